/*
 * Builds the hall, its lights and the turntable into the given scene, and returns the turntable,
 * the parking point and the centre for the caller to use. Solid makes the floor, walls and plinth,
 * each with a collider and a mesh of equal size, while the deck and rim are only drawn. Heights
 * build up from the floor's top at y = 0, so moving one layer means checking the layers above it
 * and the spawn point.
 */
using System.Numerics;
using CargoRidge.Game.Trucks.Garage.Vehicles;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.Garage.Selection;

/// <summary>The garage hall behind the vehicle panel: a concrete floor and walls, the lit
/// turntable in the middle and the point the trucks are parked on.</summary>
internal static class TruckSelectionGarage
{
    public sealed record Parts(Turntable Turntable, Transform SpawnPoint, Transform Centre);

    public const float TurntableRadius = 9;
    /// <summary>
    /// Half the floor's side: the floor is 72 by 72, with the walls centred 36 from the middle.
    /// </summary>
    const float HallHalf = 36, WallHeight = 14;

    public static Parts Build(Scene scene)
    {
        // These settings belong to the scene, so they affect everything in it, not just the hall.
        var env = scene.Environment;
        env.AmbientColor = new Color(0.3f, 0.31f, 0.36f);
        env.FogColor = new Color(0.16f, 0.18f, 0.22f);
        env.FogDensity = 0.006f;

        var sun = scene.CreateObject("Hall Light");
        sun.Transform.Rotation = MathUtil.Euler(55, 30, 0);
        sun.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Color = new Color(0.95f, 0.93f, 0.9f); l.Intensity = 0.75f; });

        var concrete = new Material("Concrete", new Color(0.46f, 0.46f, 0.48f)) { Pattern = SurfacePattern.Checker, PatternColor = new Color(0.85f, 0.85f, 0.88f), Tiling = new Vector2(18, 18) };
        var wall = new Material("Hall Wall", new Color(0.32f, 0.35f, 0.42f)) { Pattern = SurfacePattern.Stripes, PatternColor = new Color(0.8f, 0.8f, 0.85f), Tiling = new Vector2(1, 6) };
        // One unit thick and centred at -0.5, which puts the top face at y = 0.
        Solid(scene, "Garage Floor", new Vector3(HallHalf * 2, 1, HallHalf * 2), new Vector3(0, -0.5f, 0), concrete);
        // Each wall is centred at half its height, 14 / 2 = 7, so it stands on y = 0.
        foreach (var (name, size, at) in new[]
        {
            ("Back Wall", new Vector3(HallHalf * 2, WallHeight, 1), new Vector3(0, WallHeight / 2, HallHalf)),
            ("Front Wall", new Vector3(HallHalf * 2, WallHeight, 1), new Vector3(0, WallHeight / 2, -HallHalf)),
            ("Left Wall", new Vector3(1, WallHeight, HallHalf * 2), new Vector3(HallHalf, WallHeight / 2, 0)),
            ("Right Wall", new Vector3(1, WallHeight, HallHalf * 2), new Vector3(-HallHalf, WallHeight / 2, 0)),
        })
            Solid(scene, name, size, at, wall);

        // A low plinth the trucks stand on, and the turning deck drawn on top of it.
        Solid(scene, "Turntable Base", new Vector3(TurntableRadius * 2, 0.2f, TurntableRadius * 2), new Vector3(0, 0.1f, 0),
            new Material("Plinth", new Color(0.2f, 0.2f, 0.22f)), cylinder: true);
        var deckMaterial = new Material("Turntable Deck", new Color(0.5f, 0.5f, 0.54f)) { Pattern = SurfacePattern.Stripes, PatternColor = new Color(0.78f, 0.78f, 0.82f), Tiling = new Vector2(1, 6) };
        var deck = scene.CreateObject("Turntable");
        // The plinth's top is at 0.1 + 0.2 / 2 = 0.2. The deck is 0.02 thick and centred at 0.21,
        // so its upper face at 0.22 clears the plinth and stays visible. It has no collider; the
        // plinth's is the one that carries a truck.
        deck.Transform.Position = new Vector3(0, 0.21f, 0);
        deck.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Cylinder(TurntableRadius - 0.2f, 0.02f, 48); m.Material = deckMaterial; });
        var rim = new Material("Turntable Rim", new Color(0.9f, 0.55f, 0.15f)) { Unlit = true };
        var ring = scene.CreateObject("Turntable Rim");
        // The rim reaches 0.15 beyond the plinth but only up to 0.02 + 0.16 / 2 = 0.1, so it shows
        // as a band around the plinth's foot.
        ring.Transform.Position = new Vector3(0, 0.02f, 0);
        ring.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Cylinder(TurntableRadius + 0.15f, 0.16f, 48); m.Material = rim; });
        // At 9 degrees per second a full turn takes 40 seconds.
        var turntable = deck.AddComponent<Turntable>(t => t.DegreesPerSecond = 9);

        for (int i = 0; i < 3; i++)
        {
            // Lamps stand a third of a turn apart, offset by 0.4 radians: about 23, 143 and 263
            // degrees. At radius 11 and height 12 each is some 16 units from its target, inside
            // the range of 30.
            float angle = i * MathF.Tau / 3 + 0.4f;
            var at = new Vector3(MathF.Cos(angle) * 11, 12, MathF.Sin(angle) * 11);
            var lamp = scene.CreateObject("Turntable Lamp");
            lamp.Transform.Position = at;
            lamp.Transform.LookAt(new Vector3(0, 0.5f, 0));
            lamp.AddComponent<Light>(l => { l.Type = LightType.Spot; l.Color = new Color(1f, 0.95f, 0.85f); l.Intensity = 1.6f; l.Range = 30; l.SpotAngle = 70; });
        }

        // The rig (truck and trailer) is about 14 m long with its origin near the front, so the
        // trucks park ahead of the centre to turn about their middle.
        var spawn = scene.CreateObject("Vehicle Spawn Point");
        // This is 0.9 above the plinth's top, and 4 along z stays within the turntable's radius of
        // 9.
        spawn.Transform.Position = new Vector3(0, 1.1f, 4);
        var centre = scene.CreateObject("Turntable Centre");
        centre.Transform.Position = new Vector3(0, 1.4f, 0);
        return new Parts(turntable, spawn.Transform, centre.Transform);
    }

    /// <summary>
    /// Makes a box, or an upright cylinder with radius size.X / 2 and height size.Y, for which
    /// size.Z is ignored. Collider and mesh take the same numbers, so what is seen matches what is
    /// hit.
    /// </summary>
    static GameObject Solid(Scene scene, string name, Vector3 size, Vector3 at, Material material, bool cylinder = false)
    {
        var go = scene.CreateObject(name);
        go.Tag = "Terrain";
        go.Transform.Position = at;
        if (cylinder)
        {
            go.AddComponent<CylinderCollider>(c => { c.Radius = size.X / 2; c.Height = size.Y; });
            go.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Cylinder(size.X / 2, size.Y, 48); m.Material = material; });
        }
        else
        {
            go.AddComponent<BoxCollider>(c => c.Size = size);
            go.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Box(size); m.Material = material; });
        }
        return go;
    }
}
