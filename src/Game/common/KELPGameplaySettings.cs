/*
 * Loads gameplay settings from a JSON file and keeps one settings object per engine in its
 * RunState. Load reads the file through Read and stores the result, and Of fetches that object for
 * a given engine. Instance does the same for the current engine, and the static getters and
 * setters at the end all go through it. Read turns a missing, unreadable or malformed file into a
 * fresh object with the property initialisers' values, so callers get usable settings in those
 * cases.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Storage;

namespace CargoRidge.Game.Common;

public enum vSyncCountType { DontvSync = 0, EqualOfRefreshRate = 1, HalfOfRefreshRate = 2 }

public enum SelectionScreenButtonsType { SimpleButtons = 0, ScrollableButtons = 1, ExtraOption1 = 2, ExtraOption2 = 3, ExtraOption3 = 4, CustomIndex = 5 }

/// <summary>The game's settings asset: frame pacing, level total, level-button style and daily
/// rewards. Read once from content/GameplaySettings.json; the defaults stand when it is absent.</summary>
public sealed class KELPGameplaySettings
{
    public const string AssetName = "GameplaySettings";

    public vSyncCountType vSync { get; set; } = vSyncCountType.DontvSync;
    public int TargetFrameRate { get; set; } = 60;
    public int TotalLevels { get; set; } = 14;
    public SelectionScreenButtonsType ButtonsTypeInLevelSelection { get; set; } = SelectionScreenButtonsType.SimpleButtons;
    public int ButtonsTypeInLevelSelectionIndex { get; set; }
    public bool AlwaysShowDailyRewardOnStart { get; set; }
    public float HoursToCheckBeforeNextReward { get; set; } = 24f;
    public bool DailyRewards { get; set; }
    public string MAIN_MENU_NAME { get; set; } = "MainMenu";

    /// <summary>The running engine's settings; before <see cref="Load"/> they are the defaults.</summary>
#pragma warning disable RS0030 // the class-level name stays, over the running engine
    public static KELPGameplaySettings Instance => Of(Engine.Current);
#pragma warning restore RS0030

    /// <summary>That engine's settings; before <see cref="Load"/> they are the defaults.</summary>
    public static KELPGameplaySettings Of(Engine engine) => engine.RunState.Get<KELPGameplaySettings>();

    /// <summary>
    /// Enum values may be written in the file as names or as numbers, so "EqualOfRefreshRate" and 1
    /// give the same vSync.
    /// </summary>
    static readonly JsonSerializerOptions json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Loads the asset from the engine's content folder for this run; a missing or
    /// unreadable file leaves the defaults in force, with a log line saying why.</summary>
    public static KELPGameplaySettings Load(Engine engine)
    {
        var settings = Read(engine.ContentDirectory, engine.Log);
        // Replaces the object held for this run, so a value set through the static setters before
        // this call is lost, and a reference taken earlier keeps the old values.
        engine.RunState.Set(settings);
        return settings;
    }

    static KELPGameplaySettings Read(string contentDirectory, Logger log)
    {
        var path = Path.Combine(contentDirectory, AssetName + ".json");
        // Absence is tested first so that it gets a plain log line, while a file that exists but
        // can't be read is logged as an error below.
        if (RegularFile.KindOf(path, out _) == FileKind.Missing) { log.Log($"{AssetName} not found in {contentDirectory}; using the default gameplay settings"); return new(); }
        if (RegularFile.ReadText(path, 1024 * 1024, out string problem) is not { } text)
        {
            log.LogError($"{AssetName} at {path} {problem}; using the default gameplay settings");
            return new();
        }
        try
        {
            // Properties the file omits keep their initialisers: {"TotalLevels": 20} gives 20
            // levels and still 60 for TargetFrameRate. A file holding only the JSON literal null
            // deserializes to null, hence the fallback.
            return JsonSerializer.Deserialize<KELPGameplaySettings>(text, json) ?? new KELPGameplaySettings();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.LogError($"{AssetName} at {path} is unreadable ({e.Message}); using the default gameplay settings");
            // A new object, so nothing parsed before the failure survives.
            return new();
        }
    }

    public static vSyncCountType getvSyncType() => Instance.vSync;
    public static int getTargetFrameRate() => Instance.TargetFrameRate;
    public static int getTotalNoOfLevels() => Instance.TotalLevels;
    public static int getButtonsTypeInLevelSelectionIndex() => Instance.ButtonsTypeInLevelSelectionIndex;
    public static bool getAlwaysShowDailyRewardOnStart() => Instance.AlwaysShowDailyRewardOnStart;
    public static float getHoursToCheckBeforeNextReward() => Instance.HoursToCheckBeforeNextReward;
    public static bool getDailyRewardsAllowed() => Instance.DailyRewards;
    public static string getMAIN_MENU_NAME() => Instance.MAIN_MENU_NAME;
    /// <summary>
    /// Changes only the object in memory; the JSON file is not written.
    /// </summary>
    public static void SetMAIN_MENU_NAME(string name) => Instance.MAIN_MENU_NAME = name;
    public static void SetSelectionScreenButtonsType(SelectionScreenButtonsType type) => Instance.ButtonsTypeInLevelSelection = type;
}
