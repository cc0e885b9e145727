using System.Numerics;
using CargoRidge.Game.Trucks.World;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Tests.Trucks.World;

/// <summary>The land is drawn in culled chunks with coarser copies far off, and the road in
/// pieces: together they must still draw all of it, and no coarse copy may bury the road.</summary>
public class LandDetailTests
{
    static string Content => Path.Combine(AppContext.BaseDirectory, "content");

    public static TheoryData<int> SomeLevels() => new(0, 4, 9, 13);

    static LevelLand Land(int index) => new(LevelLayouts.Load(Content, index, new Logger { EchoToConsole = false }));

    // Triangles of the surface, skirts left out: a skirt hangs straight down, so its face has
    // no upward part at all.
    static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Surface(Mesh mesh)
    {
        var v = mesh.Vertices;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (v[mesh.Indices[i]], v[mesh.Indices[i + 1]], v[mesh.Indices[i + 2]]);
            if (Vector3.Cross(b - a, c - a).Y != 0) yield return (a, b, c);
        }
    }

    [Theory]
    [MemberData(nameof(SomeLevels))]
    public void TheChunksCoverTheLandAndNoCoarseCopyRisesOverTheRoad(int index)
    {
        var land = Land(index);
        int n = land.Resolution;
        var chunks = TerrainChunks.Cut(LandMeshes.Terrain(land), n, land.CellSize);
        Assert.Equal(2 * (n - 1) * (n - 1), chunks.Sum(c => Surface(c.Mesh).Count()));

        var road = Enumerable.Range(0, land.Road.Count)
            .Select(i => new Vector3(land.Road.Point(i).X - land.Origin.X, land.Road.Heights[i], land.Road.Point(i).Y - land.Origin.Y))
            .Where((_, i) => !land.BridgeSpans[i]).ToList();
        foreach (var chunk in chunks)
        {
            var bounds = chunk.Mesh.Bounds;
            var under = road.Where(p => p.X >= bounds.Min.X && p.X <= bounds.Max.X && p.Z >= bounds.Min.Z && p.Z <= bounds.Max.Z).ToList();
            Assert.NotEmpty(chunk.Lods);
            Assert.True(chunk.Lods.Zip(chunk.Lods.Skip(1)).All(p => p.First.FromDistance < p.Second.FromDistance), "copies go from near to far");
            foreach (var copy in chunk.Lods.Select(l => l.Mesh).Prepend(chunk.Mesh))
            {
                Assert.True(copy.TriangleCount <= chunk.Mesh.TriangleCount);
                foreach (var (a, b, c) in Surface(copy))
                    foreach (var p in under)
                        if (HeightOver(a, b, c, p) is { } y)
                            // The finest land meets the road's own height in places; none stands clear over it.
                            Assert.True(y <= p.Y + 0.1f, $"level {index}: the land ({copy.Name}) stands {y - p.Y:0.00} m over the road at {p}");
            }
        }
    }

    // The height of triangle abc straight above or below p, or null when p is outside it.
    static float? HeightOver(Vector3 a, Vector3 b, Vector3 c, Vector3 p)
    {
        float d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
        if (MathF.Abs(d) < 1e-6f) return null;
        float wa = ((b.Z - c.Z) * (p.X - c.X) + (c.X - b.X) * (p.Z - c.Z)) / d;
        float wb = ((c.Z - a.Z) * (p.X - c.X) + (a.X - c.X) * (p.Z - c.Z)) / d;
        float wc = 1 - wa - wb;
        if (wa < 0 || wb < 0 || wc < 0) return null;
        return wa * a.Y + wb * b.Y + wc * c.Y;
    }

    [Theory]
    [MemberData(nameof(SomeLevels))]
    public void TheRoadPiecesJoinIntoTheWholeStrip(int index)
    {
        var land = Land(index);
        var (strip, _, _) = LandMeshes.Road(land);
        int columns = LandMeshes.RoadColumns;
        var pieces = RoadPieces.Cut(strip, land.Road.Count, columns);
        Assert.True(pieces.Count > 1);
        Assert.Equal(strip.TriangleCount, pieces.Sum(p => p.TriangleCount));
        for (int i = 1; i < pieces.Count; i++)
        {
            var before = pieces[i - 1].Vertices;
            Assert.Equal(before[^columns..], pieces[i].Vertices[..columns]);
        }
        Assert.Equal(strip.Vertices[^columns..], pieces[^1].Vertices[^columns..]);
    }
}
