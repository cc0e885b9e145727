using System.Numerics;
using CargoRidge.Game.Common.Content;
using CargoRidge.Game.FirstPerson.Levels;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Horror;

/// <summary>One horror level: its goal, where player and creature start, how the creature ends an
/// encounter, how much it takes to kill, how likely a noise is to scare it off rather than bring
/// it, where it patrols, what lies about to inspect and how the night looks.</summary>
public sealed record HorrorLevel(
    string Title, string Objective, LevelSky Sky, Vector3 PlayerSpawn, float PlayerFacing,
    HorrorCreatureSetup Creature, (string Name, Vector3 At)[] IdlePoints, HorrorBait[] Bait);

/// <summary>The stalker of a level: its start, its way of attacking, its hit points, the chance in
/// percent that a noise scares it off, and whether it patrols to the point nearest the player.</summary>
public sealed record HorrorCreatureSetup(Vector3 Start, float Facing, AttackAIType AttackType, float HitPoints, int FearPercentage, bool WalktoNearestPosition);

/// <summary>An inspection item a level puts down: a lantern left burning, poisoned meat, a set trap.
/// <paramref name="Damage"/> is what each visit costs the creature.</summary>
public sealed record HorrorBait(string Name, HorrorBaitKind Kind, Vector3 At, float Damage, int Visits, int Chance = 50);

public enum HorrorBaitKind { Lantern, Meat, Trap }

/// <summary>The horror mode's levels, one file each in content/horror.</summary>
public static class HorrorLevels
{
    public const string Folder = "horror";
    /// <summary>How far from the middle of the forest anything of a level may stand.</summary>
    public const float Reach = 120;

    public static LevelShelf<HorrorLevel> Of(Engine engine) => LevelShelf.Of(engine, Folder, Read);

    public static HorrorLevel Read(ContentValue file)
    {
        var level = file.AsObject("title", "objective", "timeOfDay", "weather", "player", "creature", "patrol", "items");
        var player = level["player"].AsObject("at", "facing");
        var creature = level["creature"].AsObject("at", "facing", "attack", "hitPoints", "fear", "walkToNearest");
        var attack = creature["attack"].AsChoice(nameof(AttackAIType.SingleDeath), nameof(AttackAIType.AttackOnceAndRunAway));
        return new(
            level["title"].AsText(), level["objective"].AsText(), LevelSky.Read(level),
            player["at"].AsPoint(Reach), player["facing"].AsNumber(-360, 360),
            new(creature["at"].AsPoint(Reach), creature["facing"].AsNumber(-360, 360), Enum.Parse<AttackAIType>(attack),
                creature["hitPoints"].AsNumber(1, 100000), creature["fear"].AsWhole(0, 100), creature["walkToNearest"].AsFlag()),
            level["patrol"].AsList(1, 32).Select(Patrol).ToArray(),
            level["items"].AsList(0, 32).Select(Item).ToArray());
    }

    static (string, Vector3) Patrol(ContentValue value)
    {
        var point = value.AsObject("name", "at");
        return (point["name"].AsText(), point["at"].AsPoint(Reach));
    }

    static HorrorBait Item(ContentValue value)
    {
        var item = value.AsObject("name", "kind", "at", "damage", "visits", "chance");
        var kind = item["kind"].AsChoice("lantern", "meat", "trap") switch
        {
            "lantern" => HorrorBaitKind.Lantern,
            "meat" => HorrorBaitKind.Meat,
            _ => HorrorBaitKind.Trap,
        };
        return new(item["name"].AsText(), kind, item["at"].AsPoint(Reach), item["damage"].AsNumber(0, 100000),
            item["visits"].AsWhole(1, 100), item.Optional("chance")?.AsWhole(0, 100) ?? 50);
    }
}
