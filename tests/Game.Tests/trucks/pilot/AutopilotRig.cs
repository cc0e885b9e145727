using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Trucks.Pilot;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Tests.Trucks.Pilot;

/// <summary>The autopilot drive scene of one level, its truck settled at the spawn point with the
/// level's cargo, and an autopilot on the truck that is not yet switched on.</summary>
internal sealed class AutopilotRig : IDisposable
{
    public AutopilotRig(int level, int truck = 0)
    {
        Engine = TestEngines.WithScene(s =>
        {
            s.Engine.Store.SetInt(StoreKeys.SelectedDAXVehicle, truck);
            foreach (var _ in AutopilotDriveScene.Build(s, level)) { }
        });
        Setup = Engine.FindObjectOfType<AutopilotDriveSetup>()!;
        Engine.Frames(1);
        Truck = Setup.truck!;
        Controller = Truck.GetComponent<VehicleController>()!;
        Bed = Truck.GetComponentInChildren<CargoBed>()!;
        Road = Engine.FindObjectOfType<LevelRoad>()!;
        Root = Road.GameObject.Transform;
        Pilot = Truck.AddComponent<Autopilot>();
        Controller.Input = new DriveInput { Brake = 1, Handbrake = true };
        Engine.Run(2);
    }

    public Engine Engine { get; }
    public AutopilotDriveSetup Setup { get; }
    public GameObject Truck { get; }
    public VehicleController Controller { get; }
    public CargoBed Bed { get; }
    public LevelRoad Road { get; }
    public Transform Root { get; }
    public Autopilot Pilot { get; }

    public int Cargo => Setup.cargo.Count;
    public int CargoOnBed => Setup.cargo.Count(c => Bed.Contains(c.GetComponent<Rigidbody>()!));
    public float Along(string marker) => Road.Road!.Nearest(Flat(Root.Find(marker)!.Position)).Along;
    public float DistanceTo(string marker) => Vector2.Distance(Flat(Truck.Transform.Position), Flat(Root.Find(marker)!.Position));

    public static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    /// <summary>Runs frames until <paramref name="done"/> holds or the time is up; false on time-out.
    /// <paramref name="eachFrame"/> sees every frame.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds, Action? eachFrame = null)
    {
        for (int i = 0; i < maxSeconds * 60; i++)
        {
            if (done()) return true;
            Engine.Tick(EngineStepping.Frame);
            eachFrame?.Invoke();
        }
        return done();
    }

    public void Dispose() => Engine.Dispose();
}
