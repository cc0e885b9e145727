/*
 * Load builds a path from the level index, deserializes the JSON there and accepts it only when
 * its road is usable. A rejected layout or a caught read or parse failure is logged and falls
 * through to Plain, which makes a layout from the index alone.
 */
using System.Text.Json;
using CargoRidge.Platform;

namespace CargoRidge.Game.Missions.World;

/// <summary>Reads level layouts from content/levels/levelNN.json.</summary>
public static class LevelLayouts
{
    static readonly JsonSerializerOptions json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The index is padded to at least two digits: 3 gives level03.json and 120 gives
    /// level120.json.
    /// </summary>
    public static string PathOf(string contentDirectory, int index) =>
        Path.Combine(contentDirectory, "levels", $"level{index:00}.json");

    /// <summary>The layout of a level; a missing or unreadable file gives a plain straight road
    /// (so the game still runs) and a log line naming the file.</summary>
    public static LevelLayout Load(string contentDirectory, int index, Logger log)
    {
        var path = PathOf(contentDirectory, index);
        try
        {
            var layout = JsonSerializer.Deserialize<LevelLayout>(File.ReadAllText(path), json);
            if (layout is not null && layout.Road.Points.Count >= 2 && layout.Road.Points.All(p => p.Length >= 2))
            {
                // The caller's index replaces whatever the file holds, so the file name decides
                // which level this is.
                layout.Index = index;
                return layout;
            }
            log.LogError($"Level layout {path} has no usable road; using a plain road instead");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            log.LogError($"Level layout {path} could not be read ({e.Message}); using a plain road instead");
        }
        return Plain(index);
    }

    /// <summary>
    /// Names count from one while indexes count from zero: index 0 becomes "Level 1" with StationAt
    /// 120, index 1 becomes "Level 2" with -1.
    /// </summary>
    static LevelLayout Plain(int index) => new()
    {
        Index = index,
        Name = $"Level {index + 1}",
        Road = new RoadSpec { Points = [[0, -180], [0, 180]] },
        StationAt = index % 2 == 0 ? 120 : -1,
    };
}
