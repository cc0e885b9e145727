using System.Numerics;
using CargoRidge.Platform;
using CargoRidge.Platform.Rendering;
using static CargoRidge.Game.Missions.TruckParts;

namespace CargoRidge.Game.Missions;

/// <summary>The inside of the cab as the cockpit camera sees it: a dashboard with a speedometer
/// and a rev counter, the steering wheel on its column, A-pillars and a header rail framing the
/// windscreen, a roof lining, door panels and a mirror out of each side window. Everything is laid
/// out from the driver's eye, so every cab shape frames the road the same way.</summary>
public static class CabInterior
{
    static readonly Material dash = new("Dash", new Color(0.13f, 0.13f, 0.14f));
    static readonly Material lining = new("Roof Lining", new Color(0.5f, 0.49f, 0.46f));
    static readonly Material panel = new("Door Panel", new Color(0.3f, 0.29f, 0.28f));
    static readonly Material dial = new("Dial", new Color(0.05f, 0.05f, 0.06f));
    static readonly Material bezel = new("Bezel", new Color(0.62f, 0.62f, 0.64f));
    static readonly Material needle = new("Needle", new Color(1f, 0.45f, 0.1f)) { Unlit = true };
    static readonly Material mark = new("Dial Mark", new Color(0.9f, 0.9f, 0.88f)) { Unlit = true };
    static readonly Material mirrorGlass = new("Mirror Glass", new Color(0.55f, 0.62f, 0.7f)) { EmissionColor = new Color(0.15f, 0.17f, 0.2f) };
    static readonly Material rim = new("Steering Rim", new Color(0.2f, 0.2f, 0.22f));
    static readonly Material spoke = new("Spoke", new Color(0.7f, 0.7f, 0.72f));
    static readonly Material topMark = new("Mark", new Color(0.9f, 0.6f, 0.1f));

    /// <summary>Builds the interior round <paramref name="eye"/> (the cockpit camera's local place)
    /// and returns the steering wheel to turn.</summary>
    public static Transform Build(GameObject root, Vector3 eye, float width, float cabFront, float cabLength, float roofY, Material pillar)
    {
        float cabZ = cabFront - cabLength / 2;
        float half = width / 2;
        var cab = root.CreateChild("Cab Interior");

        // The dash top sits a little under the eye line and fills the bottom of the windscreen.
        float dashTop = eye.Y - 0.3f;
        Box(cab, "Dashboard", new Vector3(width - 0.12f, 0.5f, 0.75f), dash, new Vector3(0, dashTop - 0.25f, cabFront - 0.42f));
        Box(cab, "Gauge Hood", new Vector3(0.44f, 0.03f, 0.12f), dash, new Vector3(eye.X, eye.Y - 0.1f, cabFront - 0.44f));
        var face = cab.CreateChild("Gauge Panel", new Vector3(eye.X, eye.Y - 0.2f, cabFront - 0.48f));
        // Tilted back towards the driver, so the dials face the eye.
        face.Transform.LocalRotation = MathUtil.Euler(-18, 0, 0);
        var speedo = Dial(face, "Speedometer", new Vector3(0.11f, 0, 0));
        var revs = Dial(face, "Rev Counter", new Vector3(-0.11f, 0, 0));
        Box(face, "Gauge Back", new Vector3(0.46f, 0.2f, 0.04f), dash, new Vector3(0, 0, 0.03f));
        cab.AddComponent<CockpitGauges>(g => { g.speedNeedle = speedo; g.rpmNeedle = revs; });

        float headerY = MathF.Min(eye.Y + 0.62f, roofY - 0.12f);
        Box(cab, "Header Rail", new Vector3(width, 0.22f, 0.12f), pillar, new Vector3(0, headerY, cabFront - 0.06f));
        Box(cab, "Roof Lining", new Vector3(width - 0.1f, 0.05f, cabLength - 0.15f), lining, new Vector3(0, roofY - 0.05f, cabZ));
        float pillarHeight = headerY - dashTop + 0.2f;
        foreach (float side in new[] { 1f, -1f })
        {
            var at = new Vector3(side * (half - 0.09f), dashTop - 0.1f + pillarHeight / 2, cabFront - 0.08f);
            Box(cab, "A-Pillar", new Vector3(0.16f, pillarHeight, 0.14f), pillar, at, MathUtil.Euler(-8, 0, 0));
            Box(cab, "Door Panel", new Vector3(0.06f, 0.8f, cabLength * 0.8f), panel, new Vector3(side * (half - 0.07f), dashTop - 0.3f, cabZ + 0.1f));
            var mount = cab.CreateChild("Mirror", new Vector3(side * (half + 0.34f), eye.Y - 0.1f, cabFront - 0.2f));
            Box(mount, "Mirror Arm", new Vector3(0.36f, 0.04f, 0.04f), pillar, new Vector3(-side * 0.18f, -0.16f, 0));
            Box(mount, "Mirror Housing", new Vector3(0.1f, 0.42f, 0.26f), dash, Vector3.Zero);
            // Angled in to show the road behind the cab.
            Box(mount, "Mirror Face", new Vector3(0.02f, 0.36f, 0.2f), mirrorGlass, new Vector3(0, 0, -0.14f), MathUtil.Euler(0, 90 - side * 20, 0));
        }

        var column = cab.CreateChild("Steering Column", new Vector3(eye.X, eye.Y - 0.36f, eye.Z + 0.42f));
        column.Transform.LocalRotation = MathUtil.Euler(-62, 0, 0);
        Shape(column, "Column", MeshPrimitives.Cylinder(0.035f, 0.5f, 10), dash, new Vector3(0, -0.28f, 0));
        var wheel = column.CreateChild("Steering Wheel");
        // The rim is a ring of short segments, so the road shows through the wheel.
        const int segments = 18;
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var at = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 0.2f;
            Box(wheel, "Rim", new Vector3(0.035f, 0.035f, 0.075f), rim, at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a));
        }
        Shape(wheel, "Hub", MeshPrimitives.Cylinder(0.06f, 0.06f, 12), dash, new Vector3(0, 0.01f, 0));
        Box(wheel, "Spoke", new Vector3(0.38f, 0.045f, 0.05f), spoke, new Vector3(0, 0.025f, 0));
        Box(wheel, "Top Mark", new Vector3(0.05f, 0.05f, 0.08f), topMark, new Vector3(0, 0.03f, 0.17f));
        return wheel.Transform;
    }

    /// <summary>A round dial facing the driver with a bezel, scale marks and a needle on a pivot.</summary>
    static Transform Dial(GameObject panelObject, string name, Vector3 at)
    {
        var d = panelObject.CreateChild(name, at);
        // Cylinders stand along y; turned to face the driver along −z.
        var turn = MathUtil.Euler(90, 0, 0);
        Shape(d, "Bezel", MeshPrimitives.Cylinder(0.088f, 0.03f, 24), bezel, new Vector3(0, 0, 0.01f), turn);
        Shape(d, "Face", MeshPrimitives.Cylinder(0.078f, 0.03f, 24), dial, new Vector3(0, 0, -0.006f), turn);
        for (int i = 0; i <= 6; i++)
        {
            float a = (-135 + 45 * i) * MathUtil.Deg2Rad;
            var tick = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0) * 0.064f;
            Box(d, "Scale Mark", new Vector3(0.012f, 0.02f, 0.004f), mark, tick + new Vector3(0, 0, -0.024f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a));
        }
        var pivot = d.CreateChild("Needle", new Vector3(0, 0, -0.028f));
        Box(pivot, "Needle Blade", new Vector3(0.008f, 0.066f, 0.004f), needle, new Vector3(0, 0.028f, 0));
        return pivot.Transform;
    }
}
