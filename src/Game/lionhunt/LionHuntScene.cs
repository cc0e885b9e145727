using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.FirstPerson.Levels;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.LionHunt;

/// <summary>A lion hunt level on the savanna. The level number is the hunt's own choice
/// ("LionHuntSelectedLevel", a file of content/lionhunt); it picks the objective, the lion's
/// start and the picture.</summary>
public static class LionHuntScene
{
    public const string Name = SceneNames.LionHunt;

    public static void Build(Scene scene)
    {
        if (LevelChoice.Open(scene, GameModes.LionHunt.Progress, LionHuntLevels.Of(scene.Engine)) is not var (context, level)) return;
        scene.CreateObject("Hunt Level").AddComponent<HuntLevel>(h => h.Level = context.Level);
        level.Sky.Apply(scene);
        LionHuntSavanna.Build(scene);
        var lion = LionHuntPlayer.Build(scene, Vector3.Zero, 0);
        LionHuntHerds.Build(scene, lion, context.Level);
        LionHuntHud.Build(scene, lion, context);
    }
}
