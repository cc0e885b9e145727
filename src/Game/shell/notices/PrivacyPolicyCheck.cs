using CargoRidge.Game.Ads;
using CargoRidge.Platform;

namespace CargoRidge.Game.Shell;

/// <summary>Opens the privacy notice once it is decided.</summary>
public sealed class PrivacyPolicyCheck : Behaviour
{
    public Template? PrivacyDialogue = NoticeDialogues.Privacy;
    public GameObject? PrivacyDialogueInstance;

    public override void Update() =>
        NoticeWatch.Check(Engine, ref AdsServices.For(Engine).Notices.WillShowPrivacyDialogue, PrivacyDialogue, ref PrivacyDialogueInstance);
}
