/*
 * Checks how prey notices the lion, chooses a flee point, arrives, and dies. Savanna builds a
 * walkable field with the player at the origin, one zebra at z 30 and the given flee points, then
 * runs a frame so that the prey has started. Tests move the player and run frames to see the
 * prey's own decisions, or call RunToFarRandomPosition, RandomNumber and TestDestinationReach
 * directly to examine a single one. The index of a flee point is its place in the argument list,
 * and currentPositionNo holds the one last picked.
 */
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Game.LionHunt;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.Navigation;

namespace CargoRidge.Game.Tests.LionHunt;

public sealed class LionPreyTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    /// <summary>
    /// Bundles what a test needs from one scene; the test disposes Engine itself.
    /// </summary>
    sealed record Field(Engine Engine, LionPrey Prey, Animals Animal, GameObject Player, LegacyAnimation Clips);

    /// <summary>A flat walkable ground, the player at the origin, a prey 30 units off with the
    /// given flee points.</summary>
    Field Savanna(params Vector3[] fleePoints)
    {
        LionPrey prey = null!;
        Animals animal = null!;
        GameObject player = null!;
        LegacyAnimation clips = null!;
        var engine = engines.WithScene(s =>
        {
            var ground = s.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<CargoRidge.Platform.Physics.BoxCollider>(c => c.Size = new Vector3(200, 1, 200));
            s.CreateObject("Grid").AddComponent<NavigationBake>(b => { b.Min = new Vector3(-60, -1, -60); b.Max = new Vector3(60, 3, 60); });
            player = s.CreateObject("Lion");
            player.Tag = LionPrey.PlayerTag;
            // The order of the arguments is kept, so the numbers the tests expect from
            // RandomNumber are positions in this list.
            var points = fleePoints.Select((p, i) => { var t = s.CreateObject("Flee " + i).Transform; t.Position = p; return t; }).ToList();
            var go = Zebra(s, new Vector3(0, 0, 30), points);
            prey = go.GetComponent<LionPrey>()!;
            animal = go.GetComponent<Animals>()!;
            clips = go.GetComponent<LegacyAnimation>()!;
        });
        engine.Frames(1);
        return new Field(engine, prey, animal, player, clips);
    }

    /// <summary>
    /// Builds a complete prey that can also be added to a running scene, as the herd test does. Its
    /// clips last 2 s and do not loop.
    /// </summary>
    static GameObject Zebra(Scene scene, Vector3 at, List<Transform> points)
    {
        var go = scene.CreateObject("ZEBRA");
        go.Tag = LionController.AnimalTag;
        go.Transform.Position = at;
        var clips = go.AddComponent<LegacyAnimation>();
        foreach (var name in new[] { "Stand", "Graze", "Look", "Death" }) clips.AddClip(new AnimationClip(name, 2f, false));
        go.AddComponent<Animals>(a => { a.AnimalMaxHealth = 30; a.DeathAnim = "Death"; });
        go.AddComponent<NavAgent>(n => n.StoppingDistance = 0.3f);
        go.AddComponent<NpcMovement>();
        go.AddComponent<LionPrey>(p => { p.randomPoint = points; p.IdleAnimString = "Stand"; p.IdleAnimationNames = ["Graze", "Look"]; });
        return go;
    }

    static readonly Vector3[] TwoPoints = [new(-20, 0, 40), new(20, 0, 40)];

    [Theory]
    [InlineData(20.1f, true)]
    [InlineData(20f, false)]
    public void ThePreyFleesOnlyWhenThePlayerIsCloserThanTheRange(float playerZ, bool flees)
    {
        var f = Savanna(TwoPoints);
        using (f.Engine)
        {
            // 9.9 and exactly 10 units away.
            f.Player.Transform.Position = new Vector3(0, 0, playerZ);
            f.Engine.Frames(1);
            Assert.Equal(flees, f.Prey.isMoving);
        }
    }

    /// <summary>
    /// Arrival needs a remaining distance above 0 and below 0.5. Zero is what an agent without a
    /// destination reports, so it must not count as having arrived.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0f, false)]
    [InlineData(0.5f, false)]
    public void ArrivalNeedsLessThanHalfAUnitLeftButNotExactlyNone(float remaining, bool arrived)
    {
        var f = Savanna(TwoPoints);
        using (f.Engine)
        {
            var agent = f.Prey.agent!;
            if (remaining > 0)
            {
                agent.SetDestination(f.Prey.Transform.Position + new Vector3(remaining, 0, 0));
                // Holds the agent in place so that the distance left stays at the value under
                // test.
                agent.IsStopped = true;
            }
            // Set by hand because the prey has not really fled; a false afterwards means that the
            // arrival was recognised.
            f.Prey.isMoving = true;
            Assert.Equal(remaining, agent.RemainingDistance, 3);
            f.Prey.TestDestinationReach();
            Assert.Equal(arrived, !f.Prey.isMoving);
            Assert.Equal(arrived, f.Clips.IsPlaying("Stand"));
        }
    }

    /// <summary>
    /// With two points the draw leaves only the one not in use, so the picks alternate; the first
    /// call gives index 0.
    /// </summary>
    [Fact]
    public void TwoFleePointsTakeTurnsStartingWithTheFirst()
    {
        var f = Savanna(TwoPoints);
        using (f.Engine)
        {
            var picked = new List<int>();
            for (int i = 0; i < 4; i++)
            {
                f.Prey.RunToFarRandomPosition();
                picked.Add(f.Prey.currentPositionNo);
            }
            Assert.Equal([0, 1, 0, 1], picked);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void APreyNeverBoltsTowardsTheLion(int seed)
    {
        // The lion stands south of the zebra at (0, 30): the point behind the lion must never be
        // drawn, both points beyond the zebra must be.
        var f = Savanna(new Vector3(0, 0, 5), new Vector3(-25, 0, 50), new Vector3(25, 0, 50));
        using (f.Engine)
        {
            f.Engine.Random.Reseed(seed);
            f.Player.Transform.Position = new Vector3(0, 0, 20);
            var picked = new HashSet<int>();
            for (int i = 0; i < 40; i++)
            {
                // Lets each of the three points in turn be the one last used, so that a point
                // missing from the results was not merely skipped for being current.
                f.Prey.currentPositionNo = i % 3;
                picked.Add(f.Prey.RandomNumber());
            }
            // Order sorts the set, so this compares which points were drawn and not when.
            Assert.Equal([1, 2], picked.Order());
        }
    }

    [Fact]
    public void WithNoPointAwayItRunsToTheOneFarthestFromTheLion()
    {
        var f = Savanna(new Vector3(0, 0, 10), new Vector3(0, 0, 12), new Vector3(0, 0, 20));
        using (f.Engine)
        {
            // From z 40 the points are 30, 28 and 20 units away, which makes index 0 the farthest.
            f.Player.Transform.Position = new Vector3(0, 0, 40);
            f.Prey.currentPositionNo = 2;
            Assert.Equal(0, f.Prey.RandomNumber());
        }
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(30f, false)]
    public void HerdMatesNearByTakeFlightTogether(float apart, bool together)
    {
        var f = Savanna(TwoPoints);
        using (f.Engine)
        {
            var mate = Zebra(f.Engine.Scenes.Active, f.Prey.Transform.Position + new Vector3(apart, 0, 0), f.Prey.randomPoint);
            f.Engine.Frames(1);
            // The player is 5 units from the first prey but about 11.2 from a mate 10 to the side,
            // beyond the range of 10. The mate can therefore only flee because its neighbour did.
            f.Player.Transform.Position = f.Prey.Transform.Position + new Vector3(0, 0, -5);
            f.Engine.Frames(2);
            Assert.True(f.Prey.isMoving);
            Assert.Equal(together, mate.GetComponent<LionPrey>()!.isMoving);
        }
    }

    /// <summary>
    /// With no points the draw returns -1 and the prey stays put; with one it returns 0 and the
    /// prey still runs there. Neither case may loop in search of a different point.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    public void FewerThanTwoFleePointsNeverDrawForever(int count, int expected)
    {
        var f = Savanna(TwoPoints.Take(count).ToArray());
        using (f.Engine)
        {
            Assert.Equal(expected, f.Prey.RandomNumber());
            // Standing on the prey puts the player well within range, so only the lack of a point
            // can keep it still.
            f.Player.Transform.Position = f.Prey.Transform.Position;
            f.Engine.Frames(2);
            Assert.Equal(count == 1, f.Prey.isMoving);
        }
    }

    [Fact]
    public void ADeadPreyDoesNotFleeAndIsTakenAwayTenSecondsLater()
    {
        var f = Savanna(TwoPoints);
        using (f.Engine)
        {
            f.Animal.AnimalCurrentHealth = 0;
            f.Engine.Frames(2);
            Assert.True(f.Animal.isdead);
            Assert.True(f.Animal.isDeadAnimalinVisible);
            Assert.True(f.Clips.IsPlaying("Death"));
            // The player comes as close as possible, yet a dead prey must not react.
            f.Player.Transform.Position = f.Prey.Transform.Position;
            f.Engine.Frames(2);
            Assert.False(f.Prey.isMoving);
            // 9.8 s and then 0.3 s more bracket the ten-second wait before the body is removed.
            f.Engine.Run(9.8f);
            Assert.True(f.Prey.IsAlive);
            f.Engine.Run(0.3f);
            Assert.False(f.Prey.IsAlive);
        }
    }

    /// <summary>
    /// Truck level 12 is a special case: the prey starts an idle clip although it is fleeing, and
    /// on level 11 it does not.
    /// </summary>
    [Theory]
    [InlineData(12, true)]
    [InlineData(11, false)]
    public void OnTruckLevelTwelveAnIdleClipStartsEvenWhileFleeing(int truckLevel, bool idles)
    {
        var f = Savanna(TwoPoints);
        using (f.Engine)
        {
            f.Engine.Store.SetInt(StoreKeys.SelectedLevel, truckLevel);
            f.Player.Transform.Position = new Vector3(0, 0, 25);
            f.Engine.Frames(1);
            Assert.True(f.Prey.isMoving);
            // Silences whatever is playing, so a clip heard after the next frame must have been
            // started in that frame.
            f.Clips.Stop();
            f.Engine.Frames(1);
            Assert.Equal(idles, f.Clips.IsPlayingAny);
        }
    }
}
