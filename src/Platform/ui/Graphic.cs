using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.UI;

/// <summary>Something a canvas draws: an image or a text. A raycast target also catches
/// touches, so widgets underneath it do not get them.</summary>
public abstract class Graphic : Behaviour
{
    int tintPass = -1;
    Color tint = Color.White;

    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The feedback tint of the widget this graphic shows, valid for one layout pass.</summary>
    internal void SetTint(Color value, int pass)
    {
        tint = value;
        tintPass = pass;
    }

    internal Color TintFor(int pass) => tintPass == pass ? tint : Color.White;
}
