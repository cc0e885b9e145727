using System.Numerics;
using CargoRidge.Game.Trucks.Cockpit;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.Truck;

/// <summary>The inside of the cab as the cockpit camera sees it: a dashboard with a padded top, a
/// binnacle holding the speedometer and rev counter, the steering wheel on its column, A-pillars
/// and a header rail framing the windscreen, door panels up to the window line, a roof lining and
/// a mirror out of each side. Everything is laid out from the driver's eye, so every cab shape
/// frames the road the same way. Static parts of a kind share one mesh, coloured per vertex.</summary>
public static class CabInterior
{
    /// <summary>How far the cockpit camera looks down, degrees.</summary>
    public const float LookDownDegrees = 6;
    /// <summary>How far under the eye the dashboard's top lies.</summary>
    const float DashDrop = 0.3f;
    /// <summary>The dash top's far edge stands this far behind the windscreen.</summary>
    const float DashToGlass = 0.04f;

    static readonly Material Surfaces = new("Cab Surfaces", Color.White);
    static readonly Material Glow = new("Dial Marks", Color.White) { Unlit = true };
    static readonly Material Needle = new("Needle", new Color(1f, 0.45f, 0.1f)) { Unlit = true };

    static readonly Color Dash = new(0.12f, 0.12f, 0.13f), DashPad = new(0.27f, 0.26f, 0.24f), Lining = new(0.52f, 0.5f, 0.47f),
        Door = new(0.36f, 0.27f, 0.2f), Sill = new(0.08f, 0.08f, 0.09f), DialFace = new(0.04f, 0.04f, 0.05f), Bezel = new(0.62f, 0.62f, 0.64f),
        Rim = new(0.08f, 0.08f, 0.09f), Spoke = new(0.42f, 0.42f, 0.44f), Hub = new(0.13f, 0.13f, 0.14f), Badge = new(0.75f, 0.62f, 0.3f), MirrorGlass = new(0.62f, 0.7f, 0.8f), Mark = new(0.92f, 0.92f, 0.9f);

    /// <summary>The height the driver's eye sees just over the dashboard at depth <paramref name="z"/>
    /// beyond it: anything lower at that depth is hidden behind the dash.</summary>
    public static float SightLineAt(Vector3 eye, float cabFront, float z)
    {
        float edge = cabFront - DashToGlass;
        return eye.Y - DashDrop * (z - eye.Z) / (edge - eye.Z);
    }

    /// <summary>Builds the interior round <paramref name="eye"/> (the cockpit camera's local place)
    /// and returns the steering wheel to turn.</summary>
    public static Transform Build(GameObject root, Vector3 eye, float width, float cabFront, float cabLength, float cabFloor, float cabHeight, Material trim)
    {
        float half = width / 2, roof = cabFloor + cabHeight, back = cabFront - cabLength;
        float glassHalf = width * 0.43f, glassTop = cabFloor + cabHeight * 0.87f;
        float sill = cabFloor + cabHeight * 0.51f, windowTop = cabFloor + cabHeight * 0.85f;
        float windowFront = cabFront - cabLength * 0.13f, windowBack = cabFront - cabLength * 0.63f;
        float dashTop = eye.Y - DashDrop, dashNear = eye.Z + 0.6f, dashFar = cabFront - DashToGlass;
        var cab = root.CreateChild("Cab Interior");

        var dash = new PartsMesh();
        var pad = new PartsMesh();
        var dials = new PartsMesh();
        var bezels = new PartsMesh();
        Span(dash, new Vector3(-half + 0.05f, cabFloor + 0.2f, dashNear), new Vector3(half - 0.05f, dashTop - 0.02f, dashFar));
        Span(pad, new Vector3(-half + 0.05f, dashTop - 0.02f, dashNear - 0.03f), new Vector3(half - 0.05f, dashTop, dashFar));
        // The binnacle stands out of the dash towards the driver, its hood kept under the sight line
        // over the dash (its far edge is the highest point the eye sees).
        float binnacleTop = eye.Y - 0.23f, faceZ = eye.Z + 0.55f;
        Span(dash, new Vector3(eye.X - 0.26f, dashTop - 0.12f, faceZ), new Vector3(eye.X + 0.26f, binnacleTop, faceZ + 0.13f));
        Span(pad, new Vector3(eye.X - 0.27f, binnacleTop, faceZ - 0.01f), new Vector3(eye.X + 0.27f, binnacleTop + 0.015f, faceZ + 0.14f));
        var faceUp = MathUtil.Euler(90, 0, 0);
        var speedAt = new Vector3(eye.X - 0.115f, eye.Y - 0.318f, faceZ);
        var revsAt = new Vector3(eye.X + 0.115f, eye.Y - 0.318f, faceZ);
        foreach (var at in new[] { speedAt, revsAt })
        {
            // Cylinders stand along y; turned to face the driver along −z.
            bezels.Cylinder(0.085f, 0.02f, 24, at + new Vector3(0, 0, -0.004f), faceUp);
            dials.Cylinder(0.075f, 0.02f, 24, at + new Vector3(0, 0, -0.008f), faceUp);
        }

        var walls = new PartsMesh();
        var door = new PartsMesh();
        var sills = new PartsMesh();
        var pillars = new PartsMesh();
        // Header rail over the glass and the roof lining behind it.
        Span(pillars, new Vector3(-half, glassTop, cabFront - 0.08f), new Vector3(half, roof - 0.02f, cabFront - 0.02f));
        Span(walls, new Vector3(-half, roof - 0.06f, back + 0.05f), new Vector3(half, roof - 0.02f, cabFront - 0.05f));
        foreach (float side in new[] { 1f, -1f })
        {
            float inner = side * (half - 0.06f), outer = side * (half - 0.01f);
            // The A-pillar from the glass's edge to the corner, and on round the corner to the side window.
            Span(pillars, new Vector3(side * glassHalf, dashTop - 0.05f, cabFront - 0.09f), new Vector3(outer, roof - 0.02f, cabFront - 0.02f));
            Span(pillars, new Vector3(inner, sill, windowFront), new Vector3(outer, roof - 0.02f, cabFront - 0.02f));
            // Door panel up to the window line, a sill and an armrest on it, the frame over the window and behind it.
            Span(door, new Vector3(inner, cabFloor + 0.05f, back + 0.05f), new Vector3(outer, sill, cabFront - 0.05f));
            Span(sills, new Vector3(side * (half - 0.1f), sill - 0.03f, windowBack), new Vector3(inner, sill + 0.02f, windowFront));
            Span(sills, new Vector3(side * (half - 0.14f), sill - 0.26f, windowBack + 0.1f), new Vector3(inner, sill - 0.2f, windowFront - 0.25f));
            Span(sills, new Vector3(side * (half - 0.09f), sill - 0.16f, windowFront - 0.2f), new Vector3(inner, sill - 0.12f, windowFront - 0.12f));
            Span(walls, new Vector3(inner, windowTop, back + 0.05f), new Vector3(outer, roof - 0.02f, windowFront));
            Span(walls, new Vector3(inner, sill, back + 0.05f), new Vector3(outer, windowTop, windowBack));
        }

        var column = new PartsMesh();
        var wheelAt = new Vector3(eye.X, eye.Y - 0.35f, eye.Z + 0.47f);
        // The wheel's axis points up at the driver; the column runs from it down into the dash.
        var tilt = MathUtil.Euler(-55, 0, 0);
        var axis = Vector3.Transform(Vector3.UnitY, tilt);
        column.Cylinder(0.035f, 0.36f, 10, wheelAt - axis * 0.2f, tilt);
        column.Cylinder(0.07f, 0.12f, 12, wheelAt - axis * 0.38f, tilt);

        var mirrors = new PartsMesh();
        var mirrorFaces = new PartsMesh();
        Mirror(mirrors, mirrorFaces, new Vector3(half, eye.Y - 0.1f, cabFront - 0.05f), new Vector3(half + 0.3f, eye.Y - 0.12f, cabFront + 0.12f), 1);
        // The far mirror stands further forward on a longer arm, so the driver sees it past the pillar.
        Mirror(mirrors, mirrorFaces, new Vector3(-half, eye.Y - 0.15f, cabFront - 0.05f), new Vector3(-half - 0.22f, eye.Y - 0.2f, cabFront + 0.6f), -1);

        Inside(PartsMesh.DrawTinted(cab, "Dashboard", Surfaces, (dash, Dash), (pad, DashPad), (bezels, Bezel), (dials, DialFace), (column, Dash)));
        Inside(PartsMesh.DrawTinted(cab, "A-Pillar", Surfaces, (pillars, trim.Color), (walls, Lining)));
        Inside(PartsMesh.DrawTinted(cab, "Door Panel", Surfaces, (door, Door), (sills, Sill)));
        PartsMesh.DrawTinted(cab, "Mirror", Surfaces, (mirrors, Dash), (mirrorFaces, MirrorGlass));

        var marks = new PartsMesh();
        var speedo = Dial(cab, marks, "Speedometer", speedAt);
        var revs = Dial(cab, marks, "Rev Counter", revsAt);
        Inside(PartsMesh.DrawTinted(cab, "Dial Marks", Glow, (marks, Mark)));
        cab.AddComponent<CockpitGauges>(g => { g.speedNeedle = speedo; g.rpmNeedle = revs; });

        var steering = cab.CreateChild("Steering Column", wheelAt);
        steering.Transform.LocalRotation = tilt;
        var wheel = steering.CreateChild("Steering Wheel");
        SteeringWheel(wheel);
        return wheel.Transform;
    }

    /// <summary>A round rim on three spokes round a hub, in the wheel's x–z plane: the hub's axis is
    /// the wheel's local y, +z is the top of the wheel.</summary>
    static void SteeringWheel(GameObject wheel)
    {
        const float radius = 0.17f;
        var rim = new PartsMesh();
        var hub = new PartsMesh();
        var spokes = new PartsMesh();
        var badge = new PartsMesh();
        const int segments = 24;
        float piece = MathF.Tau * radius / segments + 0.01f;
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            rim.Box(new Vector3(0.03f, 0.032f, piece), new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * radius, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a));
        }
        hub.Cylinder(0.06f, 0.05f, 16, new Vector3(0, 0.015f, 0));
        badge.Cylinder(0.025f, 0.01f, 12, new Vector3(0, 0.042f, 0));
        foreach (float a in new[] { 0f, MathF.PI, -MathF.PI / 2 })
        {
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            spokes.Box(new Vector3(radius - 0.05f, 0.016f, 0.035f), dir * (radius / 2 + 0.03f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a));
        }
        Inside(PartsMesh.DrawTinted(wheel, "Wheel Rim", Surfaces, (rim, Rim), (spokes, Spoke), (hub, Hub), (badge, Badge)));
    }

    /// <summary>A dial's scale marks (into <paramref name="marks"/>) and its needle on a pivot, which it returns.</summary>
    static Transform Dial(GameObject cab, PartsMesh marks, string name, Vector3 at)
    {
        for (int i = 0; i <= 6; i++)
        {
            float a = (-135 + 45 * i) * MathUtil.Deg2Rad;
            var tick = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0) * 0.06f;
            marks.Box(new Vector3(0.012f, 0.02f, 0.004f), at + tick + new Vector3(0, 0, -0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a));
        }
        var d = cab.CreateChild(name, at);
        var pivot = d.CreateChild("Needle", new Vector3(0, 0, -0.024f));
        var blade = pivot.CreateChild("Needle Blade", new Vector3(0, 0.025f, 0));
        blade.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Box(new Vector3(0.008f, 0.062f, 0.004f)); m.Material = Needle; m.CastShadows = false; });
        return pivot.Transform;
    }

    /// <summary>An arm from <paramref name="from"/> on the cab to a tall housing at <paramref name="at"/>,
    /// its glass facing back and turned in towards the driver.</summary>
    static void Mirror(PartsMesh housing, PartsMesh glass, Vector3 from, Vector3 at, float side)
    {
        var along = at - from;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Z));
        housing.Box(new Vector3(0.035f, 0.035f, along.Length()), (from + at) / 2, turn);
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * 18 * MathUtil.Deg2Rad);
        housing.Box(new Vector3(0.26f, 0.44f, 0.08f), at, facing);
        glass.Box(new Vector3(0.22f, 0.38f, 0.01f), at + Vector3.Transform(new Vector3(0, 0, -0.042f), facing), facing);
    }

    /// <summary>The cab's body already shades its inside; the interior casts no shadows of its own.</summary>
    static void Inside(GameObject? part)
    {
        if (part?.GetComponent<MeshRenderer>() is { } renderer) renderer.CastShadows = false;
    }

    /// <summary>A box from corner <paramref name="a"/> to corner <paramref name="b"/>.</summary>
    static void Span(PartsMesh parts, Vector3 a, Vector3 b)
    {
        var size = Vector3.Abs(b - a);
        if (size.X <= 0 || size.Y <= 0 || size.Z <= 0) return;
        parts.Box(size, (a + b) / 2);
    }
}
