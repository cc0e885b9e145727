/*
 * Plant fills a built level with trees, then rocks, by drawing random spots and rejecting the
 * unsuitable ones. Clear tests road and water for both kinds, while Steep and the tree line apply
 * to trees alone. Accepted trees go to Tree, which assembles them through Part from the static
 * meshes and materials; rocks are made in place. Both loops draw from one generator, so the land's
 * road, water and heights must be ready before the call.
 */
using System.Numerics;
using CargoRidge.Platform;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Missions.World;

/// <summary>Trees and rocks scattered over a level, kept off the road and out of the water. Every
/// tree shares one set of meshes and materials, so the renderer draws them in batches.</summary>
public static class Scenery
{
    static readonly Mesh Trunk = MeshPrimitives.Cylinder(0.25f, 3f, 8);
    static readonly Mesh PineCrown = MeshPrimitives.Cone(1.8f, 4.2f, 10);
    static readonly Mesh PineTop = MeshPrimitives.Cone(1.2f, 3f, 10);
    static readonly Mesh LeafCrown = MeshPrimitives.Sphere(2.1f, 8, 12);
    static readonly Mesh Rock = MeshPrimitives.Sphere(1f, 6, 9);
    static readonly Material Bark = new("Bark", new Color(0.36f, 0.25f, 0.16f));
    static readonly Material Needles = new("Needles", new Color(0.13f, 0.30f, 0.16f));
    static readonly Material Leaves = new("Leaves", new Color(0.25f, 0.45f, 0.17f));
    static readonly Material Stone = new("Stone", new Color(0.50f, 0.49f, 0.46f));

    public static void Plant(LevelLand land, Transform parent)
    {
        var spec = land.Layout.Scenery;
        // The terrain seed alone sets this generator; seed 2 gives 69. Adding, removing or
        // reordering a draw below shifts every later one, so a change to the trees also moves the
        // rocks.
        var random = new GameRandom(land.Layout.Terrain.Seed * 31 + 7);
        // Spots stay within the inner 90 percent of the land: a size of 400 gives -180 to 180 on
        // both axes.
        float half = land.Layout.Terrain.Size / 2 * 0.9f;
        var trees = parent.GameObject.CreateChild("Trees");
        var rocks = parent.GameObject.CreateChild("Rocks");
        int planted = 0;
        // The cap of six tries per wanted tree ends the loop on land with little free ground. 50
        // trees allow 300 tries, after which the level simply has fewer.
        for (int tries = 0; planted < spec.Trees && tries < spec.Trees * 6; tries++)
        {
            var p = new Vector2(random.Range(-half, half), random.Range(-half, half));
            if (!Clear(land, p, 7f)) continue;
            float h = land.HeightAt(p);
            if (h > spec.TreeLine || Steep(land, p)) continue;
            // Scale and yaw are drawn only for accepted spots, so moving a rejection test also
            // changes the sequence of draws. The 2D point's Y becomes world Z.
            Tree(trees.Transform, new Vector3(p.X, h, p.Y), spec.TreeKind, random.Range(0.8f, 1.35f), random.Range(0f, 360f));
            planted++;
        }
        int placed = 0;
        for (int tries = 0; placed < spec.Rocks && tries < spec.Rocks * 6; tries++)
        {
            var p = new Vector2(random.Range(-half, half), random.Range(-half, half));
            if (!Clear(land, p, 6f)) continue;
            float size = random.Range(0.5f, 2.2f);
            // The centre sits only 0.2 of the size above the ground while the mesh is flattened to
            // 0.7, so the rock's lower part is buried. At size 2 the centre is 0.4 up.
            var rock = rocks.CreateChild("Rock", new Vector3(p.X, land.HeightAt(p) + size * 0.2f, p.Y));
            rock.Transform.LocalScale = new Vector3(size * random.Range(0.9f, 1.5f), size * 0.7f, size);
            rock.Transform.LocalRotation = MathUtil.Euler(0, random.Range(0f, 360f), random.Range(-10f, 10f));
            rock.AddComponent<MeshRenderer>(r => { r.Mesh = Rock; r.Material = Stone; });
            rock.AddComponent<SphereCollider>(c => c.Radius = 0.9f);
            placed++;
        }
    }

    /// <summary>
    /// The margin is added to half the road width: with a road 8 wide and a margin of 7, the offset
    /// must exceed 11.
    /// </summary>
    static bool Clear(LevelLand land, Vector2 p, float roadMargin) =>
        land.Road.Nearest(p).Offset > land.Layout.Road.Width / 2 + roadMargin && !land.InWater(p, 4f);

    /// <summary>
    /// Heights are sampled 2 units either side on each axis, so the differences span 4 units and
    /// dividing by 4 gives rise over run. A rise of 4 along one axis gives 1.0 and is steep; 3
    /// gives 0.75 and is not. The 0.9 limit is about 42 degrees.
    /// </summary>
    static bool Steep(LevelLand land, Vector2 p)
    {
        float dx = land.HeightAt(p + new Vector2(2, 0)) - land.HeightAt(p - new Vector2(2, 0));
        float dz = land.HeightAt(p + new Vector2(0, 2)) - land.HeightAt(p - new Vector2(0, 2));
        return MathF.Sqrt(dx * dx + dz * dz) / 4f > 0.9f;
    }

    static void Tree(Transform parent, Vector3 at, string kind, float scale, float yaw)
    {
        var tree = parent.GameObject.CreateChild("Tree", at);
        tree.Transform.LocalScale = new Vector3(scale);
        tree.Transform.LocalRotation = MathUtil.Euler(0, yaw, 0);
        tree.AddComponent<CapsuleCollider>(c => { c.Radius = 0.35f; c.Height = 4f; c.Center = new Vector3(0, 2f, 0); });
        tree.AddComponent<FellableTree>();
        Part(tree, "Trunk", Trunk, Bark, new Vector3(0, 1.5f, 0));
        // Any kind other than exactly "broadleaf" grows a pine, including a misspelt one.
        if (kind == "broadleaf") Part(tree, "Crown", LeafCrown, Leaves, new Vector3(0, 4.4f, 0));
        else
        {
            Part(tree, "Crown", PineCrown, Needles, new Vector3(0, 4.1f, 0));
            Part(tree, "Top", PineTop, Needles, new Vector3(0, 6.2f, 0));
        }
    }

    static void Part(GameObject tree, string name, Mesh mesh, Material material, Vector3 at) =>
        tree.CreateChild(name, at).AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
}
