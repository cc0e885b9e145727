using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.UI;

/// <summary>An on/off switch. A click flips it; in a <see cref="ToggleGroup"/> turning one
/// on turns the others off. <see cref="Graphic"/> (the check mark) shows only while on.</summary>
public sealed class Toggle : Selectable
{
    bool isOn;
    ToggleGroup? group;

    public Toggle() => OnValueChanged = new UiEvent<bool>(this);

    public UiEvent<bool> OnValueChanged { get; }
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Remove(this);
            group = value;
            group?.Add(this);
            if (isOn) group?.TurnOthersOff(this);
        }
    }

    /// <summary>Setting a new value runs the handlers, as a player's click would.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public override void Awake()
    {
        base.Awake();
        ShowGraphic();
    }

    internal override void OnPointerClick()
    {
        if (isOn && group is { AllowSwitchOff: false }) return;
        IsOn = !isOn;
    }

    void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        ShowGraphic();
        if (value) group?.TurnOthersOff(this);
        if (notify) OnValueChanged.Invoke(value);
    }

    void ShowGraphic()
    {
        if (Graphic.Alive()) Graphic.Enabled = isOn;
    }

    public override void OnDestroy() => group?.Remove(this);
}
