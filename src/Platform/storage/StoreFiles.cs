namespace CargoRidge.Platform.Storage;

/// <summary>The files beside the store: the live file, its backup, the temporary file a write
/// goes through, and the lock that keeps a second copy of the game from writing.</summary>
sealed class StoreFiles
{
    public StoreFiles(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        Folder = System.IO.Path.GetDirectoryName(Path)!;
        Backup = Path + ".bak";
        Temporary = Path + ".tmp";
        Lock = System.IO.Path.Combine(Folder, "store.lock");
    }

    public string Path { get; }
    public string Folder { get; }
    public string Backup { get; }
    public string Temporary { get; }
    public string Lock { get; }

    /// <summary>Replaces the live file in one step: the new content goes to disk first, the
    /// previous file stays as the backup, and at no moment is there no complete live file.</summary>
    public void WriteAtomically(IReadOnlyDictionary<string, StoreValue> values)
    {
        using (var temp = new FileStream(Temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            StoreFormat.Write(temp, values);
            temp.Flush(flushToDisk: true);
        }
        if (File.Exists(Path)) File.Replace(Temporary, Path, Backup, ignoreMetadataErrors: true);
        else File.Move(Temporary, Path);
    }
}
