/*
 * Fills the information notice's labels from the ad services' notice settings on start, and closes
 * the notice when its button calls DoneInformation.
 */
using CargoRidge.Game.Ads;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Notices;

/// <summary>The information notice: heading and text from the settings.</summary>
public sealed class InformationDialogueHandler : Behaviour
{
    public Text? Text;
    public Text? Heading;

    public override void Start()
    {
        var notices = AdsServices.Of(Engine).Notices;
        if (Text.Alive()) Text.Value = notices.InformationDialogueText;
        if (Heading.Alive()) Heading.Value = notices.InformationDialogueHeading;
    }

    public void DoneInformation()
    {
        // Sets normal speed outright; a different scale from before the notice is not restored.
        Time.TimeScale = 1;
        Destroy(GameObject);
    }
}
