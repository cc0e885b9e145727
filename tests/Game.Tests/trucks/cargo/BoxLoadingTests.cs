/*
 * Follows cargo from a worker's hands to the truck's return, checking each step against the clock.
 * One test walks a WorkerAI over a baked navigation area to its drop point. The slot tests build a
 * BoxTrigger with SlotScene, hand it a tagged collider and run the engine to just before and just
 * after each expected change. The last test does the same for the ImageOnOFF fade, which signals
 * the GameplayController. Engines made by SlotScene belong to the shared scope, while the others
 * are disposed by their own test.
 */
using System.Numerics;
using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Game.Trucks.Workers;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Navigation;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Tests.Trucks.Cargo;

public sealed class BoxLoadingTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    static GameObject Hidden(Scene s, string name)
    {
        var go = s.CreateObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Counts exact matches over the whole log since the engine started, so a message with any
    /// extra text is not included.
    /// </summary>
    static int Count(Engine engine, string text) => engine.Log.Since(0).Count(e => e.Message == text);

    [Fact]
    public void AWorkerStandsItsWaitThenWalksAndPutsDownOnce()
    {
        WorkerAI worker = null!;
        GameObject spare = null!;
        using var engine = TestEngines.WithScene(s =>
        {
            var floor = s.CreateObject("Floor");
            // The box is 1 high and centred at -0.5, which puts its top at height 0, where the
            // worker and the drop point stand.
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(40, 1, 40));
        });
        using var _ = engine;
        engine.Frames(2);
        // Baking reads the physics world, so it comes after the frames that let the floor's
        // collider register. The area reaches 10 metres each way and so includes the drop point at
        // Z = 4.
        Navigation.Of(engine).Bake(engine.Physics, new Vector3(-10, -2, -10), new Vector3(10, 3, 10));
        var point = engine.CreateObject("Drop Point");
        point.Transform.Position = new Vector3(0, 0, 4);
        spare = Hidden(engine.Scenes.Active, "Spare");
        var go = engine.CreateObject("Worker");
        var anim = go.AddComponent<Animator>();
        var agent = go.AddComponent<NavAgent>(a => { a.Speed = 2f; a.StoppingDistance = 0.4f; });
        // The box that appears at the drop point is the third entry. The first two are null, which
        // the worker has to tolerate.
        worker = go.AddComponent<WorkerAI>(w => { w.anim = anim; w.agent = agent; w.movePoint = point; w.waitToWalkTime = 3; w.box = [null, null, spare]; });

        // Just short of the 3 second wait. The state already reads walk, but neither the animation
        // nor the position may have changed yet.
        engine.Run(2.9f);
        Assert.Equal(Vector3.Zero, go.Transform.Position);
        Assert.Equal(States.walk, worker.workerMoveStates);
        Assert.False(anim.GetBool("walk"));

        engine.Run(0.4f);
        Assert.True(anim.GetBool("walk"));
        Assert.True(go.Transform.Position.Z > 0.01f);

        int putDownFrames = 0;
        // The limit of 600 frames makes a worker that never arrives fail at the next check instead
        // of hanging the run.
        for (int i = 0; i < 600 && !worker.once; i++) engine.Frames(1);
        Assert.True(worker.once);
        Assert.True(anim.GetBool("PutDown"));
        Assert.False(spare.ActiveSelf);
        for (int i = 0; i < 30; i++) { engine.Frames(1); if (anim.GetBool("PutDown")) putDownFrames++; }
        Assert.True(spare.ActiveSelf);
        Assert.True(anim.GetBool("Idle"));
        // The walk steps still booked when it arrived each end in the arrival branch again.
        engine.Run(3.5f);
        // The message carries the value of once at arrival, so a second "once False" would mean
        // that the put-down had started again.
        Assert.Equal(1, Count(engine, "once False"));
        Assert.Equal(States.Idle, worker.workerMoveStates);
        // The agent stops 0.4 from its target, and the extra 0.05 allows for the length of a step.
        Assert.True(Vector3.Distance(go.Transform.Position, point.Transform.Position) <= 0.45f);
    }

    /// <summary>
    /// The pieces of a slot scene that the tests inspect, filled in by SlotScene.
    /// </summary>
    sealed class Slot
    {
        public BoxTrigger Trigger = null!;
        public GameObject[] Objects = null!;
        public Animator Worker = null!;
        public GameObject Camera = null!;
        public GameObject Truck = null!;
        public Transform Bay = null!;
        public GameplayController Gp = null!;
    }

    (Engine, Slot) SlotScene(bool first, bool last)
    {
        var slot = new Slot();
        var engine = engines.WithScene(s =>
        {
            slot.Gp = s.CreateObject("GameplayController").AddComponent<GameplayController>();
            var worker = s.CreateObject("Worker");
            slot.Worker = worker.AddComponent<Animator>();
            slot.Worker.SetBool("walk", true);
            // The tests address these by position. Entry 0 is the worker, whose walk flag a
            // delivery clears, and entries 1 to 4 come on at delivery. On the last slot entry 6
            // follows at about 3.25 seconds, then entry 5 goes off and entry 7 comes on together
            // with the truck. Entries 0 and 5 start active because they are the ones to be stopped
            // or hidden.
            slot.Objects = [worker, Hidden(s, "One"), Hidden(s, "Two"), Hidden(s, "Three"), Hidden(s, "Four"), s.CreateObject("Five"), Hidden(s, "Six"), Hidden(s, "Seven")];
            slot.Camera = s.CreateObject("Loading Camera");
            slot.Truck = Hidden(s, "Truck");
            var bay = s.CreateObject("Bay");
            bay.Transform.Position = new Vector3(5, 1, 7);
            slot.Bay = bay.Transform;
            var go = s.CreateObject("Slot");
            // The slot's own mesh is the delivered box. It starts invisible and the trigger
            // enables it, while the carried object is switched off.
            go.AddComponent<MeshRenderer>(r => { r.Mesh = MeshPrimitives.Cube(); r.Enabled = false; });
            go.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            slot.Trigger = go.AddComponent<BoxTrigger>(b =>
            {
                b.activateorDeactivateObj = slot.Objects;
                b.first = first;
                b.last = last;
                b.firstCamera = slot.Camera;
                b.gp = slot.Gp;
                b.position = slot.Bay;
            });
        });
        // After the controller's first run, which looks for a spawned truck.
        engine.Frames(1);
        slot.Gp.currentVehicle = slot.Truck;
        return (engine, slot);
    }

    /// <summary>
    /// Makes a tagged collider that the tests pass straight to OnTriggerEnter, so no physical
    /// contact is needed and the moment of delivery is exact.
    /// </summary>
    static BoxCollider Carried(Engine engine, string tag)
    {
        var go = engine.CreateObject("Carried " + tag);
        go.Tag = tag;
        return go.AddComponent<BoxCollider>();
    }

    [Fact]
    public void TheFirstSlotShowsItsBoxAndStopsTheWorkerAndNothingMore()
    {
        var (engine, slot) = SlotScene(first: true, last: false);
        using var _ = engine;
        var box = Carried(engine, BoxTrigger.BoxTag);
        slot.Trigger.OnTriggerEnter(box);

        Assert.False(box.GameObject.ActiveSelf);
        Assert.True(slot.Trigger.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(slot.Trigger.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(slot.Worker.GetBool("walk"));
        foreach (int i in new[] { 1, 2, 3, 4 }) Assert.True(slot.Objects[i].ActiveSelf, $"entry {i}");
        // The loading camera goes off between 1.2 and 1.3 seconds after the delivery, and the two
        // runs bracket that moment.
        engine.Run(1.2f);
        Assert.True(slot.Camera.ActiveSelf);
        engine.Run(0.1f);
        Assert.False(slot.Camera.ActiveSelf);
        // Brings the time to 9.3 seconds, well past the point at which a last slot would have
        // returned the truck. Nothing may happen here, because last is false.
        engine.Run(8f);
        Assert.False(slot.Truck.ActiveSelf);
        Assert.False(slot.Objects[6].ActiveSelf);
        Assert.True(slot.Objects[5].ActiveSelf);

        // One delivery per slot.
        var second = Carried(engine, BoxTrigger.BoxTag);
        // The slot's collider is disabled by now, but a direct call does not depend on it. The
        // trigger itself has to refuse the second box.
        slot.Trigger.OnTriggerEnter(second);
        Assert.True(second.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Untagged")]
    [InlineData("Item")]
    [InlineData("Player")]
    public void ASlotIgnoresWhatIsNotABoxOrAnAnimal(string tag)
    {
        // With both first and last set, either kind of reaction to the wrong tag would be
        // possible, so ignoring it is a stricter test.
        var (engine, slot) = SlotScene(first: true, last: true);
        using var _ = engine;
        var other = Carried(engine, tag);
        slot.Trigger.OnTriggerEnter(other);
        Assert.True(other.GameObject.ActiveSelf);
        Assert.False(slot.Trigger.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(slot.Trigger.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void TheLastSlotBringsTheTruckBackAtTheBaySixAndAQuarterSecondsLater()
    {
        var (engine, slot) = SlotScene(first: false, last: true);
        using var _ = engine;
        // An animal is delivered here where the first slot test used a box, so both accepted tags
        // are covered.
        slot.Trigger.OnTriggerEnter(Carried(engine, BoxTrigger.AnimalTag));
        Assert.True(slot.Trigger.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(slot.Objects[3].ActiveSelf);

        engine.Run(3.2f);
        Assert.False(slot.Objects[6].ActiveSelf);
        engine.Run(0.1f);
        Assert.True(slot.Objects[6].ActiveSelf);
        // The truck is moved to the bay while still hidden, about 3 seconds before it is shown, so
        // the player does not see it jump.
        Assert.Equal(slot.Bay.Position, slot.Truck.Transform.Position);
        Assert.False(slot.Truck.ActiveSelf);
        engine.Run(2.9f);
        Assert.False(slot.Truck.ActiveSelf);
        engine.Run(0.1f);
        Assert.True(slot.Truck.ActiveSelf);
        Assert.False(slot.Objects[5].ActiveSelf);
        Assert.True(slot.Objects[7].ActiveSelf);
    }

    [Fact]
    public void TheFadeSignalsTheCargoPlacedThreeSecondsAfterItOpens()
    {
        GameplayController gp = null!;
        GameObject fade = null!, second = null!, caption = null!;
        using var engine = TestEngines.WithScene(s =>
        {
            gp = s.CreateObject("GameplayController").AddComponent<GameplayController>();
            fade = Hidden(s, "Fade");
            fade.AddComponent<CanvasGroup>();
            second = s.CreateObject("Second");
            caption = s.CreateObject("Caption");
            // The fade lists itself as the first entry, so it ends by switching itself off. The
            // caption, the third entry, goes about 5 seconds sooner.
            fade.AddComponent<ImageOnOFF>(f => { f.gp = gp; f.activateorDeactivateObj = [fade, second, caption]; });
        });
        using var _ = engine;
        // Activating the object starts its timeline: the caption is gone by 1.05 seconds, the
        // signal comes between 2.95 and 3.05, and the fade ends between 5.95 and 6.05.
        fade.SetActive(true);
        engine.Run(1.05f);
        Assert.False(caption.ActiveSelf);
        Assert.Equal(0.5f, fade.GetComponent<CanvasGroup>()!.Alpha);
        engine.Run(1.9f);
        Assert.False(gp.complete);
        engine.Run(0.1f);
        Assert.True(gp.complete);
        engine.Run(2.9f);
        Assert.True(fade.ActiveSelf);
        engine.Run(0.1f);
        Assert.False(fade.ActiveSelf);
        Assert.False(second.ActiveSelf);
    }
}
