using System.Numerics;

namespace CargoRidge.Game.Horror;

/// <summary>One horror level: where player and creature start, how it ends an encounter, how
/// much it takes to kill, how likely a noise is to scare it off rather than bring it, where it
/// patrols, what lies about to inspect and how the night looks.</summary>
public sealed record HorrorLevel(
    string Title, AttackAIType AttackType, float CreatureHitPoints, int FearPercentage,
    Vector3 PlayerSpawn, float PlayerFacing, Vector3 CreatureStart, float CreatureFacing,
    (string Name, Vector3 At)[] IdlePoints, bool WalktoNearestPosition,
    HorrorBait[] Bait, float FogDensity, bool Lightning);

/// <summary>An inspection item a level puts down: a lantern left burning, poisoned meat, a set trap.
/// <paramref name="Damage"/> is what each visit costs the creature.</summary>
public sealed record HorrorBait(string Name, HorrorBaitKind Kind, Vector3 At, float Damage, int Visits, int Chance = 50);

public enum HorrorBaitKind { Lantern, Meat, Trap }

/// <summary>The horror mode's levels, by number.</summary>
public static class HorrorLevels
{
    public static readonly HorrorLevel[] All =
    [
        // The cabin's stalker comes for every noise; the barn's hits and runs, and runs from every noise.
        new("The Cabin", AttackAIType.SingleDeath, 250, 0,
            new Vector3(0, 0, -8), 0, new Vector3(6, 0, 66), 0,
            [("Clearing", new(0, 0, 30)), ("Cabin Porch", new(-22, 0, 21)), ("Barn Yard", new(24, 0, 37)),
             ("Barn Loft", new(24, 0, 49)), ("Old Well", new(-12, 0, 2)), ("North Path", new(4, 0, 64))], false,
            [new("Poisoned Meat", HorrorBaitKind.Meat, new(-6, 0.1f, 20), 25, 5, 70), new("Porch Lantern", HorrorBaitKind.Lantern, new(-19, 0.2f, 22), 0, 3),
             new("Set Trap", HorrorBaitKind.Trap, new(12, 0.05f, 30), 40, 2)],
            0.03f, false),
        new("The Barn", AttackAIType.AttackOnceAndRunAway, 200, 100,
            new Vector3(12, 0, -10), -20, new Vector3(-28, 0, 60), -30,
            [("Barn Loft", new(24, 0, 49)), ("Cabin Inside", new(-22, 0, 29)), ("Clearing", new(0, 0, 30)),
             ("Old Well", new(-12, 0, 2)), ("East Field", new(36, 0, 22))], true,
            [new("Meat by the Barn", HorrorBaitKind.Meat, new(18, 0.1f, 38), 30, 4, 70), new("Meat on the Path", HorrorBaitKind.Meat, new(-2, 0.1f, 44), 30, 4),
             new("Set Trap", HorrorBaitKind.Trap, new(-16, 0.05f, 18), 40, 2)],
            0.04f, true),
    ];
}
