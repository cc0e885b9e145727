using CargoRidge.Game.FirstPerson;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.BigFoot;

/// <summary>The player's heartbeat quickens as the bigfoot comes near.</summary>
public sealed class BigFootNearCue : NearCue
{
    protected override void FindCreatures(List<Component> into) => into.AddRange(Engine.FindObjectsOfType<BigFootMonsterAIController>());
}
