using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Loading;

/// <summary>The first scene's starter: after the splash time it opens the main menu.</summary>
public sealed class KELPStartLoading : Behaviour
{
    public string SceneToLoad = "MainMenu";
    public float AnimationTime = 1.0f;

    public override void Start() => Invoke(nameof(StartLoading), AnimationTime + 0.2f);

    public void StartLoading() => Scenes.LoadScene(SceneToLoad);
}
