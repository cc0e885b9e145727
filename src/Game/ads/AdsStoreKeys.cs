namespace CargoRidge.Game.Ads;

/// <summary>Store keys owned by the advertising and rating component.</summary>
public static class AdsStoreKeys
{
    public const string TotalCoins = "TotalCoins";
    public const string SelectedLevel = "SelectedLevel";
    public const string LastLaunchTime = "LastLaunchTime";
    public const string DayBasedRatingTimeStart = "DayBasedRatingTimeStart";
    public const string LaunchedCount = "LaunchedCount";
    public const string DayBasedRatingRemindMeLatterStarted = "DayBasedRatingRemindMeLatterStarted";
    public const string LaunchCountRemindMeLatterStarted = "LaunchCountRemindMeLatterStarted";
    public const string RatingSystemDisabled = "RatingSystemDisabled";
    public const string UpdateDialogueSkip = "UpdateDialogueSkip";
    public const string PrivacyPolicy = "PrivacyPolicy";

    /// <summary>Skip counter of a settings event, keyed by the event's name as written.</summary>
    public static string SkipCounter(string rawEventName) => rawEventName + "SkipCount";

    /// <summary>"InformationVersion" followed by the version in invariant text (1.5 → InformationVersion1.5).</summary>
    public static string InformationVersion(float version) =>
        "InformationVersion" + version.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
