using CargoRidge.Platform;
using CargoRidge.Platform.Input;

namespace CargoRidge.Game.Shell;

/// <summary>The back key in the main menu opens the exit dialogue, or closes it when open.</summary>
public sealed class MainMenuBackHandler : Behaviour
{
    public Template? ExitDialogue = ExitDialogues.MainMenu;
    public GameObject? ExitDialogueInstance;

    public override void Update()
    {
        if (Engine.Input.GetKeyDown(Key.Escape)) ExitDialogueToggle.Toggle(this, ExitDialogue, ref ExitDialogueInstance);
    }

    /// <summary>The menu's exit button: opens the dialogue unless it is already open.</summary>
    public void GameExitButtonPressed()
    {
        if (ExitDialogueToggle.IsOpen(ExitDialogueInstance) || ExitDialogue is null) return;
        Debug.Log("Instantiating Exit Dialogue");
        ExitDialogueInstance = Engine.Instantiate(ExitDialogue);
    }
}
