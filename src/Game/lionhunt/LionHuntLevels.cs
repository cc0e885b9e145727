using CargoRidge.Game.Common.Content;
using CargoRidge.Game.FirstPerson.Levels;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.LionHunt;

/// <summary>One lion hunt level: its goal, its sky and the kind of animal it counts. Every level
/// has all the herds; the level's number also picks the lion's start by the herd of that row.</summary>
public sealed record LionHuntLevel(string Title, string Objective, LevelSky Sky, LionObjective Hunt);

/// <summary>The lion hunt's levels, one file each in content/lionhunt.</summary>
public static class LionHuntLevels
{
    public const string Folder = "lionhunt";

    public static LevelShelf<LionHuntLevel> Of(Engine engine) => LevelShelf.Of(engine, Folder, Read);

    public static LionHuntLevel Read(ContentValue file)
    {
        var level = file.AsObject("title", "objective", "timeOfDay", "weather", "hunt");
        var hunt = level["hunt"].AsObject("tag", "name", "counter", "suffix");
        string tag = hunt["tag"].AsChoice(AnimalKinds.All.Select(k => k.Tag).ToArray());
        return new(level["title"].AsText(), level["objective"].AsText(), LevelSky.Read(level),
            new LionObjective(tag, hunt["name"].AsText(), hunt.Optional("counter")?.AsText(), hunt["suffix"].AsText()));
    }
}
