using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;
using static CargoRidge.Game.Trucks.Hazards.HazardParts;

namespace CargoRidge.Game.Trucks.Hazards;

/// <summary>Boulders held on a scree slope that falls towards the road from its uphill side, and a
/// trigger a little before them that lets them go: released, they roll down onto the road.</summary>
internal static class LandslideProp
{
    const float SlopeDegrees = 24f, SlopeWidth = 11f, SlopeLength = 13f, SlopeThickness = 6f, Gap = 1f;

    // Metres ahead, metres up the slope from its foot, radius.
    static readonly (float Ahead, float Up, float Radius)[] Stones =
    [
        (0.5f, 2.0f, 0.8f), (2.6f, 3.0f, 0.7f), (4.8f, 1.8f, 0.9f), (7.0f, 3.4f, 0.6f), (9.0f, 2.2f, 0.75f),
        (1.4f, 5.2f, 0.75f), (3.8f, 5.6f, 0.65f), (6.0f, 5.0f, 0.8f), (8.2f, 6.2f, 0.7f),
        (2.4f, 8.0f, 0.6f), (5.2f, 8.4f, 0.85f), (7.6f, 8.8f, 0.6f),
    ];

    public static GameObject Build(HazardSite site, Transform parent)
    {
        var slide = site.CreateRoot(parent, "Landslide");
        float side = site.UphillSide(SlopeLength / 2);
        float angle = SlopeDegrees * MathUtil.Deg2Rad, cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        float foot = site.HalfWidth + Gap;
        // Local +x is the road's left; the slope's top faces down towards the road.
        var normal = new Vector3(-side * sin, cos, 0);
        Vector3 OnSlope(float ahead, float up) => new(side * (foot + up * cos), up * sin, ahead);

        var scree = Block(slide, "Scree Slope", OnSlope(SlopeLength / 2 - 1f, SlopeWidth / 2) - normal * (SlopeThickness / 2),
            new Vector3(SlopeWidth, SlopeThickness, SlopeLength), Scree, true);
        scree.Transform.LocalRotation = MathUtil.Euler(0, 0, side * SlopeDegrees);

        var bodies = new List<Rigidbody>();
        foreach (var (ahead, up, radius) in Stones)
        {
            var stone = slide.CreateChild("Stone", OnSlope(ahead, up) + normal * radius);
            stone.Transform.LocalScale = new Vector3(radius * 2);
            stone.AddComponent<MeshRenderer>(r => { r.Mesh = Ball; r.Material = Rock; });
            stone.AddComponent<SphereCollider>();
            bodies.Add(stone.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.Mass = 1800f * radius * radius * radius; }));
        }
        var trigger = Trigger(slide, "Landslide Trigger", new Vector3(0, 2, -9), new Vector3(site.HalfWidth * 2 + 4, 6, 12));
        trigger.GameObject.AddComponent<LandSlidingTrigger>(t => t.Stone = bodies.ToArray());
        return slide;
    }
}
