using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Game.Trucks.Scenes;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.LionHunt;

/// <summary>A bare ground for checking the hunt's rules by hand and by script: the lion at the
/// origin facing +Z; two zebras and a sheep standing ahead; a zebra that flees between two
/// points behind; marks at measured distances from them to put the lion on.</summary>
public static class LionHuntBenchScene
{
    public const string Name = "Lion Hunt Bench";
    public static readonly Vector3 StandingZebra = new(0, 0, 20);
    public static readonly Vector3 FarZebra = new(-30, 0, 20);
    public static readonly Vector3 StandingSheep = new(30, 0, 20);
    public static readonly Vector3 FleeingZebra = new(0, 0, -40);
    public static readonly Vector3[] FleePoints = [new(-25, 0, -60), new(25, 0, -60)];

    /// <summary>Marks by name, each a distance from an animal: the reach of a bite and of flight.</summary>
    public static readonly (string Name, Vector3 At)[] Marks =
    [
        ("Reach 5", StandingZebra - new Vector3(0, 0, 5)),
        ("Reach Inside", StandingZebra - new Vector3(0, 0, 4.875f)),
        ("Sheep Reach", StandingSheep - new Vector3(0, 0, 3)),
        ("Flight 10", FleeingZebra + new Vector3(0, 0, 10)),
        ("Flight 9.9", FleeingZebra + new Vector3(0, 0, 9.9f)),
    ];

    public static void Build(Scene scene)
    {
        var context = LevelContext.Choose(scene.Engine, GameModes.LionHunt.Progress);
        scene.CreateObject("Hunt Level").AddComponent<HuntLevel>(h => h.Level = context.Level);
        scene.Environment.SkyColor = new Color(0.72f, 0.78f, 0.86f);
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(45, -30, 0);
        sun.AddComponent<Light>(l => l.Type = LightType.Directional);
        var grass = new Material("Bench Grass", new Color(0.7f, 0.62f, 0.38f)) { Pattern = SurfacePattern.Checker, PatternColor = new Color(0.64f, 0.57f, 0.34f), Tiling = new Vector2(40, 40) };
        TestGroundScene.Slab(scene, "Ground", new Vector3(160, 1, 160), new Vector3(0, -0.5f, 0), Quaternion.Identity, grass, "Terrain");
        scene.CreateObject("Walkable Grid").AddComponent<NavigationBake>(b => { b.Min = new Vector3(-70, -1, -70); b.Max = new Vector3(70, 4, 70); });

        var lion = LionHuntPlayer.Build(scene, Vector3.Zero, 0);
        var animals = new AnimalBuilder(lion);
        animals.Standing(scene, AnimalKinds.Zebra, StandingZebra, 90);
        animals.Standing(scene, AnimalKinds.Zebra, FarZebra, 90);
        animals.Standing(scene, AnimalKinds.Sheep, StandingSheep, 90);
        var flee = FleePoints.Select((p, i) =>
        {
            var point = scene.CreateObject("Flee Point " + i);
            point.Transform.Position = p;
            return point.Transform;
        }).ToList();
        animals.Prey(scene, AnimalKinds.Zebra, FleeingZebra, 0, flee);
        foreach (var (name, at) in Marks) scene.CreateObject(name).Transform.Position = at;
        LionHuntHud.Build(scene, lion, context);
    }
}
