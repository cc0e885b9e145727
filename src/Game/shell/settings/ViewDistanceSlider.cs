/*
 * Links a slider to the stored view distance and the active scene's draw distance. Start and
 * Changed both end in Apply, which reads the distance back through StoredSettings, so the scene
 * and the label follow the setting, not the raw slider position.
 */
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Settings;

/// <summary>How far the world is drawn, stored as a float under "ViewDistance".</summary>
public sealed class ViewDistanceSlider : Behaviour, IResettableSetting
{
    public Slider? Control;
    public Text? ValueText;

    public override void Start()
    {
        Control ??= GetComponent<Slider>();
        if (!Control.Alive()) return;
        Control!.MinValue = SettingRanges.ViewDistance.Min;
        Control.MaxValue = SettingRanges.ViewDistance.Max;
        Control.SetValueWithoutNotify(StoredSettings.ViewDistance(Engine));
        Apply();
        Control.OnValueChanged.AddListener(Changed);
    }

    void Changed(float value)
    {
        // Stored in whole metres: 350.6 becomes 351 before the range limits it.
        Store.SetFloat(StoreKeys.ViewDistance, Math.Clamp(MathF.Round(value), SettingRanges.ViewDistance.Min, SettingRanges.ViewDistance.Max));
        Apply();
    }

    void Apply()
    {
        float distance = StoredSettings.ViewDistance(Engine);
        Scenes.Active.Environment.DrawDistance = distance;
        if (ValueText.Alive()) ValueText.Value = ((int)distance).ToString(System.Globalization.CultureInfo.InvariantCulture) + " m";
    }

    public void ResetToDefault()
    {
        if (!Control.Alive()) return;
        Control!.SetValueWithoutNotify(FirstRunSeeding.DefaultViewDistance);
        // The silent set above raises no event, so this call stores the default and applies it.
        Changed(FirstRunSeeding.DefaultViewDistance);
    }
}
