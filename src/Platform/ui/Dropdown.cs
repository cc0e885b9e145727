using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.UI;

/// <summary>A choice from a list of options. A click opens the list over everything else;
/// picking an item sets <see cref="Value"/> and closes it, a touch anywhere else just closes
/// it. <see cref="CaptionText"/> shows the chosen option.</summary>
public sealed class Dropdown : Selectable
{
    int value;

    public Dropdown() => OnValueChanged = new UiEvent<int>(this);

    public UiEvent<int> OnValueChanged { get; }
    public List<string> Options { get; } = new();
    /// <summary>The label showing the choice; the first text below the dropdown when left empty.</summary>
    public Text? CaptionText { get; set; }
    public bool IsOpen { get; private set; }

    // Look of the open list (reference units for sizes).
    public float ItemHeight { get; set; }
    public float ItemFontSize { get; set; } = 20f;
    public Color ListColor { get; set; } = new(0.12f, 0.12f, 0.14f, 0.96f);
    public Color ItemColor { get; set; } = new(0.2f, 0.2f, 0.23f);
    public Color SelectedItemColor { get; set; } = new(0.25f, 0.45f, 0.8f);
    public Color ItemTextColor { get; set; } = Color.White;

    /// <summary>Pixels per reference unit where the dropdown was last laid out.</summary>
    internal float PixelScale { get; set; } = 1f;

    /// <summary>Setting a new index (clamped to the options) runs the handlers.</summary>
    public int Value { get => value; set => Set(value, true); }

    public void SetValueWithoutNotify(int v) => Set(v, false);

    public override void Awake()
    {
        base.Awake();
        CaptionText ??= GetComponentInChildren<Text>(includeInactive: true);
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (CaptionText.Alive()) CaptionText.Value = value >= 0 && value < Options.Count ? Options[value] : "";
    }

    public void Open()
    {
        if (IsOpen || !IsInteractable) return;
        var other = Engine.Ui.OpenDropdown;
        if (other.Alive() && other != this) other.Close();
        IsOpen = true;
        Engine.Ui.OpenDropdown = this;
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        if (Engine.Ui.OpenDropdown == this) Engine.Ui.OpenDropdown = null;
    }

    /// <summary>Picks an option as a player would: open the list, choose, close.</summary>
    public void Choose(int index)
    {
        if (!IsInteractable)
        {
            Engine.Log.LogWarning($"Dropdown '{Name}' is not interactable; choice ignored");
            return;
        }
        Open();
        Pick(index);
    }

    internal void Pick(int index)
    {
        Close();
        Value = index;
    }

    internal override void OnPointerClick()
    {
        if (IsOpen) Close();
        else Open();
    }

    public override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    void Set(int v, bool notify)
    {
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        if (v == value) { RefreshShownValue(); return; }
        value = v;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(v);
    }

    /// <summary>Where item <paramref name="index"/> of the open list sits: below the
    /// dropdown, or above it when the list would leave the bottom of the screen.</summary>
    internal PixelRect ItemRect(int index, float screenHeight)
    {
        var r = GetComponent<UiRect>()?.ScreenRect ?? default;
        float h = ItemHeight > 0 ? ItemHeight * PixelScale : r.Height;
        float total = h * Options.Count;
        float top = r.Bottom + total <= screenHeight || r.Y - total < 0 ? r.Bottom : r.Y - total;
        return new PixelRect(r.X, top + index * h, r.Width, h);
    }

    internal int ItemAt(Vector2 p, float screenHeight)
    {
        for (int i = 0; i < Options.Count; i++) if (ItemRect(i, screenHeight).Contains(p)) return i;
        return -1;
    }
}
