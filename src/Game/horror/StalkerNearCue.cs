using CargoRidge.Game.FirstPerson;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Horror;

/// <summary>The player's heartbeat quickens as a stalker comes near.</summary>
public sealed class StalkerNearCue : NearCue
{
    protected override IEnumerable<Component> Creatures() => Engine.FindObjectsOfType<ScaryClownAI>();
}
