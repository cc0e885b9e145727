/*
 * Lays alternating red and white blocks along the downhill edge, then covers the same stretch with
 * a trigger zone that starts disabled. A second trigger across the road enables the zone through
 * EdgeClimbTriggerActivate.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;
using static CargoRidge.Game.Trucks.Hazards.HazardParts;

namespace CargoRidge.Game.Trucks.Hazards;

/// <summary>A narrow stretch along the road's downhill edge, painted with a rumble strip, whose
/// zone is armed by a trigger across the road where the stretch begins.</summary>
internal static class EdgeClimbProp
{
    const float StripLength = 24f, Piece = 1.2f;

    public static GameObject Build(HazardSite site, Transform parent)
    {
        var edge = site.CreateRoot(parent, "Edge Climb");
        // The slope is sampled halfway along the strip, and the sign flipped to get the downhill
        // side.
        float side = -site.UphillSide(StripLength / 2);
        float left = side * (site.HalfWidth - 0.4f);
        for (int i = 0; i * Piece < StripLength; i++)
        {
            // Centre of each piece: 24 / 1.2 gives 20 pieces, centred from 4.6 to 27.4, so they
            // cover 4 to 28.
            float ahead = 4f + i * Piece + Piece / 2;
            Block(edge, "Rumble Strip", site.OnRoad(ahead, left, 0.03f), site.Heading(ahead), new Vector3(0.7f, 0.06f, Piece),
                i % 2 == 0 ? StripeRed : StripeWhite, false);
        }

        // Centred at 4 + 12 = 16 and 24 long, so it spans the same 4 to 28 as the blocks.
        var zone = edge.CreateChild("Edge Rumble Zone", new Vector3(side * (site.HalfWidth - 1f), 1.5f, 4f + StripLength / 2));
        var rumble = zone.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(2.4f, 4f, StripLength); c.Enabled = false; });
        var trigger = Trigger(edge, "Edge Climb Trigger", new Vector3(0, 2, 0), new Vector3(site.HalfWidth * 2 + 4, 6, 6));
        trigger.GameObject.AddComponent<EdgeClimbTriggerActivate>(t => t.triggerToActivate = rumble);
        return edge;
    }
}
