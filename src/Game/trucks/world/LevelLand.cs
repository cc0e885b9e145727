using System.Numerics;

namespace CargoRidge.Game.Trucks.World;

/// <summary>The shaped land of a level: a height grid with the road and rivers carved in, the road's
/// height profile, and the bridge spans where the road crosses deep water.</summary>
public sealed class LevelLand
{
    const float RoadShoulder = 2f, RoadBlend = 14f, RiverBank = 12f, StationFlat = 14f, StationEase = 16f;

    public LevelLand(LevelLayout layout)
    {
        Layout = layout;
        var t = layout.Terrain;
        CellSize = t.CellSize;
        int n = Math.Max(2, (int)MathF.Round(t.Size / t.CellSize) + 1);
        Origin = new Vector2(-(n - 1) * CellSize / 2, -(n - 1) * CellSize / 2);
        Heights = new float[n, n];
        Road = new RoadPath(layout.Road.Points.Select(ToVector).ToList());
        Rivers = layout.Rivers.Select(r => new RoadPath(r.Points.Select(ToVector).ToList())).ToList();
        BridgeSpans = new bool[Road.Count];

        var noise = new ValueNoise(t.Seed);
        for (int x = 0; x < n; x++)
            for (int z = 0; z < n; z++)
                Heights[x, z] = Raw(noise, GridPoint(x, z));
        ShapeRoadProfile();
        for (int x = 0; x < n; x++)
            for (int z = 0; z < n; z++)
                Heights[x, z] = Carve(GridPoint(x, z), Heights[x, z]);
    }

    public LevelLayout Layout { get; }
    public float[,] Heights { get; }
    public float CellSize { get; }
    /// <summary>World (x, z) of grid cell (0, 0).</summary>
    public Vector2 Origin { get; }
    public int Resolution => Heights.GetLength(0);
    public RoadPath Road { get; }
    public IReadOnlyList<RoadPath> Rivers { get; }
    /// <summary>Per road sample: the road is a bridge deck there.</summary>
    public bool[] BridgeSpans { get; }
    public float WaterLevel => Layout.WaterLevel;
    public bool HasWater => Rivers.Count > 0;

    public Vector2 GridPoint(int x, int z) => Origin + new Vector2(x * CellSize, z * CellSize);

    /// <summary>Ground height under a world point, from the carved grid.</summary>
    public float HeightAt(Vector2 p)
    {
        int n = Resolution;
        float gx = Math.Clamp((p.X - Origin.X) / CellSize, 0, n - 1.001f), gz = Math.Clamp((p.Y - Origin.Y) / CellSize, 0, n - 1.001f);
        int i = (int)gx, j = (int)gz;
        float fx = gx - i, fz = gz - j;
        float a = Heights[i, j], b = Heights[i + 1, j], c = Heights[i, j + 1], d = Heights[i + 1, j + 1];
        return a + (b - a) * fx + (c - a) * fz + (a - b - c + d) * fx * fz;
    }

    /// <summary>Whether a point is in deep water (a river, away from a ford).</summary>
    public bool InWater(Vector2 p, float margin = 0)
    {
        for (int r = 0; r < Rivers.Count; r++)
            if (Rivers[r].Nearest(p).Offset < Layout.Rivers[r].Width / 2 + margin) return true;
        return false;
    }

    float Raw(ValueNoise noise, Vector2 p)
    {
        var t = Layout.Terrain;
        float h = noise.Fractal(p.X / t.NoiseScale, p.Y / t.NoiseScale) * t.NoiseHeight;
        foreach (var f in t.Features)
        {
            float d = Vector2.Distance(p, new Vector2(f.X, f.Z));
            if (d < f.Radius) h += f.Height * 0.5f * (1 + MathF.Cos(MathF.PI * d / f.Radius));
        }
        if (Layout.Landscape == "quarry" && h < -2) h = MathF.Floor(h / 5f) * 5f + 1.5f * Smooth(0, 5, -h % 5f);
        float half = t.Size / 2, edge = MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y));
        h += t.RimHeight * Smooth(half * 0.78f, half, edge) * (0.8f + 0.2f * noise.Sample(p.X / 23f, p.Y / 23f));
        return h;
    }

    // The road follows the land, smoothed, no steeper than its grade limit, and stays above deep water.
    void ShapeRoadProfile()
    {
        var h = Road.Heights;
        int count = Road.Count;
        for (int i = 0; i < count; i++) h[i] = HeightAt(Road.Point(i));   // the grid still holds the raw land
        for (int pass = 0; pass < 3; pass++) BoxBlur(h, 7);
        for (int i = 0; i < count; i++)
        {
            var p = Road.Point(i);
            for (int r = 0; r < Rivers.Count; r++)
            {
                var spec = Layout.Rivers[r];
                float offset = Rivers[r].Nearest(p).Offset;
                if (offset > spec.Width / 2 + RiverBank) continue;
                if (spec.Ford) h[i] = MathF.Min(h[i], WaterLevel - 0.35f + 0.35f * Smooth(spec.Width / 2, spec.Width / 2 + RiverBank, offset));
                else
                {
                    if (offset < spec.Width / 2 + 3) BridgeSpans[i] = true;
                    h[i] = MathF.Max(h[i], WaterLevel + 2.5f);
                }
            }
        }
        LevelAround(h, Layout.StationAt);
        LevelAround(h, Layout.SpawnAt);
        float grade = Layout.Road.MaxGrade;
        for (int i = 1; i < count; i++)
        {
            float ds = Road.DistanceAt(i) - Road.DistanceAt(i - 1);
            h[i] = Math.Clamp(h[i], h[i - 1] - grade * ds, h[i - 1] + grade * ds);
        }
        for (int i = count - 2; i >= 0; i--)
        {
            float ds = Road.DistanceAt(i + 1) - Road.DistanceAt(i);
            h[i] = Math.Clamp(h[i], h[i + 1] - grade * ds, h[i + 1] + grade * ds);
        }
    }

    // The loading bay and the spawn stand on level road: a dummy truck, workers and falling logs
    // work from the station's own height, and a loaded truck waits at the spawn without its cargo
    // sliding off. The flat eases back into the profile either side.
    void LevelAround(float[] h, float along)
    {
        if (along < 0 || along > Road.Length) return;
        int at = Road.IndexAt(along);
        float level = h[at];
        for (int i = 0; i < h.Length; i++)
        {
            float d = MathF.Abs(Road.DistanceAt(i) - along);
            if (d < StationFlat + StationEase) h[i] = level + (h[i] - level) * Smooth(StationFlat, StationFlat + StationEase, d);
        }
    }

    float Carve(Vector2 p, float h)
    {
        for (int r = 0; r < Rivers.Count; r++)
        {
            var spec = Layout.Rivers[r];
            float offset = Rivers[r].Nearest(p).Offset;
            float bed = WaterLevel - spec.Depth;
            if (offset < spec.Width / 2 + RiverBank)
                h = MathF.Min(h, bed + (h - bed) * Smooth(spec.Width / 2 * 0.6f, spec.Width / 2 + RiverBank, offset));
        }
        var (roadOffset, along) = Road.Nearest(p);
        float half = Layout.Road.Width / 2;
        if (roadOffset < half + RoadShoulder + RoadBlend && !BridgeSpans[Road.IndexAt(along)])
        {
            float road = Road.HeightAt(along) - 0.15f;
            h = road + (h - road) * Smooth(half + RoadShoulder, half + RoadShoulder + RoadBlend, roadOffset);
        }
        return h;
    }

    static void BoxBlur(float[] values, int radius)
    {
        var copy = (float[])values.Clone();
        for (int i = 0; i < values.Length; i++)
        {
            float sum = 0;
            int n = 0;
            for (int k = Math.Max(0, i - radius); k <= Math.Min(values.Length - 1, i + radius); k++) { sum += copy[k]; n++; }
            values[i] = sum / n;
        }
    }

    static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0, 1);
        return t * t * (3 - 2 * t);
    }

    static Vector2 ToVector(float[] xz) => xz.Length >= 2 ? new Vector2(xz[0], xz[1]) : Vector2.Zero;
}
