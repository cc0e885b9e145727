using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Loading;

/// <summary>Starts the loading screen on a fixed scene.</summary>
public sealed class LoadCustomSceneOnStartWithSceneName : Behaviour
{
    public string SceneName = SceneNames.MainMenu;

    public override void Start() => GetComponent<ASyncSceneLoader>()?.DemoSceneLoadAsync(SceneName);
}
