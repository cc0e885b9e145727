using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Loading;

/// <summary>The plain starter of the loading scene: loads the stored target at once, with no
/// progress display.</summary>
public sealed class KELPInGameLoading : Behaviour
{
    public override void Start() => Scenes.LoadScene(Store.GetString(StoreKeys.KELPSceneToLoadName));
}
