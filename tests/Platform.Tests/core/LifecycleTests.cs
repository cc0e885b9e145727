/*
 * Pins down when the engine calls behaviours and when objects appear to and vanish from lookups.
 * The usual path is to build objects in the WithScene callback, capture components in locals,
 * advance with Tick or Frames, then compare a Recorder's journal. Small private behaviours (Probe,
 * Killer, Spawner, Thrower) act from inside lifecycle calls where a test can't. Journals are often
 * cleared between steps, so an assertion covers only the calls made since the last clear.
 */
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;

namespace CargoRidge.Platform.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void FirstFramesRunInEngineOrder()
    {
        Recorder? r = null;
        using var engine = TestEngines.WithScene(s => r = s.CreateObject("A").AddComponent<Recorder>());
        // Awake and OnEnable have already run when WithScene returns, before any tick made by the
        // test.
        Assert.Equal(["Awake", "OnEnable"], r!.Journal);

        r.Journal.Clear();
        engine.Tick(0.02f);
        // Start comes ahead of the first FixedUpdate, and this 0.02 second tick brings exactly one
        // fixed step.
        Assert.Equal(["Start", "FixedUpdate", "Update", "LateUpdate"], r.Journal);
    }

    [Fact]
    public void FieldsSetBeforeActivationAreSeenByAwake()
    {
        // Starts at -1 so that a callback that never ran can't pass for a value that was seen.
        float seen = -1;
        using var engine = TestEngines.WithScene(s =>
        {
            // Value and OnAwake are set after AddComponent, so Awake has to wait until the build
            // callback is done. If AddComponent woke the component itself, OnAwake would still be
            // null and seen would stay -1.
            var p = s.CreateObject("P").AddComponent<Probe>();
            p.Value = 7;
            p.OnAwake = () => seen = p.Value;
        });
        Assert.Equal(7, seen);
    }

    [Fact]
    public void InactiveObjectsWakeOnFirstActivationOnly()
    {
        Recorder? r = null;
        GameObject? go = null;
        using var engine = TestEngines.WithScene(s =>
        {
            go = s.CreateObject("Hidden");
            // Deactivation comes before AddComponent, so the recorder joins an object that is
            // already inactive and must not wake.
            go.SetActive(false);
            r = go.AddComponent<Recorder>();
        });
        engine.Frames(2);
        Assert.Empty(r!.Journal);

        go!.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        // The second activation adds only OnEnable, because Awake runs once in a component's life.
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable"], r.Journal);
    }

    [Fact]
    public void ParentDeactivationDisablesChildrenAndDisabledBehavioursSkipUpdate()
    {
        Recorder? child = null;
        GameObject? parent = null;
        using var engine = TestEngines.WithScene(s =>
        {
            parent = s.CreateObject("Parent");
            child = parent.CreateChild("Child").AddComponent<Recorder>();
        });
        engine.Tick(TestEngines.Frame);
        parent!.SetActive(false);
        // Deactivating the parent changes the child's effective state but leaves its own
        // ActiveSelf flag true, which is what lets it come back with the parent.
        Assert.False(child!.GameObject.ActiveInHierarchy);
        Assert.True(child.GameObject.ActiveSelf);
        // Drops the entries made so far, including those of the deactivation, so the next three
        // frames must add nothing.
        child.Journal.Clear();
        engine.Frames(3);
        Assert.Empty(child.Journal);

        parent.SetActive(true);
        child.Enabled = false;
        engine.Frames(2);
        // Reactivating the parent gives OnEnable and clearing Enabled gives OnDisable. Take(2)
        // checks that order alone; the next line rules out updates after it.
        Assert.Equal(["OnEnable", "OnDisable"], child.Journal.Take(2));
        Assert.DoesNotContain("Update", child.Journal);
    }

    [Fact]
    public void DestroyTakesEffectAtEndOfFrameAndReferencesBecomeNone()
    {
        Recorder? r = null;
        Killer? killer = null;
        using var engine = TestEngines.WithScene(s =>
        {
            r = s.CreateObject("Victim").AddComponent<Recorder>();
            killer = s.CreateObject("Killer").AddComponent<Killer>();
        });
        // This frame gets the first Start and Update out of the way; Killer has no target yet and
        // returns early.
        engine.Tick(TestEngines.Frame);
        killer!.Target = r!.GameObject;
        r.Journal.Clear();
        engine.Tick(TestEngines.Frame);
        // Destroy only schedules the removal, so the target still counted as alive inside the same
        // Update.
        Assert.True(killer.AliveRightAfterDestroy);
        // The C# references are not null here; Alive() reports the engine's view of the object,
        // which changed when the frame ended.
        Assert.False(r.Alive());
        Assert.False(r.GameObject.Alive());
        // The victim may still receive frame calls before it goes, so the filter keeps just the
        // names that start with "On".
        Assert.Equal(["OnDisable", "OnDestroy"], r.Journal.Where(j => j.StartsWith("On", StringComparison.Ordinal)).ToArray());
        Assert.Null(engine.Find("Victim"));
        Assert.Null(engine.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void ObjectsCreatedDuringUpdateStartNextFrame()
    {
        Spawner? spawner = null;
        using var engine = TestEngines.WithScene(s => spawner = s.CreateObject("Spawner").AddComponent<Spawner>());
        engine.Tick(TestEngines.Frame);
        var spawned = spawner!.Spawned!;
        // An object made during Update gets Awake and OnEnable within that frame, while Start
        // waits for the next.
        Assert.Equal(["Awake", "OnEnable"], spawned.Journal);
        engine.Tick(TestEngines.Frame);
        // FixedUpdate is filtered out so the check doesn't depend on whether a fixed step falls
        // into this frame.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], spawned.Journal.Where(j => j != "FixedUpdate"));
    }

    [Fact]
    public void ExceptionInOneBehaviourIsLoggedAndTheFrameGoesOn()
    {
        Recorder? r = null;
        using var engine = TestEngines.WithScene(s =>
        {
            s.CreateObject("Bad").AddComponent<Thrower>();
            r = s.CreateObject("Good").AddComponent<Recorder>();
        });
        engine.Frames(2);
        // Thrower fails once a frame, so two frames give 2 errors. A throw therefore does not stop
        // later Update calls on the same behaviour, nor those on the Good object created after it.
        Assert.Equal(2, engine.BehaviourErrors);
        Assert.Equal(2, r!.Journal.Count(j => j == "Update"));
    }

    [Fact]
    public void TemplatesMakeFreshCopiesAwakeAfterTheBuild()
    {
        var template = new Template("Crate", root =>
        {
            root.Tag = "Cargo";
            // Value is assigned after AddComponent, so the Probe must not wake until the whole
            // template is built.
            root.CreateChild("Lid").AddComponent<Probe>().Value = 3;
        });
        using var engine = TestEngines.WithScene();
        var a = engine.Instantiate(template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        var b = engine.Instantiate(template);
        Assert.NotSame(a, b);
        // Waking too early would record 0, and not waking would leave -1.
        Assert.Equal(3, a.GetComponentInChildren<Probe>()!.AwakeValue);
        // The two Instantiate calls give two tagged roots, so the second call neither reuses nor
        // replaces the first.
        Assert.Equal(2, engine.FindGameObjectsWithTag("Cargo").Count);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), a.Transform.Position);
    }

    [Fact]
    public void SendMessageReachesEveryBehaviourWithTheMethodAndNeedsNoReceiver()
    {
        Probe? p = null;
        using var engine = TestEngines.WithScene(s =>
        {
            var go = s.CreateObject("Target");
            p = go.AddComponent<Probe>();
            go.AddComponent<Recorder>();
        });
        p!.GameObject.SendMessage("Bump");
        p.GameObject.SendMessage("Bump", 5);
        p.GameObject.SendMessage("NobodyListens");
        // The call without an argument picks Bump() and adds 1, the one with 5 picks Bump(int), so
        // 0 + 1 + 5 = 6. Recorder has no such method and is passed over without an error.
        Assert.Equal(6, p.Value);
        Assert.Equal(0, engine.BehaviourErrors);
    }

    [Fact]
    public void FindByNameTagAndType()
    {
        using var engine = TestEngines.WithScene(s =>
        {
            var a = s.CreateObject("Truck");
            a.Tag = "Player";
            a.AddComponent<Probe>();
            var hidden = s.CreateObject("Hidden");
            hidden.AddComponent<Recorder>();
            hidden.SetActive(false);
        });
        Assert.Equal("Truck", engine.FindWithTag("Player")!.Name);
        Assert.NotNull(engine.FindObjectOfType<Probe>());
        // Find and FindObjectOfType skip inactive objects unless the caller asks for them, so
        // Hidden turns up only through the including-inactive forms below.
        Assert.Null(engine.Find("Hidden"));
        Assert.NotNull(engine.FindIncludingInactive("Hidden"));
        Assert.Null(engine.FindObjectOfType<Recorder>());
        Assert.NotNull(engine.FindObjectOfType<Recorder>(includeInactive: true));
    }

    sealed class Probe : Behaviour
    {
        public int Value;
        /// <summary>
        /// Holds -1 until Awake runs, then the Value that Awake found.
        /// </summary>
        public int AwakeValue = -1;
        public Action? OnAwake;
        /// <summary>
        /// The copy is taken before the callback, so OnAwake can't alter what AwakeValue records.
        /// </summary>
        public override void Awake() { AwakeValue = Value; OnAwake?.Invoke(); }
        public void Bump() => Value++;
        public void Bump(int by) => Value += by;
    }

    sealed class Killer : Behaviour
    {
        public GameObject? Target;
        public bool AliveRightAfterDestroy;
        public override void Update()
        {
            // Idle until a test assigns a target. Clearing Target at the end makes Destroy run
            // once per assignment.
            if (Target is null) return;
            Destroy(Target);
            // Has to be read right after Destroy in the same Update; once the frame is over the
            // answer is different.
            AliveRightAfterDestroy = Target.Alive();
            Target = null;
        }
    }

    sealed class Spawner : Behaviour
    {
        public Recorder? Spawned;
        public override void Update()
        {
            // The null check limits this to one object, so later frames don't replace the recorder
            // under test.
            if (Spawned is null) Spawned = Engine.CreateObject("Spawned").AddComponent<Recorder>();
        }
    }

    sealed class Thrower : Behaviour
    {
        public override void Update() => throw new InvalidOperationException("boom");
    }
}
