using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.Truck;

/// <summary>The shape of the truck's front light: a dipped beam that lights the road well ahead
/// and, on its own key, a high beam that throws a narrower, brighter light much further for the
/// open stretches at night.</summary>
public sealed class TruckHeadBeam : Behaviour
{
    public const string HighBeamInput = "High Beam";

    public Light? Beam;
    public float LowRange = 80, LowAngle = 64, LowIntensity = 3;
    public float HighRange = 200, HighAngle = 44, HighIntensity = 3.5f;

    public bool HighBeam { get; private set; }
    /// <summary>How far the beam reaches now.</summary>
    public float Reach => Beam?.Range ?? 0;

    VehicleController? vehicle;

    public override void Awake()
    {
        vehicle = GetComponent<VehicleController>();
        Apply();
    }

    public override void Update()
    {
        if (vehicle is { IsPlayer: true } && Engine.Input.GetButtonDown(HighBeamInput)) SetHighBeam(!HighBeam);
    }

    public void SetHighBeam(bool on)
    {
        HighBeam = on;
        Apply();
        Debug.Log(on ? "High beam on" : "High beam off");
    }

    void Apply()
    {
        if (Beam is null) return;
        Beam.RoadBeam = true;
        Beam.Range = HighBeam ? HighRange : LowRange;
        Beam.SpotAngle = HighBeam ? HighAngle : LowAngle;
        Beam.Intensity = HighBeam ? HighIntensity : LowIntensity;
    }
}
