namespace CargoRidge.Hardening;

/// <summary>A fresh folder, removed afterwards; in memory where the system offers it, since the
/// store's flush to disk would otherwise set the pace of a fuzz run.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Create();

    static string Create()
    {
        if (!Directory.Exists("/dev/shm")) return Directory.CreateTempSubdirectory("cargoridge-hardening-").FullName;
        var path = System.IO.Path.Combine("/dev/shm", "cargoridge-hardening-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    public void Clear()
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(Path))
        {
            if (Directory.Exists(entry)) Directory.Delete(entry, true);
            else File.Delete(entry);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
