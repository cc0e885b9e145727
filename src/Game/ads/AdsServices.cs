using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Ads;

/// <summary>The advertising component's run-wide state and outside services for one engine:
/// build settings, server, networks, presenter, browser, analytics, and the values the
/// component keeps for the whole run. One per engine, so tests never share it.</summary>
public sealed class AdsServices
{
    AdsServices(Engine engine, KELPSettings kelp, AdsSettings settings, IAdPresenter presenter,
        IPageOpener? pages, IAnalyticsClient? analytics, Func<DateTime>? clock)
    {
        Engine = engine;
        Kelp = kelp;
        Settings = settings;
        Presenter = presenter;
        Now = clock ?? (() => DateTime.Now);
        Screen = engine.AddSystem(new TestAdvertScreen(presenter, engine.Time, () => PopupGate.Of(engine).IsDriving));
        Networks = AdNetworks.CreateTestMode(settings, presenter, Screen, engine.Time);
        Browser = pages ?? new PlatformBrowser(engine.Log);
        Pages = new AdPages(this);
        Analytics = analytics ?? new FileAnalytics(engine.DataDirectory, Now, engine.Log);
        Server = SettingsServer.From(settings, out var offlineReason);
        OfflineReason = offlineReason;
        State = new AdInitializerState { SelectedBrand = kelp.SelectedBrand, AD_SHOW_DELAY = kelp.AdShowDelay };
    }

    public Engine Engine { get; }
    public KELPSettings Kelp { get; }
    public AdsSettings Settings { get; }
    public IAdPresenter Presenter { get; }
    public TestAdvertScreen Screen { get; }
    public AdNetworks Networks { get; }
    public IPageOpener Browser { get; }
    /// <summary>The store, privacy, more-apps and social pages.</summary>
    public AdPages Pages { get; }
    public IAnalyticsClient Analytics { get; }
    /// <summary>The settings server, or null when the build runs offline.</summary>
    public SettingsServer? Server { get; }
    public string OfflineReason { get; }
    public Func<DateTime> Now { get; }
    public AdInitializerState State { get; }
    public NoticeState Notices { get; } = new();
    public AdvertisementHandler? Handler { get; internal set; }
    public RatingSystem? Rating { get; internal set; }

    /// <summary>Wires the advertising services into an engine; a second call keeps the first wiring.</summary>
    public static AdsServices Install(Engine engine, KELPSettings? kelp = null, AdsSettings? settings = null,
        IAdPresenter? presenter = null, IPageOpener? pages = null, IAnalyticsClient? analytics = null, Func<DateTime>? clock = null)
    {
        return engine.RunState.GetOrAdd(() => new AdsServices(engine, kelp ?? new KELPSettings(), settings ?? new AdsSettings(),
            presenter ?? new HeadlessAdPresenter(), pages, analytics, clock));
    }

    /// <summary>The services of this engine, installed with the defaults on first use.</summary>
    public static AdsServices Of(Engine engine) => engine.RunState.Find<AdsServices>() ?? Install(engine);
}
