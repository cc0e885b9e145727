using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Storage;

/// <summary>The key/value store: one flat namespace of typed values; absent keys read as
/// 0, 0.0 and "". Every write is visible at once and reaches the file at the end of the frame.
/// Only one running copy of the game writes the file; another one runs read-only.</summary>
public sealed class Store : IEngineSystem, IDisposable
{
    /// <summary>Longest pause, in frames, between two tries of a save that keeps failing.</summary>
    public const int MaxRetryFrames = 1024;

    readonly Dictionary<string, StoreValue> values = new(StringComparer.Ordinal);
    readonly HashSet<string> mismatchesReported = new(StringComparer.Ordinal);
    readonly Logger log;
    readonly StoreFiles? files;
    FileStream? lockHandle;
    bool closed, warnedWriteAfterClose;
    int failedWrites, framesUntilRetry;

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
    /// <summary>True when this copy cannot save: another copy holds the lock, the data folder
    /// cannot be written, or one of the store's files could not be used and must not be overwritten.</summary>
    public bool IsReadOnly { get; private set; }
    /// <summary>Why this copy does not save ("" while it does).</summary>
    public string ReadOnlyReason { get; private set; } = "";
    public IReadOnlyDictionary<string, StoreValue> Values => values;
    /// <summary>Saves that failed in a row; the store waits longer after each.</summary>
    public int FailedWrites => failedWrites;

    public int GetInt(string key) => Read(key, StoreValueKind.Int) is { } v ? v.Int : 0;
    public float GetFloat(string key) => Read(key, StoreValueKind.Float) is { } v ? v.Float : 0f;
    public string GetString(string key) => Read(key, StoreValueKind.String) is { } v ? v.String ?? "" : "";
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The value when it has the asked type. A value of another type reads as absent,
    /// and that is said once per key, since it usually means a damaged or foreign file.</summary>
    StoreValue? Read(string key, StoreValueKind kind)
    {
        if (!values.TryGetValue(key, out var v)) return null;
        if (v.Kind == kind) return v;
        if (mismatchesReported.Add(key))
            log.LogWarning($"Store key '{key}' holds {Name(v.Kind)} '{Clip(v.ToText())}' but is read as {Name(kind)}; it reads as {Zero(kind)}");
        return null;
    }

    static string Name(StoreValueKind kind) => kind switch { StoreValueKind.Int => "an int", StoreValueKind.Float => "a float", _ => "a string" };
    static string Zero(StoreValueKind kind) => kind switch { StoreValueKind.Int => "0", StoreValueKind.Float => "0.0", _ => "\"\"" };
    static string Clip(string text) => text.Length <= 40 ? text : text[..40] + "…";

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
        mismatchesReported.Remove(key);
        IsDirty = true;
    }

    /// <summary>Writes pending changes to the file. A failed write keeps them pending; the frames
    /// after it wait longer and longer before the next try, so a full disk is not hammered.</summary>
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
            if (failedWrites > 0) log.Log($"Saved progress written to {files.Path} again");
            failedWrites = 0;
            framesUntilRetry = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failedWrites == 0)
                log.LogError($"Saved progress could not be written to {files.Path}: {e.Message}; trying again with growing pauses");
            failedWrites++;
            framesUntilRetry = Math.Min(MaxRetryFrames, 1 << Math.Min(failedWrites, 30));
        }
    }

    void IEngineSystem.EndOfFrame()
    {
        if (!IsDirty) return;
        if (framesUntilRetry > 0) { framesUntilRetry--; return; }
        Flush();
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
        var f = files!;
        var kind = RegularFile.KindOf(f.Lock, out string why);
        if (kind is not (FileKind.Missing or FileKind.Regular))
        {
            GoReadOnly($"{f.Lock} {RegularFile.Describe(kind, why)}");
            return;
        }
        try
        {
            Directory.CreateDirectory(f.Folder);
            lockHandle = new FileStream(f.Lock, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a folder we can write in leaves another copy as the reason the lock is taken.
            GoReadOnly(FolderWriteProblem(f.Folder) is { } folderProblem
                ? $"the data folder {f.Folder} cannot be written ({folderProblem})"
                : $"could not take {f.Lock} ({e.Message}): another copy of the game may be running");
        }
    }

    static string? FolderWriteProblem(string folder)
    {
        string probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            Directory.CreateDirectory(folder);
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return e.Message; }
    }

    void GoReadOnly(string reason)
    {
        if (!IsReadOnly) ReadOnlyReason = reason;
        IsReadOnly = true;
        log.LogWarning($"Saved progress: {reason}. This copy runs read-only; its progress will not be saved");
    }

    void Load()
    {
        var f = files!;
        var main = StoreFileRead.From(f.Path);
        var backup = StoreFileRead.From(f.Backup);
        // A file we cannot use may still hold progress, and a save through a blocked path would
        // fail every frame: never write over either, and say what is in the way.
        if (main.State == StoreFileState.Unusable) GoReadOnly($"{f.Path} {main.Problem}");
        if (backup.State == StoreFileState.Unusable) GoReadOnly($"{f.Backup} {backup.Problem}");
        var tempKind = RegularFile.KindOf(f.Temporary, out string tempWhy);
        if (tempKind is not (FileKind.Missing or FileKind.Regular)) GoReadOnly($"{f.Temporary} {RegularFile.Describe(tempKind, tempWhy)}");

        if (main.State == StoreFileState.Good)
        {
            // A damaged backup beside a good file would be replaced by the first save: keep it.
            if (backup.State is StoreFileState.Damaged or StoreFileState.Partial)
            {
                string keptAs = SetAside(f.Backup);
                log.LogWarning($"Saved progress backup {f.Backup} {backup.Problem}{KeptAs(f.Backup, keptAs)}; loaded {f.Path}{ReadOnlyNote()}");
            }
            Adopt(main);
            return;
        }
        if (main.State == StoreFileState.Missing && backup.State == StoreFileState.Missing)
        {
            log.Log($"No saved progress at {f.Path}; starting fresh");
            return;
        }

        // Damaged files (one bad entry is enough) are kept whole beside the store; the best
        // remaining source is loaded: the good backup, else whatever entries could be read.
        string mainNow = main.State is StoreFileState.Damaged or StoreFileState.Partial ? SetAside(f.Path) : f.Path;
        string mainText = $"Saved progress {f.Path} {main.Problem}{KeptAs(f.Path, mainNow)}";
        if (backup.State == StoreFileState.Good)
        {
            log.LogWarning($"{mainText}; loaded the backup {f.Backup}{ReadOnlyNote()}");
            Adopt(backup);
            // Rewrite the live file from the backup so the next start finds it whole.
            IsDirty = !IsReadOnly;
            return;
        }

        string backupNow = backup.State is StoreFileState.Damaged or StoreFileState.Partial ? SetAside(f.Backup) : f.Backup;
        string backupText = $"its backup {f.Backup} {backup.Problem}{KeptAs(f.Backup, backupNow)}";
        var best = main.HasValues ? main : backup.HasValues ? backup : null;
        if (best is null)
        {
            log.LogError($"{mainText}, and {backupText}. Starting with empty progress{ReadOnlyNote()}");
            return;
        }
        string from = best == main ? f.Path : f.Backup;
        log.LogError($"{mainText}, and {backupText}. Loaded the {best.Values!.Count} readable entries of {from}; " +
                     $"the unreadable ones are lost from this run{ReadOnlyNote()}");
        Adopt(best);
        IsDirty = !IsReadOnly;
    }

    static string KeptAs(string file, string now) => now == file ? "" : $"; kept it as {now}";

    string ReadOnlyNote() => IsReadOnly ? "; this run will not save, so no file is overwritten" : "";

    void Adopt(StoreFileRead read)
    {
        foreach (var (key, value) in read.Values!) values[key] = value;
    }

    /// <summary>Moves a damaged file aside so no later write replaces it. A read-only copy leaves
    /// files alone; when the move fails this run stops saving instead of overwriting it.</summary>
    string SetAside(string file)
    {
        if (IsReadOnly) return file;
        try { return DamagedFile.KeepAside(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GoReadOnly($"the damaged {file} could not be moved aside ({e.Message}), so it is not overwritten");
            return file;
        }
    }
}
