/*
 * Lays out the hunting ground from index arithmetic instead of random numbers, so each build gives
 * the same place. Build puts down the ground and far plain, then water, trees, rocks, hills and
 * fence, and adds the navigation bake last. Trees and rocks get their spots from Scatter, and
 * NearAHerd drops those that would crowd the waterhole or a herd listed in LionHuntHerds. Moving a
 * herd therefore also changes which trees and rocks exist.
 */
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Game.FirstPerson;
using CargoRidge.Game.Trucks.Scenes;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.LionHunt;

/// <summary>The savanna of the lion hunt (its sky is the level's): dry grass plains with acacias,
/// rocks and a waterhole, hills on the horizon, an unseen fence at the edge and the walkable
/// grid the herds run on.</summary>
public static class LionHuntSavanna
{
    /// <summary>Half the width of the hunting ground.</summary>
    public const float Extent = 110f;
    /// <summary>
    /// LionHuntHerds.Herds places the hippos relative to this point, at (56, 0, 26), so they move
    /// with the pool.
    /// </summary>
    public static readonly Vector3 WaterholeCentre = new(62, 0, 12);

    public static void Build(Scene scene)
    {
        var grass = new Material("Savanna Grass", new Color(0.72f, 0.63f, 0.36f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.62f, 0.55f, 0.3f), Tiling = new Vector2(50, 50) };
        // The slab is 1 thick and centred at y -0.5, which puts its top at y 0, the height the
        // rest is placed from. It reaches 120 from the middle, past the fence at 112.
        var ground = TestGroundScene.Slab(scene, "Ground", new Vector3(Extent * 2 + 20, 1, Extent * 2 + 20), new Vector3(0, -0.5f, 0), Quaternion.Identity, grass, "Terrain");
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;

        var far = new Material("Far Plain", new Color(0.68f, 0.6f, 0.38f));
        var plain = scene.CreateObject("Far Plain");
        // Slightly below the ground's top, because the plain also runs underneath it and two
        // surfaces at one height would flicker.
        plain.Transform.Position = new Vector3(0, -0.05f, 0);
        plain.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Plane(900, 900); m.Material = far; m.CastShadows = false; });

        Water(scene);
        Trees(scene);
        Rocks(scene);
        Hills(scene);
        Fence(scene);
        // The bounds must hold each herd's centre plus FleeRadius; the elephants' centre at z 80
        // gives 80 + 22 = 102, inside 110.
        scene.CreateObject("Walkable Grid").AddComponent<NavigationBake>(b => { b.Min = new Vector3(-Extent, -1, -Extent); b.Max = new Vector3(Extent, 4, Extent); });
    }

    /// <summary>
    /// Mud and pool are only drawn: they get no collider here, and the ground slab below carries
    /// whoever walks over them. Their small, different heights keep ground, mud and water from
    /// sharing a plane.
    /// </summary>
    static void Water(Scene scene)
    {
        var water = new Material("Waterhole", new Color(0.28f, 0.45f, 0.5f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.32f, 0.5f, 0.55f), Tiling = new Vector2(4, 4) };
        var mud = new Material("Mud", new Color(0.45f, 0.36f, 0.24f));
        var bank = scene.CreateObject("Waterhole Bank");
        bank.Transform.Position = WaterholeCentre + new Vector3(0, 0.01f, 0);
        bank.Transform.LocalScale = new Vector3(1.25f, 1, 0.95f);
        bank.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Cylinder(12f, 0.02f, 40); m.Material = mud; m.CastShadows = false; });
        var pool = scene.CreateObject("Waterhole");
        pool.Transform.Position = WaterholeCentre + new Vector3(0, 0.03f, 0);
        pool.Transform.LocalScale = new Vector3(1.25f, 1, 0.95f);
        pool.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Cylinder(9f, 0.02f, 40); m.Material = water; m.CastShadows = false; });
    }

    static void Trees(Scene scene)
    {
        var bark = new Material("Acacia Bark", new Color(0.35f, 0.26f, 0.18f));
        var leaves = new Material("Acacia Leaves", new Color(0.36f, 0.46f, 0.2f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.3f, 0.4f, 0.16f), Tiling = new Vector2(3, 3) };
        // Trunk and canopy meshes are one unit high and shared by the trees; each tree gets its
        // size from the scale passed to CreatureRig.Part.
        var trunk = MeshPrimitives.Cylinder(0.25f, 1f, 10);
        var canopy = MeshPrimitives.Sphere(0.5f, 10, 16);
        for (int i = 0; i < 34; i++)
        {
            // The count given to Scatter must equal the loop's bound, or the trees bunch in the
            // middle or run past the edge.
            var at = Scatter(i, 34, 17.3f);
            // A dropped tree is not replaced, so fewer than 34 may stand and their numbers can
            // have gaps.
            if (NearAHerd(at)) continue;
            // Heights run from 3.5 to 5.75 in steps of 0.25 without rising in order: i = 1 gives
            // 37 % 10 = 7, so 5.25.
            float height = 3.5f + (i * 37 % 10) * 0.25f;
            var tree = scene.CreateObject("Acacia " + i);
            tree.Transform.Position = at;
            tree.Tag = "Surface";
            // The tree's origin is at its foot, so the box is raised by half its height. It is as
            // wide as the trunk needs, not the canopy.
            tree.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.6f, height, 0.6f); c.Center = new Vector3(0, height / 2, 0); });
            CreatureRig.Part(tree, "Trunk", new Vector3(0, height / 2, 0), trunk, bark, new Vector3(1, height, 1));
            CreatureRig.Part(tree, "Canopy", new Vector3(0, height + 0.3f, 0), canopy, leaves, new Vector3(7f + i % 3, 1.3f, 6f + i % 4));
        }
    }

    static void Rocks(Scene scene)
    {
        var stone = new Material("Savanna Rock", new Color(0.56f, 0.5f, 0.44f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.48f, 0.43f, 0.38f), Tiling = new Vector2(2, 2) };
        var mesh = MeshPrimitives.Sphere(0.5f, 8, 12);
        for (int i = 0; i < 16; i++)
        {
            var at = Scatter(i, 16, 53.9f);
            if (NearAHerd(at)) continue;
            // Three different cycles keep neighbours unlike: i = 3 gives (2.2, 2.0, 3.6).
            var size = new Vector3(2.2f + i % 3, 1.2f + i % 2 * 0.8f, 1.8f + i % 4 * 0.6f);
            var rock = scene.CreateObject("Rock " + i);
            rock.Tag = "Surface";
            // Raising the centre by 0.3 of the height, less than half, sinks the lowest fifth into
            // the ground so the rock looks embedded.
            rock.Transform.SetPositionAndRotation(at + new Vector3(0, size.Y * 0.3f, 0), MathUtil.Euler(0, i * 47, 0));
            // At 0.8 the box's faces lie inside the rounded stone, while its foot, at 0.3 - 0.4 =
            // -0.1 of the height, still reaches below the ground.
            rock.AddComponent<BoxCollider>(c => c.Size = size * 0.8f);
            CreatureRig.Part(rock, "Stone", Vector3.Zero, mesh, stone, size);
        }
    }

    static void Hills(Scene scene)
    {
        var hill = new Material("Far Hills", new Color(0.6f, 0.56f, 0.45f));
        var mesh = MeshPrimitives.Sphere(0.5f, 12, 20);
        for (int i = 0; i < 12; i++)
        {
            float angle = i / 12f * MathF.Tau + 0.3f;
            var go = scene.CreateObject("Hill " + i);
            go.Transform.Position = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * (230 + i % 3 * 40);
            // The spheres are centred at y 0, so only the upper half shows: heights of 30 to 58
            // give hills of 15 to 29.
            go.Transform.LocalScale = new Vector3(140 + i % 4 * 30, 30 + i % 3 * 14, 90);
            // Position uses sine for x and cosine for z, so a yaw of the same angle points the 90
            // deep axis outwards and turns the long side to the player.
            go.Transform.Rotation = MathUtil.Euler(0, angle * MathUtil.Rad2Deg, 0);
            go.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.Material = hill; m.CastShadows = false; });
        }
    }

    /// <summary>Walls nobody sees at the edge of the ground.</summary>
    static void Fence(Scene scene)
    {
        // Walls 0 and 1 run along x at z 112 and -112, walls 2 and 3 along z at x 112 and -112.
        // Each is 228 long and so reaches 114, past the wall it meets, which closes the corners.
        for (int i = 0; i < 4; i++)
        {
            var wall = scene.CreateObject("Edge " + i);
            wall.Tag = "Surface";
            bool alongX = i < 2;
            float side = i % 2 == 0 ? 1 : -1;
            wall.Transform.Position = alongX ? new Vector3(0, 2, side * (Extent + 2)) : new Vector3(side * (Extent + 2), 2, 0);
            wall.AddComponent<BoxCollider>(c => c.Size = alongX ? new Vector3(Extent * 2 + 8, 4, 1) : new Vector3(1, 4, Extent * 2 + 8));
        }
    }

    /// <summary>Points spread over the ground by the golden angle, from a seed angle.</summary>
    static Vector3 Scatter(int i, int count, float seed)
    {
        // The square root spreads points evenly by area; a plain ratio would crowd the middle. The
        // added 0.5 keeps the first point off the centre and the last inside the limit of 104.5:
        // with 34 points they lie at about 12.7 and 103.7.
        float r = Extent * 0.95f * MathF.Sqrt((i + 0.5f) / count);
        float a = i * 2.39996f + seed;
        return new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
    }

    /// <summary>
    /// True where scenery must not stand. The 16 around the pool clears the mud, which reaches 12 *
    /// 1.25 = 15 along x. Around a herd the limit is 22 + 4 = 26, so trunks and rock centres keep
    /// at least 4 from its flee points.
    /// </summary>
    static bool NearAHerd(Vector3 at)
    {
        if (Vector3.Distance(at, WaterholeCentre) < 16) return true;
        foreach (var herd in LionHuntHerds.Herds)
            if (Vector3.Distance(at, herd.Centre) < LionHuntHerds.FleeRadius + 4) return true;
        return false;
    }
}
