/*
 * Plays the bigfoot level in simulated time and checks how the creature lies down, rises, hunts
 * the player and flees to a cave, along with shots, traps, bait and its death. Load builds the
 * level through the scene's own builder and returns a Level that owns the engine, so each test has
 * a world to itself. Run advances it by seconds, Frames by frames. Contact is staged by writing a
 * Transform.Position, and a few frames must follow before the level reacts.
 */
using System.Numerics;
using CargoRidge.Game.BigFoot;
using CargoRidge.Game.Controls;
using CargoRidge.Game.FirstPerson;
using CargoRidge.Game.FirstPerson.Items;
using CargoRidge.Game.Horror;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Input;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.Navigation;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Tests.BigFoot;

/// <summary>The bigfoot hunt's level as the game builds it, driven frame by frame.</summary>
public class BigFootHuntTests
{
    sealed record Level(Engine Engine, BigFootMonsterAIController BigFoot, GameObject Player) : IDisposable
    {
        public runFromCave[] Caves => BigFoot.cavePositions.Select(c => c!.GameObject.GetComponent<runFromCave>()!).ToArray();
        public void Dispose() => Engine.Dispose();
    }

    static Level Load()
    {
        var engine = TestEngines.Create();
        DefaultInputBindings.Install(engine);
        engine.Scenes.Register(BigFootHuntScene.Name, BigFootHuntScene.Build);
        engine.Scenes.LoadScene(BigFootHuntScene.Name);
        engine.Tick(0);
        engine.Frames(2);
        return new Level(engine, engine.Find(BigFootCreature.Name)!.GetComponent<BigFootMonsterAIController>()!, engine.Find(FirstPersonLevelPlayer.ObjectName)!);
    }

    /// <summary>
    /// For 75 the clock runs to 73.5, 74.5 and 75.5, half a second on either side of the rise.
    /// stopAgent lays the creature down first, since after an earlier rise it may be up and there
    /// would be no rise to see.
    /// </summary>
    [Theory]
    [InlineData(15f)]
    [InlineData(75f)]
    [InlineData(135f)]
    public void ItLiesDownUntilItsRisesAtFifteenSecondsAndEverySixtyAfter(float rise)
    {
        using var level = Load();
        Assert.Equal(BigFootMonsterAIController.BigFootLayer, level.BigFoot.GameObject.Layer);
        level.Engine.Run(rise - 1.5f);
        level.BigFoot.stopAgent();
        level.Engine.Run(1f);
        Assert.True(level.BigFoot.IsLyingDown);
        Assert.True(level.BigFoot.IsStopped);
        level.Engine.Run(1f);
        Assert.False(level.BigFoot.IsLyingDown);
        Assert.False(level.BigFoot.IsStopped);
        Assert.Equal(FirstPersonLevelPlayer.ObjectName, level.BigFoot.DestinationName);
    }

    [Fact]
    public void ATouchCostsTwentyHealthRoarsAndSendsItToACaveWhereItLiesDownWhenItsRunIsOver()
    {
        using var level = Load();
        // Just past the rise at 15 seconds, so the creature is up and hunting when it is put 0.8
        // from the player.
        level.Engine.Run(15.2f);
        level.BigFoot.Transform.Position = level.Player.Transform.Position + new Vector3(0, 0, 0.8f);
        level.Engine.Frames(3);

        var health = HealthHandler.Of(level.Engine)!;
        // One touch is charged although three frames pass: 100 less 20. The bar's X scale is the
        // share left, 80 / 100 = 0.8.
        Assert.Equal(80, health.playerHealth);
        Assert.Equal(0.8f, health.playerHealthBar!.Transform.LocalScale.X, 4);
        Assert.True(level.BigFoot.GetComponent<AudioSource>()!.IsPlaying);
        var marked = Assert.Single(level.Caves, c => c.isBigFootHere);
        Assert.Equal(marked.GameObject.Name, level.BigFoot.DestinationName);
        Assert.False(level.BigFoot.IsStopped);

        // Half a second short of the delay it is still running; 0.6 more takes it past the delay
        // and down.
        level.Engine.Run(level.BigFoot.LieDownDelay - 0.5f);
        Assert.False(level.BigFoot.IsLyingDown);
        level.Engine.Run(0.6f);
        Assert.True(level.BigFoot.IsLyingDown);
        Assert.True(level.BigFoot.IsStopped);
    }

    [Fact]
    public void WalkingIntoItsCaveSendsItOnWhileAnUnmarkedCaveDoesNothing()
    {
        using var level = Load();
        level.BigFoot.runToCaveBigFoot();
        // With the agent off the creature stays where it is, so what the caves do next comes from
        // moving the player.
        level.BigFoot.agent!.Enabled = false;
        var marked = level.Caves.Single(c => c.isBigFootHere);
        var unmarked = level.Caves.First(c => !c.isBigFootHere);
        string destination = level.BigFoot.DestinationName;

        // The unmarked cave has to come first: Since(0) reads the log from its start, and the
        // marked cave writes the "run" message.
        level.Player.Transform.Position = unmarked.Transform.Position;
        level.Engine.Frames(3);
        Assert.Equal(destination, level.BigFoot.DestinationName);
        Assert.True(marked.isBigFootHere);
        Assert.DoesNotContain(level.Engine.Log.Since(0), l => l.Message == "run");

        level.Player.Transform.Position = marked.Transform.Position;
        level.Engine.Frames(3);
        Assert.Contains(level.Engine.Log.Since(0), l => l.Message == "run");
        Assert.False(marked.isBigFootHere);
        var next = Assert.Single(level.Caves, c => c.isBigFootHere);
        Assert.Contains(next.Transform, marked.otherCaves);
        Assert.Equal(next.GameObject.Name, level.BigFoot.DestinationName);
    }

    [Fact]
    public void AShotCostsTheWeaponsDamageAndTwentyFiveLowersTheBarToItsRealHealthAndSendsItToACave()
    {
        using var level = Load();
        // Past the first rise, so the hit counts as a running one and costs RunningHitExtra on top
        // of the weapon's 25.
        level.Engine.Run(16f);
        var chest = level.BigFoot.GameObject.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == "Chest");
        level.Engine.FindObjectOfType<FirstPersonView>()!.LookAt(chest.Position);
        level.Engine.Input.SetMouseButton(MouseButton.Left, true);
        level.Engine.Frames(1);
        level.Engine.Input.SetMouseButton(MouseButton.Left, false);
        level.Engine.Frames(1);

        var health = HealthHandler.Of(level.Engine)!;
        // Two tallies are kept: bigFootHealth loses 25 and the running extra from 1000, while
        // NpcDamage loses 25 from the hit points of the first level entry. The bar follows
        // NpcDamage and is read a frame later.
        Assert.Equal(1000f - 25 - BigFootShotHandling.RunningHitExtra, health.bigFootHealth);
        var damage = level.BigFoot.GetComponent<NpcDamage>()!;
        Assert.Equal(BigFootLevels.Of(level.Engine).Entries[0].Level!.HitPoints - 25, damage.hitPoints);
        level.Engine.Frames(1);
        Assert.Equal(damage.hitPoints / damage.InitialHitPoints, level.Engine.Find("Monster Health")!.GetComponent<Image>()!.FillAmount, 4);
        Assert.Equal(1, level.Engine.FindObjectOfType<HitMarker>()!.Hits);
        var marked = Assert.Single(level.Caves, c => c.isBigFootHere);
        Assert.Equal(marked.GameObject.Name, level.BigFoot.DestinationName);
    }

    [Fact]
    public void ItsDeathCompletesTheLevelAndItRisesNoMore()
    {
        using var level = Load();
        level.BigFoot.GetComponent<NpcDamage>()!.ApplyDamage(1000);
        // The completion screen waits: it is absent two frames after the death and there two
        // seconds later. The further 20 seconds pass the rise at 15, which must leave the dead
        // creature stopped and disabled.
        level.Engine.Frames(2);
        Assert.Null(level.Engine.Find("LevelCompleteScreenStars"));
        level.Engine.Run(2f);
        Assert.NotNull(level.Engine.Find("LevelCompleteScreenStars"));
        level.Engine.Run(20f);
        Assert.True(level.BigFoot.IsStopped);
        Assert.False(level.BigFoot.Enabled);
    }

    /// <summary>
    /// The run at 1 second sets up a later lie-down. At 11 seconds the creature is sent to the
    /// player instead, and at 17 that old lie-down must not have taken hold.
    /// </summary>
    [Fact]
    public void ALieDownLeftFromAnEarlierRunDoesNotStopTheHunt()
    {
        using var level = Load();
        level.Engine.Run(1f);
        level.BigFoot.runToCaveBigFoot();
        level.Engine.Run(10f);
        level.BigFoot.runToPlayerBigFoot();
        level.Engine.Run(6f);
        Assert.False(level.BigFoot.IsLyingDown);
        Assert.Equal(FirstPersonLevelPlayer.ObjectName, level.BigFoot.DestinationName);
    }

    [Fact]
    public void ATrapHoldsTheBigfootTenSecondsAndCatchesOnlyOnce()
    {
        using var level = Load();
        var at = new Vector3(30, 0, 0);
        var trap = BigFootTraps.Arm(PlantedItems.LyingTrap(level.Engine.Scenes.Active, at));
        var check = trap.GetComponentInChildren<TrapCheck>()!;
        level.Engine.Frames(1);
        // The creature lands 0.5 from the middle (0.4 and 0.3 along the two axes), and the trap
        // pulls it exactly onto its own position.
        level.BigFoot.Transform.Position = at + new Vector3(0.4f, 0, 0.3f);
        level.Engine.Frames(3);

        var agent = level.BigFoot.GetComponent<NavAgent>()!;
        Assert.Same(level.BigFoot.GameObject, check.bigFoot);
        Assert.Equal(at, level.BigFoot.Transform.Position);
        Assert.False(agent.Enabled);
        Assert.True(trap.GetComponent<TrapJaws>()!.IsClosed);
        Assert.False(check.GetComponent<BoxCollider>()!.Enabled);
        // The hold lasts 10 seconds: after 9.7 the agent is still off, after 10.2 it is on and
        // moving again.
        level.Engine.Run(9.7f);
        Assert.False(agent.Enabled);
        level.Engine.Run(0.5f);
        Assert.True(agent.Enabled);
        Assert.False(agent.IsStopped);

        // Leaves and comes back, so that a second entry takes place. The first catch switched the
        // collider off, so nothing holds the creature now.
        level.BigFoot.Transform.Position = new Vector3(60, 0, -20);
        level.Engine.Frames(3);
        level.BigFoot.Transform.Position = at;
        level.Engine.Frames(3);
        Assert.True(agent.Enabled);
    }

    [Fact]
    public void OnlyTheBigfootSpringsATrap()
    {
        using var level = Load();
        var at = new Vector3(-30, 0, 0);
        var trap = BigFootTraps.Arm(PlantedItems.LyingTrap(level.Engine.Scenes.Active, at));
        level.Engine.Frames(1);
        level.Player.Transform.Position = at;
        level.Engine.Frames(3);
        Assert.Null(trap.GetComponentInChildren<TrapCheck>()!.bigFoot);
        Assert.False(trap.GetComponent<TrapJaws>()!.IsClosed);
    }

    [Fact]
    public void PlantedMeatDrawsItAndItStandsOverThePlaceOnceEaten()
    {
        using var level = Load();
        level.Engine.Run(1f);
        // A bare object with the right name is enough as bait once RefreshInspections has run. The
        // new destination is set within that call, before a frame passes and long before the first
        // rise at 15 seconds.
        var meat = level.Engine.Scenes.Active.CreateObject(PlantedItems.MeatName);
        meat.Transform.Position = level.BigFoot.Transform.Position + new Vector3(6, 0, -6);
        level.Engine.FindObjectOfType<RayCastHandler>()!.RefreshInspections();
        Assert.Equal(PlantedItems.MeatName, level.BigFoot.DestinationName);
        Assert.False(level.BigFoot.IsStopped);

        // Bounded at 600 frames, so bait that is not eaten fails the next assertion rather than
        // looping forever.
        for (int i = 0; i < 600 && meat.Alive(); i++) level.Engine.Frames(1);
        Assert.False(meat.Alive());
        Assert.True(level.BigFoot.IsStopped);
        Assert.Contains(level.Engine.Log.Since(0), l => l.Message == "Bigfoot eats the bait");
    }
}
