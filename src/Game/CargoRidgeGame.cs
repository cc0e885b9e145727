using CargoRidge.Game.Scenes;
using CargoRidge.Game.Shell;
using CargoRidge.Platform;

namespace CargoRidge.Game;

/// <summary>The game as the hosts see it: every scene registered by name, and the launch.</summary>
public static class CargoRidgeGame
{
    /// <summary>Registers the scenes and starts from the first one, as a launch does.</summary>
    public static void Boot(Engine engine)
    {
        KELPApplication.ResetForLaunch();
        KELPGameplaySettings.Load(engine.ContentDirectory, engine.Log);
        RegisterScenes(engine.Scenes);
        engine.Scenes.LoadScene(SceneNames.StartLoading);
    }

    public static void RegisterScenes(SceneManager scenes)
    {
        scenes.Register(SceneNames.StartLoading, StartLoadingScene.Build);
        scenes.Register(TestGroundScene.Name, TestGroundScene.Build);
    }
}
