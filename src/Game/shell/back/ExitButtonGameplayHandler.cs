using CargoRidge.Game.Ads;
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Back;

/// <summary>The exit dialogue during play: pauses while open; yes goes to the main menu
/// through the loading screen, no resumes.</summary>
public sealed class ExitButtonGameplayHandler : Behaviour
{
    public string GameplayExitSceneName = SceneNames.MainMenu;

    public override void Start()
    {
        Time.TimeScale = 0.01f;
        AdInitializer.ShowGameplayExitDialogueAdd(Engine);
        GameplayExitSceneName = KELPGameplaySettings.Of(Engine).MAIN_MENU_NAME;
    }

    public void ExitGameplayYesPressed()
    {
        Time.TimeScale = 1;
        KELPApplication.LoadLevel(Engine, GameplayExitSceneName);
        AdInitializer.ShowBackToMainMenuScreenAdd(Engine);
    }

    public void ExitGameplayNoPressed()
    {
        // Asked from the pause screen, "no" goes back to it, still paused.
        Time.TimeScale = Engine.FindObjectOfType<GameplayScreensHandler>() is { Paused: true } ? GameplayScreensHandler.PausedTimeScale : 1;
        Destroy(GameObject);
    }
}
