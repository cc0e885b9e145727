using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Settings;

/// <summary>The quality drop-down: resolution scale, shadows and draw distance by level.</summary>
public sealed class QualityDropdown : Behaviour, IResettableSetting
{
    public Dropdown? Control;

    public override void Start()
    {
        Control ??= GetComponent<Dropdown>();
        if (!Control.Alive()) return;
        if (Control!.Options.Count == 0) Control.Options.AddRange(RenderQuality.LevelNames);
        int level = SettingRanges.QualityLevel.TryRead(Engine, out float stored) ? (int)stored : Engine.Rendering.Quality.Level;
        Control.SetValueWithoutNotify(level);
        StoredSettings.ApplyQuality(Engine, Control.Value);
        Control.OnValueChanged.AddListener(Changed);
    }

    void Changed(int level)
    {
        Store.SetInt(StoreKeys.QualityLevel, level);
        StoredSettings.ApplyQuality(Engine, level);
    }

    /// <summary>Back to the machine's own choice; the stored pick is forgotten, as on a fresh install.</summary>
    public void ResetToDefault()
    {
        Store.DeleteKey(StoreKeys.QualityLevel);
        int level = StoredSettings.FreshQualityLevel(Engine);
        StoredSettings.ApplyQuality(Engine, level);
        if (Control.Alive()) Control.SetValueWithoutNotify(level);
    }
}
