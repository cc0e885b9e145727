using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.Truck;

/// <summary>Lights the lamp lenses with the lights behind them: the headlamps glow while the
/// front light is on, the roof lamps with their spot lights, the tail lamps dimly with the
/// headlamps and brightly while the driver brakes.</summary>
public sealed class TruckLamps : Behaviour
{
    public static readonly Color HeadGlow = new(1f, 0.94f, 0.78f);
    public static readonly Color TailGlow = new(0.35f, 0.03f, 0.02f);
    public static readonly Color BrakeGlow = new(1f, 0.1f, 0.06f);

    public GameObject? frontLight;
    public GameObject[] roofLights = [];
    public Material? headLens, roofLens, tailLens;

    VehicleController? vehicle;

    public override void Awake() => vehicle = GetComponent<VehicleController>();

    public override void LateUpdate()
    {
        bool head = frontLight.Alive() && frontLight!.ActiveInHierarchy;
        bool roof = false;
        foreach (var light in roofLights) roof |= light.Alive() && light.ActiveInHierarchy;
        if (headLens is not null) headLens.EmissionColor = head ? HeadGlow : Color.Black;
        if (roofLens is not null) roofLens.EmissionColor = roof ? HeadGlow : Color.Black;
        if (tailLens is not null) tailLens.EmissionColor = Braking ? BrakeGlow : head ? TailGlow : Color.Black;
    }

    /// <summary>The pedal that slows the truck is pressed: the brake going forwards; in reverse
    /// the automatic swaps the pedals, so there it is the throttle.</summary>
    public bool Braking
    {
        get
        {
            if (vehicle is null) return false;
            var input = vehicle.Input;
            float pedal = vehicle.CurrentGear < 0 && vehicle.AutomaticGearbox ? input.Throttle : input.Brake;
            return pedal > 0.1f;
        }
    }
}
