/*
 * Checks when an interstitial may open around a level being driven. LevelInPlay starts the
 * networks and then spawns a GameplayScreensHandler, after which the game counts as being played
 * for as long as the clock runs. The tests switch between driving and pause through
 * Engine.Time.TimeScale alone and read the outcome from the presenter.
 */
using CargoRidge.Game.Ads;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Results;
using static CargoRidge.Game.Ads.AdvertisementType;

namespace CargoRidge.Game.Tests.Ads;

public class AdvertPlacementTests
{
    /// <summary>
    /// Ownership of the host passes to the caller, which must dispose it.
    /// </summary>
    static (AdsTestHost Host, AdInitializer Ads) LevelInPlay()
    {
        var host = new AdsTestHost(cacheXml: AdsDocuments.Events(null, "GameplayStart:0:Vungle=1", "GamePause:0:Vungle=1", "GameplayHome:0:Vungle=1"),
            settings: AdsTestHost.Filling(Vungle));
        var ads = host.StartAds();
        host.Spawn<GameplayScreensHandler>("GameplayScreensHandler");
        host.Tick();
        return (host, ads);
    }

    /// <summary>
    /// Vungle could fill both events, so the first is refused only because the level is running.
    /// </summary>
    [Fact]
    public void NoInterstitialOpensWhileTheLevelIsPlayedOnlyWhenItIsPaused()
    {
        var (host, ads) = LevelInPlay();
        using var _ = host;

        ads.ShowAdWithEventType(AdvertisementEventType.GameplayStart);
        Assert.Empty(host.Presenter.ShownAdverts);
        Assert.True(host.Logged("No advert while the level is being played: GameplayStart"));

        host.Engine.Time.TimeScale = GameplayScreensHandler.PausedTimeScale;
        ads.ShowAdWithEventType(AdvertisementEventType.GamePause);
        Assert.Equal("Vungle", host.Presenter.Advert?.NetworkName);
    }

    [Fact]
    public void GoingBackToDrivingClosesAnOpenAdvert()
    {
        var (host, ads) = LevelInPlay();
        using var _ = host;
        host.Engine.Time.TimeScale = GameplayScreensHandler.PausedTimeScale;
        ads.ShowAdWithEventType(AdvertisementEventType.GamePause);
        host.Tick();
        Assert.NotNull(host.Presenter.Advert);

        host.Engine.Time.TimeScale = 1;
        // The advert closes during a frame, not when the time scale is set.
        host.Tick();
        Assert.Null(host.Presenter.Advert);
        Assert.Null(host.Services.Screen.Current);
    }

    /// <summary>
    /// GameplayHome is exempt from the rule, so its advert opens at normal time scale.
    /// </summary>
    [Fact]
    public void GoingHomeShowsItsAdvertThoughTheClockRunsAgain()
    {
        var (host, ads) = LevelInPlay();
        using var _ = host;
        ads.ShowAdWithEventType(AdvertisementEventType.GameplayHome);
        Assert.Equal("Vungle", host.Presenter.Advert?.NetworkName);
    }
}
