using System.Collections;
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Trucks.World;

/// <summary>A roadside tree a truck can knock down: hit hard enough, it stops being solid and falls
/// away from the hit over a second, instead of stopping the truck dead like a wall.</summary>
public sealed class FellableTree : Behaviour
{
    public float FallSeconds = 1.2f;
    public bool Felled { get; private set; }

    /// <summary>Topples the tree along <paramref name="push"/> (world, any length).</summary>
    public void Fell(Vector3 push)
    {
        if (Felled) return;
        Felled = true;
        foreach (var c in GameObject.GetComponentsInChildren<Collider>(true)) c.Enabled = false;
        var flat = new Vector3(push.X, 0, push.Z);
        if (flat.LengthSquared() < 1e-6f) flat = Vector3.UnitZ;
        StartCoroutine(Fall(Vector3.Normalize(flat)));
    }

    IEnumerator Fall(Vector3 way)
    {
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, way));
        var start = Transform.Rotation;
        for (float t = 0; t < FallSeconds; t += Time.DeltaTime)
        {
            // Slow to start, quick at the end, as a trunk goes over.
            float k = t / FallSeconds;
            Transform.Rotation = Quaternion.CreateFromAxisAngle(axis, 1.45f * k * k) * start;
            yield return null;
        }
        Transform.Rotation = Quaternion.CreateFromAxisAngle(axis, 1.45f) * start;
    }
}
