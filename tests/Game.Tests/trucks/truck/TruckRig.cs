/*
 * Sets up a drivable truck with trailer and optional cargo, so that tests need only give inputs
 * and read results. The constructor builds the track, spawns the chosen model as the player, looks
 * up its parts, loads the cargo and lets it all settle. After that Drive, Hold and DriveUntil set
 * the controller's input and advance the engine. The rig owns the engine and disposes it.
 */
using System.Numerics;
using CargoRidge.Game.Trucks;
using CargoRidge.Game.Trucks.Catalog;
using CargoRidge.Game.Trucks.Scenes;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.Vehicle;

namespace CargoRidge.Game.Tests.Trucks.Truck;

/// <summary>One truck from the shipped data on the test ground's track, driven by setting its input.</summary>
internal sealed class TruckRig : IDisposable
{
    /// <summary>
    /// The extra scene objects from alongside are made after the track but before the truck. A
    /// cargo name other than "logs" or "crates" gives an empty list, not an error.
    /// </summary>
    public TruckRig(int model, Vector3? at = null, Quaternion? facing = null, string? cargo = null, Action<Scene>? alongside = null)
    {
        Engine = TestEngines.WithScene(s => { TestGroundScene.BuildTrack(s); alongside?.Invoke(s); });
        Models = TruckCatalog.Models(Engine);
        Model = Models[model];
        Truck = VehicleKit.Of(Engine).Spawn(Engine, TruckBuilder.Template(Model), at ?? TestGroundScene.SpawnPosition, facing ?? Quaternion.Identity, asPlayer: true);
        Controller = Truck.GetComponent<VehicleController>()!;
        Trailer = Truck.Transform.Find("Trailer")!.GameObject;
        Bed = Truck.GetComponentInChildren<CargoBed>()!;
        Cargo = cargo switch
        {
            "logs" => TruckCargo.LoadLogs(Truck),
            "crates" => TruckCargo.LoadCrates(Truck),
            _ => [],
        };
        // Comes last so that the cargo settles too; callers start from a braked truck.
        Hold(2f);
    }

    public Engine Engine { get; }
    public IReadOnlyList<TruckModel> Models { get; }
    public TruckModel Model { get; }
    public GameObject Truck { get; }
    public GameObject Trailer { get; }
    public VehicleController Controller { get; }
    public CargoBed Bed { get; }
    public List<GameObject> Cargo { get; }

    public float Speed => Controller.SpeedKmh;
    public int CargoOnBed => Cargo.Count(c => Bed.Contains(c.GetComponent<Platform.Physics.Rigidbody>()!));

    /// <summary>Runs with the brakes on, so the rig settles where it stands.</summary>
    public void Hold(float seconds) => Drive(seconds, new DriveInput { Brake = 1, Handbrake = true });

    /// <summary>
    /// The input stays on the controller afterwards, so frames run later by other means still use
    /// it.
    /// </summary>
    public void Drive(float seconds, DriveInput input)
    {
        Controller.Input = input;
        Engine.Run(seconds);
    }

    /// <summary>Drives until <paramref name="done"/> holds or the time is up; false on time-out.</summary>
    public bool DriveUntil(Func<bool> done, float maxSeconds, DriveInput input)
    {
        Controller.Input = input;
        // The condition is tested before each frame and once after the last. A limit of 8 s gives
        // up to 480 frames, and none at all if the condition already holds.
        for (int i = 0; i < maxSeconds * 60; i++)
        {
            if (done()) return true;
            Engine.Tick(TestEngines.Frame);
        }
        return done();
    }

    public void Dispose() => Engine.Dispose();
}
