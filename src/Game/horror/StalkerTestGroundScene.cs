using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Game.FirstPerson;
using CargoRidge.Game.Trucks.Scenes;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Horror;

/// <summary>The stalker's proving ground: a lit flat field with the creature "Stalker" at the
/// origin facing +Z, standing behind a shut door (it moves once told the door is open),
/// marker points at the distances and angles its rules turn on, a wall that blocks its sight and
/// a fence on the see-through layer, idle-point sets for its point choices, a lantern to inspect
/// and the player behind it at "FPS Spawn". Markers are named by where they lie from the
/// creature ("Front 4.99" is 4.99 ahead).</summary>
public static class StalkerTestGroundScene
{
    public const string Name = "Stalker Test Ground";
    public const string CreatureName = "Stalker";
    public static readonly Vector3 SpawnPosition = new(0, 0, -30);

    static readonly (string Name, Vector3 At)[] Markers =
    [
        ("Front 100", new(0, 0, 100)), ("Front 100.01", new(0, 0, 100.01f)),
        ("Front 25", new(0, 0, 25)), ("Front 20", new(0, 0, 20)),
        ("Front 10", new(0, 0, 10)), ("Front 9.99", new(0, 0, 9.99f)),
        ("Front 5", new(0, 0, 5)), ("Front 4.99", new(0, 0, 4.99f)), ("Front 4", new(0, 0, 4)),
        ("Touch", new(0, 0, 0.9f)), ("Side 20", new(20, 0, 0)), ("Behind 20", new(0, 0, -20)),
        ("Hear 80", new(0, 0, -80)), ("Hear 80.01", new(0, 0, -80.01f)), ("Far South", new(0, 1.6f, -300)),
        ("Behind Wall", new(-13, 0, 14)), ("Behind Fence", new(13, 0, 14)),
        ("Near A", new(-18, 0, 42)), ("9 from B", new(20, 0, 31)), ("10 from B", new(20, 0, 30)), ("One From A", new(-20, 0, 39)),
    ];

    public static void Build(Scene scene)
    {
        var env = scene.Environment;
        env.SkyColor = new Color(0.3f, 0.34f, 0.42f);
        env.AmbientColor = new Color(0.4f, 0.42f, 0.46f);
        env.FogDensity = 0.002f;
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(50, 20, 0);
        sun.AddComponent<Light>(l => l.Type = LightType.Directional);
        var sounds = new StalkerSounds();

        var grass = new Material("Field", new Color(0.36f, 0.42f, 0.3f)) { Pattern = SurfacePattern.Checker, PatternColor = new Color(0.4f, 0.47f, 0.33f), Tiling = new Vector2(80, 80) };
        var ground = TestGroundScene.Slab(scene, "Terrain", new Vector3(420, 1, 420), new Vector3(0, -0.5f, 0), Quaternion.Identity, grass, "Surface");
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;
        var concrete = new Material("Wall", new Color(0.55f, 0.55f, 0.52f));
        TestGroundScene.Slab(scene, "Sight Wall", new Vector3(6, 4, 0.3f), new Vector3(-13, 2, 12), Quaternion.Identity, concrete, "Untagged");
        var fence = TestGroundScene.Slab(scene, "Fence", new Vector3(6, 4, 0.3f), new Vector3(13, 2, 12), Quaternion.Identity,
            new Material("Fence", new Color(0.45f, 0.33f, 0.2f)), "Untagged");
        fence.Layer = RayofSight.TransparentLayer;
        scene.CreateObject("Walkable Grid").AddComponent<NavigationBake>(b => { b.Min = new Vector3(-30, -1, -90); b.Max = new Vector3(30, 4, 50); });

        foreach (var (name, at) in Markers) scene.CreateObject(name).Transform.Position = at;

        var points = new Dictionary<string, GameObject>();
        foreach (var (name, at) in (ValueTuple<string, Vector3>[])[
                     ("A", new(-20, 0, 40)), ("B", new(20, 0, 40)), ("C", new(-6, 0, -32)), ("D", new(6, 0, -32)),
                     ("E", new(-25, 0, -20)), ("F", new(-25, 0, -5)), ("R", new(25, 0, -20)), ("S", new(25, 0, -14)), ("T", new(25, 0, -2))])
        {
            var p = scene.CreateObject(name);
            p.Transform.Position = at;
            points[name] = p;
        }
        var tieCentre = scene.CreateObject("Tie Centre");
        tieCentre.Transform.Position = new Vector3(0, 0, -40);
        var zeroSpot = scene.CreateObject("Zero Spot");
        zeroSpot.Transform.Position = points["E"].Transform.Position;

        var parts = HorrorPlayer.Build(scene, SpawnPosition, 0, sounds);
        var creature = StalkerCreature.Build(scene, new StalkerSetup(CreatureName, Vector3.Zero, 0, AttackAIType.SingleDeath, 100)
        {
            DoorInWay = true,
        }, sounds);
        creature.InspectItems = [Lantern(scene, new Vector3(0, 0, 30), sounds)];

        List<GameObject?> Set(params string[] names) => names.Select(n => (GameObject?)points[n]).ToList();
        scene.CreateObject("Drill").AddComponent<StalkerDrill>(d =>
        {
            d.Creature = creature;
            d.Presets =
            [
                (Set("A", "B"), null),
                (Set("C", "D"), tieCentre),
                (Set("E", "F"), zeroSpot),
                (Set("E"), zeroSpot),
                (Set("R", "S", "T"), points["R"]),
                (Set("R"), points["R"]),
            ];
        });
        // A one-level progress: the ground's result screens never write to the store.
        HorrorPlayer.Screen(scene, parts, new LevelContext(new ModeProgress(StoreKeys.HorrorSelectedLevel, StoreKeys.HorrorUnlockedLevels, Name, _ => 1), 0, 1));
    }

    /// <summary>An inspection item that always passes its draw, with a sound for when it is used up.</summary>
    static InspectItem Lantern(Scene scene, Vector3 at, StalkerSounds sounds)
    {
        var lantern = scene.CreateObject("Lantern");
        lantern.Transform.Position = at;
        lantern.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Cylinder(0.12f, 0.35f); m.Material = new Material("Lantern", new Color(1f, 0.8f, 0.4f)) { EmissionColor = new Color(1f, 0.7f, 0.3f) }; });
        var sound = lantern.CreateChild("Lantern Sound").AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.Clip = sounds.ItemUsedUp; a.SpatialBlend = 1; });
        return lantern.AddComponent<InspectItem>(i => { i.InspectPercentage = 100; i.UponInspectionCompleteSound = sound; i.UponInspectionHealthDecrement = 10; });
    }
}
