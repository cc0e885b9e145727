/*
 * Feeds unusable or oversized advert settings to the game and checks what survives: the events in
 * memory, the cache file and the log. The text arrives by one of three ways: a direct call to
 * ReadFileFromXMLData, the cache or shipped copy given to AdsTestHost, or a LoopbackServer that
 * StartAds fetches from. Two tests need no host and draw from a bare AdvertisementEvent with a
 * seeded random source. The last follows the icon widget from its downloads to its destruction.
 */
using System.Globalization;
using System.Text;
using CargoRidge.Game.Ads;
using CargoRidge.Platform.Core;
using Xunit;
using static CargoRidge.Game.Ads.AdvertisementType;

namespace CargoRidge.Game.Tests.Ads;

/// <summary>Settings replies that are well-formed XML but no settings, or settings written to
/// exhaust the game: none replaces the cache, none holds a frame or fills the log or memory.</summary>
public class AdsHostileDocumentTests
{
    /// <summary>
    /// The cache holds one GameFail event. Several bad replies use that name too, so the tests that
    /// keep this cache compare the file's text as well as the event.
    /// </summary>
    static readonly string Cached = AdsDocuments.Events(null, "GameFail:0:Admob=1");

    /// <summary>
    /// Repeats one network inside a single event, so the count of networks can grow while the count
    /// of events stays at one.
    /// </summary>
    static string ManyNetworks(int count, string network, int weight) =>
        "<Settings><Advertisement Name=\"GameStart\">" +
        string.Concat(Enumerable.Repeat($"<AdvertisementType Name=\"{network}\"><Percentage>{weight}</Percentage></AdvertisementType>", count)) +
        "</Advertisement></Settings>";

    /// <summary>
    /// Each icon gets its own element name, I0, I1 and so on, as the format tells icons apart by
    /// position and not by a fixed tag. The event itself is valid, which leaves the number of icons
    /// as the ground for refusal.
    /// </summary>
    static string Icons(int count) => AdsDocuments.Events("<AdvertisementIcons><DelayPerAd Value=\"1\" /><Icons>" +
        string.Concat(Enumerable.Range(0, count).Select(i => $"<I{i}><Icon Value=\"http://127.0.0.1/{i}.png\" /><PlayStoreURL Value=\"https://example.org/{i}\" /></I{i}>")) +
        "</Icons></AdvertisementIcons>", "GameStart:0:IconAd=1,Admob=1");

    /// <summary>
    /// A row holds a label for the failure message, the reply, and a fragment of the reason that
    /// must be logged. The fragment matters: a row refused on other grounds would otherwise pass
    /// without testing its own rule. For the same reason the XInclude row carries a complete event,
    /// so that only the include can be at fault.
    /// </summary>
    public static TheoryData<string, string, string> HostileReplies => new()
    {
        { "XHTML 502 page", "<!-- gateway --><html xmlns=\"http://www.w3.org/1999/xhtml\"><head><title>502 Bad Gateway</title></head><body><h1>502</h1></body></html>", "web page" },
        { "plain html", "<html><body>Advertisement</body></html>", "web page" },
        { "empty settings root", "<AdvertisementSettings/>", "holds no advert event" },
        { "one-letter root", "<a/>", "holds no advert event" },
        { "events without networks", "<Settings><Advertisement Name=\"GameFail\"/></Settings>", "holds no advert event" },
        { "brand file", AdsDocuments.Brands, "holds no advert event" },
        { "an empty privacy notice", "<a><PrivacyDialogue/></a>", "no complete notice" },
        { "a privacy notice without its address", "<a><PrivacyDialogue><Text>We keep nothing.</Text></PrivacyDialogue></a>", "no complete notice" },
        { "an information notice without a heading", "<a><InformationDialogue><Text>t</Text><InformationVersion>2</InformationVersion></InformationDialogue></a>", "no complete notice" },
        { "an update notice without a live version", "<a><UpdateVersionDialogue><Item><Text>Update</Text></Item></UpdateVersionDialogue></a>", "no complete notice" },
        { "an unnamed event", "<a><Advertisement><AdvertisementType Name=\"Admob\"><Percentage>5</Percentage></AdvertisementType></Advertisement></a>", "no advert event with a weighted network" },
        { "a network without weight", "<a><Advertisement Name=\"GameFail\"><AdvertisementType Name=\"Admob\"/></Advertisement></a>", "no advert event with a weighted network" },
        { "networks of weight zero", "<a><Advertisement Name=\"GameFail\"><AdvertisementType Name=\"Admob\"><Percentage>0</Percentage></AdvertisementType></Advertisement></a>", "no advert event with a weighted network" },
        { "XInclude", "<Settings xmlns:xi=\"http://www.w3.org/2001/XInclude\"><xi:include href=\"http://127.0.0.1/other.xml\"/>" +
                      "<Advertisement Name=\"GameFail\"><AdvertisementType Name=\"Admob\"><Percentage>1</Percentage></AdvertisementType></Advertisement></Settings>", "includes other documents" },
        { "6,400 icon adverts", ManyNetworks(6400, "IconAd", 1), "6400 networks" },
        { "icon weight 1e7", "<Settings><Advertisement Name=\"GameStart\"><AdvertisementType Name=\"IconAd\"><Percentage>10000000</Percentage></AdvertisementType>" +
                            "<AdvertisementType Name=\"Admob\"><Percentage>1</Percentage></AdvertisementType></Advertisement></Settings>", "Percentage is 10000000" },
        { "skip count beyond reason", AdsDocuments.Events(null, "GameFail:2000000000:Admob=1"), "SkipCount is 2000000000" },
        { "too many events", AdsDocuments.Events(null, Enumerable.Repeat("GameFail:0:Admob=1", 65).ToArray()), "65 Advertisement elements" },
        { "4,680 icons", Icons(4680), "4680 icons" },
        { "a day-long show delay", AdsDocuments.WithDelay(1e9f, "GameFail:0:Admob=1"), "AdShowDelay" },
    };

    [Theory]
    [MemberData(nameof(HostileReplies))]
    public void AReplyThatIsNotUsableSettingsKeepsTheCacheAndTheEvents(string what, string reply, string reason)
    {
        using var host = new AdsTestHost(cacheXml: Cached);

        // The host has already loaded the cache, so a refusal must leave that state alone, not
        // merely return false.
        Assert.False(host.Handler.ReadFileFromXMLData(reply));

        // An exact comparison also catches a cache rewritten with the same event but other
        // numbers, as the row with a skip count of 2000000000 would do.
        Assert.Equal(Cached, File.ReadAllText(host.CachePath));
        Assert.Equal("GameFail", Assert.Single(host.Handler.AdEvents).RawName);
        Assert.True(host.Log.Any(m => m.StartsWith("Advertisement settings are refused", StringComparison.Ordinal) && m.Contains(reason)), $"{what}: {string.Join("\n", host.Log)}");
    }

    [Fact]
    public void ARefusedCacheFallsBackToTheShippedCopy()
    {
        // The shipped event has a different name from those in the other documents, so its
        // presence proves where the settings came from.
        var shipped = AdsDocuments.Events(null, "GamePause:0:Admob=10");
        using var host = new AdsTestHost(cacheXml: "<html><body>502</body></html>", shippedXml: shipped);
        Assert.Equal(AdvertisementEventType.GamePause, Assert.Single(host.Handler.AdEvents).DefinedName);
        // The bad cache is replaced by the shipped text, not just passed over.
        Assert.Equal(shipped, File.ReadAllText(host.CachePath));
    }

    [Fact]
    public void AReplyCutShortOfItsLengthIsRefused()
    {
        using var server = new LoopbackServer();
        var whole = AdsDocuments.Events(null, "GameComplete:0:Vungle=5");
        // Cut right after the first event: the part that arrives is well-formed on its own.
        var part = whole[..(whole.IndexOf("</Advertisement>", StringComparison.Ordinal) + "</Advertisement>".Length)] + "</Settings>";
        // Both addresses, the package's own and the default, send the same cut reply, so falling
        // back from one to the other cannot rescue the fetch. The stated length is 500 more than
        // what is sent, and that is the only sign that something is missing.
        foreach (var path in new[] { "/advertisement_settings/" + AdsTestHost.Package + ".xml", "/advertisement_settings/Default_CargoRidgeGames.xml" })
            server.CutShort(path, part, part.Length + 500);
        using var host = new AdsTestHost(cacheXml: Cached, settings: new AdsSettings { ServerBaseAddress = server.BaseAddress });

        host.StartAds();

        Assert.Equal("GameFail", Assert.Single(host.Handler.AdEvents).RawName);
        Assert.Equal(Cached, File.ReadAllText(host.CachePath));
        // The failure must be logged as a failed fetch; unchanged events alone would also be seen
        // if no request had been made.
        Assert.True(host.Logged("Error Retrieving Server Ads File"));
    }

    [Fact]
    public void AHugeNoticeTextIsClippedToWhatTheDialogueHolds()
    {
        string huge = new('w', 290 * 1024);
        // There are no events here, yet the document is accepted because its notices are complete.
        // All three texts are longer than their limits: about 297,000 characters, 1,000 for the
        // heading and 50,000 for the privacy text.
        using var host = new AdsTestHost(cacheXml: $"<Settings><InformationDialogue><Text>{huge}</Text><Heading>{huge[..1000]}</Heading><InformationVersion>2</InformationVersion></InformationDialogue>" +
                                                   $"<PrivacyDialogue><Text>{huge[..50_000]}</Text><PrivacyURL>https://example.org/p</PrivacyURL></PrivacyDialogue></Settings>");
        Assert.Empty(host.Handler.AdEvents);
        var notices = host.Services.Notices;
        Assert.Equal(AdvertisementSettingsCheck.MaxNoticeText, notices.InformationDialogueText.Length);
        // Together with the length check this shows that the ellipsis counts towards the limit and
        // is not added on top of it.
        Assert.EndsWith("…", notices.InformationDialogueText);
        Assert.Equal(AdvertisementSettingsCheck.MaxHeading, notices.InformationDialogueHeading.Length);
        Assert.Equal(AdvertisementSettingsCheck.MaxNoticeText, notices.PrivacyDialogueText.Length);
    }

    /// <summary>
    /// The first pair gives the icon 10,000 chances in 10,001, so redrawing until another network
    /// comes up would take thousands of tries. The last adds up to 1,073,741,826, which still fits
    /// an int.
    /// </summary>
    public static TheoryData<int, int> IconWeights => new() { { 10_000, 1 }, { 10_000_000, 1 }, { int.MaxValue / 2, 3 } };

    [Theory]
    [MemberData(nameof(IconWeights))]
    public void AHeavyIconWeightEndsTheDrawAtOnceWithAFewLines(int iconWeight, int admobWeight)
    {
        var log = new Logger { EchoToConsole = false };
        using var store = new Platform.Storage.Store(log);
        var random = new GameRandom(3);
        var adEvent = new AdvertisementEvent
        {
            RawName = "GameStart",
            Advertisements = [new AdvertisementInfo { Type = AdvertisementType.IconAd, Percentage = iconWeight }, new AdvertisementInfo { Type = Admob, Percentage = admobWeight }],
        };
        // The ranges are worked out from the percentages, so this comes after the list is filled
        // and before the first draw.
        adEvent.RefreshAdvertisementRandomRangeLimits();
        for (int i = 0; i < 100; i++) Assert.Equal(Admob, adEvent.GetRandomAdTypeShownThisTime(store, random, log));
        // The bound allows three log lines for each redraw and two more for each call, over 100
        // calls. It therefore follows MaxIconRedraws and does not grow with the icon's weight.
        Assert.InRange(log.Count, 1, 100 * (AdvertisementEvent.MaxIconRedraws * 3 + 2));
    }

    [Fact]
    public void LeavingTheIconOutKeepsTheOtherNetworksShares()
    {
        var log = new Logger { EchoToConsole = false };
        using var store = new Platform.Storage.Store(log);
        var random = new GameRandom(11);
        var adEvent = new AdvertisementEvent
        {
            RawName = "GameStart",
            Advertisements = [new AdvertisementInfo { Type = AdvertisementType.IconAd, Percentage = 90 }, new AdvertisementInfo { Type = CorvidAd, Percentage = 3 }, new AdvertisementInfo { Type = Admob, Percentage = 1 }],
        };
        adEvent.RefreshAdvertisementRandomRangeLimits();
        int corvid = 0;
        for (int i = 0; i < 4000; i++) if (adEvent.GetRandomAdTypeShownThisTime(store, random, log) == CorvidAd) corvid++;
        // Without the icon's 90, CorvidAd and Admob share 3 to 1, so the expected part is 0.75.
        // Over 4000 draws chance moves it by well under 0.01 as a rule, so the range is wide for
        // luck but fails if one network takes over all the refused icon draws.
        Assert.InRange(corvid / 4000.0, 0.70, 0.80);
    }

    [Fact]
    public void IconImagesAreBoundedInSizeAndCountAndReleasedWithTheWidget()
    {
        using var server = new LoopbackServer();
        const int icons = 12;
        // A delay of 0 lets the widget move through the icons without waiting, which keeps two
        // rounds within the time limit.
        var list = new StringBuilder("<AdvertisementIcons><DelayPerAd Value=\"0\" /><Icons>");
        for (int i = 0; i < icons; i++)
        {
            // Icon 5 is a single byte over the limit, which tests the exact edge; the others are
            // 200 KiB each.
            server.Bytes($"/icons/{i}.png", new byte[i == 5 ? IconAdHandler.MaxIconBytes + 1 : 200 * 1024]);
            list.Append(CultureInfo.InvariantCulture, $"<I{i}><Icon Value=\"{server.BaseAddress}icons/{i}.png\" /><PlayStoreURL Value=\"https://example.org/{i}\" /></I{i}>");
        }
        list.Append("</Icons></AdvertisementIcons>");
        server.Text("/advertisement_settings/" + AdsTestHost.Package + ".xml", AdsDocuments.Events(list.ToString(), "GameStart:0:IconAd=1,Admob=1"));
        using var host = new AdsTestHost(settings: new AdsSettings { ServerBaseAddress = server.BaseAddress });
        host.StartAds();

        AdInitializer.ShowGameStartedAdd(host.Engine);
        // The handler must be found straight after the call, since no tick runs in between.
        var handler = host.Engine.FindObjectOfType<IconAdHandler>()!;
        long most = 0;
        host.TickUntil(() =>
        {
            // The peak is sampled during the run because images are dropped along the way, and the
            // final figure alone would hide a moment above the limit.
            most = Math.Max(most, handler.KeptBytes);
            // Twice the number of icons forces images to be fetched again. The oversized one is
            // asked for once, so the other eleven must make up at least 23 requests, which happens
            // only if some were dropped after their first load.
            return server.RequestedPaths.Count(p => p.StartsWith("/icons/", StringComparison.Ordinal)) >= icons * 2;
        }, timeoutSeconds: 60);

        Assert.InRange(handler.KeptImages, 1, IconAdHandler.MaxKeptImages);
        // The lower bound of 1 shows that images were really held, so the upper one is not met by
        // loading nothing.
        Assert.InRange(most, 1, IconAdHandler.MaxKeptImages * IconAdHandler.MaxIconBytes);
        // The oversized icon is asked for once, refused, and skipped from then on.
        Assert.Equal(1, server.RequestedPaths.Count(p => p == "/icons/5.png"));
        Assert.Contains(host.Log, m => m.StartsWith($"Icon {server.BaseAddress}icons/5.png not loaded", StringComparison.Ordinal) && m.Contains("over the limit"));

        host.Engine.Destroy(handler.GameObject);
        // The tick lets the destruction take effect before the counts are read.
        host.Tick();
        Assert.Equal(0, handler.KeptImages);
        Assert.Null(handler.icon);
    }
}
