/*
 * Drives a truck on the test ground into a tree or a wall and checks what follows: the felled
 * tree, the screen flash, the stuck state and the recovery. Obstacle places the target ahead of
 * the spawn point and DriveInto brings the truck up to it, but the collision itself usually
 * happens in the driving that each test does next. Recovery is requested through the vehicle kit,
 * as a player's button press would be, and judged by the truck's TruckRecovery and the slots of
 * its cargo bed.
 */
using System.Numerics;
using CargoRidge.Game.Trucks.Scenes;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Game.Trucks.World;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Tests.Trucks.Truck;

public class CrashAndRecoveryTests
{
    static readonly DriveInput FullThrottle = new() { Throttle = 1 };

    /// <summary>
    /// The position given is the foot of the obstacle: each collider is centred at half its height
    /// (2 of 4 m for the trunk, 1.5 of 3 m for the wall), so it stands on the ground when Y is 0. A
    /// tree also gets FellableTree, while a wall has no way to give.
    /// </summary>
    static GameObject Obstacle(Engine engine, string name, Vector3 at, bool tree)
    {
        var go = engine.CreateObject(name);
        go.Transform.Position = at;
        if (tree)
        {
            go.AddComponent<CapsuleCollider>(c => { c.Radius = 0.35f; c.Height = 4f; c.Center = new Vector3(0, 2f, 0); });
            go.AddComponent<FellableTree>();
        }
        else go.AddComponent<BoxCollider>(c => { c.Size = new Vector3(8, 3, 1); c.Center = new Vector3(0, 1.5f, 0); });
        return go;
    }

    /// <summary>
    /// Works in two stages: full throttle up to the wanted speed, then on until the truck's origin
    /// is within 8 m of the obstacle or it has nearly stopped. Returns the speed at that moment, so
    /// callers must keep driving to get the hit.
    /// </summary>
    static float DriveInto(TruckRig rig, GameObject obstacle, float kmh)
    {
        Assert.True(rig.DriveUntil(() => rig.Speed >= kmh, 40, FullThrottle), $"only {rig.Speed} km/h");
        float front = rig.Truck.Transform.Position.Z;
        // The input is built once, before the drive starts, so the throttle is chosen from the
        // speed at this moment and does not change on the way.
        rig.DriveUntil(() => rig.Truck.Transform.Position.Z > obstacle.Transform.Position.Z - 8 || rig.Speed < 2, 20, new DriveInput { Throttle = rig.Speed < kmh ? 1 : 0 });
        Assert.True(rig.Truck.Transform.Position.Z > front, "never got near");
        return rig.Speed;
    }

    [Fact]
    public void ATreeHitAtSpeedGoesDownAndTheTruckPloughsOnSlowed()
    {
        using var rig = new TruckRig(0, cargo: "logs");
        var tree = Obstacle(rig.Engine, "Tree", TestGroundScene.SpawnPosition with { Y = 0 } + new Vector3(0.6f, 0, 90), tree: true);
        var impacts = rig.Truck.GetComponent<TruckImpacts>()!;
        DriveInto(rig, tree, 40);
        // Coasting for this long covers the last metres, the hit and the run past the tree, with
        // no throttle to help the truck through.
        rig.Drive(2, default);
        Assert.True(tree.GetComponent<FellableTree>()!.Felled, "the tree should go down");
        Assert.Equal(1, impacts.Hits);
        Assert.InRange(impacts.LastImpactKmh, 25, 60);
        Assert.True(rig.Truck.Transform.Position.Z > tree.Transform.Position.Z + 5, "the truck should carry on past the tree");
    }

    [Fact]
    public void AHitFlashesTheScreenAsHardAsItWasAndTheFlashFades()
    {
        using var rig = new TruckRig(0, alongside: s => HitFlash.AddTo(s.CreateObject("Hud")));
        var flash = rig.Engine.FindObjectOfType<HitFlash>()!;
        var wall = Obstacle(rig.Engine, "Wall", TestGroundScene.SpawnPosition with { Y = 0 } + new Vector3(0, 0, 60), tree: false);
        // The overlay has to start hidden, or the later check that the hit switched it on would
        // prove nothing.
        Assert.False(flash.Overlay!.GameObject.ActiveSelf);
        DriveInto(rig, wall, 30);
        // Stops as soon as the flash shows, because its strength fades and would be lost by
        // driving a fixed time.
        Assert.True(rig.DriveUntil(() => flash.Strength > 0, 5, default), "the hit never flashed");
        Assert.True(flash.Overlay.GameObject.ActiveSelf);
        Assert.InRange(flash.Overlay.Color.A, 0.1f, flash.MaxAlpha);
        rig.Drive(1, new DriveInput { Brake = 1 });
        Assert.Equal(0, flash.Strength);
        Assert.False(flash.Overlay.GameObject.ActiveSelf);
        Assert.False(flash.Overlay.RaycastTarget);
    }

    [Fact]
    public void StuckAgainstAWallTheTruckIsRecoveredToItsLastSafePlaceWithItsCargo()
    {
        using var rig = new TruckRig(0, cargo: "logs");
        var wall = Obstacle(rig.Engine, "Wall", TestGroundScene.SpawnPosition with { Y = 0 } + new Vector3(0, 0, 60), tree: false);
        var recovery = rig.Truck.GetComponent<TruckRecovery>()!;
        int loaded = rig.CargoOnBed;
        DriveInto(rig, wall, 20);
        // Waits for the truck to come to rest against the wall, so the times below count pushing
        // without movement.
        rig.DriveUntil(() => rig.Speed < 1, 5, FullThrottle);
        rig.Drive(1.5f, FullThrottle);
        // The two checks bracket the delay: not yet stuck after 1.5 s of pushing, stuck after 3.5
        // s.
        Assert.False(recovery.IsStuck);
        rig.Drive(2, FullThrottle);
        Assert.True(recovery.IsStuck, $"pushing at {rig.Speed} km/h against the wall");

        VehicleKit.Of(rig.Engine).PressRecover();
        Assert.Equal(1, recovery.Recoveries);
        Assert.False(recovery.IsStuck);
        rig.Drive(2, default);
        var at = rig.Truck.Transform.Position;
        // The wall is 60 m ahead of the spawn point, so the truck must stand at least 6 m short of
        // it and no further back than where it began.
        Assert.InRange(at.Z, TestGroundScene.SpawnPosition.Z, wall.Transform.Position.Z - 6);
        Assert.True(rig.Truck.Transform.Up.Y > 0.95f);
        Assert.True(rig.Speed < 1);
        Assert.Equal(loaded, rig.CargoOnBed);
        Assert.Contains(rig.Engine.Log.Since(0), l => l.Message.Contains("Truck recovered (+10 s)"));
    }

    [Fact]
    public void RecoverySetsTheCargoStillAboardBackUprightInTheSlotsItWasLoadedIn()
    {
        using var rig = new TruckRig(0, cargo: "crates");
        var wall = Obstacle(rig.Engine, "Wall", TestGroundScene.SpawnPosition with { Y = 0 } + new Vector3(0, 0, 60), tree: false);
        // Bodies are collected before the crash so that the same crates can be followed through
        // it, whether or not they stay on the bed.
        var bodies = rig.Cargo.Select(c => c.GetComponent<Rigidbody>()!).ToList();
        DriveInto(rig, wall, 25);
        rig.DriveUntil(() => rig.Speed < 1, 5, default);
        rig.Drive(1, default);
        // One crate knocked askew on the bed, as a hard stop leaves them.
        var askew = bodies.First(rig.Bed.Contains);
        askew.Transform.SetPositionAndRotation(askew.Transform.Position + rig.Trailer.Transform.Right * 0.25f + Vector3.UnitY * 0.2f,
            askew.Transform.Rotation * MathUtil.Euler(25, 40, 0));
        // Lets physics act on the displaced crate before the bed is asked what it holds; crates
        // that have left the bed by then are not expected back in a slot.
        rig.Drive(0.2f, default);
        var aboard = bodies.Where(rig.Bed.Contains).ToList();
        Assert.Contains(askew, aboard);

        VehicleKit.Of(rig.Engine).PressRecover();
        var frame = rig.Bed.Frame;
        foreach (var body in aboard)
        {
            Assert.True(rig.Bed.TryGetSlot(body, out var slot, out var turn), $"{body.Name} has no slot");
            // Slots are stored in the bed's own space, so they are carried into the world by the
            // bed's frame as it stands after the recovery.
            var want = frame.TransformPoint(slot);
            Assert.True(Vector3.Distance(want, body.Transform.Position) < 0.01f, $"{body.Name} at {body.Transform.Position}, its slot at {want}");
            // A quaternion and its negative are the same rotation, so a dot product near either 1
            // or -1 counts as aligned; 0.9999 allows about 1.6°.
            Assert.True(Quaternion.Dot(frame.Rotation * turn, body.Transform.Rotation) is > 0.9999f or < -0.9999f, $"{body.Name} turned from its slot");
        }
        // The slots were checked with no time passed; this run shows that the crates also stay put
        // once physics acts on them.
        rig.Drive(2, default);
        foreach (var body in aboard)
        {
            Assert.True(rig.Bed.Contains(body), $"{body.Name} fell off after the recovery");
            Assert.True(Vector3.Dot(body.Transform.Up, frame.Up) > 0.99f, $"{body.Name} is not upright on the bed");
        }
    }

    [Fact]
    public void RecoveryIsRefusedBeforeTheTruckHasDrivenAndWhileItIsNotUnderControl()
    {
        using var rig = new TruckRig(1);
        var recovery = rig.Truck.GetComponent<TruckRecovery>()!;
        VehicleKit.Of(rig.Engine).PressRecover();
        Assert.Equal(0, recovery.Recoveries);
        // Driving gives the recovery a place to return to, so the next refusal can come only from
        // the lost control.
        rig.Drive(6, FullThrottle);
        rig.Controller.Controllable = false;
        VehicleKit.Of(rig.Engine).PressRecover();
        Assert.Equal(0, recovery.Recoveries);
        rig.Controller.Controllable = true;
        // The same press now succeeds with nothing but the flag changed.
        VehicleKit.Of(rig.Engine).PressRecover();
        Assert.Equal(1, recovery.Recoveries);
    }
}
