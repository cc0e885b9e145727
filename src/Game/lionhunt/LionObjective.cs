namespace CargoRidge.Game.LionHunt;

/// <summary>One level's objective in the lion hunt: the tag the objective counts, the name the
/// animals of that kind carry (kills are reported by it, the map keeps only its markers), the
/// counter's start text (null: left as the scene has it) and the end of the "Kill " line.</summary>
public sealed record LionObjective(string Tag, string Name, string? StartText, string Suffix);

/// <summary>The lion hunt's objective per level number.</summary>
public static class LionObjectives
{
    public static readonly LionObjective[] Rows =
    [
        new("zebra", "ZEBRA", null, " Zebras"),
        new("sheep", "SHEEP", "> Kill All Sheeps", " sheeps"),
        new("rabbit", "RABBIT", "> Kill All Rabbits", " rabbits"),
        new("pig", "PIG", "> Kill All Pigs", " pigs"),
        new("stag", "STAG", "> Kill All Stags", " stag"),
        new("elephant", "ELEPHANT", "> Kill All Elephants", " elephants"),
        new("hippo", "HIPPOPOTAMUS", "> Kill All Hippos", " hippo"),
        new("bear", "BEAR", "> Kill All Bears", " bears"),
        new("boar", "BOAR", "> Kill All Boars", " boar"),
        new("rhino", "RHINOCEROS", "> Kill All Rihnos", " rhinos"),
    ];

    /// <summary>A level number without a row hunts zebras, and its kills count like any others,
    /// so a damaged level choice still leaves a hunt that can be won.</summary>
    public static readonly LionObjective OutOfRange = new("zebra", "ZEBRA", "> Kill All Zebras", " Zebras");

    public static LionObjective For(int level) => level >= 0 && level < Rows.Length ? Rows[level] : OutOfRange;
}
