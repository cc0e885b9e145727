using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Horror;

/// <summary>The trigger volume across a doorway: tells its door when a stalker steps in or out.</summary>
public sealed class DoorWay : Behaviour
{
    public CreatureDoor? Door;

    public override void OnTriggerEnter(Collider other)
    {
        if (Door.Alive() && Creature(other) is { } creature) Door.CreatureEntered(creature);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (Door.Alive() && Creature(other) is { } creature) Door.CreatureLeft(creature);
    }

    static ScaryClownAI? Creature(Collider other) => other.IsTrigger ? null : other.GameObject.GetComponentInParent<ScaryClownAI>();
}
