namespace CargoRidge.Platform.Storage;

enum StoreFileState { Missing, Good, Damaged, Unreadable }

/// <summary>The outcome of reading one store file (the live one or its backup).</summary>
sealed class StoreFileRead
{
    public StoreFileState State { get; private init; }
    public Dictionary<string, StoreValue>? Values { get; private init; }
    public List<string> Skipped { get; } = new();
    public string Reason { get; private init; } = "";

    /// <summary>What is wrong with the file, for the log.</summary>
    public string Problem => State switch
    {
        StoreFileState.Missing => "is missing",
        StoreFileState.Unreadable => $"cannot be read ({Reason})",
        StoreFileState.Damaged => $"is damaged ({Reason})",
        _ => "is good",
    };

    public static StoreFileRead From(string file)
    {
        if (!File.Exists(file)) return new StoreFileRead { State = StoreFileState.Missing };
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new StoreFileRead { State = StoreFileState.Unreadable, Reason = e.Message };
        }
        var skipped = new List<string>();
        var values = StoreFormat.TryRead(bytes, skipped, out string reason);
        var read = values is null
            ? new StoreFileRead { State = StoreFileState.Damaged, Reason = reason }
            : new StoreFileRead { State = StoreFileState.Good, Values = values };
        read.Skipped.AddRange(skipped);
        return read;
    }
}
