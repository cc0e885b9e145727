namespace CargoRidge.Game.Common.Content;

/// <summary>A content file the game cannot start with. The message names the file, the field and
/// the bad value, e.g. "content/trucks/2-timber-king.json: price must be a whole number >= 0 (was -5)".</summary>
public sealed class ContentError(string message) : Exception(message);
