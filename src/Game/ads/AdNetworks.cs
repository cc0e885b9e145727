/*
 * Groups the network clients and builds the local test set. CreateTestMode makes one TestAdNetwork
 * per full-screen network and hands it both to its client and to the TestNetworks dictionary, so
 * whoever looks a network up there sees the very object the client drives. All of them share one
 * settings object, screen and clock.
 */
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Ads;

/// <summary>One client per advert network, as the advertising component calls them.</summary>
public sealed class AdNetworks
{
    /// <summary>
    /// Each client is required, so an AdNetworks cannot be built with one left out of the
    /// initializer.
    /// </summary>
    public required IInterstitialClient Interstitial { get; init; }
    public required IBannerClient Banner { get; init; }
    public required IVideoAdNetwork Video { get; init; }
    public required IAppLovinClient AppLovin { get; init; }
    public required IVungleClient Vungle { get; init; }
    public required IAdColonyClient AdColony { get; init; }
    /// <summary>The test networks behind the clients (full-screen adverts), for impressions.</summary>
    public IReadOnlyDictionary<AdvertisementType, TestAdNetwork> TestNetworks { get; init; } = new Dictionary<AdvertisementType, TestAdNetwork>();

    /// <summary>Local test-mode clients: there are no real advert SDKs in this game.</summary>
    public static AdNetworks CreateTestMode(AdsSettings settings, IAdPresenter presenter, TestAdvertScreen screen, GameTime time)
    {
        // Every call makes a new, independent network, even for a type already made.
        TestAdNetwork Core(AdvertisementType type) => new(type, settings, screen, time);
        // These five are held in locals because each is used twice below; calling Core again for
        // the dictionary would register networks that no client uses.
        var admob = Core(AdvertisementType.Admob);
        var corvid = Core(AdvertisementType.CorvidAd);
        var appLovin = Core(AdvertisementType.AppLovin);
        var vungle = Core(AdvertisementType.Vungle);
        var adColony = Core(AdvertisementType.AdColony);
        // The banner client gets its own Admob network, already marked initialized, and the
        // AppLovin client gets a second one. Neither is in TestNetworks, so what they do does not
        // show up there.
        return new AdNetworks
        {
            Interstitial = new TestInterstitialClient(admob),
            Banner = new TestBannerClient(new TestAdNetwork(AdvertisementType.Admob, settings, screen, time) { Initialized = true }, presenter),
            Video = new TestVideoNetwork(corvid, settings.RewardedVideoSeconds),
            AppLovin = new TestAppLovinClient(appLovin, Core(AdvertisementType.AppLovin), presenter),
            Vungle = new TestVungleClient(vungle),
            AdColony = new TestAdColonyClient(adColony),
            TestNetworks = new Dictionary<AdvertisementType, TestAdNetwork>
            {
                [AdvertisementType.Admob] = admob,
                [AdvertisementType.CorvidAd] = corvid,
                [AdvertisementType.AppLovin] = appLovin,
                [AdvertisementType.Vungle] = vungle,
                [AdvertisementType.AdColony] = adColony,
            },
        };
    }
}
