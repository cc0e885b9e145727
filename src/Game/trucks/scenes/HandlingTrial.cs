using System.Numerics;
using CargoRidge.Game.Trucks;
using CargoRidge.Game.Trucks.Catalog;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.Vehicle;

namespace CargoRidge.Game.Trucks.Scenes;

/// <summary>Drives a truck through the handling trial in an engine of its own. The garage's
/// figures come from this, so what the garage promises is what the truck does.</summary>
public static class HandlingTrial
{
    const float Frame = EngineStepping.Frame;
    /// <summary>The flat run's far start, so the longest trial stays on the ground.</summary>
    static readonly Vector3 Start = new(0, 0.8f, -380);

    public static HandlingFigures Measure(TruckModel model, bool loaded)
    {
        float zeroTo50 = float.NaN, braking = float.NaN;
        using (var run = new Run(model, loaded))
        {
            if (run.Until(() => run.Speed >= 50, 60, new DriveInput { Throttle = 1 }))
            {
                zeroTo50 = run.Clock;
                var from = run.Position;
                if (run.Until(() => run.Speed < 0.3f, 30, new DriveInput { Brake = 1 })) braking = Flat(run.Position - from).Length();
            }
        }
        float top;
        using (var run = new Run(model, loaded))
        {
            // Top speed: where the speed stops rising over a five-second window.
            run.Until(() => false, 20, new DriveInput { Throttle = 1 });
            float last = run.Speed;
            for (int i = 0; i < 12; i++)
            {
                run.Until(() => false, 5, new DriveInput { Throttle = 1 });
                if (run.Speed - last < 0.2f) break;
                last = run.Speed;
            }
            top = run.Speed;
        }
        float at20 = SteerAt(model, loaded, 20), at60 = SteerAt(model, loaded, 60);
        return new HandlingFigures(model.Name, loaded, zeroTo50, top, braking, at20, at60);
    }

    /// <summary>The wheels' angle a second after full lock is asked for at <paramref name="kmh"/>.</summary>
    static float SteerAt(TruckModel model, bool loaded, float kmh)
    {
        using var run = new Run(model, loaded);
        if (!run.Until(() => run.Speed >= kmh, 90, new DriveInput { Throttle = 1 })) return float.NaN;
        float worst = 0;
        run.Until(() => { worst = MathF.Max(worst, MathF.Abs(run.Controller.SteerAngle)); return false; }, 1, new DriveInput { Steer = 1 });
        return worst;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    sealed class Run : IDisposable
    {
        readonly Engine engine;
        readonly GameObject truck;

        public Run(TruckModel model, bool loaded)
        {
            engine = EngineStepping.WithScene(TestGroundScene.BuildTrack, "Handling Trial");
            truck = VehicleKit.Of(engine).Spawn(engine, TruckBuilder.Template(model), Start, Quaternion.Identity, asPlayer: true);
            Controller = truck.GetComponent<VehicleController>()!;
            if (loaded) TruckCargo.LoadLogs(truck);
            Until(() => false, 2, new DriveInput { Brake = 1, Handbrake = true });
            Clock = 0;
        }

        public VehicleController Controller { get; }
        public float Clock { get; private set; }
        public float Speed => Controller.SpeedKmh;
        public Vector3 Position => truck.Transform.Position;

        /// <summary>Holds <paramref name="input"/> until <paramref name="done"/> or the time is up.</summary>
        public bool Until(Func<bool> done, float seconds, DriveInput input)
        {
            Controller.Input = input;
            for (int i = 0; i < seconds / Frame; i++)
            {
                if (done()) return true;
                engine.Tick(Frame);
                Clock += Frame;
            }
            return done();
        }

        public void Dispose() => engine.Dispose();
    }
}
