using CargoRidge.Platform;

namespace CargoRidge.Game.Shell;

/// <summary>Starts the loading screen on a fixed scene.</summary>
public sealed class LoadCustomSceneOnStartWithSceneName : Behaviour
{
    public string SceneName = SceneNames.MainMenu;

    public override void Start() => GetComponent<ASyncSceneLoader>()?.DemoSceneLoadAsync(SceneName);
}
