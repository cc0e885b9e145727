/*
 * Keeps one flag for a preloaded interstitial and one for a visible banner, and turns each call
 * into a fill, show or hide on the test networks and the presenter, with the banner's fills and
 * impressions going to a network of their own.
 */
namespace CargoRidge.Game.Ads;

/// <summary>Local stand-in for AppLovin: a preloaded interstitial and a banner whose failure
/// is reported as the "LOADBANNERFAILED" event.</summary>
public sealed class TestAppLovinClient(TestAdNetwork network, TestAdNetwork bannerNetwork, IAdPresenter presenter) : IAppLovinClient
{
    bool preloaded, bannerShowing;

    public event Action<string>? EventReceived;

    public string SdkKey { get; private set; } = "";
    public bool HasPreloadedInterstitial => preloaded;

    public void SetSdkKey(string key) => SdkKey = key;

    public void Initialize()
    {
        network.Initialized = true;
        bannerNetwork.Initialized = true;
    }

    public void PreloadInterstitial()
    {
        // An advert already held is kept without asking for another fill.
        if (!preloaded) preloaded = network.Fill();
    }

    public void ShowInterstitial()
    {
        if (!preloaded) return;
        // The flag drops only when the network accepts the show, so a refused interstitial stays
        // preloaded for a later call.
        if (network.Show(TestAdvertKind.Interstitial, 0, _ => PreloadInterstitial())) preloaded = false;
    }

    public void ShowBanner(BannerPosition position)
    {
        if (bannerShowing) return;
        if (!bannerNetwork.Fill())
        {
            EventReceived?.Invoke(IAppLovinClient.LoadBannerFailed);
            return;
        }
        bannerShowing = true;
        bannerNetwork.CountImpression();
        presenter.ShowBanner(network.Name, position);
    }

    public void HideBanner()
    {
        if (!bannerShowing) return;
        bannerShowing = false;
        presenter.HideBanner(network.Name);
    }
}
