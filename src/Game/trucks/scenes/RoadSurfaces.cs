using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.Scenes;

/// <summary>The surfaces a weather level's road may get at start besides its own.</summary>
internal static class RoadSurfaces
{
    public static readonly Material[] Alternatives =
    [
        new("Wet Mud Road", new Color(0.36f, 0.28f, 0.2f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.3f, 0.23f, 0.16f), Tiling = new Vector2(1.2f, 1.2f) },
        new("Pale Gravel Road", new Color(0.58f, 0.55f, 0.5f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.68f, 0.65f, 0.6f), Tiling = new Vector2(3, 3) },
    ];
}
