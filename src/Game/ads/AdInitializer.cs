/*
 * Brings the adverts up in stages that must stay in order. Awake fetches the engine's services and
 * settles whether this copy is a duplicate; Start registers the copy in the shared state, loads
 * the local settings and starts a coroutine. The coroutine waits for the downloaded settings and
 * brand details, then LoadAds starts the networks with the resulting ids. State and network
 * clients belong to AdsServices, not to this component, so they outlast it, and OnDestroy has to
 * detach its handlers from them.
 */
using System.Collections;
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Ads;

/// <summary>The persistent advertising component: loads and refreshes the settings, starts
/// the networks, and for each game event decides whether an interstitial is due, which
/// network serves it and where to fall back. Also banners, the icon, the rewarded video,
/// analytics and the pages. Games report events through the static entry points.</summary>
public sealed partial class AdInitializer : Behaviour
{
    /// <summary>The cross-promotion icon widget (a scene value).</summary>
    public Template? IconAdGO = IconAdHandler.DefaultTemplate;

    /// <summary>
    /// Set in Awake; State and Networks read through it, so neither works before Awake has run.
    /// </summary>
    AdsServices services = null!;
    bool duplicate;
    int chartboostHops;
    GameObject? iconWidget;

    AdInitializerState State => services.State;
    AdNetworks Networks => services.Networks;
    /// <summary>
    /// The first read creates the holder and loads the local settings; later reads return the same
    /// one.
    /// </summary>
    AdvertisementHandler Handler => AdvertisementHandler.GetInstance(Engine);
    public bool initialized => State.initialized;

    /// <summary>The running component of this engine, or null.</summary>
    public static AdInitializer? Of(Engine engine) =>
        engine.RunState.Find<AdsServices>()?.State.intance is { } live && live.Alive() && !live.IsDestroying ? live : null;

    public override void Awake()
    {
        services = AdsServices.Of(Engine);
        duplicate = !Scenes.KeepSingleInstance(GameObject);
    }

    public override void Start()
    {
        // A duplicate stops before touching the shared state, so State.intance keeps pointing at
        // the surviving copy.
        if (duplicate) return;
        State.intance = this;
        // The flag outlives the component, so a later copy in the same run registers itself but
        // does not start the networks a second time.
        if (State.initialized) return;
        State.SelectedBrand = services.Kelp.SelectedBrand;
        ApplyStartupSettings();
        // Read only for its side effect: the local settings are loaded before the download begins.
        _ = Handler;
        Debug.Log("Tryng Onlien File Read");
        StartCoroutine(RefreshSettingsThenStartNetworks());
        Debug.Log("Ads Are Initialized " + State.initialized);
    }

    /// <summary>Frame pacing and the level total from the gameplay settings, at every launch.</summary>
    void ApplyStartupSettings()
    {
        Engine.Display.VSyncCount = (int)KELPGameplaySettings.Of(Engine).vSync;
        Engine.Display.TargetFrameRate = KELPGameplaySettings.Of(Engine).TargetFrameRate;
        Store.SetInt(StoreKeys.TotalLevels, KELPGameplaySettings.Of(Engine).TotalLevels);
    }

    public override void OnDestroy()
    {
        // A duplicate, or a copy that never reached registration in Start, must not clear the live
        // copy's entry.
        if (State.intance != this) return;
        State.intance = null;
        Networks.Interstitial.Closed -= RequestInterstitial;
        Networks.Interstitial.Loaded -= InterstitialLoaded;
        Networks.Interstitial.FailedToLoad -= InterstitialFailed;
        Networks.Banner.FailedToLoad -= AdmobBannerFailed;
        Networks.AppLovin.EventReceived -= AppLovinEvent;
    }

    IEnumerator RefreshSettingsThenStartNetworks()
    {
        // The brand request starts only after the settings request has ended, and the ids are read
        // after both.
        yield return Handler.LoadAdvertisementSettingsOnline();
        yield return Handler.GetBrandDetailOnline();
        InitializeAndLoadAllAds();
    }

    void InitializeAndLoadAllAds()
    {
        Debug.Log("Will Initialize ads now");
        State.AD_SHOW_DELAY = services.Kelp.AdShowDelay;
        Debug.Log("Delay in Ads " + State.AD_SHOW_DELAY);
        Debug.Log("All Ad Ids Are Initialized");
        LoadAds();
        Debug.Log("All Ads Are Loaded");
    }

    void LoadAds()
    {
        var kelp = services.Kelp;
        Debug.Log($"Registering ads: video {kelp.CorvidAdsGameID}, interstitial {kelp.AdmobAdUnitInterstetialID}, banner {kelp.AdmobAdUnitBannerID}, " +
                  $"AdColony {kelp.AdColonyAppID}/{kelp.AdColonyAppZoneID}, Vungle {kelp.VungleAppID}/{kelp.VunglePlacementReferenceID}");
        // Set before any network is started, so true means start-up has begun, not that an advert
        // is ready.
        State.initialized = true;
        services.Notices.Decide(Store, kelp.ApplicationVersion, Debug);

        var appLovin = Networks.AppLovin;
        // This key comes from the selected brand, while the other networks take their ids from the
        // build settings.
        appLovin.SetSdkKey(State.SelectedBrand.AppLovinAppID);
        appLovin.Initialize();
        appLovin.PreloadInterstitial();
        appLovin.EventReceived += AppLovinEvent;
        Networks.Vungle.Initialize(kelp.VungleAppID);
        Networks.AdColony.Initialize(kelp.AdColonyAppID, kelp.AdColonyAppZoneID);
        Debug.Log("Adinitializer Initialized " + State.initialized);
        Debug.Log("Initializing Ads");
        Networks.Video.Initialize(kelp.CorvidAdsGameID);
        services.Analytics.Start(kelp.FlurryAPI);

        var interstitial = Networks.Interstitial;
        interstitial.Initialize();
        interstitial.Create(kelp.AdmobAdUnitInterstetialID);
        // The handlers go on before Load so that an immediate result is not missed. Closed
        // requests the next advert, which keeps one in stock after each showing.
        interstitial.Closed += RequestInterstitial;
        interstitial.Loaded += InterstitialLoaded;
        interstitial.FailedToLoad += InterstitialFailed;
        interstitial.Load();

        Networks.Banner.FailedToLoad += AdmobBannerFailed;
        Networks.Banner.Create(kelp.AdmobAdUnitBannerID, BannerPosition);
        Networks.Banner.Load();
        // Both banners use the same position, so the Admob one is loaded but hidden before the
        // AppLovin one is shown.
        Networks.Banner.Hide();
        appLovin.ShowBanner(BannerPosition);
    }

    /// <summary>Where both banners sit.</summary>
    public BannerPosition BannerPosition { get; set; } = BannerStrip.Position;

    void RequestInterstitial() => Networks.Interstitial.Load();
    void InterstitialLoaded() => Debug.Log("Admob interstitial loaded");
    /// <summary>
    /// Only logs; this handler does not ask for another advert.
    /// </summary>
    void InterstitialFailed(string reason) => Debug.Log("Admob interstitial failed to load: " + reason);
}
