/*
 * Builds each dialogue from a handler component, a shared frame and a yes/no button pair.
 * MainMenuBackHandler and GamePlaySceneBackHandler hold these templates as their defaults and
 * instantiate them through ExitDialogueToggle. The handler placed on the root does the pausing and
 * carries out the answer.
 */
using CargoRidge.Game.Shell.UI;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Back;

/// <summary>The two exit dialogues as templates: the main menu's quits the game, the
/// gameplay one goes back to the main menu.</summary>
public static class ExitDialogues
{
    public static readonly Template MainMenu = new("ExitDialogue", root =>
    {
        // Added to the root before the buttons, which bind to this instance's methods; answering
        // no destroys that root and the whole dialogue with it.
        var handler = root.AddComponent<ExitButtonMainMenuHandler>();
        var panel = DialogueLayout.Frame(root, "Leaving already?", "Do you want to quit Cargo Ridge?", new(560, 300), out _, out _);
        Buttons(panel, handler.ExitGameplayYesPressed, handler.ExitGameplayNoPressed, "Quit", "Stay");
    });

    public static readonly Template Gameplay = new("ExitDialogue", root =>
    {
        var handler = root.AddComponent<ExitButtonGameplayHandler>();
        var panel = DialogueLayout.Frame(root, "Leave the level?", "Your progress on this level will be lost.", new(560, 300), out _, out _);
        Buttons(panel, handler.ExitGameplayYesPressed, handler.ExitGameplayNoPressed, "Main Menu", "Keep Playing");
    });

    static void Buttons(GameObject panel, Action yes, Action no, string yesLabel, string noLabel)
    {
        var size = DialogueLayout.ButtonSize;
        // Yes takes spot 0 of 2 and no spot 1.
        MenuUi.Button(panel, "ExitYesButton", yesLabel, UiAnchor.Bottom, DialogueLayout.ButtonSpot(0, 2, size.X), size, MenuUi.Danger, yes);
        MenuUi.Button(panel, "ExitNoButton", noLabel, UiAnchor.Bottom, DialogueLayout.ButtonSpot(1, 2, size.X), size, MenuUi.Calm, no);
    }
}
