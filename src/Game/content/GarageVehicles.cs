using System.Numerics;
using CargoRidge.Game.Garage;
using CargoRidge.Platform;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Content;

/// <summary>What the garage asks of one truck: its coin price, how many unlocked levels it needs,
/// and its paints. A truck with liveries is texture-painted; one without is colour-tinted.
/// Entry 0 of either list is the truck's own paint.</summary>
public sealed record GarageVehicle(int Price, int UnlockedLevelNo, Color[] Colors, PaintTexture[] Textures)
{
    public bool IsTextureType => Textures.Length > 0;
}

/// <summary>The garage data of every truck, by garage index (the order of content/trucks).</summary>
public static class GarageVehicles
{
    static readonly Color White = new(0.92f, 0.92f, 0.9f), Black = new(0.1f, 0.1f, 0.11f);

    public static GarageVehicle[] Create() =>
    [
        new(0, 0, [new(0.82f, 0.18f, 0.14f), new(0.95f, 0.5f, 0.1f), new(0.15f, 0.45f, 0.8f), White, Black, new(0.45f, 0.5f, 0.2f)], []),
        new(1500, 0, [new(0.2f, 0.52f, 0.24f), new(0.7f, 0.12f, 0.12f), new(0.85f, 0.7f, 0.15f), White, new(0.55f, 0.57f, 0.6f)], []),
        new(2500, 3, [], Liveries(new Color(0.55f, 0.4f, 0.2f))),
        new(5000, 6, [], Liveries(new Color(0.3f, 0.4f, 0.3f))),
    ];

    /// <summary>The entry for truck <paramref name="index"/>: a truck the list does not know is free,
    /// open from the start and keeps its own paint.</summary>
    public static GarageVehicle For(int index)
    {
        var all = Create();
        return index >= 0 && index < all.Length ? all[index] : new GarageVehicle(0, 0, [], []);
    }

    // Plain, racing stripes, chequers and a mottled camouflage. The pattern's second colour is
    // tinted by the body colour too, so only dark second colours show on it.
    static PaintTexture[] Liveries(Color camo) =>
    [
        PaintTexture.Plain,
        new("Stripes", SurfacePattern.Stripes, Black, new Vector2(3, 3)),
        new("Chequers", SurfacePattern.Checker, Black, new Vector2(4, 4)),
        new("Camo", SurfacePattern.Noise, camo, new Vector2(2, 2)),
    ];
}
