/*
 * Walks agents over a grid baked from the physics world and checks where they end up. Order
 * matters: ground and obstacles are created first, Bake turns them into a grid kept for that
 * engine, and only then can SetDestination find a path. Engine ticks then move the agent's
 * transform. The last test leaves out the bake to pin down the refusal.
 */
using System.Numerics;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Navigation;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Tests.Physics;
using Xunit;
using static CargoRidge.Platform.Tests.Physics.PhysicsFixtures;

namespace CargoRidge.Platform.Tests.Navigation;

public class NavAgentTests
{
    [Fact]
    public void AgentWalksAroundABoxAndStopsWithinItsStoppingDistance()
    {
        using var engine = NewEngine();
        Ground(engine, 0);
        Box(engine, "Wall", new Vector3(0, 1, 0), new Vector3(4, 2, 1));
        var grid = Platform.Navigation.Navigation.Of(engine).Bake(engine.Physics, new Vector3(-10, -1, -10), new Vector3(10, 5, 10));
        // The wall reaches x 2, so 2.1 is clear of the box itself yet too close for an agent's
        // body; the bake has to widen obstacles by the radius.
        var (cx, cz) = grid.CellOf(new Vector3(2.1f, 0, 0));
        Assert.False(grid.IsWalkable(cx, cz), "no room beside the wall for the agent's radius");

        var worker = engine.CreateObject("Worker");
        worker.Transform.Position = new Vector3(0, 0, -5);
        var agent = worker.AddComponent<NavAgent>(a => { a.Speed = 3; a.StoppingDistance = 0.5f; });
        var goal = new Vector3(0.5f, 0, 5);
        Assert.True(agent.SetDestination(goal));
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.True(agent.RemainingDistance > 10, "the path goes round the wall");

        float closestToWall = float.MaxValue;
        // Ten seconds at speed 3 allow 30 m, ample for the detour. X is sampled only while the
        // agent is level with the wall's depth, and must stay at least 2, the wall's half width.
        for (int i = 0; i < 10 * 60; i++)
        {
            engine.Tick(1f / 60);
            var p = worker.Transform.Position;
            if (MathF.Abs(p.Z) < 0.5f) closestToWall = MathF.Min(closestToWall, MathF.Abs(p.X));
        }
        var end = worker.Transform.Position;
        // Height is left out of the distance, and 0.05 is allowed on top of the stopping distance
        // of 0.5.
        Assert.InRange(Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(goal.X, goal.Z)), 0, 0.55f);
        Assert.True(closestToWall >= 2f, $"walked through the wall at x {closestToWall}");
        Assert.Equal(0, end.Y, 2);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.RemainingDistance <= 0.5f);
    }

    [Fact]
    public void WarpAndStopHaltTheAgent()
    {
        using var engine = NewEngine();
        Ground(engine, 0);
        Platform.Navigation.Navigation.Of(engine).Bake(engine.Physics, new Vector3(-10, -1, -10), new Vector3(10, 5, 10));
        var worker = engine.CreateObject("Worker");
        var agent = worker.AddComponent<NavAgent>();
        agent.SetDestination(new Vector3(8, 0, 0));
        engine.Run(0.5f);
        agent.IsStopped = true;
        // The agent gets a second to come to a halt before its position is taken for an exact
        // comparison.
        engine.Run(1f);
        var held = worker.Transform.Position;
        engine.Run(0.5f);
        Assert.Equal(held, worker.Transform.Position);
        // Stopping keeps the path, whereas Warp drops it and places the agent at once, without a
        // tick.
        Assert.True(agent.HasPath);
        agent.Warp(new Vector3(-5, 0, -5));
        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(-5, 0, -5), worker.Transform.Position);
    }

    [Fact]
    public void WithoutAGridTheAgentHasNoPathAndStaysPut()
    {
        using var engine = NewEngine();
        var worker = engine.CreateObject("Worker");
        var agent = worker.AddComponent<NavAgent>();
        Assert.False(agent.SetDestination(new Vector3(5, 0, 0)));
        // Asked twice, so that a repeated request is refused like the first and leaves no error or
        // half-made path behind.
        Assert.False(agent.SetDestination(new Vector3(5, 0, 0)));
        engine.Run(0.5f);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, worker.Transform.Position);
        Assert.Equal(0, engine.BehaviourErrors);
    }
}
