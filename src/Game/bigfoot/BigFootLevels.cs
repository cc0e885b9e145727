using System.Numerics;
using CargoRidge.Game.Common.Content;
using CargoRidge.Game.FirstPerson.Levels;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.BigFoot;

/// <summary>One bigfoot hunt level: its goal and sky, where the player starts, the cave whose
/// mouth the bigfoot lies at, the way it faces, how much it takes to bring down, and how often it
/// charges and how fast it runs.</summary>
public sealed record BigFootLevel(string Title, string Objective, LevelSky Sky, Vector3 PlayerStart, float PlayerFacing,
    BigFootForest.Cave Lair, float Facing, float HitPoints, float RiseInterval, float RunSpeed);

/// <summary>The bigfoot hunt's levels, one file each in content/bigfoot.</summary>
public static class BigFootLevels
{
    public const string Folder = "bigfoot";
    public const float Reach = 120;

    public static LevelShelf<BigFootLevel> Of(Engine engine) => LevelShelf.Of(engine, Folder, Read);

    public static BigFootLevel Read(ContentValue file)
    {
        var level = file.AsObject("title", "objective", "timeOfDay", "weather", "player", "creature");
        var player = level["player"].AsObject("at", "facing");
        var creature = level["creature"].AsObject("lair", "facing", "hitPoints", "riseInterval", "runSpeed");
        string lair = creature["lair"].AsChoice(BigFootForest.Caves.Select(c => c.Name).ToArray());
        return new(level["title"].AsText(), level["objective"].AsText(), LevelSky.Read(level),
            player["at"].AsPoint(Reach), player["facing"].AsNumber(-360, 360),
            BigFootForest.Caves.First(c => c.Name == lair), creature["facing"].AsNumber(-360, 360), creature["hitPoints"].AsNumber(1, 100000),
            creature["riseInterval"].AsNumber(5, 3600), creature["runSpeed"].AsNumber(0.5f, 20));
    }
}
