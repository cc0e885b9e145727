using CargoRidge.Platform;

namespace CargoRidge.Game.Shell;

/// <summary>The settings panel: opens over the menu, closes, and puts every setting back to
/// its default. The setting behaviours sit on this always-active object, beside it, so the
/// stored choices take effect as the scene starts, whether or not the panel is opened.</summary>
public sealed class SettingsScreen : Behaviour
{
    public GameObject? Panel;

    public void Open()
    {
        if (Panel.Alive()) Panel!.SetActive(true);
    }

    public void Close()
    {
        if (Panel.Alive()) Panel!.SetActive(false);
    }

    public void ResetToDefault()
    {
        foreach (var v in GameObject.GetComponents<VolumeSlider>()) v.ResetToDefault();
        foreach (var q in GameObject.GetComponents<QualityDropdown>()) q.ResetToDefault();
        foreach (var s in GameObject.GetComponents<SettingSwitch>()) s.ResetToDefault();
        foreach (var d in GameObject.GetComponents<ViewDistanceSlider>()) d.ResetToDefault();
    }
}
