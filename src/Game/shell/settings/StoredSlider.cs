/*
 * Ties a slider to one stored number. Start sets range and position before it listens, so setting
 * up stores nothing; each later move is written first, then the label and Changed follow, because
 * the label reads its value back from the store.
 */
using System.Globalization;
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Settings;

/// <summary>A number setting stored as a float under its key, kept within its range, shown
/// beside the slider with <see cref="Format"/>.</summary>
public sealed class StoredSlider : Behaviour, IResettableSetting
{
    public SettingRange Setting = SettingRanges.MouseSensitivity;
    public string Format = "0.0";
    public Slider? Control;
    public Text? ValueText;
    public Action<Engine>? Changed;

    public override void Start()
    {
        Control ??= GetComponent<Slider>();
        if (!Control.Alive()) return;
        Control!.MinValue = Setting.Min;
        Control.MaxValue = Setting.Max;
        Control.SetValueWithoutNotify(Value);
        Show();
        Control.OnValueChanged.AddListener(Moved);
    }

    public float Value => Setting.Read(Engine);

    void Moved(float value)
    {
        // Rounds to two decimals, so 0.456 is stored as 0.46; clamping comes last because rounding
        // can step past a bound.
        Store.SetFloat(Setting.Key, Math.Clamp(MathF.Round(value, 2), Setting.Min, Setting.Max));
        Show();
        Changed?.Invoke(Engine);
    }

    void Show()
    {
        if (ValueText.Alive()) ValueText.Value = Value.ToString(Format, CultureInfo.InvariantCulture);
    }

    public void ResetToDefault()
    {
        Store.DeleteKey(Setting.Key);
        // Set silently, since a notified change would run Moved and store the key just deleted.
        if (Control.Alive()) Control.SetValueWithoutNotify(Setting.Default);
        Show();
        Changed?.Invoke(Engine);
    }
}
