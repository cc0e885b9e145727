using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Horror;

/// <summary>The scene's event on the creature's "Death": its cry, played from where it falls.</summary>
public sealed class StalkerDeathCry : Behaviour
{
    public ScaryClownAI? Creature;

    public void Death()
    {
        if (Creature.Alive()) Creature.PLayDeathSound();
    }
}
