namespace CargoRidge.Game.Common;

/// <summary>One game mode of the main menu: its number as kept in "GameMode", the scene it starts
/// in (none while this build has no such mode) and its level progress.</summary>
public sealed record GameMode(int Number, string Name, string? EntryScene, ModeProgress Progress)
{
    public bool IsPlayable => EntryScene is not null;
}
