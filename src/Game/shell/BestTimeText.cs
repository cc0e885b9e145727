using System.Globalization;
using CargoRidge.Game.Common;
using CargoRidge.Platform.Storage;

namespace CargoRidge.Game.Shell;

/// <summary>The best time of a level as the level labels and the finish show it: "03:07".</summary>
public static class BestTimeText
{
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
