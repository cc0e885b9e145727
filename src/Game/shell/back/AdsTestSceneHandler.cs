using CargoRidge.Game.Ads;
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Back;

/// <summary>The advertising test scene: fires each advert event, the banner, the icon and the
/// rewarded video on demand, and goes home by its back button or the back key.</summary>
public sealed class AdsTestSceneHandler : Behaviour
{
    public override void Update()
    {
        if (BackKey.Pressed(Engine)) BackButtonPressed();
    }

    public void BackButtonPressed() => KELPApplication.LoadLevel(Engine, SceneNames.MainMenu);

    /// <summary>Reports advert event 1 to 10 as the game would.</summary>
    public void FireAdvertEvent(int eventNumber) => AdInitializer.ShowAdForEvent(Engine, eventNumber);

    public void ShowBanner() => AdInitializer.Of(Engine)?.ShowBannerView();
    public void HideBanner() => AdInitializer.Of(Engine)?.HideBannerView();
    public void WatchRewardedVideo() => AdInitializer.Of(Engine)?.ShowCorvidAdIncentivizedGetCoins();

    /// <summary>Opens the cross-promotion icon, one at a time.</summary>
    public void ShowIcon()
    {
        if (Engine.FindObjectOfType<IconAdHandler>() is null) Engine.Instantiate(IconAdHandler.DefaultTemplate);
    }
}
