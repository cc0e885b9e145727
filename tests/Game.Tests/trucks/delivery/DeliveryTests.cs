/*
 * Exercises ItemManager: the run clock and best time, the fuel countdown, and the coin balance it
 * keeps in the store. Manager builds a scene with only that component, two hidden finish menus and
 * a timer label, after writing the selected level. Tests then set its public fields or call its
 * methods and read back the store, the labels and the menus. The manager takes its opening balance
 * from the store in the first frame, so tests that change coins run a frame first unless they test
 * that very gap.
 */
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Trucks.Delivery;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Tests.Trucks.Delivery;

public sealed class DeliveryTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    (Engine Engine, ItemManager Manager) Manager(int level, Action<Scene>? more = null)
    {
        ItemManager manager = null!;
        var engine = engines.WithScene(s =>
        {
            s.Engine.Store.SetInt(StoreKeys.SelectedLevel, level);
            var go = s.CreateObject("ItemManager");
            manager = go.AddComponent<ItemManager>(m =>
            {
                m.finishMenu = [Hidden(s, "Menu0"), Hidden(s, "Menu1")];
                m.timerText = Label(go, "Timer");
            });
            // Runs before the first frame, so coins stored here become the manager's opening
            // balance.
            more?.Invoke(s);
        });
        return (engine, manager);
    }

    static GameObject Hidden(Scene s, string name)
    {
        var go = s.CreateObject(name);
        go.SetActive(false);
        return go;
    }

    static Text Label(GameObject parent, string name) => parent.CreateChild(name).AddComponent<Text>();

    [Fact]
    public void FirstFinishStoresTheTimeAndBothLinesReadIt()
    {
        var (engine, manager) = Manager(2);
        using var _ = engine;
        // 65.4 seconds is one minute and five seconds; the fraction appears neither in the store
        // nor in the text.
        manager.startTime = engine.Time.Time - 65.4f;
        // TimeUP works out the minutes and seconds that SaveBestTime then stores, so it has to
        // come first.
        manager.TimeUP();
        manager.SaveBestTime();
        Assert.Equal(1f, engine.Store.GetFloat("Minutes2"));
        Assert.Equal(5f, engine.Store.GetFloat("Seconds2"));
        Assert.Equal(3, engine.Store.GetInt("First2"));
        Assert.Equal("01:05", manager.ReadBestTime());
        Assert.Equal("01:05", manager.ReadCurrentTIme());
        Assert.Equal("01:05", manager.timerText!.Value);
    }

    [Theory]
    [InlineData(1, 3, 1, 3)]   // same minute, fewer seconds: only the seconds change
    [InlineData(0, 59, 0, 59)] // fewer minutes: both change
    [InlineData(1, 5, 1, 5)]   // equal: nothing
    [InlineData(2, 0, 1, 5)]   // slower: nothing
    public void ABestTimeIsReplacedOnlyByAFasterRun(float minutes, float seconds, float storedMinutes, float storedSeconds)
    {
        var (engine, manager) = Manager(4);
        using var _ = engine;
        // A first finish writes 3 under this key, so the level starts with a best time of 1:05 on
        // record. Keys end in the level number.
        engine.Store.SetInt("First4", 3);
        engine.Store.SetFloat("Minutes4", 1);
        engine.Store.SetFloat("Seconds4", 5);
        manager.minutes = minutes;
        manager.seconds = seconds;
        manager.SaveBestTime();
        Assert.Equal(storedMinutes, engine.Store.GetFloat("Minutes4"));
        Assert.Equal(storedSeconds, engine.Store.GetFloat("Seconds4"));
    }

    [Fact]
    public void TenMinutesAndMoreGetNoExtraZero()
    {
        var (engine, manager) = Manager(0);
        using var _ = engine;
        // 605 seconds is 10:05: the minutes already have two digits, while the seconds still need
        // their zero.
        manager.startTime = engine.Time.Time - 605f;
        manager.TimeUP();
        Assert.Equal("10:05", manager.timerText!.Value);
        Assert.Equal("10:05", manager.ReadCurrentTIme());
    }

    /// <summary>
    /// Level 1 opens menu 0 and level 2 opens menu 1; the other menu must stay closed.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void AFullTankRunsOutOnTheHundredAndFirstTickOnce(int level, int menu)
    {
        var (engine, manager) = Manager(level);
        using var _ = engine;
        engine.Frames(1);
        manager.FualInterval = 0.3f;
        manager.TotalScore = 1234;
        manager.FuelValue();
        // The second call must not start another countdown, or the tank would empty in half the
        // time.
        manager.FuelValue();
        // A hundred ticks of 0.3 seconds plus half an interval stops between the ticks: fuel is at
        // 0, but the run ends only when the next tick takes it to -1.
        engine.Run(0.3f * 100 + 0.15f);
        Assert.Equal(0, manager.TotalFuel);
        Assert.False(manager.finishMenu[menu]!.ActiveSelf);
        engine.Run(0.3f);
        Assert.Equal(-1, manager.TotalFuel);
        Assert.True(manager.finishMenu[menu]!.ActiveSelf);
        Assert.False(manager.finishMenu[1 - menu]!.ActiveSelf);
        Assert.Equal(ItemManager.FuelOutTimeScale, engine.Time.TimeScale);
        Assert.Equal(1234, engine.Store.GetInt(StoreKeys.Coins));
        engine.Run(5);
        Assert.Equal(-1, manager.TotalFuel);
    }

    [Fact]
    public void EveryChangeOfTheBalanceReachesTheStoreInItsFrame()
    {
        var (engine, manager) = Manager(1, s => s.Engine.Store.SetInt(StoreKeys.Coins, 500));
        using var _ = engine;
        manager.ScoreText = Label(manager.GameObject, "Score");
        engine.Frames(1);
        manager.AddScore(7);
        Assert.Equal(507, engine.Store.GetInt(StoreKeys.Coins));
        manager.Award(4300);
        Assert.Equal(4807, engine.Store.GetInt(StoreKeys.Coins));
        // The store has the award at once, while the label still shows the balance from before it.
        Assert.Equal("507", manager.ScoreText.Value);
        // A direct write to the field skips AddScore and Award, so it is stored only when the next
        // frame runs.
        manager.TotalScore += 3;
        engine.Frames(1);
        Assert.Equal(4810, engine.Store.GetInt(StoreKeys.Coins));
        engine.Run(4f);
        Assert.Equal(4810, engine.Store.GetInt(StoreKeys.Coins));
    }

    [Fact]
    public void AScoreBeforeTheBalanceIsReadLeavesTheStoredCoinsAlone()
    {
        var (engine, manager) = Manager(1, s => s.Engine.Store.SetInt(StoreKeys.Coins, 500));
        using var _ = engine;
        // No frame has run, so the opening balance is unread. Storing now would overwrite 500 with
        // 7; instead the seven points are dropped.
        manager.AddScore(7);
        Assert.Equal(500, engine.Store.GetInt(StoreKeys.Coins));
        engine.Frames(2);
        Assert.Equal(500, engine.Store.GetInt(StoreKeys.Coins));
        Assert.Equal(500, manager.TotalScore);
    }
}
