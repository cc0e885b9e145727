using System.Collections;
using CargoRidge.Game.Ads;
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Results;

/// <summary>The overlays that end every level: pause, the two level-complete variants, level
/// failed and the gift card slot. It also unlocks the next level and runs the restart, next
/// and home routes. One per gameplay scene, reached through <see cref="Instance"/>.</summary>
public sealed class GameplayScreensHandler : Behaviour, ILevelScreens
{
    public const float PausedTimeScale = 0.01f;
    /// <summary>Levels from 0 to this one use complete variant 1 when even.</summary>
    public const int LastLevelOfAlternateVariant = 12;

    public GameObject? PauseScreen;
    public GameObject?[] GCScreen = new GameObject?[2];
    public GameObject? GFScreen;
    /// <summary>The fail screen's line; a failure that knows its cause writes it there.</summary>
    public Text? FailReasonText;
    public GameObject? RandomCardScreen;
    public bool GiveCardOnLevelComplete;
    /// <summary>The result screens of the running gameplay scene, one per engine.</summary>
#pragma warning disable RS0030 // the class-level names stay, over the running engine
    public static GameplayScreensHandler? Instance { get => Run.Instance; set => Run.Instance = value; }
    /// <summary>The level being played, read from the store when the screens start.</summary>
    public static int level { get => Run.level; set => Run.level = value; }
    static RunValues Run => RunValues.Of(Engine.Current);
#pragma warning restore RS0030

    /// <summary>That engine's result screens, set when they start.</summary>
    public static GameplayScreensHandler? Of(Engine engine) => RunValues.Of(engine).Instance;
    /// <summary>The mode whose levels this scene plays: its keys are the only progress the
    /// screens advance, and its scene is the one restart and next load.</summary>
    public ModeProgress Progress = ModeProgress.TruckMissions;
    /// <summary>The first-person level this scene plays, as its builder decided it; it sets
    /// <see cref="Progress"/> and the level, and its wins are timed for the level's best time.
    /// None: the level is read from the store when the screens start.</summary>
    public LevelContext? Context
    {
        get => context;
        set
        {
            context = value;
            if (value is not null) Progress = value.Progress;
        }
    }
    /// <summary>How long a result screen is on view before an advert or a prompt may cover it,
    /// in real seconds (the screens run the game clock slowed).</summary>
    public const float ResultViewSeconds = 2f;

    LevelContext? context;
    float startedAt;

    /// <summary>The complete or the failed screen is up.</summary>
    public bool IsLive => this.Alive() && !IsDestroying;

    public bool ShowsAResult =>
        (GCScreen is { Length: >= 2 } && (IsShown(GCScreen[0]) || IsShown(GCScreen[1]))) || IsShown(GFScreen);

    static bool IsShown(GameObject? screen) => screen.Alive() && screen.ActiveSelf;

    // Registered before any Start runs, so an event the level's first frame reports already
    // finds the level in play.
    public override void Awake() => PopupGate.Of(Engine).LevelStarted(this);

    public override void OnDestroy() => PopupGate.Of(Engine).LevelGone(this);

    public override void Start()
    {
        var run = RunValues.Of(Engine);
        run.Instance = this;
        run.level = context?.Level ?? Progress.SelectedLevel(Store);
        startedAt = Time.Time;
        if (!PauseScreen.Alive()) PauseScreen = Engine.FindIncludingInactive("PauseScreen");
        if (!GFScreen.Alive()) GFScreen = Engine.FindIncludingInactive("GameFailScreen");
        if (GCScreen is { Length: >= 2 })
        {
            Hide(GCScreen[0]);
            Hide(GCScreen[1]);
        }
        Hide(PauseScreen);
        Hide(GFScreen);
    }

    sealed class RunValues
    {
        public GameplayScreensHandler? Instance;
        public int level;

        public static RunValues Of(Engine engine) => engine.RunState.Get<RunValues>();
    }

    static GameplayScreensHandler? Live => Instance is { IsLive: true } h ? h : null;

    /// <summary>The complete-screen variant a level shows: 1 for the even levels 0 to 12, else 0.</summary>
    public static int CompleteVariant(int level) => level >= 0 && level <= LastLevelOfAlternateVariant && level % 2 == 0 ? 1 : 0;

    public static void LevelDidCompleted() => Live?.LevelDidCompletedNonStatic();

    public static void ShowLevelCompleteScreen() => Live?.ShowLevelCompleteScreenNonStatic();

    /// <summary>Fails the level with the cause written on the fail screen.</summary>
    public static void LevelDidFailed(string reason) => Live?.LevelDidFailedNonStatic(reason);

    public static void LevelDidFailed() => Live?.LevelDidFailedNonStatic();

    /// <summary>The pause screen is showing.</summary>
    public bool Paused => PauseScreen.Alive() && PauseScreen.ActiveInHierarchy;

    /// <summary>A complete, failed or gift card screen is showing: the level is over.</summary>
    public bool ResultShowing =>
        (GCScreen ?? []).Any(s => s.Alive() && s.ActiveInHierarchy) ||
        (GFScreen.Alive() && GFScreen.ActiveInHierarchy) || (RandomCardScreen.Alive() && RandomCardScreen.ActiveInHierarchy);

    public void LevelDidCompletedNonStatic()
    {
        if (!IsLive) return;
        Time.TimeScale = PausedTimeScale;
        if (GiveCardOnLevelComplete)
        {
            Show(RandomCardScreen);
            return;
        }
        ShowLevelCompleteScreenNonStatic();
    }

    void ShowLevelCompleteScreenNonStatic()
    {
        if (!IsLive || GCScreen is not { Length: >= 2 }) return;
        var screen = GCScreen[CompleteVariant(RunValues.Of(Engine).level)];
        if (screen.Alive() && screen.ActiveSelf) return;
        int played = RunValues.Of(Engine).level;
        Progress.UnlockNextLevel(Engine, played);
        context?.Progress.RecordTime(Store, played, Time.Time - startedAt);
        Show(screen);
        AfterView(() => AdInitializer.ShowGameCompleteScreenAdd(Engine));
    }

    /// <summary>Fails the level with the cause written on the fail screen.</summary>
    public void LevelDidFailedNonStatic(string reason)
    {
        if (!IsLive || (GFScreen.Alive() && GFScreen!.ActiveSelf)) return;
        if (FailReasonText.Alive()) FailReasonText!.Value = reason;
        Debug.Log("Level failed: " + reason);
        LevelDidFailedNonStatic();
    }

    public void LevelDidFailedNonStatic()
    {
        if (!IsLive) return;
        if (GFScreen.Alive() && GFScreen.ActiveSelf) return;
        Show(GFScreen);
        Time.TimeScale = PausedTimeScale;
        AfterView(() => AdInitializer.ShowGameFaillScreenAdd(Engine));
    }

    /// <summary>The gift card screen's "done": the complete screen follows.</summary>
    public void GiftDidGivenNonStatic()
    {
        Hide(RandomCardScreen);
        ShowLevelCompleteScreenNonStatic();
    }

    public void PauseButtonPressed()
    {
        Time.TimeScale = PausedTimeScale;
        if (PauseScreen.Alive() && PauseScreen.ActiveSelf) return;
        Show(PauseScreen);
        AdInitializer.ShowGamePausedAdd(Engine);
    }

    public void ResumeButtonPressed()
    {
        Time.TimeScale = 1;
        if (PauseScreen.Alive() && PauseScreen.ActiveSelf) PauseScreen.SetActive(false);
    }

    public void RestartButtonPressed()
    {
        Time.TimeScale = 1;
        KELPApplication.LoadLevel(Engine, Progress.LevelScene);
    }

    public void NextLevelButtonPressed()
    {
        Progress.SelectNextLevel(Engine, RunValues.Of(Engine).level);
        RestartButtonPressed();
    }

    public void HomeButtonPressed()
    {
        Time.TimeScale = 1;
        Scenes.LoadScene(SceneNames.MainMenu);
        AdInitializer.ShowBackToMainMenuScreenAdd(Engine);
    }

    /// <summary>Set for the first-person levels: a result is reported (and so its advert or the
    /// rating prompt asked for) only once the player has had it in view for <see cref="ResultViewSeconds"/>.
    /// The truck missions report at once, as their screens always have.</summary>
    public bool HoldsReportForView;

    void AfterView(Action report)
    {
        if (!HoldsReportForView) report();
        else StartCoroutine(ReportAfterView(report));
    }

    IEnumerator ReportAfterView(Action report)
    {
        yield return new WaitForSecondsRealtime(ResultViewSeconds);
        if (IsLive) report();
    }

    static void Show(GameObject? go)
    {
        if (go.Alive()) go.SetActive(true);
    }

    static void Hide(GameObject? go)
    {
        if (go.Alive()) go.SetActive(false);
    }
}
