using CargoRidge.Game.Controls;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Settings;

/// <summary>The settings panel: opens over the menu, closes, opens the controls screen, and
/// puts every setting back to what a fresh installation has once the player confirms. The
/// setting behaviours sit on this always-active object, beside it, so the stored choices take
/// effect as the scene starts, whether or not the panel is opened.</summary>
public sealed class SettingsScreen : Behaviour
{
    public GameObject? Panel;
    public GameObject? ResetConfirm;
    public ControlsScreen? Controls;

    public void Open()
    {
        if (Panel.Alive()) Panel.SetActive(true);
    }

    public void Close()
    {
        CancelReset();
        if (Panel.Alive()) Panel.SetActive(false);
    }

    public void OpenControls() => Controls?.Open();

    /// <summary>The Reset button: asks before anything changes.</summary>
    public void AskReset()
    {
        if (ResetConfirm.Alive()) ResetConfirm.SetActive(true);
        else ResetToDefault();
    }

    public void ConfirmReset()
    {
        CancelReset();
        ResetToDefault();
    }

    public void CancelReset()
    {
        if (ResetConfirm.Alive()) ResetConfirm.SetActive(false);
    }

    public void ResetToDefault()
    {
        Debug.Log("Settings reset to the defaults");
        foreach (var c in GameObject.Components)
            if (c is IResettableSetting setting) setting.ResetToDefault();
    }
}
