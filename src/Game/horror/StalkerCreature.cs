/*
 * Turns a StalkerSetup into a working creature on one root object. Build makes the figure first,
 * because the poses, saw, neck and eye it yields are handed to the components added afterwards.
 * ScaryClownAI comes next to last in importance to the wiring only for StalkerDeathCry, which
 * needs the finished instance, and it is also what the caller gets back.
 */
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.Navigation;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Horror;

/// <summary>The scene values of one stalker, as a level sets them.</summary>
public sealed record StalkerSetup(string Name, Vector3 Position, float Facing, AttackAIType AttackType, float HitPoints)
{
    /// <summary>
    /// The list itself is handed to the creature, not a copy, so stalkers built from one setup
    /// share it.
    /// </summary>
    public List<GameObject?> IdlePoints { get; init; } = new();
    public bool WalktoNearestPosition { get; init; }
    public float WalkSpeed { get; init; } = 1.75f;
    public float RunSpeed { get; init; } = 3.4f;
    public float StoppingDistance { get; init; } = 1f;
    /// <summary>
    /// SimpleAttack has no usable default of its own, so this one keeps its repeat interval above
    /// 0.
    /// </summary>
    public float AttackSpeed { get; init; } = 1.2f;
    public int InspectionDelayMin { get; init; } = 40;
    public int InspectionDelayMax { get; init; } = 80;
    public int FearPercentage { get; init; } = 80;
    /// <summary>
    /// When true the agent is held still from the start, until DoorOpenedSuccesssfully clears the
    /// flag.
    /// </summary>
    public bool DoorInWay { get; init; }
    public float WarningTime { get; init; }
    /// <summary>
    /// At 0 the creature may flash from its first frame, once its destination is far enough away.
    /// </summary>
    public float FlashAfter { get; init; }
    /// <summary>Hidden when the kill starts (the player's weapons and controls).</summary>
    public List<GameObject?> ToDisableOnDeath { get; init; } = new();
}

/// <summary>Puts a stalker into a scene: its figure and poses, a navigation agent, the kit's
/// damage component, a body that shots hit and a touch volume, and its behaviours wired as
/// the scene editor would.</summary>
public static class StalkerCreature
{
    public const float BodyRadius = 0.45f;
    public const float BodyHeight = 2.8f;

    public static ScaryClownAI Build(Scene scene, StalkerSetup setup, StalkerSounds sounds)
    {
        var root = scene.CreateObject(setup.Name);
        root.Transform.Position = setup.Position;
        root.Transform.Rotation = MathUtil.Euler(0, setup.Facing, 0);
        // A separate object, so the starting point stays put while the root walks away from it.
        var start = scene.CreateObject(setup.Name + " Start");
        start.Transform.Position = setup.Position;

        var figure = StalkerFigure.Build(root, sounds);
        var animator = root.AddComponent<Animator>();
        var poses = new StalkerPoses(figure.Joints, figure.Saw, figure.Body);
        animator.AddMotion(poses);
        // Once it lies still the saw goes quiet for good (the fall's animation event).
        var saw = figure.Saw;
        poses.Fallen = saw.Disable;

        // Kinematic and without gravity, so the navigation agent moves the body and physics forces
        // do not.
        root.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        // Centred at half its height, 1.4, so the capsule stands on the root's origin and reaches
        // 2.8.
        root.AddComponent<CapsuleCollider>(c => { c.Radius = BodyRadius; c.Height = BodyHeight; c.Center = new Vector3(0, BodyHeight / 2, 0); });
        // The touch volume also starts at the origin; its half width of 0.65 reaches 0.2 beyond
        // the capsule's radius of 0.45.
        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.3f, 2.4f, 1.3f); c.Center = new Vector3(0, 1.2f, 0); c.IsTrigger = true; });
        // The speed is only a starting value, since Steer overwrites it on each move.
        // StoppingDistance also decides when TestDestinationReach reports an arrival.
        root.AddComponent<NavAgent>(a => { a.StoppingDistance = setup.StoppingDistance; a.Acceleration = 12; a.Speed = setup.WalkSpeed; });
        root.AddComponent<NpcDamage>(d => d.hitPoints = setup.HitPoints);
        root.AddComponent<SmoothLookAtRestricted>(l => { l.IgnoreX = true; l.IgnoreZ = true; l.speed = 6; });
        // Passed to the footsteps directly, because ScaryClownAI.Start adds two more audio sources
        // to this object and a lookup by type could not tell them apart.
        var steps = root.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.SpatialBlend = 1; a.MinDistance = 2; a.MaxDistance = 45; });
        root.AddComponent<StalkerFootsteps>(f => { f.Animator = animator; f.Source = steps; f.Step = sounds.Footstep; });

        var ai = root.AddComponent<ScaryClownAI>(a =>
        {
            a.AttackType = setup.AttackType;
            a.WalkSpeed = setup.WalkSpeed;
            a.RunSpeed = setup.RunSpeed;
            a.DoorInWay = setup.DoorInWay;
            a.IdleStartPositions = setup.IdlePoints;
            a.WalktoNearestPosition = setup.WalktoNearestPosition;
            a.InitialPosition = start;
            // Both clips must be set before ScaryClownAI.Start runs, as it copies them into the
            // sources it creates.
            a.SourceScareShotClip = sounds.Sting;
            a.SourceScareLoopClip = sounds.ChaseLoop;
            a.NeckDefaultLook = figure.NeckDefaultLook;
            a.LookArrounds = figure.LookArrounds;
            a.Neck = figure.Neck;
            a.DeathSoundEffect = sounds.DeathCry;
            a.InspectionDelayMin = setup.InspectionDelayMin;
            a.InspectionDelayMax = setup.InspectionDelayMax;
            a.FearPercentage = setup.FearPercentage;
            a.WarningTime = setup.WarningTime;
            a.FlashAfter = setup.FlashAfter;
        });
        root.AddComponent<RayofSight>(s => s.Eye = figure.Eye);
        // The other values keep their defaults: one hit of 10 per encounter, then 15 seconds of
        // ignoring the player.
        root.AddComponent<SimpleAttack>(s => { s.Saw = saw; s.AttackSpeed = setup.AttackSpeed; });
        // Both attack components are added whatever the AttackType, and they share one saw, so
        // either can find it already running.
        root.AddComponent<FinalAttack>(f => { f.Saw = saw; f.ToDisableOnDeath = setup.ToDisableOnDeath; });
        root.AddComponent<StalkerDeathCry>(c => c.Creature = ai);
        return ai;
    }
}
