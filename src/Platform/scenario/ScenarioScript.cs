namespace CargoRidge.Platform.Scenario;

/// <summary>One command line of a scenario script: the command word and its arguments.</summary>
public sealed record ScenarioLine(int Number, string Text, string Command, IReadOnlyList<string> Args)
{
    /// <summary>The line as messages show it: long lines are cut.</summary>
    public string Shown => ScenarioScript.Clip(Text);
}

/// <summary>Parses scenario scripts: one command a line, '#' starts a comment, arguments split on
/// spaces, an argument with spaces in double quotes. A '#' directly followed by a name is a tag
/// reference (<c>#Player</c>), not a comment.</summary>
public static class ScenarioScript
{
    /// <summary>No command needs more; a longer line is a damaged or foreign file.</summary>
    public const int MaxLineLength = 1000;
    /// <summary>How much of a line or a name a message repeats.</summary>
    public const int ShownLength = 200;

    public static List<ScenarioLine> Parse(string text)
    {
        var lines = new List<ScenarioLine>();
        var raw = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < raw.Length; i++)
        {
            if (raw[i].Length > MaxLineLength)
                throw new ScenarioError(i + 1, $"the line is longer than {MaxLineLength} characters", raw[i]);
            var tokens = Tokenize(raw[i], i + 1);
            if (tokens.Count == 0) continue;
            lines.Add(new ScenarioLine(i + 1, raw[i].Trim(), tokens[0], tokens.Skip(1).ToList()));
        }
        return lines;
    }

    /// <summary>The text cut to <see cref="ShownLength"/> characters, ending in "…" when cut.</summary>
    public static string Clip(string text)
    {
        if (text.Length <= ShownLength) return text;
        int cut = ShownLength - 1;
        if (char.IsHighSurrogate(text[cut - 1])) cut--;
        return string.Concat(text.AsSpan(0, cut), "…");
    }

    static List<string> Tokenize(string line, int number)
    {
        var tokens = new List<string>();
        var current = new System.Text.StringBuilder();
        bool inQuotes = false, hasToken = false;
        for (int i = 0; i < line.Length; i++)
        {
            char ch = line[i];
            if (inQuotes)
            {
                if (ch == '"') inQuotes = false;
                else current.Append(ch);
                continue;
            }
            if (ch == '#' && !hasToken && (tokens.Count == 0 || i + 1 == line.Length || char.IsWhiteSpace(line[i + 1]))) break;
            if (ch == '"') { inQuotes = true; hasToken = true; continue; }
            if (char.IsWhiteSpace(ch))
            {
                if (hasToken) { tokens.Add(current.ToString()); current.Clear(); hasToken = false; }
                continue;
            }
            current.Append(ch);
            hasToken = true;
        }
        if (inQuotes) throw new ScenarioError(number, "unclosed double quote", line);
        if (hasToken) tokens.Add(current.ToString());
        return tokens;
    }
}

/// <summary>A line that cannot be run: bad syntax, an unknown command, a missing type.</summary>
public sealed class ScenarioError(int line, string message, string? lineText = null) : Exception(message)
{
    public int Line { get; } = line;
    /// <summary>The offending line when the parser found it; run-time errors know their line already.</summary>
    public string? LineText { get; } = lineText;
}
