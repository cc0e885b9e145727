/*
 * Builds the pieces of a truck model as child objects of a given parent. Box and SolidBox both
 * make a box mesh and pass it to Shape, which creates and draws the object; SolidBox then adds a
 * collider.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.Truck;

/// <summary>Small helpers for building a truck out of primitive shapes.</summary>
internal static class TruckParts
{
    /// <summary>
    /// Without a rotation the child keeps the one CreateChild gave it.
    /// </summary>
    public static GameObject Shape(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Quaternion? rotation = null)
    {
        var go = parent.CreateChild(name, position);
        if (rotation is { } r) go.Transform.LocalRotation = r;
        go.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.Material = material; });
        return go;
    }

    /// <summary>A drawn box with a matching collider.</summary>
    public static GameObject SolidBox(GameObject parent, string name, Vector3 size, Material material, Vector3 position)
    {
        // The same size goes to mesh and collider, so what is seen matches what is hit.
        var go = Shape(parent, name, MeshPrimitives.Box(size), material, position);
        go.AddComponent<BoxCollider>(c => c.Size = size);
        return go;
    }

    /// <summary>
    /// Has no collider, so it suits trim that nothing should bump into.
    /// </summary>
    public static GameObject Box(GameObject parent, string name, Vector3 size, Material material, Vector3 position, Quaternion? rotation = null) =>
        Shape(parent, name, MeshPrimitives.Box(size), material, position, rotation);

    /// <summary>
    /// Needs at least three elements; a shorter array throws, and further ones are ignored.
    /// </summary>
    public static Color Rgb(float[] c) => new(c[0], c[1], c[2]);
}
