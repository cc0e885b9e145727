using CargoRidge.Game.Shell;
using CargoRidge.Platform;

namespace CargoRidge.Game.Scenes;

/// <summary>The first scene of a launch: frame pacing and the starter that opens the main menu.</summary>
public static class StartLoadingScene
{
    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("StartLoading");
        root.AddComponent<FrameRate>(f =>
        {
            f.vSync = (int)KELPGameplaySettings.getvSyncType();
            f.TargetFrameRate = KELPGameplaySettings.getTargetFrameRate();
        });
        root.AddComponent<KELPStartLoading>(s => { s.SceneToLoad = SceneNames.MainMenu; s.AnimationTime = 1.0f; });
    }
}
