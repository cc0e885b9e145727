/*
 * Checks the two places where cargo is counted: the station, where an ItemTrigger scores single
 * items through the ItemManager, and the log bay, where LogsLoaded brings back a loaded truck.
 * Station and LogBay build the scenes, store the selected level first and run one frame before a
 * test acts. Tests then call OnTriggerEnter directly and advance time to see what follows. In the
 * log bay the complete flag on GameplayController links the parts: the bay raises it, and the
 * truck's LevelLoader clears it once the cargo is out.
 */
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Trucks.Cargo;
using CargoRidge.Game.Trucks.Delivery;
using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Tests.Trucks.Cargo;

public sealed class StationTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    static GameObject Hidden(Scene s, string name)
    {
        var go = s.CreateObject(name);
        go.SetActive(false);
        return go;
    }

    (Engine, ItemTrigger, ItemManager) Station(int level)
    {
        ItemTrigger station = null!;
        ItemManager manager = null!;
        var engine = engines.WithScene(s =>
        {
            // The level is stored before the components are added, so they can read it from the
            // moment they start.
            s.Engine.Store.SetInt(StoreKeys.SelectedLevel, level);
            manager = s.CreateObject("ItemManager").AddComponent<ItemManager>();
            station = s.CreateObject("Station").AddComponent<ItemTrigger>(t => t.manager = manager);
        });
        engine.Frames(1);
        return (engine, station, manager);
    }

    [Fact]
    public void AnItemScoresAtMostOnceInTenSeconds()
    {
        var (engine, station, manager) = Station(1);
        using var _ = engine;
        var go = engine.CreateObject("Log 1");
        go.Tag = CargoBed.ItemTag;
        go.AddComponent<Item>(i => i.score = 2);
        var collider = go.AddComponent<BoxCollider>();
        // Scores are compared with this reading, so the test does not depend on the manager
        // starting at zero.
        int start = manager.TotalScore;

        station.OnTriggerEnter(collider);
        engine.Run(5f);
        station.OnTriggerEnter(collider);
        Assert.Equal(start + 2, manager.TotalScore);
        // The third touch comes 12 seconds after the first but 7 after the ignored one. That it
        // scores shows that an ignored touch does not restart the ten seconds.
        engine.Run(7f);
        station.OnTriggerEnter(collider);
        Assert.Equal(start + 4, manager.TotalScore);
    }

    /// <summary>
    /// The objects of a log bay scene, filled in by LogBay and read by the tests.
    /// </summary>
    sealed class Bay
    {
        public LogsLoaded Loaded = null!;
        public GameplayController Gp = null!;
        public GameObject Truck = null!, Cargo = null!, Fade = null!, StationFade = null!, Notice = null!, Log = null!, Dummy = null!, Crane = null!, Finish = null!;
        public ItemTrigger Station = null!;
        public ItemManager Manager = null!;
        public Transform Point = null!;
    }

    /// <summary>A log bay with a hidden truck carrying a three-log set for level 0.</summary>
    (Engine, Bay) LogBay()
    {
        var b = new Bay();
        var engine = engines.WithScene(s =>
        {
            s.Engine.Store.SetInt(StoreKeys.SelectedLevel, 0);
            b.Gp = s.CreateObject("GameplayController").AddComponent<GameplayController>();
            b.Manager = s.CreateObject("ItemManager").AddComponent<ItemManager>();
            b.Truck = s.CreateObject("Truck");
            b.Cargo = b.Truck.CreateChild("Cargo Set 0");
            // Three children make the set count as three items, the figure the test later expects
            // in TotalItems and itemsCount.
            for (int i = 0; i < 3; i++) b.Cargo.CreateChild("Log " + i);
            b.Cargo.SetActive(false);
            b.Truck.AddComponent<LevelLoader>(l => l.Levels = [b.Cargo]);
            // The truck is hidden once its cargo and loader are in place. Its loader therefore
            // cannot act on the signal until the bay shows the truck.
            b.Truck.SetActive(false);
            b.Finish = Hidden(s, "Finish Trigger");
            b.Station = s.CreateObject("Station").AddComponent<ItemTrigger>(t => { t.manager = b.Manager; t.finishTriggerObj = b.Finish; });
            b.Fade = Hidden(s, "Fade");
            b.StationFade = s.CreateObject("Station Fade");
            b.Notice = Hidden(s, "Notice");
            b.Log = s.CreateObject("Drop Log");
            b.Dummy = s.CreateObject("Dummy");
            b.Crane = s.CreateObject("Crane");
            var point = s.CreateObject("Truck Bay");
            point.Transform.Position = new Vector3(3, 1, -8);
            b.Point = point.Transform;
            b.Loaded = s.CreateObject("Log Bay").AddComponent<LogsLoaded>(l =>
            {
                l.gp = b.Gp;
                l.truckPosition = b.Point;
                // The entries play different parts, so their order matters. The first comes on and
                // goes off again, the second starts on and goes off, and the third comes on at the
                // end and stays.
                l.blackImage = [b.Fade, b.StationFade, b.Notice];
                l.logs = [b.Log];
                l.dummyTruck = [b.Dummy];
                l.itemTriggerObj = b.Station.GameObject;
                l.boxAnimObj = b.Crane;
            });
        });
        engine.Frames(1);
        // Set after the first frame, when the controller has done its start-up. The bay and the
        // station must both refer to the same truck.
        b.Gp.currentVehicle = b.Truck;
        b.Station.currentVehicle = b.Truck;
        return (engine, b);
    }

    static BoxCollider Tagged(Engine engine, string tag)
    {
        var go = engine.CreateObject("Falling " + tag);
        go.Tag = tag;
        return go.AddComponent<BoxCollider>();
    }

    [Fact]
    public void LogsReachingTheBayBringTheTruckBackLoadedAfterTheFade()
    {
        var (engine, b) = LogBay();
        using var _ = engine;
        b.Loaded.OnTriggerEnter(Tagged(engine, LogsLoaded.LogsTag));
        // The move and the signal happen within the call itself. The truck is still hidden, so
        // neither can be seen until the fade has covered the bay.
        Assert.Equal(b.Point.Position, b.Truck.Transform.Position);
        Assert.True(b.Gp.complete);

        engine.Run(0.25f);
        Assert.True(b.Fade.ActiveSelf);
        engine.Run(1.5f);
        Assert.False(b.Log.ActiveSelf);
        Assert.False(b.Dummy.ActiveSelf);
        Assert.False(b.Truck.ActiveSelf);
        // At 1.75 seconds the loose log and the dummy are gone, but the items are not yet counted
        // and the truck is not yet shown.
        Assert.Equal("0/0", b.Gp.itemsCount + "/" + b.Gp.TotalItems);
        engine.Run(2f);
        Assert.True(b.Truck.ActiveSelf);
        Assert.False(b.Station.GameObject.ActiveSelf);
        Assert.False(b.Crane.ActiveSelf);
        Assert.False(b.Fade.ActiveSelf);
        Assert.False(b.StationFade.ActiveSelf);
        Assert.True(b.Notice.ActiveSelf);
        Assert.Equal(3, b.Gp.TotalItems);
        Assert.Equal(3, b.Gp.itemsCount);
        Assert.Equal(101, b.Manager.TotalFuel);
        engine.Frames(2);
        // The loader took the signal: the set is shown and rides free of the truck.
        Assert.True(b.Cargo.ActiveInHierarchy);
        Assert.Null(b.Cargo.Transform.Parent);
        // The signal has to be used up. Left raised, it would still read as a finished load after
        // the cargo was released.
        Assert.False(b.Gp.complete);

        // The station is gone, so the bay opens the finish itself.
        Assert.False(b.Finish.ActiveSelf);
        engine.Run(1.5f);
        Assert.True(b.Finish.ActiveSelf);
    }

    [Fact]
    public void OnlyLogsCountAtTheBay()
    {
        var (engine, b) = LogBay();
        using var _ = engine;
        b.Loaded.OnTriggerEnter(Tagged(engine, "Untagged"));
        // Even cargo with the item tag, which the station scores, must not start the bay.
        b.Loaded.OnTriggerEnter(Tagged(engine, CargoBed.ItemTag));
        // A real delivery shows the truck within 3.75 seconds, so 4 seconds is enough to reveal a
        // wrong reaction.
        engine.Run(4f);
        Assert.False(b.Gp.complete);
        Assert.False(b.Truck.ActiveSelf);
        Assert.True(b.Dummy.ActiveSelf);
    }
}
