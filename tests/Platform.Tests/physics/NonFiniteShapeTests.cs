/*
 * Feeds infinite, NaN and enormous values into colliders and transforms, then checks two things:
 * an error naming the object is logged, and simulation carries on. Each theory case is an action
 * that adds one bad object to an engine already holding ground and a healthy ball. The last test
 * corrupts a body that was already simulating.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Physics;
using Xunit;
using static CargoRidge.Platform.Tests.Physics.PhysicsFixtures;

namespace CargoRidge.Platform.Tests.Physics;

/// <summary>Sizes and places no physics engine can hold: each is refused with a log line naming the
/// collider, and the rest of the world goes on simulating.</summary>
public class NonFiniteShapeTests
{
    const float Inf = float.PositiveInfinity, NaN = float.NaN;

    /// <summary>
    /// Every case names its object Bad, because the test looks for that name in the log. The huge
    /// position is finite, but squaring 1e38 overflows a float. The scale case spoils a box that
    /// was valid when created.
    /// </summary>
    public static TheoryData<string, Action<Engine>> HostileColliders => new()
    {
        { "box size", e => Box(e, "Bad", Vector3.Zero, new Vector3(Inf, 1, 1)) },
        { "box size NaN", e => Box(e, "Bad", Vector3.Zero, new Vector3(1, NaN, 1)) },
        { "dynamic box size", e => Box(e, "Bad", new Vector3(0, 5, 0), new Vector3(1, 1, Inf), mass: 5) },
        { "box centre", e => e.CreateObject("Bad").AddComponent<BoxCollider>(c => c.Center = new Vector3(NaN, 0, 0)) },
        { "static position", e => Box(e, "Bad", new Vector3(Inf, 0, 0), Vector3.One) },
        { "dynamic position", e => Box(e, "Bad", new Vector3(0, NaN, 0), Vector3.One, mass: 5) },
        { "huge position", e => Box(e, "Bad", new Vector3(1e38f, 1e38f, 0), Vector3.One, mass: 5) },
        { "scale", e => { var go = Box(e, "Bad", Vector3.Zero, Vector3.One); go.Transform.LocalScale = new Vector3(Inf); } },
        { "sphere radius", e => e.CreateObject("Bad").AddComponent<SphereCollider>(c => c.Radius = Inf) },
        { "capsule height", e => e.CreateObject("Bad").AddComponent<CapsuleCollider>(c => c.Height = NaN) },
        { "terrain cell size", e => e.CreateObject("Bad").AddComponent<TerrainCollider>(t => { t.Heights = new float[4, 4]; t.CellSize = Inf; }) },
        { "terrain height", e => e.CreateObject("Bad").AddComponent<TerrainCollider>(t => { var h = new float[4, 4]; h[1, 2] = NaN; t.Heights = h; t.CellSize = 1; }) },
        { "mesh vertex", e => e.CreateObject("Bad").AddComponent<MeshCollider>(m => m.SetMesh([Vector3.Zero, Vector3.UnitX, new Vector3(0, 0, Inf)], [0, 1, 2])) },
    };

    [Theory]
    [MemberData(nameof(HostileColliders))]
    public void ANonFiniteColliderIsRefusedWithALineAndTheWorldGoesOn(string what, Action<Engine> make)
    {
        using var engine = NewEngine();
        Ground(engine);
        // The healthy ball starts at (20, 3, 20), away from the bad shapes placed around the
        // origin, so its fall depends only on the world still stepping.
        var ball = Ball(engine, "Ball", new Vector3(20, 3, 20));
        make(engine);

        engine.Run(1.5f);

        // A ball that has dropped from 3 to rest near 0.5 proves the steps ran and its own
        // position stayed finite.
        Assert.InRange(ball.Transform.Position.Y, 0.4f, 0.6f);
        // Reading the log from 0 accepts an error raised either on creation or during a later
        // step.
        Assert.Contains(engine.Log.Since(0), e => e.Level == LogLevel.Error && e.Message.Contains("'Bad'"));
        Assert.True(what.Length > 0);
    }

    [Fact]
    public void ABodyTeleportedToInfinityStaysWhereItWasAndIsReported()
    {
        using var engine = NewEngine();
        Ground(engine);
        var ball = Ball(engine, "Ball", new Vector3(0, 3, 0));
        // The ball simulates normally for a second first, so the body has a good position to keep
        // when the bad one arrives.
        engine.Run(1f);
        ball.Transform.Position = new Vector3(Inf, 0, 0);
        engine.Run(1f);
        // Reads the body's position and not the transform's, since the transform is what was just
        // set to infinity.
        Assert.True(float.IsFinite(ball.GetComponent<Rigidbody>()!.Position.X));
        Assert.Contains(engine.Log.Since(0), e => e.Level == LogLevel.Error && e.Message.Contains("'Ball'"));
    }
}
