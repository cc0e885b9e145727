namespace CargoRidge.Platform.Core;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(long Sequence, LogLevel Level, string Message);

/// <summary>The developer's diagnostic log: console, an optional file, and a recent-lines
/// window that scenario scripts read back.</summary>
public sealed class Logger : IDisposable
{
    const int RecentCapacity = 4096;
    /// <summary>Longest message kept; a longer one is cut with a note of how much was dropped.</summary>
    public const int MaxMessageLength = 8 * 1024;
    readonly object gate = new();
    readonly LogEntry[] recent = new LogEntry[RecentCapacity];
    readonly RepeatFolding folding = new();
    readonly List<(LogLevel, string)> summaries = new();
    long written;
    RotatingLogFile? file;

    public bool EchoToConsole { get; set; } = true;
    /// <summary>Lines below this level stay out of the console (they still reach the file).</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Number of lines written so far; a cursor for <see cref="Since"/>.</summary>
    public long Count { get { lock (gate) return written; } }

    /// <summary>The file this logger writes, or null.</summary>
    public string? FilePath { get { lock (gate) return file?.Path; } }

    /// <summary>Writes to <paramref name="path"/> from now on; the previous run's file is kept as
    /// PATH.1, and a copy of the game that finds the file in use writes a file of its own.</summary>
    public void OpenFile(string path, long maxBytes = RotatingLogFile.DefaultMaxBytes)
    {
        lock (gate)
        {
            file?.Dispose();
            file = RotatingLogFile.Open(path, out string problem, maxBytes);
            if (file is null) Console.Error.WriteLine($"log file {path} could not be opened: {problem}");
        }
    }

    public void Log(string message) => Write(LogLevel.Info, message);
    public void LogWarning(string message) => Write(LogLevel.Warning, message);
    public void LogError(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        message ??= "";
        if (message.Length > MaxMessageLength)
            message = $"{message[..MaxMessageLength]}… ({message.Length - MaxMessageLength} more characters)";
        lock (gate)
        {
            recent[written % RecentCapacity] = new LogEntry(written, level, message);
            written++;
            // Scripts read every line back; only the console and the file fold repeats.
            bool repeat = folding.Fold(level, message, summaries);
            foreach (var (summaryLevel, summary) in summaries) Output(summaryLevel, summary);
            summaries.Clear();
            if (!repeat) Output(level, message);
        }
    }

    void Output(LogLevel level, string message)
    {
        string line = level == LogLevel.Info ? message : $"{level}: {message}";
        if (EchoToConsole && level >= ConsoleLevel) Console.WriteLine(line);
        if (file is null) return;
        try { file.WriteLine(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff ", System.Globalization.CultureInfo.InvariantCulture) + line); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk ends the file, not the game.
            Console.Error.WriteLine($"log file {file.Path} stopped: {e.Message}");
            file.Dispose();
            file = null;
        }
    }

    /// <summary>Lines written at or after <paramref name="cursor"/> that are still in the window.</summary>
    public List<LogEntry> Since(long cursor)
    {
        lock (gate)
        {
            var lines = new List<LogEntry>();
            for (long i = Math.Max(cursor, written - RecentCapacity); i < written; i++)
                lines.Add(recent[i % RecentCapacity]);
            return lines;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            folding.Close(summaries);
            foreach (var (level, summary) in summaries) Output(level, summary);
            summaries.Clear();
            file?.Dispose();
            file = null;
        }
    }
}
