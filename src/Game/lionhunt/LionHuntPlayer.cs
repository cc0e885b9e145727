/*
 * Assembles the playable lion on one root object, with its camera and cursor capture as separate
 * objects. Each component is handed the ones it reads, so the order of creation matters: the
 * walker needs the player, LionEating needs the lion and the input, and LionBody needs nearly all
 * of them. The returned LionController is what the animal builder and the HUD take.
 */
using System.Numerics;
using CargoRidge.Game.Controls;
using CargoRidge.Game.FirstPerson;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.LionHunt;

/// <summary>The lion the player plays: tagged "Player" (prey run from it), moved by the
/// first-person walker from the input record, seen by a close camera behind it.</summary>
public static class LionHuntPlayer
{
    public const string Name = "Lion";
    public const string CameraName = "Lion Camera";

    public static LionController Build(Scene scene, Vector3 at, float yaw)
    {
        var root = scene.CreateObject(Name);
        root.Tag = LionPrey.PlayerTag;
        root.Transform.SetPositionAndRotation(at, MathUtil.Euler(0, yaw, 0));
        root.AddComponent<Rigidbody>(r => r.Mass = 190);
        root.AddComponent<CapsuleCollider>();
        var player = root.AddComponent<FirstPersonPlayer>();
        var walker = root.AddComponent<FirstPersonWalker>(w =>
        {
            w.Player = player;
            w.standingHeight = 1.3f;
            w.radius = 0.45f;
            w.walkSpeed = 4.5f;
            // LionHuntHerds.BuilderFor raises the prey's pace by 0.05 a level against this fixed
            // speed, so changing it shifts the level at which prey start to outrun the lion.
            w.sprintSpeed = 9.5f;
            w.jumpHeight = 1.2f;
            w.crouchAllowed = false;
            w.strideLength = 2.2f;
        });
        var input = root.AddComponent<InputControl>(i => i.isKeyBoardInput = true);
        var (model, clips) = LionModel.Build(root);
        var lion = root.AddComponent<LionController>(l => l.LionSelf = model);
        var eating = root.AddComponent<LionEating>(e => { e.Lion = lion; e.Input = input; });
        root.AddComponent<LionBody>(b => { b.Lion = lion; b.Clips = clips; b.Walker = walker; b.Input = input; b.Player = player; b.Eating = eating; });

        var eye = scene.CreateObject(CameraName);
        eye.Tag = Camera.MainCameraTag;
        // The farthest hills stand 310 from the origin, about 465 from a lion in the opposite
        // corner of the ground, so the far clip must stay well above that.
        eye.AddComponent<Camera>(c => { c.FieldOfView = 60; c.NearClip = 0.1f; c.FarClip = 700; });
        eye.AddComponent<LionCamera>(c => { c.Lion = root.Transform; c.Walker = walker; c.Input = input; c.Player = player; });
        scene.CreateObject("Cursor").AddComponent<CursorCapture>(c => c.Player = player);
        return lion;
    }
}
