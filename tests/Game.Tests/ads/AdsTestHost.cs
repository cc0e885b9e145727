using System.Diagnostics;
using CargoRidge.Game.Ads;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Tests.Ads;

/// <summary>A headless engine with the advertising services wired to a recording presenter,
/// a recording browser and a settable clock, in a temporary data folder.</summary>
sealed class AdsTestHost : IDisposable
{
    public const string Package = "com.cargoridge.offroadtruck";

    readonly TempFolder folder = new();

    public AdsTestHost(string? cacheXml = null, AdsSettings? settings = null, bool memoryOnly = false, string? shippedXml = null,
        KELPSettings? kelp = null, IAnalyticsClient? analytics = null)
    {
        if (cacheXml is not null) File.WriteAllText(CachePath, cacheXml);
        if (shippedXml is not null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(ShippedPath)!);
            File.WriteAllText(ShippedPath, shippedXml);
        }
        Engine = memoryOnly
            ? TestEngines.InMemory(seed: 7, contentDirectory: ContentDirectory)
            : TestEngines.Create(seed: 7, contentDirectory: ContentDirectory, dataDirectory: DataDirectory);
        Services = AdsServices.Install(Engine, kelp ?? new KELPSettings(), settings ?? new AdsSettings(), Presenter, Browser, analytics, () => Now);
    }

    public Engine Engine { get; }
    public AdsServices Services { get; }
    public HeadlessAdPresenter Presenter { get; } = new();
    public RecordingBrowser Browser { get; } = new();
    public DateTime Now { get; set; } = new(2026, 12, 1, 9, 0, 0);
    public string DataDirectory => Directory.CreateDirectory(Path.Combine(folder.Path, "data")).FullName;
    public string ContentDirectory => Path.Combine(folder.Path, "content");
    public string CachePath => Path.Combine(DataDirectory, Package + ".xml");
    public string ShippedPath => Path.Combine(ContentDirectory, "ads", "KELPAds", "ManualXML", Package + ".xml");
    public AdvertisementHandler Handler => AdvertisementHandler.GetInstance(Engine);
    public AdInitializer? Ads => AdInitializer.Of(Engine);

    public TestAdNetwork Network(AdvertisementType type) => Services.Networks.TestNetworks[type];

    /// <summary>Settings whose test networks fill with the given rates and fill nothing else.</summary>
    public static AdsSettings Filling(params AdvertisementType[] alwaysFilled) => new()
    {
        FillRates = Enum.GetValues<AdvertisementType>().ToDictionary(t => t, t => alwaysFilled.Contains(t) ? 1f : 0f),
    };

    public IEnumerable<string> Log => Engine.Log.Since(0).Select(e => e.Message);
    public int LogCount(string message) => Log.Count(m => m == message);
    public bool Logged(string prefix) => Log.Any(m => m.StartsWith(prefix, StringComparison.Ordinal));

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Tick(1f / 60);
    }

    /// <summary>Runs frames until the game clock reaches this many seconds.</summary>
    public void RunUntilGameTime(float seconds)
    {
        while (Engine.Time.Time < seconds) Engine.Tick(1f / 60);
    }

    /// <summary>Runs frames until the condition holds; real I/O may be involved, so the wait is
    /// bounded by a generous real-time limit instead of a frame count.</summary>
    public int TickUntil(Func<bool> condition, double timeoutSeconds = 20)
    {
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > timeoutSeconds) throw new TimeoutException("condition not met in time");
            Engine.Tick(1f / 60);
            frames++;
            Thread.Sleep(1);
        }
        return frames;
    }

    /// <summary>Creates the persistent advertising object and runs until its networks started.</summary>
    public AdInitializer StartAds(double timeoutSeconds = 20)
    {
        Spawn<AdInitializer>("AdsManager");
        TickUntil(() => Services.State.initialized, timeoutSeconds);
        return Ads!;
    }

    public RatingSystem StartRating(Action<RatingSystem> configure)
    {
        var rating = Spawn("RatingSystem", configure);
        Tick();
        return rating;
    }

    /// <summary>Brings an object with one behaviour to life the way a scene load does: the
    /// behaviour is configured before the object wakes.</summary>
    public T Spawn<T>(string name, Action<T>? configure = null) where T : Behaviour, new()
    {
        T? made = null;
        Engine.Instantiate(new Template(name, root => made = root.AddComponent<T>(b => configure?.Invoke(b))));
        return made!;
    }

    public void Dispose()
    {
        Engine.Dispose();
        folder.Dispose();
    }
}

sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "cargoridge-ads-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

sealed class RecordingBrowser : IPageOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string address)
    {
        if (!PlatformBrowser.IsWebAddress(address, out _)) return false;
        Opened.Add(address);
        return true;
    }
}
