/*
 * Checks which notices NoticeState decides to show: update, privacy and information. Decide
 * compares the configured values with the running version and with counters and flags in the
 * engine store, then sets the WillShow properties. The store carries the memory between launches,
 * so tests seed it or reuse it with a fresh NoticeState.
 */
using CargoRidge.Game.Ads;
using CargoRidge.Platform.Core;
using Xunit;

namespace CargoRidge.Game.Tests.Ads;

public class NoticeStateTests
{
    /// <summary>
    /// The running version is 1.4. With a skip count of 2, a newer 1.6 raises the stored counter
    /// from 0 to 1, then to 2, and the next launch shows the notice and resets it to 0. An older or
    /// equal version shows nothing, and the 0.9 row also clears the counter.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 1.6f, true, 5)]
    [InlineData(2, 0, 1.6f, false, 1)]
    [InlineData(2, 1, 1.6f, false, 2)]
    [InlineData(2, 2, 1.6f, true, 0)]
    [InlineData(2, 2, 0.9f, false, 0)]
    [InlineData(0, 0, 1.4f, false, 0)]
    public void UpdateNoticeFollowsSkipsAndVersion(int skipCount, int skipped, float live, bool expected, int storedAfter)
    {
        using var engine = TestEngines.Create();
        engine.Store.SetInt("UpdateDialogueSkip", skipped);
        var notices = new NoticeState { ShouldShowUpdateDialogue = true, UpdateDialogueSkipCount = skipCount, UpdateDialogueVersion = live };

        notices.Decide(engine.Store, "1.4", engine.Log);

        Assert.Equal(expected, notices.WillShowUpdateDialogueOnMainMenu);
        Assert.Equal(storedAfter, engine.Store.GetInt("UpdateDialogueSkip"));
    }

    [Fact]
    public void PrivacyShowsOncePerInstallationAndEachInformationVersionOnce()
    {
        using var engine = TestEngines.Create();
        // Each call stands for one launch: a new NoticeState on the same store.
        bool[] Run(float version)
        {
            var notices = new NoticeState { ShouldShowPrivacyDialogue = true, ShouldShowInformationDialogue = true, InformationDialogueVersion = version };
            notices.Decide(engine.Store, "1.0", engine.Log);
            return [notices.WillShowPrivacyDialogue, notices.WillShowInformationDialogue];
        }

        Assert.Equal([true, true], Run(1.5f));
        Assert.Equal([false, false], Run(1.5f));
        Assert.Equal([false, true], Run(1.6f));
        // The flag is stored per version, which is why 1.6 shows again after 1.5 was seen.
        Assert.Equal(1, engine.Store.GetInt("InformationVersion1.5"));
    }

    /// <summary>
    /// The update notice is held back here, and the counter of 1 shows that this start was counted
    /// as a skip.
    /// </summary>
    [Fact]
    public void NoticesAreDecidedWhenTheNetworksStart()
    {
        using var host = new AdsTestHost(cacheXml: AdsDocuments.Full);

        host.StartAds();

        Assert.True(host.Services.Notices.WillShowPrivacyDialogue);
        Assert.True(host.Services.Notices.WillShowInformationDialogue);
        Assert.False(host.Services.Notices.WillShowUpdateDialogueOnMainMenu);
        Assert.Equal(1, host.Engine.Store.GetInt("UpdateDialogueSkip"));
    }

    /// <summary>
    /// The casts reach the test clients, which keep the ids they were started with.
    /// </summary>
    [Fact]
    public void NetworksStartWithTheIdsOfTheSettings()
    {
        using var host = new AdsTestHost(cacheXml: AdsDocuments.Full);

        host.StartAds();

        var networks = host.Services.Networks;
        Assert.Equal("game-42", ((TestVideoNetwork)networks.Video).GameId);
        Assert.Equal("inter-7", ((TestInterstitialClient)networks.Interstitial).UnitId);
        Assert.Equal(("colony-app", "colony-zone"), (((TestAdColonyClient)networks.AdColony).AppId, ((TestAdColonyClient)networks.AdColony).ZoneId));
        Assert.Equal("flurry-key", ((FileAnalytics)host.Services.Analytics).ApiKey);
        Assert.Equal(12.5f, host.Services.State.AD_SHOW_DELAY);
    }
}
