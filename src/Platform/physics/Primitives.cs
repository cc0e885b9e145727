using System.Numerics;
using Jitter2.Collision.Shapes;

namespace CargoRidge.Platform.Physics;

/// <summary>A box of <see cref="Size"/> (full extents) around <see cref="Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center, size = Vector3.One;

    public Vector3 Center { get => center; set { center = value; Changed(); } }
    public Vector3 Size { get => size; set { size = value; Changed(); } }

    internal override string? SettingsProblem() => NotFinite("size", size) ?? NotFinite("centre", center);

    internal override void CreateShapes(List<RigidBodyShape> into, Quaternion rotation, Vector3 translation, Vector3 scale, bool alwaysWrap)
    {
        var s = Vector3.Max(Vector3.Abs(size * scale), new Vector3(1e-3f));
        AddPrimitive(into, new BoxShape(s.X, s.Y, s.Z), center * scale, Quaternion.Identity, rotation, translation, alwaysWrap);
    }
}

public sealed class SphereCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;

    public Vector3 Center { get => center; set { center = value; Changed(); } }
    public float Radius { get => radius; set { radius = value; Changed(); } }

    internal override string? SettingsProblem() => NotFinite("radius", radius) ?? NotFinite("centre", center);

    internal override void CreateShapes(List<RigidBodyShape> into, Quaternion rotation, Vector3 translation, Vector3 scale, bool alwaysWrap)
    {
        var a = Vector3.Abs(scale);
        float r = MathF.Max(1e-3f, radius * MathF.Max(a.X, MathF.Max(a.Y, a.Z)));
        AddPrimitive(into, new SphereShape(r), center * scale, Quaternion.Identity, rotation, translation, alwaysWrap);
    }
}

/// <summary>Axis of a capsule or cylinder in the collider's frame.</summary>
public enum ColliderAxis { X = 0, Y = 1, Z = 2 }

/// <summary>A round shape along an axis: the common part of capsules and cylinders.</summary>
public abstract class AxialCollider : Collider
{
    Vector3 center;
    float radius = 0.5f, height;
    ColliderAxis direction = ColliderAxis.Y;

    protected AxialCollider(float height) => this.height = height;

    public Vector3 Center { get => center; set { center = value; Changed(); } }
    public float Radius { get => radius; set { radius = value; Changed(); } }
    public float Height { get => height; set { height = value; Changed(); } }
    public ColliderAxis Direction { get => direction; set { direction = value; Changed(); } }

    internal override string? SettingsProblem() => NotFinite("radius", radius) ?? NotFinite("height", height) ?? NotFinite("centre", center);

    /// <summary>Radius and height in world units, and the turn from the Y axis to <see cref="Direction"/>.</summary>
    protected (float Radius, float Height, Quaternion Turn) Measure(Vector3 scale) => AxisShape.Measure(radius, height, direction, scale);
}

/// <summary>A capsule of total <see cref="AxialCollider.Height"/> (caps included) along its direction.</summary>
public sealed class CapsuleCollider() : AxialCollider(2f)
{
    internal override void CreateShapes(List<RigidBodyShape> into, Quaternion rotation, Vector3 translation, Vector3 scale, bool alwaysWrap)
    {
        var (r, h, turn) = Measure(scale);
        float length = h - 2 * r;
        RigidBodyShape shape = length > 1e-3f ? new CapsuleShape(r, length) : new SphereShape(r);
        AddPrimitive(into, shape, Center * scale, turn, rotation, translation, alwaysWrap);
    }
}

/// <summary>An upright cylinder (along its direction), centred on its centre.</summary>
public sealed class CylinderCollider() : AxialCollider(1f)
{
    internal override void CreateShapes(List<RigidBodyShape> into, Quaternion rotation, Vector3 translation, Vector3 scale, bool alwaysWrap)
    {
        var (r, h, turn) = Measure(scale);
        AddPrimitive(into, new CylinderShape(MathF.Max(h, 1e-3f), r), Center * scale, turn, rotation, translation, alwaysWrap);
    }
}

internal static class AxisShape
{
    /// <summary>Radius and length scaled for a shape along <paramref name="axis"/>, and the turn that
    /// takes the physics engine's Y-aligned shape onto that axis.</summary>
    public static (float Radius, float Height, Quaternion Turn) Measure(float radius, float height, ColliderAxis axis, Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        return axis switch
        {
            ColliderAxis.X => (MathF.Max(1e-3f, radius * MathF.Max(a.Y, a.Z)), height * a.X, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2)),
            ColliderAxis.Z => (MathF.Max(1e-3f, radius * MathF.Max(a.X, a.Y)), height * a.Z, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2)),
            _ => (MathF.Max(1e-3f, radius * MathF.Max(a.X, a.Z)), height * a.Y, Quaternion.Identity),
        };
    }
}
