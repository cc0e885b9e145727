/*
 * Drives simulated trucks over generated levels with the Autopilot and checks arrival, road
 * keeping, cargo, station stops, recovery from a blocked road and release of the controls. Each
 * test builds an AutopilotRig, switches its pilot on and steps the engine with RunUntil until a
 * state is reached or the time limit in seconds runs out. Positions along the road are in metres,
 * and off-road time is counted in frames, taken as sixty to the second.
 */
using System.Numerics;
using CargoRidge.Game.Trucks.Pilot;
using CargoRidge.Game.Trucks.World;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Tests.Trucks.Pilot;

public class AutopilotDrivingTests
{
    /// <summary>Hills, a river with two bridges, a river with a bridge and a barrier, a forest with
    /// an edge climb, and the long haul with a ford, with all four trucks.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 1)]
    [InlineData(12, 0)]
    [InlineData(3, 2)]
    [InlineData(13, 3)]
    public void DrivesFromTheSpawnPointToTheFinishOnTheRoadKeepingTheCargo(int level, int truck)
    {
        using var rig = new AutopilotRig(level, truck);
        int loaded = rig.CargoOnBed;
        // All cargo must lie on the bed before the drive, or the share kept at the end would be
        // measured from a wrong start.
        Assert.Equal(rig.Cargo, loaded);
        float length = rig.Road.Road!.Length;
        float halfWidth = rig.Road.Land!.Layout.Road.Width / 2;
        int offRoadFrames = 0;

        rig.Pilot.On();
        // An average of 3 m/s is a slow truck driver; the limit leaves room for the hairpins.
        bool arrived = rig.RunUntil(() => rig.Pilot.State == AutopilotState.Arrived, length / 3f + 60, () =>
        {
            // Leaves one metre beyond the road's edge before a frame counts as off the road.
            if (rig.Pilot.Offset > halfWidth + 1) offRoadFrames++;
        });

        Assert.True(arrived, $"level {level}: {rig.Pilot.State} at {rig.Pilot.Along:0} m of {length:0} m");
        Assert.True(rig.DistanceTo(LevelWorldBuilder.FinishPoint) < 6, $"stopped {rig.DistanceTo(LevelWorldBuilder.FinishPoint):0.0} m from the finish");
        // 3 * 60 frames allow just under three seconds off the road over the whole drive.
        Assert.True(offRoadFrames < 3 * 60, $"off the road for {offRoadFrames / 60f:0.0} s");
        // With 10 items loaded, at least 8 must still be on the bed.
        Assert.True(rig.CargoOnBed >= loaded * 0.8f, $"kept {rig.CargoOnBed} of {loaded}");
        // An up vector with Y above 0.8 means a tilt of less than about 37 degrees.
        Assert.True(rig.Truck.Transform.Up.Y > 0.8f, "the truck should end on its wheels");
    }

    /// <summary>The switchbacks' hairpins are tighter than the trucks' turning circles and climb at
    /// 18%: they are taken at a crawl, on the road.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void CreepsRoundTheSwitchbacksHairpinsWithoutLeavingTheRoad(int truck)
    {
        using var rig = new AutopilotRig(7, truck);
        int loaded = rig.CargoOnBed, offRoadFrames = 0;

        rig.Pilot.On();
        bool arrived = rig.RunUntil(() => rig.Pilot.State == AutopilotState.Arrived, 260, () =>
        {
            // A fixed limit of 5 m is used here, and less than one second beyond it is allowed in
            // total.
            if (rig.Pilot.Offset > 5) offRoadFrames++;
        });

        Assert.True(arrived, $"{rig.Pilot.State} at {rig.Pilot.Along:0} m");
        Assert.True(offRoadFrames < 60, $"off the road for {offRoadFrames / 60f:0.0} s");
        Assert.True(rig.CargoOnBed >= loaded * 0.8f, $"kept {rig.CargoOnBed} of {loaded}");
    }

    [Fact]
    public void StopsAtTheStationHoldsThereAndDrivesOnWhenTold()
    {
        using var rig = new AutopilotRig(0);
        float station = rig.Along(LevelWorldBuilder.StationPoint);
        rig.Pilot.On();
        // The stop is given as a distance along the road, which is why the station point is
        // converted first.
        rig.Pilot.StopAt(station);

        Assert.True(rig.RunUntil(() => rig.Pilot.State == AutopilotState.Holding, 90), $"{rig.Pilot.State} at {rig.Pilot.Along:0} m");
        Assert.True(rig.DistanceTo(LevelWorldBuilder.StationPoint) < 3, $"held {rig.DistanceTo(LevelWorldBuilder.StationPoint):0.0} m from the station");
        var held = rig.Truck.Transform.Position;
        // Ten seconds at rest show that the hold lasts: the state stays Holding and the truck may
        // shift by less than 0.3 m.
        rig.Engine.Run(10);
        Assert.Equal(AutopilotState.Holding, rig.Pilot.State);
        Assert.True(Vector3.Distance(held, rig.Truck.Transform.Position) < 0.3f, "the truck creeps while held");
        Assert.True(rig.Controller.CurrentGear >= 0, "holding must not select reverse");

        rig.Pilot.Continue();
        Assert.True(rig.RunUntil(() => rig.Pilot.Along > station + 30, 30), $"still at {rig.Pilot.Along:0} m");
        Assert.Equal(AutopilotState.Driving, rig.Pilot.State);
    }

    [Fact]
    public void BacksUpWhenStuckAndDrivesOnOnceTheWayIsClear()
    {
        using var rig = new AutopilotRig(0);
        var (at, forward) = rig.Road.Road!.At(60);
        var wall = rig.Engine.CreateObject("Wall");
        // The wall is 3 m high, so raising its centre by 1.5 m sets its foot at road level.
        // Dropping the Y part of the road's direction keeps it upright on a slope.
        wall.Transform.SetPositionAndRotation(at + Vector3.UnitY * 1.5f, MathUtil.LookRotation(new Vector3(forward.X, 0, forward.Z), Vector3.UnitY));
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(12, 3, 1));
        // A kinematic body is not moved by collisions, so the truck cannot push the wall aside.
        wall.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        rig.Pilot.On();

        Assert.True(rig.RunUntil(() => rig.Pilot.State == AutopilotState.Recovering, 40), $"{rig.Pilot.State} at {rig.Pilot.Along:0} m");
        // Taken as recovery starts, so the difference below is how far the truck backed up: at
        // least 2 m and at most 12.
        float blocked = rig.Pilot.Along;
        Assert.True(rig.RunUntil(() => rig.Pilot.State != AutopilotState.Recovering, 10));
        Assert.InRange(blocked - rig.Pilot.Along, 2f, 12f);

        rig.Engine.Destroy(wall);
        // The wall stood at 60 m, so passing 90 m proves that the truck drove on well beyond it.
        Assert.True(rig.RunUntil(() => rig.Pilot.Along > 90, 30), $"{rig.Pilot.State} at {rig.Pilot.Along:0} m");
        Assert.InRange(rig.Pilot.Recoveries, 1, 6);
    }

    [Fact]
    public void OffHandsBackTheControlsAndWithoutARoadItStaysIdle()
    {
        using var rig = new AutopilotRig(0);
        rig.Pilot.On();
        rig.Engine.Run(5);
        // The throttle must be in use first, or the zero after Off would prove nothing.
        Assert.True(rig.Controller.Input.Throttle > 0);
        rig.Pilot.Off();
        rig.Engine.Run(0.5f);
        Assert.Equal(AutopilotState.Off, rig.Pilot.State);
        Assert.Equal(0, rig.Controller.Input.Throttle);

        var lone = rig.Engine.CreateObject("Lone Truck").AddComponent<Autopilot>();
        // Remembers the log's length so that only messages written by the next On are searched.
        long cursor = rig.Engine.Log.Count;
        lone.On();
        // This object has an Autopilot but no vehicle, so On leaves it Idle and logs the reason
        // instead of throwing.
        Assert.Equal(AutopilotState.Idle, lone.State);
        Assert.Contains(rig.Engine.Log.Since(cursor), l => l.Message.Contains("no vehicle to drive"));
    }
}
