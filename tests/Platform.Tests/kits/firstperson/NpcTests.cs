/*
 * Checks the two NPC behaviours separately. The first test sends damage calls in several forms and
 * counts the resulting deaths through a DeathCounter on the same object. The second bakes a
 * navigation grid around a wall and races a walking NPC against a running one.
 */
using System.Numerics;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.FirstPerson;
using Xunit;
using static CargoRidge.Platform.Tests.Physics.PhysicsFixtures;

namespace CargoRidge.Platform.Tests.Kits.FirstPerson;

public class NpcTests
{
    [Fact]
    public void DamageCallsLowerHitPointsAndDeathIsSentOnceEvenWithoutAReceiver()
    {
        using var engine = NewEngine();
        // Nothing on this object receives the death message; the error count at the end shows that
        // this raises no behaviour error.
        var quiet = engine.CreateObject("Quiet").AddComponent<NpcDamage>(d => d.hitPoints = 30);
        var watched = engine.CreateObject("Watched");
        var npc = watched.AddComponent<NpcDamage>(d => d.hitPoints = 120);
        var deaths = watched.AddComponent<DeathCounter>();
        Assert.Equal(120, npc.InitialHitPoints);

        quiet.ApplyDamage(50);
        Assert.True(quiet.IsDead);
        npc.ApplyDamage(10f, Vector3.Zero, Vector3.One, null, false, true, null, 0);
        npc.ApplyDamage(80);
        // Both forms of the call take hit points: 120 - 10 - 80 = 30.
        Assert.Equal(30, npc.hitPoints);
        // Negative damage is ignored and does not heal.
        npc.ApplyDamage(-5);
        Assert.Equal(30, npc.hitPoints);
        npc.ApplyDamage(30);
        // A hit on an NPC already at zero neither takes it below zero nor sends a second death.
        npc.ApplyDamage(30);
        Assert.Equal((0f, 1), (npc.hitPoints, deaths.Deaths));
        Assert.Equal(0, engine.BehaviourErrors);
    }

    [Fact]
    public void NpcMovementWalksOrRunsToAPointOnTheGrid()
    {
        using var engine = NewEngine();
        Ground(engine);
        // The wall spans x from -3 to 3 halfway to the goal, so both straight paths are blocked
        // and the NPCs must go round it.
        Box(engine, "Wall", new Vector3(0, 1, 5), new Vector3(6, 2, 0.5f));
        engine.Frames(1);
        // Baked after the ground and wall exist, so that they are in the grid, and before GoTo
        // asks for a path.
        CargoRidge.Platform.Navigation.Navigation.Of(engine).Bake(engine.Physics, new Vector3(-10, -1, -10), new Vector3(10, 3, 15));
        NpcMovement Animal(string name, float x)
        {
            var go = engine.CreateObject(name);
            go.Transform.Position = new Vector3(x, 0, 0);
            return go.AddComponent<NpcMovement>();
        }
        var walker = Animal("Walker", -0.5f);
        var runner = Animal("Runner", 0.5f);
        var goal = new Vector3(0, 0, 10);
        Assert.True(walker.GoTo(goal, run: false));
        Assert.True(runner.GoTo(goal, run: true));
        Assert.Equal((false, true), (walker.IsRunning, runner.IsRunning));
        engine.Run(2);
        Assert.True(walker.IsMoving);
        Assert.InRange(walker.Agent.Velocity.Length(), walker.walkSpeed - 0.1f, walker.walkSpeed + 0.01f);
        // -1 means not arrived yet. The loop stops when the walker arrives or after 1200 ticks, 20
        // seconds; if the walker came first, ran would stay -1 and fail the check below.
        float walked = -1, ran = -1;
        for (int f = 0; f < 60 * 20 && walked < 0; f++)
        {
            engine.Tick(1f / 60);
            if (ran < 0 && runner.HasArrived) ran = engine.Time.Time;
            if (walker.HasArrived) walked = engine.Time.Time;
        }
        Assert.True(ran > 0 && walked > 0 && ran < walked * 0.75f, $"ran {ran}, walked {walked}");
        foreach (var m in new[] { walker, runner })
        {
            // Height is dropped because the goal lies at y 0 and only the distance over the ground
            // matters.
            Assert.InRange(Vector3.Distance(m.Transform.Position with { Y = 0 }, goal), 0, 0.5f);
        }
    }
}
