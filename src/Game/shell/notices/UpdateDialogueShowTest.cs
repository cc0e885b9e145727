/*
 * Polls the main-menu update flag every frame and lets NoticeWatch queue the dialogue when it is
 * set.
 */
using CargoRidge.Game.Ads;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Notices;

/// <summary>Opens the update notice once it is decided.</summary>
public sealed class UpdateDialogueShowTest : Behaviour
{
    public Template? UpdateDialogue = NoticeDialogues.Update;
    public GameObject? UpdateDialogueInstance;

    public override void Update()
    {
        // A ref, not a copy: Check must clear the flag in Notices itself.
        ref bool due = ref AdsServices.Of(Engine).Notices.WillShowUpdateDialogueOnMainMenu;
        if (due) NoticeWatch.Check(this, ref due, UpdateDialogue, d => UpdateDialogueInstance = d);
    }
}
