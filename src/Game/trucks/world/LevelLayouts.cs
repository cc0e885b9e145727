using System.Text.Json;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Storage;

namespace CargoRidge.Game.Trucks.World;

/// <summary>Reads level layouts from content/levels/levelNN.json and checks them before anything
/// is built from them.</summary>
public static class LevelLayouts
{
    /// <summary>Far above any designed level; a bigger file is not one.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    static readonly JsonSerializerOptions json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 16,
    };

    public static string PathOf(string contentDirectory, int index) =>
        Path.Combine(contentDirectory, "levels", $"level{index:00}.json");

    /// <summary>The layout of a level, or null when its file is missing, unreadable or fails the
    /// checks; <paramref name="problem"/> then names the file, the field and the value. A name
    /// outside its field's choices still builds, with a warning on <paramref name="log"/>.</summary>
    public static LevelLayout? TryLoad(string contentDirectory, int index, out string problem, Logger? log = null)
    {
        var path = PathOf(contentDirectory, index);
        var text = RegularFile.ReadText(path, MaxFileBytes, out string readProblem);
        if (text is null)
        {
            problem = $"Level layout {path} {readProblem}";
            return null;
        }
        LevelLayout? layout;
        try { layout = JsonSerializer.Deserialize<LevelLayout>(text, json); }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            problem = $"Level layout {path} is not a level: {e.Message}";
            return null;
        }
        var problems = LevelLayoutCheck.Problems(layout);
        if (problems.Count > 0)
        {
            problem = $"Level layout {path} cannot be built: {string.Join("; ", problems)}";
            return null;
        }
        layout!.Index = index;
        if (log is not null) foreach (var unknown in LevelChoices.Unknown(layout)) log.LogWarning($"Level layout {path}: {unknown}");
        problem = "";
        return layout;
    }

    /// <summary>The layout of a level for the scenes that only show it; a broken file gives a plain
    /// straight road (so the scene still opens) and a log line naming the file.</summary>
    public static LevelLayout Load(string contentDirectory, int index, Logger log)
    {
        if (TryLoad(contentDirectory, index, out string problem, log) is { } layout) return layout;
        log.LogError(problem + "; using a plain road instead");
        return Plain(index);
    }

    static LevelLayout Plain(int index) => new()
    {
        Index = index,
        Name = $"Level {index + 1}",
        Road = new RoadSpec { Points = [[0, -180], [0, 180]] },
        StationAt = index % 2 == 0 ? 120 : -1,
    };
}
