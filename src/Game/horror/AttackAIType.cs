namespace CargoRidge.Game.Horror;

/// <summary>How the stalker ends an encounter it wins: a scripted kill, or one round of hits
/// followed by a spell of ignoring the player.</summary>
public enum AttackAIType
{
    SingleDeath = 0,
    AttackOnceAndRunAway = 1,
}
