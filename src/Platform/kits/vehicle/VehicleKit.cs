using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Kits.Vehicle;

/// <summary>The vehicle kit's settings and registry for one engine: the control mode the game's
/// drop-down picks, the list of vehicle templates the garage shows, the active player vehicle, and
/// the dashboard events the game hooks. Held by the engine, so tests side by side never share it.</summary>
public sealed class VehicleKit : IEngineSystem
{
    MobileControlMode controlMode = MobileControlMode.TouchButtons;

    /// <summary>The kit of this engine, made on first use.</summary>
    public static VehicleKit Of(Engine engine) => engine.GetSystem<VehicleKit>() ?? engine.AddSystem(new VehicleKit());

    /// <summary>Which on-screen controls steer; values outside the four modes are ignored.</summary>
    public MobileControlMode ControlMode
    {
        get => controlMode;
        set { if (Enum.IsDefined(value)) controlMode = value; }
    }

    /// <summary>Every vehicle the game offers, in garage order.</summary>
    public List<Template> Vehicles { get; } = new();

    /// <summary>The vehicle the driver's input goes to, or null.</summary>
    public VehicleController? ActivePlayer { get; private set; }

    /// <summary>The dashboard's headlight button (or its key) was pressed.</summary>
    public event Action? HeadlightsPressed;
    public event Action? HornPressed;
    /// <summary>The driver asked to be put back on the road (a key, a pad button or the HUD's button).</summary>
    public event Action? RecoverPressed;

    public void PressHeadlights() => HeadlightsPressed?.Invoke();
    public void PressHorn() => HornPressed?.Invoke();
    public void PressRecover() => RecoverPressed?.Invoke();

    public void RegisterPlayer(VehicleController vehicle)
    {
        if (ActivePlayer == vehicle) return;
        if (ActivePlayer.Alive()) ActivePlayer.IsPlayer = false;
        ActivePlayer = vehicle;
        vehicle.IsPlayer = true;
    }

    /// <summary>Drops the active player vehicle (or only <paramref name="vehicle"/>, if it is the one).</summary>
    public void DeregisterPlayer(VehicleController? vehicle = null)
    {
        if (ActivePlayer is null || (vehicle is not null && vehicle != ActivePlayer)) return;
        if (ActivePlayer.Alive()) ActivePlayer.IsPlayer = false;
        ActivePlayer = null;
    }

    /// <summary>Makes a vehicle from a template at a place; as the player it takes the driver's input.</summary>
    public GameObject Spawn(Engine engine, Template template, Vector3 position, Quaternion rotation, bool asPlayer)
    {
        var vehicle = engine.Instantiate(template, position, rotation);
        if (vehicle.GetComponent<VehicleController>() is { } controller)
        {
            if (asPlayer) RegisterPlayer(controller);
            else DeregisterPlayer(controller);
        }
        else engine.Log.LogWarning($"Template '{template.Name}' has no VehicleController; spawned as scenery");
        return vehicle;
    }

    void IEngineSystem.SceneUnloading(Scene scene)
    {
        if (ActivePlayer is { } p && (!p.Alive() || p.GameObject.Scene == scene)) ActivePlayer = null;
    }
}
