/*
 * Checks the advertisement settings from file to use: first which text is chosen, then what it is
 * turned into. The text comes from the cache, else from the shipped copy, else from a built-in
 * default, and the chosen text is kept as the new cache. Parsing fills the handler's events and
 * also writes into the shared Kelp, State and Notices objects. Tests therefore read host.Handler,
 * which obtains the handler for that engine, before they look at files, log lines or those
 * objects.
 */
using CargoRidge.Game.Ads;
using Xunit;

namespace CargoRidge.Game.Tests.Ads;

/// <summary>
/// Covers the choice of source and the writing of the cache. The events in the competing documents
/// differ, so the event found tells which source was used.
/// </summary>
public class AdvertisementSettingsLoadingTests
{
    [Fact]
    public void FreshDataFolderWithoutShippedCopyWritesTheBuiltInDefaultAndKnowsNoEvent()
    {
        using var host = new AdsTestHost();
        var handler = host.Handler;

        // The default is written to the cache but not applied in this run, so the handler knows no
        // event until the next start.
        Assert.Empty(handler.AdEvents);
        Assert.Equal(handler.GetFileXMLData(), File.ReadAllText(host.CachePath));
        Assert.True(host.Logged("No File Found At Persistance Storage"));
        Assert.True(host.Logged("No File Found At Assets As Well"));
        Assert.Equal(AdvertisementHandler.BuiltInFailureStack, handler.FailureStack);
    }

    [Fact]
    public void TheBuiltInDefaultServesTheNextRun()
    {
        // Each host has its own temporary folder, so the next run is imitated by passing the first
        // host's cache text to a second host.
        using var first = new AdsTestHost();
        _ = first.Handler;
        var cached = File.ReadAllText(first.CachePath);

        using var next = new AdsTestHost(cacheXml: cached);
        var events = next.Handler.AdEvents;

        Assert.Equal(["GameComplete", "GameFail", "PlayButtonPress", "GameplayHome"], events.Select(e => e.RawName));
        Assert.Equal([AdvertisementType.Chartboost], events[2].Advertisements.Select(a => a.Type));
        Assert.Equal(100, events[0].MaximumPercentage);
        Assert.True(next.Logged("Read File Done"));
    }

    [Fact]
    public void ShippedCopyIsUsedAndCachedWhenThereIsNoCache()
    {
        var shipped = AdsDocuments.Events(null, "GameFail:0:Vungle=10");
        using var host = new AdsTestHost(shippedXml: shipped);

        Assert.Equal(AdvertisementEventType.GameFail, Assert.Single(host.Handler.AdEvents).DefinedName);
        // The shipped text is cached unchanged, not written out again from the parsed form.
        Assert.Equal(shipped, File.ReadAllText(host.CachePath));
        Assert.False(host.Logged("No File Found At Assets As Well"));
    }

    /// <summary>
    /// A cut-off document, an empty file and plain text must be treated alike: as if there were no
    /// cache.
    /// </summary>
    [Theory]
    [InlineData("<Settings><Advertisement Name=\"GameFail\"")]
    [InlineData("")]
    [InlineData("not xml at all")]
    public void DamagedCacheFallsBackToTheShippedCopy(string damaged)
    {
        var shipped = AdsDocuments.Events(null, "GamePause:0:Admob=10");
        using var host = new AdsTestHost(cacheXml: damaged, shippedXml: shipped);

        Assert.Equal(AdvertisementEventType.GamePause, Assert.Single(host.Handler.AdEvents).DefinedName);
        // The damaged cache is overwritten, so the next start does not meet it again.
        Assert.Equal(shipped, File.ReadAllText(host.CachePath));
    }

    [Fact]
    public void CacheWinsOverTheShippedCopy()
    {
        using var host = new AdsTestHost(cacheXml: AdsDocuments.Events(null, "GameComplete:0:Admob=1"),
            shippedXml: AdsDocuments.Events(null, "GameFail:0:Admob=1"));

        Assert.Equal("GameComplete", Assert.Single(host.Handler.AdEvents).RawName);
    }

    [Fact]
    public void WithoutDataFolderTheCacheLivesInMemoryAndSaysSoOnce()
    {
        using var host = new AdsTestHost(memoryOnly: true);
        var handler = host.Handler;
        // Stores a second text in the memory cache, to show that the notice about the missing
        // folder is not repeated.
        handler.ReadFileFromXMLData(AdsDocuments.Events(null, "GameFail:0:Admob=1"));

        Assert.Same(handler, host.Handler);
        Assert.Null(handler.CacheFilePath);
        Assert.Contains("GameFail", handler.CachedText);
        Assert.Equal(1, host.Log.Count(m => m.StartsWith("No data folder: the advertisement settings cache", StringComparison.Ordinal)));
    }

    [Fact]
    public void UnsafePackageNameTouchesNoFile()
    {
        // Joined to a folder and ".xml", this name would point outside the data folder.
        using var host = new AdsTestHost(kelp: new KELPSettings { PackageName = "../escape" });
        _ = host.Handler;

        Assert.Null(host.Handler.CacheFilePath);
        Assert.Null(host.Handler.ShippedCopyPath);
        // This is where the cache would land if the name were used unchecked. Both paths are null
        // instead.
        Assert.False(File.Exists(Path.Combine(host.DataDirectory, "..", "escape.xml")));
        Assert.True(host.Logged("Package name '../escape' is not a plain file name"));
    }

    [Fact]
    public void DamagedTextNeverReplacesTheCache()
    {
        var good = AdsDocuments.Events(null, "GameFail:0:Admob=1");
        using var host = new AdsTestHost(cacheXml: good);

        // The text is parsed before anything is stored, so a failure returns false and leaves the
        // file and the loaded events as they were.
        Assert.False(host.Handler.ReadFileFromXMLData("<Settings><Advertisement"));
        Assert.Equal(good, File.ReadAllText(host.CachePath));
        Assert.Single(host.Handler.AdEvents);
    }
}

/// <summary>
/// Covers how elements, names and numbers are read, including the value that stands in when one is
/// missing or malformed.
/// </summary>
public class AdvertisementSettingsParsingTests
{
    [Fact]
    public void EveryElementOfTheFormatIsRead()
    {
        using var host = new AdsTestHost(cacheXml: AdsDocuments.Full);
        var handler = host.Handler;
        var kelp = host.Services.Kelp;
        var state = host.Services.State;
        var notices = host.Services.Notices;

        Assert.Equal("RidgeWorks", handler.ApplicationBrandNameSTR);
        Assert.Equal(12.5f, kelp.AdShowDelay);

        Assert.Equal(4.5f, state.DelayPerIconAd);
        Assert.Equal([new IconAd("http://127.0.0.1/icon1.png", "https://example.org/app1"), new IconAd("http://127.0.0.1/icon2.png", "https://example.org/app2")], state.Icons);

        var complete = handler.AdEvents[0];
        // The maximum is the sum of the weights, 30 + 10 = 40, and is the upper limit for the
        // random number.
        Assert.Equal(("GameComplete", AdvertisementEventType.GameComplete, 2, 40), (complete.RawName, complete.DefinedName, complete.SkipCount, complete.MaximumPercentage));
        // Each entry starts where the one before it ends: CorvidAd has 0 to 30 and Admob 30 to 40,
        // the end not included.
        Assert.Equal([(AdvertisementType.CorvidAd, "CorvidAd", 30, 0, 30), (AdvertisementType.Admob, "Admob", 10, 30, 40)],
            complete.Advertisements.Select(a => (a.Type, a.RawType, a.Percentage, a.RandomRangeStart, a.RandomRangeEnd)));
        Assert.Equal(0, handler.AdEvents[1].SkipCount);
        Assert.True(handler.TestExistanceIconAdAtAdEvent(AdvertisementEventType.GameStart));
        Assert.False(handler.TestExistanceIconAdAtAdEvent(AdvertisementEventType.GameComplete));

        // A failure stack in the document replaces the built-in one and keeps the document's
        // order.
        Assert.Equal([AdvertisementType.AppLovin, AdvertisementType.Admob], handler.FailureStack);

        // The network identifiers go into the settings object shared by the services, not into the
        // handler.
        Assert.Equal(("game-42", "banner-7", "inter-7"), (kelp.CorvidAdsGameID, kelp.AdmobAdUnitBannerID, kelp.AdmobAdUnitInterstetialID));
        Assert.Equal(("colony-app", "colony-zone"), (kelp.AdColonyAppID, kelp.AdColonyAppZoneID));
        Assert.Equal(("test-vungle-app", "vungle-place"), (kelp.VungleAppID, kelp.VunglePlacementReferenceID));
        Assert.Equal("flurry-key", kelp.FlurryAPI);

        Assert.True(notices.ShouldShowUpdateDialogue);
        Assert.Equal((2, "New trucks are out", 1.6f), (notices.UpdateDialogueSkipCount, notices.UpdateDialogueText, notices.UpdateDialogueVersion));
        Assert.True(notices.ShouldShowInformationDialogue);
        Assert.Equal(("Roads are closed", "Notice", 1.5f), (notices.InformationDialogueText, notices.InformationDialogueHeading, notices.InformationDialogueVersion));
        Assert.True(notices.ShouldShowPrivacyDialogue);
        Assert.Equal(("We keep your progress", "https://example.org/privacy"), (notices.PrivacyDialogueText, notices.PrivacyDialogueURL));
    }

    [Fact]
    public void MissingOptionalPartsKeepTheirFallbacks()
    {
        using var host = new AdsTestHost(cacheXml: AdsDocuments.Events(null, "GameFail:0:Admob=1"));
        var handler = host.Handler;

        Assert.Equal(AdvertisementHandler.BuiltInFailureStack, handler.FailureStack);
        // Compared with a fresh settings object, so the test still holds if the default identifier
        // changes.
        Assert.Equal(new KELPSettings().CorvidAdsGameID, host.Services.Kelp.CorvidAdsGameID);
        Assert.True(host.Logged("Using Hard Coded Ads 0"));
        Assert.False(host.Services.Notices.ShouldShowUpdateDialogue);
        Assert.Empty(host.Services.State.Icons);
    }

    /// <summary>
    /// Digits are not taken as an enum value: "6" gives Default, although number 6 reported through
    /// ShowAdForEvent means GameComplete. Spaces are not removed either.
    /// </summary>
    [Theory]
    [InlineData("GAMECOMPLETE", AdvertisementEventType.GameComplete)]
    [InlineData("gamecomplete", AdvertisementEventType.GameComplete)]
    [InlineData("GameplayExitDialogue", AdvertisementEventType.GameplayExitDialogue)]
    [InlineData("gamestart", AdvertisementEventType.GameStart)]
    [InlineData("Default", AdvertisementEventType.Default)]
    [InlineData("6", AdvertisementEventType.Default)]
    [InlineData("Game Complete", AdvertisementEventType.Default)]
    [InlineData("", AdvertisementEventType.Default)]
    public void EventNamesMapIgnoringCase(string name, AdvertisementEventType expected) =>
        Assert.Equal(expected, AdvertisementHandler.GetAdEventType(name));

    /// <summary>
    /// Unlike events, an unknown network still yields a usable one, Admob. Only the word "none" in
    /// any case gives NONE, and digits count as unknown.
    /// </summary>
    [Theory]
    [InlineData("vungle", AdvertisementType.Vungle)]
    [InlineData("ICONAD", AdvertisementType.IconAd)]
    [InlineData("none", AdvertisementType.NONE)]
    [InlineData("UnityAds", AdvertisementType.Admob)]
    [InlineData("3", AdvertisementType.Admob)]
    [InlineData("", AdvertisementType.Admob)]
    public void NetworkNamesMapIgnoringCaseAndUnknownCountsAsAdmob(string name, AdvertisementType expected) =>
        Assert.Equal(expected, AdvertisementHandler.GetAdType(name));

    [Fact]
    public void UnknownNetworkInADocumentServesAsAdmob()
    {
        using var host = new AdsTestHost(cacheXml: AdsDocuments.Events(null, "gamecomplete:0:MysteryNet=5"));
        var info = Assert.Single(host.Handler.GetAdvertisementEventWithType(AdvertisementEventType.GameComplete)!.Advertisements);

        // The type falls back to Admob while RawType keeps the document's spelling, so the unknown
        // name is not lost.
        Assert.Equal((AdvertisementType.Admob, "MysteryNet"), (info.Type, info.RawType));
    }

    [Fact]
    public void BadNumbersAreLoggedAndReadAsZero()
    {
        using var host = new AdsTestHost(cacheXml: AdsDocuments.Events("<AdShowDelay Value=\"soon\" />", "GameFail:many:Admob=lots,Vungle=-4,AppLovin=3"));
        var e = Assert.Single(host.Handler.AdEvents);

        Assert.Equal(0, e.SkipCount);
        // "lots" is no number and -4 is negative, so both become 0 and get empty ranges. Only
        // AppLovin's 3 is left, which makes the maximum 3.
        Assert.Equal([0, 0, 3], e.Advertisements.Select(a => a.Percentage));
        Assert.Equal(3, e.MaximumPercentage);
        // A delay that cannot be read becomes 0 and does not stop the rest of the document from
        // loading.
        Assert.Equal(0f, host.Services.Kelp.AdShowDelay);
        Assert.True(host.Logged("GameFail SkipCount 'many' is not a whole number"));
        Assert.True(host.Logged("AdShowDelay 'soon' is not a decimal number"));
    }

    /// <summary>
    /// One document refers to a local file and the other nests entities that multiply when
    /// expanded. Both are refused with a null result and an error text, before any entity can reach
    /// the settings.
    /// </summary>
    [Theory]
    [InlineData("<!DOCTYPE s [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><Settings><ApplicationBrandName Value=\"&x;\" /></Settings>")]
    [InlineData("<!DOCTYPE s [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;\">]><Settings>&b;</Settings>")]
    public void DocumentsWithDtdsAreRefused(string xml)
    {
        Assert.Null(SafeXml.Parse(xml, out var error));
        Assert.NotEmpty(error);
    }

    [Fact]
    public void BrandFileGivesTheNamedBrand()
    {
        using var host = new AdsTestHost();
        var brand = host.Handler.LoadBrandSettingsFromXMLDocument(SafeXml.Parse(AdsDocuments.Brands, out _)!, "CargoRidgeGames");

        // Compares by value over the whole brand, so a field read from the wrong element fails the
        // test.
        Assert.Equal(new ApplicationBrand
        {
            BrandName = "CargoRidgeGames", MoreAppURL_Android = "https://example.org/more", MoreAppsURL_iOS = "https://example.org/more-ios",
            FB_URL = "https://example.org/fb", Twitter_URL = "https://example.org/tw", GPlus_URL = "https://example.org/gp", AppLovinAppID = "lovin-key",
        }, brand);
        // A brand that is not in the document gives null, so callers must check for it.
        Assert.Null(host.Handler.LoadBrandSettingsFromXMLDocument(SafeXml.Parse(AdsDocuments.Brands, out _)!, "Missing"));
    }
}
