using System.Numerics;
using CargoRidge.Game.LionHunt;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Tests.LionHunt;

/// <summary>Small hunt scenes: a camera at the origin looking along +Z, a lion controller there
/// whose model has a looping "Attack" clip, and animals placed by the test.</summary>
internal static class HuntFixture
{
    public static GameObject Camera(Scene scene)
    {
        var eye = scene.CreateObject("Camera");
        eye.AddComponent<Camera>();
        return eye;
    }

    public static LionController Lion(Scene scene, Vector3 at)
    {
        var root = scene.CreateObject("Lion");
        root.Tag = LionPrey.PlayerTag;
        root.Transform.Position = at;
        var model = root.CreateChild("LionSelf");
        model.AddComponent<LegacyAnimation>().AddClip(new AnimationClip(LionController.AttackClip, 1f, true));
        return root.AddComponent<LionController>(l => l.LionSelf = model);
    }

    /// <summary>An "Animal"-tagged object named after its kind, with a kind-tagged child, a body
    /// the camera can see and a marker at child 3.</summary>
    public static Animals Animal(Scene scene, string name, string tag, Vector3 at, LionController? lion = null, int health = 100)
    {
        var go = scene.CreateObject(name);
        go.Tag = LionController.AnimalTag;
        go.Transform.Position = at;
        var body = go.CreateChild("Body", new Vector3(0, 1, 0));
        var renderer = body.AddComponent<MeshRenderer>(m => m.Mesh = MeshPrimitives.Cube());
        go.CreateChild("Objective").Tag = tag;
        go.CreateChild("Shadow");
        go.CreateChild("Marker");
        go.AddComponent<LegacyAnimation>().AddClip(new AnimationClip("Death", 1f, false));
        return go.AddComponent<Animals>(a => { a.AnimalMaxHealth = health; a.r = renderer; a.DeathAnim = "Death"; a.LionHandler = lion; });
    }

    public static void Play(LionController lion) => lion.LionSelf!.GetComponent<LegacyAnimation>()!.Play(LionController.AttackClip);
}
