namespace CargoRidge.Game.Trucks.World;

/// <summary>The names a level file may choose from, and what the builder makes of any other:
/// an unknown name still builds (as the first choice), but the file is said to be wrong.</summary>
public static class LevelChoices
{
    public static readonly string[] CargoKinds = ["logs", "boxes"];
    public static readonly string[] Landscapes = ["hills", "forest", "pass", "plains", "quarry", "river"];
    public static readonly string[] Surfaces = ["dirt", "asphalt", "gravel"];
    public static readonly string[] TreeKinds = ["pine", "broadleaf"];
    public static readonly string[] HazardTypes = ["gate", "barrier", "barrierUp", "landslide", "edgeClimb", "parkingLines"];

    /// <summary>One line per field whose value is not among its choices, naming the field and the value.</summary>
    public static List<string> Unknown(LevelLayout layout)
    {
        var found = new List<string>();
        void Check(string field, string? value, string[] choices, string builtAs)
        {
            if (value is not null && !choices.Contains(value, StringComparer.Ordinal))
                found.Add($"{field} '{value}' is not one of {string.Join(", ", choices)}; {builtAs}");
        }
        Check("Landscape", layout.Landscape, Landscapes, "built as hills");
        Check("Cargo.Kind", layout.Cargo?.Kind, CargoKinds, "loaded as logs");
        Check("Road.Surface", layout.Road?.Surface, Surfaces, "drawn as dirt");
        Check("Scenery.TreeKind", layout.Scenery?.TreeKind, TreeKinds, "grown as pines");
        for (int i = 0; i < (layout.Hazards?.Count ?? 0); i++)
            Check($"Hazards[{i}].Type", layout.Hazards![i]?.Type, HazardTypes, "left out");
        return found;
    }
}
