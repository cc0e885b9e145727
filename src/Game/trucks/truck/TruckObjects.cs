using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;

namespace CargoRidge.Game.Trucks.Truck;

/// <summary>The parts of a truck model the mission's buttons reach: the two wiper blades, the
/// rear-view camera and the two extra lights. The dashboard's headlight button inverts the lights
/// of the player's truck.</summary>
public sealed class TruckObjects : Behaviour
{
    public Animator[] truckWipers = [];
    public GameObject? rearCamera;
    public GameObject[] spotLights = [];
    /// <summary>The rain on the windscreen, shown while it rains.</summary>
    public GameObject? windowRain;

    VehicleKit? kit;
    VehicleController? vehicle;

    public override void Awake() => vehicle = GetComponent<VehicleController>();

    public override void OnEnable()
    {
        kit = VehicleKit.Of(Engine);
        kit.HeadlightsPressed += OnHeadlights;
    }

    public override void OnDisable()
    {
        if (kit is not null) kit.HeadlightsPressed -= OnHeadlights;
    }

    void OnHeadlights()
    {
        if (vehicle is { IsPlayer: true }) ToggleSpotLights();
    }

    /// <summary>Inverts the active flag of both extra lights.</summary>
    public void ToggleSpotLights()
    {
        foreach (var light in spotLights)
            if (light.Alive()) light.SetActive(!light.ActiveSelf);
    }
}
