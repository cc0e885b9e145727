using System.Collections.Concurrent;
using System.Globalization;

namespace CargoRidge.Hardening;

/// <summary>A fresh folder, removed afterwards; in memory where the system offers it, since the
/// store's flush to disk would otherwise set the pace of a fuzz run. Folders carry the process
/// id, are removed when the process ends however it ends normally, and a run removes those of
/// processes that died without doing so.</summary>
public sealed class TempFolder : IDisposable
{
    public const string Prefix = "cargoridge-hardening-";
    static readonly ConcurrentDictionary<string, byte> live = new();

    static TempFolder()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) => RemoveAll();
        Console.CancelKeyPress += (_, _) => RemoveAll();
    }

    public string Path { get; } = Create();

    static string Root => Directory.Exists("/dev/shm") ? "/dev/shm" : System.IO.Path.GetTempPath();

    static string Create()
    {
        var path = System.IO.Path.Combine(Root, $"{Prefix}{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(path);
        live[path] = 0;
        return path;
    }

    /// <summary>Removes the folders of <paramref name="processId"/>, or of every process that is no longer running.</summary>
    public static int RemoveLeftovers(int? processId = null)
    {
        int removed = 0;
        foreach (var dir in Directory.EnumerateDirectories(Root, Prefix + "*"))
        {
            var name = System.IO.Path.GetFileName(dir)[Prefix.Length..];
            int dash = name.IndexOf('-');
            if (dash <= 0 || !int.TryParse(name[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out int owner)) continue;
            if (processId is { } only ? owner != only : owner == Environment.ProcessId || Running(owner)) continue;
            try { Directory.Delete(dir, recursive: true); removed++; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return removed;
    }

    static bool Running(int processId)
    {
        try { using var p = System.Diagnostics.Process.GetProcessById(processId); return !p.HasExited; }
        catch (ArgumentException) { return false; }
    }

    static void RemoveAll()
    {
        foreach (var path in live.Keys) Remove(path);
    }

    static void Remove(string path)
    {
        live.TryRemove(path, out _);
        try { Directory.Delete(path, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public void Clear()
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(Path))
        {
            if (Directory.Exists(entry)) Directory.Delete(entry, true);
            else File.Delete(entry);
        }
    }

    public void Dispose() => Remove(Path);
}
