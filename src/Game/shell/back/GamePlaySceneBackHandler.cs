using CargoRidge.Game.Ads;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Input;

namespace CargoRidge.Game.Shell.Back;

/// <summary>The back key and the "Pause" input during play. Escape, P or the pad's Start open
/// the pause screen (an open panel closes first); from there P or Start resume and Escape asks whether to leave; Escape
/// closes an open leave dialogue again. Over a result screen Escape toggles the leave dialogue.
/// Its arrival starts the level's advertising: banner off, the game-start events.</summary>
public sealed class GamePlaySceneBackHandler : Behaviour
{
    public const string PauseInput = "Pause";

    public Template? ExitDialogue = ExitDialogues.Gameplay;
    public GameObject? ExitDialogueInstance;
    public GameplayScreensHandler? Screens;

    public override void Start()
    {
        AdInitializer.Of(Engine)?.HideBannerView();
        AdInitializer.ShowGamePlayStartAdd(Engine);
    }

    public override void Update()
    {
        // The pad's B is a driving control here; Escape alone is back.
        bool back = BackKey.Pressed(Engine, padToo: false);
        bool pause = Engine.Input.Binding(PauseInput) is not null && Engine.Input.GetButtonDown(PauseInput) && !Engine.Input.GetKeyDown(Key.Escape);
        if (!back && !pause) return;
        if (!Screens.Alive()) Screens = Engine.FindObjectOfType<GameplayScreensHandler>();
        bool dialogueOpen = ExitDialogueToggle.IsOpen(ExitDialogueInstance);
        // A panel over play (the weapon panel) closes before the pause screen opens.
        if (back && !dialogueOpen && BackClosable.CloseTop(Engine)) return;
        if (dialogueOpen || Screens is null || Screens.ResultShowing)
        {
            if (!back) return;
            ExitDialogueToggle.Toggle(this, ExitDialogue, ref ExitDialogueInstance);
            if (dialogueOpen && Screens is { Paused: true }) Time.TimeScale = GameplayScreensHandler.PausedTimeScale;
            return;
        }
        if (!Screens.Paused) Screens.PauseButtonPressed();
        else if (pause) Screens.ResumeButtonPressed();
        else ExitDialogueToggle.Toggle(this, ExitDialogue, ref ExitDialogueInstance);
    }
}
