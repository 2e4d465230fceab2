/*
 * Turns a table of preferences into UTF-8 JSON and back. The layout is a root object with a
 * version number and a "values" object, in which each key maps to an object with a single
 * property: the kind's name and the value. Serialize writes that through WriteValue; TryParse goes
 * down through ReadRoot, ReadEntry and TryReadFloat. Those readers hand a problem text or a false
 * result upwards, and the first problem rejects the whole file. The class keeps no state between
 * calls.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Hexfront.Engine.Preferences;

/// <summary>
/// Reads and writes the profile file format described on <see cref="FilePreferencesBackend"/>.
/// Parsing is strict: anything this game would not have written makes the whole file unreadable.
/// </summary>
internal static class PreferencesJson
{
    /// <summary>
    /// Written to each file and compared for equality on reading, so raising it makes files with
    /// the old number unreadable unless ReadRoot learns to accept both.
    /// </summary>
    public const int FormatVersion = 1;

    /// <summary>
    /// These names are part of the file format, shared by the writer and the reader; renaming one
    /// makes existing profiles fail to parse.
    /// </summary>
    private const string IntKind = "int";
    private const string FloatKind = "float";
    private const string StringKind = "string";
    private const string NaNText = "NaN";
    private const string InfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    /// <summary>
    /// A valid profile nests three objects deep (root, values, entry), well within the depth limit.
    /// </summary>
    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        MaxDepth = 8,
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
    };

    private static readonly JsonWriterOptions WriteOptions = new()
    {
        Indented = true,
        // Keeps accented names and emoji readable in the file; quotes and control characters are still escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Returns the complete file contents. Keys are expected to have passed PreferenceKeys already,
    /// since TryParse would refuse the whole file over one bad key.
    /// </summary>
    public static byte[] Serialize(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        using var stream = new MemoryStream();
        // The inner scope disposes the writer, which flushes its buffer into the stream; the final
        // newline must come after that.
        using (var writer = new Utf8JsonWriter(stream, WriteOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", FormatVersion);
            writer.WriteStartObject("values");
            // Ordinal sorting makes the bytes depend on the contents alone, not on the order in
            // which keys were added.
            foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                WriteValue(writer, value);
                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    /// <summary>
    /// On success problem is empty; on failure it holds the reason and values is empty, never
    /// partly filled. Malformed content is reported through the result rather than thrown.
    /// </summary>
    public static bool TryParse(ReadOnlyMemory<byte> json, out Dictionary<string, PreferenceValue> values, out string problem)
    {
        values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(SkipByteOrderMark(json), ReadOptions);
            problem = ReadRoot(document.RootElement, values) ?? "";
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            problem = "not valid JSON: " + e.Message;
        }

        if (problem.Length == 0)
        {
            return true;
        }

        // Entries read before the bad one are already in the dictionary, so they are dropped here.
        values.Clear();
        return false;
    }

    private static void WriteValue(Utf8JsonWriter writer, PreferenceValue value)
    {
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                writer.WriteNumber(IntKind, value.AsInt);
                break;
            // The finite case has to stand before the unguarded Float case, which takes NaN and
            // the infinities.
            case PreferenceKind.Float when float.IsFinite(value.AsFloat):
                // Shortest round-trip form: float.Parse gives back the identical bits, -0 included.
                writer.WriteNumber(FloatKind, value.AsFloat);
                break;
            case PreferenceKind.Float:
                // JSON has no NaN or infinity, so these three are written as strings.
                var f = value.AsFloat;
                writer.WriteString(FloatKind, float.IsNaN(f) ? NaNText : f > 0 ? InfinityText : NegativeInfinityText);
                break;
            default:
                writer.WriteString(StringKind, value.AsString);
                break;
        }
    }

    /// <summary>
    /// Returns null when the whole document is good, otherwise the first problem found. Entries are
    /// added to values along the way, so the caller clears them on failure.
    /// </summary>
    private static string? ReadRoot(JsonElement root, Dictionary<string, PreferenceValue> values)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return $"the top level is {Describe(root.ValueKind)}, not an object";
        }

        // Null here means "not seen yet". A JSON null still gives a non-null element, so a
        // repeated property is caught even after one that held null.
        JsonElement? version = null;
        JsonElement? entries = null;
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Name)
            {
                case "version" when version is null:
                    version = property.Value;
                    break;
                case "values" when entries is null:
                    entries = property.Value;
                    break;
                default:
                    return $"unexpected or repeated top-level property \"{Shorten(property.Name)}\"";
            }
        }

        if (version is not { ValueKind: JsonValueKind.Number } v || !v.TryGetInt32(out var number))
        {
            return "\"version\" is missing or not a whole number";
        }

        if (number != FormatVersion)
        {
            return $"format version {number} is not supported (this game reads version {FormatVersion})";
        }

        if (entries is not { ValueKind: JsonValueKind.Object } map)
        {
            return "\"values\" is missing or not an object";
        }

        // This waits until both properties are collected, so "values" may come before "version" in
        // the file and the version is still checked first.
        foreach (var entry in map.EnumerateObject())
        {
            var problem = PreferenceKeys.Problem(entry.Name);
            // The JSON parser lets repeated names through, so they are looked for here; without
            // this check the Add below would throw.
            if (problem is null && values.ContainsKey(entry.Name))
            {
                problem = "the key appears twice";
            }

            // The default is needed because ReadEntry is skipped when the key itself already has a
            // problem.
            PreferenceValue value = default;
            problem ??= ReadEntry(entry.Value, out value);
            if (problem is not null)
            {
                return $"entry \"{Shorten(entry.Name)}\": {problem}";
            }

            values.Add(entry.Name, value);
        }

        return null;
    }

    /// <summary>
    /// Returns null and sets value on success; otherwise returns the reason and leaves value at its
    /// default.
    /// </summary>
    private static string? ReadEntry(JsonElement element, out PreferenceValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return $"expected an object like {{\"int\":1}}, found {Describe(element.ValueKind)}";
        }

        using var properties = element.EnumerateObject();
        if (!properties.MoveNext())
        {
            return "no value";
        }

        // Name and value are taken before the second MoveNext, because that call moves Current on.
        var kind = properties.Current.Name;
        var raw = properties.Current.Value;
        if (properties.MoveNext())
        {
            return "more than one value";
        }

        // Each kind has a guarded case that accepts and a plain one that explains the refusal, so
        // their order matters. For example, {"int":1.5} fails TryGetInt32 and falls to the second
        // case.
        switch (kind)
        {
            case IntKind when raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out var i):
                value = PreferenceValue.FromInt(i);
                return null;
            case IntKind:
                return "\"int\" is not a 32-bit whole number";
            case FloatKind when TryReadFloat(raw, out var f):
                value = PreferenceValue.FromFloat(f);
                return null;
            case FloatKind:
                return "\"float\" is not a 32-bit number";
            case StringKind when raw.ValueKind == JsonValueKind.String:
                value = PreferenceValue.FromString(raw.GetString());
                return null;
            case StringKind:
                return "\"string\" is not a string";
            default:
                return $"unknown kind \"{Shorten(kind)}\"";
        }
    }

    /// <summary>
    /// Accepts a JSON number or one of the three exact spellings WriteValue uses; "nan" or "1.5" in
    /// quotes is refused. On false, value may hold an infinity and must not be used: 1e39 parses to
    /// one and is then rejected.
    /// </summary>
    private static bool TryReadFloat(JsonElement raw, out float value)
    {
        value = 0f;
        if (raw.ValueKind == JsonValueKind.String)
        {
            switch (raw.GetString())
            {
                case NaNText:
                    value = float.NaN;
                    return true;
                case InfinityText:
                    value = float.PositiveInfinity;
                    return true;
                case NegativeInfinityText:
                    value = float.NegativeInfinity;
                    return true;
                default:
                    return false;
            }
        }

        // A number too big for a float parses as infinity; that is damage, not a value we wrote.
        return raw.ValueKind == JsonValueKind.Number
            && float.TryParse(raw.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out value)
            && float.IsFinite(value);
    }

    /// <summary>
    /// U+FEFF is three bytes in UTF-8, hence the slice from 3. JsonDocument does not accept the
    /// mark in a byte buffer, so a file saved by an editor that adds it would otherwise fail.
    /// </summary>
    private static ReadOnlyMemory<byte> SkipByteOrderMark(ReadOnlyMemory<byte> json) =>
        json.Span.StartsWith("\uFEFF"u8) ? json[3..] : json;

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        _ => "a boolean",
    };

    /// <summary>
    /// Keeps a long name from a damaged file from flooding the message: 41 characters become the
    /// first 40 plus three dots.
    /// </summary>
    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
