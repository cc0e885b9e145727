/*
 * Tests each trigger hazard alone, in a box zone at the origin, with a truck tagged "Player" and a
 * log tagged "Cargo" moved in and out by hand. The log usually goes first, to show whether a
 * hazard reacts to any collider or only to the truck. Every move runs a few frames, so the enter
 * and exit events have arrived before the next check.
 */
using System.Numerics;
using CargoRidge.Game.Trucks.Hazards;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Tests.Trucks.Hazards;

public class TriggerHazardTests
{
    /// <summary>
    /// Both points lie inside the zone and far enough apart that log and truck do not touch: the
    /// log ends at X 0.5 and the truck begins at X 0.75.
    /// </summary>
    static readonly Vector3 Inside = new(0, 1, 0), InsideToo = new(2, 1, 1);

    [Fact]
    public void GateStaysStillUntilTheTruckEntersThenOpensOnce()
    {
        using var f = new HazardFixture();
        var anim = f.Animator("Gate");
        f.Zone<GateOpen>(g => g.anim = anim);
        f.Engine.Frames(2);
        // The animator was created enabled, so the zone itself must have switched it off at the
        // start.
        Assert.False(anim.Enabled);

        f.Move(f.Log, Inside);
        Assert.False(anim.Enabled);
        f.Move(f.Truck, InsideToo);
        Assert.True(anim.Enabled);

        // Neither leaving nor entering again may switch the animator off.
        f.Move(f.Truck, HazardFixture.Away);
        f.Move(f.Truck, InsideToo);
        Assert.True(anim.Enabled);
    }

    [Fact]
    public void BarrierOpensForTheTruckAndAnyoneLeavingClosesIt()
    {
        using var f = new HazardFixture();
        var anim = f.Animator("Boom", enabled: false);
        f.Zone<barrierController>(b => b.Barrier = anim.GameObject);

        f.Move(f.Log, Inside);
        Assert.False(anim.GetBool("Open"));
        Assert.False(anim.Enabled);

        f.Move(f.Truck, InsideToo);
        Assert.True(anim.Enabled);
        Assert.True(anim.GetBool("Open"));

        // The log rolls out while the truck is still inside: the boom drops all the same.
        f.Move(f.Log, HazardFixture.Away);
        Assert.False(anim.GetBool("Open"));
        // The log cannot raise the boom again: opening takes the "Player" tag, and the truck,
        // still inside, causes no new enter event.
        f.Move(f.Log, Inside);
        Assert.False(anim.GetBool("Open"));
    }

    [Fact]
    public void BarrierWithoutAnAnimatorIsLeftAlone()
    {
        using var f = new HazardFixture();
        var bare = f.Engine.CreateObject("Bare Boom");
        f.Zone<barrierController>(b => b.Barrier = bare);
        f.Move(f.Truck, Inside);
        // Entering and leaving both touch the boom, so both are tried on an object that has no
        // animator.
        f.Move(f.Truck, HazardFixture.Away);
        Assert.Equal(0, f.Engine.BehaviourErrors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BarrierUpLiftsItsBoomsAndLogsEveryTag(bool withSecond)
    {
        using var f = new HazardFixture();
        var first = f.Animator("Boom", enabled: false);
        var second = f.Animator("Second Boom", enabled: false);
        // The second boom is optional; when it is left null, the spare animator has to stay
        // disabled.
        f.Zone<BarrierUp>(b => { b.barrier = first; b.barrier2 = withSecond ? second : null; });
        long cursor = f.Engine.Log.Count;

        f.Move(f.Log, Inside);
        Assert.False(first.Enabled);
        f.Move(f.Truck, InsideToo);
        Assert.True(first.Enabled);
        Assert.Equal(withSecond, second.Enabled);

        f.Move(f.Truck, HazardFixture.Away);
        Assert.True(first.Enabled);
        // Each tag appears once although the truck also left, so only entering is logged, in order
        // of arrival and for the log as well.
        Assert.Equal(["tag: Cargo", "tag: Player"], f.Engine.Log.Since(cursor).Select(l => l.Message).Where(m => m.StartsWith("tag: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void EdgeClimbArmsItsZoneForAnyColliderAndKeepsItArmed()
    {
        using var f = new HazardFixture();
        var rumble = f.Engine.CreateObject("Rumble");
        // The rumble zone is 40 m away, so the log's visit to the trigger cannot touch it.
        rumble.Transform.Position = new Vector3(40, 1, 0);
        var zone = rumble.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(2, 2, 20); c.Enabled = false; });
        f.Zone<EdgeClimbTriggerActivate>(e => e.triggerToActivate = zone);
        f.Engine.Frames(2);
        Assert.False(zone.Enabled);

        f.Move(f.Log, Inside);
        Assert.True(zone.Enabled);
        f.Move(f.Log, HazardFixture.Away);
        Assert.True(zone.Enabled);
    }

    [Fact]
    public void StonesHangUntilTheTruckEntersThenFall()
    {
        using var f = new HazardFixture();
        var stones = Enumerable.Range(0, 3).Select(i =>
        {
            var s = f.Engine.CreateObject("Stone");
            s.Transform.Position = new Vector3(30 + i * 3, 10, 0);
            s.AddComponent<SphereCollider>();
            return s.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.Mass = 200; });
        }).ToArray();
        // The empty slot sits between real stones, so those after it must still be released.
        f.Zone<LandSlidingTrigger>(t => t.Stone = [stones[0], null!, stones[1], stones[2]]);

        f.Move(f.Log, Inside);
        f.Engine.Run(1f);
        Assert.All(stones, s => Assert.Equal(10f, s.Transform.Position.Y, 3));

        f.Move(f.Truck, InsideToo);
        f.Engine.Run(1f);
        // In one second of free fall a stone drops about 4.9 m, from 10 to roughly 5, so 7 leaves
        // a margin.
        Assert.All(stones, s => Assert.True(s.Transform.Position.Y < 7f, $"stone still at {s.Transform.Position.Y}"));
        Assert.All(stones, s => Assert.False(s.IsKinematic));
    }
}
