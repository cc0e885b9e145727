using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.FirstPerson;

/// <summary>A four-legged body made of primitives under one "Model" object whose origin is the
/// feet: body, neck with head, four legs hung from hip pivots (front left, front right, hind
/// left, hind right) and a tail. Clips pose the parts by resetting them first, so whatever a
/// clip leaves alone stands as built.</summary>
public sealed class CreatureRig
{
    public required Transform Model { get; init; }
    public required Transform Body { get; init; }
    public required Transform Neck { get; init; }
    public required Transform Head { get; init; }
    public required Transform[] Legs { get; init; }
    public required Transform Tail { get; init; }
    public required MeshRenderer BodyRenderer { get; init; }
    public required float BodyWidth { get; init; }

    readonly Dictionary<Transform, (Vector3 Position, Quaternion Rotation)> rest = new();

    /// <summary>Remembers the built pose of every part as the one <see cref="Reset"/> returns to.</summary>
    public void KeepRestPose()
    {
        foreach (var t in new[] { Model, Body, Neck, Head, Tail }.Concat(Legs)) rest[t] = (t.LocalPosition, t.LocalRotation);
    }

    public void Reset()
    {
        foreach (var (t, pose) in rest)
        {
            t.LocalPosition = pose.Position;
            t.LocalRotation = pose.Rotation;
        }
    }

    /// <summary>Turns a part from its rest pose by pitch, yaw and roll degrees.</summary>
    public void Turn(Transform part, Vector3 degrees) => part.LocalRotation = rest[part].Rotation * MathUtil.Euler(degrees);

    public void Shift(Transform part, Vector3 offset) => part.LocalPosition = rest[part].Position + offset;

    /// <summary>Lies down on its side: the share of the fall done, 0 to 1.</summary>
    public void Fall(float share)
    {
        float e = share * share * (3 - 2 * share);
        Model.LocalRotation = MathUtil.Euler(0, 0, 90 * e);
        Model.LocalPosition = new Vector3(0, BodyWidth * 0.5f * e, 0);
    }

    public static MeshRenderer Part(GameObject parent, string name, Vector3 at, Mesh mesh, Material material, Vector3? scale = null, Quaternion? rotation = null)
    {
        var go = parent.CreateChild(name, at);
        if (scale is { } s) go.Transform.LocalScale = s;
        if (rotation is { } r) go.Transform.LocalRotation = r;
        return go.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.Material = material; });
    }
}
