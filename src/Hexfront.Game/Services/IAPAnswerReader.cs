/*
 * Turns the plugin's raw text into checked values, reporting a refusal through a false result and
 * an error text instead of an exception. Price and restore answers pass through TryParseObject,
 * which limits length and depth, and then have their fields checked one by one; a bare product id
 * goes straight to CheckProductId, the rule shared by all three. Callers must test the result
 * before using the other out values, since these may be partly filled after a refusal. No state is
 * kept between calls.
 */
using System.Text.Json;

namespace Hexfront.Game.Services;

/// <summary>
/// Reads the purchase plugin's answers and refuses anything that does not have the expected shape, so that a broken
/// or hostile answer can never grant a product, blank a price label or throw inside the message delivery.
/// </summary>
public static class IAPAnswerReader
{
    /// <summary>
    /// Counted in characters of the string, not bytes, and checked before parsing so that an
    /// oversized answer costs no parsing work.
    /// </summary>
    public const int MaxPayloadLength = 16 * 1024;
    public const int MaxProductIdLength = 128;
    public const int MaxPriceLength = 32;
    public const int MaxRestoredProducts = 256;
    public const int MaxMessageLength = 500;

    /// <summary>
    /// Deeper nesting makes the parser throw a JsonException, which TryParseObject turns into an
    /// ordinary refusal.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 8 };

    /// <summary>
    /// Null is treated as an empty id and refused. The id is not trimmed, so an accepted one is
    /// exactly the text received.
    /// </summary>
    public static bool TryReadProductId(string? text, out string productId, out string error)
    {
        productId = text ?? "";
        var problem = CheckProductId(productId);
        error = problem.Length == 0 ? "" : "the product id " + problem;
        return error.Length == 0;
    }

    /// <summary>The store's error text cut to a loggable length, control characters removed; never empty.</summary>
    public static string ReadFailureMessage(string? text)
    {
        // Control characters become spaces before trimming, so a text of line breaks alone ends up
        // empty and gets the default message below.
        var cleaned = new string((text ?? "").Select(c => char.IsControl(c) ? ' ' : c).ToArray()).Trim();
        if (cleaned.Length > MaxMessageLength)
        {
            cleaned = cleaned[..MaxMessageLength];
        }

        return cleaned.Length == 0 ? "The purchase failed." : cleaned;
    }

    /// <summary>
    /// Both fields are needed in practice: an absent one keeps its initial value from
    /// ProductPriceInfo and is then judged by the same checks as a received one.
    /// </summary>
    public static bool TryReadPrice(string? json, out ProductPriceInfo info, out string error)
    {
        info = new ProductPriceInfo();
        if (!TryParseObject(json, out var root, out error))
        {
            return false;
        }

        // The parsed document holds pooled memory and must be disposed; the strings read from it
        // are independent copies and stay valid afterwards.
        using (root)
        {
            var fields = root.RootElement;
            if (!TryReadString(fields, "productID", ref info.productID, out error)
                || !TryReadString(fields, "productPrice", ref info.productPrice, out error))
            {
                return false;
            }
        }

        var idProblem = CheckProductId(info.productID);
        error = idProblem.Length == 0 ? "" : "\"productID\" " + idProblem;
        if (error.Length == 0)
        {
            // The price is only display text and is never parsed as a number: "1.99 EUR" passes,
            // while 33 characters or a line break do not.
            error = info.productPrice.Length == 0 || info.productPrice.Length > MaxPriceLength || info.productPrice.Any(char.IsControl)
                ? $"\"productPrice\" must be a short display text of 1 to {MaxPriceLength} characters."
                : "";
        }

        return error.Length == 0;
    }

    /// <summary>
    /// Every field is optional, so "{}" is accepted, but a field that is present must have the
    /// right form.
    /// </summary>
    public static bool TryReadRestore(string? json, out IAPRestoreIDs ids, out string error)
    {
        ids = new IAPRestoreIDs();
        if (!TryParseObject(json, out var root, out error))
        {
            return false;
        }

        using (root)
        {
            var fields = root.RootElement;
            // Null means no count was sent, which differs from a count of 0: without a count the
            // comparison with the list is skipped.
            int? reportedCount = null;
            if (fields.TryGetProperty("status", out var status))
            {
                // The kind is tested first because TryGetInt32 throws on anything but a number;
                // for 1.5 or a value beyond int it returns false.
                if (status.ValueKind != JsonValueKind.Number || !status.TryGetInt32(out ids.status))
                {
                    error = "\"status\" must be a whole number.";
                    return false;
                }
            }

            if (fields.TryGetProperty("count", out var count))
            {
                if (count.ValueKind != JsonValueKind.Number || !count.TryGetInt32(out var value) || value < 0)
                {
                    error = "\"count\" must be a whole number, zero or more.";
                    return false;
                }

                ids.count = value;
                reportedCount = value;
            }

            if (fields.TryGetProperty("productIds", out var list))
            {
                if (!TryReadIdList(list, out var productIds, out error))
                {
                    return false;
                }

                ids.productIds = productIds;
            }

            var listed = ids.productIds?.Length ?? 0;
            // A count of 2 with one listed id is refused, as is a count of 1 with no list; a count
            // of 0 with no list passes.
            if (reportedCount is { } reported && reported != listed)
            {
                error = $"\"count\" says {reported} but {listed} product ids are listed.";
                return false;
            }
        }

        error = "";
        return true;
    }

    /// <summary>
    /// One bad entry refuses the whole list, so the caller never gets part of it. Order and
    /// duplicates are kept.
    /// </summary>
    private static bool TryReadIdList(JsonElement list, out string[] productIds, out string error)
    {
        productIds = [];
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() > MaxRestoredProducts)
        {
            error = $"\"productIds\" must be a list of at most {MaxRestoredProducts} product ids.";
            return false;
        }

        var read = new List<string>();
        foreach (var item in list.EnumerateArray())
        {
            // Null marks an entry that is not a JSON string, so its message differs from that for
            // an empty id.
            var id = item.ValueKind == JsonValueKind.String ? item.GetString() ?? "" : null;
            var problem = id is null ? "is not a text" : CheckProductId(id);
            if (problem.Length > 0)
            {
                // Each earlier entry was added to the list, so its count is the zero-based index
                // of the failing one.
                error = $"\"productIds\" entry {read.Count} {problem}";
                return false;
            }

            read.Add(id!);
        }

        productIds = [.. read];
        error = "";
        return true;
    }

    /// <summary>
    /// On success the caller owns the document and must dispose it; after a refusal it must not
    /// touch it.
    /// </summary>
    private static bool TryParseObject(string? json, out JsonDocument document, out string error)
    {
        document = null!;
        if (string.IsNullOrWhiteSpace(json) || json.Length > MaxPayloadLength)
        {
            error = $"the answer is empty or longer than {MaxPayloadLength} characters.";
            return false;
        }

        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            error = "the answer is not valid JSON: " + e.Message;
            return false;
        }

        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            // The caller enters its using block only on success, so a document refused here has to
            // be released here.
            document.Dispose();
            error = "the answer is not a JSON object.";
            return false;
        }

        error = "";
        return true;
    }

    /// <summary>
    /// An absent key counts as success and leaves value unchanged, so the caller must check the
    /// content itself. A JSON null is present but not a string, and is refused.
    /// </summary>
    private static bool TryReadString(JsonElement fields, string key, ref string value, out string error)
    {
        error = "";
        if (!fields.TryGetProperty(key, out var field))
        {
            return true;
        }

        if (field.ValueKind != JsonValueKind.String)
        {
            error = $"\"{key}\" must be a text.";
            return false;
        }

        value = field.GetString() ?? "";
        return true;
    }

    /// <summary>
    /// Returns an empty string for a good id, otherwise the end of a sentence that each caller
    /// starts with its own subject, as in "the product id is empty."
    /// </summary>
    private static string CheckProductId(string id)
    {
        if (string.IsNullOrWhiteSpace(id))
        {
            return "is empty.";
        }

        if (id.Length > MaxProductIdLength)
        {
            return $"is longer than {MaxProductIdLength} characters.";
        }

        return id.Any(char.IsControl) ? "contains control characters." : "";
    }
}
