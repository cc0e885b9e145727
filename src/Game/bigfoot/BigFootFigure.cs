using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.BigFoot;

/// <summary>The bigfoot's body, made of primitives: close to three metres of shaggy dark fur,
/// a barrel chest, a low heavy head with a pale face and eyes that glow amber in the dark, arms
/// that hang past the knees and broad feet. Each limb hangs from a joint its poses turn.</summary>
public static class BigFootFigure
{
    public const float HipHeight = 1.35f;
    public const float Height = 2.9f;

    public static BigFootJoints Build(GameObject root)
    {
        // Pale enough to stand out against the dusk forest from across a clearing.
        var fur = new Material("Bigfoot Fur", new Color(0.46f, 0.34f, 0.24f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.3f, 0.22f, 0.15f), Tiling = new Vector2(4, 4) };
        var face = new Material("Bigfoot Face", new Color(0.32f, 0.25f, 0.2f));
        var glow = new Material("Bigfoot Eyes", new Color(1f, 0.75f, 0.2f)) { EmissionColor = new Color(1f, 0.7f, 0.15f), Unlit = true };

        var figure = root.CreateChild("Figure");
        var hips = figure.CreateChild("Hips", new Vector3(0, HipHeight, 0));
        Piece(hips, "Pelvis", MeshPrimitives.Sphere(0.42f, 8, 10), fur, Vector3.Zero, new Vector3(1.3f, 0.8f, 1f));
        var torso = hips.CreateChild("Torso");
        Piece(torso, "Belly", MeshPrimitives.Sphere(0.5f, 10, 12), fur, new Vector3(0, 0.35f, 0.02f), new Vector3(1.15f, 1f, 0.9f));
        Piece(torso, "Chest", MeshPrimitives.Sphere(0.55f, 10, 12), fur, new Vector3(0, 0.85f, 0), new Vector3(1.35f, 0.95f, 0.95f));
        Piece(torso, "Hump", MeshPrimitives.Sphere(0.4f, 8, 10), fur, new Vector3(0, 1.15f, -0.18f), new Vector3(1.5f, 0.7f, 1f));

        var head = torso.CreateChild("Head", new Vector3(0, 1.3f, 0.12f));
        Piece(head, "Skull", MeshPrimitives.Sphere(0.3f, 10, 12), fur, new Vector3(0, 0.1f, 0), new Vector3(1f, 1.15f, 1f));
        Piece(head, "Face", MeshPrimitives.Sphere(0.2f, 8, 10), face, new Vector3(0, 0.04f, 0.18f), new Vector3(1.1f, 1f, 0.6f));
        Piece(head, "Brow", MeshPrimitives.Box(new Vector3(0.42f, 0.08f, 0.14f)), fur, new Vector3(0, 0.16f, 0.26f));
        foreach (float s in (float[])[-1, 1])
            Piece(head, s < 0 ? "Left Eye" : "Right Eye", MeshPrimitives.Sphere(0.055f, 6, 8), glow, new Vector3(0.1f * s, 0.1f, 0.33f));

        var leftShoulder = Limb(torso, "Left Arm", new Vector3(-0.72f, 1.0f, 0), 0.16f, 1.45f, fur, face);
        var rightShoulder = Limb(torso, "Right Arm", new Vector3(0.72f, 1.0f, 0), 0.16f, 1.45f, fur, face);
        var leftHip = Limb(hips, "Left Leg", new Vector3(-0.3f, 0, 0), 0.2f, HipHeight, fur, face);
        var rightHip = Limb(hips, "Right Leg", new Vector3(0.3f, 0, 0), 0.2f, HipHeight, fur, face);
        return new BigFootJoints(figure.Transform, torso.Transform, head.Transform,
            leftShoulder.Transform, rightShoulder.Transform, leftHip.Transform, rightHip.Transform);
    }

    /// <summary>A limb hanging from its joint: a thick furry capsule and a bare hand or foot at the end.</summary>
    static GameObject Limb(GameObject parent, string name, Vector3 joint, float radius, float length, Material fur, Material skin)
    {
        var pivot = parent.CreateChild(name, joint);
        Piece(pivot, name + " Fur", MeshPrimitives.Capsule(radius, length), fur, new Vector3(0, -length / 2, 0));
        Piece(pivot, name + " End", MeshPrimitives.Box(new Vector3(radius * 2.1f, 0.14f, radius * 2.8f)), skin, new Vector3(0, -length + 0.05f, radius * 0.6f));
        return pivot;
    }

    static void Piece(GameObject parent, string name, Mesh mesh, Material material, Vector3 at, Vector3? scale = null)
    {
        var go = parent.CreateChild(name, at);
        if (scale is { } s) go.Transform.LocalScale = s;
        go.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.Material = material; });
    }
}
