/*
 * Builds a closed loop of waypoints, out along the road's left lane and back along the right, then
 * spaces flat markers around it. Waypoint places each point on the road surface, so the loop
 * follows bends and grade. A marker gets its own route array and a ParkingLinesMovement, which
 * moves it at run time.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;
using static CargoRidge.Game.Trucks.Hazards.HazardParts;

namespace CargoRidge.Game.Trucks.Hazards;

/// <summary>Painted road markers gliding round a loop: up one lane and back down the other,
/// with a waypoint every few metres so they keep to the road's bends.</summary>
internal static class ParkingLinesProp
{
    const float LoopLength = 36f, Spacing = 6f, Lane = 1.8f, Speed = 4f;
    const int Markers = 5;

    public static GameObject Build(HazardSite site, Transform parent)
    {
        var lines = site.CreateRoot(parent, "Parking Lines");
        var waypoints = new List<Transform>();
        for (float ahead = 0; ahead <= LoopLength; ahead += Spacing) waypoints.Add(Waypoint(lines, site, ahead, Lane, 0));
        // The second pass runs backwards, so the list order is the driving order; 36 m at 6 m
        // spacing gives 7 points a side, 14 in all.
        for (float ahead = LoopLength; ahead >= 0; ahead -= Spacing) waypoints.Add(Waypoint(lines, site, ahead, -Lane, 180));

        for (int m = 0; m < Markers; m++)
        {
            // Integer division spreads the starts: with 14 waypoints the markers begin at 0, 2, 5,
            // 8 and 11.
            int start = m * waypoints.Count / Markers;
            var from = waypoints[start];
            var marker = lines.CreateChild("Marker");
            marker.Transform.SetPositionAndRotation(from.Position + Vector3.UnitY * 0.03f, from.Rotation);
            marker.Transform.LocalScale = new Vector3(0.3f, 0.04f, 2.2f);
            marker.AddComponent<MeshRenderer>(r => { r.Mesh = Cube; r.Material = Paint; r.CastShadows = false; });
            var route = new Transform[waypoints.Count];
            // Begins at the waypoint after the marker's own and wraps, so the last entry is its
            // starting point and the route closes.
            for (int i = 0; i < route.Length; i++) route[i] = waypoints[(start + 1 + i) % waypoints.Count];
            marker.AddComponent<ParkingLinesMovement>(p => { p.target = route; p.speed = Speed; });
        }
        return lines;
    }

    static Transform Waypoint(GameObject parent, HazardSite site, float ahead, float left, float turn)
    {
        var point = parent.CreateChild("Waypoint");
        // The turn of 0 or 180 is yaw only; a roll here would change what the mover does at the
        // point.
        point.Transform.SetPositionAndRotation(site.OnRoad(ahead, left, 0.03f), site.Heading(ahead) * MathUtil.Euler(0, turn, 0));
        return point.Transform;
    }
}
