/*
 * Builds the level in steps, as an iterator: the code between two yields runs when the caller asks
 * for the next value, and each value is the share of the work done so far. Nothing is created
 * until enumeration starts, and a caller that stops early leaves the later steps unbuilt. One
 * LevelLand, made from the layout in the first step, is handed to every step after it, so ground,
 * road, water, bridges and markers agree on heights and positions. What the steps create hangs
 * under the root object.
 */
using System.Numerics;
using CargoRidge.Game.Trucks.Hazards;
using CargoRidge.Game.Trucks.Pilot;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.World;

/// <summary>Builds a level's world under its root: terrain, road, water and bridges, scenery, and
/// the marker points (spawn, station, finish) that the mission objects are placed at.</summary>
public static class LevelWorldBuilder
{
    public const string SpawnPoint = "SpawnPoint", StationPoint = "StationPoint", FinishPoint = "FinishPoint";
    /// <summary>
    /// Shared by the trigger boxes of all rivers, so the name tells what kind of object was
    /// touched, not which one.
    /// </summary>
    public const string RiverKillZone = "River Kill Zone";

    /// <summary>
    /// One unit of geometry for rails, decks and pillars; each part gets its size from its own
    /// LocalScale, so a change to this mesh shows in all of them.
    /// </summary>
    static readonly Mesh Cube = MeshPrimitives.Cube();
    static readonly Material Rail = new("Rail", new Color(0.55f, 0.40f, 0.26f));
    static readonly Material Pillar = new("Pillar", new Color(0.52f, 0.50f, 0.47f));

    /// <summary>The steps of the build, so a loading screen can show real progress.</summary>
    public static IEnumerable<float> Build(LevelLayout layout, Transform root)
    {
        var land = new LevelLand(layout);
        root.GameObject.AddComponent<LevelRoad>(r => r.Land = land);
        yield return 0.35f;
        Terrain(land, root);
        yield return 0.55f;
        Road(land, root);
        Water(land, root);
        Bridges(land, root);
        yield return 0.7f;
        Scenery.Plant(land, root);
        WorldBounds.Build(land, root);
        RoadHazards.Place(land, root);
        yield return 0.9f;
        Markers(land, root);
        yield return 1f;
    }

    static void Terrain(LevelLand land, Transform root)
    {
        var terrain = root.GameObject.CreateChild("Terrain", new Vector3(land.Origin.X, 0, land.Origin.Y));
        terrain.Tag = "Terrain";
        // One collider spans the whole height field, while the drawn ground is cut into chunks
        // below; what a wheel touches does not depend on a chunk's level of detail.
        terrain.AddComponent<TerrainCollider>(c => { c.Heights = land.Heights; c.CellSize = land.CellSize; });
        var ground = new Material("Ground", Color.White);
        foreach (var chunk in TerrainChunks.Cut(LandMeshes.Terrain(land), land.Resolution, land.CellSize))
            terrain.CreateChild("Terrain Chunk").AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = chunk.Mesh;
                r.Lods = chunk.Lods;
                r.Material = ground;
                r.CastShadows = false;
                r.PastDrawDistance = true;
            });
    }

    static void Road(LevelLand land, Transform root)
    {
        var (mesh, vertices, indices) = LandMeshes.Road(land);
        var road = root.GameObject.CreateChild("Road");
        road.Tag = "Surface";
        road.AddComponent<MeshCollider>(c => c.SetMesh(vertices, indices));
        var material = RoadMaterial(land.Layout.Road.Surface);
        // Cut finds a row's vertices at row × columns, so both counts must match how the strip was
        // laid. With 100 rows the pieces start at rows 0, 24, 48, 72 and 96. The collider above
        // keeps the strip whole.
        foreach (var piece in RoadPieces.Cut(mesh, land.Road.Count, LandMeshes.RoadColumns))
            road.CreateChild("Road Piece").AddComponent<MeshRenderer>(r => { r.Mesh = piece; r.Material = material; r.CastShadows = false; });
    }

    /// <summary>
    /// The match is exact and case-sensitive; any other surface name, null included, becomes a dirt
    /// road.
    /// </summary>
    static Material RoadMaterial(string surface) => surface switch
    {
        // White paint tinted a little warm; the dark surface is the pattern's own colour. One
        // repeat along the road is a centre dash and its gap, about 4 m and 6.5 m on a 8 m road.
        "asphalt" => new Material("Asphalt", new Color(0.86f, 0.85f, 0.8f)) { Pattern = SurfacePattern.Asphalt, PatternColor = new Color(0.25f, 0.25f, 0.27f), Tiling = new Vector2(1, 0.75f) },
        "gravel" => new Material("Gravel", new Color(0.52f, 0.49f, 0.45f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.66f, 0.63f, 0.58f), Tiling = new Vector2(3, 3) },
        _ => new Material("Dirt Road", new Color(0.45f, 0.35f, 0.25f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.53f, 0.42f, 0.31f), Tiling = new Vector2(1.2f, 1.2f) },
    };

    static void Water(LevelLand land, Transform root)
    {
        if (!land.HasWater) return;
        float size = land.Layout.Terrain.Size;
        var water = root.GameObject.CreateChild("Water", new Vector3(0, land.WaterLevel, 0));
        water.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshPrimitives.Plane(size, size, 8, 8);
            r.Material = new Material("Water", new Color(0.16f, 0.36f, 0.48f, 0.78f)) { Transparent = true, Pattern = SurfacePattern.Noise, PatternColor = new Color(0.24f, 0.46f, 0.58f, 0.78f), Tiling = new Vector2(30, 30) };
            r.CastShadows = false;
        });
        // Deep water ends the run: one trigger box per river stretch, below a fording truck's reach.
        for (int r = 0; r < land.Rivers.Count; r++)
        {
            // Paired with its layout entry by index, so the two river lists must keep the same
            // order.
            var river = land.Rivers[r];
            var spec = land.Layout.Rivers[r];
            // A river 30 m long gets boxes for 0–12, 12–24 and 24–30; the Min below ends the last
            // stretch at the river's end.
            for (float d = 0; d < river.Length; d += 12f)
            {
                var a = river.At(d).Position;
                var b = river.At(MathF.Min(d + 12f, river.Length)).Position;
                var mid = new Vector2((a.X + b.X) / 2, (a.Z + b.Z) / 2);
                // A ford stays drivable: stretches whose middle lies within 1.5 road widths of the
                // centre line (12 m for an 8 m road) get no box. Rivers without a ford keep theirs
                // under the road.
                if (spec.Ford && land.Road.Nearest(mid).Offset < land.Layout.Road.Width * 1.5f) continue;
                // Past the bounds no truck can reach the water.
                if (!WorldBounds.Inside(land.Layout, mid)) continue;
                // For a river 3 m deep the box is 1.8 m high and centred 2.1 m below the surface,
                // so it spans 1.2 m to 3 m down.
                float depth = spec.Depth - 1.2f;
                var zone = root.GameObject.CreateChild(RiverKillZone, new Vector3(mid.X, land.WaterLevel - 1.2f - depth / 2, mid.Y));
                zone.Transform.LocalRotation = MathUtil.LookRotation(new Vector3(b.X - a.X, 0, b.Z - a.Z), Vector3.UnitY);
                // The box's Z axis runs along the river. At 13 m for a 12 m step, neighbours
                // overlap by about a metre, which helps close the gaps at bends.
                zone.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(spec.Width, depth, 13f); });
            }
        }
    }

    static void Bridges(LevelLand land, Transform root)
    {
        var road = land.Road;
        float half = land.Layout.Road.Width / 2;
        GameObject? bridge = null;
        for (int i = 0; i + 1 < road.Count; i++)
        {
            // Flag i covers the segment from road point i to i + 1, hence the loop's end one short
            // of the count.
            if (!land.BridgeSpans[i]) continue;
            // Created at the first flagged segment and reused for the rest, so a road without
            // bridges leaves no empty object.
            bridge ??= root.GameObject.CreateChild("Bridge");
            var a = new Vector3(road.Point(i).X, road.Heights[i], road.Point(i).Y);
            var b = new Vector3(road.Point(i + 1).X, road.Heights[i + 1], road.Point(i + 1).Y);
            var forward = b - a;
            var rotation = MathUtil.LookRotation(forward, Vector3.UnitY);
            var right = Vector3.Transform(-Vector3.UnitX, rotation);
            float length = forward.Length() + 0.05f;
            foreach (float side in new[] { -1f, 1f })
            {
                // On an 8 m road the rail's centre is 4.2 m out, leaving its inner face just clear
                // of the roadway; it spans 0.1 m to 1.1 m above the surface.
                var rail = bridge.CreateChild("Rail", (a + b) / 2 + right * side * (half + 0.2f) + Vector3.UnitY * 0.6f);
                rail.Transform.LocalRotation = rotation;
                rail.Transform.LocalScale = new Vector3(0.3f, 1.0f, length);
                rail.AddComponent<MeshRenderer>(r => { r.Mesh = Cube; r.Material = Rail; });
                rail.AddComponent<BoxCollider>();
            }
            // Half the deck's 0.7 m thickness below the road line, which puts its top level with
            // the road. The extra 0.8 m of width carries the rails.
            var deck = bridge.CreateChild("Deck", (a + b) / 2 - Vector3.UnitY * 0.35f);
            deck.Transform.LocalRotation = rotation;
            deck.Transform.LocalScale = new Vector3(half * 2 + 0.8f, 0.7f, length);
            deck.AddComponent<MeshRenderer>(r => { r.Mesh = Cube; r.Material = Rail; });
            // Counts road points from the start of the road, not of the bridge. Points lie about 2
            // m apart, so pillars come roughly every 12 m, and a short bridge over segments 7 to
            // 11 has none.
            if (i % 6 == 0)
            {
                // From 6 m below the water up to the deck's underside: a road 3 m above the water
                // gives a pillar 8.3 m high.
                float bottom = land.WaterLevel - 6f, height = a.Y - 0.7f - bottom;
                var pillar = bridge.CreateChild("Pillar", new Vector3(a.X, bottom + height / 2, a.Z));
                pillar.Transform.LocalRotation = rotation;
                pillar.Transform.LocalScale = new Vector3(half * 2, height, 1.2f);
                pillar.AddComponent<MeshRenderer>(r => { r.Mesh = Cube; r.Material = Pillar; });
            }
        }
    }

    static void Markers(LevelLand land, Transform root)
    {
        var layout = land.Layout;
        Marker(land, root, SpawnPoint, layout.SpawnAt);
        // A negative distance means the level has no station, and then no such marker exists to be
        // found.
        if (layout.StationAt >= 0) Marker(land, root, StationPoint, layout.StationAt);
        // Without a set finish, a 600 m road ends its run at 575 m. Scenery.Clearings repeats this
        // rule to keep trees off the spot, so change both together.
        Marker(land, root, FinishPoint, layout.FinishAt >= 0 ? layout.FinishAt : land.Road.Length - 25f);
    }

    static void Marker(LevelLand land, Transform root, string name, float along)
    {
        // At clamps the distance to the road, so a value past the end puts the marker at the last
        // point.
        var (position, forward) = land.Road.At(along);
        var marker = root.GameObject.CreateChild(name, position + Vector3.UnitY * 0.1f);
        // The slope is dropped from the direction, so a marker on a hill stands upright and only
        // turns to face along the road.
        marker.Transform.LocalRotation = MathUtil.LookRotation(new Vector3(forward.X, 0, forward.Z), Vector3.UnitY);
    }
}
