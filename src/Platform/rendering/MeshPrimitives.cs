/*
 * Builds each shape in a fresh MeshBuilder and returns the finished Mesh, keeping nothing between
 * calls, so a caller may change its copy freely. Flat-faced shapes are made from Quad; curved and
 * gridded ones add vertices row by row and let Grid join them, with Cap closing the flat ends.
 * Grid finds neighbours by index arithmetic alone, so the loops must add exactly rows × columns
 * vertices, and which loop is outer decides which side is the front. Rows that shrink to a point
 * are allowed, because the builder drops triangles without area.
 */
using System.Numerics;

namespace CargoRidge.Platform.Rendering;

/// <summary>Ready-made meshes. All are centred on their middle (the heightfield starts at its
/// corner), so they line up with the physics shapes of the same size.</summary>
public static class MeshPrimitives
{
    public static Mesh Cube(float size = 1f) => Box(new Vector3(size));

    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        // The half-edges are ordered so that Cross(u, v) points out of the box: Y × Z gives +X
        // here, and the opposite face swaps them for −X. Swapping one pair alone turns that face
        // inward.
        b.Quad(new(h.X, 0, 0), new(0, h.Y, 0), new(0, 0, h.Z));
        b.Quad(new(-h.X, 0, 0), new(0, 0, h.Z), new(0, h.Y, 0));
        b.Quad(new(0, h.Y, 0), new(0, 0, h.Z), new(h.X, 0, 0));
        b.Quad(new(0, -h.Y, 0), new(h.X, 0, 0), new(0, 0, h.Z));
        b.Quad(new(0, 0, h.Z), new(h.X, 0, 0), new(0, h.Y, 0));
        b.Quad(new(0, 0, -h.Z), new(0, h.Y, 0), new(h.X, 0, 0));
        return b.Build("Cube");
    }

    /// <summary>Three upright faces around the Y axis with no ends, 1 tall and about 1 across:
    /// a thin falling streak looks the same from every side at half the triangles of a box.</summary>
    public static Mesh Streak()
    {
        var b = new MeshBuilder();
        for (int side = 0; side < 3; side++)
        {
            float angle = MathF.PI * 2 * side / 3;
            var outward = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            // The faces close into a triangular tube: at 0.25 from the axis, an equilateral
            // triangle has half-sides of 0.25 × tan 60° ≈ 0.433, which puts the corners 0.5 out.
            b.Quad(outward * 0.25f, new Vector3(0, 0.5f, 0), Vector3.Cross(outward, Vector3.UnitY) * 0.433f);
        }
        return b.Build("Streak");
    }

    public static Mesh Sphere(float radius = 0.5f, int rings = 16, int slices = 24)
    {
        // With a single ring the grid would join pole to pole and leave no triangle with any area.
        rings = Math.Max(rings, 2);
        slices = Math.Max(slices, 3);
        var b = new MeshBuilder();
        for (int i = 0; i <= rings; i++)
        {
            float theta = MathF.PI * i / rings;
            // Runs one past the last slice: the seam column is stored twice, at U 0 and U 1, so
            // the texture does not run backwards across the last slice.
            for (int j = 0; j <= slices; j++)
            {
                var n = SpherePoint(theta, 2 * MathF.PI * j / slices);
                b.Add(n * radius, n, new Vector2((float)j / slices, (float)i / rings));
            }
        }
        // Each slice loses one triangle at either pole, so the default 16 × 24 grid gives 768 − 48
        // = 720 triangles.
        b.Grid(0, rings + 1, slices + 1);
        return b.Build("Sphere");
    }

    /// <summary>Upright along Y, from −height/2 to +height/2.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int slices = 24)
    {
        slices = Math.Max(slices, 3);
        var b = new MeshBuilder();
        float top = height * 0.5f;
        for (int i = 0; i <= 1; i++)
            for (int j = 0; j <= slices; j++)
            {
                var n = SpherePoint(MathF.PI / 2, 2 * MathF.PI * j / slices);
                b.Add(n * radius + new Vector3(0, i == 0 ? top : -top, 0), n, new Vector2((float)j / slices, i));
            }
        b.Grid(0, 2, slices + 1);
        // The caps add their own rim vertices instead of sharing the wall's, since a shared normal
        // would round off the hard edge.
        Cap(b, radius, top, slices, up: true);
        Cap(b, radius, -top, slices, up: false);
        return b.Build("Cylinder");
    }

    /// <summary>Upright along Y; <paramref name="height"/> is the total height, caps included.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int rings = 8, int slices = 24)
    {
        rings = Math.Max(rings, 1);
        slices = Math.Max(slices, 3);
        // Half the straight part's length. When height is under twice the radius this stops at 0
        // and the result is a full sphere, taller than the height asked for.
        float half = MathF.Max(height * 0.5f - radius, 0);
        var b = new MeshBuilder();
        int rows = 0;
        for (int hemisphere = 0; hemisphere < 2; hemisphere++)
            for (int i = 0; i <= rings; i++, rows++)
            {
                float theta = MathF.PI / 2 * (hemisphere + (float)i / rings);
                float offset = hemisphere == 0 ? half : -half;
                for (int j = 0; j <= slices; j++)
                {
                    var n = SpherePoint(theta, 2 * MathF.PI * j / slices);
                    var p = n * radius + new Vector3(0, offset, 0);
                    b.Add(p, n, new Vector2((float)j / slices, 0.5f - p.Y / MathF.Max(height, 1e-6f)));
                }
            }
        // The equator was added twice, once at +half and once at −half, so the band between those
        // two rows becomes the straight wall. Eight rings give 2 × 9 = 18 rows.
        b.Grid(0, rows, slices + 1);
        return b.Build("Capsule");
    }

    /// <summary>Flat, facing up, centred at y = 0.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int divisionsX = 1, int divisionsZ = 1)
    {
        divisionsX = Math.Max(divisionsX, 1);
        divisionsZ = Math.Max(divisionsZ, 1);
        var b = new MeshBuilder();
        // X must be the outer loop: rows then run along Z and follow each other along X, and Z × X
        // is +Y, the upward side.
        for (int i = 0; i <= divisionsX; i++)
            for (int j = 0; j <= divisionsZ; j++)
            {
                float u = (float)i / divisionsX, v = (float)j / divisionsZ;
                b.Add(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        b.Grid(0, divisionsX + 1, divisionsZ + 1);
        return b.Build("Plane");
    }

    /// <summary>Point up, base down, from −height/2 to +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int slices = 24)
    {
        slices = Math.Max(slices, 3);
        var b = new MeshBuilder();
        float top = height * 0.5f;
        for (int i = 0; i <= 1; i++)
            for (int j = 0; j <= slices; j++)
            {
                float phi = 2 * MathF.PI * j / slices;
                // Perpendicular to the slope: for radius 0.5 and height 1 at phi 0 it points along
                // (1, 0.5, 0), and the edge down the side is (0.5, −1, 0), whose dot product is 0.
                // The apex is repeated per slice so each copy can hold its own side's normal.
                var n = Vector3.Normalize(new Vector3(MathF.Cos(phi) * height, radius, MathF.Sin(phi) * height));
                var p = i == 0 ? new Vector3(0, top, 0) : new Vector3(MathF.Cos(phi) * radius, -top, MathF.Sin(phi) * radius);
                b.Add(p, n, new Vector2((float)j / slices, i));
            }
        b.Grid(0, 2, slices + 1);
        Cap(b, radius, -top, slices, up: false);
        return b.Build("Cone");
    }

    /// <summary>A terrain surface from heights[x, z], starting at the local origin and running
    /// along +X and +Z by the cell size.</summary>
    public static Mesh Heightfield(float[,] heights, float cellSizeX = 1f, float cellSizeZ = 1f)
    {
        int nx = heights.GetLength(0), nz = heights.GetLength(1);
        var b = new MeshBuilder();
        // Fewer than two samples along a side span no cell, and the UV division below would be by
        // zero, so the mesh comes back empty.
        if (nx < 2 || nz < 2) return b.Build("Heightfield");
        for (int x = 0; x < nx; x++)
            for (int z = 0; z < nz; z++)
                b.Add(new Vector3(x * cellSizeX, heights[x, z], z * cellSizeZ), Vector3.UnitY, new Vector2((float)x / (nx - 1), (float)z / (nz - 1)));
        b.Grid(0, nx, nz);
        var mesh = b.Build("Heightfield");
        // Replaces the upright placeholder normals, which can only be worked out once the
        // triangles exist.
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>
    /// Theta is measured down from +Y and phi turns from +X towards +Z. The result has length 1, so
    /// callers use it both as the normal and, times the radius, as the position.
    /// </summary>
    static Vector3 SpherePoint(float theta, float phi) =>
        new(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));

    static void Cap(MeshBuilder b, float radius, float y, int slices, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int center = b.Add(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = center + 1;
        for (int j = 0; j <= slices; j++)
        {
            float phi = 2 * MathF.PI * j / slices;
            b.Add(new Vector3(MathF.Cos(phi) * radius, y, MathF.Sin(phi) * radius), n,
                  new Vector2(0.5f + 0.5f * MathF.Cos(phi), 0.5f + 0.5f * MathF.Sin(phi)));
        }
        for (int j = 0; j < slices; j++)
        {
            // Increasing phi runs clockwise seen from above, so the upper cap takes its rim points
            // in reverse to face up, while the lower one keeps their order to face down.
            if (up) b.Triangle(center, first + j + 1, first + j);
            else b.Triangle(center, first + j, first + j + 1);
        }
    }
}
