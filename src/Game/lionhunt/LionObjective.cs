using CargoRidge.Platform.Core;

namespace CargoRidge.Game.LionHunt;

/// <summary>One level's objective in the lion hunt: the tag the objective counts, the name the
/// animals of that kind carry (kills are reported by it, the map keeps only its markers), the
/// counter's start text (null: left as the scene has it) and the end of the "Kill " line.</summary>
public sealed record LionObjective(string Tag, string Name, string? StartText, string Suffix);

/// <summary>The lion hunt's objective per level number, from the level files.</summary>
public static class LionObjectives
{
    /// <summary>A level number without a playable file hunts zebras, and its kills count like any
    /// others, so a damaged level choice still leaves a hunt that can be won.</summary>
    public static readonly LionObjective OutOfRange = new("zebra", "ZEBRA", "> Kill All Zebras", " Zebras");

    public static LionObjective For(Engine engine, int level)
    {
        var shelf = LionHuntLevels.Of(engine);
        return level >= 0 && level < shelf.Count && shelf.Entries[level].Level is { } file ? file.Hunt : OutOfRange;
    }
}
