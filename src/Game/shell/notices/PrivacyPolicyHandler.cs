using CargoRidge.Game.Ads;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Notices;

/// <summary>The privacy notice: its text from the settings, a button to read the policy.</summary>
public sealed class PrivacyPolicyHandler : Behaviour
{
    public Text? Text;

    public override void Start()
    {
        if (Text.Alive()) Text.Value = AdsServices.Of(Engine).Notices.PrivacyDialogueText;
    }

    public void Done()
    {
        Time.TimeScale = 1;
        Destroy(GameObject);
    }

    public void PrivacyButtonPress()
    {
        AdInitializer.Of(Engine)?.PrivacyPolicyButtonPress();
        Done();
    }
}
