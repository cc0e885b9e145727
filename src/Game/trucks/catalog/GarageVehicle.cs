using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Catalog;

/// <summary>What the garage asks of one truck: its coin price, how many unlocked levels it needs,
/// and its paints. A truck with liveries is texture-painted; one without is colour-tinted.
/// Entry 0 of either list is the truck's own paint.</summary>
public sealed record GarageVehicle(int Price, int UnlockedLevelNo, Color[] Colors, PaintTexture[] Textures)
{
    /// <summary>Free, open from the start, and keeps its own paint.</summary>
    public static readonly GarageVehicle Free = new(0, 0, [], []);

    public bool IsTextureType => Textures.Length > 0;
}
