using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Horror;

/// <summary>What <see cref="StalkerFigure.Build"/> made: the joints and the pieces the
/// behaviours are wired to. <see cref="Body"/> is every renderer but the glowing eyes and lamp,
/// which stay lit while the body flickers at flash speed.</summary>
public sealed record StalkerFigureParts(
    StalkerJoints Joints, SmoothLookAt Neck, GameObject NeckDefaultLook, List<GameObject?> LookArrounds,
    GameObject Eye, ChainSaw Saw, List<MeshRenderer> Body);

/// <summary>The stalker's body, made of primitives: a gaunt figure well over two metres tall in a
/// striped suit, a pale face with glowing eyes under a battered top hat, arms that hang to the
/// knees and a chainsaw in the right hand. The head turns on its own (a smooth look-at), a dim
/// red lamp on the chest shows it in the dark, and the saw carries its three sounds.</summary>
public static class StalkerFigure
{
    public const float HipHeight = 1.3f;
    /// <summary>Height of the sight origin above the feet, about.</summary>
    public const float EyeHeight = 2.5f;

    public static StalkerFigureParts Build(GameObject root, StalkerSounds sounds)
    {
        var body = new List<MeshRenderer>();
        var suit = new Material("Stalker Suit", new Color(0.16f, 0.12f, 0.16f)) { Pattern = SurfacePattern.Stripes, PatternColor = new Color(0.42f, 0.07f, 0.08f), Tiling = new Vector2(3, 1) };
        var skin = new Material("Stalker Face", new Color(0.86f, 0.84f, 0.78f));
        var dark = new Material("Stalker Dark", new Color(0.03f, 0.03f, 0.035f));
        var red = new Material("Stalker Red", new Color(0.7f, 0.05f, 0.05f));
        var ruff = new Material("Stalker Ruff", new Color(0.62f, 0.6f, 0.55f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.4f, 0.38f, 0.35f) };
        var glow = new Material("Stalker Eyes", new Color(1f, 0.35f, 0.1f)) { EmissionColor = new Color(1f, 0.3f, 0.05f), Unlit = true };
        var hair = new Material("Stalker Hair", new Color(0.6f, 0.18f, 0.06f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.35f, 0.08f, 0.03f) };

        void Piece(GameObject parent, string name, Mesh mesh, Material material, Vector3 at, Vector3? scale = null, Quaternion? turn = null)
        {
            var go = parent.CreateChild(name, at);
            if (scale is { } s) go.Transform.LocalScale = s;
            if (turn is { } q) go.Transform.LocalRotation = q;
            var renderer = go.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.Material = material; });
            if (material != glow) body.Add(renderer);
        }

        var figure = root.CreateChild("Figure");
        var hips = figure.CreateChild("Hips", new Vector3(0, HipHeight, 0));
        var torso = hips.CreateChild("Torso");
        Piece(torso, "Coat", MeshPrimitives.Box(new Vector3(0.56f, 0.95f, 0.3f)), suit, new Vector3(0, 0.48f, 0));
        Piece(torso, "Coat Tails", MeshPrimitives.Box(new Vector3(0.62f, 0.5f, 0.34f)), suit, new Vector3(0, -0.12f, -0.01f));
        Piece(torso, "Ruff", MeshPrimitives.Sphere(0.3f), ruff, new Vector3(0, 0.95f, 0), new Vector3(1.25f, 0.35f, 1f));
        var lamp = torso.CreateChild("Chest Lamp", new Vector3(0, 0.55f, 0.35f));
        lamp.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = new Color(1f, 0.25f, 0.12f); l.Intensity = 1.4f; l.Range = 7f; });
        Piece(lamp, "Lamp Glow", MeshPrimitives.Sphere(0.08f), glow, Vector3.Zero);

        var neckJoint = torso.CreateChild("Neck", new Vector3(0, 1.02f, 0));
        Piece(neckJoint, "Neck Pole", MeshPrimitives.Cylinder(0.06f, 0.22f), skin, new Vector3(0, 0.08f, 0));
        var head = neckJoint.CreateChild("Head", new Vector3(0, 0.3f, 0));
        Piece(head, "Skull", MeshPrimitives.Sphere(0.2f), skin, Vector3.Zero, new Vector3(1f, 1.3f, 1.05f));
        foreach (float side in (float[])[-1, 1])
        {
            string s = side < 0 ? "Left" : "Right";
            // Wide-set and large, so at 30-40 m in the dark they still show as two points.
            Piece(head, s + " Socket", MeshPrimitives.Sphere(0.075f), dark, new Vector3(0.1f * side, 0.05f, 0.16f), new Vector3(1.2f, 0.8f, 0.6f));
            Piece(head, s + " Eye", MeshPrimitives.Sphere(0.05f), glow, new Vector3(0.1f * side, 0.05f, 0.17f));
            Piece(head, s + " Hair", MeshPrimitives.Sphere(0.12f), hair, new Vector3(0.2f * side, 0.06f, -0.03f), new Vector3(0.9f, 1f, 1.1f));
        }
        Piece(head, "Nose", MeshPrimitives.Sphere(0.045f), red, new Vector3(0, -0.02f, 0.22f));
        Piece(head, "Grin", MeshPrimitives.Box(new Vector3(0.2f, 0.035f, 0.03f)), red, new Vector3(0, -0.13f, 0.175f));
        Piece(head, "Hat Brim", MeshPrimitives.Cylinder(0.2f, 0.02f), dark, new Vector3(0, 0.24f, 0), turn: MathUtil.Euler(-8, 0, 6));
        Piece(head, "Hat", MeshPrimitives.Cylinder(0.12f, 0.34f), dark, new Vector3(0.01f, 0.41f, -0.02f), turn: MathUtil.Euler(-8, 0, 6));
        var neck = head.AddComponent<SmoothLookAt>(n => n.speed = 4);
        var eye = head.CreateChild("Eye", new Vector3(0, 0.05f, 0.2f));

        // The head's rest and look-around targets hang off the torso, so they turn with the body.
        var rest = torso.CreateChild("Neck Default Look", new Vector3(0, 1.3f, 4f));
        var looks = new List<GameObject?>();
        Vector3[] lookPoints = [new(-3.5f, 1.1f, 2.5f), new(3.5f, 1.1f, 2.5f), new(-2f, 0.2f, 3.5f), new(2.5f, 2f, 3f)];
        for (int i = 0; i < lookPoints.Length; i++) looks.Add(torso.CreateChild("Look Arround " + (i + 1), lookPoints[i]));

        var leftShoulder = torso.CreateChild("Left Shoulder", new Vector3(0.36f, 0.86f, 0));
        var rightShoulder = torso.CreateChild("Right Shoulder", new Vector3(-0.36f, 0.86f, 0));
        var rightHand = Arm(leftShoulder, rightShoulder, suit, skin, Piece);
        var saw = ChainSawProp(rightHand, sounds, Piece);

        var leftHip = hips.CreateChild("Left Hip", new Vector3(0.15f, 0, 0));
        var rightHip = hips.CreateChild("Right Hip", new Vector3(-0.15f, 0, 0));
        foreach (var hip in (GameObject[])[leftHip, rightHip])
        {
            Piece(hip, "Leg", MeshPrimitives.Capsule(0.085f, HipHeight), suit, new Vector3(0, -HipHeight / 2, 0));
            Piece(hip, "Shoe", MeshPrimitives.Box(new Vector3(0.17f, 0.1f, 0.46f)), red, new Vector3(0, -HipHeight + 0.05f, 0.12f));
        }

        var joints = new StalkerJoints(figure.Transform, hips.Transform, torso.Transform, leftShoulder.Transform, rightShoulder.Transform,
            leftHip.Transform, rightHip.Transform);
        return new StalkerFigureParts(joints, neck, rest, looks, eye, saw, body);
    }

    delegate void PieceMaker(GameObject parent, string name, Mesh mesh, Material material, Vector3 at, Vector3? scale = null, Quaternion? turn = null);

    /// <summary>Two arms that hang to the knees with clawed hands; returns the right hand.</summary>
    static GameObject Arm(GameObject leftShoulder, GameObject rightShoulder, Material sleeve, Material skin, PieceMaker piece)
    {
        const float length = 1.15f;
        GameObject? right = null;
        foreach (var shoulder in (GameObject[])[leftShoulder, rightShoulder])
        {
            piece(shoulder, "Arm", MeshPrimitives.Capsule(0.07f, length), sleeve, new Vector3(0, -length / 2, 0));
            var hand = shoulder.CreateChild("Hand", new Vector3(0, -length, 0));
            piece(hand, "Palm", MeshPrimitives.Sphere(0.08f), skin, Vector3.Zero, new Vector3(0.9f, 1.2f, 0.7f));
            for (int f = -1; f <= 1; f++)
                piece(hand, "Claw " + (f + 2), MeshPrimitives.Box(new Vector3(0.02f, 0.16f, 0.02f)), skin, new Vector3(f * 0.035f, -0.12f, 0.02f), turn: MathUtil.Euler(-12, 0, f * 8));
            right = hand;
        }
        return right!;
    }

    /// <summary>The saw, held out along the hand's forward: engine, handle and a long bar.</summary>
    static ChainSaw ChainSawProp(GameObject hand, StalkerSounds sounds, PieceMaker piece)
    {
        var engine = new Material("Saw Engine", new Color(0.85f, 0.38f, 0.08f));
        var steel = new Material("Saw Bar", new Color(0.55f, 0.56f, 0.6f)) { Pattern = SurfacePattern.Stripes, PatternColor = new Color(0.25f, 0.25f, 0.27f), Tiling = new Vector2(1, 12) };
        var grip = new Material("Saw Grip", new Color(0.08f, 0.08f, 0.08f));
        var prop = hand.CreateChild("Chainsaw", new Vector3(0, -0.04f, 0.06f));
        // Tipped down at rest, so a raised arm holds the bar out level.
        prop.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 60 * MathUtil.Deg2Rad);
        piece(prop, "Engine", MeshPrimitives.Box(new Vector3(0.2f, 0.22f, 0.34f)), engine, Vector3.Zero);
        piece(prop, "Handle", MeshPrimitives.Box(new Vector3(0.04f, 0.16f, 0.04f)), grip, new Vector3(0, 0.17f, -0.04f));
        var bar = prop.CreateChild("Bar", new Vector3(0, -0.02f, 0.55f));
        piece(bar, "Blade", MeshPrimitives.Box(new Vector3(0.035f, 0.11f, 0.8f)), steel, Vector3.Zero);
        prop.AddComponent<Animator>().AddMotion(new ChainSawShiver(bar.Transform));

        AudioSource Source(AudioClip clip, bool loop) => prop.AddComponent<AudioSource>(a =>
        {
            a.PlayOnAwake = false; a.Clip = clip; a.Loop = loop; a.SpatialBlend = 1; a.MinDistance = 2; a.MaxDistance = 60;
        });
        var start = Source(sounds.SawStart, false);
        var running = Source(sounds.SawLoop, true);
        var stop = Source(sounds.SawStop, false);
        return prop.AddComponent<ChainSaw>(s => { s.ChainSawStartAudio = start; s.ChainSawLoopAudio = running; s.ChainSawStopAudio = stop; });
    }
}
