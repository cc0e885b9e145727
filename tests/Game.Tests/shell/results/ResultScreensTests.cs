/*
 * Drives the screens that end or pause a level and checks what they show, store and log. Level
 * fills the store, builds the screens and runs one frame; the tests then call the static LevelDid
 * methods or press the handler's buttons. The static calls carry no engine, so they reach the
 * handler of the engine that ran last. Selected levels count from 0 while unlocked levels are a
 * number of levels, so level 2 is the newest one when 3 are unlocked.
 */
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Game.Trucks.Delivery;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Tests.Shell.Results;

public sealed class ResultScreensTests : IDisposable
{
    /// <summary>
    /// Keeps the engines made by Level alive for the whole test and closes them in Dispose.
    /// </summary>
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    (Engine Engine, GameplayScreensHandler Handler) Level(int selected, int unlocked = 0, int total = 10, bool giveCard = false,
        Action<Engine>? prepare = null, ModeProgress? progress = null, LevelContext? context = null)
    {
        GameplayScreensHandler handler = null!;
        var engine = engines.WithScene(scene =>
        {
            // These are the truck mode's keys, stored before the handler is built so that it
            // starts from them. A test of another mode uses them to show that they stay untouched.
            scene.Engine.Store.SetInt(StoreKeys.SelectedLevel, selected);
            scene.Engine.Store.SetInt(StoreKeys.UnlockedLevelsCount, unlocked);
            scene.Engine.Store.SetInt(StoreKeys.TotalLevels, total);
            var canvas = UiKit.Canvas(scene, "Canvas");
            handler = ResultScreens.Build(scene, canvas.Transform);
            handler.GiveCardOnLevelComplete = giveCard;
            if (progress is not null) handler.Progress = progress;
            if (context is not null)
            {
                // A given context fixes the mode and level being played, whatever the store says,
                // and is paired here with holding back the result report so that the player sees
                // the screen first.
                handler.Context = context;
                handler.HoldsReportForView = true;
            }
            // Runs last but still before the first frame, so a test can add or replace stored
            // values in time.
            prepare?.Invoke(scene.Engine);
        });
        engine.Frames(1);
        return (engine, handler);
    }

    /// <summary>
    /// 1 is the screen with stars. Among these cases it goes to the even levels from 0 to 12; 14
    /// and -2 are even too but fall outside that range and get the plain screen.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(12, 1)]
    [InlineData(1, 0)]
    [InlineData(13, 0)]
    [InlineData(14, 0)]
    [InlineData(-2, 0)]
    public void CompleteVariantFollowsTheLevel(int level, int variant) =>
        Assert.Equal(variant, GameplayScreensHandler.CompleteVariant(level));

    /// <summary>
    /// Selected 2 with 3 unlocked is the newest level, so 4 are unlocked afterwards. Selected 1 is
    /// an older level and changes nothing, level 9 of 10 has no successor, and a stored count of 0
    /// stays 0.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 10, 4)]
    [InlineData(1, 3, 10, 3)]
    [InlineData(9, 10, 10, 10)]
    [InlineData(0, 0, 10, 0)]
    public void CompletingTheNewestUnlockedLevelUnlocksTheNextUnlessItIsTheLast(int selected, int unlocked, int total, int after)
    {
        var (engine, _) = Level(selected, unlocked, total);
        GameplayScreensHandler.LevelDidCompleted();
        // The repeated call must not unlock a second level, since a finish can be reported more
        // than once.
        GameplayScreensHandler.LevelDidCompleted();
        Assert.Equal(after, engine.Store.GetInt(StoreKeys.UnlockedLevelsCount));
        Assert.Equal(GameplayScreensHandler.PausedTimeScale, engine.Time.TimeScale);
        Assert.True(engine.Find(GameplayScreensHandler.CompleteVariant(selected) == 1 ? "LevelCompleteScreenStars" : "LevelCompleteScreen") is not null);
    }

    [Fact]
    public void EnginesSideBySideEndOnlyTheirOwnLevel()
    {
        var (a, _) = Level(selected: 2, unlocked: 3);
        var (b, _) = Level(selected: 5, unlocked: 6);
        using (a)
        using (b)
        {
            // Running a frame makes this engine the current one, so the static call that follows
            // ends its level and not the other's. The same is done for b, which is why level reads
            // 5 at the end.
            a.Frames(1);
            GameplayScreensHandler.LevelDidCompleted();
            b.Frames(1);
            GameplayScreensHandler.LevelDidFailed();

            Assert.Equal(4, a.Store.GetInt(StoreKeys.UnlockedLevelsCount));
            Assert.Equal(6, b.Store.GetInt(StoreKeys.UnlockedLevelsCount));
            Assert.Null(a.Find("GameFailScreen"));
            Assert.NotNull(b.Find("GameFailScreen"));
            Assert.Equal(5, GameplayScreensHandler.level);
        }
    }

    /// <summary>
    /// A copy of the lion hunt's progress with a scene name of its own, so a test can tell that the
    /// name to load comes from the progress record.
    /// </summary>
    static readonly ModeProgress Hunt = GameModes.LionHunt.Progress with { LevelScene = "Hunt" };

    /// <summary>
    /// The first case leaves the unlock key unset, which counts as one unlocked level: winning
    /// level 0 then gives 2, just like a stored 1. Level 1 with only one unlocked is not the newest
    /// and adds nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(0, 1, 2)]
    [InlineData(1, 1, 1)]
    [InlineData(9, 10, 10)]
    public void AFirstPersonLevelAdvancesOnlyItsOwnProgress(int selected, int unlocked, int after)
    {
        var (engine, handler) = Level(selected: 4, unlocked: 5, prepare: e =>
        {
            e.Store.SetInt(StoreKeys.LionHuntSelectedLevel, selected);
            if (unlocked > 0) e.Store.SetInt(StoreKeys.LionHuntUnlockedLevels, unlocked);
        }, progress: Hunt);
        // The next-level button goes through the loading scene, so an empty one is registered to
        // let the load succeed.
        engine.Scenes.Register(SceneNames.Loading, _ => { });

        Assert.Equal(selected, GameplayScreensHandler.level);
        GameplayScreensHandler.LevelDidCompleted();
        Assert.Equal(after, engine.Store.GetInt(StoreKeys.LionHuntUnlockedLevels));
        handler.NextLevelButtonPressed();
        engine.Frames(1);

        // Level 9 is the last of ten, so the choice stays there instead of moving to 10.
        Assert.Equal(Math.Min(selected + 1, 9), engine.Store.GetInt(StoreKeys.LionHuntSelectedLevel));
        Assert.Equal("Hunt", engine.Store.GetString(StoreKeys.KELPSceneToLoadName));
        Assert.Equal(4, engine.Store.GetInt(StoreKeys.SelectedLevel));
        Assert.Equal(5, engine.Store.GetInt(StoreKeys.UnlockedLevelsCount));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFirstPersonResultPlaysItsOwnLevelAndWaitsToBeSeenBeforeItsAdvert(bool won)
    {
        var (engine, handler) = Level(selected: 4, unlocked: 5, prepare: e =>
        {
            e.Store.SetInt(StoreKeys.LionHuntUnlockedLevels, 4);
            // Chosen elsewhere while the level runs: the level played is still the builder's.
            e.Store.SetInt(StoreKeys.LionHuntSelectedLevel, 7);
        }, context: new LevelContext(Hunt, 3, 10));
        engine.Scenes.Register(SceneNames.Loading, _ => { });
        // Marks the place in the log, so messages from building the level are not taken for the
        // report.
        long before = engine.Log.Count;
        string report = won ? "GameComplete" : "GameFail";
        // About half a second of play, which becomes the best time of 0.5 s checked below for a
        // win.
        engine.Frames(30);

        if (won) GameplayScreensHandler.LevelDidCompleted();
        else GameplayScreensHandler.LevelDidFailed();
        // The report must still be missing after 100 frames and present after 130, so the wait
        // ends somewhere between the two.
        engine.Frames(100);
        Assert.DoesNotContain(engine.Log.Since(before), e => e.Message.Contains(report));
        engine.Frames(30);
        Assert.Contains(engine.Log.Since(before), e => e.Message.Contains(report));

        // The level played is 3, the newest of 4 unlocked, so a win gives 5 and a loss leaves 4.
        Assert.Equal(won ? 5 : 4, engine.Store.GetInt(StoreKeys.LionHuntUnlockedLevels));
        Assert.Equal(won ? 0.5f : 0, engine.Store.GetFloat(StoreKeys.LionHuntBestTime(3)), 0.05f);
        handler.NextLevelButtonPressed();
        // Next is 3 + 1 = 4, counted from the level played and not from the stored choice of 7.
        Assert.Equal(4, engine.Store.GetInt(StoreKeys.LionHuntSelectedLevel));
    }

    [Fact]
    public void OnlyAFasterWinReplacesTheBestTime()
    {
        var store = engines.Create().Store;
        var progress = GameModes.Horror.Progress;
        Assert.Null(progress.BestTime(store, 2));
        // 95.5 is taken as the first time and 120 is slower. Zero and NaN are not real times and
        // must be refused, although zero would beat anything. 80.25 then replaces 95.5, and 81
        // comes too late.
        foreach (var seconds in new[] { 95.5f, 120f, 0f, float.NaN, 80.25f, 81f })
            progress.RecordTime(store, 2, seconds);
        Assert.Equal(80.25f, progress.BestTime(store, 2));
        // Times are kept per level, and a level never won gives null rather than zero.
        Assert.Null(progress.BestTime(store, 1));
    }

    [Fact]
    public void ScreensStartHiddenAndPauseTwiceReportsOnce()
    {
        var (engine, handler) = Level(3);
        // Find skips inactive objects, so null means hidden here, not missing.
        foreach (var name in new[] { "PauseScreen", "GameFailScreen", "LevelCompleteScreen", "LevelCompleteScreenStars", "RandomCardScreen" })
            Assert.Null(engine.Find(name));
        long before = engine.Log.Count;
        handler.PauseButtonPressed();
        // A second press while already paused must not report again. Pausing slows time to 0.01
        // instead of stopping it, and resuming puts it back to 1.
        handler.PauseButtonPressed();
        Assert.Single(engine.Log.Since(before), e => e.Message.Contains("GamePause"));
        Assert.Equal(0.01f, engine.Time.TimeScale);
        handler.ResumeButtonPressed();
        engine.Frames(1);
        Assert.Null(engine.Find("PauseScreen"));
        Assert.Equal(1f, engine.Time.TimeScale);
    }

    [Fact]
    public void FailureIsAbsorbedOnceShown()
    {
        var (engine, _) = Level(3);
        GameplayScreensHandler.LevelDidFailed();
        long before = engine.Log.Count;
        GameplayScreensHandler.LevelDidFailed();
        // An empty log shows that the second failure was dropped before it could report anything.
        Assert.Empty(engine.Log.Since(before));
        Assert.NotNull(engine.Find("GameFailScreen"));
    }

    [Fact]
    public void TheFailScreenSaysWhyAndTheFirstCauseStands()
    {
        var (engine, handler) = Level(3);
        // Before any failure the label holds the mode's general wording, which stands when no
        // cause is given.
        Assert.Equal(ResultScreens.Wording.Trucks.Failed, handler.FailReasonText!.Value);
        GameplayScreensHandler.LevelDidFailed(FailReasons.TruckInRiver);
        Assert.True(handler.GFScreen!.ActiveSelf);
        Assert.Equal(FailReasons.TruckInRiver, handler.FailReasonText.Value);
        Assert.Equal(GameplayScreensHandler.PausedTimeScale, engine.Time.TimeScale);
        // The cargo washing off the sinking truck does not rewrite the cause.
        GameplayScreensHandler.LevelDidFailed(FailReasons.CargoLost);
        Assert.Equal(FailReasons.TruckInRiver, handler.FailReasonText.Value);
    }

    /// <summary>
    /// With a card to give, a win stops at the card screen and unlocks nothing yet. The complete
    /// screen and the step from 2 to 3 unlocked levels wait for the message that the gift was
    /// given.
    /// </summary>
    [Fact]
    public void GiftCardComesBeforeTheCompleteScreen()
    {
        var (engine, handler) = Level(1, unlocked: 2, giveCard: true);
        GameplayScreensHandler.LevelDidCompleted();
        Assert.NotNull(engine.Find("RandomCardScreen"));
        Assert.Null(engine.Find("LevelCompleteScreen"));
        Assert.Equal(2, engine.Store.GetInt(StoreKeys.UnlockedLevelsCount));
        // SendMessage finds the method by its name as text; nameof keeps that text right when the
        // method is renamed.
        engine.Find("GameplayScreensHandler")!.SendMessage(nameof(GameplayScreensHandler.GiftDidGivenNonStatic));
        Assert.Null(engine.Find("RandomCardScreen"));
        Assert.NotNull(engine.Find("LevelCompleteScreen"));
        Assert.Equal(3, engine.Store.GetInt(StoreKeys.UnlockedLevelsCount));
    }

    /// <summary>
    /// Ten levels are set up, so 3 leads to 4 while 9, the last, stays at 9. The scene to load is
    /// stored under its own key for the loading scene.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(9, 9)]
    public void NextLevelAdvancesUntilTheLastLevel(int selected, int next)
    {
        var (engine, handler) = Level(selected);
        engine.Scenes.Register(SceneNames.Loading, _ => { });
        handler.NextLevelButtonPressed();
        Assert.Equal(next, engine.Store.GetInt(StoreKeys.SelectedLevel));
        Assert.Equal(SceneNames.Gameplay, engine.Store.GetString(StoreKeys.KELPSceneToLoadName));
    }

    [Fact]
    public void EveryOverlayButtonIsWired()
    {
        var (engine, _) = Level(1);
        // Inactive buttons are included because the overlays start hidden. Two listeners are
        // required: a button with just one counts as doing nothing.
        foreach (var button in engine.FindObjectsOfType<Button>(includeInactive: true))
            Assert.True(button.OnClick.ListenerCount >= 2, $"{button.Name} does nothing");
    }
}
