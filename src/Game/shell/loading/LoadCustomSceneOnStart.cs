using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Loading;

/// <summary>Starts the loading screen on the scene the store names. A name that was never set
/// or names no scene would leave the player stuck on the loading screen, so it goes home.</summary>
public sealed class LoadCustomSceneOnStart : Behaviour
{
    public override void Start()
    {
        var target = Store.GetString(StoreKeys.KELPSceneToLoadName);
        if (!Scenes.IsRegistered(target))
        {
            Debug.LogError($"Loading screen asked for scene '{target}', which does not exist; going to {SceneNames.MainMenu}");
            target = SceneNames.MainMenu;
        }
        GetComponent<ASyncSceneLoader>()?.DemoSceneLoadAsync(target);
    }
}
