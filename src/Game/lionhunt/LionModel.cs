/*
 * Builds the player's lion out of spheres and capsules and gives it its code-driven animation
 * clips. Build lays out a tree of unscaled joints with scaled meshes hung from them, hands the
 * joints to a CreatureRig, stores the rest pose and passes the rig to AddClips. Each clip is a
 * function of its own time that resets the rig and then poses it afresh, so no pose depends on the
 * frame before. Stride and Pounce hold the longer poses, and the clips capture the rig of the lion
 * they were built for.
 */
using System.Numerics;
using CargoRidge.Game.FirstPerson;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.LionHunt;

/// <summary>The lion the player sees from behind: a tawny body with a dark mane, built from
/// primitives, and its clips "Idle", "Walk", "Run", "Attack" (crouch, pounce with the fore paws
/// raised, back), "Eat" and "Die".</summary>
public static class LionModel
{
    const float Hip = 0.62f, BodyHeight = 0.7f, BodyLength = 1.9f, BodyWidth = 0.62f;
    /// <summary>
    /// Length of the attack clip in seconds. The clip divides its time by this before calling
    /// Pounce, so a new value stretches the whole move without changing its proportions.
    /// </summary>
    public const float AttackLength = 1f;

    /// <summary>
    /// Returns the "LionSelf" object that carries the clips, not the "Model" child. The clips shift
    /// and turn the child and its joints, so a pounce moves the picture forward while the returned
    /// object and the lion above it stay where they are.
    /// </summary>
    public static (GameObject Model, LegacyAnimation Clips) Build(GameObject lion)
    {
        var coat = new Material("Lion Coat", new Color(0.78f, 0.6f, 0.34f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.72f, 0.54f, 0.3f), Tiling = new Vector2(3, 3) };
        var mane = new Material("Lion Mane", new Color(0.38f, 0.22f, 0.1f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.3f, 0.17f, 0.08f), Tiling = new Vector2(4, 4) };
        var nose = new Material("Lion Nose", new Color(0.25f, 0.15f, 0.12f));
        var sphere = MeshPrimitives.Sphere(0.5f, 12, 18);
        var capsule = MeshPrimitives.Capsule(0.5f, 2f, 6, 12);

        var root = lion.CreateChild("LionSelf");
        var model = root.CreateChild("Model");
        float mid = Hip + BodyHeight * 0.45f;
        var bodyObject = model.CreateChild("Body", new Vector3(0, mid, 0));
        var body = bodyObject.AddComponent<MeshRenderer>(m => { m.Mesh = sphere; m.Material = coat; });
        // The stretch is set on the body's own object, and neck, legs and tail hang from the model
        // beside it. Hung from the body, they would be stretched by the same uneven scale.
        bodyObject.Transform.LocalScale = new Vector3(BodyWidth, BodyHeight, BodyLength);
        CreatureRig.Part(model, "Chest", new Vector3(0, mid + 0.05f, BodyLength * 0.3f), sphere, coat, new Vector3(BodyWidth * 1.05f, BodyHeight * 1.05f, 0.8f));

        var neck = model.CreateChild("Neck", new Vector3(0, mid + 0.2f, BodyLength * 0.42f));
        CreatureRig.Part(neck, "Mane", new Vector3(0, 0.08f, 0.12f), sphere, mane, new Vector3(0.85f, 0.85f, 0.7f));
        var head = neck.CreateChild("Head", new Vector3(0, 0.1f, 0.38f));
        CreatureRig.Part(head, "Head Mesh", Vector3.Zero, sphere, coat, new Vector3(0.42f, 0.42f, 0.46f));
        CreatureRig.Part(head, "Muzzle", new Vector3(0, -0.08f, 0.22f), sphere, coat, new Vector3(0.26f, 0.2f, 0.26f));
        CreatureRig.Part(head, "Nose", new Vector3(0, -0.02f, 0.34f), sphere, nose, new Vector3(0.08f, 0.06f, 0.05f));
        for (int side = -1; side <= 1; side += 2)
            CreatureRig.Part(head, "Ear", new Vector3(side * 0.17f, 0.2f, -0.04f), sphere, mane, new Vector3(0.1f, 0.1f, 0.05f));

        // The order is a contract with the poses: 0 and 1 are the fore legs, 2 and 3 the hind
        // legs, and even numbers are on the +X side. Stride pairs legs and Pounce raises the fore
        // paws by these numbers.
        string[] names = ["Front Left Leg", "Front Right Leg", "Hind Left Leg", "Hind Right Leg"];
        var legs = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            // The joint sits at the top of the leg, 0.62 + 0.08 = 0.7 up, and the mesh hangs below
            // it, so a turn swings the whole leg from the hip. The paw's centre, 0.68 lower, ends
            // 0.02 above the model's base.
            var leg = model.CreateChild(names[i], new Vector3((i % 2 == 0 ? 1 : -1) * BodyWidth * 0.3f, Hip + 0.08f, (i < 2 ? 1 : -1) * BodyLength * 0.33f));
            CreatureRig.Part(leg, "Leg Mesh", new Vector3(0, -0.35f, 0), capsule, coat, new Vector3(0.17f, 0.36f, 0.17f));
            CreatureRig.Part(leg, "Paw", new Vector3(0, -0.68f, 0.05f), sphere, coat, new Vector3(0.2f, 0.1f, 0.26f));
            legs[i] = leg.Transform;
        }
        var tail = model.CreateChild("Tail", new Vector3(0, mid + 0.15f, -BodyLength * 0.48f));
        tail.Transform.LocalRotation = MathUtil.Euler(130, 0, 0);
        CreatureRig.Part(tail, "Tail Mesh", new Vector3(0, 0.4f, 0), capsule, coat, new Vector3(0.07f, 0.4f, 0.07f));
        CreatureRig.Part(tail, "Tuft", new Vector3(0, 0.82f, 0), sphere, mane, new Vector3(0.14f));

        var rig = new CreatureRig
        {
            Model = model.Transform, Body = bodyObject.Transform, Neck = neck.Transform, Head = head.Transform, Legs = legs,
            Tail = tail.Transform, BodyRenderer = body, BodyWidth = BodyWidth,
        };
        // Has to follow the last change to a joint's place or rotation, the tail's included, and
        // come before any clip poses the rig.
        rig.KeepRestPose();
        var clips = root.AddComponent<LegacyAnimation>();
        AddClips(clips, rig);
        return (root, clips);
    }

    /// <summary>
    /// Clip times arrive in seconds, while Stride, Pounce and Fall take a fraction, so each call
    /// divides by its clip's length. The walk lasts exactly one second and needs no division. A
    /// length changed in one place must be changed in its divisor too.
    /// </summary>
    static void AddClips(LegacyAnimation clips, CreatureRig rig)
    {
        clips.AddClip(new AnimationClip(LionBody.IdleClip, 3f, true, (_, t) =>
        {
            rig.Reset();
            // One full turn of w per three-second loop. The tail swings twice and the head nods
            // once, while the half-rate sine turns the head out to 12 degrees at 1.5 s and back to
            // zero. All of them are zero at both ends, so the loop closes without a jump.
            float w = t / 3f * MathF.Tau;
            rig.Turn(rig.Tail, new Vector3(0, 0, 20 * MathF.Sin(w * 2)));
            rig.Turn(rig.Head, new Vector3(4 * MathF.Sin(w), 12 * MathF.Sin(w * 0.5f), 0));
        }));
        clips.AddClip(new AnimationClip(LionBody.WalkClip, 1f, true, (_, t) => Stride(rig, t, 25, 0.03f)));
        clips.AddClip(new AnimationClip(LionBody.RunClip, 0.55f, true, (_, t) => Stride(rig, t / 0.55f, 48, 0.09f)));
        clips.AddClip(new AnimationClip(LionController.AttackClip, AttackLength, false, (_, t) => Pounce(rig, t / AttackLength)));
        clips.AddClip(new AnimationClip(LionBody.EatClip, 1.2f, true, (_, t) =>
        {
            rig.Reset();
            // Two nods per loop, the neck bent between 37 and 53 degrees.
            rig.Turn(rig.Neck, new Vector3(45 + 8 * MathF.Sin(t / 1.2f * MathF.Tau * 2), 0, 0));
            rig.Shift(rig.Model, new Vector3(0, -0.08f, 0));
            rig.Turn(rig.Legs[0], new Vector3(-25, 0, 0));
            rig.Turn(rig.Legs[1], new Vector3(-25, 0, 0));
        }));
        clips.AddClip(new AnimationClip(LionBody.DieClip, 1.5f, false, (_, t) =>
        {
            rig.Reset();
            // The clip does not loop, and the clamp keeps the fall complete if the time runs past
            // 1.5 s.
            rig.Fall(Math.Clamp(t / 1.5f, 0, 1));
        }));
    }

    /// <summary>A gait cycle at <paramref name="phase"/> (0..1): diagonal legs together, the body bobbing.</summary>
    static void Stride(CreatureRig rig, float phase, float swing, float bob)
    {
        rig.Reset();
        float s = MathF.Sin(phase * MathF.Tau);
        // Legs 0 and 3, front left and hind right, swing against legs 1 and 2, which gives the
        // diagonal gait. The swing is in degrees to each side.
        for (int i = 0; i < 4; i++) rig.Turn(rig.Legs[i], new Vector3((i is 0 or 3 ? 1 : -1) * swing * s, 0, 0));
        // The body is highest at phase 0 and 0.5, when the legs pass upright, and lowest at 0.25
        // and 0.75, when they are spread widest. It therefore bobs twice per cycle.
        rig.Shift(rig.Model, new Vector3(0, MathF.Abs(MathF.Cos(phase * MathF.Tau)) * bob, 0));
        rig.Turn(rig.Tail, new Vector3(0, 0, 15 * s));
        rig.Turn(rig.Head, new Vector3(3 * s, 0, 0));
    }

    /// <summary>Crouch back, spring forward with the fore paws raised and swiping, land, settle.</summary>
    static void Pounce(CreatureRig rig, float u)
    {
        rig.Reset();
        // Rises to 1 at u = 0.3 and falls back to 0 at 0.45. The leap begins at 0.3, so the two
        // blend: at u = 0.375 the crouch is 0.5 and the leap already about 0.41.
        float crouch = u < 0.3f ? u / 0.3f : u < 0.45f ? 1 - (u - 0.3f) / 0.15f : 0;
        // Half a sine wave that peaks at u = 0.575, with the model 0.35 up and 0.7 forward, and is
        // back at zero by 0.85. From there to the end both weights are zero and the lion stands in
        // its rest pose.
        float leap = u is >= 0.3f and < 0.85f ? MathF.Sin((u - 0.3f) / 0.55f * MathF.PI) : 0;
        rig.Shift(rig.Model, new Vector3(0, -0.15f * crouch + 0.35f * leap, -0.2f * crouch + 0.7f * leap));
        rig.Turn(rig.Model, new Vector3(8 * crouch - 18 * leap, 0, 0));
        // The fore legs rise by different angles, 95 and 80 degrees, so the two paws do not move
        // as one.
        rig.Turn(rig.Legs[0], new Vector3(-95 * leap + 20 * crouch, 0, 0));
        rig.Turn(rig.Legs[1], new Vector3(-80 * leap + 20 * crouch, 0, 0));
        rig.Turn(rig.Legs[2], new Vector3(35 * leap - 25 * crouch, 0, 0));
        rig.Turn(rig.Legs[3], new Vector3(35 * leap - 25 * crouch, 0, 0));
        rig.Turn(rig.Neck, new Vector3(-15 * leap + 10 * crouch, 0, 0));
    }
}
