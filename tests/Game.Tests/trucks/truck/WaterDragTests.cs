/*
 * Measures how WaterDrag slows a loaded truck and how TruckRecovery notices a truck stuck in water
 * and sets it back. The tests move the water line, not the truck: WaterLevel is a height, null
 * means no water, and with the ground at 0 the level equals the depth.
 */
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Kits.Vehicle;

namespace CargoRidge.Game.Tests.Trucks.Truck;

/// <summary>The test ground's flat run (ground at height 0) with the water line set above it.</summary>
public class WaterDragTests
{
    static readonly DriveInput FullThrottle = new() { Throttle = 1 };

    /// <summary>
    /// Each call drives a new rig from the same start, so runs differ only in their water level.
    /// </summary>
    static float SpeedAfterTenSeconds(float? waterLevel)
    {
        using var rig = new TruckRig(0, cargo: "logs");
        rig.Truck.AddComponent<WaterDrag>(w => w.WaterLevel = waterLevel);
        rig.Drive(10, FullThrottle);
        return rig.Speed;
    }

    [Fact]
    public void DeeperWaterHoldsTheTruckBackHarderUntilItOnlyCrawls()
    {
        float dry = SpeedAfterTenSeconds(null);
        float[] wading = [.. new[] { 0.3f, 0.8f, 1.5f }.Select(d => SpeedAfterTenSeconds(d))];
        // A water line half a metre below the ground must act like no water at all.
        Assert.InRange(SpeedAfterTenSeconds(-0.5f), dry - 0.5f, dry + 0.5f);
        Assert.True(dry > 40, $"dry {dry}");
        // At 50 km/h dry, the shallowest wade must stay under 30, and each deeper one must be
        // slower still.
        Assert.True(wading[0] < dry * 0.6f && wading[0] > wading[1] && wading[1] > wading[2], $"dry {dry}, wading {string.Join(", ", wading)}");
        Assert.True(wading[2] < new TruckRecovery().WadingStuckKmh, $"at 1.5 m: {wading[2]}");
    }

    [Fact]
    public void ATruckThatDrivesIntoTheWaterIsBroughtDownToAWadeWithoutBeingThrownBack()
    {
        using var rig = new TruckRig(1, cargo: "logs");
        var water = rig.Truck.AddComponent<WaterDrag>();
        Assert.True(rig.DriveUntil(() => rig.Speed >= 40, 30, FullThrottle));
        water.WaterLevel = 0.8f;
        // The default input has neither throttle nor brake.
        rig.Drive(2, default);
        Assert.True(water.InWater);
        // Converts m/s to km/h. The lower bound of -0.5 catches drag that pushes the truck
        // backwards.
        Assert.InRange(rig.Controller.ForwardSpeed * 3.6f, -0.5f, 12);
    }

    [Fact]
    public void StuckWadingTheTruckIsRecoveredToWhereItLastDroveOnDryGround()
    {
        using var rig = new TruckRig(0, cargo: "logs");
        var water = rig.Truck.AddComponent<WaterDrag>();
        var recovery = rig.Truck.GetComponent<TruckRecovery>()!;
        rig.Drive(6, FullThrottle);
        // Marks where the water begins: the truck has so far driven on dry ground only.
        float shore = rig.Truck.Transform.Position.Z;
        // A wade through half a metre of water, then into water too deep to get on.
        water.WaterLevel = 0.5f;
        rig.Drive(6, FullThrottle);
        Assert.True(rig.Speed > 8, $"wading at {rig.Speed} km/h");
        water.WaterLevel = 1.5f;
        rig.Drive(2.5f, FullThrottle);
        // Slow wading must last before it counts as stuck: not yet after 2.5 s, but by 6.5 s.
        Assert.False(recovery.IsStuck);
        rig.Drive(4, FullThrottle);
        Assert.True(recovery.IsStuck, $"wading at {rig.Speed} km/h");
        Assert.True(rig.Truck.Transform.Position.Z > shore + 10, "it should have waded on");

        water.WaterLevel = null;
        VehicleKit.Of(rig.Engine).PressRecover();
        Assert.Equal(1, recovery.Recoveries);
        // Recovery has to go back past the whole wade, to a spot before the water.
        Assert.True(rig.Truck.Transform.Position.Z < shore, $"set back to {rig.Truck.Transform.Position.Z}, the water began at {shore}");
    }
}
