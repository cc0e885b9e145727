using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Ads;

/// <summary>The shared core of a local test network: it fills a request by its fill rate,
/// shows its adverts on the test advert screen and counts impressions.</summary>
public sealed class TestAdNetwork
{
    readonly TestAdvertScreen screen;
    readonly GameRandom random;
    readonly GameTime time;
    readonly float fillRate;

    public TestAdNetwork(AdvertisementType network, AdsSettings settings, TestAdvertScreen screen, GameTime time)
    {
        Network = network;
        this.screen = screen;
        this.time = time;
        fillRate = settings.FillRate(network);
        RefillSeconds = settings.RefillSeconds;
        random = new GameRandom(settings.TestNetworkSeed + (int)network);
    }

    public AdvertisementType Network { get; }
    public string Name => Network.ToString();
    public float RefillSeconds { get; }
    public float Now => time.UnscaledTime;
    public bool Initialized { get; set; }
    public int Impressions { get; private set; }

    /// <summary>Asks the network for an advert; true when one was filled.</summary>
    public bool Fill()
    {
        if (!Initialized || fillRate <= 0) return false;
        return fillRate >= 1 || random.Value < fillRate;
    }

    /// <summary>Puts an advert on screen; false when the screen is taken.</summary>
    public bool Show(TestAdvertKind kind, float seconds, Action<bool> closed)
    {
        if (!screen.TryShow(Name, kind, seconds, closed)) return false;
        CountImpression();
        return true;
    }

    /// <summary>An advert outside the full-screen slot (a banner) was shown.</summary>
    public void CountImpression() => Impressions++;
}
