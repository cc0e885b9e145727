/*
 * Walks a parsed level section by section and collects readable problems, so that
 * LevelLayouts.TryLoad can refuse a file before LevelLand sizes its grid from it. Problems makes
 * one Checker per call and hands it to the section checks, which share its list and limit and
 * carry on after a bad field. Terrain goes first because its size bounds the features, the road
 * and the rivers. Names are tested only for presence and length here; LevelChoices compares them
 * with the known ones.
 */
using System.Globalization;

namespace CargoRidge.Game.Trucks.World;

/// <summary>Whether a level layout can be built: every section present, every number finite and
/// within what the world builder can make in reasonable time and memory. Each problem names the
/// field and its value.</summary>
public static class LevelLayoutCheck
{
    public const float MinTerrainSize = 50, MaxTerrainSize = 4000;
    /// <summary>
    /// The lower bound also keeps the divisions by CellSize in LevelLand away from zero.
    /// </summary>
    public const float MinCellSize = 0.5f, MaxCellSize = 50;
    /// <summary>Height samples along one edge of the terrain grid.</summary>
    public const int MaxTerrainResolution = 513;
    public const int MaxFeatures = 200, MaxRivers = 20, MaxPoints = 500, MaxHazards = 100;
    public const int MaxTrees = 5000, MaxRocks = 2000, MaxCargo = 50;
    /// <summary>
    /// MaxPathLength serves twice: for the summed length of a path and for distances along the
    /// road.
    /// </summary>
    public const float MaxHeight = 1000, MaxPathLength = 50_000;

    /// <summary>The problems found, at most <paramref name="limit"/> of them; empty when the layout is sound.</summary>
    public static List<string> Problems(LevelLayout? layout, int limit = 10)
    {
        var c = new Checker(limit);
        // The JSON text "null" parses without an exception and gives a null layout, so it has to
        // be caught before any field is read.
        if (layout is null) { c.Add("the file holds no level (null)"); return c.Found; }
        c.Text("Name", layout.Name);
        c.Text("Landscape", layout.Landscape);
        float size = CheckTerrain(c, layout.Terrain);
        CheckRoad(c, layout.Road, size);
        CheckRivers(c, layout.Rivers, size);
        c.Range("WaterLevel", layout.WaterLevel, -MaxHeight, MaxHeight);
        c.Range("SpawnAt", layout.SpawnAt, 0, MaxPathLength);
        // Any negative value means no station, so -1 must pass. The upper bound is the general
        // path limit, not this road's length; LevelLand levels nothing for a distance beyond the
        // road's end.
        c.Range("StationAt", layout.StationAt, -1, MaxPathLength);
        c.Range("FinishAt", layout.FinishAt, -1, MaxPathLength);
        c.Range("FualInterval", layout.FualInterval, 0.1f, 3600);
        if (c.Present("Cargo", layout.Cargo) is { } cargo)
        {
            c.Text("Cargo.Kind", cargo.Kind);
            c.Range("Cargo.Count", cargo.Count, 0, MaxCargo);
        }
        if (c.Present("Scenery", layout.Scenery) is { } scenery)
        {
            c.Range("Scenery.Trees", scenery.Trees, 0, MaxTrees);
            c.Range("Scenery.Rocks", scenery.Rocks, 0, MaxRocks);
            c.Text("Scenery.TreeKind", scenery.TreeKind);
            c.Range("Scenery.TreeLine", scenery.TreeLine, -MaxHeight, MaxHeight);
        }
        // An overlong list comes back as null, so it costs one problem and its entries are not
        // visited.
        if (c.List("Hazards", layout.Hazards, MaxHazards) is { } hazards)
            for (int i = 0; i < hazards.Count; i++)
                if (c.Present($"Hazards[{i}]", hazards[i]) is { } hazard)
                {
                    c.Text($"Hazards[{i}].Type", hazard.Type);
                    c.Range($"Hazards[{i}].At", hazard.At, -MaxPathLength, MaxPathLength);
                }
        return c.Found;
    }

    /// <summary>Checks the terrain and returns its size when usable (else the largest allowed).</summary>
    static float CheckTerrain(Checker c, TerrainSpec? terrain)
    {
        // Without a usable size the widest one is returned, so later coordinates are not blamed
        // for a fault in the terrain section.
        if (c.Present("Terrain", terrain) is not { } t) return MaxTerrainSize;
        bool sizeOk = c.Range("Terrain.Size", t.Size, MinTerrainSize, MaxTerrainSize);
        bool cellOk = c.Range("Terrain.CellSize", t.CellSize, MinCellSize, MaxCellSize);
        // Two values can each be in range and still make a huge grid: 4000 / 0.5 + 1 is 8001
        // samples a side. 2048 / 4 + 1 is exactly 513 and passes. The division runs only when both
        // values passed their own checks.
        if (sizeOk && cellOk && t.Size / t.CellSize + 1 > MaxTerrainResolution)
            c.Add($"Terrain.Size {Show(t.Size)} at Terrain.CellSize {Show(t.CellSize)} makes a grid of {Show(t.Size / t.CellSize + 1)} samples a side; " +
                  $"at most {MaxTerrainResolution} are allowed");
        c.Range("Terrain.NoiseHeight", t.NoiseHeight, -MaxHeight, MaxHeight);
        // LevelLand divides positions by this scale, so zero must not get through.
        c.Range("Terrain.NoiseScale", t.NoiseScale, 1, 100_000);
        c.Range("Terrain.RimHeight", t.RimHeight, -MaxHeight, MaxHeight);
        float size = sizeOk ? t.Size : MaxTerrainSize;
        if (c.List("Terrain.Features", t.Features, MaxFeatures) is { } features)
            for (int i = 0; i < features.Count; i++)
                if (c.Present($"Terrain.Features[{i}]", features[i]) is { } f)
                {
                    // A centre may lie outside the land, which reaches only size / 2 from the
                    // middle, so that a hill can slope in from beyond the edge.
                    c.Range($"Terrain.Features[{i}].X", f.X, -size, size);
                    c.Range($"Terrain.Features[{i}].Z", f.Z, -size, size);
                    c.Range($"Terrain.Features[{i}].Radius", f.Radius, 0.1f, size * 2);
                    c.Range($"Terrain.Features[{i}].Height", f.Height, -MaxHeight, MaxHeight);
                }
        return size;
    }

    static void CheckRoad(Checker c, RoadSpec? road, float size)
    {
        if (c.Present("Road", road) is not { } r) return;
        c.Range("Road.Width", r.Width, 1, 60);
        c.Text("Road.Surface", r.Surface);
        c.Range("Road.MaxGrade", r.MaxGrade, 0.01f, 5);
        c.Path("Road.Points", r.Points, size);
    }

    static void CheckRivers(Checker c, List<RiverSpec>? rivers, float size)
    {
        if (c.List("Rivers", rivers, MaxRivers) is not { } list) return;
        for (int i = 0; i < list.Count; i++)
        {
            if (c.Present($"Rivers[{i}]", list[i]) is not { } river) continue;
            c.Range($"Rivers[{i}].Width", river.Width, 0.5f, 500);
            c.Range($"Rivers[{i}].Depth", river.Depth, 0, 100);
            // Rivers may run on past the terrain's edge, out of sight.
            c.Path($"Rivers[{i}].Points", river.Points, size * 2);
        }
    }

    /// <summary>
    /// Invariant culture keeps the decimal point the same on every machine, as in the JSON the
    /// designer edits.
    /// </summary>
    static string Show(float value) => float.IsNaN(value) ? "NaN" : float.IsPositiveInfinity(value) ? "infinity (a number too large for a float)"
        : float.IsNegativeInfinity(value) ? "-infinity (a number too large for a float)" : value.ToString(CultureInfo.InvariantCulture);

    sealed class Checker(int limit)
    {
        public List<string> Found { get; } = new();

        public void Add(string problem)
        {
            // Problems past the limit are dropped while the checks run on. The limit must be at
            // least 1, because callers read an empty list as a sound layout.
            if (Found.Count < limit) Found.Add(problem);
        }

        /// <summary>
        /// Hands the value back even when null, so a caller can report and unwrap it in one pattern
        /// match.
        /// </summary>
        public T? Present<T>(string field, T? value) where T : class
        {
            if (value is null) Add($"{field} is missing (null)");
            return value;
        }

        public void Text(string field, string? value)
        {
            if (value is null) Add($"{field} is missing (null)");
            else if (value.Length > 200) Add($"{field} is {value.Length} characters long; at most 200 are allowed");
        }

        public bool Range(string field, float value, float min, float max)
        {
            // Both ends are allowed. The result lets callers hold back sums that need a usable
            // number.
            if (float.IsFinite(value) && value >= min && value <= max) return true;
            Add(float.IsFinite(value) ? $"{field} is {Show(value)}; it must be between {Show(min)} and {Show(max)}" : $"{field} is {Show(value)}; it must be a finite number");
            return false;
        }

        public void Range(string field, int value, int min, int max)
        {
            if (value < min || value > max) Add($"{field} is {value}; it must be between {min} and {max}");
        }

        /// <summary>
        /// Null means missing or too long, already reported either way; an empty list is returned
        /// as it is.
        /// </summary>
        public List<T>? List<T>(string field, List<T>? list, int max)
        {
            if (Present(field, list) is not { } l) return null;
            if (l.Count <= max) return l;
            Add($"{field} has {l.Count} entries; at most {max} are allowed");
            return null;
        }

        /// <summary>A path of (x, z) points inside the terrain, no longer than the builder can sample.</summary>
        public void Path(string field, List<float[]>? points, float size)
        {
            if (List(field, points, MaxPoints) is not { } list) return;
            if (list.Count < 2) { Add($"{field} has {list.Count} points; a path needs at least 2"); return; }
            // Coordinates are centred on the land, so a size of 480 allows -240 to 240.
            float half = size / 2, length = 0;
            float[]? previous = null;
            for (int i = 0; i < list.Count; i++)
            {
                var p = list[i];
                if (p is null) { Add($"{field}[{i}] is missing (null)"); previous = null; continue; }
                if (p.Length != 2) { Add($"{field}[{i}] has {p.Length} numbers; a point is [x, z]"); previous = null; continue; }
                // The single & runs both checks, so a point with two bad coordinates gets both
                // reported.
                bool ok = Range($"{field}[{i}][0]", p[0], -half, half) & Range($"{field}[{i}][1]", p[1], -half, half);
                // Adds the straight distance from the point before: (0, -180) to (0, 180) gives
                // 360.
                if (ok && previous is not null) length += MathF.Sqrt((p[0] - previous[0]) * (p[0] - previous[0]) + (p[1] - previous[1]) * (p[1] - previous[1]));
                // A bad point breaks the chain, which keeps NaN or infinity out of the length;
                // measuring resumes between the next two good neighbours.
                previous = ok ? p : null;
            }
            if (length > MaxPathLength) Add($"{field} runs {Show(length)} m; at most {Show(MaxPathLength)} m are allowed");
        }
    }
}
