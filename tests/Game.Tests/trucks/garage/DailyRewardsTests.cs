/*
 * Follows the daily reward from the menu's opening to claim, countdown or close. Menu fixes the
 * clock, applies the settings and fills the store before loading the scene, because the handler
 * decides what is due as the menu starts. It either leaves a dialogue open, which Dialogue finds,
 * or none. The tests then check that dialogue, its cells and the stored keys.
 */
using System.Numerics;
using CargoRidge.Game.Ads;
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Trucks.Garage;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;

namespace CargoRidge.Game.Tests.Trucks.Garage;

public sealed class DailyRewardsTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    /// <summary>
    /// A fixed clock makes the age of each claim exact, so the limit can be tested to the second.
    /// </summary>
    static readonly DateTime Now = new(2026, 3, 10, 10, 0, 0);

    /// <summary>A menu holding the reward handler, on an engine whose clock reads <see cref="Now"/>;
    /// <paramref name="prepare"/> fills the store before the menu first runs.</summary>
    Engine Menu(Action<Engine> prepare, GarageSettings settings)
    {
        var engine = engines.Create();
        AdsServices.Install(engine, clock: () => Now);
        settings.Apply(engine);
        prepare(engine);
        engine.Scenes.Register(SceneNames.MainMenu, s => DailyRewardsPieces.AddHandler(s.CreateObject("Menu")));
        engine.Scenes.LoadScene(SceneNames.MainMenu);
        // The first tick has no length, so only the single frame after it has moved engine time
        // when a test begins.
        engine.Tick(0);
        engine.Frames(1);
        return engine;
    }

    /// <summary>
    /// Writes what an earlier claim would leave: its time, and the zero-based position of the next
    /// reward.
    /// </summary>
    static void ClaimedAt(Engine e, DateTime when, int next)
    {
        e.Store.SetString(StoreKeys.LastSavedTime, RewardTime.Format(when));
        e.Store.SetInt(StoreKeys.NextDailyRewardToShowIndex, next);
    }

    static DailyRewardDialogueHandler? Dialogue(Engine e) => e.FindObjectOfType<DailyRewardDialogueHandler>();

    [Theory]
    [InlineData(-60, false)]
    [InlineData(0, false)]
    [InlineData(60, true)]
    public void ARewardIsDueOnlyStrictlyAfterTheConfiguredHours(int secondsPastLimit, bool due)
    {
        // With a 24 hour limit, the rows stand for claims made 23:59:00, 24:00:00 and 24:01:00
        // ago; only the last is due.
        using var e = Menu(e => ClaimedAt(e, Now.AddHours(-24).AddSeconds(-secondsPastLimit), next: 3), new GarageSettings(Hours: 24));

        // -1 means that no reward is due; otherwise the stored next position is offered.
        Assert.Equal(due ? 3 : -1, e.Store.GetInt(StoreKeys.DailyRewardToShowNow));
        Assert.Equal(due, Dialogue(e) is not null);
        Assert.True(AdsServices.Of(e).State.DailyRewardCheck);
    }

    [Fact]
    public void AlwaysShowOpensTheDialogueWithACountdownWhenNothingIsDue()
    {
        using var e = Menu(e => ClaimedAt(e, Now.AddHours(-2), next: 1), new GarageSettings(AlwaysShow: true));

        var dialogue = Dialogue(e)!;
        Assert.Equal(-1, dialogue.CurrentDailyRewardToShowIndex);
        Assert.False(dialogue.Claim!.ActiveSelf);
        Assert.True(dialogue.NoClaim!.ActiveSelf);
        // 22 hours remain, and the one frame already run takes the display just under 22:00:00.
        Assert.Equal("21:59:59", dialogue.TimeDisplay!.Value);
        // Position 1 means one reward has been taken, so the first cell is ticked and the second
        // is not.
        Assert.True(e.FindIncludingInactive("Claimed1")!.ActiveSelf);
        Assert.False(e.FindIncludingInactive("Claimed2")!.ActiveSelf);
    }

    [Fact]
    public void TheCountdownReachingZeroOffersTheClaimWithoutReopening()
    {
        using var e = Menu(e => ClaimedAt(e, Now.AddHours(-24).AddSeconds(5), next: 4), new GarageSettings(AlwaysShow: true));
        var dialogue = Dialogue(e)!;
        Assert.Equal("00:00:04", dialogue.TimeDisplay!.Value);

        // Slightly under five seconds remain, so this run carries the countdown past zero.
        e.Run(5.1f);

        // The dialogue was fetched before the run, so this shows that the open one changed in
        // place.
        Assert.Equal(4, dialogue.CurrentDailyRewardToShowIndex);
        Assert.Equal(4, e.Store.GetInt(StoreKeys.DailyRewardToShowNow));
        Assert.True(dialogue.Claim!.ActiveSelf);
        Assert.False(dialogue.NoClaim!.ActiveSelf);
        // Positions count from zero and cells from one, so reward 4 sits in RewardCell5.
        Assert.Equal("Today", e.FindIncludingInactive("RewardCell5")!.GetComponentInChildren<Platform.UI.Text>()!.Value);
    }

    [Fact]
    public void TodaysCellGlowsAndPulsesBetweenOneAndATenthMore()
    {
        // With nothing stored, the first reward is due at once, which makes cell 1 today's.
        using var e = Menu(_ => { }, new GarageSettings());
        var today = e.FindIncludingInactive("RewardCell1")!.GetComponent<DailyRewardUI>()!;
        var glow = Dialogue(e)!.ClaimObjectGlow!;
        Assert.True(glow.ActiveInHierarchy);
        Assert.Same(today.GlowHolder!.Transform, glow.Transform.Parent);

        float smallest = float.MaxValue, largest = 0;
        for (int i = 0; i < 240; i++)
        {
            e.Tick(TestEngines.Frame);
            float s = today.Icon!.Transform.LocalScale.X;
            smallest = MathF.Min(smallest, s);
            largest = MathF.Max(largest, s);
        }
        // Frames may fall beside the exact turning points, so each extreme has a margin of 0.01
        // inside the pulse's limits.
        Assert.InRange(smallest, 1f, 1.01f);
        Assert.InRange(largest, 1.09f, 1.1f);
        Assert.Equal(Vector3.One, e.FindIncludingInactive("RewardCell2")!.GetComponent<DailyRewardUI>()!.Icon!.Transform.LocalScale);
    }

    [Fact]
    public void AnUnreadableStampMakesTheRewardDue()
    {
        using var e = Menu(e => { e.Store.SetString(StoreKeys.LastSavedTime, "not a date"); e.Store.SetInt(StoreKeys.NextDailyRewardToShowIndex, 2); }, new GarageSettings());

        Assert.Equal(2, Dialogue(e)!.CurrentDailyRewardToShowIndex);
    }

    [Fact]
    public void APositionBeyondTheWeekStartsTheCycleAgain()
    {
        using var e = Menu(e => ClaimedAt(e, Now.AddDays(-3), next: 9), new GarageSettings());

        // Position 9 is past the last cell, so the claim pays the first reward, 100 coins, and
        // moves on to position 1.
        Dialogue(e)!.ClaimDailyReward();
        e.Frames(1);

        Assert.Equal(100, e.Store.GetInt(StoreKeys.TotalCoins));
        Assert.Equal(1, e.Store.GetInt(StoreKeys.NextDailyRewardToShowIndex));
    }

    [Fact]
    public void SwitchedOffTheHandlerRemovesItselfAndTouchesNoKey()
    {
        using var e = Menu(_ => { }, new GarageSettings(DailyRewards: false));

        Assert.Null(e.FindIncludingInactive("DailyRewards"));
        Assert.Null(Dialogue(e));
        // HasKey is used because reading a missing key gives a default, which would not show
        // whether something had been written.
        Assert.False(e.Store.HasKey(StoreKeys.DailyRewardToShowNow));
        Assert.False(e.Store.HasKey(StoreKeys.NextDailyRewardToShowIndex));
    }

    [Fact]
    public void ClosingRestoresTheTimeScaleAndPaysNothing()
    {
        using var e = Menu(_ => { }, new GarageSettings());
        e.Time.TimeScale = 0.01f;

        Dialogue(e)!.CloseButtonPressed();
        e.Frames(1);

        Assert.Null(Dialogue(e));
        Assert.Equal(1f, e.Time.TimeScale);
        // Closing is not claiming: no coins are paid and no claim time is stored, so the reward is
        // not used up.
        Assert.Equal(0, e.Store.GetInt(StoreKeys.TotalCoins));
        Assert.Equal("", e.Store.GetString(StoreKeys.LastSavedTime));
    }
}
