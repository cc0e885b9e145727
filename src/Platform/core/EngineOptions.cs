namespace CargoRidge.Platform.Core;

public sealed class EngineOptions
{
    /// <summary>Where the store, the log and caches live; null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }
    /// <summary>Where the log goes (its "logs" folder); null uses the data folder.</summary>
    public string? StateDirectory { get; init; }
    /// <summary>Where downloaded caches go; null uses the data folder.</summary>
    public string? CacheDirectory { get; init; }
    /// <summary>The game's shipped data (levels, settings).</summary>
    public string ContentDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");
    public int Seed { get; init; } = Environment.TickCount;
    public bool Headless { get; init; }
    public bool EchoLogToConsole { get; init; } = true;
    /// <summary>The least severe line the console shows; the log file keeps every line.</summary>
    public LogLevel ConsoleLogLevel { get; init; } = LogLevel.Info;
}
