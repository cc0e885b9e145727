using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.Hazards;

/// <summary>The primitive pieces hazards are built from, and their shared paints.</summary>
internal static class HazardParts
{
    /// <summary>The player's truck: its colliders sit on its parts, the "Player" tag on the body they belong to.</summary>
    public static bool IsPlayer(Collider other) =>
        other.CompareTag("Player") || other.AttachedRigidbody is { } body && body.CompareTag("Player");

    public static readonly Mesh Cube = MeshPrimitives.Cube();
    public static readonly Mesh Ball = MeshPrimitives.Sphere(0.5f, 10, 14);
    public static readonly Material Timber = new("Gate Timber", new Color(0.50f, 0.36f, 0.22f));
    public static readonly Material Steel = new("Post Steel", new Color(0.45f, 0.47f, 0.50f));
    public static readonly Material StripeRed = new("Stripe Red", new Color(0.80f, 0.10f, 0.08f));
    public static readonly Material StripeWhite = new("Stripe White", new Color(0.94f, 0.94f, 0.92f));
    public static readonly Material Paint = new("Road Paint", new Color(0.96f, 0.92f, 0.35f));
    public static readonly Material Scree = new("Scree", new Color(0.55f, 0.51f, 0.46f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.44f, 0.41f, 0.37f), Tiling = new Vector2(4, 4) };
    public static readonly Material Rock = new("Slide Rock", new Color(0.46f, 0.42f, 0.38f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.36f, 0.33f, 0.30f), Tiling = new Vector2(2, 2) };

    /// <summary>A box of <paramref name="size"/> at a local position of its parent.</summary>
    public static GameObject Block(GameObject parent, string name, Vector3 localPosition, Vector3 size, Material material, bool solid)
    {
        var go = parent.CreateChild(name, localPosition);
        go.Transform.LocalScale = size;
        go.AddComponent<MeshRenderer>(r => { r.Mesh = Cube; r.Material = material; });
        if (solid) go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>A box placed in world terms under its parent.</summary>
    public static GameObject Block(GameObject parent, string name, Vector3 position, Quaternion rotation, Vector3 size, Material material, bool solid)
    {
        var go = Block(parent, name, Vector3.Zero, size, material, solid);
        go.Transform.SetPositionAndRotation(position, rotation);
        return go;
    }

    /// <summary>An invisible trigger box at a local position of its parent.</summary>
    public static BoxCollider Trigger(GameObject parent, string name, Vector3 localCenter, Vector3 size)
    {
        var go = parent.CreateChild(name, localCenter);
        return go.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = size; });
    }

    /// <summary>A post from the ground beside the road up to <paramref name="top"/> above the road.</summary>
    public static void Post(GameObject parent, HazardSite site, string name, float left, float top, float thickness = 0.3f)
    {
        float roadY = site.OnRoad(0, 0).Y;
        float bottom = MathF.Min(site.Ground(0, left), roadY) - 0.4f;
        var p = site.OnRoad(0, left);
        float height = roadY + top - bottom;
        Block(parent, name, new Vector3(p.X, bottom + height / 2, p.Z), site.Heading(), new Vector3(thickness, height, thickness), Steel, true);
    }
}
