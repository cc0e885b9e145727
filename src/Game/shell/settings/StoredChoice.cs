using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Settings;

/// <summary>A drop-down whose options stand for whole numbers, stored as an int under its key.
/// Absent, it shows <see cref="Current"/> (what the engine does now) without storing anything.</summary>
public sealed class StoredChoice : Behaviour, IResettableSetting
{
    public SettingRange Setting = SettingRanges.FrameCap;
    public int[] Values = [];
    public string[] Labels = [];
    public Dropdown? Control;
    /// <summary>The value in force before the player chooses.</summary>
    public Func<Engine, int>? Current;
    /// <summary>Puts the stored value into the engine.</summary>
    public Action<Engine, int>? Apply;
    /// <summary>The value a reset stores; null forgets the stored value, so the engine's own choice returns.</summary>
    public int? Fresh;

    public override void Start()
    {
        Control ??= GetComponent<Dropdown>();
        if (!Control.Alive()) return;
        Control!.Options.Clear();
        Control.Options.AddRange(Labels);
        Show();
        Control.OnValueChanged.AddListener(Picked);
    }

    int Value => Setting.TryRead(Engine, out float stored) ? (int)stored : Current?.Invoke(Engine) ?? (Values.Length > 0 ? Values[0] : 0);

    void Show()
    {
        int index = Array.IndexOf(Values, Value);
        Control!.SetValueWithoutNotify(index < 0 ? Nearest(Value) : index);
    }

    int Nearest(int value)
    {
        int best = 0;
        for (int i = 1; i < Values.Length; i++)
            if (Math.Abs(Values[i] - value) < Math.Abs(Values[best] - value)) best = i;
        return best;
    }

    void Picked(int index)
    {
        if (index < 0 || index >= Values.Length) return;
        Store.SetInt(Setting.Key, Values[index]);
        Apply?.Invoke(Engine, Values[index]);
    }

    public void ResetToDefault()
    {
        if (Fresh is { } v) { Store.SetInt(Setting.Key, v); Apply?.Invoke(Engine, v); }
        else { Store.DeleteKey(Setting.Key); Apply?.Invoke(Engine, Value); }
        if (Control.Alive()) Show();
    }
}
