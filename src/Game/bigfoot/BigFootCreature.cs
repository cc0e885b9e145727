using System.Numerics;
using CargoRidge.Game.FirstPerson;
using CargoRidge.Game.Horror;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.Navigation;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.BigFoot;

/// <summary>Puts the bigfoot into a scene: its figure and poses, a body shots hit and a touch
/// volume, its navigation agent, the kit's damage component, its roar, and a stalker brain that
/// only keeps the agent for the traps and takes the death message; the cave controller and
/// the bait lure drive it.</summary>
public static class BigFootCreature
{
    public const string Name = "BigFoot";
    public const float BodyRadius = 0.6f;
    public const float RunSpeed = 4.2f;

    public static BigFootMonsterAIController Build(Scene scene, Vector3 at, float facing, float hitPoints, List<Transform?> caves, CreatureSounds sounds)
    {
        var root = scene.CreateObject(Name);
        root.Tag = BigFootMonsterAIController.BigFootTag;
        root.Transform.Position = at;
        root.Transform.Rotation = MathUtil.Euler(0, facing, 0);

        var joints = BigFootFigure.Build(root);
        var eyes = joints.Head.GameObject.CreateChild("Eye Glow", new Vector3(0, 0.1f, 0.45f));
        eyes.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = new Color(1f, 0.7f, 0.2f); l.Intensity = 0.9f; l.Range = 4f; });
        var agent = root.AddComponent<NavAgent>(a => { a.StoppingDistance = 0.8f; a.Acceleration = 10; a.Speed = RunSpeed; a.AngularSpeed = 240; });
        var animator = root.AddComponent<Animator>();
        animator.AddMotion(new BigFootPoses(joints, agent));

        root.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        root.AddComponent<CapsuleCollider>(c => { c.Radius = BodyRadius; c.Height = BigFootFigure.Height; c.Center = new Vector3(0, BigFootFigure.Height / 2, 0); });
        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.8f, 2.6f, 1.8f); c.Center = new Vector3(0, 1.3f, 0); c.IsTrigger = true; });
        root.AddComponent<NpcDamage>(d => d.hitPoints = hitPoints);
        root.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.Clip = sounds.Sting; a.SpatialBlend = 1; a.MinDistance = 3; a.MaxDistance = 70; });
        // Disabled: its own patrol would fight the cave controller over the agent; a trap still
        // holds the agent through it and the damage component's "Death" still reaches it.
        root.AddComponent<ScaryClownAI>(a =>
        {
            a.Agent = agent;
            a.ClownAnimator = animator;
            a.AllRandomMovementsAllowed = false;
            a.DeathSoundEffect = sounds.DeathCry;
            a.Enabled = false;
        });
        root.AddComponent<StalkerDeathCry>(c => c.Creature = root.GetComponent<ScaryClownAI>());
        var controller = root.AddComponent<BigFootMonsterAIController>(c => c.cavePositions = caves);
        root.AddComponent<BigFootBait>(b => b.Controller = controller);
        return controller;
    }
}
