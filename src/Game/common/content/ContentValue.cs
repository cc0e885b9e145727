using System.Globalization;
using System.Text.Json;

namespace CargoRidge.Game.Common.Content;

/// <summary>One value of a content file with its place in it (<see cref="Path"/>, such as
/// "trailer.mass" or "tiers[1].coins[0]"). Each reader checks the kind and the range and throws a
/// <see cref="ContentError"/> that names the file, the field and the value found.</summary>
public readonly struct ContentValue(string file, string path, JsonElement element)
{
    const int ShownLength = 40;

    public string File { get; } = file;
    public string Path { get; } = path;
    public JsonElement Element { get; } = element;

    /// <summary>"FILE: PATH must WHAT (was VALUE)".</summary>
    public ContentError Fault(string must)
    {
        string raw = Element.GetRawText();
        if (raw.Length > ShownLength) raw = raw[..ShownLength] + "…";
        string field = Path.Length == 0 ? "the file" : Path;
        return new ContentError($"{File}: {field} must {must} (was {raw})");
    }

    public int AsWhole(int min, int max = int.MaxValue)
    {
        if (Element.ValueKind == JsonValueKind.Number && Element.TryGetDouble(out double v) && v == Math.Floor(v) && v >= min && v <= max)
            return (int)v;
        throw Fault("be a whole number " + Range(min, max, int.MaxValue));
    }

    public float AsNumber(float min, float max = float.MaxValue)
    {
        if (Element.ValueKind == JsonValueKind.Number && Element.TryGetDouble(out double v) && v >= min && v <= max)
            return (float)v;
        throw Fault("be a number " + Range(min, max, float.MaxValue));
    }

    public bool AsFlag() => Element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Fault("be true or false"),
    };

    /// <summary>A text with something in it.</summary>
    public string AsText()
    {
        if (Element.ValueKind == JsonValueKind.String && Element.GetString() is { } s && s.Trim().Length > 0) return s;
        throw Fault("be a text that is not empty");
    }

    public string AsChoice(params string[] choices)
    {
        if (Element.ValueKind == JsonValueKind.String && Element.GetString() is { } s && choices.Contains(s, StringComparer.Ordinal)) return s;
        throw Fault("be one of " + string.Join(", ", choices.Select(c => "\"" + c + "\"")));
    }

    public List<ContentValue> AsList(int minCount, int maxCount = int.MaxValue)
    {
        string size = maxCount == minCount ? "exactly " + Entries(minCount)
            : maxCount == int.MaxValue ? "at least " + Entries(minCount)
            : $"{minCount} to {Entries(maxCount)}";
        if (Element.ValueKind != JsonValueKind.Array) throw Fault($"be a list of {size}");
        int count = Element.GetArrayLength();
        if (count < minCount || count > maxCount) throw Fault($"be a list of {size}, not {count}");
        var items = new List<ContentValue>(count);
        int i = 0;
        foreach (var item in Element.EnumerateArray()) items.Add(new ContentValue(File, $"{Path}[{i++}]", item));
        return items;
    }

    /// <summary>An object that may hold only the <paramref name="fields"/> named: a field the game
    /// does not know is almost always a typing slip that would otherwise be ignored.</summary>
    public ContentObject AsObject(params string[] fields)
    {
        if (Element.ValueKind != JsonValueKind.Object) throw Fault("be an object { … }");
        foreach (var property in Element.EnumerateObject())
            if (!fields.Contains(property.Name, StringComparer.Ordinal))
                throw new ContentError($"{File}: {Child(property.Name)} is not a known field (known: {string.Join(", ", fields)})");
        return new ContentObject(this);
    }

    /// <summary>A colour written [r, g, b], each channel from 0 to 1.</summary>
    public float[] AsRgb()
    {
        if (Element.ValueKind == JsonValueKind.Array && Element.GetArrayLength() == 3 &&
            Element.EnumerateArray().All(c => c.ValueKind == JsonValueKind.Number && c.GetDouble() is >= 0 and <= 1))
            return Element.EnumerateArray().Select(c => (float)c.GetDouble()).ToArray();
        throw Fault("be a colour [r, g, b] with each channel from 0 to 1");
    }

    /// <summary>A point written [x, y, z], each coordinate within <paramref name="limit"/> of the origin.</summary>
    public System.Numerics.Vector3 AsPoint(float limit)
    {
        if (Element.ValueKind == JsonValueKind.Array && Element.GetArrayLength() == 3 &&
            Element.EnumerateArray().All(c => c.ValueKind == JsonValueKind.Number && Math.Abs(c.GetDouble()) <= limit))
        {
            var c = Element.EnumerateArray().Select(e => (float)e.GetDouble()).ToArray();
            return new(c[0], c[1], c[2]);
        }
        throw Fault("be a point [x, y, z] with each coordinate from " + Show(-limit) + " to " + Show(limit));
    }

    static string Entries(int n) => n == 1 ? "1 entry" : $"{n} entries";

    internal string Child(string name) => Path.Length == 0 ? name : Path + "." + name;

    static string Range<T>(T min, T max, T unbounded) where T : IFormattable, IEquatable<T> =>
        max.Equals(unbounded) ? ">= " + Show(min) : "from " + Show(min) + " to " + Show(max);

    static string Show<T>(T v) where T : IFormattable => v.ToString(null, CultureInfo.InvariantCulture);
}
