/*
 * Plans on cells numbered x * depth + z, using cost, link and queue storage that belongs to the
 * grid, so two searches on one grid must not overlap. Find snaps both ends to walkable cells,
 * searches outwards from the start, then follows the links back from the best cell. Smooth thins
 * that chain to corners, asking Straight which cells can be skipped.
 */
using System.Numerics;

namespace CargoRidge.Platform.Navigation;

/// <summary>A* over the grid's cells with diagonal moves (never cutting a blocked corner),
/// then string-pulling so the path runs straight wherever the ground allows.</summary>
internal static class NavPathfinder
{
    const float Diagonal = 1.41421356f;

    /// <summary>Fills <paramref name="path"/> with corners from start to goal (start excluded).
    /// An unreachable goal gives the path to the reachable cell closest to it; false when even
    /// the start is off the grid.</summary>
    public static bool Find(NavGrid grid, Vector3 start, Vector3 goal, List<Vector3> path)
    {
        path.Clear();
        if (!grid.NearestWalkable(start, out int sx, out int sz)) return false;
        // With no walkable cell near the goal, the start cell becomes the goal, so the result is
        // still true with a single corner at that cell's centre.
        if (!grid.NearestWalkable(goal, out int gx, out int gz)) (gx, gz) = (sx, sz);
        int depth = grid.Depth, count = grid.Width * depth;
        var cost = grid.SearchCost;
        var from = grid.SearchFrom;
        // Only the costs are reset; an old link in the reused array is harmless because a link is
        // read only after this search has written it.
        Array.Fill(cost, float.MaxValue);
        var open = grid.SearchOpen;
        open.Clear();
        int startIndex = sx * depth + sz, goalIndex = gx * depth + gz;
        cost[startIndex] = 0;
        from[startIndex] = -1;
        open.Enqueue(startIndex, Heuristic(sx, sz, gx, gz));
        int best = startIndex;
        float bestH = Heuristic(sx, sz, gx, gz);
        while (open.TryDequeue(out int current, out float priority))
        {
            if (current == goalIndex) { best = current; break; }
            int cx = current / depth, cz = current % depth;
            // A cell is queued again when a cheaper way to it turns up, so older entries carry too
            // high a priority; the margin absorbs float rounding.
            if (priority - Heuristic(cx, cz, gx, gz) > cost[current] + 1e-3f) continue; // stale entry
            float h = Heuristic(cx, cz, gx, gz);
            if (h < bestH) { bestH = h; best = current; }
            for (int dx = -1; dx <= 1; dx++)
                for (int dz = -1; dz <= 1; dz++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = cx + dx, nz = cz + dz;
                    if (!grid.Passable(cx, cz, nx, nz)) continue;
                    if (dx != 0 && dz != 0 && (!grid.Passable(cx, cz, cx + dx, cz) || !grid.Passable(cx, cz, cx, cz + dz))) continue;
                    int n = nx * depth + nz;
                    float c = cost[current] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                    if (c >= cost[n]) continue;
                    cost[n] = c;
                    from[n] = current;
                    open.Enqueue(n, c + Heuristic(nx, nz, gx, gz));
                }
        }

        var cells = new List<int>();
        for (int i = best; i != -1; i = from[i]) cells.Add(i);
        cells.Reverse();
        Smooth(grid, cells, path);
        // The exact goal replaces the last cell centre only if its own cell is walkable; Smooth
        // leaves at least one corner, so the index holds.
        if (best == goalIndex && grid.HeightAt(goal) is { } gh) path[^1] = new Vector3(goal.X, gh, goal.Z);
        return true;
    }

    static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        // For offsets 5 and 2 this gives 5 + 0.414 * 2 = 5.83, the cost of two diagonal and three
        // straight steps. It never exceeds the real cost, which keeps the search's result
        // cheapest.
        return Math.Max(dx, dz) + (Diagonal - 1) * Math.Min(dx, dz);
    }

    static void Smooth(NavGrid grid, List<int> cells, List<Vector3> path)
    {
        int depth = grid.Depth;
        int anchor = 0;
        while (anchor < cells.Count - 1)
        {
            int next = anchor + 1;
            // Tries the farthest cell first; the next cell needs no test, since the search already
            // stepped there.
            for (int j = cells.Count - 1; j > anchor + 1; j--)
                if (Straight(grid, cells[anchor] / depth, cells[anchor] % depth, cells[j] / depth, cells[j] % depth)) { next = j; break; }
            path.Add(grid.CellCentre(cells[next] / depth, cells[next] % depth));
            anchor = next;
        }
        if (path.Count == 0) path.Add(grid.CellCentre(cells[0] / depth, cells[0] % depth));
    }

    /// <summary>Whether the straight line between two cell centres stays on passable cells.</summary>
    static bool Straight(NavGrid grid, int x0, int z0, int x1, int z1)
    {
        // Three samples per cell of the longer axis keep successive samples in the same or
        // neighbouring cells, as Passable expects.
        int steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(z1 - z0)) * 3;
        int px = x0, pz = z0;
        for (int s = 1; s <= steps; s++)
        {
            float t = (float)s / steps;
            int x = (int)MathF.Round(x0 + (x1 - x0) * t), z = (int)MathF.Round(z0 + (z1 - z0) * t);
            if (x == px && z == pz) continue;
            if (!grid.Passable(px, pz, x, z)) return false;
            if (x != px && z != pz && (!grid.Passable(px, pz, x, pz) || !grid.Passable(px, pz, px, z))) return false;
            px = x; pz = z;
        }
        return true;
    }
}
