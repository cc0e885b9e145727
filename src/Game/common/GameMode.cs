using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Common;

/// <summary>One game mode of the main menu: its number as kept in "GameMode", its label and the
/// name of its menu button, the scene it starts in (none while this build has no such mode) and
/// its level progress. <see cref="BuildEntry"/> builds the entry scene when the mode brings its
/// own; the truck missions start in a shell scene registered with the others.</summary>
public sealed record GameMode(int Number, string Name, string ButtonName, string? EntryScene, ModeProgress Progress)
{
    public Action<Scene>? BuildEntry { get; init; }

    /// <summary>A first-person mode's level titles for its level grid, in level order; null for a
    /// level whose file was refused. None: the mode has no grid of its own.</summary>
    public Func<Engine, IReadOnlyList<string?>>? LevelTitles { get; init; }

    public bool IsPlayable => EntryScene is not null;
}
