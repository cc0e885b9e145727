/*
 * Builds the clouds once in Start, as clusters of flattened spheres sharing one mesh and one
 * material, then moves only their common parent in LateUpdate. Changing the public fields after
 * Start therefore has no effect.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Platform.Kits.Sky;

/// <summary>Soft clouds on a ring high around the main camera. The ring turns with the scene's
/// sky rotation, so a slowly turning sky can be seen turning.</summary>
public sealed class CloudRing : Behaviour
{
    static readonly Mesh Puff = MeshPrimitives.Sphere(1f, 8, 12);

    public int Clouds = 14;
    public float Radius = 170f;
    public float Height = 70f;
    public Color Tint = new(1f, 1f, 1f, 0.85f);

    Transform? ring;
    Material? material;

    public override void Start()
    {
        material = new Material("Cloud", Tint) { Unlit = true, Transparent = true };
        // The seed depends only on the cloud count, so equal counts repeat the same draws. Adding
        // or reordering a draw below reshuffles later clouds.
        var random = new GameRandom(Clouds * 7919 + 3);
        ring = GameObject.CreateChild("Cloud Ring").Transform;
        for (int i = 0; i < Clouds; i++)
        {
            // With 14 clouds a step is about 25.7 degrees and the jitter at most 0.3 of it, so
            // neighbours' centres stay at least 0.4 step, about 10 degrees, apart.
            float angle = (i + random.Range(-0.3f, 0.3f)) / Clouds * MathF.Tau;
            var cloud = ring.GameObject.CreateChild("Cloud", new Vector3(MathF.Cos(angle) * Radius, Height + random.Range(-12f, 12f), MathF.Sin(angle) * Radius));
            int puffs = random.Range(3, 6);
            for (int p = 0; p < puffs; p++)
            {
                var puff = cloud.CreateChild("Puff", new Vector3(random.Range(-14f, 14f), random.Range(-2f, 3f), random.Range(-6f, 6f)));
                float size = random.Range(7f, 13f);
                puff.Transform.LocalScale = new Vector3(size * 1.6f, size * 0.55f, size);
                puff.AddComponent<MeshRenderer>(r => { r.Mesh = Puff; r.Material = material; r.CastShadows = false; });
            }
        }
    }

    public override void LateUpdate()
    {
        if (ring is null) return;
        // Follows the camera in X and Z only; Y stays 0, so Height is measured from world zero.
        if (Camera.Main(Engine) is { } eye) ring.Position = new Vector3(eye.Transform.Position.X, 0, eye.Transform.Position.Z);
        ring.LocalRotation = MathUtil.Euler(0, GameObject.Scene!.Environment.SkyRotation, 0);
    }
}
