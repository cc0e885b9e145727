using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;

namespace CargoRidge.Game.Trucks.Cockpit;

/// <summary>The cab's speedometer and rev counter: their needles sweep with the truck's speed and
/// engine speed, from the zero mark round to full scale.</summary>
public sealed class CockpitGauges : Behaviour
{
    public Transform? speedNeedle, rpmNeedle;
    public float fullScaleKmh = 120, fullScaleRpm = 3000;
    /// <summary>Degrees of needle travel from zero to full scale.</summary>
    public float sweep = 270;

    VehicleController? vehicle;

    public override void Awake() => vehicle = GetComponentInParent<VehicleController>();

    public override void LateUpdate()
    {
        if (vehicle is null) return;
        Point(speedNeedle, vehicle.SpeedKmh / fullScaleKmh);
        Point(rpmNeedle, vehicle.Rpm / fullScaleRpm);
    }

    // Zero sits at the lower left, as on a real dial; the needle turns clockwise as seen by the driver.
    void Point(Transform? needle, float share)
    {
        if (needle is null) return;
        float angle = -sweep / 2 + sweep * Math.Clamp(share, 0, 1);
        needle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle * MathUtil.Deg2Rad);
    }

    /// <summary>Where the needle points, degrees clockwise from straight up (for tests and the HUD).</summary>
    public static float Reading(Transform needle)
    {
        var up = Vector3.Transform(Vector3.UnitY, needle.LocalRotation);
        return MathF.Atan2(up.X, up.Y) * MathUtil.Rad2Deg;
    }
}
