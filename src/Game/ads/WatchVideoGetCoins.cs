using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Ads;

/// <summary>The watch-video button: visible exactly while a rewarded video is ready. Put this
/// behaviour on a parent of the button, not on the button itself, so it keeps running while
/// the button is hidden.</summary>
public sealed class WatchVideoGetCoins : Behaviour
{
    public GameObject? Button;

    public override void Update()
    {
        if (!Button.Alive()) return;
        bool ready = AdInitializer.Of(Engine)?.CanShowCorvidAdIncentivized() ?? false;
        if (Button!.ActiveSelf != ready) Button.SetActive(ready);
    }

    /// <summary>The button's click handler.</summary>
    public void WatchVideoAndGetCoins() => AdInitializer.Of(Engine)?.ShowCorvidAdIncentivizedGetCoins();
}
