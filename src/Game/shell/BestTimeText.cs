using System.Globalization;
using CargoRidge.Game.Common;
using CargoRidge.Platform.Storage;

namespace CargoRidge.Game.Shell;

/// <summary>The best time of a level as the level labels and the finish show it: "03:07".</summary>
public static class BestTimeText
{
    /// <summary>The level grid's line: the best time, or a dash for a level never finished.</summary>
    public static string Label(Store store, int level) =>
        "Best Time " + (StoreKeys.IsYes(store, StoreKeys.First(level)) ? Read(store, level) : "\u2014");

    public static string Read(Store store, int level) =>
        Format(store.GetFloat(StoreKeys.Minutes(level)), store.GetFloat(StoreKeys.Seconds(level)));

    /// <summary>Minutes as stored, whole seconds; each padded with one "0" below 10. An absent
    /// best time reads 00:00.</summary>
    public static string Format(float minutes, float seconds)
    {
        string m = minutes.ToString(CultureInfo.InvariantCulture);
        string s = MathF.Floor(seconds).ToString(CultureInfo.InvariantCulture);
        return (minutes < 10 ? "0" + m : m) + ":" + (seconds < 10 ? "0" + s : s);
    }
}
