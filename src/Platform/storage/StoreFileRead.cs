namespace CargoRidge.Platform.Storage;

enum StoreFileState
{
    Missing,
    Good,
    /// <summary>Readable, but some entries could not be read: the file as a whole is damaged.</summary>
    Partial,
    Damaged,
    /// <summary>Something we must not touch: not a plain file, or a read error.</summary>
    Unusable,
}

/// <summary>The outcome of reading one store file (the live one or its backup).</summary>
sealed class StoreFileRead
{
    /// <summary>Far above any real progress file; a bigger one is not ours.</summary>
    public const long MaxBytes = 8 * 1024 * 1024;

    public StoreFileState State { get; private init; }
    public Dictionary<string, StoreValue>? Values { get; private init; }
    public List<string> Skipped { get; } = new();
    public string Reason { get; private init; } = "";

    /// <summary>Whether the file holds values worth loading.</summary>
    public bool HasValues => State is StoreFileState.Good or StoreFileState.Partial;

    /// <summary>What is wrong with the file, for the log.</summary>
    public string Problem => State switch
    {
        StoreFileState.Missing => "is missing",
        StoreFileState.Unusable => Reason,
        StoreFileState.Damaged => $"is damaged ({Reason})",
        StoreFileState.Partial => $"is damaged ({Skipped.Count} entr{(Skipped.Count == 1 ? "y" : "ies")} unreadable: {string.Join(", ", Skipped.Take(3))})",
        _ => "is good",
    };

    public static StoreFileRead From(string file)
    {
        var content = RegularFile.Read(file, MaxBytes);
        if (content.Bytes is not { } bytes)
        {
            if (content.Kind == FileKind.Missing) return new StoreFileRead { State = StoreFileState.Missing };
            // Too large is damage we can set aside; anything else we cannot safely touch.
            return new StoreFileRead { State = content.TooLarge ? StoreFileState.Damaged : StoreFileState.Unusable, Reason = content.Problem };
        }
        var skipped = new List<string>();
        var values = StoreFormat.TryRead(bytes, skipped, out string reason);
        var state = values is null ? StoreFileState.Damaged : skipped.Count > 0 ? StoreFileState.Partial : StoreFileState.Good;
        var read = new StoreFileRead { State = state, Values = values, Reason = reason };
        read.Skipped.AddRange(skipped);
        return read;
    }
}
