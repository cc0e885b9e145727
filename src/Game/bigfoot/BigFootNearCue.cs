using CargoRidge.Game.FirstPerson;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.BigFoot;

/// <summary>The player's heartbeat quickens as the bigfoot comes near.</summary>
public sealed class BigFootNearCue : NearCue
{
    protected override IEnumerable<Component> Creatures() => Engine.FindObjectsOfType<BigFootMonsterAIController>();
}
