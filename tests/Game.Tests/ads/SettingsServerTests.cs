/*
 * Checks where the advertisement settings come from and what happens when the server lets the game
 * down. The package's own document is asked for first, then the brand default, and the cached copy
 * stays in force if neither can be used; a separate file describes the brands. Most tests register
 * answers on a LoopbackServer, start the ads on an AdsTestHost and then look at the events in
 * force, the cache file and the requested paths. The last tests cover running without a usable
 * server and the choice of its address.
 */
using CargoRidge.Game.Ads;
using Xunit;

namespace CargoRidge.Game.Tests.Ads;

public class SettingsServerTests
{
    const string PackagePath = "/advertisement_settings/" + AdsTestHost.Package + ".xml";
    const string BrandDefaultPath = "/advertisement_settings/Default_CargoRidgeGames.xml";
    const string BrandsPath = "/advertisement_settings/ApplicationBrands.xml";

    /// <summary>
    /// The served documents name other events than GameFail, so the single event in force tells
    /// which document won.
    /// </summary>
    static readonly string Cached = AdsDocuments.Events(null, "GameFail:0:Admob=1");

    /// <summary>
    /// The 64 KB limit must stay below the oversized answers used further down, 200 KB and 4 MB, or
    /// those cases would test nothing.
    /// </summary>
    static AdsSettings Pointing(LoopbackServer server, double timeoutSeconds = 10) => new()
    {
        ServerBaseAddress = server.BaseAddress,
        DownloadTimeout = TimeSpan.FromSeconds(timeoutSeconds),
        MaxDownloadBytes = 64 * 1024,
    };

    [Fact]
    public void PackageDocumentIsAppliedAndBecomesTheNextRunsCache()
    {
        using var server = new LoopbackServer();
        var online = AdsDocuments.Events(null, "GameComplete:3:Vungle=5");
        server.Text(PackagePath, online);
        using var host = new AdsTestHost(cacheXml: Cached, settings: Pointing(server));

        host.StartAds();

        Assert.Equal("GameComplete", Assert.Single(host.Handler.AdEvents).RawName);
        // The cache must hold the served text unchanged, not a rewritten form of the parsed
        // settings.
        Assert.Equal(online, File.ReadAllText(host.CachePath));
        Assert.DoesNotContain(BrandDefaultPath, server.RequestedPaths);
    }

    [Fact]
    public void MissingPackageDocumentFallsBackToTheBrandDefault()
    {
        using var server = new LoopbackServer();
        var brandDefault = AdsDocuments.Events(null, "GamePause:0:AppLovin=5");
        server.Text(BrandDefaultPath, brandDefault);
        using var host = new AdsTestHost(cacheXml: Cached, settings: Pointing(server));

        host.StartAds();

        Assert.Equal(AdvertisementEventType.GamePause, Assert.Single(host.Handler.AdEvents).DefinedName);
        Assert.Equal(brandDefault, File.ReadAllText(host.CachePath));
        // The package path has no route and answers 404, which leads to the brand default. The
        // list is compared in order, so an extra or repeated request fails too.
        Assert.Equal([PackagePath, BrandDefaultPath, BrandsPath], server.RequestedPaths);
    }

    [Theory]
    [InlineData("404")]
    [InlineData("500")]
    [InlineData("malformed")]
    [InlineData("huge-declared")]
    [InlineData("huge-chunked")]
    [InlineData("slow")]
    [InlineData("redirect")]
    public void ServerFailuresLeaveTheCachedSettingsInForce(string failure)
    {
        using var server = new LoopbackServer();
        // A valid document waits at the redirect's target. If the redirect were followed,
        // GameComplete would replace GameFail and the path would appear among the requests.
        server.Text("/elsewhere.xml", AdsDocuments.Events(null, "GameComplete:0:Admob=1"));
        // Both documents fail in the same way, otherwise the brand default would replace the
        // cached settings.
        foreach (var path in new[] { PackagePath, BrandDefaultPath })
        {
            switch (failure)
            {
                // Nothing is registered, because the server answers 404 for unknown paths.
                case "404": break;
                case "500": server.Status(path, 500); break;
                case "malformed": server.Text(path, "<Settings><Advertisement Name=\"GameComplete\"><SkipCount>1"); break;
                // This is well-formed XML, so only its size can be the reason to refuse it, and
                // its length is announced up front.
                case "huge-declared": server.Text(path, "<Settings>" + new string(' ', 200 * 1024) + "</Settings>"); break;
                // No length is announced here, so the limit has to be noticed while the body is
                // being read.
                case "huge-chunked": server.Huge(path, 4); break;
                case "slow": server.Hang(path); break;
                case "redirect": server.Redirect(path, "/elsewhere.xml"); break;
            }
        }
        // The short timeout applies to the hanging server alone, so a slow machine does not turn
        // the other failures into timeouts.
        using var host = new AdsTestHost(cacheXml: Cached, settings: Pointing(server, timeoutSeconds: failure == "slow" ? 0.5 : 10));

        host.StartAds();

        Assert.Equal("GameFail", Assert.Single(host.Handler.AdEvents).RawName);
        Assert.Equal(Cached, File.ReadAllText(host.CachePath));
        Assert.True(host.Logged("Error Retrieving Server Ads File"));
        Assert.True(host.Logged("Error Reading Brand File Online"));
        Assert.DoesNotContain("/elsewhere.xml", server.RequestedPaths);
    }

    [Fact]
    public void FramesKeepRunningWhileTheServerHasNotAnswered()
    {
        using var server = new LoopbackServer();
        server.Hang(PackagePath);
        server.Hang(BrandDefaultPath);
        server.Hang(BrandsPath);
        using var host = new AdsTestHost(cacheXml: Cached, settings: Pointing(server, timeoutSeconds: 1));
        // Spawned and ticked by hand, because the test needs to look at the frames before
        // initialisation is complete.
        host.Spawn<AdInitializer>("AdsManager");

        host.Tick();
        // Waiting for the request to arrive makes sure that the 30 frames counted next run while
        // the download is pending.
        host.TickUntil(() => server.Requests == 1);
        long before = host.Engine.Time.FrameCount;
        host.Tick(30);

        Assert.Equal(before + 30, host.Engine.Time.FrameCount);
        Assert.False(host.Services.State.initialized);
        // No path gets an answer, so initialisation has to finish through the timeouts and fall
        // back to the cache.
        host.TickUntil(() => host.Services.State.initialized);
        Assert.Equal("GameFail", Assert.Single(host.Handler.AdEvents).RawName);
    }

    [Fact]
    public void BrandFileGivesTheSelectedBrandItsPagesAndNetworkId()
    {
        using var server = new LoopbackServer();
        server.Text(BrandsPath, AdsDocuments.Brands);
        using var host = new AdsTestHost(cacheXml: Cached, settings: Pointing(server));

        var ads = host.StartAds();
        ads.FBButtonClick();
        ads.MoreAppsButtonPress();

        Assert.True(host.Logged("Found Brand"));
        Assert.Equal(["https://example.org/fb", "https://example.org/more"], host.Browser.Opened);
        // The brand's id must reach the running network client as well as the selected brand's
        // record.
        Assert.Equal("lovin-key", ((TestAppLovinClient)host.Services.Networks.AppLovin).SdkKey);
        Assert.Equal("lovin-key", host.Services.Kelp.SelectedBrand.AppLovinAppID);
    }

    [Fact]
    public void WithoutAServerTheGameRunsOfflineAndSaysSoOnce()
    {
        using var host = new AdsTestHost(cacheXml: Cached);

        host.StartAds();

        Assert.Equal(1, host.Log.Count(m => m.StartsWith("No advertisement settings server configured", StringComparison.Ordinal)));
        Assert.Single(host.Handler.AdEvents);
    }

    [Fact]
    public void AServerAddressThatIsNotHttpMeansOffline()
    {
        using var host = new AdsTestHost(cacheXml: Cached, settings: new AdsSettings { ServerBaseAddress = "file:///etc/" });

        host.StartAds();

        // An address with another scheme is dropped with a log line, and no server object is made
        // for it.
        Assert.Null(host.Services.Server);
        Assert.True(host.Logged("Advertisement settings server 'file:///etc/' is not an http or https address"));
    }

    /// <summary>
    /// The flag wins over the environment in both its forms, with a space or an equals sign. A
    /// blank variable counts as not set, and a flag without a value is ignored, so both of these
    /// end at the address in the settings.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--ads-server", "http://flag/" }, "http://env/", "http://flag/")]
    [InlineData(new[] { "--ads-server=http://flag/" }, "http://env/", "http://flag/")]
    [InlineData(new[] { "--other" }, "http://env/", "http://env/")]
    [InlineData(new string[0], null, "http://default/")]
    [InlineData(new string[0], "  ", "http://default/")]
    [InlineData(new[] { "--ads-server" }, null, "http://default/")]
    public void ServerAddressComesFromFlagThenEnvironmentThenSettings(string[] args, string? env, string expected)
    {
        // The variable lookup is passed in, so the test does not depend on the environment of the
        // machine it runs on.
        var settings = AdsSettings.FromEnvironment(args, name => name == AdsSettings.ServerVariable ? env : null,
            new AdsSettings { ServerBaseAddress = "http://default/" });

        Assert.Equal(expected, settings.ServerBaseAddress);
    }
}
