using System.Numerics;
using CargoRidge.Platform.Core;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CargoRidge.Platform.Physics;

/// <summary>A collision shape on an object. A trigger collider reports overlaps instead of
/// pushing bodies apart. Without a <see cref="Rigidbody"/> on the object or a parent the collider
/// is static, and moving its transform moves it.</summary>
public abstract class Collider : Component
{
    bool isTrigger;
    bool enabled = true;

    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger == value) return; isTrigger = value; Changed(); }
    }

    /// <summary>A disabled collider leaves the world (and every trigger it was inside).</summary>
    public bool Enabled
    {
        get => enabled;
        set { if (enabled == value) return; enabled = value; Changed(); }
    }

    /// <summary>The body this collider is part of, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Owner;

    internal PhysicsBody? Body;
    internal readonly List<RigidBodyShape> Shapes = new();

    /// <summary>Whether this collider should be in the world right now.</summary>
    internal virtual bool WantsWorld => enabled && IsAlive && !IsDestroying && GameObject.ActiveInHierarchy;

    /// <summary>Triangle colliders (terrain, meshes) can only be static.</summary>
    internal virtual bool StaticOnly => false;

    /// <summary>Appends this collider's shapes, placed by <paramref name="toBody"/> (rotation and
    /// translation from the collider's frame to the body's), sized by the object's world scale.</summary>
    internal abstract void CreateShapes(List<RigidBodyShape> into, Quaternion rotation, Vector3 translation, Vector3 scale, bool alwaysWrap);

    /// <summary>Builds the shapes into <see cref="Shapes"/>, or refuses the collider with a log line
    /// when its numbers are not finite or reach outside the physics world.</summary>
    internal bool TryCreateShapes(Quaternion rotation, Vector3 translation, Vector3 scale, bool alwaysWrap)
    {
        string? problem = SettingsProblem() ?? PhysicsLimits.PlacementProblem(translation, rotation, scale);
        if (problem is null)
        {
            try
            {
                CreateShapes(Shapes, rotation, translation, scale, alwaysWrap);
                problem = PhysicsLimits.ShapesProblem(Shapes);
            }
            catch (ArgumentException e) { problem = $"has a size no physics shape can take ({e.Message.ReplaceLineEndings(" ")})"; }
        }
        if (problem is null) return true;
        Shapes.Clear();
        GameObject.Engine.Log.LogError($"{GetType().Name} on '{Name}' {problem}; it is left out of physics");
        return false;
    }

    /// <summary>Why this collider's own sizes cannot make a shape, or null.</summary>
    internal virtual string? SettingsProblem() => null;

    protected static string? NotFinite(string what, Vector3 v) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) ? null : $"has the {what} {v}, which is not finite";

    protected static string? NotFinite(string what, float f) => float.IsFinite(f) ? null : $"has the {what} {f}, which is not finite";

    /// <summary>Adds a primitive centred at <paramref name="localCenter"/> and turned by
    /// <paramref name="localRotation"/> in the collider's frame.</summary>
    protected static void AddPrimitive(List<RigidBodyShape> into, RigidBodyShape shape, Vector3 localCenter, Quaternion localRotation,
        Quaternion rotation, Vector3 translation, bool alwaysWrap)
    {
        var rot = Quaternion.Normalize(rotation * localRotation);
        var pos = translation + Vector3.Transform(localCenter, rotation);
        if (!alwaysWrap && pos == Vector3.Zero && rot == Quaternion.Identity) { into.Add(shape); return; }
        into.Add(new TransformedShape(shape, pos, JMatrix.CreateFromQuaternion(rot)));
    }

    /// <summary>The collider has just joined the world (wheels start simulating here).</summary>
    internal virtual void OnAttached(PhysicsWorld world) { }
    internal virtual void OnDetached(PhysicsWorld world) { }

    bool live;

    protected void Changed()
    {
        // Settings made while an object is being built are picked up when it goes live.
        if (live && (Body is not null || WantsWorld)) GameObject.Engine.Physics.MarkChanged(this);
    }

    internal override void OnAttachedToLiveObject()
    {
        live = true;
        GameObject.Engine.Physics.MarkChanged(this);
    }

    internal override void OnActiveInHierarchyChanged(bool active) => GameObject.Engine.Physics.MarkChanged(this);
    internal override void OnRemoved() => GameObject.Engine.Physics.Forget(this);
}
