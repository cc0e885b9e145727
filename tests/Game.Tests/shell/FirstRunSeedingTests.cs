/*
 * Checks that a store is given its starting values once: the first call writes them and returns
 * true, while a store that already holds FirstRun is left alone and the call returns false. Two
 * tests use a bare store, and the last runs two engines in turn over one data folder, so the seed
 * has to travel through the saved file.
 */
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Storage;
using Xunit;

namespace CargoRidge.Game.Tests.Shell;

public class FirstRunSeedingTests
{
    static Store Empty() => new(new Logger { EchoToConsole = false });

    [Fact]
    public void AFreshInstallGetsTruckZeroLevelZeroTheSwitchesAndTheStartingCoins()
    {
        var store = Empty();
        Assert.True(FirstRunSeeding.Apply(store, 500));

        Assert.Equal(3, store.GetInt("FirstRun"));
        Assert.True(StoreKeys.IsYes(store, "Truck0"));
        Assert.True(StoreKeys.IsYes(store, "Level0"));
        Assert.Equal(3, store.GetInt("AmbientSound"));
        Assert.Equal(3, store.GetInt("Sea"));
        Assert.Equal(3, store.GetInt("AmplifyColor"));
        Assert.Equal(430f, store.GetFloat("ViewDistance"));
        Assert.Equal(500, store.GetInt("Coins"));
        // Exactly the eight keys read above; seeding one more key means changing this count.
        Assert.Equal(8, store.Values.Count);
        Assert.False(StoreKeys.IsYes(store, "Truck1"));
        Assert.Equal(0, store.GetInt("UnlockedLevelsCount"));
    }

    [Fact]
    public void ASecondStartDoesNotSeedAgain()
    {
        var store = Empty();
        store.SetInt("FirstRun", 3);
        store.SetInt("Coins", 0);
        // Clears the dirty mark left by the two writes, so a dirty store below could only come
        // from Apply.
        store.Flush();

        Assert.False(FirstRunSeeding.Apply(store, 500));
        Assert.Equal(0, store.GetInt("Coins"));
        Assert.False(store.HasKey("Truck0"));
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void SeededProgressSurvivesARestartThroughTheFile()
    {
        string dir = Path.Combine(Path.GetTempPath(), "cargoridge-seed-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var engine = TestEngines.Create(dataDirectory: dir))
            {
                FirstRunSeeding.Apply(engine.Store, 250);
                engine.Tick(1f / 60);
                // Written after the last tick, so only disposing the engine can save it. A
                // repeated seeding would show 250 instead.
                engine.Store.SetInt("Coins", 0);
            }
            using var restarted = TestEngines.Create(dataDirectory: dir);
            Assert.False(FirstRunSeeding.Apply(restarted.Store, 250));
            Assert.Equal(0, restarted.Store.GetInt("Coins"));
            Assert.True(StoreKeys.IsYes(restarted.Store, "Truck0"));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
