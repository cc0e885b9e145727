using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Platform.Navigation;

/// <summary>Where agents may walk: a grid of cells over an area, each with its ground height,
/// baked from the static colliders and the slope of the ground.</summary>
public sealed class NavGrid
{
    readonly float[] heights;
    readonly bool[] walkable;
    // Scratch space of the path search, reused so walking agents do not churn memory.
    internal readonly float[] SearchCost;
    internal readonly int[] SearchFrom;
    internal readonly PriorityQueue<int, float> SearchOpen = new();

    NavGrid(Vector3 origin, float cellSize, int width, int depth, float maxStep)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        MaxStep = maxStep;
        heights = new float[width * depth];
        walkable = new bool[width * depth];
        SearchCost = new float[width * depth];
        SearchFrom = new int[width * depth];
    }

    /// <summary>The corner of cell (0, 0) at the area's lowest height.</summary>
    public Vector3 Origin { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    /// <summary>Largest height difference between neighbouring cells an agent steps over.</summary>
    public float MaxStep { get; }

    /// <summary>Casts down onto every cell of the box [min, max]: a cell is walkable when its
    /// ground is no steeper than <paramref name="maxSlope"/> degrees and a body of the agent's
    /// radius and height fits there without touching a static collider.</summary>
    public static NavGrid Bake(PhysicsWorld physics, Vector3 min, Vector3 max, float cellSize = 0.5f, float maxSlope = 40f,
        float agentRadius = 0.4f, float agentHeight = 1.8f, float maxStep = 0.4f, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        cellSize = MathF.Max(0.05f, cellSize);
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        int depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cellSize));
        var grid = new NavGrid(min, cellSize, width, depth, maxStep);
        float drop = MathF.Max(0.1f, max.Y - min.Y);
        float minUp = MathF.Cos(maxSlope * MathUtil.Deg2Rad);
        float lift = maxStep + agentRadius;
        for (int x = 0; x < width; x++)
            for (int z = 0; z < depth; z++)
            {
                int i = x * depth + z;
                var top = new Vector3(min.X + (x + 0.5f) * cellSize, max.Y, min.Z + (z + 0.5f) * cellSize);
                if (!physics.RaycastStatic(top, -Vector3.UnitY, out var ground, drop, layerMask) || ground.Normal.Y < minUp) continue;
                grid.heights[i] = ground.Point.Y;
                grid.walkable[i] = Clear(physics, ground, lift, MathF.Max(lift, agentHeight - agentRadius), agentRadius, layerMask);
            }
        return grid;
    }

    static bool Clear(PhysicsWorld physics, RaycastHit ground, float low, float high, float radius, int mask)
    {
        for (float h = low; ; h = MathF.Min(high, h + radius))
        {
            foreach (var c in physics.OverlapSphere(ground.Point + Vector3.UnitY * h, radius, mask))
                if (c != ground.Collider && c.AttachedRigidbody is null) return false;
            if (h >= high) return true;
        }
    }

    public bool InBounds(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;
    public bool IsWalkable(int x, int z) => InBounds(x, z) && walkable[x * Depth + z];
    public float CellHeight(int x, int z) => heights[x * Depth + z];

    public (int X, int Z) CellOf(Vector3 p) =>
        ((int)MathF.Floor((p.X - Origin.X) / CellSize), (int)MathF.Floor((p.Z - Origin.Z) / CellSize));

    public Vector3 CellCentre(int x, int z) =>
        new(Origin.X + (x + 0.5f) * CellSize, CellHeight(x, z), Origin.Z + (z + 0.5f) * CellSize);

    /// <summary>Ground height at a point (its cell's), or null off the walkable grid.</summary>
    public float? HeightAt(Vector3 p)
    {
        var (x, z) = CellOf(p);
        return IsWalkable(x, z) ? CellHeight(x, z) : null;
    }

    /// <summary>Whether two neighbouring cells can be walked between.</summary>
    internal bool Passable(int x0, int z0, int x1, int z1) =>
        IsWalkable(x1, z1) && MathF.Abs(CellHeight(x1, z1) - CellHeight(x0, z0)) <= MaxStep;

    /// <summary>The walkable cell nearest to a point, searching outwards a few metres.</summary>
    public bool NearestWalkable(Vector3 p, out int cx, out int cz)
    {
        var (x, z) = CellOf(p);
        cx = x; cz = z;
        if (IsWalkable(x, z)) return true;
        int reach = Math.Max(2, (int)(5f / CellSize));
        float best = float.MaxValue;
        bool found = false;
        for (int r = 1; r <= reach && !found; r++)
            for (int dx = -r; dx <= r; dx++)
                for (int dz = -r; dz <= r; dz++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != r || !IsWalkable(x + dx, z + dz)) continue;
                    float d = dx * dx + dz * dz;
                    if (d < best) { best = d; cx = x + dx; cz = z + dz; found = true; }
                }
        return found;
    }
}
