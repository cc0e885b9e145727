/*
 * Writes the settings text into the update notice on start; both buttons end in Done, which
 * restores normal game speed and removes the notice.
 */
using CargoRidge.Game.Ads;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Notices;

/// <summary>The update notice: update now (the store page) or not now.</summary>
public sealed class UpdateDialogueHandler : Behaviour
{
    public Text? UpdateText;

    public override void Start()
    {
        if (UpdateText.Alive()) UpdateText.Value = AdsServices.Of(Engine).Notices.UpdateDialogueText;
    }

    public void Done()
    {
        Time.TimeScale = 1;
        Destroy(GameObject);
    }

    public void NotNowButtonPressed() => Done();

    public void UpdateButtonPress()
    {
        // With no AdInitializer the call is skipped, but the notice still closes.
        AdInitializer.Of(Engine)?.RateUsButtonPress();
        Done();
    }
}
