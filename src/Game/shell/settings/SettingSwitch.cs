using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Settings;

/// <summary>An on/off setting stored as 3 (on) or 0 under its key. While on, its objects are
/// shown and its behaviours run: the ambient sound, the sea, the colour grade, the glow, the
/// frame-rate read-out.</summary>
public sealed class SettingSwitch : Behaviour, IResettableSetting
{
    public string Key = "";
    public bool DefaultOn;
    public Toggle? Control;
    public GameObject?[] Objects = [];
    public Behaviour?[] Behaviours = [];
    /// <summary>Run after the stored value changes, for settings the engine must be told about.</summary>
    public Action<Engine>? Changed;

    public override void Start()
    {
        Control ??= GetComponent<Toggle>();
        if (!Control.Alive()) return;
        Control!.SetIsOnWithoutNotify(StoreKeys.IsYes(Store, Key));
        Apply(Control.IsOn);
        Control.OnValueChanged.AddListener(Flipped);
    }

    void Flipped(bool on)
    {
        Store.SetInt(Key, on ? StoreKeys.Yes : 0);
        Apply(StoreKeys.IsYes(Store, Key));
        Changed?.Invoke(Engine);
    }

    void Apply(bool on)
    {
        foreach (var go in Objects) if (go.Alive() && go.ActiveSelf != on) go.SetActive(on);
        foreach (var b in Behaviours) if (b.Alive()) b.Enabled = on;
    }

    public void ResetToDefault()
    {
        if (!Control.Alive()) return;
        Control!.SetIsOnWithoutNotify(DefaultOn);
        Flipped(DefaultOn);
    }
}
