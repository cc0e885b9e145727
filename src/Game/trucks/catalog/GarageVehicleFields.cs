using System.Numerics;
using CargoRidge.Game.Common.Content;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.Catalog;

/// <summary>The garage part of a truck file: "price" in mission coins, "unlockLevel" (unlocked
/// levels the truck needs), and either "paints" (colours offered beside the body colour) or
/// "liveries" (patterns offered beside the plain paint). Choice 0 is always the truck's own paint.</summary>
public static class GarageVehicleFields
{
    public static readonly string[] Names = ["price", "unlockLevel", "paints", "liveries"];

    static readonly string[] Patterns = ["stripes", "checker", "noise"];

    public static GarageVehicle Read(ContentObject truck, Color bodyColor, int levelCount)
    {
        int price = truck["price"].AsWhole(0);
        int unlockLevel = truck["unlockLevel"].AsWhole(0, levelCount);
        var paints = truck.Optional("paints");
        var liveries = truck.Optional("liveries");
        if (paints is not null && liveries is not null)
            throw truck.Fault("give either paints (a colour-tinted truck) or liveries (a texture-painted truck), not both");
        if (paints is { } p)
            return new GarageVehicle(price, unlockLevel, [bodyColor, .. p.AsList(1).Select(c => Rgb(c.AsRgb()))], []);
        if (liveries is { } l)
            return new GarageVehicle(price, unlockLevel, [], [PaintTexture.Plain, .. l.AsList(1).Select(Livery)]);
        throw truck.Fault("paints or liveries is missing: the garage needs the paints it offers for the truck");
    }

    static PaintTexture Livery(ContentValue value)
    {
        var livery = value.AsObject("name", "pattern", "color", "tiling");
        var pattern = livery["pattern"].AsChoice(Patterns) switch
        {
            "stripes" => SurfacePattern.Stripes,
            "checker" => SurfacePattern.Checker,
            _ => SurfacePattern.Noise,
        };
        var tiling = livery["tiling"].AsList(2, 2).Select(t => t.AsNumber(0.1f, 100)).ToArray();
        return new PaintTexture(livery["name"].AsText(), pattern, Rgb(livery["color"].AsRgb()), new Vector2(tiling[0], tiling[1]));
    }

    static Color Rgb(float[] c) => new(c[0], c[1], c[2]);
}
