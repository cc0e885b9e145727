using System.Numerics;

namespace CargoRidge.Game.Trucks.World;

/// <summary>A small prop shape for <see cref="StaticBatch"/>: triangles with a brightness per vertex
/// (darker low down and inside a crown, lighter at the tips), so one tint gives it depth.</summary>
public sealed class SceneryShape
{
    public required Vector3[] Positions { get; init; }
    public required Vector3[] Normals { get; init; }
    public required float[] Shade { get; init; }
    public required int[] Indices { get; init; }

    /// <summary>The open side of a tapered post from <paramref name="bottom"/> up.</summary>
    public static SceneryShape Trunk(float baseRadius, float topRadius, float height, int sides, float bottom = 0)
    {
        var b = new Builder();
        float slope = (baseRadius - topRadius) / height;
        for (int j = 0; j <= sides; j++)
        {
            var (s, c) = MathF.SinCos(2 * MathF.PI * j / sides);
            var n = Vector3.Normalize(new Vector3(c, slope, s));
            b.Add(new Vector3(c * baseRadius, bottom, s * baseRadius), n, 0.7f);
            b.Add(new Vector3(c * topRadius, bottom + height, s * topRadius), n, 1f);
        }
        for (int j = 0; j < sides; j++)
        {
            int a = 2 * j;
            b.Tri(a, a + 1, a + 2);
            b.Tri(a + 1, a + 3, a + 2);
        }
        return b.Build();
    }

    /// <summary>A cone of needles from <paramref name="bottom"/>, its rim ragged (every other
    /// point hangs lower), shaded dark under the rim and light at the tip.</summary>
    public static SceneryShape Cone(float radius, float height, int sides, float bottom, float droop)
    {
        var b = new Builder();
        for (int j = 0; j < sides; j++)
        {
            float a0 = 2 * MathF.PI * j / sides, a1 = 2 * MathF.PI * (j + 1) / sides, mid = (a0 + a1) / 2;
            var p0 = Rim(a0, j % 2 == 0 ? droop : 0);
            var p1 = Rim(a1, (j + 1) % 2 == 0 || j + 1 == sides ? droop : 0);
            var apex = new Vector3(0, bottom + height, 0);
            var (ms, mc) = MathF.SinCos(mid);
            var n = Vector3.Normalize(new Vector3(mc * height, radius, ms * height));
            int i0 = b.Add(p0, n, 0.72f), i1 = b.Add(p1, n, 0.72f), i2 = b.Add(apex, n, 1.1f);
            b.Tri(i0, i2, i1);
        }
        return b.Build();

        Vector3 Rim(float angle, float drop)
        {
            var (s, c) = MathF.SinCos(angle);
            return new Vector3(c * radius, bottom - drop, s * radius);
        }
    }

    /// <summary>A lumpy ball (a crown of leaves, a bush): a coarse sphere whose points are pushed
    /// in and out by <paramref name="lumps"/>, darker underneath.</summary>
    public static SceneryShape Blob(float radius, int rings, int slices, float lumps, int seed, Vector3 centre, float squash = 1)
    {
        var b = new Builder();
        var jitter = new ValueNoise(seed);
        for (int i = 0; i <= rings; i++)
        {
            float theta = MathF.PI * i / rings;
            for (int j = 0; j <= slices; j++)
            {
                float phi = 2 * MathF.PI * (j % slices) / slices;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                float r = radius * (1 + lumps * jitter.Sample(n.X * 2.3f + 5, n.Z * 2.3f + n.Y * 1.7f + 5));
                var p = new Vector3(n.X * r, n.Y * r * squash, n.Z * r);
                b.Add(centre + p, n, 0.68f + 0.4f * (n.Y * 0.5f + 0.5f));
            }
        }
        for (int i = 0; i < rings; i++)
            for (int j = 0; j < slices; j++)
            {
                int p = i * (slices + 1) + j, below = p + slices + 1;
                if (i > 0) b.Tri(p, p + 1, below);
                if (i < rings - 1) b.Tri(p + 1, below + 1, below);
            }
        return b.Build();
    }

    /// <summary>A faceted stone: a lumpy ball with a flat face per triangle and a flattened base.</summary>
    public static SceneryShape Rock(int seed)
    {
        var ball = Blob(1f, 4, 7, 0.35f, seed, Vector3.Zero, 0.7f);
        var b = new Builder();
        for (int t = 0; t < ball.Indices.Length; t += 3)
        {
            var p0 = Flatten(ball.Positions[ball.Indices[t]]);
            var p1 = Flatten(ball.Positions[ball.Indices[t + 1]]);
            var p2 = Flatten(ball.Positions[ball.Indices[t + 2]]);
            var n = Vector3.Cross(p1 - p0, p2 - p0);
            if (n.LengthSquared() < 1e-10f) continue;
            n = Vector3.Normalize(n);
            if (Vector3.Dot(n, (p0 + p1 + p2) / 3) < 0) n = -n;
            float shade = 0.78f + 0.22f * MathF.Max(n.Y, 0) + 0.06f * ((t / 3 % 3) - 1);
            b.Tri(b.Add(p0, n, shade), b.Add(p1, n, shade), b.Add(p2, n, shade));
        }
        return b.Build();

        static Vector3 Flatten(Vector3 p) => p with { Y = MathF.Max(p.Y, -0.25f) };
    }

    /// <summary>A tuft of grass: a few thin blades fanned round and leaning out, dark at the root.</summary>
    public static SceneryShape Tuft(int blades, float height, float width)
    {
        var b = new Builder();
        for (int k = 0; k < blades; k++)
        {
            var (s, c) = MathF.SinCos(2 * MathF.PI * k / blades + k * 0.7f);
            var side = new Vector3(-s, 0, c) * (width / 2);
            var lean = new Vector3(c, 0, s) * (height * 0.35f);
            var up = Vector3.UnitY;
            b.Tri(b.Add(-side, up, 0.55f), b.Add(side, up, 0.55f), b.Add(lean + new Vector3(0, height * (0.8f + 0.1f * (k % 3)), 0), up, 1.15f));
        }
        return b.Build();
    }

    sealed class Builder
    {
        readonly List<Vector3> positions = new(), normals = new();
        readonly List<float> shade = new();
        readonly List<int> indices = new();

        public int Add(Vector3 p, Vector3 n, float s)
        {
            positions.Add(p);
            normals.Add(n);
            shade.Add(s);
            return positions.Count - 1;
        }

        public void Tri(int a, int b, int c) { indices.Add(a); indices.Add(b); indices.Add(c); }

        public SceneryShape Build() => new() { Positions = [.. positions], Normals = [.. normals], Shade = [.. shade], Indices = [.. indices] };
    }
}
