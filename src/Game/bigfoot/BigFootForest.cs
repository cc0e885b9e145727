/*
 * Builds the static world of the bigfoot hunt in one pass through Build: ground, caves, pines,
 * boulders, pickups and last the navigation grid. The cave table drives most of it: CaveWith
 * raises the rock round each entry, MouthOf turns an entry into a point before its opening, and
 * TreeFits keeps pines off the caves and the paths to them. Build hands back the cave triggers'
 * transforms, which the bigfoot's controller later picks its destinations from. Heights assume a
 * ground surface at y 0, so items are lifted by their own half height where needed.
 */
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Game.FirstPerson.Items;
using CargoRidge.Game.Trucks.Scenes;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.BigFoot;

/// <summary>The bigfoot's night forest: a clearing ringed by pines and boulders, three caves in
/// rock faces round it, each with its trigger volume inside and the other two as where it sends
/// the bigfoot on, medikits, ammunition, traps and night-vision cameras lying about, and the
/// walkable grid.</summary>
public static class BigFootForest
{
    /// <summary>A cave: its name, the middle of its floor and the way its mouth faces (degrees about y).</summary>
    public sealed record Cave(string Name, Vector3 At, float Facing);

    /// <summary>
    /// Names must stay unique: level files choose a lair by name and take the first match, and each
    /// cave's trigger object bears the same name. The first entry is also the one LairMouth uses.
    /// </summary>
    public static readonly Cave[] Caves =
    [
        new("North Cave", new Vector3(0, 0, 72), 180),
        new("West Cave", new Vector3(-52, 0, 34), 90),
        new("East Cave", new Vector3(52, 0, 42), -90),
    ];

    /// <summary>
    /// Within this class the point only keeps a 12 m circle free of pines. The hunt scene places
    /// the player from the level's own start, so a level starting elsewhere gets no such circle.
    /// </summary>
    public static readonly Vector3 PlayerStart = new(0, 0, -8);

    /// <summary>
    /// Inner measures; the walls stand outside them.
    /// </summary>
    const float CaveWidth = 8f, CaveDepth = 8f, CaveHeight = 4.5f;

    /// <summary>Where the bigfoot lies at the start: just outside the north cave's trigger.</summary>
    public static Vector3 LairMouth => MouthOf(Caves[0], 1.5f);

    /// <summary>
    /// The returned transforms follow the order of Caves and each carries a runFromCave, the
    /// component the bigfoot's controller looks for on them.
    /// </summary>
    public static List<Transform?> Build(Scene scene)
    {
        var mud = new Material("Forest Floor", new Color(0.18f, 0.2f, 0.13f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.12f, 0.13f, 0.08f), Tiling = new Vector2(60, 60) };
        // One metre thick and centred at y -0.5, so its top lies at y 0, the height the rest of
        // the forest is placed from.
        var ground = TestGroundScene.Slab(scene, RayCastHandler.TerrainName, new Vector3(260, 1, 260), new Vector3(0, -0.5f, 30), Quaternion.Identity, mud, RayCastHandler.SurfaceTag);
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;

        var rock = new Material("Cave Rock", new Color(0.27f, 0.26f, 0.25f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.17f, 0.17f, 0.17f), Tiling = new Vector2(3, 3) };
        var caves = new List<Transform?>();
        // ToList matters here: a lazy query would build the caves again each time it was read. The
        // triggers must also all exist before the loop below can give each one the others.
        var triggers = Caves.Select(c => CaveWith(scene, c, rock)).ToList();
        for (int i = 0; i < triggers.Count; i++)
        {
            var others = triggers.Where((_, j) => j != i).Select(t => (Transform?)t.Transform).ToList();
            triggers[i].AddComponent<runFromCave>(r => r.otherCaves = others);
            caves.Add(triggers[i].Transform);
        }
        Trees(scene);
        Boulders(scene, rock);
        Pickups(scene);
        // The box takes in all three caves, the farthest back wall ending at z 77.6, while the
        // outermost pines, up to x ±90 and z 110, stand beyond it as scenery.
        scene.CreateObject("Walkable Grid").AddComponent<NavigationBake>(b => { b.Min = new Vector3(-75, -1, -30); b.Max = new Vector3(75, 3, 95); });
        return caves;
    }

    /// <summary>
    /// The mouth lies along the cave's turned z axis. For the north cave, facing 180 with 1.5
    /// outside, the offset of 4 + 1.5 points down z, giving z 72 - 5.5 = 66.5. Zero outside is the
    /// mouth's own plane.
    /// </summary>
    public static Vector3 MouthOf(Cave cave, float outside) =>
        cave.At + Vector3.Transform(new Vector3(0, 0, CaveDepth / 2 + outside), MathUtil.Euler(0, cave.Facing, 0));

    /// <summary>Back and side walls of rock with an overhang (no collider, so the grid runs under
    /// it), a dark floor, and the cave's trigger volume filling its inside.</summary>
    static GameObject CaveWith(Scene scene, Cave cave, Material rock)
    {
        var turn = MathUtil.Euler(0, cave.Facing, 0);
        // Takes cave coordinates, with z growing towards the mouth and the origin at the middle of
        // the floor, to the world.
        Vector3 At(float x, float y, float z) => cave.At + Vector3.Transform(new Vector3(x, y, z), turn);
        const float t = 1.6f;
        float hw = CaveWidth / 2, hd = CaveDepth / 2;
        // Wider than the cave by both side walls' thickness, 8 + 3.2 = 11.2, so it closes the rear
        // corners.
        TestGroundScene.Slab(scene, cave.Name + " Back Wall", new Vector3(CaveWidth + 2 * t, CaveHeight, t), At(0, CaveHeight / 2, -hd - t / 2), turn, rock, "Untagged");
        TestGroundScene.Slab(scene, cave.Name + " Left Wall", new Vector3(t, CaveHeight, CaveDepth), At(-hw - t / 2, CaveHeight / 2, 0), turn, rock, "Untagged");
        TestGroundScene.Slab(scene, cave.Name + " Right Wall", new Vector3(t, CaveHeight, CaveDepth), At(hw + t / 2, CaveHeight / 2, 0), turn, rock, "Untagged");
        var roof = scene.CreateObject(cave.Name + " Overhang");
        roof.Transform.SetPositionAndRotation(At(0, CaveHeight + 0.6f, -0.4f), turn);
        // A squashed unit sphere whose half width of 5.6 reaches the side walls' outer faces. Set
        // 0.4 back, it ends flush with the back wall and juts 0.8 past the mouth.
        roof.Transform.LocalScale = new Vector3(CaveWidth / 2 + t, 1.4f, CaveDepth / 2 + 1.2f);
        roof.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Sphere(1f, 8, 12); m.Material = rock; });
        var floor = scene.CreateObject(cave.Name + " Floor");
        floor.Transform.SetPositionAndRotation(At(0, 0.01f, 0), turn);
        floor.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Box(new Vector3(CaveWidth, 0.02f, CaveDepth)); m.Material = new Material("Cave Floor", new Color(0.07f, 0.06f, 0.05f)); m.CastShadows = false; });

        var trigger = scene.CreateObject(cave.Name);
        // This transform is also where the bigfoot runs to, so it must stay inside the volume. The
        // volume's front ends 1.5 m short of the mouth, which keeps a bigfoot lying just outside
        // from touching it.
        trigger.Transform.SetPositionAndRotation(At(0, 0, -0.5f), turn);
        trigger.AddComponent<BoxCollider>(c => { c.Size = new Vector3(CaveWidth - 1, 3, CaveDepth - 2); c.Center = new Vector3(0, 1.5f, 0); c.IsTrigger = true; });
        return trigger;
    }

    static void Trees(Scene scene)
    {
        var bark = new Material("Bark", new Color(0.2f, 0.15f, 0.11f));
        var needles = new Material("Needles", new Color(0.06f, 0.12f, 0.08f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.03f, 0.07f, 0.04f) };
        var trunk = MeshPrimitives.Cylinder(0.3f, 8f, 8);
        var lower = MeshPrimitives.Cone(2.5f, 5f, 9);
        var upper = MeshPrimitives.Cone(1.6f, 3.8f, 9);
        // The fixed seed keeps the layout repeatable. Scale is drawn only for accepted trees, so
        // changing TreeFits or the order of draws shifts every later pine.
        var rng = new GameRandom(29);
        int made = 0;
        // The attempt limit ends the loop even when fewer than 170 places fit.
        for (int attempt = 0; attempt < 800 && made < 170; attempt++)
        {
            var at = new Vector3(rng.Range(-90f, 90f), 0, rng.Range(-35f, 110f));
            if (!TreeFits(at)) continue;
            made++;
            var tree = scene.CreateObject("Pine " + made);
            tree.Transform.Position = at;
            tree.Transform.LocalScale = new Vector3(rng.Range(0.8f, 1.35f));
            // Only the trunk blocks; the boughs have no collider.
            tree.AddComponent<CapsuleCollider>(c => { c.Radius = 0.32f; c.Height = 8f; c.Center = new Vector3(0, 4f, 0); });
            tree.CreateChild("Trunk", new Vector3(0, 4f, 0)).AddComponent<MeshRenderer>(m => { m.Mesh = trunk; m.Material = bark; });
            tree.CreateChild("Lower Boughs", new Vector3(0, 5.2f, 0)).AddComponent<MeshRenderer>(m => { m.Mesh = lower; m.Material = needles; });
            tree.CreateChild("Upper Boughs", new Vector3(0, 7.8f, 0)).AddComponent<MeshRenderer>(m => { m.Mesh = upper; m.Material = needles; });
        }
    }

    /// <summary>Clear of the clearing, the player's start, the caves and the paths from the
    /// clearing to each cave.</summary>
    static bool TreeFits(Vector3 at)
    {
        var flat = new Vector2(at.X, at.Z);
        if ((flat - new Vector2(0, 30)).Length() < 30 || (flat - new Vector2(PlayerStart.X, PlayerStart.Z)).Length() < 12) return false;
        foreach (var cave in Caves)
        {
            var mouth = MouthOf(cave, 0);
            var a = new Vector2(mouth.X, mouth.Z);
            if ((flat - new Vector2(cave.At.X, cave.At.Z)).Length() < 10) return false;
            var b = new Vector2(0, 30);
            var ab = b - a;
            // Nearest point on the path from mouth to clearing centre, clamped so the line does
            // not run on past either end. For the north cave, (4, 61) gives 266 / 1444 = 0.18,
            // nearest point (0, 61), distance 4, so the pine is refused.
            float along = Math.Clamp(Vector2.Dot(flat - a, ab) / ab.LengthSquared(), 0, 1);
            if ((flat - (a + ab * along)).Length() < 5) return false;
        }
        return true;
    }

    static void Boulders(Scene scene, Material rock)
    {
        (Vector3 At, float Size)[] stones = [(new(-12, 0, 40), 1.6f), (new(14, 0, 18), 1.3f), (new(-20, 0, 12), 1.1f), (new(20, 0, 52), 1.8f), (new(6, 0, 46), 1f)];
        for (int i = 0; i < stones.Length; i++)
        {
            var (at, size) = stones[i];
            var stone = scene.CreateObject("Boulder " + (i + 1));
            // Lifted less than its half height of 0.9 × size, so the stone sits partly sunk: at
            // size 1.6 about 0.56 m is below ground.
            stone.Transform.Position = at + new Vector3(0, size * 0.55f, 0);
            stone.Transform.LocalScale = new Vector3(1.4f, 0.9f, 1.2f);
            stone.AddComponent<SphereCollider>(c => c.Radius = size);
            stone.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Sphere(size, 8, 10); m.Material = rock; });
        }
    }

    /// <summary>What the player finds on the way: medikits, pistol and rifle rounds, traps to
    /// carry and set, night-vision cameras, and a deer carcass to cut bait from.</summary>
    static void Pickups(Scene scene)
    {
        PlantedItems.Medikit(scene, new Vector3(-4, 0, 4));
        PlantedItems.Medikit(scene, new Vector3(18, 0, 34));
        PlantedItems.Medikit(scene, new Vector3(-30, 0, 36));
        // Arm adds the trigger that holds the bigfoot, so a lying trap can catch it before the
        // player ever picks it up.
        BigFootTraps.Arm(PlantedItems.LyingTrap(scene, new Vector3(3, 0, 2)));
        BigFootTraps.Arm(PlantedItems.LyingTrap(scene, new Vector3(-10, 0, 24)));
        BigFootTraps.Arm(PlantedItems.LyingTrap(scene, new Vector3(12, 0, 28)));
        PlantedItems.NightVisionCamera(scene, new Vector3(-2, 0, 10));
        PlantedItems.NightVisionCamera(scene, new Vector3(8, 0, 40));
        Ammo(scene, "Pistol Rounds", WeaponSlots.Pistol, 24, new Vector3(4, 0, 8));
        Ammo(scene, "Rifle Rounds", WeaponSlots.Rifle, 60, new Vector3(-8, 0, 30));
        PlantedItems.Carcass(scene, "Deer Carcass", new Vector3(7, 0, 6), MathUtil.Euler(0, 35, 0));
    }

    static void Ammo(Scene scene, string name, int slot, int rounds, Vector3 at)
    {
        var box = scene.CreateObject(name);
        box.Transform.Position = at + new Vector3(0, 0.15f, 0);
        box.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Box(new Vector3(0.45f, 0.3f, 0.3f)); m.Material = new Material("Ammo Box", new Color(0.3f, 0.36f, 0.2f)) { EmissionColor = new Color(0.08f, 0.1f, 0.04f) }; });
        // Larger than the visible box and a trigger, so it is easy to reach and does not block the
        // way.
        box.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1f, 1f, 1f); c.IsTrigger = true; });
        box.AddComponent<WeaponPickup>(p => { p.weaponNumber = slot; p.ammo = rounds; });
    }
}
