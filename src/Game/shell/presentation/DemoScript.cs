using System.Numerics;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Presentation;

/// <summary>A fixed hint label, 200 × 30 pixels, centred near the top of the screen, in the
/// look its skin names. It draws into the label on its own object.</summary>
public sealed class DemoScript : Behaviour
{
    /// <summary>The look of the hint: its background colour.</summary>
    public Color guiSkin = new(0.1f, 0.1f, 0.12f, 0.85f);

    public override void Start()
    {
        var rect = GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();
        float perUnit = GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(Engine.Rendering.ScreenWidth / 2f - 100, 50) / perUnit;
        rect.SizeDelta = new Vector2(200, 30) / perUnit;
        if (GetComponent<Image>() is null) GameObject.AddComponent<Image>(i => { i.Color = guiSkin; i.RaycastTarget = false; });
        var text = GetComponentInChildren<Text>() ?? UiKit.Label(GameObject, "Hint", "", UiAnchor.Center, Vector2.Zero, new Vector2(200, 30) / perUnit, 18, MenuUi.Ink);
        text.Value = "Click Here";
    }
}
