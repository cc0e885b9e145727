/*
 * Covers the gift cards shown after a level, from choosing a tier to paying the gift and telling
 * the result screens. The first tests call TierFor and GiveRandomGift directly. The rest use
 * Screen, which builds the card screen on a canvas with or without a receiver, and then click its
 * buttons as a player would. A pick pays and turns the cards; the Done button alone passes the
 * message on.
 */
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Trucks.Garage;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Tests.Trucks.Garage;

public sealed class GiftCardTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    /// <summary>Stands in for the result screens: counts the done messages it receives.</summary>
    sealed class ResultScreensProbe : Behaviour
    {
        public int Received;
        /// <summary>
        /// The card screen is given only a GameObject and cannot know this private class, so the
        /// message must find the method by name; renaming it would leave the count at zero.
        /// </summary>
        public void GiftDidGivenNonStatic() => Received++;
    }

    /// <summary>
    /// The tier is level times tiers over total, rounded down: 3 of 10 gives 0.9 and tier 0, 4
    /// gives 1.2 and tier 1. Level 12 is held to the last tier, and a zero total or negative level
    /// gives tier 0.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 3, 0)]
    [InlineData(3, 10, 3, 0)]
    [InlineData(4, 10, 3, 1)]
    [InlineData(6, 10, 3, 1)]
    [InlineData(7, 10, 3, 2)]
    [InlineData(9, 10, 3, 2)]
    [InlineData(12, 10, 3, 2)]
    [InlineData(5, 0, 3, 0)]
    [InlineData(-1, 10, 3, 0)]
    public void TheTierRisesWithProgress(int level, int total, int tiers, int expected) =>
        Assert.Equal(expected, RandomCardGiftGenerator.TierFor(level, total, tiers));

    [Fact]
    public void ACoinOnlyTierPaysEachAmountAboutHalfTheTime()
    {
        using var e = TestEngines.WithScene();
        // Diamonds has an amount although its switch is off, which shows that the switch decides
        // and not the list.
        var tier = new RandomCardTier { Coins = [50, 100], Diamonds = [7], GiveDiamonds = false };
        int fifties = 0, total = 0;
        for (int i = 0; i < 400; i++)
        {
            string message = tier.GiveRandomGift(e);
            Assert.Contains(message, new[] { "Congratulations You Have Recieved 50 Coins", "Congratulations You Have Recieved 100 Coins" });
            bool fifty = message.Contains(" 50 ");
            fifties += fifty ? 1 : 0;
            total += fifty ? 50 : 100;
        }
        // 400 even draws average 200 with a deviation of 10, so these bounds lie five deviations
        // out and a fair draw practically never fails.
        Assert.InRange(fifties, 150, 250);
        // The store must hold exactly what the messages promised, added up over all draws.
        Assert.Equal(total, e.Store.GetInt(StoreKeys.TotalCoins));
        Assert.Equal(0, e.Store.GetInt(StoreKeys.TotalDiamonds));
    }

    /// <summary>
    /// The first row has amounts but both switches off; the second has coins switched on but no
    /// amounts.
    /// </summary>
    [Theory]
    [InlineData(false, false, new int[] { 50 })]
    [InlineData(true, false, new int[0])]
    public void ATierWithNothingToGiveShowsNoGiftAndPaysNothing(bool coins, bool diamonds, int[] amounts)
    {
        using var e = TestEngines.WithScene();
        var tier = new RandomCardTier { Coins = amounts, Diamonds = amounts, GiveCoins = coins, GiveDiamonds = diamonds };

        Assert.Equal("No Gift", tier.GiveRandomGift(e));
        Assert.False(e.Store.HasKey(StoreKeys.TotalCoins));
        Assert.False(e.Store.HasKey(StoreKeys.TotalDiamonds));
    }

    (Engine, ResultScreensProbe?) Screen(bool withReceiver)
    {
        ResultScreensProbe? probe = null;
        var e = engines.WithScene(s =>
        {
            var results = s.CreateObject("GameplayScreens");
            if (withReceiver) probe = results.AddComponent<ResultScreensProbe>();
            s.CreateObject("Canvas").AddComponent<Canvas>();
            // Roots[^1] is the canvas created just before, so another root object added between
            // the two would receive the cards instead.
            GiftCardScreen.Build(s.Roots[^1], withReceiver ? results : null);
        });
        // Level 9 of 10 with three tiers gives 2.7, hence the top tier, 2, that the log is checked
        // for.
        e.Store.SetInt(StoreKeys.SelectedLevel, 9);
        e.Store.SetInt(StoreKeys.TotalLevels, 10);
        e.Frames(1);
        return (e, probe);
    }

    [Fact]
    public void APickShowsTheGiftFlipsTheCardAndDoneTellsTheResultScreens()
    {
        var (e, probe) = Screen(withReceiver: true);
        using var _ = e;
        var done = e.FindIncludingInactive("GiftDoneButton")!;
        Assert.False(done.ActiveSelf);

        e.FindIncludingInactive("CardBack2")!.GetComponent<Button>()!.Click();
        e.Run(1f);

        var result = e.FindIncludingInactive("RandomCardResult")!.GetComponent<Text>()!.Value;
        Assert.StartsWith("Congratulations You Have Recieved ", result);
        Assert.Contains(e.Log.Since(0), l => l.Message == "Tier 2");
        // One pick hides all three backs, the buttons a player clicks, so a second card cannot be
        // picked.
        Assert.All(new[] { "CardBack1", "CardBack2", "CardBack3" }, n => Assert.False(e.FindIncludingInactive(n)!.ActiveSelf));
        Assert.All(new[] { "GiftCard1", "GiftCard2", "GiftCard3" }, n => Assert.True(e.FindIncludingInactive(n)!.GetComponent<CardFlip>()!.IsFaceUp));
        Assert.True(done.ActiveSelf);
        // The gift is already shown, but the result screens hear of it only after Done is clicked.
        Assert.Equal(0, probe!.Received);

        done.GetComponent<Button>()!.Click();
        Assert.Equal(1, probe.Received);
        Assert.Contains(e.Log.Since(0), l => l.Message == "Gift Message 2");
    }

    [Fact]
    public void TheCardTurnsOnRealTimeWhileTheResultScreensCrawl()
    {
        var (e, _) = Screen(withReceiver: true);
        using var __ = e;
        // At this scale thirty frames amount to less than one frame of game time, so the card can
        // finish turning only on unscaled time.
        e.Time.TimeScale = 0.01f;
        e.FindIncludingInactive("CardBack1")!.GetComponent<Button>()!.Click();
        e.Frames(30);
        Assert.True(e.FindIncludingInactive("GiftCard1")!.GetComponent<CardFlip>()!.IsFaceUp);
    }

    [Fact]
    public void DoneWithoutAReceiverDoesNothing()
    {
        var (e, _) = Screen(withReceiver: false);
        using var __ = e;
        e.FindIncludingInactive("CardBack1")!.GetComponent<Button>()!.Click();
        // Done is clicked with no frame after the pick, and with no object to take the message.
        e.FindIncludingInactive("GiftDoneButton")!.GetComponent<Button>()!.Click();
        e.Frames(1);
        Assert.Equal(0, e.BehaviourErrors);
    }

    [Fact]
    public void APickRevealsEveryCardButPaysOnlyThePickedOne()
    {
        var (e, _) = Screen(withReceiver: true);
        using var __ = e;
        var generator = e.FindObjectOfType<RandomCardGiftGenerator>()!;
        // One tier with one amount of each kind leaves two outcomes, 250 coins or 9 diamonds, so
        // the payment can be told from the store.
        generator.Tiers = [new RandomCardTier { Coins = [250], Diamonds = [9] }];
        e.Time.TimeScale = 0.01f;
        e.FindIncludingInactive("CardBack3")!.GetComponent<Button>()!.Click();
        e.Frames(60);

        string Face(int n) => e.FindIncludingInactive("CardFace" + n)!.Transform.Find("CardFaceText")!.GameObject.GetComponent<Text>()!.Value;
        // The expected text comes from what was paid, so a picked card showing another gift would
        // fail.
        string paid = e.Store.GetInt(StoreKeys.TotalCoins) == 250 ? "250\nCoins" : "9\nDiamonds";
        Assert.Contains((e.Store.GetInt(StoreKeys.TotalCoins), e.Store.GetInt(StoreKeys.TotalDiamonds)), new[] { (250, 0), (0, 9) });
        Assert.Equal(paid, Face(3));
        // The unpicked cards may show either gift, but the store check above proves that theirs
        // was not paid.
        Assert.All(new[] { 1, 2 }, n => Assert.Contains(Face(n), new[] { "250\nCoins", "9\nDiamonds" }));
        Assert.All(new[] { 1, 2, 3 }, n => Assert.True(e.FindIncludingInactive("GiftCard" + n)!.GetComponent<CardFlip>()!.IsFaceUp));
        Assert.All(new[] { 1, 2, 3 }, n => Assert.False(e.FindIncludingInactive("CardCover" + n)!.ActiveSelf));
    }
}
