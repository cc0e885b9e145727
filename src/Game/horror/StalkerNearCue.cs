using CargoRidge.Game.FirstPerson;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Horror;

/// <summary>The player's heartbeat quickens as a stalker comes near.</summary>
public sealed class StalkerNearCue : NearCue
{
    protected override void FindCreatures(List<Component> into) => into.AddRange(Engine.FindObjectsOfType<ScaryClownAI>());
}
