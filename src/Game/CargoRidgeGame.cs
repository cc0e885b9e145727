using CargoRidge.Game.Ads;
using CargoRidge.Game.BigFoot;
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Game.FirstPerson.ProvingGround;
using CargoRidge.Game.Horror;
using CargoRidge.Game.LionHunt;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Adverts;
using CargoRidge.Game.Shell.LevelGrid;
using CargoRidge.Game.Shell.Loading;
using CargoRidge.Game.Shell.Menu;
using CargoRidge.Game.Shell.Presentation;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Game.Shell.Settings;
using CargoRidge.Game.Trucks.Garage.Selection;
using CargoRidge.Game.Trucks.Pilot;
using CargoRidge.Game.Trucks.Scenes;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game;

/// <summary>The game as the hosts see it: every scene registered by name, and the launch.</summary>
public static class CargoRidgeGame
{
    /// <summary>Registers the scenes and starts from the first one, as a launch does.</summary>
    public static void Boot(Engine engine) => Boot(engine, []);

    /// <summary>The launch with the command line, which may point the adverts at a test server.
    /// Broken content throws a <see cref="ContentError"/> before any scene exists.</summary>
    public static void Boot(Engine engine, string[] args)
    {
        engine.MakeCurrent();
        GameContent.Install(engine);
        LaunchFlags.Read(engine, args);
        KELPApplication.ResetForLaunch(engine);
        KELPGameplaySettings.Load(engine);
        DefaultInputBindings.Install(engine);
        var ads = AdsServices.Install(engine, Publisher(), AdsSettings.FromEnvironment(args, System.Environment.GetEnvironmentVariable),
            new UiAdPresenter(engine), engine.IsHeadless ? new HeadlessPageOpener(engine.Log) : null);
        // The settings server may name another privacy page; until it does, the publisher's own stands.
        if (ads.Notices.PrivacyDialogueURL.Length == 0) ads.Notices.PrivacyDialogueURL = PrivacyPage;
        RegisterScenes(engine.Scenes);
        AutopilotInstaller.Install(engine);
        StoredSettings.Install(engine);
        WindowFocusWatch.Install(engine);
        HelpOverlay.Install(engine);
        FPSDisplay.Install(engine);
        engine.Scenes.LoadScene(SceneNames.StartLoading);
    }

    const string PublisherSite = "https://www.cargoridge-games.com/";
    const string PrivacyPage = PublisherSite + "privacy";

    /// <summary>The publisher's build configuration with its own pages, used until the settings
    /// server sends the brand record.</summary>
    static KELPSettings Publisher() => new()
    {
        SelectedBrand = new ApplicationBrand
        {
            BrandName = "CargoRidgeGames",
            MoreAppURL_Android = PublisherSite + "games",
            MoreAppsURL_iOS = PublisherSite + "games",
            FB_URL = "https://www.facebook.com/cargoridgegames",
            Twitter_URL = "https://twitter.com/cargoridgegames",
            GPlus_URL = "https://plus.google.com/+cargoridgegames",
        },
    };

    public static void RegisterScenes(SceneManager scenes)
    {
        scenes.Register(SceneNames.StartLoading, StartLoadingScene.Build);
        scenes.Register(LevelPreviewScene.Name, LevelPreviewScene.Build);
        scenes.Register(SceneNames.TruckSelection, TruckSelectionScene.Build);
        scenes.Register(SceneNames.Loading, LoadingScene.Build);
        scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        scenes.Register(ModeLevelsScene.Name, ModeLevelsScene.Build);
        scenes.Register(SceneNames.AdsTestScene, AdsTestScene.Build);
        scenes.Register(SceneNames.ResultScreensPreview, ResultScreensPreviewScene.Build);
        scenes.Register(TestGroundScene.Name, TestGroundScene.Build);
        scenes.Register(FpsTestGroundScene.Name, FpsTestGroundScene.Build);
        scenes.Register(StalkerTestGroundScene.Name, StalkerTestGroundScene.Build);
        scenes.Register(SceneNames.Gameplay, GameplayScene.Build);
        scenes.Register(AutopilotDriveScene.Name, AutopilotDriveScene.Build);
        scenes.Register(LionHuntBenchScene.Name, LionHuntBenchScene.Build);
        foreach (var mode in GameModes.All)
            if (mode is { EntryScene: { } entry, BuildEntry: { } build }) scenes.Register(entry, build);
    }
}
