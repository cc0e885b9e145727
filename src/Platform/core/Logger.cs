namespace CargoRidge.Platform;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(long Sequence, LogLevel Level, string Message);

/// <summary>The developer's diagnostic log: console, an optional file, and a recent-lines
/// window that scenario scripts read back.</summary>
public sealed class Logger : IDisposable
{
    const int RecentCapacity = 4096;
    readonly object gate = new();
    readonly LogEntry[] recent = new LogEntry[RecentCapacity];
    long written;
    StreamWriter? file;

    public bool EchoToConsole { get; set; } = true;
    /// <summary>Lines below this level stay out of the console (they still reach the file).</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Number of lines written so far; a cursor for <see cref="Since"/>.</summary>
    public long Count { get { lock (gate) return written; } }

    public void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                Console.Error.WriteLine($"log file {path} could not be opened: {e.Message}");
            }
        }
    }

    public void Log(string message) => Write(LogLevel.Info, message);
    public void LogWarning(string message) => Write(LogLevel.Warning, message);
    public void LogError(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            recent[written % RecentCapacity] = new LogEntry(written, level, message);
            written++;
            string line = level == LogLevel.Info ? message : $"{level}: {message}";
            if (EchoToConsole && level >= ConsoleLevel) Console.WriteLine(line);
            file?.WriteLine(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff ", System.Globalization.CultureInfo.InvariantCulture) + line);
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
        lock (gate) { file?.Dispose(); file = null; }
    }
}
