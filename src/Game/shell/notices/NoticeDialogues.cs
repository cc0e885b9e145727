/*
 * Builds the privacy, information and update notices on one shared frame. Each template's callback
 * lays out the panel, attaches a handler to the root and wires the buttons to that handler's
 * methods. The handler's Start later writes the settings text into the labels passed to it here,
 * so the frames begin with empty text.
 */
using System.Numerics;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Notices;

/// <summary>The three notice dialogues as templates; their texts come from the settings when
/// they open.</summary>
public static class NoticeDialogues
{
    /// <summary>
    /// Five below the dialogue order, so a dialogue at that order draws over a notice.
    /// </summary>
    const int NoticeSortOrder = DialogueLayout.DialogueSortOrder - 5;
    static readonly Vector2 Size = new(680, 380);

    public static readonly Template Privacy = new("PrivacyDialogue", root =>
    {
        var panel = DialogueLayout.Frame(root, "Privacy", "", Size, out _, out var text, NoticeSortOrder);
        // The handler must receive the label, or its Start skips the text and the notice stays
        // blank.
        var handler = root.AddComponent<PrivacyPolicyHandler>(h => h.Text = text);
        TwoButtons(panel, "PrivacyReadButton", "Read Policy", handler.PrivacyButtonPress, "PrivacyDoneButton", "OK", handler.Done);
    });

    public static readonly Template Information = new("InformationDialogue", root =>
    {
        // The heading is empty too, because this notice takes both strings from the settings.
        var panel = DialogueLayout.Frame(root, "", "", Size, out var heading, out var text, NoticeSortOrder);
        var handler = root.AddComponent<InformationDialogueHandler>(h => { h.Text = text; h.Heading = heading; });
        var size = DialogueLayout.ButtonSize;
        MenuUi.Button(panel, "InformationDoneButton", "OK", UiAnchor.Bottom, DialogueLayout.ButtonSpot(0, 1, size.X), size,
            MenuUi.Calm, handler.DoneInformation);
    });

    public static readonly Template Update = new("UpdateDialogue", root =>
    {
        var panel = DialogueLayout.Frame(root, "Update available", "", Size, out _, out var text, NoticeSortOrder);
        var handler = root.AddComponent<UpdateDialogueHandler>(h => h.UpdateText = text);
        TwoButtons(panel, "UpdateNowButton", "Update", handler.UpdateButtonPress, "UpdateNotNowButton", "Not Now", handler.NotNowButtonPressed);
    });

    /// <summary>
    /// Places the first button in slot 0 of 2 and the second in slot 1, both at the same size.
    /// </summary>
    static void TwoButtons(GameObject panel, string firstName, string firstLabel, Action first, string secondName, string secondLabel, Action second)
    {
        var size = DialogueLayout.ButtonSize;
        MenuUi.Button(panel, firstName, firstLabel, UiAnchor.Bottom, DialogueLayout.ButtonSpot(0, 2, size.X), size, MenuUi.Secondary, first);
        MenuUi.Button(panel, secondName, secondLabel, UiAnchor.Bottom, DialogueLayout.ButtonSpot(1, 2, size.X), size, MenuUi.Calm, second);
    }
}
