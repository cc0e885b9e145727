namespace CargoRidge.Platform.Scenario;

/// <summary>One command line of a scenario script: the command word and its arguments.</summary>
public sealed record ScenarioLine(int Number, string Text, string Command, IReadOnlyList<string> Args);

/// <summary>Parses scenario scripts: one command a line, '#' starts a comment, arguments split on
/// spaces, an argument with spaces in double quotes. A '#' directly followed by a name is a tag
/// reference (<c>#Player</c>), not a comment.</summary>
public static class ScenarioScript
{
    public static List<ScenarioLine> Parse(string text)
    {
        var lines = new List<ScenarioLine>();
        var raw = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < raw.Length; i++)
        {
            var tokens = Tokenize(raw[i], i + 1);
            if (tokens.Count == 0) continue;
            lines.Add(new ScenarioLine(i + 1, raw[i].Trim(), tokens[0], tokens.Skip(1).ToList()));
        }
        return lines;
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
        if (inQuotes) throw new ScenarioError(number, "unclosed double quote");
        if (hasToken) tokens.Add(current.ToString());
        return tokens;
    }
}

/// <summary>A line that cannot be run: bad syntax, an unknown command, a missing type.</summary>
public sealed class ScenarioError(int line, string message) : Exception(message)
{
    public int Line { get; } = line;
}
