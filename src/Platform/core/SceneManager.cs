namespace CargoRidge.Platform.Core;

/// <summary>Builds a scene. Each yielded number is the share of the work done so far (0..1),
/// so an asynchronous load can spread the build over frames and report honest progress.</summary>
public delegate IEnumerable<float> SceneBuilder(Scene scene);

/// <summary>Progress of an asynchronous load: 0 to 0.9 while building, then activation.</summary>
public sealed class SceneLoadOperation
{
    internal IEnumerator<float>? Steps;
    internal Scene? Staging;
    internal bool Built;

    public string SceneName { get; internal init; } = "";
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool Cancelled { get; internal set; }
    /// <summary>While false the built scene waits at 0.9.</summary>
    public bool AllowSceneActivation { get; set; } = true;
}

/// <summary>Registered scenes, the one running scene, and the persistent objects that
/// outlive every load.</summary>
public sealed class SceneManager
{
    readonly Engine engine;
    readonly Dictionary<string, SceneBuilder> registry = new(StringComparer.Ordinal);
    string? pendingDirect;
    SceneLoadOperation? pendingAsync;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        Persistent = new Scene(engine, "DontDestroyOnLoad", persistent: true) { IsRunning = true };
        Active = new Scene(engine, "") { IsRunning = true };
    }

    public Scene Active { get; private set; }
    public Scene Persistent { get; }
    public string ActiveName => Active.Name;
    public IEnumerable<string> Registered => registry.Keys;
    /// <summary>Raised after a scene has been activated.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, SceneBuilder builder) => registry[name] = builder;

    public void Register(string name, Action<Scene> build) =>
        registry[name] = scene => { build(scene); return [1f]; };

    public bool IsRegistered(string name) => registry.ContainsKey(name);

    /// <summary>Loads a scene at the end of the current frame.</summary>
    public void LoadScene(string name)
    {
        if (!registry.ContainsKey(name)) { engine.Log.LogError($"Scene '{name}' couldn't be loaded because it has not been registered"); return; }
        pendingDirect = name;
        if (pendingAsync is not null) { pendingAsync.Cancelled = true; pendingAsync = null; }
    }

    /// <summary>Builds a scene a step per frame; it replaces the running one when built and allowed.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!registry.TryGetValue(name, out var builder)) { engine.Log.LogError($"Scene '{name}' couldn't be loaded because it has not been registered"); return null; }
        if (pendingAsync is not null) pendingAsync.Cancelled = true;
        var staging = new Scene(engine, name);
        pendingAsync = new SceneLoadOperation { SceneName = name, Staging = staging, Steps = builder(staging).GetEnumerator() };
        return pendingAsync;
    }

    /// <summary>Moves a root object to the persistent set: it survives scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene == Persistent) return;
        root.Scene?.RemoveRoot(root);
        root.MoveToScene(Persistent);
        Persistent.AddRoot(root);
        root.RefreshActive();
    }

    /// <summary>The single-instance rule: the first persistent object of a name survives loads;
    /// a later one destroys itself. Returns whether <paramref name="go"/> is the one kept.</summary>
    public bool KeepSingleInstance(GameObject go)
    {
        foreach (var other in Persistent.Roots)
            if (other != go && other.Name == go.Name && other.IsAlive && !other.IsDestroying)
            {
                engine.Destroy(go);
                return false;
            }
        DontDestroyOnLoad(go);
        return true;
    }

    internal void StepAsync()
    {
        var op = pendingAsync;
        if (op is null || op.Built) return;
        try
        {
            if (op.Steps!.MoveNext()) op.Progress = Math.Clamp(op.Steps.Current, 0f, 1f) * 0.9f;
            else { op.Built = true; op.Progress = 0.9f; }
        }
        catch (Exception e)
        {
            engine.Log.LogError($"Scene '{op.SceneName}' failed to build: {e}");
            op.Built = true;
            op.Progress = 0.9f;
        }
    }

    /// <summary>End of frame: performs a requested direct load or a finished asynchronous one.</summary>
    internal void ApplyPending()
    {
        if (pendingDirect is { } name)
        {
            pendingDirect = null;
            var scene = new Scene(engine, name);
            try { foreach (var _ in registry[name](scene)) { } }
            catch (Exception e) { engine.Log.LogError($"Scene '{name}' failed to build: {e}"); }
            Switch(scene);
            return;
        }
        if (pendingAsync is { Built: true, AllowSceneActivation: true } op)
        {
            pendingAsync = null;
            Switch(op.Staging!);
            op.Progress = 1f;
            op.IsDone = true;
        }
    }

    void Switch(Scene next)
    {
        var old = Active;
        engine.NotifySceneUnloading(old);
        foreach (var root in old.Roots.ToArray()) engine.RemoveNow(root);
        // A slow-motion or paused result screen must not carry its clock into the next scene.
        engine.Time.TimeScale = 1f;
        Active = next;
        next.Activate();
        SceneLoaded?.Invoke(next);
    }
}
