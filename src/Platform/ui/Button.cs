namespace CargoRidge.Platform.UI;

/// <summary>A push button: press-down, release and click handler lists.</summary>
public sealed class Button : Selectable
{
    public Button() => OnClick = new UiEvent(this);

    public UiEvent OnClick { get; }

    internal override void OnPointerClick() => OnClick.Invoke();
}
