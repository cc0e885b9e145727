using CargoRidge.Game.Ads;
using CargoRidge.Game.Scenes;
using CargoRidge.Game.Shell;
using CargoRidge.Platform;

namespace CargoRidge.Game;

/// <summary>The game as the hosts see it: every scene registered by name, and the launch.</summary>
public static class CargoRidgeGame
{
    /// <summary>Registers the scenes and starts from the first one, as a launch does.</summary>
    public static void Boot(Engine engine) => Boot(engine, []);

    /// <summary>The launch with the command line, which may point the adverts at a test server.</summary>
    public static void Boot(Engine engine, string[] args)
    {
        KELPApplication.ResetForLaunch();
        KELPGameplaySettings.Load(engine.ContentDirectory, engine.Log);
        AdsServices.Install(engine, settings: AdsSettings.FromEnvironment(args, System.Environment.GetEnvironmentVariable),
            presenter: new UiAdPresenter(engine));
        RegisterScenes(engine.Scenes);
        engine.Scenes.LoadScene(SceneNames.StartLoading);
    }

    public static void RegisterScenes(SceneManager scenes)
    {
        scenes.Register(SceneNames.StartLoading, StartLoadingScene.Build);
        scenes.Register(SceneNames.Loading, LoadingScene.Build);
        scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        scenes.Register(SceneNames.AdsTestScene, AdsTestScene.Build);
        scenes.Register(SceneNames.ResultScreensPreview, ResultScreensPreviewScene.Build);
        // The garage is built elsewhere; until it is registered, a stand-in keeps the route open.
        if (!scenes.IsRegistered(SceneNames.TruckSelection)) scenes.Register(SceneNames.TruckSelection, TruckSelectionPlaceholderScene.Build);
    }
}
