using System.Numerics;
using CargoRidge.Game.FirstPerson.Items;
using CargoRidge.Game.Trucks.Scenes;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.FirstPerson.ProvingGround;

/// <summary>The proving ground's items: a trap, medikits and a night-vision camera lying about,
/// a trap taken by tapping it, a deer carcass to cut meat from, a rock the aim cannot plant on,
/// and a shed whose unlit inside needs night vision. Stand markers put the player within reach of
/// each, and a plant spot marks ground in reach of the spawn.</summary>
public static class FpsTestGroundItems
{
    public static readonly Vector3 PlantSpot = new(1, 0, 2);
    public static readonly Vector3 TrapAt = new(-3, 0, 6);
    public static readonly Vector3 MedikitAt = new(-5, 0, 6);
    public static readonly Vector3 CameraAt = new(-7.5f, 0, 6);
    public static readonly Vector3 TappableTrapAt = new(-1.5f, 0, 6.5f);
    public static readonly Vector3 CarcassAt = new(3.5f, 0, 7);
    public static readonly Vector3 RockAt = new(-2.5f, 0, 9.5f);
    public static readonly Vector3 ShedAt = new(-20, 0, 0);

    static readonly Material Stone = new("Rock", new Color(0.45f, 0.44f, 0.42f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.36f, 0.35f, 0.34f), Tiling = new Vector2(3, 3) };
    static readonly Material Planks = new("Shed Planks", new Color(0.3f, 0.22f, 0.15f)) { Pattern = SurfacePattern.Stripes, PatternColor = new Color(0.24f, 0.17f, 0.11f), Tiling = new Vector2(1, 8) };

    public static void Build(Scene scene)
    {
        Marker(scene, "Plant Spot", PlantSpot);
        PlantedItems.LyingTrap(scene, TrapAt);
        Marker(scene, "Trap Stand", TrapAt + new Vector3(0, 0, -2.5f));
        PlantedItems.Medikit(scene, MedikitAt);
        PlantedItems.Medikit(scene, MedikitAt + new Vector3(-0.8f, 0, 1.2f));
        Marker(scene, "Medikit Stand", MedikitAt + new Vector3(0, 0, -2.5f));
        PlantedItems.NightVisionCamera(scene, CameraAt);
        Marker(scene, "Camera Stand", CameraAt + new Vector3(0, 0, -2.5f));
        PlantedItems.TappableTrap(scene, TappableTrapAt);
        PlantedItems.Carcass(scene, "Deer Carcass", CarcassAt, MathUtil.Euler(0, 20, 0));
        Marker(scene, "Carcass Stand", CarcassAt + new Vector3(0, 0, -1.4f));
        Marker(scene, "Carcass Far Stand", CarcassAt + new Vector3(0, 0, -3.2f));
        Rock(scene);
        Shed(scene);
    }

    /// <summary>A boulder: solid, in reach of the spawn, and no ground for a trap.</summary>
    static void Rock(Scene scene)
    {
        var rock = scene.CreateObject("Rock");
        rock.Transform.Position = RockAt + new Vector3(0, 0.45f, 0);
        rock.Transform.LocalScale = new Vector3(1.3f, 0.9f, 1.1f);
        rock.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        rock.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Sphere(0.5f, 8, 10); m.Material = Stone; });
        Marker(scene, "Rock Stand", RockAt + new Vector3(0, 0, -2.5f));
        Marker(scene, "Soft Ground", RockAt + new Vector3(1.6f, 0, -0.8f));
        Marker(scene, "Bare Ground", RockAt + new Vector3(-1.6f, 0, -0.8f));
    }

    /// <summary>A closed shed open to +X, roofed, so the sun never reaches inside; a medikit lies
    /// in its back corner.</summary>
    static void Shed(Scene scene)
    {
        const float size = 5, height = 3, wall = 0.2f;
        var c = ShedAt;
        TestGroundScene.Slab(scene, "Shed Back", new Vector3(wall, height, size), c + new Vector3(-size / 2, height / 2, 0), Quaternion.Identity, Planks, "Surface");
        TestGroundScene.Slab(scene, "Shed Left", new Vector3(size, height, wall), c + new Vector3(0, height / 2, -size / 2), Quaternion.Identity, Planks, "Surface");
        TestGroundScene.Slab(scene, "Shed Right", new Vector3(size, height, wall), c + new Vector3(0, height / 2, size / 2), Quaternion.Identity, Planks, "Surface");
        TestGroundScene.Slab(scene, "Shed Door Side", new Vector3(wall, height, size * 0.6f), c + new Vector3(size / 2, height / 2, -size * 0.2f), Quaternion.Identity, Planks, "Surface");
        TestGroundScene.Slab(scene, "Shed Roof", new Vector3(size + 0.6f, wall, size + 0.6f), c + new Vector3(0, height + wall / 2, 0), Quaternion.Identity, Planks, "Surface");
        PlantedItems.Medikit(scene, c + new Vector3(-1.8f, 0, -1.6f));
        Marker(scene, "Shed Door", c + new Vector3(size / 2 + 1.5f, 0, size * 0.3f));
        Marker(scene, "Shed Inside", c + new Vector3(-0.2f, 0, 0.5f));
    }

    static void Marker(Scene scene, string name, Vector3 at) => scene.CreateObject(name).Transform.Position = at;
}
