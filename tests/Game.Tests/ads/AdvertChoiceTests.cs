/*
 * Exercises how the advertising component picks, delays, replaces and pays for adverts. A test
 * writes a settings document into the cache, or serves one from a loopback server, builds an
 * AdsTestHost on it and usually calls StartAds, because the networks must have started before
 * events are reported. Reports then go in through AdInitializer or its static entry points, and
 * the result is read from the recording presenter, the browser, the engine store and the log.
 * Several checks match exact log text, so rewording a message in the game code breaks them. Each
 * test disposes its own host.
 */
using System.Globalization;
using CargoRidge.Game.Ads;
using Xunit;
using static CargoRidge.Game.Ads.AdvertisementType;

namespace CargoRidge.Game.Tests.Ads;

public class AdvertChoiceTests
{
    /// <summary>
    /// The delay counts from time zero until an attempt passes, and from that attempt afterwards.
    /// With a delay of 30, an attempt at 10 s is told to wait 20, one at 40 s passes, and one at 60
    /// s is told to wait 10, because only 20 s have gone by since 40.
    /// </summary>
    [Fact]
    public void ShowDelayRefusesAttemptsTooSoonAfterStartOrTheLastAdvert()
    {
        using var host = new AdsTestHost(cacheXml: AdsDocuments.WithDelay(30, "GameComplete:0:Admob=1"), settings: AdsTestHost.Filling());
        var ads = host.StartAds();

        host.RunUntilGameTime(10);
        ads.ShowAdWithEventType(AdvertisementEventType.GameComplete);
        // Game time can overshoot its target by a frame, about 0.017 s, so the wait is compared to
        // one decimal place.
        Assert.Equal(20, WaitAsked(host), 1);
        // A refused attempt must leave LastTime alone, or repeated early attempts would keep
        // pushing the next advert away.
        Assert.Equal(AdInitializerState.NoAdvertYet, host.Services.State.LastTime);

        host.RunUntilGameTime(40);
        ads.ShowAdWithEventType(AdvertisementEventType.GameComplete);
        Assert.True(host.Logged("Time Difference Between Last Ad Call is "));
        // No network fills here, so LastTime moves to 40 for the attempt itself, not for an advert
        // that was shown.
        Assert.Equal(40, host.Services.State.LastTime, 1);

        host.RunUntilGameTime(60);
        ads.ShowAdWithEventType(AdvertisementEventType.GameComplete);
        Assert.Equal(10, WaitAsked(host), 1);
    }

    /// <summary>
    /// Guards the number format of the wait line. At 10.5 s the wait is about 19.5; written with a
    /// German comma, the invariant parse in WaitAsked would take the comma as a group separator and
    /// return about 195, outside the asserted range.
    /// </summary>
    [Fact]
    public void TheWaitLineWritesItsSecondsTheSameWhereCommasMarkDecimals()
    {
        // The culture is kept and put back in the finally block, so that code running later in the
        // same context does not inherit German formatting.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var host = new AdsTestHost(cacheXml: AdsDocuments.WithDelay(30, "GameComplete:0:Admob=1"), settings: AdsTestHost.Filling());
            var ads = host.StartAds();
            host.RunUntilGameTime(10.5f);
            ads.ShowAdWithEventType(AdvertisementEventType.GameComplete);
            Assert.InRange(WaitAsked(host), 19f, 20f);
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    /// <summary>
    /// Reads the seconds out of the newest refusal line by cutting off the fixed prefix and the "
    /// (s)" ending. Last matters because earlier refusals stay in the log; it throws when no
    /// attempt has been refused.
    /// </summary>
    static float WaitAsked(AdsTestHost host)
    {
        const string prefix = "Cannot Show Ad This Time. Please Wait ";
        var line = host.Log.Last(m => m.StartsWith(prefix, StringComparison.Ordinal));
        return float.Parse(line[prefix.Length..^" (s)".Length], CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Each entry owns as many consecutive numbers as its weight, in document order.
    /// CorvidAd=30,Admob=10 gives 0 to 29 to CorvidAd and 30 to 39 to Admob. A zero weight owns no
    /// number, so 30 goes straight on to Vungle in the last row.
    /// </summary>
    [Theory]
    [InlineData("CorvidAd=50,Admob=50", 0, CorvidAd)]
    [InlineData("CorvidAd=50,Admob=50", 49, CorvidAd)]
    [InlineData("CorvidAd=50,Admob=50", 50, Admob)]
    [InlineData("CorvidAd=50,Admob=50", 99, Admob)]
    [InlineData("CorvidAd=50,Admob=50", 100, NONE)]
    [InlineData("CorvidAd=30,Admob=10", 29, CorvidAd)]
    [InlineData("CorvidAd=30,Admob=10", 30, Admob)]
    [InlineData("CorvidAd=30,Admob=0,Vungle=10", 30, Vungle)]
    public void WeightsSliceTheRandomRangeInOrder(string weights, int r, AdvertisementType expected)
    {
        using var host = new AdsTestHost(cacheXml: AdsDocuments.Events(null, "GameComplete:0:" + weights));
        var adEvent = host.Handler.GetAdvertisementEventWithType(AdvertisementEventType.GameComplete)!;

        // A number past the last slice yields no entry, which is mapped to NONE so that the row
        // with 100 can state its expectation.
        Assert.Equal(expected, adEvent.EntryForNumber(r)?.Type ?? NONE);
    }

    /// <summary>
    /// Weights are shares of their own sum. With 30 and 10, CorvidAd should get 30/40 of 4000
    /// picks, which is 3000, and the range allows 150 either way. Drawing from a fixed hundred
    /// would leave about 60 percent of the picks at NONE, which the second assertion rules out.
    /// </summary>
    [Fact]
    public void WeightsNeedNotAddUpToAHundred()
    {
        using var host = new AdsTestHost(cacheXml: AdsDocuments.Events(null, "GameComplete:0:CorvidAd=30,Admob=10"));
        var picks = Enumerable.Range(0, 4000).Select(_ => host.Handler.GetAdTypeToShowAtAdEvent(AdvertisementEventType.GameComplete)).ToList();

        Assert.InRange(picks.Count(p => p == CorvidAd), 2850, 3150);
        Assert.Equal(4000, picks.Count(p => p is CorvidAd or Admob));
    }

    /// <summary>
    /// The skip count is the number of occurrences passed over before each advert, starting with
    /// the first: a count of 2 gives two misses, then a hit. Only the length of the pattern drives
    /// the calls; its characters are what the outcome is compared with.
    /// </summary>
    [Theory]
    [InlineData(0, "++++++")]
    [InlineData(1, "-+-+-+")]
    [InlineData(2, "--+--+")]
    public void SkipCountLetsAnAdvertThroughOnEveryFewOccurrences(int skip, string pattern)
    {
        using var host = new AdsTestHost(cacheXml: AdsDocuments.Events(null, $"gameComplete:{skip}:Admob=1"));
        var seen = string.Concat(pattern.Select(_ => host.Handler.GetAdTypeToShowAtAdEvent(AdvertisementEventType.GameComplete) == NONE ? '-' : '+'));

        Assert.Equal(pattern, seen);
        // The counter lives in the store under the event name as spelled in the settings, here
        // with a small g, although the lookup by enum value ignores that difference in case.
        // Changing how the key is built would lose counts already stored.
        Assert.True(skip == 0 || host.Engine.Store.HasKey("gameCompleteSkipCount"));
    }

    /// <summary>
    /// The document has no FailureStack, so the built-in order applies. Admob is its last entry and
    /// wraps round to Vungle; Chartboost and IconAd are not in the order, so they start at its
    /// beginning.
    /// </summary>
    [Theory]
    [InlineData(Vungle, CorvidAd)]
    [InlineData(AdColony, Admob)]
    [InlineData(Admob, Vungle)]
    [InlineData(Chartboost, Vungle)]
    [InlineData(AdvertisementType.IconAd, Vungle)]
    public void BuiltInFallbackOrderWrapsAndStartsAtVungleForStrangers(AdvertisementType failed, AdvertisementType next)
    {
        using var host = new AdsTestHost(cacheXml: AdsDocuments.Events(null, "GameFail:0:Admob=1"));

        Assert.Equal(next, host.StartAds().FindNextAdEventToShowOnAdEventFailure(failed));
    }

    /// <summary>
    /// Only Vungle has a fill rate of 1, so the chosen Admob has nothing loaded and the chain moves
    /// one step. Impressions belong to the network that really showed its advert, not to the one
    /// first chosen.
    /// </summary>
    [Fact]
    public void AdmobWithNothingLoadedFallsBackToVungle()
    {
        using var host = new AdsTestHost(cacheXml: AdsDocuments.Events(null, "GameComplete:0:Admob=1"), settings: AdsTestHost.Filling(Vungle));
        var ads = host.StartAds();

        ads.ShowAdWithEventType(AdvertisementEventType.GameComplete);

        Assert.True(host.Logged("Next Ad To Show After Failure of Admob is Vungle"));
        Assert.Equal("TEST ADVERT - Vungle", host.Presenter.Advert?.Title);
        Assert.Equal(1, host.Network(Vungle).Impressions);
        Assert.Equal(0, host.Network(Admob).Impressions);
    }

    /// <summary>
    /// Ten failures end the chain. The first nine each log a successor, which is why nine such
    /// lines are expected, and the tenth logs the limit instead of naming another network.
    /// </summary>
    [Fact]
    public void WithNoNetworkReadyTheChainGivesUpAtTheFailureLimit()
    {
        using var host = new AdsTestHost(cacheXml: AdsDocuments.Events(null, "GameFail:0:CorvidAd=1"), settings: AdsTestHost.Filling());
        var ads = host.StartAds();

        ads.ShowAdWithEventType(AdvertisementEventType.GameFail);

        Assert.Equal(9, host.Log.Count(m => m.StartsWith("Next Ad To Show After Failure of ", StringComparison.Ordinal)));
        Assert.Equal(1, host.LogCount("Ads Failed Till Now 10"));
        Assert.Equal(1, host.LogCount("Reached Failure Limit, NO AD SHOWN"));
        Assert.Empty(host.Presenter.ShownAdverts);
    }

    /// <summary>
    /// Chartboost passes the event to the next network without adding to the failure count. It is
    /// not in the built-in order, so the event lands on Vungle.
    /// </summary>
    [Fact]
    public void ChartboostHandsOnWithoutCountingAFailure()
    {
        using var host = new AdsTestHost(cacheXml: AdsDocuments.Events(null, "PlayButtonPress:0:Chartboost=100"), settings: AdsTestHost.Filling(Vungle));
        var ads = host.StartAds();

        ads.ShowAdWithEventType(AdvertisementEventType.PlayButtonPress);

        Assert.Equal("Vungle", host.Presenter.Advert?.NetworkName);
        Assert.False(host.Logged("Ads Failed Till Now"));
    }

    /// <summary>
    /// Chartboost does not count as a failure, so an order that holds nothing else would hand on to
    /// itself for ever if only counted failures could stop it. The call must still return and
    /// report the limit once.
    /// </summary>
    [Fact]
    public void AFallbackOrderOfOnlyChartboostStillEnds()
    {
        var stack = "<FailureStack><AdvertisementType Name=\"Chartboost\" /></FailureStack>";
        using var host = new AdsTestHost(cacheXml: AdsDocuments.Events(stack, "GameFail:0:Chartboost=1"));
        var ads = host.StartAds();

        ads.ShowAdWithEventType(AdvertisementEventType.GameFail);

        Assert.Equal(1, host.LogCount("Reached Failure Limit, NO AD SHOWN"));
    }

    /// <summary>
    /// The second row lists IconAd twice, so an event can have several entries and still be
    /// icon-only. Three networks are able to fill, which means that the empty advert list shows a
    /// decision and not a lack of adverts.
    /// </summary>
    [Theory]
    [InlineData("IconAd=100")]
    [InlineData("IconAd=50,IconAd=50")]
    public void IconOnlyEventShowsTheIconOnceAndNoInterstitial(string weights)
    {
        var icons = "<AdvertisementIcons><DelayPerAd Value=\"3\" /><Icons><A><Icon Value=\"http://127.0.0.1:1/a.png\" /><PlayStoreURL Value=\"https://example.org/a\" /></A></Icons></AdvertisementIcons>";
        using var host = new AdsTestHost(cacheXml: AdsDocuments.Events(icons, "GameStart:0:" + weights), settings: AdsTestHost.Filling(Admob, CorvidAd, Vungle));
        host.StartAds();

        AdInitializer.ShowGameStartedAdd(host.Engine);
        // Reporting the event again must not create a second handler or a second log line.
        AdInitializer.ShowGameStartedAdd(host.Engine);
        host.Tick();

        Assert.Empty(host.Presenter.ShownAdverts);
        Assert.Single(host.Engine.FindObjectsOfType<IconAdHandler>());
        Assert.Equal(1, host.LogCount("Showing Icon Ads"));
        // No image is served for this icon, yet pressing it still opens its page.
        host.Presenter.PressIcon();
        Assert.Equal(["https://example.org/a"], host.Browser.Opened);
    }

    /// <summary>
    /// The middle icon lies on another host, so the rotation must go from the first image to the
    /// third entry. No cache is written; the settings come from the loopback server, whose address
    /// is also the one that icon addresses are checked against.
    /// </summary>
    [Fact]
    public void IconImagesComeOnlyFromTheSettingsServerAndTakeTurns()
    {
        using var server = new LoopbackServer();
        byte[] first = [1, 2, 3], second = [4, 5];
        server.Bytes("/icons/a.png", first);
        server.Bytes("/icons/b.png", second);
        var icons = "<AdvertisementIcons><DelayPerAd Value=\"2\" /><Icons>" +
                    $"<A><Icon Value=\"{server.BaseAddress}icons/a.png\" /><PlayStoreURL Value=\"https://example.org/a\" /></A>" +
                    "<Elsewhere><Icon Value=\"http://192.0.2.1/x.png\" /><PlayStoreURL Value=\"https://example.org/x\" /></Elsewhere>" +
                    $"<B><Icon Value=\"{server.BaseAddress}icons/b.png\" /><PlayStoreURL Value=\"https://example.org/b\" /></B>" +
                    "</Icons></AdvertisementIcons>";
        server.Text("/advertisement_settings/" + AdsTestHost.Package + ".xml", AdsDocuments.Events(icons, "GameStart:0:IconAd=1"));
        using var host = new AdsTestHost(settings: new AdsSettings { ServerBaseAddress = server.BaseAddress });
        host.StartAds();

        AdInitializer.ShowGameStartedAdd(host.Engine);
        host.TickUntil(() => host.Presenter.IconImage is not null);
        Assert.Equal(first, host.Presenter.IconImage);

        // The two images differ in their bytes, so this wait ends only after the turn has changed.
        // The press that follows must open the page of the icon on display, not that of the first
        // one.
        host.TickUntil(() => host.Presenter.IconImage?.SequenceEqual(second) == true);
        host.Presenter.PressIcon();

        Assert.Equal(["https://example.org/b"], host.Browser.Opened);
        Assert.True(host.Logged("Icon http://192.0.2.1/x.png not loaded: address is not on the settings server"));
        Assert.DoesNotContain(server.RequestedPaths, p => p.Contains("x.png"));
    }

    /// <summary>
    /// Closing after 60 frames, one second of game time, pays nothing. Watching to the end adds
    /// 1000 coins to the balance, so 250 becomes 1250. Both showings count as impressions,
    /// including the skipped one.
    /// </summary>
    [Fact]
    public void RewardedVideoPaysOnlyWhenWatchedToTheEnd()
    {
        using var host = new AdsTestHost(cacheXml: AdsDocuments.Events(null), settings: AdsTestHost.Filling(CorvidAd));
        var ads = host.StartAds();
        Assert.True(ads.CanShowCorvidAdIncentivized());

        ads.ShowCorvidAdIncentivizedGetCoins();
        Assert.Equal(TestAdvertKind.RewardedVideo, host.Presenter.Advert?.Kind);
        host.Tick(60);
        host.Presenter.PressClose();
        Assert.Equal(0, host.Engine.Store.GetInt("TotalCoins"));
        Assert.True(host.Logged("The ad was skipped before reaching the end."));

        host.Engine.Store.SetInt("TotalCoins", 250);
        ads.ShowCorvidAdIncentivizedGetCoins();
        host.TickUntil(() => host.Presenter.Advert!.WatchedToEnd);
        host.Presenter.PressClose();

        Assert.Equal(1250, host.Engine.Store.GetInt("TotalCoins"));
        Assert.Equal(1, host.LogCount("The ad was successfully shown."));
        Assert.Equal(2, host.Network(CorvidAd).Impressions);
    }

    /// <summary>
    /// The button begins in the opposite of the expected state, so a panel that never touches it
    /// fails in both rows.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WatchButtonIsShownExactlyWhileARewardedVideoIsReady(bool ready)
    {
        using var host = new AdsTestHost(cacheXml: AdsDocuments.Events(null), settings: ready ? AdsTestHost.Filling(CorvidAd) : AdsTestHost.Filling());
        host.StartAds();
        var panel = host.Spawn<WatchVideoGetCoins>("WatchPanel");
        var button = panel.GameObject.CreateChild("WatchButton");
        button.SetActive(!ready);
        // The button is assigned after the panel has woken, so the panel has to read it during the
        // following frame.
        panel.Button = button;

        host.Tick();
        Assert.Equal(ready, button.ActiveSelf);
    }

    /// <summary>
    /// Showing uses up the loaded interstitial, so IsLoaded is false while the advert is open.
    /// Closing requests another one, which loads at once because Admob fills at a rate of 1.
    /// </summary>
    [Fact]
    public void InterstitialShowsItsNetworkAndTheNextOneIsRequestedOnClose()
    {
        using var host = new AdsTestHost(cacheXml: AdsDocuments.Events(null), settings: AdsTestHost.Filling(Admob));
        var ads = host.StartAds();
        var interstitial = host.Services.Networks.Interstitial;

        ads.ShowAdWithAdEventUnconditionally(Admob);
        Assert.Equal("TEST ADVERT - Admob", host.Presenter.Advert?.Title);
        Assert.False(interstitial.IsLoaded);

        host.Presenter.PressClose();
        Assert.Null(host.Presenter.Advert);
        Assert.True(interstitial.IsLoaded);
        Assert.Equal(1, host.Network(Admob).Impressions);
    }

    /// <summary>
    /// Starting the networks is enough to bring up a banner. Exactly one is on screen: AppLovin
    /// wins when both fill, and Admob shows only when AppLovin cannot.
    /// </summary>
    [Theory]
    [InlineData(new[] { Admob }, "Admob")]
    [InlineData(new[] { AppLovin }, "AppLovin")]
    [InlineData(new[] { Admob, AppLovin }, "AppLovin")]
    public void BannersFallBackToEachOther(AdvertisementType[] filled, string showing)
    {
        using var host = new AdsTestHost(cacheXml: AdsDocuments.Events(null), settings: AdsTestHost.Filling(filled));
        var ads = host.StartAds();

        Assert.Equal([showing], host.Presenter.Banners.Keys);
        ads.HideBannerView();
        Assert.Empty(host.Presenter.Banners);
    }

    /// <summary>
    /// One report goes in by number and one by upper-case name. Both must resolve to the same event
    /// and log its enum spelling, hence a count of two. The document defines no events, so the line
    /// is logged before any advert is chosen.
    /// </summary>
    [Theory]
    [InlineData(6, "GameComplete")]
    [InlineData(1, "GameStart")]
    [InlineData(10, "GameplayExitDialogue")]
    public void EventsCanBeReportedByNumber(int number, string name)
    {
        using var host = new AdsTestHost(cacheXml: AdsDocuments.Events(null));
        host.StartAds();

        AdInitializer.ShowAdForEvent(host.Engine, number);
        AdInitializer.ShowAdForEvent(host.Engine, name.ToUpperInvariant());

        Assert.Equal(2, host.LogCount("Trying To Show Ad " + name));
    }

    /// <summary>
    /// StartAds is left out on purpose, so no component exists. The static entry points must then
    /// log and return instead of throwing, and unknown numbers and names get their own messages.
    /// </summary>
    [Fact]
    public void EventsBeforeTheComponentRunsAreLoggedAndDropped()
    {
        using var host = new AdsTestHost();

        AdInitializer.ShowGameCompleteScreenAdd(host.Engine);
        AdInitializer.ShowAdForEvent(host.Engine, 42);
        AdInitializer.ShowAdForEvent(host.Engine, "Intermission");

        Assert.True(host.Logged("Advertising component is not running; event GameComplete not reported"));
        Assert.True(host.Logged("Advert event 42 does not exist"));
        Assert.True(host.Logged("Advert event 'Intermission' does not exist"));
    }

    /// <summary>
    /// The component is meant to be single and persistent, so a later copy removes itself and the
    /// first stays registered. Two frames give the copy time to disappear.
    /// </summary>
    [Fact]
    public void ASecondComponentDestroysItself()
    {
        using var host = new AdsTestHost(cacheXml: AdsDocuments.Events(null));
        var first = host.StartAds();
        host.Spawn<AdInitializer>("AdsManager");
        host.Tick(2);

        Assert.Single(host.Engine.FindObjectsOfType<AdInitializer>());
        Assert.Same(first, host.Ads);
    }
}
