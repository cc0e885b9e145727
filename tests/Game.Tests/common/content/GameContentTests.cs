/*
 * Checks that the JSON content loads into the expected tables and that damaged content stops the
 * load with a ContentError naming the file. Much of the damage goes through LoadBroken, which
 * copies the shipped folder, applies the test's change and returns the error; tests of the shipped
 * values load that folder directly. The rest cover files read apart from GameContent.Load, the
 * separate content each engine holds, and the boot, which has to fail before it registers a scene.
 */
using CargoRidge.Game.Common.Content;
using CargoRidge.Game.Trucks;
using CargoRidge.Game.Trucks.Catalog;
using CargoRidge.Game.Trucks.Garage;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Tests.Common.Content;

public class GameContentTests
{
    /// <summary>
    /// Relative to the content folder and with forward slashes, because the same text is used to
    /// find the file and to match the error message.
    /// </summary>
    const string Timber = "trucks/2-timber-king.json";
    const string Dune = "trucks/3-dune-mule.json";

    static ContentError LoadBroken(Action<ContentFolderCopy> damage)
    {
        // The copy is deleted on return, so a caller gets the error alone. Assert.Throws wants
        // exactly ContentError; a subclass or a bare JSON exception fails the test.
        using var content = new ContentFolderCopy();
        damage(content);
        return Assert.Throws<ContentError>(() => GameContent.Load(content.Directory));
    }

    [Fact]
    public void ANegativeTruckPriceNamesTheFileTheFieldAndTheValue()
    {
        var error = LoadBroken(c => c.Edit(Timber, "\"price\": 1500", "\"price\": -5"));
        // The whole message is pinned: the path starts at content/, not at the temporary folder
        // the file was read from.
        Assert.Equal("content/trucks/2-timber-king.json: price must be a whole number >= 0 (was -5)", error.Message);
    }

    /// <summary>
    /// Each row swaps text that occurs once in the file and expects a part of the message. List
    /// entries are named by index from 0, so the 750 in CoinLevelPrices.json is prices[3], and
    /// nested fields by path, as in suspension.dampingRatio. Where a row leaves two faults, the
    /// unknown field is the one expected: renaming mass to masss also removes mass, and the last
    /// row also makes tiers a number.
    /// </summary>
    [Theory]
    [InlineData(Timber, "\"mass\": 9800,", "\"mass\": ,", "not valid JSON at line 11")]
    [InlineData(Timber, "\"price\": 1500,", "", "price is missing")]
    [InlineData(Timber, "\"price\": 1500", "\"price\": 15.5", "price must be a whole number >= 0 (was 15.5)")]
    [InlineData(Timber, "\"mass\": 9800", "\"mass\": \"heavy\"", "mass must be a number from 1500 to 30000 (was \"heavy\")")]
    [InlineData(Timber, "\"mass\": 9800", "\"masss\": 9800", "masss is not a known field")]
    [InlineData(Timber, "\"cab\": \"nose\"", "\"cab\": \"boat\"", "cab must be one of \"flat\", \"nose\", \"tall\", \"low\" (was \"boat\")")]
    [InlineData(Timber, "\"axles\": 3", "\"axles\": 9", "axles must be a whole number from 2 to 3 (was 9)")]
    [InlineData(Timber, "\"gears\": [8.0", "\"gears\": [0", "gears[0] must be a number from 0.1 to 50 (was 0)")]
    [InlineData(Timber, "[[650, 1150]", "[[650]", "torqueCurve[0] must be a list of exactly 2 entries, not 1 (was [650])")]
    [InlineData(Timber, "\"bodyColor\": [0.2, 0.52, 0.24]", "\"bodyColor\": [0.2, 1.52, 0.24]", "bodyColor must be a colour [r, g, b]")]
    [InlineData(Timber, "\"dampingRatio\": 0.85", "\"dampingRatio\": 5", "suspension.dampingRatio must be a number from 0.1 to 2 (was 5)")]
    [InlineData(Timber, "\"maxRpm\": 2400", "\"maxRpm\": 900", "maxRpm must be a number from 1150 to 9000 (was 900)")]
    [InlineData(Timber, "\"paints\": [[0.7, 0.12, 0.12], [0.85, 0.7, 0.15], [0.92, 0.92, 0.9], [0.55, 0.57, 0.6]]", "\"paints\": []",
        "paints must be a list of at least 1 entry, not 0")]
    [InlineData(Timber, "\"unlockLevel\": 0,", "\"unlockLevel\": 0, \"liveries\": [],", "give either paints")]
    [InlineData(Dune, "\"unlockLevel\": 3", "\"unlockLevel\": 20", "unlockLevel must be a whole number from 0 to 14 (was 20)")]
    [InlineData(Dune, "\"pattern\": \"checker\"", "\"pattern\": \"tartan\"", "liveries[1].pattern must be one of \"stripes\", \"checker\", \"noise\"")]
    [InlineData(Dune, "\"name\": \"Camo\", ", "", "liveries[2].name is missing")]
    [InlineData("CoinLevelPrices.json", "750", "-750", "prices[3] must be a whole number >= 0 (was -750)")]
    [InlineData("CoinLevelPrices.json", "\"prices\"", "\"price\"", "price is not a known field")]
    [InlineData("DailyRewards.json", ",\n    { \"reward\": \"Diamonds\", \"amount\": 25 }", "", "days must be a list of exactly 7 entries, not 6")]
    [InlineData("DailyRewards.json", "{ \"reward\": \"Diamonds\", \"amount\": 5 }", "{ \"reward\": \"Gems\", \"amount\": 5 }",
        "days[2].reward must be one of \"Coins\", \"Diamonds\" (was \"Gems\")")]
    [InlineData("DailyRewards.json", "\"amount\": 150", "\"amount\": 0", "days[1].amount must be a whole number >= 1 (was 0)")]
    [InlineData("GiftTiers.json", "\"coins\": [50, 100]", "\"coins\": []", "tiers[0].coins must be a list of at least 1 entry, not 0")]
    [InlineData("GiftTiers.json", "\"diamonds\": [2, 3, 5]", "\"diamonds\": [2, \"3\", 5]", "tiers[1].diamonds[1] must be a whole number >= 1 (was \"3\")")]
    [InlineData("GiftTiers.json", "\"tiers\": [", "\"tiers\": 3, \"x\": [", "x is not a known field")]
    public void BrokenContentStopsTheLoadNamingTheFileAndTheField(string file, string find, string replace, string expected)
    {
        var error = LoadBroken(c => c.Edit(file, find, replace));
        Assert.StartsWith($"content/{file}: ", error.Message);
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// The trucks folder is reported as holding no .json files even when the folder itself is gone.
    /// </summary>
    [Theory]
    [InlineData("CoinLevelPrices.json", "content/CoinLevelPrices.json: the file is missing")]
    [InlineData("DailyRewards.json", "content/DailyRewards.json: the file is missing")]
    [InlineData("GiftTiers.json", "content/GiftTiers.json: the file is missing")]
    [InlineData("trucks", "content/trucks: no .json files in the folder")]
    public void AMissingFileOrFolderStopsTheLoad(string missing, string expected)
    {
        var error = LoadBroken(c =>
        {
            if (Directory.Exists(c.Path(missing))) Directory.Delete(c.Path(missing), recursive: true);
            else File.Delete(c.Path(missing));
        });
        Assert.Equal(expected, error.Message);
    }

    /// <summary>
    /// Opening a pipe that nobody writes to blocks, so a loader that simply opened the file would
    /// hang. The load therefore runs as a task, and WaitAsync turns more than 20 seconds into a
    /// failure. mkfifo is a Unix command, so the pipe row needs a system that has it.
    /// </summary>
    [Theory]
    [InlineData("pipe")]
    [InlineData("directory")]
    public async Task SomethingOtherThanAPlainFileStopsTheLoadWithoutHoldingIt(string what)
    {
        var load = Task.Run(() => LoadBroken(c =>
        {
            File.Delete(c.Path("GiftTiers.json"));
            if (what == "pipe") System.Diagnostics.Process.Start("mkfifo", c.Path("GiftTiers.json"))!.WaitForExit();
            else Directory.CreateDirectory(c.Path("GiftTiers.json"));
        }), TestContext.Current.CancellationToken);
        var error = await load.WaitAsync(TimeSpan.FromSeconds(20), TestContext.Current.CancellationToken);
        Assert.StartsWith("content/GiftTiers.json: the file is a " + what, error.Message);
    }

    /// <summary>
    /// These files are read by HandlingSheet.Load and DefaultInputBindings.Install, which do not
    /// throw here: a file they refuse gives an empty result and a line in the log.
    /// </summary>
    [Theory]
    [InlineData("handling.json", "pipe")]
    [InlineData("handling.json", "directory")]
    [InlineData("handling.json", "large")]
    [InlineData("DefaultBindings.json", "pipe")]
    [InlineData("DefaultBindings.json", "large")]
    public async Task AFileReadOutsideTheContentLoadIsOpenedJustAsSafely(string file, string what)
    {
        using var content = new ContentFolderCopy();
        File.Delete(content.Path(file));
        // The large file is valid JSON, an empty list padded with 2 * 1024 * 1024 spaces, so its
        // size is what gets it refused.
        if (what == "pipe") System.Diagnostics.Process.Start("mkfifo", content.Path(file))!.WaitForExit();
        else if (what == "directory") Directory.CreateDirectory(content.Path(file));
        else File.WriteAllText(content.Path(file), "[" + new string(' ', 2 * 1024 * 1024) + "]");
        var log = new Platform.Core.Logger { EchoToConsole = false };
        var read = Task.Run(() =>
        {
            if (file == "handling.json") Assert.Empty(Game.Trucks.Catalog.HandlingSheet.Load(content.Directory, log));
            else
            {
                using var engine = new Platform.Core.Engine(new Platform.Core.EngineOptions { Headless = true, EchoLogToConsole = false, ContentDirectory = content.Directory });
                Game.Controls.DefaultInputBindings.Install(engine);
                Assert.Empty(engine.Input.Bindings);
                // The bindings report to the engine's own log, while HandlingSheet takes one as an
                // argument. Copying the messages over before the engine is disposed lets one
                // assertion serve both.
                log.LogWarning(string.Join("\n", engine.Log.Since(0).Select(e => e.Message)));
            }
        }, TestContext.Current.CancellationToken);
        // Awaiting also brings out an assertion that failed inside the task.
        await read.WaitAsync(TimeSpan.FromSeconds(20), TestContext.Current.CancellationToken);
        Assert.Contains(log.Since(0), e => e.Message.Contains(what == "large" ? "over the limit" : "is a " + what, StringComparison.Ordinal));
    }

    /// <summary>
    /// An empty list is refused while its kind is on, as the tiers[0].coins row above shows, and
    /// allowed with giveDiamonds false. The edited tier has no giveCoins, so GiveCoins being true
    /// shows the default.
    /// </summary>
    [Fact]
    public void ADisabledGiftKindMayListNoAmounts()
    {
        using var content = new ContentFolderCopy();
        content.Edit("GiftTiers.json", "{ \"coins\": [50, 100], \"diamonds\": [1, 2] }", "{ \"coins\": [50, 100], \"diamonds\": [], \"giveDiamonds\": false }");
        var tier = GameContent.Load(content.Directory).Garage.GiftTiers.Create()[0];
        Assert.Empty(tier.Diamonds);
        Assert.False(tier.GiveDiamonds);
        Assert.True(tier.GiveCoins);
    }

    /// <summary>
    /// The values are spelled out, so a change to the shipped tables has to be made here as well. A
    /// day pays one kind: the amount goes to CoinsToGive or DiamondsToGive and the other stays 0.
    /// </summary>
    [Fact]
    public void TheShippedContentGivesTodaysPricesRewardsAndTiers()
    {
        var content = GameContent.Load(ContentFolderCopy.Shipped);

        Assert.Equal([0, 250, 500, 750, 1000, 1250, 1500, 2000, 2500, 3000, 3500, 4000, 5000, 6000], content.Garage.CoinLevelPrices.Create());

        var days = content.Garage.DailyRewards.Create();
        Assert.Equal(
            [(RewardType.Coins, 100, 0), (RewardType.Coins, 150, 0), (RewardType.Diamonds, 0, 5), (RewardType.Coins, 250, 0),
             (RewardType.Diamonds, 0, 10), (RewardType.Coins, 400, 0), (RewardType.Diamonds, 0, 25)],
            days.Select(d => (d.Reward, d.CoinsToGive, d.DiamondsToGive)));

        var tiers = content.Garage.GiftTiers.Create();
        Assert.Equal([0, 1, 2], tiers.Select(t => t.TierId));
        Assert.Equal([[50, 100], [100, 150, 200], [200, 300, 500]], tiers.Select(t => t.Coins));
        Assert.Equal([[1, 2], [2, 3, 5], [5, 8, 10]], tiers.Select(t => t.Diamonds));
        Assert.All(tiers, t => Assert.True(t.GiveCoins && t.GiveDiamonds));
    }

    [Fact]
    public void TheShippedTrucksCarryTodaysGarageData()
    {
        var trucks = GameContent.Load(ContentFolderCopy.Shipped).Trucks;
        // The order agrees with the number at the front of the file names: 2-timber-king is
        // second, 3-dune-mule third. The lists that follow rely on it.
        Assert.Equal(["Ridge Runner", "Timber King", "Dune Mule", "Iron Bison"], trucks.Select(t => t.Name));
        Assert.Equal([0, 1500, 2500, 5000], trucks.Select(t => t.Garage.Price));
        Assert.Equal([0, 0, 3, 6], trucks.Select(t => t.Garage.UnlockedLevelNo));

        var white = new Color(0.92f, 0.92f, 0.9f);
        Assert.Equal([new(0.82f, 0.18f, 0.14f), new(0.95f, 0.5f, 0.1f), new(0.15f, 0.45f, 0.8f), white, new(0.1f, 0.1f, 0.11f), new(0.45f, 0.5f, 0.2f)],
            trucks[0].Garage.Colors);
        // The body colour comes first, then the paints in file order: 0.2, 0.52, 0.24 is Timber
        // King's bodyColor, and the four after it are its paints.
        Assert.Equal([new(0.2f, 0.52f, 0.24f), new(0.7f, 0.12f, 0.12f), new(0.85f, 0.7f, 0.15f), white, new(0.55f, 0.57f, 0.6f)], trucks[1].Garage.Colors);

        // Trucks with liveries have textures in place of colours. Plain is put in front, so
        // liveries[1], the checker, is found at Textures[2]. The camo colour is what differs
        // between the two trucks.
        foreach (var (truck, camo) in new[] { (trucks[2], new Color(0.55f, 0.4f, 0.2f)), (trucks[3], new Color(0.3f, 0.4f, 0.3f)) })
        {
            Assert.True(truck.Garage.IsTextureType);
            Assert.Empty(truck.Garage.Colors);
            Assert.Equal(
                [PaintTexture.Plain,
                 new("Stripes", SurfacePattern.Stripes, new Color(0.1f, 0.1f, 0.11f), new(3, 3)),
                 new("Chequers", SurfacePattern.Checker, new Color(0.1f, 0.1f, 0.11f), new(4, 4)),
                 new("Camo", SurfacePattern.Noise, camo, new(2, 2))],
                truck.Garage.Textures);
        }
    }

    [Fact]
    public void EachUseGetsItsOwnCopyOfTheTables()
    {
        var content = GameContent.Load(ContentFolderCopy.Shipped);
        // Each Create builds its own table, down to the inner lists: the 99 written to Coins[0]
        // would show in the next copy if the array were shared.
        content.Garage.CoinLevelPrices.Create()[1] = 99;
        content.Garage.GiftTiers.Create()[0].Coins[0] = 99;
        content.Garage.DailyRewards.Create()[0].CoinsToGive = 99;
        Assert.Equal(250, content.Garage.CoinLevelPrices.Create()[1]);
        Assert.Equal(50, content.Garage.GiftTiers.Create()[0].Coins[0]);
        Assert.Equal(100, content.Garage.DailyRewards.Create()[0].CoinsToGive);
    }

    [Fact]
    public void EveryEngineLoadsItsOwnContentOnce()
    {
        using var one = TestEngines.WithScene();
        using var two = TestEngines.WithScene();
        Assert.Same(GarageContent.Of(one), GarageContent.Of(one));
        // What Install returns is what Of hands out after it.
        Assert.Same(GarageContent.Install(one), GarageContent.Of(one));
        Assert.NotSame(GarageContent.Of(one), GarageContent.Of(two));
        Assert.Same(TruckCatalog.Models(one), TruckCatalog.Models(one));
        Assert.NotSame(TruckCatalog.Models(one), TruckCatalog.Models(two));
    }

    [Fact]
    public void TheBootStopsOnBrokenContentBeforeAnySceneIsRegistered()
    {
        using var content = new ContentFolderCopy();
        content.Edit(Timber, "\"price\": 1500", "\"price\": -5");
        // Declared after the copy, so the engine is disposed before its content folder is deleted.
        using var engine = TestEngines.Create(contentDirectory: content.Directory);
        var error = Assert.Throws<ContentError>(() => CargoRidgeGame.Boot(engine));
        Assert.Contains("2-timber-king.json: price", error.Message);
        Assert.Empty(engine.Scenes.Registered);
    }
}
