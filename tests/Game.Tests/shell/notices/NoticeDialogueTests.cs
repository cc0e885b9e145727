/*
 * Starts the shell on a temporary data folder that holds a settings document, brings it to the
 * main menu and checks which notices open, in what order, and what they leave in the store. Launch
 * writes the document before the shell is built, and CloseWelcomeAndRewards clears the two
 * dialogues that come ahead of the notices. What one run stores stays in the folder, so a test
 * that launches again on the same folder sees a returning player.
 */
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;

namespace CargoRidge.Game.Tests.Shell.Notices;

/// <summary>The three notices of the main menu, decided from the cached settings document.</summary>
public class NoticeDialogueTests
{
    /// <summary>
    /// Names the cached settings file in the data folder and must also appear in the store link
    /// that the update button logs.
    /// </summary>
    const string Package = "com.cargoridge.offroadtruck";

    /// <summary>
    /// The raw string drops the indentation of its closing quotes, so the XML declaration starts at
    /// the very first character, as XML requires. The version is written with the invariant
    /// culture: 1.5 stays "1.5" even where the machine writes a decimal comma.
    /// </summary>
    static string Settings(float informationVersion, int updateSkipCount) => $"""
        <?xml version="1.0" encoding="utf-8"?>
        <AdvertisementSettings>
          <ApplicationBrandName Value="CargoRidgeGames" />
          <UpdateVersionDialogue>
            <SkipCount>{updateSkipCount}</SkipCount>
            <Text>New trucks are out</Text>
            <LiveVersion Value="9.5" />
          </UpdateVersionDialogue>
          <InformationDialogue>
            <Text>Roads are closed</Text>
            <Heading>Road works</Heading>
            <InformationVersion>{informationVersion.ToString(System.Globalization.CultureInfo.InvariantCulture)}</InformationVersion>
          </InformationDialogue>
          <PrivacyDialogue>
            <Text>We keep your progress on this device.</Text>
            <PrivacyURL>https://www.cargoridge-games.com/privacy</PrivacyURL>
          </PrivacyDialogue>
        </AdvertisementSettings>
        """;

    static ShellLaunch Launch(DataFolderFixture folder, float informationVersion, int updateSkipCount = 0)
    {
        // Written before the shell exists, so the document is there when the menu decides its
        // notices. A later launch on the same folder overwrites it, which is how a test raises the
        // information version between runs.
        File.WriteAllText(Path.Combine(folder.Path, Package + ".xml"), Settings(informationVersion, updateSkipCount));
        return new ShellLaunch(folder.Path).ToMainMenu();
    }

    /// <summary>Closes the first-visit welcome and the daily rewards, which come before the notices.</summary>
    static void CloseWelcomeAndRewards(ShellLaunch launch)
    {
        // Both clicks are conditional because a repeated launch on the same folder need not show
        // these dialogues again. The frame after each step lets the next dialogue open before it
        // is looked for.
        if (launch.IsShown("WelcomePanel")) launch.Click("WelcomeOkButton");
        launch.Engine.Frames(1);
        if (launch.IsShown("DailyRewardDialogue")) launch.Click("CloseDailyRewards");
        launch.Engine.Frames(1);
    }

    [Fact]
    public void TheFirstLaunchsDialoguesComeOneAfterAnother()
    {
        using var folder = new DataFolderFixture();
        using var launch = Launch(folder, 1.5f);
        string[] dialogues = ["WelcomePanel", "DailyRewardDialogue", "PrivacyDialogue", "InformationDialogue", "UpdateDialogue"];

        // Comparing the whole filtered list, not one name, proves that the expected dialogue is
        // open and that the other four are closed.
        Assert.Equal(["WelcomePanel"], dialogues.Where(launch.IsShown));
        launch.Click("WelcomeOkButton");
        Assert.Equal(["DailyRewardDialogue"], dialogues.Where(launch.IsShown));
        launch.Click("CloseDailyRewards");
        Assert.Equal(["PrivacyDialogue"], dialogues.Where(launch.IsShown));
    }

    [Fact]
    public void EachNoticeOpensInTurnWithItsTextAndClosesWithItsButton()
    {
        using var folder = new DataFolderFixture();
        using var launch = Launch(folder, 1.5f);
        CloseWelcomeAndRewards(launch);

        Assert.True(launch.IsShown("PrivacyDialogue"));
        Assert.False(launch.IsShown("InformationDialogue"));
        Assert.False(launch.IsShown("UpdateDialogue"));
        // Both marks are already stored while the information notice is still waiting behind the
        // privacy one. They are set when the notices are queued, not when the player closes them.
        Assert.Equal(1, launch.Engine.Store.GetInt(StoreKeys.PrivacyPolicy));
        Assert.Equal(1, launch.Engine.Store.GetInt(StoreKeys.InformationVersion(1.5f)));
        Assert.Equal("We keep your progress on this device.", launch.Engine.Find("PrivacyDialogue")!.Transform.Find("Message")!.GameObject.GetComponent<Platform.UI.Text>()!.Value);

        launch.Click("PrivacyReadButton");
        launch.Engine.Frames(1);
        // A headless run logs the address instead of opening a browser, so the log is where the
        // button's effect can be seen.
        Assert.Contains(launch.Engine.Log.Since(0), e => e.Message == "Headless run, page not opened: https://www.cargoridge-games.com/privacy");
        Assert.False(launch.IsShown("PrivacyDialogue"));
        Assert.True(launch.IsShown("InformationDialogue"));
        Assert.False(launch.IsShown("UpdateDialogue"));
        Assert.Equal("Road works", launch.Engine.Find("InformationDialogue")!.Transform.Find("Heading")!.GameObject.GetComponent<Platform.UI.Text>()!.Value);

        launch.Click("InformationDoneButton");
        Assert.True(launch.IsShown("UpdateDialogue"));
        launch.Click("UpdateNowButton");
        Assert.Contains(launch.Engine.Log.Since(0), e => e.Message.Contains("store/apps/details?id=" + Package));
        Assert.False(launch.IsShown("PrivacyDialogue"));
        Assert.False(launch.IsShown("InformationDialogue"));
        Assert.False(launch.IsShown("UpdateDialogue"));
        // Once the last notice is closed the game must run at normal speed again.
        Assert.Equal(1f, launch.Engine.Time.TimeScale);
    }

    /// <summary>
    /// With a skip count of 1 the update notice alternates: the second run shows it and leaves the
    /// counter at 0, the third hides it and leaves the counter at 1. The privacy mark holds across
    /// versions, while the information mark belongs to one version number.
    /// </summary>
    [Fact]
    public void PrivacyAndEachInformationVersionShowOnceWhileTheUpdateSkipsEveryOtherRun()
    {
        using var folder = new DataFolderFixture();
        // Closed straight away with no click. The run matters for what it stores in the folder,
        // which the second run then reads.
        using (Launch(folder, 1.5f, updateSkipCount: 1)) { }

        using (var second = Launch(folder, 1.5f, updateSkipCount: 1))
        {
            CloseWelcomeAndRewards(second);
            Assert.False(second.IsShown("PrivacyDialogue"));
            Assert.False(second.IsShown("InformationDialogue"));
            Assert.True(second.IsShown("UpdateDialogue"));
            Assert.Equal(0, second.Engine.Store.GetInt(StoreKeys.UpdateDialogueSkip));
            second.Click("UpdateNotNowButton");
            Assert.False(second.IsShown("UpdateDialogue"));
        }

        // Version 1.6 has its own store key, so the mark left by 1.5 does not hide this notice.
        using var third = Launch(folder, 1.6f, updateSkipCount: 1);
        CloseWelcomeAndRewards(third);
        Assert.False(third.IsShown("PrivacyDialogue"));
        Assert.True(third.IsShown("InformationDialogue"));
        Assert.False(third.IsShown("UpdateDialogue"));
        Assert.Equal(1, third.Engine.Store.GetInt(StoreKeys.UpdateDialogueSkip));
    }
}
