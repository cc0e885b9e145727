using System.Numerics;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Garage.Selection;

/// <summary>The placements the garage's screens share, so the showroom, the workshop and the
/// level grids put their title and their corner buttons in the same spots.</summary>
internal static class GarageLayout
{
    /// <summary>The screen's title, from the top-left corner.</summary>
    public static readonly Vector2 TitleAt = new(30, 14), TitleSize = new(420, 60);

    /// <summary>The back button, from the bottom-left corner, and the way on, from the bottom-right.</summary>
    public static readonly Vector2 BackAt = new(30, -28), GoAt = new(-30, -28);

    public static readonly Vector2 BackSize = new(200, 76), GoSize = new(230, 80);

    /// <summary>The information panel under the title, from the top.</summary>
    public const float PanelTop = 90;

    /// <summary>The showroom's pair of toggles at the top-right.</summary>
    public static readonly UiGrid ToggleRow = UiGrid.Row(new Vector2(150, 54), 16, new Vector2(-20, PanelTop - 4));
}
