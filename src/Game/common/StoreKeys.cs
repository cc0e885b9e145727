using System.Globalization;
using CargoRidge.Platform.Storage;

namespace CargoRidge.Game.Common;

/// <summary>Every key the game keeps in the store, defined once. Composed keys are a prefix and
/// a decimal number without padding; level numbers in keys are zero-based.
/// Two yes-encodings coexist and must not be mixed: truck-game flags store <see cref="Yes"/> (3)
/// and are tested for equality with 3; shell flags store <see cref="ShellYes"/> (1) and are
/// tested for non-zero or presence.</summary>
public static class StoreKeys
{
    public const int Yes = 3;
    public const int ShellYes = 1;

    /// <summary>Truck-game flag test: only 3 is yes, any other value is no.</summary>
    public static bool IsYes(Store store, string key) => store.GetInt(key) == Yes;

    // Level progress.
    public const string SelectedLevel = "SelectedLevel";
    public const string UnlockedLevelsCount = "UnlockedLevelsCount";
    public const string TotalLevels = "TotalLevels";

    // Truck-game economy and garage.
    public const string Coins = "Coins";
    public const string TruckID = "TruckID";
    public const string SelectedDAXVehicle = "SelectedDAXVehicle";
    public const string LevelID = "LevelID";
    public const string NightMode = "NightMode";
    /// <summary>3 = truck n of the coin garage is owned.</summary>
    public static string Truck(int n) => "Truck" + Number(n);
    /// <summary>3 = level n of the coin level list is bought.</summary>
    public static string Level(int n) => "Level" + Number(n);
    /// <summary>3 = a best time is stored for level n.</summary>
    public static string First(int n) => "First" + Number(n);
    /// <summary>Float: minutes part of the best time of level n.</summary>
    public static string Minutes(int n) => "Minutes" + Number(n);
    /// <summary>Float: seconds part of the best time of level n.</summary>
    public static string Seconds(int n) => "Seconds" + Number(n);
    /// <summary>Chosen colour index of a truck, by its index.</summary>
    public static string TruckColor(int id) => "TruckColor" + Number(id);
    /// <summary>Chosen colour index of a truck, by the id its colour loader carries.</summary>
    public static string TruckColor(string id) => "TruckColor" + id;

    // Reward currencies and the daily cycle.
    public const string TotalCoins = "TotalCoins";
    public const string TotalDiamonds = "TotalDiamonds";
    public const string LastSavedTime = "LastSavedTime";
    public const string NextDailyRewardToShowIndex = "NextDailyRewardToShowIndex";
    public const string DailyRewardToShowNow = "DailyRewardToShowNow";

    // Shell, notices and settings.
    public const string KELPSceneToLoadName = "KELPSceneToLoadName";
    public const string UpdateDialogueSkip = "UpdateDialogueSkip";
    public const string PrivacyPolicy = "PrivacyPolicy";
    public const string BackgroundMusicVolume = "BackgroundMusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    public const string QualityLevel = "QualityLevel";
    /// <summary>The 3D picture's share of the window's side in percent; 0 for automatic.</summary>
    public const string ResolutionScale = "ResolutionScale";
    /// <summary>1 brings a reduced picture up through the edge-aware upscale, 0 stretches it plainly.</summary>
    public const string Upscaler = "Upscaler";
    public const string Bloom = "Bloom";
    public const string ShowFPS = "ShowFPS";
    public const string ImageName = "ImageName";
    public const string FirstRun = "FirstRun";
    /// <summary>Present (1) once the scene's first-visit object has been shown; the key is the
    /// scene's own name.</summary>
    public static string FirstVisit(string sceneName) => sceneName;
    /// <summary>1 = the information notice of version v has been shown; v in its default
    /// invariant text, so 1.5 gives "InformationVersion1.5".</summary>
    public static string InformationVersion(float v) => "InformationVersion" + v.ToString(CultureInfo.InvariantCulture);

    // Switches of the graphics and audio settings screen, seeded on first run.
    public const string AmbientSound = "AmbientSound";
    public const string Sea = "Sea";
    public const string AmplifyColor = "AmplifyColor";
    /// <summary>Float: view distance.</summary>
    public const string ViewDistance = "ViewDistance";

    // Desktop settings: the window, frame pacing and the controls' feel.
    /// <summary>Int: 0 windowed, 1 fullscreen, 2 borderless (the values of <c>WindowMode</c>).</summary>
    public const string WindowMode = "WindowMode";
    /// <summary>Ints: the windowed size in pixels, kept when the window closes.</summary>
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";
    /// <summary>3 = wait for the display's refresh; absent keeps the game's own choice.</summary>
    public const string VSync = "VSync";
    /// <summary>Int: frames per second to cap at, 0 for no cap; absent keeps the game's own choice.</summary>
    public const string FrameCap = "FrameCap";
    /// <summary>Float: look speed multiplier of the first-person modes (1 = as shipped).</summary>
    public const string MouseSensitivity = "MouseSensitivity";
    /// <summary>3 = moving the mouse up looks down in the first-person modes.</summary>
    public const string InvertMouseY = "InvertMouseY";
    /// <summary>Float: how fast the truck's steering follows the steer keys, in full locks per second.</summary>
    public const string SteeringSpeed = "SteeringSpeed";

    /// <summary>The game mode the main menu routes to (int): <see cref="GameModeTruckMissions"/>,
    /// <see cref="GameModeHorror"/>, <see cref="GameModeLionHunt"/> or <see cref="GameModeBigfootHunt"/>.
    /// Absent reads 0, the truck missions.</summary>
    public const string GameMode = "GameMode";
    public const int GameModeTruckMissions = 0;
    public const int GameModeHorror = 1;
    public const int GameModeLionHunt = 2;
    public const int GameModeBigfootHunt = 3;

    // Level progress of the first-person modes, kept apart from the truck missions' (ints,
    // zero-based choice; an absent unlocked count opens the first level).
    public const string HorrorSelectedLevel = "HorrorSelectedLevel";
    public const string HorrorUnlockedLevels = "HorrorUnlockedLevels";
    public const string LionHuntSelectedLevel = "LionHuntSelectedLevel";
    public const string LionHuntUnlockedLevels = "LionHuntUnlockedLevels";
    public const string BigfootHuntSelectedLevel = "BigfootHuntSelectedLevel";
    public const string BigfootHuntUnlockedLevels = "BigfootHuntUnlockedLevels";
    /// <summary>Floats: the fastest win of level n in seconds, per mode.</summary>
    public static string HorrorBestTime(int n) => "HorrorBestTime" + Number(n);
    public static string LionHuntBestTime(int n) => "LionHuntBestTime" + Number(n);
    public static string BigfootHuntBestTime(int n) => "BigfootHuntBestTime" + Number(n);

    // Advertising and rating keep these, read and written only there.
    /// <summary>Skips left for an advert event: the settings event's name + "SkipCount".</summary>
    public static string SkipCount(string eventName) => eventName + "SkipCount";
    /// <summary>Occurrences of a rating event; the key is the event's name.</summary>
    public static string RatingEventCount(string eventName) => eventName;
    public const string LaunchedCount = "LaunchedCount";
    public const string LastLaunchTime = "LastLaunchTime";
    public const string DayBasedRatingTimeStart = "DayBasedRatingTimeStart";
    public const string LaunchCountRemindMeLatterStarted = "LaunchCountRemindMeLatterStarted";
    public const string DayBasedRatingRemindMeLatterStarted = "DayBasedRatingRemindMeLatterStarted";
    public const string RatingSystemDisabled = "RatingSystemDisabled";

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
