using System.Numerics;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Scenes;

/// <summary>The proving ground for the trucks: a long flat run, a 20° dirt slope up to a plateau,
/// a dirt strip with bumps and one big bump, the chosen truck loaded with logs and a second model
/// parked beside it with crates.</summary>
public static class TestGroundScene
{
    public const string Name = "TestGround";
    public const float SlopeDegrees = 20;
    public const float SlopeLength = 40;
    /// <summary>Where the slope leaves the flat (its foot) and the lane it lies in.</summary>
    public static readonly Vector3 SlopeFoot = new(40, 0, 20);
    public static readonly Vector3 BumpLane = new(-40, 0, 30);
    /// <summary>How far down the bump lane the big bump starts.</summary>
    public const float BigBumpDistance = 150;
    public static readonly Vector3 SpawnPosition = new(0, 0.8f, 0);
    public static readonly Vector3 ParkedPosition = new(14, 0.8f, 0);

    public static void Build(Scene scene)
    {
        var env = scene.Environment;
        env.FogDensity = 0.003f;

        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(50, 35, 0);
        sun.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Color = new Color(1f, 0.96f, 0.88f); });

        BuildTrack(scene);

        var spawn = scene.CreateObject("Spawn Point");
        spawn.Transform.Position = SpawnPosition;
        scene.CreateObject("Vehicle Spawner").AddComponent<VehicleSpawner>(v =>
        {
            v.vehicles = TruckBuilder.Templates(scene.Engine).ToArray();
            v.spawnPoint = spawn.Transform;
        });

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = SpawnPosition + new Vector3(0, 5, -14);
        camera.AddComponent<Camera>(c => { c.FieldOfView = 60; c.FarClip = 800; });
        camera.AddComponent<VehicleCamera>();
        camera.AddComponent<VehicleCameraOrbit>(o => o.Enabled = false);

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Stretch();
        VehicleHud.Build(canvas);

        scene.CreateObject("Test Ground").AddComponent<TestGroundSetup>();
    }

    /// <summary>The ground, slope, plateau, dirt strip and bumps; also used by the driving tests.</summary>
    public static void BuildTrack(Scene scene)
    {
        var grass = new Material("Ground", new Color(0.42f, 0.52f, 0.32f)) { Pattern = SurfacePattern.Checker, PatternColor = new Color(0.5f, 0.6f, 0.38f), Tiling = new Vector2(320, 320) };
        var dirt = new Material("Dirt", new Color(0.55f, 0.43f, 0.3f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.45f, 0.35f, 0.24f), Tiling = new Vector2(4, 12) };
        var bumpPaint = new Material("Bump", new Color(0.4f, 0.36f, 0.32f));

        var ground = Slab(scene, "Ground", new Vector3(1600, 1, 1600), new Vector3(0, -0.5f, 400), Quaternion.Identity, grass, "Terrain");
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;

        var top = Ramp(scene, "Dirt Slope", SlopeFoot, SlopeDegrees, SlopeLength, dirt, TyreDust.DirtTag);
        Slab(scene, "Plateau", new Vector3(12, 1, 30), new Vector3(top.X, top.Y - 0.5f, top.Z + 15), Quaternion.Identity, dirt, TyreDust.DirtTag);
        Slab(scene, "Plateau Support", new Vector3(12, top.Y, 30), new Vector3(top.X, top.Y / 2 - 1, top.Z + 15), Quaternion.Identity, bumpPaint, "Terrain");

        Slab(scene, "Dirt Strip", new Vector3(16, 1, 220), new Vector3(BumpLane.X, -0.49f, BumpLane.Z + 100), Quaternion.Identity, dirt, TyreDust.DirtTag);
        for (int i = 0; i < 8; i++) Bump(scene, "Bump", BumpLane + new Vector3(0, 0, 20 + i * 11), 0.3f, bumpPaint);
        // The big bump is a kicker under the left wheels only: a short steep ramp ending in a drop
        // that throws a fast truck onto its right side for a moment.
        Ramp(scene, "Big Bump", BumpLane + new Vector3(1.4f, 0, BigBumpDistance), 18, 3.5f, bumpPaint, "Terrain", width: 1.6f);
    }

    /// <summary>A tilted slab whose top face starts on the ground at <paramref name="foot"/> and rises
    /// along +Z; returns the top of the face.</summary>
    internal static Vector3 Ramp(Scene scene, string name, Vector3 foot, float degrees, float length, Material material, string tag, float width = 12)
    {
        var tilt = MathUtil.Euler(-degrees, 0, 0);
        var up = Vector3.Transform(Vector3.UnitY, tilt);
        var along = Vector3.Transform(Vector3.UnitZ, tilt);
        Slab(scene, name, new Vector3(width, 1, length), foot + along * (length / 2) - up * 0.5f, tilt, material, tag);
        return foot + along * length;
    }

    internal static GameObject Slab(Scene scene, string name, Vector3 size, Vector3 centre, Quaternion rotation, Material material, string tag)
    {
        var go = scene.CreateObject(name);
        go.Tag = tag;
        go.Transform.SetPositionAndRotation(centre, rotation);
        go.AddComponent<BoxCollider>(c => c.Size = size);
        go.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Box(size); m.Material = material; });
        return go;
    }

    /// <summary>A half-buried log across the lane.</summary>
    static void Bump(Scene scene, string name, Vector3 at, float radius, Material material)
    {
        var go = scene.CreateObject(name);
        go.Tag = "Terrain";
        go.Transform.Position = at;
        go.Transform.Rotation = MathUtil.Euler(0, 0, 90);
        go.AddComponent<CylinderCollider>(c => { c.Radius = radius; c.Height = 12; });
        go.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Cylinder(radius, 12, 16); m.Material = material; });
    }
}
