using CargoRidge.Game.Ads;
using CargoRidge.Game.Common;

namespace CargoRidge.Game.Trucks.Garage;

/// <summary>Back key of "Truck Selection"; the banner advert shows while the scene is open.</summary>
public sealed class BackHandler : SelectionBackKey
{
    public string BackSceneName = SceneNames.MainMenu;

    protected override string TargetScene => BackSceneName;

    public override void Start() => AdInitializer.Of(Engine)?.ShowBannerView();
}
