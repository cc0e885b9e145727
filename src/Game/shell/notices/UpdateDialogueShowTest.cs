using CargoRidge.Game.Ads;
using CargoRidge.Platform;

namespace CargoRidge.Game.Shell;

/// <summary>Opens the update notice once it is decided.</summary>
public sealed class UpdateDialogueShowTest : Behaviour
{
    public Template? UpdateDialogue = NoticeDialogues.Update;
    public GameObject? UpdateDialogueInstance;

    public override void Update() =>
        NoticeWatch.Check(Engine, ref AdsServices.For(Engine).Notices.WillShowUpdateDialogueOnMainMenu, UpdateDialogue, ref UpdateDialogueInstance);
}
