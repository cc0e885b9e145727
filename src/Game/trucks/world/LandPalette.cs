/*
 * Ground colours per landscape, picked once by name and then blended per terrain vertex in
 * LandMeshes.Paint, where PeakFrom decides the height at which Peak starts to show.
 */
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.World;

/// <summary>The colours a landscape paints its ground with, by height and steepness.</summary>
public sealed record LandPalette(Color Grass, Color DryGrass, Color Dirt, Color Rock, Color Peak, float PeakFrom, Color Bank)
{
    /// <summary>
    /// Matching is exact and case-sensitive; "hills" has no arm of its own and shares the last one
    /// with unknown names. With "pass", Peak fades in above 38 and is full at 44 on level ground,
    /// since Paint spreads it over 6 units. The 999 entries put that start far above ordinary
    /// hills.
    /// </summary>
    public static LandPalette For(string landscape) => landscape switch
    {
        "forest" => new(new(0.20f, 0.38f, 0.16f), new(0.30f, 0.42f, 0.20f), new(0.33f, 0.26f, 0.18f), new(0.38f, 0.38f, 0.36f), new(0.45f, 0.47f, 0.42f), 999, new(0.42f, 0.38f, 0.28f)),
        "quarry" => new(new(0.46f, 0.50f, 0.30f), new(0.62f, 0.58f, 0.42f), new(0.66f, 0.58f, 0.46f), new(0.72f, 0.68f, 0.60f), new(0.80f, 0.76f, 0.68f), 999, new(0.70f, 0.64f, 0.50f)),
        "pass" => new(new(0.30f, 0.42f, 0.24f), new(0.44f, 0.46f, 0.30f), new(0.40f, 0.34f, 0.28f), new(0.46f, 0.45f, 0.46f), new(0.93f, 0.94f, 0.97f), 38, new(0.50f, 0.46f, 0.38f)),
        "plains" => new(new(0.45f, 0.56f, 0.24f), new(0.70f, 0.64f, 0.34f), new(0.52f, 0.40f, 0.26f), new(0.50f, 0.48f, 0.44f), new(0.60f, 0.58f, 0.50f), 999, new(0.62f, 0.56f, 0.40f)),
        "river" => new(new(0.28f, 0.50f, 0.22f), new(0.42f, 0.54f, 0.26f), new(0.42f, 0.33f, 0.22f), new(0.44f, 0.44f, 0.42f), new(0.55f, 0.55f, 0.50f), 999, new(0.74f, 0.68f, 0.50f)),
        _ => new(new(0.32f, 0.50f, 0.22f), new(0.52f, 0.54f, 0.28f), new(0.45f, 0.35f, 0.24f), new(0.45f, 0.44f, 0.42f), new(0.60f, 0.60f, 0.56f), 999, new(0.62f, 0.56f, 0.40f)),
    };
}
