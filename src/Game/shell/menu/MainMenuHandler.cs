using CargoRidge.Game.Ads;
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Menu;

/// <summary>Reports the game start once the advertising component is up, and opens the
/// advertising test scene.</summary>
public sealed class MainMenuHandler : Behaviour
{
    public override void Start() => TestIconAdShow();

    public void TestIconAdShow()
    {
        if (AdInitializer.Of(Engine) is { initialized: true }) AdInitializer.ShowGameStartedAdd(Engine);
        else Invoke(nameof(TestIconAdShow), 1f);
    }

    public void LoadAdsTestSceneWithLoadingScreen() => KELPApplication.LoadLevel(Engine, SceneNames.AdsTestScene);
}
