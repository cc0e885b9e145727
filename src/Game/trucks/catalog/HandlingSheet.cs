using System.Text.Json;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Storage;

namespace CargoRidge.Game.Trucks.Catalog;

/// <summary>The handling figures the garage shows, one entry per truck name, as the handling
/// benchmark measured them (content/handling.json). A missing or damaged file is logged and the
/// garage shows no measured figures rather than wrong ones.</summary>
public static class HandlingSheet
{
    public const string FileName = "handling.json";
    const long MaxFileBytes = 1024 * 1024;

    static readonly JsonSerializerOptions json = new() { WriteIndented = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip };

    /// <summary>One truck's line: empty and loaded with logs.</summary>
    public sealed record Entry(HandlingFigures Empty, HandlingFigures Loaded);

    public static Dictionary<string, Entry> Load(string contentDirectory, Logger log)
    {
        var path = Path.Combine(contentDirectory, FileName);
        try
        {
            if (RegularFile.KindOf(path, out _) == FileKind.Missing) { log.LogWarning($"No handling figures at {path}; the garage shows none"); return new(); }
            if (RegularFile.ReadText(path, MaxFileBytes, out string problem) is not { } text)
            {
                log.LogWarning($"Handling figures {path} {problem}; the garage shows none");
                return new();
            }
            var entries = JsonSerializer.Deserialize<Entry[]>(text, json) ?? [];
            // An entry without a truck name could never be shown; a null key would end the load.
            return entries.Where(e => e is { Empty.Truck: not null, Loaded: not null }).GroupBy(e => e.Empty.Truck).ToDictionary(g => g.Key, g => g.First());
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.LogWarning($"Handling figures {path} could not be read ({e.Message}); the garage shows none");
            return new();
        }
    }

    public static string Write(IEnumerable<Entry> entries) => JsonSerializer.Serialize(entries.ToArray(), json);
}
