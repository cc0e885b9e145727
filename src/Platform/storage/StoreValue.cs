using System.Globalization;

namespace CargoRidge.Platform.Storage;

public enum StoreValueKind { Int, Float, String }

/// <summary>One stored value with its type.</summary>
public readonly record struct StoreValue(StoreValueKind Kind, int Int, float Float, string? String)
{
    public static StoreValue Of(int value) => new(StoreValueKind.Int, value, 0, null);
    public static StoreValue Of(float value) => new(StoreValueKind.Float, 0, value, null);
    public static StoreValue Of(string value) => new(StoreValueKind.String, 0, 0, value);

    /// <summary>The value as text: ints in decimal, floats in the shortest text that reads back
    /// to the same bits, strings as they are.</summary>
    public string ToText() => Kind switch
    {
        StoreValueKind.Int => Int.ToString(CultureInfo.InvariantCulture),
        StoreValueKind.Float => Float.ToString(CultureInfo.InvariantCulture),
        _ => String ?? "",
    };
}
