using System.Globalization;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Settings;

/// <summary>A number setting stored as a float under its key, kept within its range, shown
/// beside the slider with <see cref="Format"/>.</summary>
public sealed class StoredSlider : Behaviour, IResettableSetting
{
    public string Key = "";
    public float Default = 1, Min, Max = 1;
    public string Format = "0.0";
    public Slider? Control;
    public Text? ValueText;
    public Action<Engine>? Changed;

    public override void Start()
    {
        Control ??= GetComponent<Slider>();
        if (!Control.Alive()) return;
        Control!.MinValue = Min;
        Control.MaxValue = Max;
        Control.SetValueWithoutNotify(Value);
        Show();
        Control.OnValueChanged.AddListener(Moved);
    }

    public float Value => StoredSettings.Ranged(Engine, Key, Default, Min, Max);

    void Moved(float value)
    {
        Store.SetFloat(Key, MathF.Round(value, 2));
        Show();
        Changed?.Invoke(Engine);
    }

    void Show()
    {
        if (ValueText.Alive()) ValueText.Value = Value.ToString(Format, CultureInfo.InvariantCulture);
    }

    public void ResetToDefault()
    {
        Store.DeleteKey(Key);
        if (Control.Alive()) Control.SetValueWithoutNotify(Default);
        Show();
        Changed?.Invoke(Engine);
    }
}
