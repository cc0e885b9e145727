using System.Numerics;
using CargoRidge.Game.Trucks.Scenes;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Input;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Scenario;

namespace CargoRidge.Game.Tests.Trucks.Truck;

/// <summary>A truck that hits a sturdy tree stops or glances off with its trailer still roughly
/// behind it: the trailer's momentum does not fold it round the stopped truck.</summary>
public class TreeCrashFoldTests
{
    // Off level 3's road into the forest as a new player would: throttle, then full lock into the trees.
    const string OffTheRoad = """
        boot
        until scene MainMenu within 3
        store set NightMode int 0
        store set SelectedLevel int 3
        load Gameplay
        frames 30
        call GameplayController.OK_Objective
        wait 1.2
        key W down
        wait 4
        key D down
        until field TruckImpacts.Hits 1 within 30
        """;

    [Fact]
    public void OnLevelThreeTheHitAddsLittleToTheFoldTheTurnHad()
    {
        var output = new StringWriter();
        using var engine = TestEngines.Create();
        Assert.True(ScenarioRunner.RunHeadless(engine, CargoRidgeGame.Boot, OffTheRoad, output) == 0, output.ToString());
        var truck = engine.FindWithTag("Player")!;
        var recovery = truck.GetComponent<TruckRecovery>()!;
        var impacts = truck.GetComponent<TruckImpacts>()!;
        Assert.InRange(impacts.LastImpactKmh, 20, 45);
        float atHit = recovery.TrailerFoldDegrees, worst = atHit;
        // Steering held a moment longer, then the throttle kept on against the tree, then let go.
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            if (frame == 10) engine.Input.SetKey(Key.D, false);
            if (frame == 5 * 60) engine.Input.SetKey(Key.W, false);
            engine.Tick(TestEngines.Frame);
            worst = MathF.Max(worst, recovery.TrailerFoldDegrees);
        }
        Assert.True(worst < atHit + 6, $"the trailer folded from {atHit:0}° at the {impacts.LastImpactKmh:0} km/h hit to {worst:0}°");
        Assert.True(recovery.TrailerFoldDegrees < 45, $"the trailer rests folded {recovery.TrailerFoldDegrees:0}°");
        Assert.True(truck.Transform.Up.Y > 0.9f, $"the cab tilts: up {truck.Transform.Up}");
    }

    [Theory]
    // Metres to the right of the truck's centre line the trunk stands: a glancing hit to a corner hit.
    [InlineData(0, 0.6f)]
    [InlineData(0, 0.9f)]
    [InlineData(0, 1.2f)]
    [InlineData(3, 1.2f)]
    public void ACornerHitAtThirtyLeavesTheTrailerBehind(int model, float offset)
    {
        using var rig = new TruckRig(model, cargo: "crates");
        var trunk = rig.Engine.CreateObject("Trunk");
        trunk.Transform.Position = TestGroundScene.SpawnPosition with { Y = 0 } + new Vector3(offset, 0, 70);
        trunk.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = 8f; c.Center = new Vector3(0, 4f, 0); });
        var impacts = rig.Truck.GetComponent<TruckImpacts>()!;
        var recovery = rig.Truck.GetComponent<TruckRecovery>()!;
        Assert.True(rig.DriveUntil(() => rig.Speed >= 30, 40, new DriveInput { Throttle = 1 }), $"only {rig.Speed} km/h");
        Assert.True(rig.DriveUntil(() => impacts.Hits > 0, 20, new DriveInput { Throttle = 0.5f }), "never reached the trunk");
        Assert.InRange(impacts.LastImpactKmh, 25, 40);
        float worst = 0;
        for (int frame = 0; frame < 3 * 60; frame++)
        {
            rig.Controller.Input = default;
            rig.Engine.Tick(TestEngines.Frame);
            worst = MathF.Max(worst, recovery.TrailerFoldDegrees);
        }
        Assert.True(worst < 18, $"the trailer folded {worst:0}° after a {impacts.LastImpactKmh:0} km/h hit");
    }

    [Fact]
    public void ATruckStandingWithItsTrailerFoldedCountsAsStuck()
    {
        using var rig = new TruckRig(0);
        var recovery = rig.Truck.GetComponent<TruckRecovery>()!;
        var hitch = rig.Trailer.GetComponent<ConfigurableJoint>()!;
        rig.Hold(1);
        Assert.False(recovery.IsStuck);
        // Swung 65° about the hitch, as a jackknife leaves it.
        var pivot = rig.Trailer.Transform.TransformPoint(hitch.Anchor);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 65 * MathUtil.Deg2Rad);
        var t = rig.Trailer.Transform;
        t.SetPositionAndRotation(pivot + Vector3.Transform(t.Position - pivot, turn), turn * t.Rotation);
        rig.Hold(2.5f);
        Assert.InRange(recovery.TrailerFoldDegrees, 60, 70);
        Assert.True(recovery.IsStuck);
    }
}
