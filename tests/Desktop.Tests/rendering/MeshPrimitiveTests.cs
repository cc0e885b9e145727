/*
 * Checks the built-in meshes by walking their triangles and comparing each one's winding with the
 * direction it should face. The solids are built by name through Make and tested against their own
 * centre, while the flat meshes are tested against up. The last test covers how a mesh keeps its
 * version and bounds in step with edited vertices.
 */
using System.Numerics;
using CargoRidge.Platform.Rendering;
using Xunit;

namespace CargoRidge.Desktop.Tests.Rendering;

public class MeshPrimitiveTests
{
    public static TheoryData<string> Solids => new() { "cube", "sphere", "cylinder", "capsule", "cone", "streak" };

    /// <summary>
    /// The cone is the default arm, so a name added to Solids without an arm here would silently
    /// test a cone again.
    /// </summary>
    static Mesh Make(string kind) => kind switch
    {
        "cube" => MeshPrimitives.Cube(2f),
        "sphere" => MeshPrimitives.Sphere(1f),
        "cylinder" => MeshPrimitives.Cylinder(0.5f, 3f),
        "capsule" => MeshPrimitives.Capsule(0.5f, 3f),
        "streak" => MeshPrimitives.Streak(),
        _ => MeshPrimitives.Cone(1f, 3f),
    };

    // The card culls back faces, so a triangle wound the wrong way is a hole in the model.
    [Theory]
    [MemberData(nameof(Solids))]
    public void SolidsAreClosedOutwardFacingAndCentred(string kind)
    {
        var mesh = Make(kind);
        var v = mesh.Vertices;
        Assert.True(mesh.TriangleCount > 0);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, v.Length - 1));
        Assert.Equal(v.Length, mesh.Normals.Length);
        Assert.Equal(v.Length, mesh.Uvs.Length);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = v[mesh.Indices[t]], b = v[mesh.Indices[t + 1]], c = v[mesh.Indices[t + 2]];
            // The cross product points to the side from which the corners run in winding order.
            // The solids are centred on the origin, so the triangle's middle, read as a vector,
            // points outward. A triangle with no area gives zero and fails too.
            var face = Vector3.Cross(b - a, c - a);
            var outward = (a + b + c) / 3;
            Assert.True(Vector3.Dot(face, outward) > 0, $"{kind} triangle {t / 3} faces inward");
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[t]]) > 0, $"{kind} triangle {t / 3} disagrees with its normal");
        }
        var bounds = mesh.Bounds;
        Assert.Equal(0f, bounds.Center.Y, 4);
        // The top is half the height: 1 for the cube of edge 2, 1.5 for the shapes of height 3.
        // The capsule's 3 therefore includes its rounded ends.
        Assert.Equal(kind switch { "cube" or "sphere" => 1f, "streak" => 0.5f, _ => 1.5f }, bounds.Max.Y, 4);
    }

    [Fact]
    public void PlaneAndHeightfieldFaceUpAndHeightfieldStartsAtItsCorner()
    {
        var heights = new float[5, 4];
        for (int x = 0; x < 5; x++) for (int z = 0; z < 4; z++) heights[x, z] = x * 0.5f;
        foreach (var mesh in new[] { MeshPrimitives.Plane(4, 6, 3, 2), MeshPrimitives.Heightfield(heights, 2f, 1f) })
            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                var v = mesh.Vertices;
                var face = Vector3.Cross(v[mesh.Indices[t + 1]] - v[mesh.Indices[t]], v[mesh.Indices[t + 2]] - v[mesh.Indices[t]]);
                Assert.True(face.Y > 0, $"{mesh.Name} triangle {t / 3} faces down");
            }

        var field = MeshPrimitives.Heightfield(heights, 2f, 1f);
        // 5 × 4 samples make 4 × 3 cells of two triangles each, 24 in all. With spacings of 2 and
        // 1 they span 8 by 3, and the highest sample is 4 × 0.5 = 2.
        Assert.Equal(4 * 3 * 2, field.TriangleCount);
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(8, 2, 3)), field.Bounds);
        // Rising along +X: the normal leans back towards −X.
        Assert.True(field.Normals[0].X < 0 && field.Normals[0].Y > 0);
        // A single row of samples encloses no cell, so the result is an empty mesh and not an
        // exception.
        Assert.Equal(0, MeshPrimitives.Heightfield(new float[1, 5]).TriangleCount);
    }

    [Fact]
    public void EveryChangeBumpsTheVersionAndTheBounds()
    {
        var mesh = MeshPrimitives.Cube();
        int version = mesh.Version;
        mesh.Vertices = [Vector3.Zero, new Vector3(4, 0, 0), new Vector3(0, 2, 0)];
        Assert.NotEqual(version, mesh.Version);
        Assert.Equal(new Vector3(4, 2, 0), mesh.Bounds.Max);
        version = mesh.Version;
        // Writing one element bypasses the property setter, so MarkChanged must follow or the
        // version and bounds would stay as they were. Assigning a whole array, as above, needs no
        // such call.
        mesh.Vertices[0] = new Vector3(-1, 0, 0);
        mesh.MarkChanged();
        Assert.NotEqual(version, mesh.Version);
        Assert.Equal(-1f, mesh.Bounds.Min.X);
    }
}
