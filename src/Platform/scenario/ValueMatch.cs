/*
 * Picks the comparison from the found value's runtime type and parses the expected text to suit.
 * Types without their own rule are compared through the text Describe returns, so changing that
 * text changes what matches.
 */
using System.Globalization;
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Scenario;

/// <summary>Compares a scenario's expected text with a found value by kind: numbers by value
/// (2.50 equals 2.5), booleans in any case, everything else exactly.</summary>
public static class ValueMatch
{
    public static bool Matches(string expected, object? actual)
    {
        switch (actual)
        {
            case bool b:
                return bool.TryParse(expected, out var e) && e == b;
            case int or long or short or byte or float or double or decimal:
                // Invariant parsing reads 2.5 the same under a comma-decimal locale; text that is
                // no number simply fails to match.
                return double.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out var x) &&
                       NumbersEqual(x, Convert.ToDouble(actual, CultureInfo.InvariantCulture));
            case Enum en:
                // An enum matches by name in any case, or by its number.
                return string.Equals(expected, en.ToString(), StringComparison.OrdinalIgnoreCase) ||
                       (int.TryParse(expected, out int ev) && ev == Convert.ToInt32(en, CultureInfo.InvariantCulture));
            default:
                // Case counts here, and null matches only "null".
                return expected == Describe(actual);
        }
    }

    /// <summary>
    /// The tolerance scales with the expected value: 0.0005 for 500, but never under 0.000001.
    /// </summary>
    static bool NumbersEqual(double a, double b)
    {
        // Compare at float precision: stored values are 32-bit.
        return (float)a == (float)b || Math.Abs(a - b) <= 1e-6 * Math.Max(1, Math.Abs(a));
    }

    public static string Describe(object? value) => value switch
    {
        null => "null",
        bool b => b ? "true" : "false",
        float f => f.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString(CultureInfo.InvariantCulture),
        IFormattable fmt => fmt.ToString(null, CultureInfo.InvariantCulture),
        EngineObject o when !o.IsAlive => "null (removed)",
        _ => value.ToString() ?? "",
    };
}
