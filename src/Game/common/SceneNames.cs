namespace CargoRidge.Game.Common;

/// <summary>The scenes of the game, by the names they are registered and loaded under.</summary>
public static class SceneNames
{
    /// <summary>The first scene of the build: the start-up objects and the start loader.</summary>
    public const string StartLoading = "KELPStartLoading";
    public const string MainMenu = "MainMenu";
    public const string TruckSelection = "Truck Selection";
    public const string Gameplay = "Gameplay";
    /// <summary>The lion hunt's levels on the savanna.</summary>
    public const string LionHunt = "Lion Hunt";
    /// <summary>The loading scene; it loads the scene named in "KELPSceneToLoadName".</summary>
    public const string Loading = "KELPInGameLoadingAnimated";
    public const string AdsTestScene = "AdsTestScene";
    /// <summary>A small level stand-in that ends through the result screens, for checking them.</summary>
    public const string ResultScreensPreview = "ResultScreensPreview";
    /// <summary>The horror mode's levels; which one is in "HorrorSelectedLevel".</summary>
    public const string HorrorNight = "Horror Night";
    /// <summary>The bigfoot hunt's levels in the cave forest; which one is in "BigfootHuntSelectedLevel".</summary>
    public const string BigfootHunt = "Bigfoot Hunt";
    /// <summary>The level grid of the first-person mode kept in "GameMode".</summary>
    public const string ModeLevels = "Mode Levels";
}
