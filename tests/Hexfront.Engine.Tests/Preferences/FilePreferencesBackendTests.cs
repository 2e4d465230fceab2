/*
 * Checks that the file backend keeps preferences across instances, using real files in a temporary
 * folder. The usual path is to set values on one backend, flush it, and build a second backend on
 * the same folder, which must load from disk because the two share nothing else. Other tests read
 * or write the JSON file directly to pin its format. The inherited contract tests run against the
 * same backend through CreateBackend.
 */
using Hexfront.Engine.Timing;
using System.Text.Json;
using Hexfront.Engine.Preferences;

namespace Hexfront.Engine.Tests.Preferences;

public sealed class FilePreferencesBackendTests : PreferencesBackendContract, IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    protected override IPreferencesBackend CreateBackend() => new FilePreferencesBackend(_folder.Path, new ManualClock());

    [Fact]
    public void Every_value_comes_back_bit_for_bit_after_a_reload()
    {
        // Picks values that a text format easily loses: the int limits, floats with no short
        // decimal form, NaN and the infinities, which JSON numbers cannot express, and strings
        // with quotes, control characters and characters outside ASCII. The last entry puts such
        // characters in the key.
        var values = new Dictionary<string, PreferenceValue>
        {
            ["IntMin"] = PreferenceValue.FromInt(int.MinValue),
            ["IntMax"] = PreferenceValue.FromInt(int.MaxValue),
            ["Tenth"] = PreferenceValue.FromFloat(0.1f),
            ["Epsilon"] = PreferenceValue.FromFloat(float.Epsilon),
            ["NegativeZero"] = PreferenceValue.FromFloat(-0f),
            ["Three"] = PreferenceValue.FromFloat(3.0f),
            ["Third"] = PreferenceValue.FromFloat(1f / 3f),
            ["FloatMax"] = PreferenceValue.FromFloat(float.MaxValue),
            ["NaN"] = PreferenceValue.FromFloat(float.NaN),
            ["Up"] = PreferenceValue.FromFloat(float.PositiveInfinity),
            ["Down"] = PreferenceValue.FromFloat(float.NegativeInfinity),
            ["Empty"] = PreferenceValue.FromString(""),
            ["Quotes"] = PreferenceValue.FromString("say \"hi\" \\ back\\slash"),
            ["Lines"] = PreferenceValue.FromString("one\ntwo\r\n\tthree\0four"),
            ["Unicode"] = PreferenceValue.FromString("Zoë 日本語 😀 \u2028 </script>"),
            ["clé avec espace 😀"] = PreferenceValue.FromString("key text survives too"),
        };
        var first = new FilePreferencesBackend(_folder.Path, new ManualClock());
        foreach (var (key, value) in values)
        {
            first.Set(key, value);
        }

        first.Flush();
        var reloaded = new FilePreferencesBackend(_folder.Path, new ManualClock());

        // Both sides are sorted by key because the order of entries is not part of the promise.
        // The comparison passes only if PreferenceValue treats NaN as equal to NaN.
        Assert.Equal(values.OrderBy(p => p.Key, StringComparer.Ordinal), reloaded.Snapshot().OrderBy(p => p.Key, StringComparer.Ordinal));
        Assert.True(reloaded.TryGet("NegativeZero", out var zero));
        // In float comparison -0 equals 0, so the sign is checked on its own.
        Assert.True(float.IsNegative(zero.AsFloat));
        // Loading must not count as a change, or each start would cause a needless save.
        Assert.False(reloaded.IsDirty);
        Assert.Empty(_folder.Files("*.tmp"));
    }

    [Fact]
    public void Delete_all_is_saved_too()
    {
        var backend = new FilePreferencesBackend(_folder.Path, new ManualClock());
        backend.Set("Cash", PreferenceValue.FromInt(200));
        backend.Flush();
        backend.DeleteAll();
        backend.Flush();

        // The second save leaves the earlier state, with Cash, in the backup. An empty result
        // therefore also shows that an empty main file is taken as valid and does not trigger the
        // fallback.
        Assert.Empty(new FilePreferencesBackend(_folder.Path, new ManualClock()).Snapshot());
    }

    [Fact]
    public void Reads_the_documented_format_written_by_hand()
    {
        File.WriteAllText(_folder[FilePreferencesBackend.FileName],
            """{"version":1,"values":{"Cash":{"int":200},"touchsmooths":{"float":3.0},"PlayerName":{"string":"Ann"},"Broken":{"float":"NaN"}}}""");

        var backend = new FilePreferencesBackend(_folder.Path, new ManualClock());

        Assert.Equal(4, backend.Snapshot().Count);
        Assert.Equal(PreferenceValue.FromInt(200), backend.Snapshot()["Cash"]);
        Assert.Equal(PreferenceValue.FromFloat(3f), backend.Snapshot()["touchsmooths"]);
        Assert.Equal(PreferenceValue.FromString("Ann"), backend.Snapshot()["PlayerName"]);
        // NaN is stored as text in the file, and the "float" kind around it is what makes the
        // loader turn it back into a number.
        Assert.True(float.IsNaN(backend.Snapshot()["Broken"].AsFloat));
    }

    [Fact]
    public void Writes_the_documented_format()
    {
        var backend = new FilePreferencesBackend(_folder.Path, new ManualClock());
        backend.Set("Cash", PreferenceValue.FromInt(200));
        backend.Set("Speed", PreferenceValue.FromFloat(float.PositiveInfinity));
        backend.Flush();

        using var document = JsonDocument.Parse(File.ReadAllBytes(_folder[FilePreferencesBackend.FileName]));
        var root = document.RootElement;
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        Assert.Equal(200, root.GetProperty("values").GetProperty("Cash").GetProperty("int").GetInt32());
        // JSON has no number for infinity, so the file must hold the string "Infinity" under the
        // float kind.
        Assert.Equal("Infinity", root.GetProperty("values").GetProperty("Speed").GetProperty("float").GetString());
    }

    [Fact]
    public void Flush_writes_only_when_something_changed()
    {
        var backend = new FilePreferencesBackend(_folder.Path, new ManualClock());
        backend.Set("Cash", PreferenceValue.FromInt(200));
        backend.Flush();
        // With the file gone, a later write would bring it back, so its absence at the end proves
        // that neither flush wrote.
        File.Delete(_folder[FilePreferencesBackend.FileName]);

        backend.Flush();
        // Setting the value already held is not a change, so it must not mark the backend dirty.
        backend.Set("Cash", PreferenceValue.FromInt(200));
        backend.Flush();

        Assert.False(File.Exists(_folder[FilePreferencesBackend.FileName]));
    }

    [Fact]
    public void Each_save_keeps_the_previous_state_as_the_backup()
    {
        var backend = new FilePreferencesBackend(_folder.Path, new ManualClock());
        backend.Set("Cash", PreferenceValue.FromInt(100));
        backend.Flush();
        backend.Set("Cash", PreferenceValue.FromInt(200));
        backend.Flush();
        backend.Set("Cash", PreferenceValue.FromInt(300));
        backend.Flush();

        // After three saves the main file holds 300 and the backup holds 200. Removing the main
        // file forces the load from the backup; 100 would mean the backup was not renewed at the
        // third save.
        File.Delete(_folder[FilePreferencesBackend.FileName]);
        using var log = new LogCapture();
        var fromBackup = new FilePreferencesBackend(_folder.Path, new ManualClock());

        Assert.Equal(PreferenceValue.FromInt(200), fromBackup.Snapshot()["Cash"]);
    }

    [Fact]
    public void Creates_a_missing_data_folder()
    {
        // Neither "a" nor "b" exists, so the backend has to create more than one level.
        var nested = Path.Combine(_folder.Path, "a", "b");

        var backend = new FilePreferencesBackend(nested, new ManualClock());
        backend.Set("Cash", PreferenceValue.FromInt(1));
        backend.Flush();

        Assert.True(File.Exists(Path.Combine(nested, FilePreferencesBackend.FileName)));
    }
}
