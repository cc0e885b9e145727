namespace CargoRidge.Platform.Storage;

/// <summary>The key/value store: one flat namespace of typed values; absent keys read as
/// 0, 0.0 and "". Every write is visible at once and reaches the file at the end of the frame.
/// Only one running copy of the game writes the file; another one runs read-only.</summary>
public sealed class Store : IEngineSystem, IDisposable
{
    readonly Dictionary<string, StoreValue> values = new(StringComparer.Ordinal);
    readonly Logger log;
    readonly StoreFiles? files;
    FileStream? lockHandle;
    bool closed, writeFailing, warnedWriteAfterClose;

    /// <summary>A store kept in memory only.</summary>
    public Store(Logger log) => this.log = log;

    Store(Logger log, StoreFiles files)
    {
        this.log = log;
        this.files = files;
    }

    /// <summary>Opens the store file at <paramref name="path"/>, recovering from a damaged file
    /// through its backup. Never throws for a bad or missing file.</summary>
    public static Store Open(string path, Logger log)
    {
        var store = new Store(log, new StoreFiles(path));
        store.TakeLock();
        store.Load();
        return store;
    }

    public bool IsDirty { get; private set; }
    /// <summary>True when this copy cannot save: another copy holds the lock, or the file could
    /// not be read and must not be overwritten.</summary>
    public bool IsReadOnly { get; private set; }
    public IReadOnlyDictionary<string, StoreValue> Values => values;

    public int GetInt(string key) => values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Int ? v.Int : 0;
    public float GetFloat(string key) => values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Float ? v.Float : 0f;
    public string GetString(string key) => values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.String ? v.String ?? "" : "";
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The stored value as text whatever its type; null when the key is absent.</summary>
    public string? TextOf(string key) => values.TryGetValue(key, out var v) ? v.ToText() : null;

    public void SetInt(string key, int value) => Set(key, StoreValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, StoreValue.Of(value));
    public void SetString(string key, string value) => Set(key, StoreValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        values.Clear();
        IsDirty = true;
    }

    void Set(string key, StoreValue value)
    {
        values[key] = value;
        IsDirty = true;
    }

    /// <summary>Writes pending changes to the file. A failed write keeps them pending, so the
    /// next frame tries again.</summary>
    public void Flush()
    {
        if (!IsDirty) return;
        if (files is null || IsReadOnly) { IsDirty = false; return; }
        if (closed)
        {
            if (!warnedWriteAfterClose) log.LogWarning($"Progress changed after {files.Path} was closed; the change is not saved");
            warnedWriteAfterClose = true;
            IsDirty = false;
            return;
        }
        try
        {
            files.WriteAtomically(values);
            IsDirty = false;
            if (writeFailing) log.Log($"Saved progress written to {files.Path} again");
            writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailing) log.LogError($"Saved progress could not be written to {files.Path}: {e.Message}; retrying every frame");
            writeFailing = true;
        }
    }

    void IEngineSystem.EndOfFrame()
    {
        if (IsDirty) Flush();
    }

    /// <summary>Saves what is pending and lets another copy of the game take the file.</summary>
    public void Dispose()
    {
        if (closed) return;
        Flush();
        closed = true;
        lockHandle?.Dispose();
        lockHandle = null;
    }

    /// <summary>What a killed process leaves behind: nothing more is written, and the system
    /// drops the lock.</summary>
    internal void AbandonAsIfKilled()
    {
        closed = true;
        lockHandle?.Dispose();
        lockHandle = null;
    }

    void TakeLock()
    {
        try
        {
            Directory.CreateDirectory(files!.Folder);
            lockHandle = new FileStream(files.Lock, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsReadOnly = true;
            log.LogWarning($"Could not take {files!.Lock} ({e.Message}): another copy of the game may be running. " +
                           "This copy runs read-only; its progress will not be saved");
        }
    }

    void Load()
    {
        var f = files!;
        var main = StoreFileRead.From(f.Path);
        if (main.State == StoreFileState.Good) { Adopt(main, f.Path); return; }

        var backup = StoreFileRead.From(f.Backup);
        if (main.State == StoreFileState.Missing && backup.State == StoreFileState.Missing)
        {
            log.Log($"No saved progress at {f.Path}; starting fresh");
            return;
        }
        // A file we cannot read may still hold progress: never write over it.
        if (main.State == StoreFileState.Unreadable || backup.State == StoreFileState.Unreadable) IsReadOnly = true;

        string mainNow = main.State == StoreFileState.Damaged ? SetAside(f.Path) : f.Path;
        string mainText = $"Saved progress {f.Path} {main.Problem}{KeptAs(f.Path, mainNow)}";

        if (backup.State == StoreFileState.Good)
        {
            log.LogWarning($"{mainText}; loaded the backup {f.Backup}{ReadOnlyNote()}");
            Adopt(backup, f.Backup);
            // Rewrite the live file from the backup so the next start finds it whole.
            IsDirty = !IsReadOnly;
            return;
        }

        string backupNow = backup.State == StoreFileState.Damaged ? SetAside(f.Backup) : f.Backup;
        log.LogError($"{mainText}, and its backup {f.Backup} {backup.Problem}{KeptAs(f.Backup, backupNow)}. " +
                     $"Starting with empty progress{ReadOnlyNote()}");
    }

    static string KeptAs(string file, string now) => now == file ? "" : $"; kept it as {now}";

    string ReadOnlyNote() => IsReadOnly ? "; this run will not save, so no file is overwritten" : "";

    void Adopt(StoreFileRead read, string file)
    {
        foreach (var (key, value) in read.Values!) values[key] = value;
        foreach (string entry in read.Skipped)
            log.LogWarning($"Saved progress {file}: skipped entry {entry}; the other values are kept");
    }

    /// <summary>Moves a damaged file aside so no later write replaces it. A read-only copy leaves
    /// files alone; when the move fails this run stops saving instead of overwriting it.</summary>
    string SetAside(string file)
    {
        if (IsReadOnly) return file;
        try { return StoreFiles.MoveAside(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsReadOnly = true;
            log.LogError($"Could not move the damaged {file} aside ({e.Message}); this run will not save, so it is not overwritten");
            return file;
        }
    }
}
