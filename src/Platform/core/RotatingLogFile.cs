namespace CargoRidge.Platform.Core;

/// <summary>A log file that keeps the runs before it and never grows past a size: a new run moves
/// the old file to NAME.1 (and so on, the oldest dropped), and so does a file that fills up. A
/// second copy of the game, finding the file in use, writes its own NAME-2.log beside it.</summary>
public sealed class RotatingLogFile : IDisposable
{
    public const long DefaultMaxBytes = 4 * 1024 * 1024;
    public const int DefaultKeep = 3;
    /// <summary>Copies of the game that get a log of their own; more share nothing and log to the console only.</summary>
    public const int MaxCopies = 8;

    readonly string path;
    readonly long maxBytes;
    readonly int keep;
    readonly FileStream lockHandle;
    StreamWriter writer;
    long written;

    RotatingLogFile(string path, long maxBytes, int keep, FileStream lockHandle)
    {
        this.path = path;
        this.maxBytes = maxBytes;
        this.keep = keep;
        this.lockHandle = lockHandle;
        Rotate();
        writer = Create();
    }

    /// <summary>The file this copy writes.</summary>
    public string Path => path;

    /// <summary>Opens the first free log of the family of <paramref name="path"/>; null with the
    /// reason when none can be opened.</summary>
    public static RotatingLogFile? Open(string path, out string problem, long maxBytes = DefaultMaxBytes, int keep = DefaultKeep)
    {
        problem = "";
        try { Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = e.Message; return null; }
        for (int copy = 1; copy <= MaxCopies; copy++)
        {
            string candidate = copy == 1 ? path : CopyPath(path, copy);
            try
            {
                // The lock lives beside the log, so readers of the log itself are never refused.
                var handle = new FileStream(candidate + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                try { return new RotatingLogFile(candidate, maxBytes, keep, handle); }
                catch { handle.Dispose(); throw; }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = e.Message; }
        }
        return null;
    }

    static string CopyPath(string path, int copy) =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path)!,
            $"{System.IO.Path.GetFileNameWithoutExtension(path)}-{copy}{System.IO.Path.GetExtension(path)}");

    public void WriteLine(string line)
    {
        if (written + line.Length + 1 > maxBytes && written > 0)
        {
            writer.Dispose();
            Rotate();
            writer = Create();
        }
        writer.WriteLine(line);
        written += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
    }

    StreamWriter Create()
    {
        written = 0;
        return new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    /// <summary>NAME.(keep-1) → NAME.keep, …, NAME → NAME.1; the oldest falls off.</summary>
    void Rotate()
    {
        if (!File.Exists(path)) return;
        for (int i = keep - 1; i >= 1; i--)
            if (File.Exists($"{path}.{i}")) File.Move($"{path}.{i}", $"{path}.{i + 1}", overwrite: true);
        File.Move(path, $"{path}.1", overwrite: true);
    }

    public void Dispose()
    {
        writer.Dispose();
        lockHandle.Dispose();
    }
}
