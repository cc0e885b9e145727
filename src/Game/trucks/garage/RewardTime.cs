using System.Globalization;

namespace CargoRidge.Game.Trucks.Garage;

/// <summary>The claim stamp of the daily rewards. Written in the invariant text form so a
/// change of the player's locale cannot make it unreadable; an unreadable stamp counts as
/// the earliest date, which makes a reward due.</summary>
public static class RewardTime
{
    public static string Format(DateTime time) => time.ToString(CultureInfo.InvariantCulture);

    public static DateTime Parse(string stored) =>
        DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed) ? parsed : DateTime.MinValue;

    public static double SecondsSince(string stored, DateTime now) => (now - Parse(stored)).TotalSeconds;
}
