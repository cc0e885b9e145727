namespace CargoRidge.Platform.Core;

/// <summary>Keeps repeats of the last few distinct log lines out of the console and file: an
/// error thrown every frame is written once, then counted; the count is written as
/// "… repeated N times" when the line drops out of the recent few, every
/// <see cref="SummaryEvery"/> repeats, and when the log closes.</summary>
sealed class RepeatFolding
{
    const int Tracked = 8;
    public const int SummaryEvery = 10_000;
    const int QuotedLength = 120;

    sealed class Line(LogLevel level, string message)
    {
        public readonly LogLevel Level = level;
        public readonly string Message = message;
        public int Repeats;
    }

    // Most recent first.
    readonly List<Line> lines = new(Tracked + 1);

    /// <summary>True when the line repeats one of the recent few and is only counted. Lines to
    /// write first (counts of lines that drop out) are added to <paramref name="summaries"/>.</summary>
    public bool Fold(LogLevel level, string message, List<(LogLevel, string)> summaries)
    {
        int at = lines.FindIndex(l => l.Level == level && l.Message == message);
        if (at >= 0)
        {
            var line = lines[at];
            lines.RemoveAt(at);
            lines.Insert(0, line);
            if (++line.Repeats >= SummaryEvery) Summarise(line, summaries);
            return true;
        }
        lines.Insert(0, new Line(level, message));
        if (lines.Count > Tracked)
        {
            Summarise(lines[^1], summaries);
            lines.RemoveAt(lines.Count - 1);
        }
        return false;
    }

    /// <summary>The counts still open, oldest first, as the log closes.</summary>
    public void Close(List<(LogLevel, string)> summaries)
    {
        for (int i = lines.Count - 1; i >= 0; i--) Summarise(lines[i], summaries);
        lines.Clear();
    }

    static void Summarise(Line line, List<(LogLevel, string)> summaries)
    {
        if (line.Repeats == 0) return;
        string quoted = line.Message.Length <= QuotedLength ? line.Message : line.Message[..QuotedLength] + "…";
        summaries.Add((line.Level, $"… repeated {line.Repeats} times: {quoted}"));
        line.Repeats = 0;
    }
}
