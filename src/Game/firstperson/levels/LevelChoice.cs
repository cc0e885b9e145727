using CargoRidge.Game.Common;
using CargoRidge.Game.Common.Content;
using CargoRidge.Game.Shell.Notices;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.FirstPerson.Levels;

/// <summary>The level a first-person scene builds: the mode's stored choice and its file. A level
/// whose file was refused at start-up is not built; the player goes back to the level grid with a
/// notice instead.</summary>
public static class LevelChoice
{
    public static (LevelContext Context, T Level)? Open<T>(Scene scene, ModeProgress progress, LevelShelf<T> shelf) where T : class
    {
        var context = LevelContext.Choose(scene.Engine, progress);
        var entry = shelf.At(context.Level);
        if (entry.Level is { } level) return (context, level);
        LevelRefusal.Refuse(scene.Engine, context.Level, entry.Problem ?? entry.File + ": the file is damaged", SceneNames.ModeLevels);
        return null;
    }
}
