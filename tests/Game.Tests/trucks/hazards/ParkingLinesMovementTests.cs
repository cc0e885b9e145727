/*
 * Drives a ParkingLinesMovement marker along small hand-made routes and checks when it takes a
 * waypoint's rotation and how its index advances and wraps. The Loop helper builds the waypoints
 * and a marker at the origin, and each test then steps the engine and reads the index and pose.
 * The marker changes waypoint a little over two metres before reaching it, so a waypoint 1 m away
 * counts as reached in the first frame.
 */
using System.Numerics;
using CargoRidge.Game.Trucks.Hazards;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;

namespace CargoRidge.Game.Tests.Trucks.Hazards;

public sealed class ParkingLinesMovementTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    (Engine Engine, ParkingLinesMovement Mover, Transform[] Points) Loop(float speed, params (Vector3 At, Vector3 Euler)[] points)
    {
        var engine = engines.WithScene();
        var transforms = points.Select(p =>
        {
            var go = engine.CreateObject("Waypoint");
            go.Transform.SetPositionAndRotation(p.At, MathUtil.Euler(p.Euler));
            return go.Transform;
        }).ToArray();
        // Index 5 lies past the end of every route used here, so each test also relies on the
        // marker starting over at 0.
        var mover = engine.CreateObject("Marker").AddComponent<ParkingLinesMovement>(m => { m.target = transforms; m.speed = speed; m.index = 5; });
        return (engine, mover, transforms);
    }

    [Theory]
    [InlineData(45f, false)]
    [InlineData(89f, false)]
    [InlineData(90f, true)]
    [InlineData(180f, true)]
    public void AReachedWaypointTurnsTheMoverOnlyWhenRolledNoneOrFrom90(float roll, bool turns)
    {
        var (engine, mover, _) = Loop(3f, (new Vector3(0, 0, 1), new Vector3(0, 0, roll)), (new Vector3(0, 0, 40), Vector3.Zero));
        using var _e = engine;
        long cursor = engine.Log.Count;
        engine.Frames(1);

        // The index moves on whatever the roll; only the turn and its log line depend on it.
        Assert.Equal(1, mover.index);
        float z = MathUtil.ToEuler(mover.Transform.Rotation).Z;
        // A roll of 45 or 89 leaves the marker unturned at 0, while 90 or 180 is copied to it.
        Assert.Equal(turns ? roll : 0f, z, 2);
        Assert.Equal(turns, engine.Log.Since(cursor).Any(l => l.Message.StartsWith('(')));
    }

    [Fact]
    public void AnUnrolledWaypointHandsOverInTheSameFrameAndTheLoopWrapsToTheFirst()
    {
        var (engine, mover, points) = Loop(6f, (new Vector3(0, 0, 1), new Vector3(0, 90, 0)), (new Vector3(0, 0, 12), Vector3.Zero));
        using var _e = engine;
        engine.Frames(1);
        Assert.Equal(1, mover.index);
        Assert.Equal(90f, MathUtil.ToEuler(mover.Transform.Rotation).Y, 2);

        var seen = new List<int> { mover.index };
        float farthest = 0;
        for (int i = 0; i < 240; i++)
        {
            engine.Frames(1);
            // Only changes are recorded, so the list shows the order of waypoints and not how long
            // each one lasted.
            if (mover.index != seen[^1]) seen.Add(mover.index);
            farthest = MathF.Max(farthest, mover.Transform.Position.Z);
        }
        // Past the last waypoint the index runs off the end, starts over at 0 next frame, and the
        // mover heads back to the first.
        Assert.Equal([1, 2, 0, 1], seen.Take(4));
        // The last waypoint is at Z 12, so the marker must turn back between 9.5 and 9.7.
        Assert.InRange(farthest, points[1].Position.Z - 2.5f, points[1].Position.Z - 2.3f);
    }

    [Fact]
    public void AtSpeedZeroAFarWaypointIsNeverReached()
    {
        // Both waypoints lie well beyond the reach distance, so without speed neither the index
        // nor the position may change.
        var (engine, mover, _) = Loop(0f, (new Vector3(0, 0, 30), Vector3.Zero), (new Vector3(0, 0, 60), Vector3.Zero));
        using var _e = engine;
        engine.Run(5f);
        Assert.Equal(0, mover.index);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
    }

    [Fact]
    public void AnOutOfRangeIndexStartsOverAndAnEmptyRouteIsHarmless()
    {
        var (engine, mover, _) = Loop(2f, (new Vector3(0, 0, 30), Vector3.Zero));
        using var _e = engine;
        engine.Frames(1);
        // The route has a single waypoint, so both -1 and 7 are out of range, one on each side,
        // and both must lead back to 0.
        mover.index = -1;
        engine.Frames(1);
        Assert.Equal(0, mover.index);
        mover.index = 7;
        engine.Frames(1);
        Assert.Equal(0, mover.index);

        mover.target = [];
        engine.Frames(2);
        // An exception thrown inside a behaviour is counted by the engine, so the counter is
        // checked here.
        Assert.Equal(0, engine.BehaviourErrors);
    }
}
