namespace CargoRidge.Game.Ads;

/// <summary>How this build reaches the settings server and how its local test networks
/// behave. Anyone can point a build at a test server with "--ads-server URL" or the
/// CARGORIDGE_ADS_SERVER environment variable; the flag wins.</summary>
public sealed record AdsSettings
{
    public const string ServerFlag = "--ads-server";
    public const string ServerVariable = "CARGORIDGE_ADS_SERVER";
    public const float DefaultFillRate = 1f;

    /// <summary>Base address of the publisher's settings location; empty = offline.</summary>
    public string ServerBaseAddress { get; init; } = "";
    public TimeSpan DownloadTimeout { get; init; } = TimeSpan.FromSeconds(10);
    /// <summary>Largest document or icon accepted from the server, in bytes.</summary>
    public long MaxDownloadBytes { get; init; } = 512 * 1024;
    /// <summary>Share of requests each test network fills (0..1), by network name.</summary>
    public IReadOnlyDictionary<AdvertisementType, float> FillRates { get; init; } = new Dictionary<AdvertisementType, float>();
    /// <summary>Seconds an unfilled test network waits before it asks for an advert again.</summary>
    public float RefillSeconds { get; init; } = 15f;
    /// <summary>Length of the test rewarded video.</summary>
    public float RewardedVideoSeconds { get; init; } = 5f;
    public int TestNetworkSeed { get; init; } = 1;

    public float FillRate(AdvertisementType network) =>
        FillRates.TryGetValue(network, out var rate) ? Math.Clamp(rate, 0f, 1f) : DefaultFillRate;

    /// <summary>These settings with the server address taken from the command line, else the
    /// environment, else kept as they are.</summary>
    public static AdsSettings FromEnvironment(string[] args, Func<string, string?> getEnv, AdsSettings? defaults = null)
    {
        var settings = defaults ?? new AdsSettings();
        var fromArgs = ReadFlag(args);
        if (fromArgs is not null) return settings with { ServerBaseAddress = fromArgs };
        var fromEnv = getEnv(ServerVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return settings with { ServerBaseAddress = fromEnv.Trim() };
        return settings;
    }

    static string? ReadFlag(string[] args)
    {
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == ServerFlag && i + 1 < args.Length) return args[i + 1].Trim();
            if (args[i].StartsWith(ServerFlag + "=", StringComparison.Ordinal)) return args[i][(ServerFlag.Length + 1)..].Trim();
        }
        return null;
    }
}
