/*
 * Polls the information-notice flag every frame and, once it is set, hands it to NoticeWatch,
 * which clears it and requests the dialogue.
 */
using CargoRidge.Game.Ads;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Notices;

/// <summary>Opens the information notice once it is decided.</summary>
public sealed class InformationDialogueCheck : Behaviour
{
    public Template? InformationDialogue = NoticeDialogues.Information;
    public GameObject? InformationDialogueInstance;

    public override void Update()
    {
        // Taken by ref so that Check clears the stored flag, not a copy.
        ref bool due = ref AdsServices.Of(Engine).Notices.WillShowInformationDialogue;
        if (due) NoticeWatch.Check(this, ref due, InformationDialogue, d => InformationDialogueInstance = d);
    }
}
