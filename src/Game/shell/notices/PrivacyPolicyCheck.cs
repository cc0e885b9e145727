/*
 * Polls the privacy-notice flag every frame and passes it to NoticeWatch once set, keeping the
 * instance when the dialogue opens.
 */
using CargoRidge.Game.Ads;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Notices;

/// <summary>Opens the privacy notice once it is decided.</summary>
public sealed class PrivacyPolicyCheck : Behaviour
{
    public Template? PrivacyDialogue = NoticeDialogues.Privacy;
    public GameObject? PrivacyDialogueInstance;

    public override void Update()
    {
        // The ref lets Check reset the stored flag, which prevents repeated requests.
        ref bool due = ref AdsServices.Of(Engine).Notices.WillShowPrivacyDialogue;
        if (due) NoticeWatch.Check(this, ref due, PrivacyDialogue, d => PrivacyDialogueInstance = d);
    }
}
