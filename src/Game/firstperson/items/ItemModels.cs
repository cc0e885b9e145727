using System.Numerics;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.FirstPerson.Items;

/// <summary>The looks of the first-person items, built from boxes, cylinders and spheres: the bear
/// trap with its two jaws, a piece of meat, a medikit, a night-vision camera, an animal carcass
/// and the marker that floats over an item once it has been aimed at.</summary>
public static class ItemModels
{
    /// <summary>The jaws' animator parameter; they shut while it is on and their animator runs.</summary>
    public const string ShutParameter = "Shut";
    public const float JawRadius = 0.26f;
    public const float JawSnapSeconds = 0.12f;

    static readonly Material Steel = new("Trap Steel", new Color(0.36f, 0.35f, 0.34f));
    static readonly Material Rust = new("Trap Rust", new Color(0.45f, 0.26f, 0.14f));
    static readonly Material RawMeat = new("Raw Meat", new Color(0.62f, 0.12f, 0.12f));
    static readonly Material Fat = new("Meat Fat", new Color(0.93f, 0.85f, 0.78f));
    static readonly Material Bone = new("Bone", new Color(0.94f, 0.92f, 0.86f));
    static readonly Material KitCase = new("Medikit Case", new Color(0.95f, 0.95f, 0.93f));
    static readonly Material KitCross = new("Medikit Cross", new Color(0.85f, 0.1f, 0.1f));
    static readonly Material CameraBody = new("Camera Body", new Color(0.12f, 0.14f, 0.13f));
    static readonly Material CameraLens = new("Camera Lens", new Color(0.2f, 1f, 0.35f)) { EmissionColor = new Color(0.1f, 0.6f, 0.2f) };
    static readonly Material Hide = new("Animal Hide", new Color(0.5f, 0.34f, 0.2f));
    static readonly Material HideBelly = new("Animal Belly", new Color(0.78f, 0.66f, 0.5f));
    static readonly Material Marker = new("Item Marker", new Color(1f, 0.85f, 0.2f)) { Unlit = true, EmissionColor = new Color(0.9f, 0.7f, 0.1f) };

    /// <summary>A bear trap lying open on the ground, origin at its base: a base plate, a spring
    /// and two toothed half-ring jaws hinged along X. Each jaw has an animator, off while the trap
    /// is open, that snaps it shut once enabled.</summary>
    public static (GameObject JawOne, GameObject JawTwo) BearTrap(GameObject root)
    {
        Part(root, "Base Plate", MeshPrimitives.Box(new Vector3(0.16f, 0.03f, 0.16f)), Steel, new Vector3(0, 0.015f, 0));
        Part(root, "Spring", MeshPrimitives.Box(new Vector3(0.62f, 0.025f, 0.05f)), Rust, new Vector3(0, 0.0125f, 0));
        Part(root, "Trigger Pan", MeshPrimitives.Cylinder(0.07f, 0.015f, 16), Rust, new Vector3(0, 0.04f, 0));
        var one = Jaw(root, "TrapSideOne", -1);
        var two = Jaw(root, "TrapSideTwo", 1);
        return (one, two);
    }

    /// <summary>A half ring lying flat on the side <paramref name="side"/> (−1 back, +1 front), teeth
    /// up; shutting turns it 90° about the hinge so the two jaws meet upright over the plate.</summary>
    static GameObject Jaw(GameObject root, string name, int side)
    {
        var jaw = root.CreateChild(name, new Vector3(0, 0.035f, 0));
        const int segments = 7;
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.PI * i / segments, a1 = MathF.PI * (i + 1) / segments, mid = (a0 + a1) / 2;
            var at = new Vector3(MathF.Cos(mid) * JawRadius, 0, side * MathF.Sin(mid) * JawRadius);
            float length = 2 * JawRadius * MathF.Sin((a1 - a0) / 2) + 0.01f;
            var bar = Part(jaw, "Bar", MeshPrimitives.Box(new Vector3(length, 0.022f, 0.022f)), Steel, at);
            bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * mid - side * MathF.PI / 2);
            Part(jaw, "Tooth", MeshPrimitives.Cone(0.014f, 0.05f, 6), Steel, at + new Vector3(0, 0.011f, 0));
        }
        var shut = new Vector3(-side * 90f, 0, 0);
        var animator = jaw.AddComponent<Animator>(a => a.Enabled = false);
        animator.AddMotion(new BoolRotationMotion(jaw.Transform, ShutParameter, Vector3.Zero, shut, JawSnapSeconds));
        animator.SetBool(ShutParameter, true);
        return jaw;
    }

    /// <summary>A steak with a bone through it, lying on the ground.</summary>
    public static void MeatPiece(GameObject root)
    {
        var steak = Part(root, "Steak", MeshPrimitives.Sphere(0.5f, 10, 14), RawMeat, new Vector3(0, 0.05f, 0));
        steak.Transform.LocalScale = new Vector3(0.32f, 0.1f, 0.24f);
        var rim = Part(root, "Fat Rim", MeshPrimitives.Sphere(0.5f, 10, 14), Fat, new Vector3(0.02f, 0.045f, 0));
        rim.Transform.LocalScale = new Vector3(0.34f, 0.08f, 0.26f);
        var bone = Part(root, "Bone", MeshPrimitives.Cylinder(0.018f, 0.4f, 8), Bone, new Vector3(0, 0.06f, 0));
        bone.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
    }

    /// <summary>A white case with a red cross; its origin is at the bottom.</summary>
    public static GameObject Medikit(GameObject root)
    {
        var model = root.CreateChild("Model");
        Part(model, "Case", MeshPrimitives.Box(new Vector3(0.44f, 0.18f, 0.3f)), KitCase, new Vector3(0, 0.09f, 0));
        Part(model, "Cross Across", MeshPrimitives.Box(new Vector3(0.2f, 0.01f, 0.06f)), KitCross, new Vector3(0, 0.185f, 0));
        Part(model, "Cross Down", MeshPrimitives.Box(new Vector3(0.06f, 0.01f, 0.2f)), KitCross, new Vector3(0, 0.185f, 0));
        Part(model, "Handle", MeshPrimitives.Box(new Vector3(0.16f, 0.03f, 0.03f)), KitCross, new Vector3(0, 0.2f, -0.1f));
        return model;
    }

    /// <summary>A night-vision camera on a short stand, its green lens forward (+Z).</summary>
    public static GameObject NightVisionCamera(GameObject root)
    {
        var model = root.CreateChild("Model");
        Part(model, "Stand", MeshPrimitives.Cylinder(0.03f, 0.16f, 8), CameraBody, new Vector3(0, 0.08f, 0));
        Part(model, "Body", MeshPrimitives.Box(new Vector3(0.2f, 0.14f, 0.26f)), CameraBody, new Vector3(0, 0.23f, 0));
        var lens = Part(model, "Lens", MeshPrimitives.Cylinder(0.05f, 0.06f, 16), CameraLens, new Vector3(0, 0.23f, 0.15f));
        lens.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        return model;
    }

    /// <summary>A deer-sized animal lying on its side, head towards +X.</summary>
    public static GameObject Carcass(GameObject root)
    {
        var model = root.CreateChild("Model");
        var body = Part(model, "Body", MeshPrimitives.Capsule(0.3f, 1.3f, 6, 14), Hide, new Vector3(0, 0.3f, 0));
        body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var belly = Part(model, "Belly", MeshPrimitives.Sphere(0.5f, 8, 12), HideBelly, new Vector3(0, 0.26f, 0.18f));
        belly.Transform.LocalScale = new Vector3(0.9f, 0.42f, 0.22f);
        Part(model, "Neck", MeshPrimitives.Box(new Vector3(0.35f, 0.18f, 0.18f)), Hide, new Vector3(0.75f, 0.22f, 0));
        Part(model, "Head", MeshPrimitives.Box(new Vector3(0.3f, 0.16f, 0.2f)), Hide, new Vector3(1.02f, 0.15f, 0));
        for (int i = 0; i < 4; i++)
        {
            float x = i < 2 ? 0.4f : -0.4f, z = 0.25f + (i % 2) * 0.12f;
            var leg = Part(model, "Leg", MeshPrimitives.Box(new Vector3(0.07f, 0.07f, 0.7f)), Hide, new Vector3(x, 0.08f + (i % 2) * 0.06f, z + 0.3f));
            leg.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (i % 2 == 0 ? 0.25f : -0.2f));
        }
        return model;
    }

    /// <summary>The glowing diamond that floats over an item once it has been aimed at; hidden
    /// until then.</summary>
    public static GameObject AimedMarker(GameObject root, float height)
    {
        var marker = root.CreateChild("Aimed Marker", new Vector3(0, height, 0));
        var gem = Part(marker, "Diamond", MeshPrimitives.Cube(0.09f), Marker, Vector3.Zero);
        gem.Transform.LocalRotation = MathUtil.Euler(45, 0, 45);
        marker.SetActive(false);
        return marker;
    }

    static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = parent.CreateChild(name, position);
        go.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.Material = material; });
        return go;
    }
}
