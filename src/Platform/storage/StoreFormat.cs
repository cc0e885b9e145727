/*
 * Turns a dictionary of typed values into indented JSON and back. Write gives each value an object
 * holding its type name and its value, and TryRead hands each such object to TryReadEntry, so the
 * type names and number forms must match on both sides. Failures come at two levels: a bad header
 * or broken JSON yields null with a reason, while an entry with the wrong shape or type only adds
 * a line to the caller's skipped list. StoreFileRead turns those two results into its damaged and
 * partial states.
 */
using System.Globalization;
using System.Text.Json;

namespace CargoRidge.Platform.Storage;

/// <summary>The store's file: {"format":1,"values":{"Coins":{"type":"int","value":500},...}}.
/// Floats are written in their shortest round-trip text; the ones JSON has no number for
/// (NaN, infinities) are written as strings so a stray division never stops a save.</summary>
static class StoreFormat
{
    /// <summary>
    /// TryRead accepts only this exact number, so raising it makes files written with the old one
    /// unreadable unless reading is extended too.
    /// </summary>
    public const int Version = 1;
    static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Disposing the JSON writer leaves the stream open, so the caller can still flush it to disk
    /// afterwards.
    /// </summary>
    public static void Write(Stream stream, IReadOnlyDictionary<string, StoreValue> values)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("format", Version);
        json.WriteStartObject("values");
        // Ordinal order makes the same values give the same file, whatever order the dictionary
        // holds them in.
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            var v = values[key];
            json.WriteStartObject(key);
            switch (v.Kind)
            {
                case StoreValueKind.Int:
                    json.WriteString("type", "int");
                    json.WriteNumber("value", v.Int);
                    break;
                case StoreValueKind.Float:
                    json.WriteString("type", "float");
                    json.WritePropertyName("value");
                    // WriteRawValue checks that its text is valid JSON and would throw on NaN,
                    // hence the split.
                    if (float.IsFinite(v.Float)) json.WriteRawValue(v.ToText());
                    else json.WriteStringValue(v.ToText());
                    break;
                default:
                    json.WriteString("type", "string");
                    json.WriteString("value", v.String ?? "");
                    break;
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteEndObject();
        json.Flush();
    }

    /// <summary>Reads a whole file. Returns null with a reason when the file as a whole cannot be
    /// trusted; single entries it cannot read are left out and reported in <paramref name="skipped"/>.</summary>
    public static Dictionary<string, StoreValue>? TryRead(ReadOnlyMemory<byte> bytes, List<string> skipped, out string reason)
    {
        // The JSON parser rejects a byte order mark, so it is cut off first; a file of just those
        // three bytes then counts as empty.
        if (bytes.Span.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        if (bytes.IsEmpty) { reason = "the file is empty"; return null; }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { reason = "the top level is not an object"; return null; }
            // A fraction such as 1.5 fails here as no format number, while 2 passes and is refused
            // below by its number.
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number ||
                !format.TryGetDouble(out double version) || !double.IsFinite(version) || version != Math.Floor(version))
            { reason = "it has no format number"; return null; }
            // "1.0" is the same number as "1"; a writer that prints whole numbers that way is still ours.
            if (version != Version) { reason = $"format {format.GetRawText()} is not one this game reads"; return null; }
            if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
            { reason = "it has no values object"; return null; }

            var values = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
            foreach (var entry in entries.EnumerateObject())
            {
                // When a name appears twice the last readable entry wins; an unreadable repeat is
                // reported but leaves the earlier value in place.
                if (TryReadEntry(entry.Value, out var value, out string why)) values[entry.Name] = value;
                else skipped.Add($"'{entry.Name}' ({why})");
            }
            reason = "";
            return values;
        }
        catch (JsonException e)
        {
            reason = $"it is not valid JSON: {e.Message}";
            return null;
        }
        // Text JSON accepts but .NET cannot hold, such as a lone surrogate escape in a key.
        catch (InvalidOperationException e)
        {
            reason = $"it holds text that cannot be read: {e.Message}";
            return null;
        }
    }

    /// <summary>
    /// On false, value stays at its default and why goes into the skipped line.
    /// </summary>
    static bool TryReadEntry(JsonElement entry, out StoreValue value, out string why)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("value", out var raw))
        {
            why = "not a typed value";
            return false;
        }
        string typeName = type.GetString()!;
        switch (typeName)
        {
            // A fraction or an out-of-range number such as 3000000000 fails this guard and falls
            // to the shared "does not fit" case.
            case "int" when raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out int i):
                value = StoreValue.Of(i);
                break;
            case "float" when raw.ValueKind == JsonValueKind.Number
                && float.TryParse(raw.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f):
                value = StoreValue.Of(f);
                break;
            // Takes back NaN and the infinities, which Write stores as strings; a quoted "1.5" is
            // read as well.
            case "float" when raw.ValueKind == JsonValueKind.String
                && float.TryParse(raw.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float g):
                value = StoreValue.Of(g);
                break;
            case "string" when raw.ValueKind == JsonValueKind.String:
                value = StoreValue.Of(raw.GetString()!);
                break;
            // Reached only when the guards above fail, so a known type with a bad value is told
            // apart from an unknown type.
            case "int" or "float" or "string":
                why = $"its value does not fit type {typeName}";
                return false;
            default:
                why = $"unknown type '{typeName}'";
                return false;
        }
        why = "";
        return true;
    }
}
