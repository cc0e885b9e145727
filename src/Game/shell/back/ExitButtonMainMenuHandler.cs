/*
 * Slows time to a hundredth when the dialogue starts, and either answer restores it before
 * quitting or closing.
 */
using CargoRidge.Game.Ads;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Back;

/// <summary>The main menu's exit dialogue: pauses while open; yes quits, no resumes.</summary>
public sealed class ExitButtonMainMenuHandler : Behaviour
{
    public override void Start()
    {
        Time.TimeScale = 0.01f;
        AdInitializer.ShowMainMenuExitDialogueAdd(Engine);
        Debug.Log("Exit Dialogue");
    }

    public void ExitGameplayYesPressed()
    {
        Time.TimeScale = 1;
        Debug.Log("Quting Application");
        Engine.Quit();
    }

    public void ExitGameplayNoPressed()
    {
        // Closing by the back key bypasses this method; ExitDialogueToggle resets the time scale
        // itself.
        Time.TimeScale = 1;
        Destroy(GameObject);
    }
}
