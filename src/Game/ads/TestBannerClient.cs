/*
 * Tracks a loaded and a showing flag so that a banner reaches the presenter only after a
 * successful load, and only once until it is hidden.
 */
namespace CargoRidge.Game.Ads;

/// <summary>Local stand-in for the interstitial network's banner: a strip at the screen's edge.</summary>
public sealed class TestBannerClient(TestAdNetwork network, IAdPresenter presenter) : IBannerClient
{
    bool loaded, showing;

    public event Action<string>? FailedToLoad;

    public BannerPosition Position { get; private set; } = BannerStrip.Position;

    public void Create(string unitId, BannerPosition position) => Position = position;

    public void Load()
    {
        loaded = network.Fill();
        if (!loaded) FailedToLoad?.Invoke("No fill");
    }

    public void Show()
    {
        if (!loaded || showing) return;
        showing = true;
        network.CountImpression();
        presenter.ShowBanner(network.Name, Position);
    }

    public void Hide()
    {
        if (!showing) return;
        // The loaded flag stays set here, so the banner can be shown again without another load.
        showing = false;
        presenter.HideBanner(network.Name);
    }
}
