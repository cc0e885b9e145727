using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Common;

/// <summary>The level a first-person run plays, decided once by its scene builder and handed to
/// the result screens: which mode's progress it advances, its index and the mode's level count.
/// A later change of the stored choice does not reach a running level.</summary>
public sealed record LevelContext(ModeProgress Progress, int Level, int LevelCount)
{
    /// <summary>The mode's stored choice, brought inside its levels.</summary>
    public static LevelContext Choose(Engine engine, ModeProgress progress)
    {
        int count = Math.Max(progress.TotalLevels(engine), 1);
        return new(progress, Math.Clamp(progress.SelectedLevel(engine.Store), 0, count - 1), count);
    }

    public bool IsLast => Level >= LevelCount - 1;
}
