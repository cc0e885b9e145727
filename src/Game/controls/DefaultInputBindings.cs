using CargoRidge.Platform.Core;
using CargoRidge.Platform.Input;

namespace CargoRidge.Game.Controls;

/// <summary>The game's named inputs (movement axes, the first-person controls) come from a
/// content file in the bindings file format; the engine takes them as its default table.</summary>
public static class DefaultInputBindings
{
    public const string FileName = "DefaultBindings.json";

    /// <summary>Hands the content file's table to the engine's input system. A missing or damaged
    /// file is logged and leaves only the player's own bindings file in force.</summary>
    public static void Install(Engine engine)
    {
        var path = Path.Combine(engine.ContentDirectory, FileName);
        if (Platform.Storage.RegularFile.KindOf(path, out _) == Platform.Storage.FileKind.Missing)
        {
            engine.Log.LogError($"{FileName} not found in {engine.ContentDirectory}; the game's inputs are unbound");
            return;
        }
        if (BindingsFile.Read(path, engine.Log, "the game's inputs are unbound") is { } table) engine.Input.SetDefaultBindings(table);
    }
}
