using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Truck;

/// <summary>A red wash over the screen when the player's truck hits something, as strong as the
/// hit and gone within half a second: the jolt reaches the cockpit view too, which the follow
/// camera's shake does not move.</summary>
public sealed class HitFlash : Behaviour
{
    public float MaxAlpha = 0.4f;
    public float FadeSeconds = 0.45f;
    public Image? Overlay;

    /// <summary>0 when clear, up to 1 just after the hardest hit.</summary>
    public float Strength { get; private set; }

    public void Flash(float strength)
    {
        Strength = Math.Max(Strength, Math.Clamp(strength, 0, 1));
        Show();
    }

    public override void Update()
    {
        if (Strength <= 0) return;
        Strength = Math.Max(0, Strength - Time.DeltaTime / Math.Max(FadeSeconds, 0.01f));
        Show();
    }

    void Show()
    {
        if (!Overlay.Alive()) return;
        Overlay!.Color = Overlay.Color with { A = Strength * MaxAlpha };
        if (Overlay.GameObject.ActiveSelf != Strength > 0) Overlay.GameObject.SetActive(Strength > 0);
    }

    public static HitFlash AddTo(GameObject canvas)
    {
        var wash = UiKit.Fill(canvas, "HitFlash", new Color(0.85f, 0.08f, 0.05f, 0));
        var image = wash.GetComponent<Image>()!;
        image.RaycastTarget = false;
        wash.SetActive(false);
        return canvas.AddComponent<HitFlash>(f => f.Overlay = image);
    }
}
