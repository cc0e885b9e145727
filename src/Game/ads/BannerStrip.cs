using System.Numerics;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Ads;

/// <summary>The band along the bottom of the screen that banners own. A screen that can show a
/// banner keeps every control out of it, so a banner never covers a button; no banner is
/// larger than the band.</summary>
public static class BannerStrip
{
    public const BannerPosition Position = BannerPosition.Bottom;
    /// <summary>The band's height, in canvas reference units.</summary>
    public const float Height = 72;
    public static readonly Vector2 BannerSize = new(728, 70);

    /// <summary>Fills the parent except the band: a full-screen panel whose controls, anchored
    /// to its bottom, then stand clear of any banner.</summary>
    public static UiRect StretchAboveStrip(this UiRect rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(0, -Height);
        return rect;
    }
}
