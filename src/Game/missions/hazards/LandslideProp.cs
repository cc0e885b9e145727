/*
 * Builds a landslide hazard: boulders hung above the uphill verge and a trigger on the road before
 * them. Each boulder is placed from the stone table and held still as a kinematic body, and the
 * trigger receives all the bodies so that it can release them.
 */
using System.Numerics;
using CargoRidge.Platform;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;
using static CargoRidge.Game.Missions.HazardParts;

namespace CargoRidge.Game.Missions;

/// <summary>A pile of boulders held on the uphill side of the road, and a trigger a little before
/// it that lets them go.</summary>
internal static class LandslideProp
{
    // Metres ahead, metres out from the road's edge, height above the ground there, radius.
    static readonly (float Ahead, float Out, float Lift, float Radius)[] Stones =
    [
        (0f, 1.5f, 1.2f, 0.8f), (2.2f, 2.4f, 1.6f, 0.7f), (4.5f, 1.2f, 1.1f, 0.9f), (6.5f, 2.8f, 2.0f, 0.6f),
        (1.2f, 3.6f, 2.6f, 0.75f), (3.4f, 3.9f, 3.0f, 0.65f), (5.6f, 4.2f, 2.8f, 0.8f), (8.0f, 1.9f, 1.4f, 0.7f),
        (2.8f, 1.0f, 2.9f, 0.55f), (7.2f, 3.4f, 3.4f, 0.6f),
    ];

    public static GameObject Build(HazardSite site, Transform parent)
    {
        var slide = site.CreateRoot(parent, "Landslide");
        float side = site.UphillSide(4f);
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < Stones.Length; i++)
        {
            var (ahead, outward, lift, radius) = Stones[i];
            // The side's sign carries the table's outward distance to the uphill verge, with one
            // metre of clearance. On a road of half width 4, the first stone lies 4 + 1 + 1.5 =
            // 6.5 from the centre line.
            float left = side * (site.HalfWidth + 1f + outward);
            var foot = site.OnRoad(ahead, left);
            // Where the land dips below the road, the road's height counts instead, so no stone
            // starts lower than its lift above the road.
            float ground = MathF.Max(site.Ground(ahead, left), foot.Y);
            var stone = slide.CreateChild("Stone");
            stone.Transform.Position = new Vector3(foot.X, ground + lift + radius, foot.Z);
            stone.Transform.LocalScale = new Vector3(radius * 2);
            stone.AddComponent<MeshRenderer>(r => { r.Mesh = Ball; r.Material = Rock; });
            stone.AddComponent<SphereCollider>();
            // Mass grows with the cube of the radius, as volume does: about 922 at radius 0.8 and
            // 299 at 0.55.
            bodies.Add(stone.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.Mass = 1800f * radius * radius * radius; }));
        }
        // Centred 9 back and 12 long, the box spans 15 to 3 before the slide's origin, and no
        // stone lies behind that origin.
        var trigger = Trigger(slide, "Landslide Trigger", new Vector3(0, 2, -9), new Vector3(site.HalfWidth * 2 + 4, 6, 12));
        trigger.GameObject.AddComponent<LandSlidingTrigger>(t => t.Stone = bodies.ToArray());
        return slide;
    }
}
