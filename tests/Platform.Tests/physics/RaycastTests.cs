/*
 * Checks the physics queries: single and listed raycasts, taps, sphere overlaps and sphere casts,
 * against boxes, terrain and meshes. Many of the tests start from Lane, a row of boxes along +Z
 * whose layers and trigger flag decide which of them a query may see. The others build their own
 * terrain, mesh or scene. Expected distances follow from the box positions in Lane, so moving a
 * box there changes the numbers in several tests.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Physics;
using Xunit;
using static CargoRidge.Platform.Tests.Physics.PhysicsFixtures;

namespace CargoRidge.Platform.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// All four boxes are centred on the Z axis, so a ray from the origin meets their front faces
    /// at 0.75 (Hidden), 1.5 (Glass, a trigger), 4.5 (Near) and 9.5 (Far). Glass and Near share
    /// layer 8, which leaves only the trigger flag to tell them apart.
    /// </summary>
    static Engine Lane()
    {
        var engine = NewEngine();
        Box(engine, "Glass", new Vector3(0, 0, 2), Vector3.One, trigger: true).Layer = 8;
        Box(engine, "Near", new Vector3(0, 0, 5), Vector3.One).Layer = 8;
        Box(engine, "Far", new Vector3(0, 0, 10), Vector3.One).Layer = 9;
        Box(engine, "Hidden", new Vector3(0, 0, 1), new Vector3(0.5f, 0.5f, 0.5f)).Layer = LayerMask.IgnoreRaycastLayer;
        return engine;
    }

    /// <summary>
    /// Hidden is the closest box, so the first two rows also show that the default mask leaves its
    /// layer out. No box is on layer 10, hence the expected miss in the last row.
    /// </summary>
    [Theory]
    [InlineData(LayerMask.DefaultRaycastLayers, false, "Near", 4.5f)]
    [InlineData(LayerMask.DefaultRaycastLayers, true, "Glass", 1.5f)]
    [InlineData(1 << 9, false, "Far", 9.5f)]
    [InlineData(LayerMask.Everything, false, "Hidden", 0.75f)]
    [InlineData(1 << 10, false, null, 0f)]
    public void RayFindsNearestColliderOnTheMask(int mask, bool triggers, string? expected, float distance)
    {
        using var engine = Lane();
        // The direction is 3 long on purpose: distances must come back in world units, not in
        // multiples of the direction.
        bool hit = engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 3, out var h, 100, mask, triggers);
        Assert.Equal(expected is not null, hit);
        if (!hit) return;
        Assert.Equal(expected, h.Collider.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), h.Point);
        Assert.Equal(-Vector3.UnitZ, h.Normal);
    }

    [Fact]
    public void MaxDistanceStopsShortAndRaycastAllListsEveryColliderInOrder()
    {
        using var engine = Lane();
        // Near begins at 4.5, just past the 4.4 limit. Glass is on the same layer and within
        // reach, but triggers are left out unless asked for.
        Assert.False(engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4.4f, 1 << 8));
        var all = engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100, LayerMask.Everything, includeTriggers: true);
        Assert.Equal(["Hidden", "Glass", "Near", "Far"], all.Select(h => h.Collider.Name));

        // The list form serves per-frame checks: same hits, same order, the list refilled each time.
        var hits = new List<RaycastHit> { default };
        // The list came in with one default entry, so a count of 4 and equality with the array
        // prove that old content is dropped.
        Assert.Equal(4, engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 100, LayerMask.Everything, includeTriggers: true));
        Assert.Equal(all, hits);
        // Nothing lies behind the origin; a miss must empty the list too, or callers would read
        // the previous hits.
        Assert.Equal(0, engine.Physics.RaycastAll(Vector3.Zero, -Vector3.UnitZ, hits, 100));
        Assert.Empty(hits);
    }

    [Fact]
    public void RayStartingInsideAColliderIgnoresIt()
    {
        using var engine = Lane();
        // The ray starts at the centre of Near, with Glass and Hidden behind it, so Far is the
        // first box left to hit.
        Assert.True(engine.Physics.Raycast(new Vector3(0, 0, 5), Vector3.UnitZ, out var h));
        Assert.Equal("Far", h.Collider.Name);
    }

    [Fact]
    public void RaysThroughEveryTerrainVertexHit()
    {
        using var engine = NewEngine();
        var terrain = engine.CreateObject("Terrain");
        // Ten cells of size 1 starting at -5 cover -5 to 5, so vertex [x, z] stands at world (x -
        // 5, z - 5).
        terrain.Transform.Position = new Vector3(-5, 0, -5);
        var heights = new float[11, 11];
        for (int x = 0; x <= 10; x++) for (int z = 0; z <= 10; z++) heights[x, z] = 0.25f * MathF.Sin(x) * MathF.Cos(z);
        var collider = terrain.AddComponent<TerrainCollider>(t => { t.Heights = heights; t.CellSize = 1; });
        int misses = 0;
        for (int x = 0; x <= 10; x++)
            for (int z = 0; z <= 10; z++)
            {
                var origin = new Vector3(x - 5, 10, z - 5);
                // Each ray falls exactly on a vertex, where triangles meet and rounding could let
                // it slip between them; border vertices are included. A hit at the wrong height
                // counts as a miss as well.
                if (!engine.Physics.Raycast(origin, -Vector3.UnitY, out var h) || MathF.Abs(h.Point.Y - heights[x, z]) > 1e-3f) misses++;
            }
        Assert.Equal(0, misses);
        // World (-2, -1) is vertex [3, 4], which gives the sine and cosine arguments.
        Assert.Equal(0.25f * MathF.Sin(3) * MathF.Cos(4), collider.SampleHeight(new Vector3(-2, 0, -1))!.Value, 4);
        // x = 6 is past the edge at 5, where there is no height to return.
        Assert.Null(collider.SampleHeight(new Vector3(6, 0, 0)));
        Assert.False(engine.Physics.Raycast(new Vector3(0, -5, 0), Vector3.UnitY), "terrain is solid from above only");
    }

    [Fact]
    public void TapCallsOnTapOnTheObjectHit()
    {
        using var engine = Lane();
        var near = engine.Find("Near")!.AddComponent<ContactRecorder>();
        // The tap ray starts behind the whole row and must pass Hidden and Glass to reach Near.
        var tapped = engine.Physics.TapAt(new Vector3(0, 0, -3), Vector3.UnitZ);
        Assert.Same(near.GameObject, tapped!.GameObject);
        Assert.Equal(1, near.Taps);
        Assert.Null(engine.Physics.TapAt(Vector3.Zero, Vector3.UnitY));
    }

    [Fact]
    public void OverlapAndSphereCastFindColliders()
    {
        using var engine = Lane();
        // The sphere reaches z = 4.6, just 0.1 into Near, while Glass ends at 2.5, well short of
        // the sphere's edge at 3.4.
        Assert.Equal(["Near"], engine.Physics.OverlapSphere(new Vector3(0, 0, 4), 0.6f).Select(c => c.Name));
        // The mask lets the sphere sweep through Near. The hit point is on the face of Far at 9.5,
        // not the sphere's centre, which stops near 9.
        Assert.True(engine.Physics.SphereCast(new Vector3(0, 0, 3), 0.5f, Vector3.UnitZ, out var h, 20, 1 << 9));
        Assert.Equal("Far", h.Collider.Name);
        Assert.Equal(9.5f, h.Point.Z, 2);
    }

    [Fact]
    public void MeshColliderIsHitThroughItsVerticesAndBadIndicesAreRefused()
    {
        using var engine = NewEngine();
        var fan = engine.CreateObject("Fan");
        // A hexagon fan around the centre, wound to face up.
        var vertices = new List<Vector3> { Vector3.Zero };
        var indices = new List<int>();
        for (int i = 0; i < 6; i++) vertices.Add(new Vector3(MathF.Cos(i * MathF.PI / 3), 0, MathF.Sin(i * MathF.PI / 3)));
        // Each triangle is centre, next rim vertex, current rim vertex; the modulo closes the fan,
        // so i = 5 gives 0, 1, 6. Swapping the last two would turn the faces down and the rays
        // from above would no longer meet their front.
        for (int i = 0; i < 6; i++) indices.AddRange([0, 1 + (i + 1) % 6, 1 + i]);
        var mesh = fan.AddComponent<MeshCollider>();
        mesh.SetMesh(vertices.ToArray(), indices.ToArray());
        foreach (var v in vertices)
        {
            Assert.True(engine.Physics.Raycast(v + Vector3.UnitY * 3, -Vector3.UnitY, out var hit), $"missed vertex {v}");
            Assert.Equal(Vector3.UnitY, hit.Normal);
        }
        // Index 99 is outside the seven vertices. The ray that hit the centre before now misses,
        // so the refused mesh does not leave the earlier one in place.
        mesh.SetMesh(vertices.ToArray(), [0, 1, 99]);
        Assert.False(engine.Physics.Raycast(Vector3.UnitY * 3, -Vector3.UnitY));
    }

    [Fact]
    public void SceneLoadTakesItsCollidersOutOfTheWorld()
    {
        using var engine = NewEngine();
        engine.Scenes.Register("Level", scene => scene.CreateObject("Floor").AddComponent<BoxCollider>(c => c.Size = new Vector3(10, 1, 10)));
        engine.Scenes.Register("Empty", _ => { });
        engine.Scenes.LoadScene("Level");
        engine.Run(0.1f);
        Assert.True(engine.Physics.Raycast(Vector3.UnitY * 5, -Vector3.UnitY));
        // The test destroys nothing itself: loading the next scene has to remove Floor and its
        // collider.
        engine.Scenes.LoadScene("Empty");
        engine.Run(0.1f);
        Assert.False(engine.Physics.Raycast(Vector3.UnitY * 5, -Vector3.UnitY));
    }
}
