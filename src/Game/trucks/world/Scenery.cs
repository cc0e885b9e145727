using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.World;

/// <summary>A level's trees, bushes, rocks and grass. Trees grow in stands and clear patches
/// (a forest field of noise), thinning into bushes at the edges; rocks lie in outcrops, mostly
/// on steep ground; grass grows in tufted patches, most of them along the verges. Everything is
/// merged into a few meshes per ground tile; trees and rocks keep a collider each.</summary>
public static class Scenery
{
    const float TileSize = 96f, ClearingRadius = 30f;

    static readonly Material Props = new("Scenery", Color.White);
    /// <summary>Trees this far beyond the road's edge stand alone, so a truck that leaves the road can fell them.</summary>
    const float RoadsideReach = 12f;
    static readonly Material Grass = new("Grass Tufts", Color.White);

    static readonly Color Bark = new(0.34f, 0.24f, 0.16f);
    static readonly Color Needles = new(0.12f, 0.29f, 0.15f);
    static readonly Color Leaves = new(0.24f, 0.44f, 0.16f);
    static readonly Color Stone = new(0.52f, 0.50f, 0.47f);

    static readonly SceneryShape PineTrunk = SceneryShape.Trunk(0.26f, 0.1f, 6.4f, 6, -0.5f);
    static readonly SceneryShape LeafTrunk = SceneryShape.Trunk(0.3f, 0.14f, 4.2f, 6, -0.5f);
    static readonly SceneryShape[][] PineCrowns =
    [
        [SceneryShape.Cone(2.1f, 3.0f, 8, 1.4f, 0.35f), SceneryShape.Cone(1.6f, 2.6f, 8, 2.9f, 0.3f), SceneryShape.Cone(1.05f, 2.3f, 8, 4.4f, 0.25f)],
        [SceneryShape.Cone(1.8f, 2.6f, 7, 1.6f, 0.3f), SceneryShape.Cone(1.45f, 2.4f, 7, 2.9f, 0.3f), SceneryShape.Cone(1.1f, 2.2f, 7, 4.1f, 0.2f), SceneryShape.Cone(0.7f, 1.8f, 7, 5.3f, 0.15f)],
        [SceneryShape.Cone(2.4f, 3.3f, 8, 1.2f, 0.4f), SceneryShape.Cone(1.7f, 2.8f, 8, 2.9f, 0.3f), SceneryShape.Cone(0.95f, 2.1f, 8, 4.6f, 0.2f)],
    ];
    static readonly SceneryShape[][] LeafCrowns =
    [
        [SceneryShape.Blob(1.9f, 4, 5, 0.22f, 1, new(0, 4.3f, 0), 0.85f), SceneryShape.Blob(1.4f, 4, 5, 0.25f, 2, new(1.0f, 3.6f, 0.4f)), SceneryShape.Blob(1.5f, 4, 5, 0.25f, 3, new(-0.9f, 3.7f, -0.5f)), SceneryShape.Blob(1.15f, 4, 5, 0.2f, 4, new(0.1f, 5.4f, -0.2f))],
        [SceneryShape.Blob(2.2f, 4, 5, 0.2f, 5, new(0, 4.6f, 0), 0.8f), SceneryShape.Blob(1.3f, 4, 5, 0.25f, 6, new(-1.2f, 4.0f, 0.6f)), SceneryShape.Blob(1.2f, 4, 5, 0.25f, 7, new(1.1f, 4.3f, -0.7f))],
        [SceneryShape.Blob(1.6f, 4, 5, 0.25f, 8, new(0, 3.9f, 0)), SceneryShape.Blob(1.3f, 4, 5, 0.25f, 9, new(0.3f, 5.1f, 0.3f)), SceneryShape.Blob(1.1f, 4, 5, 0.2f, 10, new(-0.7f, 3.4f, 0.8f))],
    ];
    internal static readonly SceneryShape[] Bushes = [SceneryShape.Blob(1f, 3, 6, 0.3f, 11, new(0, 0.45f, 0), 0.65f), SceneryShape.Blob(1f, 3, 6, 0.3f, 12, new(0, 0.4f, 0), 0.55f)];
    internal static readonly SceneryShape[] Rocks = [SceneryShape.Rock(21), SceneryShape.Rock(22), SceneryShape.Rock(23)];
    static readonly SceneryShape Tuft = SceneryShape.Tuft(6, 0.85f, 0.24f);

    public static void Plant(LevelLand land, Transform parent)
    {
        var spec = land.Layout.Scenery;
        var random = new GameRandom(land.Layout.Terrain.Seed * 31 + 7);
        var solid = new StaticBatch(TileSize);
        var grass = new StaticBatch(TileSize);
        var clearings = Clearings(land);
        var forest = new ForestField(land);

        var trees = parent.GameObject.CreateChild("Trees");
        PlantTrees(land, spec, random, forest, clearings, solid, trees.Transform);
        var rocks = parent.GameObject.CreateChild("Rocks");
        PlaceRocks(land, spec, random, clearings, solid, rocks.Transform);
        var patches = parent.GameObject.CreateChild("Grass");
        GrowGrass(land, spec, random, grass);

        solid.Build(trees, "Scenery Mesh", Props, castShadows: true);
        grass.Build(patches, "Grass Mesh", Grass, castShadows: false);
    }

    static void PlantTrees(LevelLand land, ScenerySpec spec, GameRandom random, ForestField forest, Vector2[] clearings, StaticBatch batch, Transform parent)
    {
        float half = land.Layout.Terrain.Size / 2 * 0.9f;
        bool pines = spec.TreeKind != "broadleaf";
        int planted = 0, bushes = 0;
        for (int tries = 0; planted < spec.Trees && tries < spec.Trees * 12; tries++)
        {
            var p = new Vector2(random.Range(-half, half), random.Range(-half, half));
            float density = forest.Density(p);
            float roll = random.Value;
            if (roll > density)
            {
                // Thin edges of a stand grow bushes instead.
                if (roll < density + 0.25f && density > 0.12f && bushes < spec.Trees / 2 && Clear(land, p, 3f, clearings))
                {
                    Bush(batch, land, p, random);
                    bushes++;
                }
                continue;
            }
            if (!Clear(land, p, 7f, clearings)) continue;
            float h = land.HeightAt(p);
            if (h > spec.TreeLine || Steep(land, p)) continue;
            // One tree in seven is of the other kind.
            bool pine = random.Value < 0.86f ? pines : !pines;
            bool roadside = land.Road.Nearest(p).Offset < land.Layout.Road.Width / 2 + RoadsideReach;
            Tree(roadside ? null : batch, parent, new Vector3(p.X, h, p.Y), pine, random);
            planted++;
        }
    }

    /// <summary>A tree in the stand's merged mesh, or (with no <paramref name="batch"/>) one near
    /// the road with its own mesh, so a truck can knock it down.</summary>
    static void Tree(StaticBatch? batch, Transform parent, Vector3 at, bool pine, GameRandom random)
    {
        var own = batch is null ? new StaticBatch(float.MaxValue) : null;
        float scale = TreeShape(batch ?? own!, own is null ? at : Vector3.Zero, pine, random);

        var tree = parent.GameObject.CreateChild("Tree", at);
        var collider = tree.CreateChild("Trunk Collider");
        collider.Transform.LocalScale = new Vector3(scale);
        collider.AddComponent<CapsuleCollider>(c => { c.Radius = 0.35f; c.Height = 4f; c.Center = new Vector3(0, 2f, 0); });
        if (own is null) return;
        own.Build(tree, "Tree Mesh", Props, castShadows: true);
        tree.AddComponent<FellableTree>();
    }

    /// <summary>A pine or a leafy tree's trunk and layered crowns, sized, turned and tinted at
    /// random, standing at <paramref name="at"/> in <paramref name="batch"/>; returns its size.</summary>
    internal static float TreeShape(StaticBatch batch, Vector3 at, bool pine, GameRandom random)
    {
        float scale = random.Range(0.8f, 1.4f), yaw = random.Range(0f, MathF.Tau);
        var tilt = Quaternion.CreateFromYawPitchRoll(yaw, random.Range(-0.04f, 0.04f), random.Range(-0.04f, 0.04f));
        var shape = Matrix4x4.CreateScale(scale * random.Range(0.9f, 1.1f), scale, scale * random.Range(0.9f, 1.1f)) * Matrix4x4.CreateFromQuaternion(tilt);
        var place = shape * Matrix4x4.CreateTranslation(at);
        float shade = random.Range(0.82f, 1.12f);
        var crownColor = Vary(pine ? Needles : Leaves, random, 0.1f) * shade;
        batch.Add(pine ? PineTrunk : LeafTrunk, place, Vary(Bark, random, 0.08f));
        var crowns = pine ? PineCrowns[random.Range(0, PineCrowns.Length)] : LeafCrowns[random.Range(0, LeafCrowns.Length)];
        for (int i = 0; i < crowns.Length; i++)
            batch.Add(crowns[i], place, crownColor * (0.9f + 0.07f * i));
        return scale;
    }

    static void Bush(StaticBatch batch, LevelLand land, Vector2 p, GameRandom random)
    {
        float size = random.Range(0.7f, 1.3f);
        var shape = Matrix4x4.CreateScale(size * random.Range(0.9f, 1.4f), size, size) * Matrix4x4.CreateRotationY(random.Range(0f, MathF.Tau));
        var bush = Bushes[random.Range(0, Bushes.Length)];
        // The lower third: a round bush's widest ring must meet the ground on the downhill side too.
        float seat = Seat(land, p, bush, shape, BushBase) - 0.05f;
        batch.Add(bush, shape * Matrix4x4.CreateTranslation(p.X, seat, p.Y), Vary(Leaves, random, 0.12f) * random.Range(0.75f, 1f));
    }

    /// <summary>Shares of a shape's height, from its lowest point, that must be in the ground.</summary>
    internal const float RockBase = 0.1f, BushBase = 0.35f;

    /// <summary>The height to put a shape's origin at over <paramref name="p"/> so that every point of
    /// its base (the lowest <paramref name="baseShare"/> of its height, once <paramref name="shape"/>
    /// has scaled and turned it) is at or under the ground: on a slope nothing hangs in the air.</summary>
    internal static float Seat(LevelLand land, Vector2 p, SceneryShape piece, Matrix4x4 shape, float baseShare)
    {
        float low = float.MaxValue, high = float.MinValue;
        foreach (var v in piece.Positions)
        {
            float y = Vector3.Transform(v, shape).Y;
            low = MathF.Min(low, y);
            high = MathF.Max(high, y);
        }
        float cut = low + baseShare * (high - low), seat = float.MaxValue;
        foreach (var v in piece.Positions)
        {
            var w = Vector3.Transform(v, shape);
            if (w.Y <= cut) seat = MathF.Min(seat, land.HeightAt(p + new Vector2(w.X, w.Z)) - w.Y);
        }
        return seat == float.MaxValue ? land.HeightAt(p) : seat;
    }

    /// <summary>Outcrops of one to four stones; most of them where the land is steep.</summary>
    static void PlaceRocks(LevelLand land, ScenerySpec spec, GameRandom random, Vector2[] clearings, StaticBatch batch, Transform parent)
    {
        float half = land.Layout.Terrain.Size / 2 * 0.9f;
        int placed = 0;
        for (int tries = 0; placed < spec.Rocks && tries < spec.Rocks * 12; tries++)
        {
            var centre = new Vector2(random.Range(-half, half), random.Range(-half, half));
            if (!Clear(land, centre, 6f, clearings)) continue;
            if (Slope(land, centre) < 0.3f && random.Value > 0.3f) continue;
            int count = random.Range(1, 5);
            float size = random.Range(0.8f, 2.4f);
            for (int k = 0; k < count && placed < spec.Rocks; k++, size *= 0.6f)
            {
                var p = centre + (k == 0 ? Vector2.Zero : random.InsideUnitCircle * (size + 1.5f));
                if (size < 0.3f || !Clear(land, p, 6f, clearings)) continue;
                if (Rock(batch, parent, land, p, size, random)) placed++;
            }
        }
    }

    /// <summary>Places a stone, unless seating its base on a steep slope would bury most of it.</summary>
    static bool Rock(StaticBatch batch, Transform parent, LevelLand land, Vector2 p, float size, GameRandom random)
    {
        var scale = new Vector3(size * random.Range(0.9f, 1.5f), size * random.Range(0.6f, 0.9f), size);
        // Lying along the slope, mostly, as a stone that came to rest there does.
        var lean = Quaternion.Slerp(Quaternion.Identity, FromUp(GroundNormal(land, p)), 0.7f);
        var rotation = lean * MathUtil.Euler(random.Range(-8f, 8f), random.Range(0f, 360f), random.Range(-8f, 8f));
        var piece = Rocks[random.Range(0, Rocks.Length)];
        var shape = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation);
        // The flat base in the ground all round, so no edge shows daylight under it.
        var at = new Vector3(p.X, Seat(land, p, piece, shape, RockBase) - 0.05f, p.Y);
        float top = float.MinValue;
        foreach (var v in piece.Positions) top = MathF.Max(top, Vector3.Transform(v, shape).Y);
        if (at.Y + top < land.HeightAt(p) + scale.Y * 0.25f) return false;
        batch.Add(piece, shape * Matrix4x4.CreateTranslation(at), Vary(Stone, random, 0.08f) * random.Range(0.85f, 1.1f));
        // The stone's own frame beside its body, so the seat can be checked where it was placed.
        var stone = RockBody(parent, at, scale).CreateChild("Stone");
        stone.Transform.LocalRotation = rotation;
        stone.Transform.LocalScale = scale;
        return true;
    }

    /// <summary>A stone stands this tall before it is a wall to a truck; lower ones pass under the frame.</summary>
    const float RockWallHeight = 0.8f;

    /// <summary>The solid part of a stone of <paramref name="scale"/> set at <paramref name="at"/>, no
    /// bigger than the stone itself: a tall one is a round wall that stops a truck driven straight at
    /// it and turns a glancing one aside; a low one is a shallow dome the wheels roll over.</summary>
    internal static GameObject RockBody(Transform parent, Vector3 at, Vector3 scale)
    {
        var rock = parent.GameObject.CreateChild("Rock", at);
        // The stone's shape reaches about 0.85 of its height scale above the ground it sits on and
        // its mean width scale round it; it is seated a tenth of its height above that ground.
        float ground = -scale.Y * 0.1f, height = scale.Y * 0.85f, reach = (scale.X + scale.Z) / 2 * 0.9f;
        if (height >= RockWallHeight)
        {
            const float Sunk = 0.5f;
            rock.AddComponent<CylinderCollider>(c => { c.Radius = reach; c.Height = height + Sunk; c.Center = new Vector3(0, ground + (height - Sunk) / 2, 0); });
        }
        else
        {
            // The sphere through the stone's top and the rim of its footprint.
            float radius = (reach * reach + height * height) / (2 * height);
            rock.AddComponent<SphereCollider>(c => { c.Radius = radius; c.Center = new Vector3(0, ground + height - radius, 0); });
        }
        return rock;
    }

    /// <summary>Patches of tufts, most along the verges where the driver sees them.</summary>
    static void GrowGrass(LevelLand land, ScenerySpec spec, GameRandom random, StaticBatch batch)
    {
        var palette = LandPalette.For(land.Layout.Landscape);
        float half = land.Layout.Terrain.Size / 2 * 0.9f, roadHalf = land.Layout.Road.Width / 2;
        int patches = Math.Clamp(spec.Trees / 2, 120, 320);
        for (int i = 0; i < patches; i++)
        {
            Vector2 centre;
            if (random.Value < 0.65f)
            {
                var (position, forward) = land.Road.At(random.Range(0, land.Road.Length));
                float side = random.Value < 0.5f ? -1 : 1, offset = roadHalf + random.Range(1.5f, 14f);
                centre = new Vector2(position.X + forward.Z * side * offset, position.Z - forward.X * side * offset);
            }
            else centre = new Vector2(random.Range(-half, half), random.Range(-half, half));
            if (land.Road.Nearest(centre).Offset < roadHalf + 1.2f || land.InWater(centre, 2f) || Steep(land, centre)) continue;
            var color = Color.Lerp(palette.Grass, palette.DryGrass, random.Value) * random.Range(1.0f, 1.3f);
            int tufts = random.Range(10, 24);
            for (int k = 0; k < tufts; k++)
            {
                var p = centre + random.InsideUnitCircle * 2.4f;
                float size = random.Range(0.7f, 1.4f);
                batch.Add(Tuft, Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(random.Range(0f, MathF.Tau)) * Matrix4x4.CreateTranslation(p.X, land.HeightAt(p) - 0.03f, p.Y),
                    Vary(color, random, 0.06f));
            }
        }
    }

    // The start, the station and the finish stand in open ground.
    static Vector2[] Clearings(LevelLand land)
    {
        var layout = land.Layout;
        var at = new List<float> { layout.SpawnAt, layout.FinishAt >= 0 ? layout.FinishAt : land.Road.Length - 25f };
        if (layout.StationAt >= 0) at.Add(layout.StationAt);
        return at.Select(d => land.Road.At(d).Position).Select(p => new Vector2(p.X, p.Z)).ToArray();
    }

    static bool Clear(LevelLand land, Vector2 p, float roadMargin, Vector2[] clearings)
    {
        foreach (var c in clearings)
            if (Vector2.DistanceSquared(p, c) < ClearingRadius * ClearingRadius) return false;
        return land.Road.Nearest(p).Offset > land.Layout.Road.Width / 2 + roadMargin && !land.InWater(p, 4f);
    }

    static float Slope(LevelLand land, Vector2 p)
    {
        float dx = land.HeightAt(p + new Vector2(2, 0)) - land.HeightAt(p - new Vector2(2, 0));
        float dz = land.HeightAt(p + new Vector2(0, 2)) - land.HeightAt(p - new Vector2(0, 2));
        return MathF.Sqrt(dx * dx + dz * dz) / 4f;
    }

    static bool Steep(LevelLand land, Vector2 p) => Slope(land, p) > 0.9f;

    static Vector3 GroundNormal(LevelLand land, Vector2 p)
    {
        float dx = land.HeightAt(p + new Vector2(2, 0)) - land.HeightAt(p - new Vector2(2, 0));
        float dz = land.HeightAt(p + new Vector2(0, 2)) - land.HeightAt(p - new Vector2(0, 2));
        return Vector3.Normalize(new Vector3(-dx, 4, -dz));
    }

    // The turn that takes straight up to the normal n.
    static Quaternion FromUp(Vector3 n)
    {
        var axis = Vector3.Cross(Vector3.UnitY, n);
        float sin = axis.Length();
        return sin < 1e-5f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, n.Y));
    }

    static Color Vary(Color c, GameRandom random, float amount) =>
        new(c.R * (1 + random.Range(-amount, amount)), c.G * (1 + random.Range(-amount, amount)), c.B * (1 + random.Range(-amount, amount)));
}
