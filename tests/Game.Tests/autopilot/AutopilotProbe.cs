/*
 * Prints a running trace of the autopilot on a chosen level and truck, for reading when its
 * driving is being tuned. It steps the same rig as the driving tests but asserts nothing, so a
 * drive that times out still passes and shows only as "done False" in the last line.
 */
using CargoRidge.Game.Missions;
using CargoRidge.Game.Missions.World;
using Xunit.Abstractions;

namespace CargoRidge.Game.Tests.Autopilots;

public class AutopilotProbe(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 0)]
    [InlineData(7, 0)]
    [InlineData(8, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 0)]
    [InlineData(12, 0)]
    [InlineData(13, 0)]
    [InlineData(7, 1)]
    [InlineData(13, 3)]
    public void Probe(int level, int truck)
    {
        using var rig = new AutopilotRig(level, truck);
        float finish = rig.Along(LevelWorldBuilder.FinishPoint);
        output.WriteLine($"spawn along {rig.Pilot.Along} finish {finish} length {rig.Road.Road!.Length} cargo {rig.CargoOnBed}/{rig.Cargo}");
        rig.Pilot.On();
        int frame = 0;
        float maxOff = 0; int offFrames = 0;
        // The callback runs after each tick, so frame counts the ticks done and frame / 60 is the
        // simulated time in seconds.
        bool ok = rig.RunUntil(() => rig.Pilot.State == AutopilotState.Arrived, 300, () =>
        {
            frame++;
            maxOff = MathF.Max(maxOff, rig.Pilot.Offset);
            // A fixed 4 m is used on each level, whatever the width of its road.
            if (rig.Pilot.Offset > 4) offFrames++;
            // One line every 120 frames, or two seconds: frame 240 prints t 4.
            if (frame % 120 == 0) output.WriteLine($"t {frame / 60} along {rig.Pilot.Along:0.0} off {rig.Pilot.Offset:0.0} v {rig.Controller.SpeedKmh:0.0} tgt {rig.Pilot.TargetSpeedKmh:0.0} st {rig.Pilot.State} gear {rig.Controller.CurrentGear} in {rig.Controller.Input.Throttle:0.00}/{rig.Controller.Input.Brake:0.00}/{rig.Controller.Input.Steer:0.00} cargo {rig.CargoOnBed}");
        });
        output.WriteLine($"done {ok} t {frame / 60f} maxOff {maxOff} offFrames {offFrames} cargo {rig.CargoOnBed}/{rig.Cargo} recov {rig.Pilot.Recoveries}");
    }
}
