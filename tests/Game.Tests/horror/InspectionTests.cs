/*
 * Checks how the stalker picks items to inspect, what a visit costs it, and how a noise changes
 * its plans. The tests put items in the StalkerFixture scene, hand them to the creature through
 * InspectItems or RefreshInspectItems, and call TryInspect, DidInspected or HeardSound directly
 * instead of waiting for timers. Chance is tested by repeating a call many times and counting,
 * with the state reset after each round so that one round does not decide the next.
 */
using System.Numerics;
using CargoRidge.Game.Horror;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.FirstPerson;

namespace CargoRidge.Game.Tests.Horror;

public class InspectionTests
{
    [Theory]
    [InlineData(39.99f, true)]
    [InlineData(40f, false)]
    public void AnItemIsACandidateOnlyCloserThanItsInspectDistance(float distance, bool chosen)
    {
        using var f = new StalkerFixture();
        // A chance of 100 takes luck out, and with the creature at the origin the z value is the
        // distance itself. The inspect distance is left at its default, so 39.99 is chosen and 40
        // is not.
        var item = f.Item("Meat", new Vector3(0, 0, distance), i => i.InspectPercentage = 100);
        f.Creature.InspectItems = [item];
        f.Creature.TryInspect();
        Assert.Equal(chosen, f.Creature.ObjectToInspect == item);
    }

    [Theory]
    [InlineData(100, 100, 100)]
    [InlineData(150, 100, 100)]
    [InlineData(0, 100, 0)]
    public void TheItemsOwnChanceDecidesHowOftenItIsChosen(int percentage, int max, int expectedOf100)
    {
        using var f = new StalkerFixture();
        var item = f.Item("Meat", new Vector3(0, 0, 10), i => { i.InspectPercentage = percentage; i.MaxInspectPercentage = max; });
        f.Creature.InspectItems = [item];
        int chosen = 0;
        for (int i = 0; i < 100; i++)
        {
            f.Creature.TryInspect();
            if (f.Creature.ObjectToInspect == item) chosen++;
            // Drops the choice so that the next round's result is a new one and not a leftover.
            f.Creature.CancelInspection();
        }
        Assert.Equal(expectedOf100, chosen);
    }

    [Fact]
    public void ThreeCandidatesAreEquallyLikely()
    {
        using var f = new StalkerFixture();
        // The items stand at x 0, 2 and 4 and z 10, at most about 10.8 away, so all three are in
        // reach and only the draw separates them.
        var items = Enumerable.Range(0, 3).Select(i => f.Item("Item " + i, new Vector3(i * 2, 0, 10), it => it.InspectPercentage = 100)).ToList();
        f.Creature.InspectItems = items.Cast<InspectItem?>().ToList();
        var counts = new int[3];
        for (int i = 0; i < 3000; i++)
        {
            f.Creature.TryInspect();
            // A round that chose nothing would give index -1 and throw, so this also proves that
            // each round picks an item.
            counts[items.IndexOf(f.Creature.ObjectToInspect!)]++;
            f.Creature.CancelInspection();
        }
        // An even draw gives about 1000 each with a standard deviation near 26, so the band of 120
        // either way tolerates chance but not a real bias.
        Assert.All(counts, c => Assert.InRange(c, 880, 1120));
    }

    [Fact]
    public void TheFifthVisitUsesTheItemUpAfterFiftyDamageAndEveryCreatureForgetsIt()
    {
        using var f = new StalkerFixture();
        var item = f.Item("Trap", new Vector3(0, 0, 5), i => i.UponInspectionHealthDecrement = 10);
        f.Creature.RefreshInspectItems();
        Assert.Contains(item, f.Creature.InspectItems);
        // Four visits must leave the item in the world; the fifth brings the damage to 5 × 10 =
        // 50.
        for (int visit = 0; visit < 4; visit++) item.DidInspected(f.Creature.GameObject);
        Assert.True(item.Alive() && !item.IsDestroying);
        item.DidInspected(f.Creature.GameObject);
        Assert.Equal(50, f.Creature.GetComponent<NpcDamage>()!.hitPoints);
        Assert.DoesNotContain(item, f.Creature.InspectItems);
        // The creature's list loses the item at once, while the item itself is only checked as
        // gone after a further frame.
        f.Engine.Frames(1);
        Assert.False(item.Alive());
    }

    [Fact]
    public void AFearlessHearingWithoutLeaveToChaseOnlyDropsThePlansUntilTheNextArrival()
    {
        using var f = new StalkerFixture();
        // No fear rules out fleeing and the next line rules out chasing, so the noise can only
        // cancel what was planned.
        f.Creature.FearPercentage = 0;
        f.Creature.isAllowedPlayerFollowAttack = false;
        Assert.True(f.Creature.IsInvoking(nameof(ScaryClownAI.TryInspect)));
        f.Creature.HeardSound(f.Player);
        Assert.False(f.Creature.IsInvoking(nameof(ScaryClownAI.TryInspect)));
        Assert.False(f.Creature.IsInvoking(nameof(ScaryClownAI.GetBackToFarthestStartPoint)));
        Assert.Null(f.Creature.MoveToGO);
        f.Engine.Frames(1);
        Assert.True(f.Creature.IsInvoking(nameof(ScaryClownAI.TryInspect)));
        Assert.True(f.Creature.IsInvoking(nameof(ScaryClownAI.GetBackToFarthestStartPoint)));
    }

    [Fact]
    public void WithFearAtEightyAboutFourInFiveNoisesMakeItFlee()
    {
        using var f = new StalkerFixture();
        int fled = 0;
        for (int i = 0; i < 500; i++)
        {
            long before = f.Engine.Log.Count;
            f.Creature.HeardSound(f.Player);
            if (f.Engine.Log.Since(before).Any(l => l.Message == "Fear, Run Away")) fled++;
            // Clears the flight target so that the next noise is not judged while the creature is
            // already on its way.
            f.Creature.MoveToGO = null;
        }
        // At 80 in 100, 500 noises give about 400 flights with a standard deviation near 9, so 30
        // either way is a wide margin.
        Assert.InRange(fled, 370, 430);
    }
}
