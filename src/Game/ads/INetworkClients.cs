namespace CargoRidge.Game.Ads;

/// <summary>The interstitial network (Admob): one full-screen advert loaded ahead of time.</summary>
public interface IInterstitialClient
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Closed;
    void Initialize();
    void Create(string unitId);
    void Load();
    bool IsLoaded { get; }
    void Show();
}

/// <summary>The interstitial network's banner.</summary>
public interface IBannerClient
{
    event Action<string>? FailedToLoad;
    void Create(string unitId, BannerPosition position);
    void Load();
    void Show();
    void Hide();
}

public enum VideoShowResult { Shown, Skipped, Failed }

/// <summary>The engine maker's video network, by placement.</summary>
public interface IVideoAdNetwork
{
    void Initialize(string gameId);
    bool IsReady(string placementId);
    void Show(string placementId, Action<VideoShowResult> result);
}

/// <summary>AppLovin: interstitials and a banner; trouble is reported as named events.</summary>
public interface IAppLovinClient
{
    public const string LoadBannerFailed = "LOADBANNERFAILED";
    event Action<string>? EventReceived;
    void SetSdkKey(string key);
    void Initialize();
    void PreloadInterstitial();
    bool HasPreloadedInterstitial { get; }
    void ShowInterstitial();
    void ShowBanner(BannerPosition position);
    void HideBanner();
}

public interface IVungleClient
{
    void Initialize(string appId);
    bool IsAdvertAvailable(string placementId);
    void PlayAd(string placementId);
}

/// <summary>AdColony is started but never asked for an interstitial.</summary>
public interface IAdColonyClient
{
    void Initialize(string appId, string zoneId);
}

public interface IAnalyticsClient
{
    void Start(string apiKey);
    void LogEvent(string name, string version);
}
