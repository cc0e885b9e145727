/*
 * Checks when the rating dialogue comes up, by launches, hours or events, and what each answer
 * leaves in the store. A test builds an AdsTestHost, and Launch starts a rating component set up
 * by Limits; calling Launch again replaces the component but keeps the store, which is how counts
 * and times carry over between starts. Time moves when a test sets host.Now. Results are read from
 * the presenter, the stored keys and the log.
 */
using CargoRidge.Game.Ads;
using CargoRidge.Platform.Core;
using Xunit;

namespace CargoRidge.Game.Tests.Ads;

public class RatingSystemTests
{
    /// <summary>
    /// Returns a delegate, so a test can apply the same limits to each new component. The Day
    /// fields take hours: with 48, a launch 49 hours later prompts. The reminder limits stay at 24
    /// hours and 5 launches.
    /// </summary>
    static Action<RatingSystem> Limits(ConditionType type, int hours = 48, int launches = 3, params RateEvent[] events) => r =>
    {
        r.LaunchConditionType = type;
        r.OnLaunchDayLimit = hours;
        r.OnLaunchDayReminder = 24;
        r.OnLaunchLaunchLimit = launches;
        r.OnLaunchLaunchReminder = 5;
        r.RatingEvents = events;
    };

    /// <summary>One start of the game: a fresh rating component on the same store.</summary>
    static RatingSystem Launch(AdsTestHost host, Action<RatingSystem> configure)
    {
        // The old component must be gone before the next one starts, because a second one beside a
        // live one does not survive. The tick lets the destruction go through.
        if (RatingSystem.Of(host.Engine) is { } previous)
        {
            host.Engine.Destroy(previous.GameObject);
            host.Tick();
        }
        var rating = host.StartRating(configure);
        host.Tick();
        return rating;
    }

    static int Int(AdsTestHost host, string key) => host.Engine.Store.GetInt(key);

    /// <summary>
    /// The count goes 1, 2, then 3, which meets the limit, prompts and returns it to 0. The fourth
    /// launch, 49 hours on, brings it to 1 and prompts for the hours instead, since 49 exceeds 48.
    /// </summary>
    [Fact]
    public void UnderOrTheThirdLaunchPromptsAndLaterTheHoursDo()
    {
        using var host = new AdsTestHost();
        var limits = Limits(ConditionType.OR);

        Launch(host, limits);
        Launch(host, limits);
        Assert.Null(host.Presenter.RatingDialogue);
        Assert.True(host.Logged("Game Is Launching For The First Time"));

        Launch(host, limits);
        Assert.Equal(RatingDialogueType.LaunchCountBased, host.Presenter.RatingDialogue?.Type);
        Assert.Equal(0, Int(host, "LaunchedCount"));
        host.Presenter.Answer(RatingAnswer.NotNow);

        host.Now = host.Now.AddHours(49);
        Launch(host, limits);
        Assert.Equal(RatingDialogueType.DayBased, host.Presenter.RatingDialogue?.Type);
        Assert.Equal(host.Now, DateTime.Parse(host.Engine.Store.GetString("DayBasedRatingTimeStart"), System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(1, Int(host, "LaunchedCount"));
    }

    /// <summary>
    /// The second launch meets the limit of 2 but no hours have passed, so nothing shows. At 50
    /// hours the third launch meets both; the dialogue is then typed as launch based, yet count and
    /// start time are both reset.
    /// </summary>
    [Fact]
    public void UnderAndBothConditionsMustHoldAndBothAreReset()
    {
        using var host = new AdsTestHost();
        var limits = Limits(ConditionType.AND, hours: 48, launches: 2);

        Launch(host, limits);
        Launch(host, limits);
        Assert.Null(host.Presenter.RatingDialogue);

        host.Now = host.Now.AddHours(50);
        var rating = Launch(host, limits);

        Assert.Equal(RatingDialogueType.LaunchCountBased, host.Presenter.RatingDialogue?.Type);
        Assert.Equal(0, Int(host, "LaunchedCount"));
        // Still 50 after the reset: the property holds the hours measured before the stored start
        // moved to now.
        Assert.Equal(50, rating.HoursSinceDayBasedRatingStarted, 1);
        Assert.Equal(host.Now, DateTime.Parse(host.Engine.Store.GetString("DayBasedRatingTimeStart"), System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void AnUnreadableStoredTimeCountsAsLongAgo()
    {
        using var host = new AdsTestHost();
        host.Engine.Store.SetString("LastLaunchTime", "yesterday-ish");
        host.Engine.Store.SetString("DayBasedRatingTimeStart", "garbage");

        // A limit of 100 launches leaves the hours as the cause of a prompt on this first launch.
        Launch(host, Limits(ConditionType.OR, hours: 48, launches: 100));

        Assert.Equal(RatingDialogueType.DayBased, host.Presenter.RatingDialogue?.Type);
    }

    [Fact]
    public void TheFifthCompletionPromptsUntilRatedThenOnlyCounts()
    {
        using var host = new AdsTestHost(cacheXml: AdsDocuments.Events(null));
        host.StartAds();
        Launch(host, Limits(ConditionType.OR, launches: 100, events: new RateEvent { RateEventName = "GameComplete", RateEventLimit = 5 }));

        for (int i = 0; i < 4; i++) AdInitializer.ShowGameCompleteScreenAdd(host.Engine);
        host.Tick();
        Assert.Null(host.Presenter.RatingDialogue);
        Assert.Equal(4, Int(host, "GameComplete"));

        AdInitializer.ShowGameCompleteScreenAdd(host.Engine);
        host.Tick();
        Assert.Equal(RatingDialogueType.EventBaseds, host.Presenter.RatingDialogue?.Type);
        Assert.Equal(0, Int(host, "GameComplete"));

        host.Presenter.Answer(RatingAnswer.Rate);
        host.Tick();
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.cargoridge.offroadtruck"], host.Browser.Opened);
        Assert.Equal(1, Int(host, "RatingSystemDisabled"));

        // Five more completions reach the limit again. It is logged a second time, but with
        // RatingSystemDisabled at 1 no dialogue follows. The shorter text is the start of the
        // longer one, so the two counts rely on LogCount matching whole messages.
        for (int i = 0; i < 5; i++) AdInitializer.ShowGameCompleteScreenAdd(host.Engine);
        host.Tick();
        Assert.Null(host.Presenter.RatingDialogue);
        Assert.Equal(2, host.LogCount("Showing Event Based Rating Dialogue"));
        Assert.Equal(1, host.LogCount("Showing Event Based Rating"));
    }

    [Theory]
    [InlineData(RatingDialogueType.EventBaseds, RatingAnswer.RemindMeLater, 1, 1, 0)]
    [InlineData(RatingDialogueType.DayBased, RatingAnswer.RemindMeLater, 1, 0, 0)]
    [InlineData(RatingDialogueType.LaunchCountBased, RatingAnswer.RemindMeLater, 0, 1, 0)]
    [InlineData(RatingDialogueType.DayBased, RatingAnswer.NotNow, 0, 1, 0)]
    [InlineData(RatingDialogueType.LaunchCountBased, RatingAnswer.NotNow, 1, 0, 0)]
    [InlineData(RatingDialogueType.DayBased, RatingAnswer.Rate, 0, 1, 1)]
    [InlineData(RatingDialogueType.LaunchCountBased, RatingAnswer.Rate, 1, 0, 1)]
    public void EachAnswerSetsItsReminders(RatingDialogueType type, RatingAnswer answer, int dayReminder, int launchReminder, int disabled)
    {
        using var host = new AdsTestHost();
        // Both flags start opposite to what the answer writes, so a change shows. DayBased with
        // NotNow goes from 1 and 1 to 0 and 1: its own flag is cleared, the other is left. An
        // event based RemindMeLater sets both.
        int running = answer == RatingAnswer.RemindMeLater ? 0 : 1;
        host.Engine.Store.SetInt("DayBasedRatingRemindMeLatterStarted", running);
        host.Engine.Store.SetInt("LaunchCountRemindMeLatterStarted", running);
        var rating = Launch(host, Limits(ConditionType.OR, hours: 1000, launches: 1000));
        // Moves now away from the moment of the launch, so the last assertion can tell that the
        // answer rewrote the start time.
        host.Now = host.Now.AddHours(3);
        rating.ShowRatingUnconditionaly()!.Type = type;
        host.Tick();
        // Slowed by hand, so the 1 checked below has to come from closing the dialogue.
        host.Engine.Time.TimeScale = 0.01f;

        host.Presenter.Answer(answer);
        host.Tick();

        Assert.Equal((dayReminder, launchReminder, disabled),
            (Int(host, "DayBasedRatingRemindMeLatterStarted"), Int(host, "LaunchCountRemindMeLatterStarted"), Int(host, "RatingSystemDisabled")));
        Assert.Null(host.Presenter.RatingDialogue);
        Assert.False(rating.RatingDialogueInstance.Alive());
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        // The launch left the count at 1, so 0 shows a restart. Launch and event reminders restart
        // the count; day and event reminders restart the hours.
        if (answer == RatingAnswer.RemindMeLater && type != RatingDialogueType.DayBased) Assert.Equal(0, Int(host, "LaunchedCount"));
        if (answer == RatingAnswer.RemindMeLater && type != RatingDialogueType.LaunchCountBased)
            Assert.Equal(host.Now, DateTime.Parse(host.Engine.Store.GetString("DayBasedRatingTimeStart"), System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void ADialogueRemovedOtherwiseStillResumesTime()
    {
        using var host = new AdsTestHost();
        var rating = Launch(host, Limits(ConditionType.OR, launches: 1000));
        rating.ShowRatingUnconditionaly();
        host.Tick();
        host.Engine.Time.TimeScale = 0.01f;

        host.Engine.Destroy(rating.RatingDialogueInstance);
        host.Tick();

        Assert.True(host.Logged("Script was destroyed"));
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Null(host.Presenter.RatingDialogue);
    }

    [Fact]
    public void OnlyOneDialogueAndOnlyOneRatingSystem()
    {
        using var host = new AdsTestHost();
        var rating = Launch(host, Limits(ConditionType.OR, launches: 1000));
        // With a limit of 1 this second component would count and prompt at once if it lived. The
        // stored count stays 1, and a dialogue can still be opened below.
        host.StartRating(Limits(ConditionType.OR, launches: 1));
        host.Tick();

        Assert.Same(rating, RatingSystem.Of(host.Engine));
        Assert.Single(host.Engine.FindObjectsOfType<RatingSystem>());
        Assert.Equal(1, host.Engine.Store.GetInt("LaunchedCount"));

        Assert.NotNull(rating.ShowRatingUnconditionaly());
        // Refused with null while the first dialogue is open, even before a tick has passed.
        Assert.Null(rating.ShowRatingUnconditionaly());
        host.Tick();
        Assert.Single(host.Engine.FindObjectsOfType<RatingDialogueHandler>());
    }

    [Fact]
    public void WithoutATemplateNothingIsShown()
    {
        using var host = new AdsTestHost();
        // A limit of 1 makes the prompt due on the first launch, so the missing template is what
        // stops it.
        Launch(host, r => { Limits(ConditionType.OR, launches: 1)(r); r.RatingDialogueTemplate = null; });

        Assert.Null(host.Presenter.RatingDialogue);
        Assert.True(host.Logged("No rating dialogue template"));
    }
}
