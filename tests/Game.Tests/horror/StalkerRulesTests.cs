/*
 * Holds single rules of the stalker that are easy to break: repeated chases, the saw toggle, an
 * empty list of look targets, an unreachable destination, and death in the same frame as a
 * possible strike. Each test sets up one such moment on a StalkerFixture and calls the creature
 * directly, running frames only where the rule plays out over time.
 */
using System.Numerics;
using CargoRidge.Game.Horror;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.FirstPerson;

namespace CargoRidge.Game.Tests.Horror;

public class StalkerRulesTests
{
    [Fact]
    public void StartingAChaseWhileChasingKeepsTheOldDestination()
    {
        using var f = new StalkerFixture();
        f.Creature.StartFollowPlayer();
        var first = f.Creature.MoveToDestination;
        // Moves the player so that a recomputed destination would differ from the first one.
        f.Player.Transform.Position += new Vector3(5, 0, 0);
        f.Creature.StartFollowPlayer();
        Assert.Equal(first, f.Creature.MoveToDestination);
    }

    [Fact]
    public void ASecondToggleOfARunningSawStopsIt()
    {
        using var f = new StalkerFixture();
        var saw = f.Creature.Attack!.Saw!;
        saw.ToggleChainSaw();
        Assert.True(saw.isOn);
        saw.ToggleChainSaw();
        Assert.False(saw.isOn);
    }

    [Fact]
    public void LookingAroundWithNoTargetsLeavesTheHeadAsItIs()
    {
        using var f = new StalkerFixture();
        // With the list empty there is nothing to pick, and the call must neither throw nor clear
        // the current target.
        f.Creature.LookArrounds.Clear();
        var before = f.Creature.Neck!.target;
        f.Creature.ChangeLookAt();
        Assert.Same(before, f.Creature.Neck.target);
    }

    [Fact]
    public void AChaseTowardAPlaceNoPathReachesEndsWhereThePathEnds()
    {
        using var f = new StalkerFixture();
        f.Creature.DoorOpenedSuccesssfully();
        // Off the walkable grid: the path leads as near as it can.
        f.Player.Transform.Position = new Vector3(0, 0, 80);
        f.Creature.StartFollowPlayer();
        // The destination was taken when the chase began, so bringing the player back does not
        // redirect it; the creature still heads for the unreachable place.
        f.Player.Transform.Position = new Vector3(0, 0, -30);
        // The limit of 3600 frames turns a chase that never ends into a failed assertion instead
        // of a hung test.
        for (int i = 0; i < 60 * 60 && f.Creature.isFollowingPlayer(); i++) f.Engine.Frames(1);
        Assert.False(f.Creature.isFollowingPlayer());
        // Ending the chase must also schedule the walk back, or the creature would stand idle
        // where the path stopped.
        Assert.True(f.Creature.IsInvoking(nameof(ScaryClownAI.GetBackToFarthestStartPoint)));
    }

    [Fact]
    public void ACreatureKilledInTheFrameItCouldStrikeDoesNotStrike()
    {
        using var f = new StalkerFixture();
        f.Player.Transform.Position = new Vector3(0, 0, 4);
        // The damage lands before the frame in which the creature could act on a player only 4
        // units away.
        f.Creature.GetComponent<NpcDamage>()!.ApplyDamage(1000);
        f.Engine.Frames(1);
        f.Engine.Run(2f);
        var player = f.Player.GetComponent<FirstPersonPlayer>()!;
        // 200 is the player's untouched health, checked after two seconds so that a delayed hit
        // would show as well.
        Assert.Equal(200, player.hitPoints);
        Assert.False(f.Creature.Alive());
    }
}
