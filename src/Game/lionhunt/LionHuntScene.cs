using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.LionHunt;

/// <summary>A lion hunt level on the savanna. The level number is the hunt's own choice
/// ("LionHuntSelectedLevel"); it picks the objective, the lion's start and the picture.</summary>
public static class LionHuntScene
{
    public const string Name = SceneNames.LionHunt;

    public static void Build(Scene scene)
    {
        scene.CreateObject("Hunt Level").AddComponent<HuntLevel>();
        LionHuntSavanna.Build(scene);
        var lion = LionHuntPlayer.Build(scene, Vector3.Zero, 0);
        LionHuntHerds.Build(scene, lion);
        LionHuntHud.Build(scene, lion);
    }
}
