using CargoRidge.Game.Ads;
using CargoRidge.Game.Common;

namespace CargoRidge.Game.Trucks.Garage;

/// <summary>Back key of a selection scene; entering the scene shows the banner and reports the
/// selection-screen advert event.</summary>
public sealed class SelectionScreenBackHandler : SelectionBackKey
{
    public string MainMenuSceneName = SceneNames.MainMenu;

    protected override string TargetScene => MainMenuSceneName;

    public override void Start()
    {
        AdInitializer.Of(Engine)?.ShowBannerView();
        AdInitializer.ShowSelectionScreenEntredAd(Engine);
    }
}
