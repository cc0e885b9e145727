using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Back;

/// <summary>The back key in the main menu closes the panel on top (settings, daily rewards);
/// with none open it opens the exit dialogue, or closes it when open.</summary>
public sealed class MainMenuBackHandler : Behaviour
{
    public Template? ExitDialogue = ExitDialogues.MainMenu;
    public GameObject? ExitDialogueInstance;

    public override void Update()
    {
        if (!BackKey.Pressed(Engine)) return;
        if (!ExitDialogueToggle.IsOpen(ExitDialogueInstance) && BackClosable.CloseTop(Engine)) return;
        ExitDialogueToggle.Toggle(this, ExitDialogue, ref ExitDialogueInstance);
    }

    /// <summary>The menu's exit button: opens the dialogue unless it is already open.</summary>
    public void GameExitButtonPressed()
    {
        if (ExitDialogueToggle.IsOpen(ExitDialogueInstance) || ExitDialogue is null) return;
        Debug.Log("Instantiating Exit Dialogue");
        ExitDialogueInstance = Engine.Instantiate(ExitDialogue);
    }
}
