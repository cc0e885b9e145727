using System.Text.Json;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Ads;

/// <summary>The analytics service of this build: one JSON line per event in the data folder
/// ("analytics.jsonl"). A full file moves to "analytics.jsonl.1" (replacing the one before), so
/// the two never take more than twice the limit. Without a data folder the lines stay in memory
/// for the run, as many as the limit allows.</summary>
public sealed class FileAnalytics : IAnalyticsClient
{
    public const string FileName = "analytics.jsonl";
    public const long DefaultMaxBytes = 1024 * 1024;
    const int MaxMemoryLines = 10_000;

    readonly string? path;
    readonly Func<DateTime> now;
    readonly List<string> memoryLines = new();

    readonly long maxBytes;

    public FileAnalytics(string? dataDirectory, Func<DateTime> now, Logger log, long maxBytes = DefaultMaxBytes)
    {
        this.now = now;
        this.maxBytes = maxBytes;
        if (dataDirectory is null) log.Log("No data folder: analytics events are kept in memory for this run");
        else path = Path.Combine(dataDirectory, FileName);
    }

    public string? FilePath => path;
    public IReadOnlyList<string> MemoryLines => memoryLines;
    public string ApiKey { get; private set; } = "";

    public void Start(string apiKey) => ApiKey = apiKey;

    /// <summary>Writes one line; file errors reach the caller, which decides to ignore them.</summary>
    public void LogEvent(string name, string version)
    {
        var line = JsonSerializer.Serialize(new AnalyticsLine(name, version, now().ToString("o")), LineFormat);
        if (path is null)
        {
            if (memoryLines.Count >= MaxMemoryLines) memoryLines.RemoveAt(0);
            memoryLines.Add(line);
            return;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var existing = new FileInfo(path);
        if (existing.Exists && existing.Length + line.Length + 1 > maxBytes) File.Move(path, path + ".1", overwrite: true);
        File.AppendAllText(path, line + "\n");
    }

    static readonly JsonSerializerOptions LineFormat = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    sealed record AnalyticsLine(string Name, string Version, string Time);
}
