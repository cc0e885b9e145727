using System.Numerics;
using CargoRidge.Platform.Input;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Storage;
using CargoRidge.Platform.UI;

namespace CargoRidge.Platform.Core;

/// <summary>One running game: the clock, the scenes and their objects, the frame loop and the
/// services behaviours reach through their component. Nothing here is static, so a test and a
/// window run the same code and tests can run side by side.</summary>
public sealed class Engine : IDisposable
{
    readonly BehaviourList updaters = new(0), lateUpdaters = new(1), fixedUpdaters = new(2);
    readonly List<Behaviour> pendingStart = new();
    readonly List<Behaviour> startBatch = new();
    readonly List<EngineObject> destroyQueue = new();
    readonly List<(float Due, EngineObject Target)> timedDestroys = new();
    readonly List<IEngineSystem> systems = new();
    float fixedAccumulator;

    // The engine that owns whatever runs on this flow of control: class-level game state resolves
    // through it. Flows with the async context, so parallel tests each see their own.
    static readonly AsyncLocal<Engine?> current = new();

    static readonly Action<Behaviour> CallUpdate = b => b.Update();
    static readonly Action<Behaviour> CallLateUpdate = b => b.LateUpdate();
    static readonly Action<Behaviour> CallFixedUpdate = b => b.FixedUpdate();

    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Log = new Logger { EchoToConsole = Options.EchoLogToConsole, ConsoleLevel = Options.ConsoleLogLevel };
        if ((Options.StateDirectory ?? Options.DataDirectory) is { } dir) Log.OpenFile(Path.Combine(dir, "logs", "cargoridge.log"));
        Random = new GameRandom(Options.Seed);
        DelayedCalls = new DelayedCallScheduler();
        Coroutines = new CoroutineRunner(this);
        Scenes = new SceneManager(this);
        Store = Options.DataDirectory is { } d ? Store.Open(Path.Combine(d, "store.json"), Log) : new Store(Log);
        AddSystem(Store);
        Input = AddSystem(new InputSystem(Time, Log, Options.DataDirectory, readOnly: Store.IsReadOnly));
        Ui = AddSystem(new UiSystem(Input));
        Rendering = AddSystem(new Rendering.RenderWorld(this));
        Audio = AddSystem(new Audio.AudioSystem(this));
        Physics = AddSystem(new PhysicsWorld(this));
        AddSystem(new TapDispatcher(this));
        MakeCurrent();
    }

    /// <summary>The engine that last was made, ticked or made current on this flow of control.</summary>
    public static Engine Current => current.Value ??
        throw new InvalidOperationException("No engine runs on this thread; class-level game state needs one (Engine.MakeCurrent)");

    /// <summary>Makes this engine the one class-level game state resolves through here.</summary>
    public void MakeCurrent()
    {
        if (current.Value != this) current.Value = this;
    }

    public EngineOptions Options { get; }
    public GameTime Time { get; } = new();
    public DisplaySettings Display { get; } = new();
    public Logger Log { get; }
    public GameRandom Random { get; }
    public SceneManager Scenes { get; }
    public Store Store { get; }
    public InputSystem Input { get; }
    /// <summary>Canvases, pointer events and the UI draw list.</summary>
    public UiSystem Ui { get; }
    /// <summary>Renderers, cameras, lights, quality and screen captures, for whoever draws.</summary>
    public Rendering.RenderWorld Rendering { get; }
    /// <summary>The game's class-level values for this run of this engine.</summary>
    public RunState RunState { get; } = new();
    /// <summary>Audio sources, the mixer and the sound device layer.</summary>
    public Audio.AudioSystem Audio { get; }
    public PhysicsWorld Physics { get; }
    public string? DataDirectory => Options.DataDirectory;
    /// <summary>Where caches live: the cache folder, or the data folder when none was given.</summary>
    public string? CacheDirectory => Options.CacheDirectory ?? Options.DataDirectory;
    public string ContentDirectory => Options.ContentDirectory;
    public bool IsHeadless => Options.Headless;
    public bool QuitRequested { get; private set; }
    /// <summary>Exceptions thrown by behaviours so far; each was logged and the frame went on.</summary>
    public int BehaviourErrors { get; private set; }

    internal DelayedCallScheduler DelayedCalls { get; }
    internal CoroutineRunner Coroutines { get; }
    public int PendingDelayedCalls => DelayedCalls.Pending;
    public int RunningSequences => Coroutines.Count;

    public void Quit()
    {
        Log.Log("Application quit requested");
        QuitRequested = true;
    }

    // ---- services ----

    public T AddSystem<T>(T system) where T : IEngineSystem
    {
        systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    // ---- the frame ----

    /// <summary>Runs one frame that took <paramref name="unscaledDeltaTime"/> seconds of real time.</summary>
    public void Tick(float unscaledDeltaTime)
    {
        MakeCurrent();
        Time.BeginFrame(unscaledDeltaTime);
        RunPendingStarts();

        fixedAccumulator += Time.DeltaTime;
        float step = Time.FixedDeltaTime;
        while (fixedAccumulator >= step)
        {
            fixedAccumulator -= step;
            Time.InFixedStep = true;
            fixedUpdaters.ForEach(CallFixedUpdate, this, nameof(Behaviour.FixedUpdate));
            for (int i = 0; i < systems.Count; i++) systems[i].FixedStep(step);
            Coroutines.Resume(WaitKind.FixedStep);
            Time.InFixedStep = false;
        }
        Time.FixedStepFraction = MathUtil.Clamp01(fixedAccumulator / step);

        for (int i = 0; i < systems.Count; i++) systems[i].BeforeUpdate();
        RunPendingStarts();
        updaters.ForEach(CallUpdate, this, nameof(Behaviour.Update));
        DelayedCalls.RunDue(Time.Time, Log);
        Coroutines.Resume(WaitKind.NextFrame);
        RunTimedDestroys();
        lateUpdaters.ForEach(CallLateUpdate, this, nameof(Behaviour.LateUpdate));
        for (int i = 0; i < systems.Count; i++) systems[i].AfterLateUpdate();
        Coroutines.Resume(WaitKind.EndOfFrame);

        FlushDestroyed();
        Scenes.StepAsync();
        Scenes.ApplyPending();
        for (int i = 0; i < systems.Count; i++) systems[i].EndOfFrame();
    }

    void RunPendingStarts()
    {
        while (pendingStart.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var b in startBatch) b.RunStart();
        }
        // The batch would otherwise keep the last started behaviours, and their scene, alive.
        startBatch.Clear();
    }

    internal void Register(Behaviour b, bool started)
    {
        if (!started) pendingStart.Add(b);
        var hooks = BehaviourHookCache.For(b.GetType());
        if ((hooks & BehaviourHooks.Update) != 0) updaters.Add(b);
        if ((hooks & BehaviourHooks.LateUpdate) != 0) lateUpdaters.Add(b);
        if ((hooks & BehaviourHooks.FixedUpdate) != 0) fixedUpdaters.Add(b);
    }

    internal void Unregister(Behaviour b)
    {
        pendingStart.Remove(b);
        updaters.Remove(b);
        lateUpdaters.Remove(b);
        fixedUpdaters.Remove(b);
    }

    internal void RunGuarded(Behaviour b, string hook, Action action)
    {
        try { action(); }
        catch (Exception e) { ReportBehaviourError(b, hook, e); }
    }

    internal void ReportBehaviourError(Behaviour b, string hook, Exception e)
    {
        BehaviourErrors++;
        Log.LogError($"{b.GetType().Name}.{hook} on '{b.GameObject.Name}': {e}");
    }

    internal void NotifySceneUnloading(Scene scene)
    {
        for (int i = 0; i < systems.Count; i++) systems[i].SceneUnloading(scene);
    }

    // ---- objects ----

    /// <summary>Creates a root object in the running scene.</summary>
    public GameObject CreateObject(string name) => Scenes.Active.CreateObject(name);

    /// <summary>Builds a fresh copy of a template and brings it to life in the running scene
    /// (or under <paramref name="parent"/>).</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var root = new GameObject(this, template.Name, null);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = rotation;
        template.Build(root);
        var scene = parent?.GameObject.Scene ?? Scenes.Active;
        root.MoveToScene(scene);
        if (parent is null) { scene.AddRoot(root); root.RefreshActive(); }
        else
        {
            root.Transform.SetParent(parent, false);
            root.Transform.LocalPosition = position;
            root.Transform.LocalRotation = rotation;
        }
        return root;
    }

    public GameObject Instantiate(Template template, Transform? parent = null) =>
        Instantiate(template, Vector3.Zero, Quaternion.Identity, parent);

    /// <summary>Removes an object (with its children) or a component at the end of the frame,
    /// or after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(EngineObject? target, float delay = 0)
    {
        if (target is null || !target.IsAlive || target.IsDestroying) return;
        if (target is Transform) { Log.LogError("A transform cannot be destroyed; destroy its object"); return; }
        if (delay > 0) { timedDestroys.Add((Time.Time + delay, target)); return; }
        target.IsDestroying = true;
        destroyQueue.Add(target);
    }

    void RunTimedDestroys()
    {
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].Due > Time.Time) continue;
            var target = timedDestroys[i].Target;
            timedDestroys.RemoveAt(i);
            Destroy(target);
        }
    }

    void FlushDestroyed()
    {
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var target = destroyQueue[i];
            if (!target.IsAlive) continue;
            if (target is GameObject go) RemoveNow(go);
            else if (target is Component c) RemoveComponentNow(c);
        }
        destroyQueue.Clear();
    }

    /// <summary>Tears an object tree down at once: children first, then the object itself.</summary>
    internal void RemoveNow(GameObject go)
    {
        if (!go.IsAlive) return;
        go.IsDestroying = true;
        foreach (var child in go.Transform.Children.ToArray()) RemoveNow(child.GameObject);
        foreach (var c in go.Components.ToArray())
        {
            c.IsDestroying = true;
            c.OnRemoved();
            c.MarkRemoved();
        }
        go.Transform.Parent?.DetachChild(go.Transform);
        go.Scene?.RemoveRoot(go);
        go.MarkRemoved();
    }

    static void RemoveComponentNow(Component c)
    {
        c.OnRemoved();
        c.MarkRemoved();
        c.GameObject.RemoveComponent(c);
    }

    // ---- finding ----

    IEnumerable<GameObject> AllObjects() => Scenes.Active.AllObjects().Concat(Scenes.Persistent.AllObjects());

    /// <summary>The first active object of that name.</summary>
    public GameObject? Find(string name)
    {
        foreach (var go in AllObjects()) if (go.ActiveInHierarchy && go.Name == name && !go.IsDestroying) return go;
        return null;
    }

    /// <summary>The first object of that name, active or not; active ones win.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        GameObject? inactive = null;
        foreach (var go in AllObjects())
        {
            if (go.Name != name || go.IsDestroying) continue;
            if (go.ActiveInHierarchy) return go;
            inactive ??= go;
        }
        return inactive;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in AllObjects()) if (go.ActiveInHierarchy && go.Tag == tag && !go.IsDestroying) return go;
        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag) =>
        AllObjects().Where(go => go.ActiveInHierarchy && go.Tag == tag && !go.IsDestroying).ToList();

    /// <summary>The first live component of type T on an active object (or on any object).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        T? fallback = null;
        foreach (var go in AllObjects())
        {
            if (go.IsDestroying) continue;
            var c = go.GetComponent<T>();
            if (c is null) continue;
            bool active = go.ActiveInHierarchy && (c is not Behaviour b || b.Enabled);
            if (active) return c;
            if (includeInactive) fallback ??= c;
        }
        return fallback;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in AllObjects())
        {
            if (go.IsDestroying || (!includeInactive && !go.ActiveInHierarchy)) continue;
            go.AddComponentsTo(list);
        }
        return list;
    }

    public void Dispose()
    {
        if (current.Value == this) current.Value = null;
        Store.Dispose();
        Audio.Dispose();
        Physics.Dispose();
        Log.Dispose();
    }
}
