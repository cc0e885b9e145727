/*
 * Covers the analytics log, the opening of web pages and the default notice decision.
 * FileAnalytics writes one JSON object per line to the data folder, or keeps the lines in memory
 * when there is no folder, and limits the size of its file. PlatformBrowser gets a launcher
 * delegate here that only records the call, so no program is started. The tests that need the
 * whole advertising component go through AdsTestHost; the others build the class directly on a
 * bare engine or logger.
 */
using System.Diagnostics;
using System.Text.Json;
using CargoRidge.Game.Ads;
using CargoRidge.Platform.Core;
using Xunit;

namespace CargoRidge.Game.Tests.Ads;

public class AnalyticsTests
{
    /// <summary>
    /// A gameplay start writes two lines in a fixed order: one that carries the SelectedLevel
    /// value, here 3, and then the plain event name. The time must survive a round trip, and the
    /// host clock stands still, so it can be compared exactly.
    /// </summary>
    [Fact]
    public void EachEventIsOneJsonLineWithNameVersionAndTime()
    {
        using var host = new AdsTestHost(cacheXml: AdsDocuments.Events(null));
        var ads = host.StartAds();
        host.Engine.Store.SetInt("SelectedLevel", 3);

        AdInitializer.ShowGamePlayStartAdd(host.Engine);

        var lines = File.ReadAllLines(Path.Combine(host.DataDirectory, FileAnalytics.FileName)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["GamePlay Start 3", "GameplayStart"], lines.Select(l => l.GetProperty("name").GetString()));
        Assert.All(lines, l => Assert.Equal("1.0", l.GetProperty("version").GetString()));
        Assert.Equal(host.Now, DateTime.Parse(lines[0].GetProperty("time").GetString()!, null, System.Globalization.DateTimeStyles.RoundtripKind));
        Assert.Equal(2, host.LogCount("Loging Flurry"));
    }

    /// <summary>
    /// LogEvent throws before the advert is chosen or shown, so the exception has to be caught and
    /// logged for Admob to appear. Start does nothing, which lets the networks start normally.
    /// </summary>
    [Fact]
    public void AFailingAnalyticsServiceNeverStopsTheEvent()
    {
        using var host = new AdsTestHost(cacheXml: AdsDocuments.Events(null, "GameFail:0:Admob=1"), settings: AdsTestHost.Filling(AdvertisementType.Admob),
            analytics: new BrokenAnalytics());
        var ads = host.StartAds();

        ads.ShowAdWithEventType(AdvertisementEventType.GameFail);

        Assert.True(host.Logged("Analytics event 'GameFail' not logged: disk full"));
        Assert.Equal("Admob", host.Presenter.Advert?.NetworkName);
    }

    [Fact]
    public void WithoutDataFolderEventsStayInMemory()
    {
        using var engine = TestEngines.Create();
        var analytics = new FileAnalytics(null, () => new DateTime(2026, 1, 2), engine.Log);

        analytics.LogEvent("GameStart", "1.0");

        Assert.Null(analytics.FilePath);
        Assert.Contains("\"GameStart\"", Assert.Single(analytics.MemoryLines));
    }

    sealed class BrokenAnalytics : IAnalyticsClient
    {
        public void Start(string apiKey) { }
        public void LogEvent(string name, string version) => throw new IOException("disk full");
    }
}

public class PageTests
{
    /// <summary>
    /// The address reaches the launcher as a single ArgumentList entry in the normal form of Uri:
    /// spaces become %20 and the host name turns to lower case. Without a shell, characters such as
    /// the semicolon or the dollar sign carry no special meaning.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy?a=1&b=2")]
    [InlineData("http://example.org/x; rm -rf ~")]
    [InlineData("HTTPS://Example.org/$(reboot)")]
    public void WebAddressesGoToTheOpenerAsOneArgumentWithoutAShell(string address)
    {
        using var engine = TestEngines.Create();
        var started = new List<ProcessStartInfo>();
        var browser = new PlatformBrowser(engine.Log, info => { started.Add(info); return true; });

        Assert.True(browser.Open(address));

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        Assert.Equal([new Uri(address).AbsoluteUri], info.ArgumentList);
        // ProcessStartInfo accepts either Arguments or ArgumentList, not both, so the string form
        // has to stay empty.
        Assert.Empty(info.Arguments);
    }

    /// <summary>
    /// Only absolute http and https addresses pass. Other schemes, options and file paths must be
    /// refused before the launcher is reached, which the untouched counter proves.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/")]
    [InlineData("--help")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("")]
    public void AnythingElseIsRefusedWithALogLine(string address)
    {
        using var engine = TestEngines.Create();
        var started = 0;
        var browser = new PlatformBrowser(engine.Log, _ => { started++; return true; });

        Assert.False(browser.Open(address));
        Assert.Equal(0, started);
        Assert.Contains(engine.Log.Since(0), e => e.Message.StartsWith($"Refusing to open '{address}'", StringComparison.Ordinal));
    }

    /// <summary>
    /// The store address is built from the package name, while the privacy address is taken from
    /// the settings document.
    /// </summary>
    [Fact]
    public void StorePageIsThePackagesDetailsPageAndPrivacyComesFromTheSettings()
    {
        using var host = new AdsTestHost(cacheXml: AdsDocuments.Full);
        var ads = host.StartAds();

        ads.RateUsButtonPress();
        ads.PrivacyPolicyButtonPress();

        Assert.Equal(["https://play.google.com/store/apps/details?id=com.cargoridge.offroadtruck", "https://example.org/privacy"], host.Browser.Opened);
        Assert.True(host.Logged("Opening URL https://example.org/privacy"));
    }
}

public class AnalyticsFileLimitTests
{
    /// <summary>
    /// A thousand events far exceed 2000 bytes, so the file has to roll over many times. Older
    /// lines move to a single ".1" file that is replaced each time, which keeps the directory at
    /// two files, and the newest event is still the last line of the current file.
    /// </summary>
    [Fact]
    public void TheAnalyticsFileIsCappedAndTheOlderHalfKept()
    {
        var dir = Directory.CreateTempSubdirectory("analytics").FullName;
        try
        {
            var analytics = new FileAnalytics(dir, () => new DateTime(2026, 1, 1), new Logger { EchoToConsole = false }, maxBytes: 2000);
            for (int i = 0; i < 1000; i++) analytics.LogEvent("GamePlay Start " + i, "1.0");
            var file = new FileInfo(analytics.FilePath!);
            Assert.InRange(file.Length, 1, 2000);
            Assert.InRange(new FileInfo(analytics.FilePath + ".1").Length, 1, 2000);
            Assert.Contains("GamePlay Start 999", File.ReadAllLines(file.FullName)[^1]);
            Assert.Equal(2, Directory.GetFiles(dir).Length);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// With no notice configured, Decide still logs that nothing is shown, but below error level.
    /// </summary>
    [Fact]
    public void NoInformationNoticeIsNotAnError()
    {
        using var engine = TestEngines.Create();
        new NoticeState().Decide(engine.Store, "1.0", engine.Log);
        Assert.DoesNotContain(engine.Log.Since(0), e => e.Level == LogLevel.Error);
        Assert.Contains(engine.Log.Since(0), e => e.Message == "Dont Show");
    }
}
