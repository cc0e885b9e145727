/*
 * Checks when trigger and collision callbacks fire, how often and on which objects. Most tests
 * take a static zone from TriggerZone, put a body in or near it, run the engine for a while and
 * compare the recorders' counts or logs. Between runs they change one thing, such as a position,
 * an active flag or a collider, and expect the matching enter or exit after the next run.
 * KinematicDriver supplies steady motion for the test that moves a body through the physics step.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Physics;
using Xunit;
using static CargoRidge.Platform.Tests.Physics.PhysicsFixtures;

namespace CargoRidge.Platform.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and disposes it afterwards, so this
    /// scope never spans two tests.
    /// </summary>
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    (Engine Engine, ContactRecorder Zone) TriggerZone(Vector3 at, bool onGround = false)
    {
        var engine = engines.Own(NewEngine());
        // The zone is 3 high, so around the origin it ends at -1.5. Ground at -3 leaves room for a
        // falling ball to drop out of the zone completely before it lands.
        Ground(engine, -3);
        var zone = Box(engine, "Zone", at, new Vector3(3, 3, 3), trigger: true);
        return (engine, zone.AddComponent<ContactRecorder>());
    }

    [Fact]
    public void FallingBodyEntersAndLeavesOnceAndBothSidesHear()
    {
        var (engine, zone) = TriggerZone(Vector3.Zero);
        using var _ = engine;
        var ball = Ball(engine, "Ball", new Vector3(0, 4, 0)).AddComponent<ContactRecorder>();
        engine.Run(0.5f);
        engine.Run(3f);
        // Comparing whole logs rather than counts also catches repeated events and a wrong order.
        Assert.Equal(["enter Ball", "exit Ball"], zone.Log);
        Assert.Equal(["enter Zone", "exit Zone"], ball.Log);
    }

    [Fact]
    public void TeleportedBodyEntersAndLeaves()
    {
        var (engine, zone) = TriggerZone(Vector3.Zero);
        using var _ = engine;
        var ball = Ball(engine, "Ball", new Vector3(20, 0, 0), gravity: false);
        engine.Run(0.2f);
        Assert.Equal(0, zone.Enters);
        // Writing the position skips the space between, so the enter has to come from the overlap
        // at the new place.
        ball.Transform.Position = new Vector3(0.5f, 0, 0);
        engine.Run(0.1f);
        Assert.Equal(1, zone.Enters);
        ball.Transform.Position = new Vector3(-20, 0, 0);
        engine.Run(0.1f);
        Assert.Equal((1, 1), (zone.Enters, zone.Exits));
    }

    [Fact]
    public void DeactivatedColliderLeavesAndReactivatedEntersAgain()
    {
        var (engine, zone) = TriggerZone(Vector3.Zero);
        using var _ = engine;
        var ball = Ball(engine, "Ball", Vector3.Zero, gravity: false);
        engine.Run(0.1f);
        // The ball does not move; switching it off inside the zone must count as leaving.
        ball.SetActive(false);
        engine.Run(0.1f);
        Assert.Equal((1, 1), (zone.Enters, zone.Exits));
        // The ray ends at y = 0.1, past where the ball's top was at 0.5 but well above the ground.
        // The zone is a trigger and left out by default, so only the ball could be hit.
        Assert.False(engine.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 4.9f));
        ball.SetActive(true);
        engine.Run(0.1f);
        Assert.Equal((2, 1), (zone.Enters, zone.Exits));
    }

    [Fact]
    public void DisabledColliderLeavesAndTheTriggersOwnRigidbodyObjectHears()
    {
        var engine = engines.Own(NewEngine());
        using var _ = engine;
        var truck = engine.CreateObject("Truck");
        // Kinematic, so the truck does not fall away from the log during the run.
        truck.AddComponent<Rigidbody>(r => { r.IsKinematic = true; });
        var onTruck = truck.AddComponent<ContactRecorder>();
        var bed = truck.CreateChild("Bed");
        bed.AddComponent<BoxCollider>(c => { c.Size = new Vector3(3, 3, 3); c.IsTrigger = true; });
        // The collider is on Bed but the Rigidbody is on its parent Truck. A recorder on each
        // shows that both objects get the callbacks.
        var onBed = bed.AddComponent<ContactRecorder>();
        // The log has no Rigidbody; the pair is still reported because the trigger's side has one.
        var log = Box(engine, "Log", Vector3.Zero, Vector3.One);
        engine.Run(0.1f);
        // Only the collider is switched off, the object stays active, and that alone has to
        // produce the exit.
        log.GetComponent<BoxCollider>()!.Enabled = false;
        engine.Run(0.1f);
        Assert.Equal(["enter Log", "exit Log"], onBed.Log);
        Assert.Equal(["enter Log", "exit Log"], onTruck.Log);
    }

    [Fact]
    public void DestroyedColliderLeaves()
    {
        var (engine, zone) = TriggerZone(Vector3.Zero);
        using var _ = engine;
        var ball = Ball(engine, "Ball", Vector3.Zero, gravity: false);
        var staticPost = Box(engine, "Post", new Vector3(0.5f, 0, 0), new Vector3(0.2f, 0.2f, 0.2f));
        engine.Run(0.1f);
        Assert.Equal(1, zone.Enters); // a static post never reports to a static trigger
        engine.Destroy(ball);
        engine.Run(0.1f);
        // The exit arrives after the ball was destroyed, and its name must still be readable then.
        Assert.Equal(["enter Ball", "exit Ball"], zone.Log);
        Assert.True(staticPost.Alive());
    }

    [Fact]
    public void DestroyedTriggerTellsTheBodyInside()
    {
        var (engine, zone) = TriggerZone(Vector3.Zero);
        using var _ = engine;
        // The recorder is on the ball because the zone's own recorder is destroyed along with the
        // zone.
        var ball = Ball(engine, "Ball", Vector3.Zero, gravity: false).AddComponent<ContactRecorder>();
        engine.Run(0.1f);
        engine.Destroy(zone.GameObject);
        engine.Run(0.1f);
        Assert.Equal(["enter Zone", "exit Zone"], ball.Log);
    }

    [Fact]
    public void SleepingBodyStaysInside()
    {
        var engine = engines.Own(NewEngine());
        using var _ = engine;
        Ground(engine, 0);
        // The zone spans y = 0 to 2, so the crate is inside from the start and stays inside when
        // it settles at 0.5.
        var zone = Box(engine, "Zone", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true).AddComponent<ContactRecorder>();
        var crate = Box(engine, "Crate", new Vector3(0, 0.6f, 0), Vector3.One, mass: 50);
        engine.Run(4f);
        // Asserted first, because the counts below say something about sleeping bodies only if the
        // crate really went to sleep.
        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping());
        Assert.Equal((1, 0), (zone.Enters, zone.Exits));
    }

    [Fact]
    public void KinematicBodyMovedByPhysicsOrTransformIsSeenByStaticTrigger()
    {
        var (engine, zone) = TriggerZone(Vector3.Zero);
        using var _ = engine;
        var mover = Box(engine, "Mover", new Vector3(10, 0, 0), Vector3.One, mass: 1);
        var rb = mover.GetComponent<Rigidbody>()!;
        // Box gave it a normal Rigidbody through the mass; it is made kinematic before the first
        // run so that gravity never pulls it off its line.
        rb.IsKinematic = true;
        // From x = 10 at -10 per second, one second of running brings it to the zone's centre.
        var driver = mover.AddComponent<KinematicDriver>(d => d.Speed = new Vector3(-10, 0, 0));
        engine.Run(1f);
        // Stops the driver first, so that the jump below is a pure Transform write with no physics
        // move mixed in.
        driver.Enabled = false;
        engine.Run(0.1f);
        Assert.Equal(1, zone.Enters);
        Assert.InRange(mover.Transform.Position.X, -0.1f, 0.1f);
        mover.Transform.Position = new Vector3(0, 30, 0);
        engine.Run(0.1f);
        Assert.Equal((1, 1), (zone.Enters, zone.Exits));
    }

    [Fact]
    public void TriggersIgnoreLayersThatDoNotCollide()
    {
        var (engine, zone) = TriggerZone(Vector3.Zero);
        using var _ = engine;
        // Box sets no layer, so the zone is on layer 0; the ball goes to 9 before the first run,
        // otherwise the overlap would be seen on the old layer.
        engine.Physics.IgnoreLayerCollision(0, 9);
        var ball = Ball(engine, "Ball", Vector3.Zero, gravity: false);
        ball.Layer = 9;
        engine.Run(0.2f);
        Assert.Equal(0, zone.Enters);
    }

    [Fact]
    public void CollisionEnterReachesBothSidesWithNormalTowardsReceiver()
    {
        var engine = engines.Own(NewEngine());
        using var _ = engine;
        var ground = Ground(engine, 0).AddComponent<ContactRecorder>();
        var ball = Ball(engine, "Ball", new Vector3(0, 2, 0)).AddComponent<ContactRecorder>();
        engine.Run(2f);
        Assert.Equal(1, ball.Collisions);
        Assert.Equal(1, ground.Collisions);
        // Each side gets the normal pointing towards itself: up for the ball, down for the ground.
        Assert.True(ball.LastCollision!.Normal.Y > 0.9f);
        Assert.True(ground.LastCollision!.Normal.Y < -0.9f);
        Assert.InRange(ball.LastCollision.Point.Y, -0.1f, 0.1f);
        // Positive although the ball falls, so the value is the other side's velocity relative to
        // the receiver. A 1.5 m drop at 9.81 m/s² gives about 5.4 m/s, comfortably above 4.
        Assert.True(ball.LastCollision.RelativeVelocity.Y > 4f);
    }
}

/// <summary>Moves a kinematic body at a steady speed from the fixed step.</summary>
internal sealed class KinematicDriver : Behaviour
{
    public Vector3 Speed;

    public override void FixedUpdate()
    {
        // The object must carry a Rigidbody; without one the next line throws.
        var rb = GetComponent<Rigidbody>()!;
        // Scaling by the step time makes Speed a rate per second. MovePosition, unlike a Transform
        // write, hands the move to the physics.
        rb.MovePosition(rb.Position + Speed * Time.DeltaTime);
    }
}
