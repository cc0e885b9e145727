/*
 * Turns state changes into lifecycle callbacks and tracks the delayed calls and coroutines a
 * behaviour has running. The enabled flag and the object's active state both lead to
 * SyncCallbacks, which compares the wanted state with the last one reported, then registers or
 * unregisters with the engine before raising OnEnable or OnDisable. It raises nothing until Awake
 * has been entered, and Start waits for RunStart. Delayed calls and coroutines run in engine-wide
 * schedulers; the lists kept here let a behaviour cancel its own.
 */
using System.Collections;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Platform.Core;

/// <summary>A scripted component with the engine lifecycle: Awake when its object first runs
/// active, OnEnable/OnDisable with the enabled and active flags, Start before its first frame,
/// Update/LateUpdate/FixedUpdate (called only when overridden), contact and tap callbacks,
/// OnDestroy at removal. Its delayed calls and sequences die with it.</summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    /// <summary>
    /// The first two flags go from false to true once and stay there; callbacksOn follows the last
    /// OnEnable or OnDisable raised, so the two alternate.
    /// </summary>
    bool awoken, started, callbacksOn;
    /// <summary>
    /// Position of this behaviour in each BehaviourList, indexed by the list's slot; -1 means it is
    /// not in that list. BehaviourList maintains the values and rewrites them when it compacts.
    /// </summary>
    internal int[] SlotIndex = [-1, -1, -1];
    readonly List<DelayedCall> pendingCalls = new(0);
    List<Coroutine>? coroutines;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SyncCallbacks();
        }
    }

    /// <summary>Enabled and its object active in a running scene.</summary>
    public bool IsActiveAndEnabled => enabled && IsAlive && !IsDestroying && GameObject.ActiveInHierarchy;
    internal bool Started => started;

    // Shortcuts so game code reads as it would in any component engine.
    protected GameTime Time => Engine.Time;
    protected Logger Debug => Engine.Log;
    protected GameRandom Random => Engine.Random;
    protected SceneManager Scenes => Engine.Scenes;
    protected Storage.Store Store => Engine.Store;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void FixedUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>The player tapped or clicked this object's collider.</summary>
    public virtual void OnTap() { }

    // ---- delayed calls by method name ----

    public void Invoke(string methodName, float delay) => Schedule(methodName, delay, 0);

    public void InvokeRepeating(string methodName, float delay, float interval)
    {
        // A repeating call is told apart by an interval above zero, so zero or less would be
        // stored as a call that runs once.
        if (interval <= 0) { Debug.LogError($"InvokeRepeating {GetType().Name}.{methodName}: interval must be positive"); return; }
        Schedule(methodName, delay, interval);
    }

    public bool IsInvoking(string methodName)
    {
        foreach (var c in pendingCalls) if (c.Name == methodName) return true;
        return false;
    }

    public bool IsInvoking() => pendingCalls.Count > 0;

    public void CancelInvoke(string methodName)
    {
        // Several pending calls may share a name, and all of them go; walking backwards keeps the
        // remaining indexes valid after RemoveAt.
        for (int i = pendingCalls.Count - 1; i >= 0; i--)
            if (pendingCalls[i].Name == methodName) { Engine.DelayedCalls.Cancel(pendingCalls[i]); pendingCalls.RemoveAt(i); }
    }

    public void CancelInvoke()
    {
        if (pendingCalls.Count == 0) return;
        foreach (var c in pendingCalls) Engine.DelayedCalls.Cancel(c);
        pendingCalls.Clear();
    }

    void Schedule(string methodName, float delay, float interval)
    {
        // An inactive object drops the request without a log entry. The enabled flag is not
        // tested, so a disabled behaviour on an active object can still schedule.
        if (!IsAlive || IsDestroying || !GameObject.ActiveInHierarchy) return;
        var method = MethodCache.NoArgument(GetType(), methodName);
        if (method is null) { Debug.LogError($"Trying to Invoke method: {GetType().Name}.{methodName} couldn't be called."); return; }
        var call = new DelayedCall { Owner = this, Name = methodName, Method = method, Interval = interval };
        pendingCalls.Add(call);
        // The due time is absolute on the scaled clock: delay 2 at time 10 is due at 12. A
        // negative delay counts as zero.
        Engine.DelayedCalls.Schedule(call, Time.Time + Math.Max(0, delay));
    }

    /// <summary>
    /// The scheduler calls this just before it runs a one-time call, so IsInvoking no longer counts
    /// that call inside its own method. Repeating calls stay listed until cancelled.
    /// </summary>
    internal void ForgetCall(DelayedCall call) => pendingCalls.Remove(call);

    // ---- timed sequences ----

    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        if (!IsAlive || IsDestroying || !GameObject.ActiveInHierarchy)
        {
            Debug.LogWarning($"{GetType().Name} on {Name} cannot start a sequence while inactive");
            return null;
        }
        coroutines ??= new List<Coroutine>();
        // Sequences that ended by themselves are not reported back here, so they are swept out
        // before a new one is added.
        coroutines.RemoveAll(c => !c.IsRunning);
        var co = Engine.Coroutines.Start(this, routine);
        // Start already runs the routine up to its first wait, so a routine that never waits has
        // finished by now and needs no tracking.
        if (co.IsRunning) coroutines.Add(co);
        return co;
    }

    public void StopCoroutine(Coroutine? co)
    {
        if (co is not null && co.Owner == this) Engine.Coroutines.Stop(co);
    }

    public void StopAllCoroutines()
    {
        if (coroutines is null) return;
        // Stop marks the sequence and clears its frames without touching this list, so the walk
        // stays valid.
        foreach (var c in coroutines) Engine.Coroutines.Stop(c);
        coroutines.Clear();
    }

    // ---- engine conveniences ----

    public void Destroy(EngineObject? target, float delay = 0) => Engine.Destroy(target, delay);
    public void SendMessage(string methodName, object? argument = null) => GameObject.SendMessage(methodName, argument);

    // ---- lifecycle plumbing ----

    internal override void OnAttachedToLiveObject()
    {
        if (awoken) return;
        // Set before the callback, so a nested call during Awake cannot run it twice.
        awoken = true;
        Engine.RunGuarded(this, nameof(Awake), Awake);
    }

    internal override void OnActiveInHierarchyChanged(bool active)
    {
        if (!active)
        {
            // Leaving the running world drops the behaviour's pending calls and sequences.
            CancelInvoke();
            StopAllCoroutines();
        }
        // Comes after the cancelling, so OnDisable sees no pending calls. Clearing Enabled alone
        // skips that cancelling and leaves calls and sequences running.
        SyncCallbacks();
    }

    void SyncCallbacks()
    {
        if (!awoken) return;
        bool should = IsActiveAndEnabled;
        if (should == callbacksOn) return;
        // Recorded before the callback, so an OnEnable or OnDisable that flips Enabled again nests
        // against the current state.
        callbacksOn = should;
        if (should)
        {
            Engine.Register(this, started);
            Engine.RunGuarded(this, nameof(OnEnable), OnEnable);
        }
        else
        {
            Engine.Unregister(this);
            Engine.RunGuarded(this, nameof(OnDisable), OnDisable);
        }
    }

    internal void RunStart()
    {
        // A behaviour that is disabled or inactive keeps its Start for a later call. Until started
        // is set, BehaviourList passes over it.
        if (started || !IsActiveAndEnabled) return;
        started = true;
        Engine.RunGuarded(this, nameof(Start), Start);
    }

    internal override void OnRemoved()
    {
        // OnDisable comes before OnDestroy, and is skipped if it was already raised when the
        // behaviour was turned off.
        if (callbacksOn)
        {
            callbacksOn = false;
            Engine.Unregister(this);
            Engine.RunGuarded(this, nameof(OnDisable), OnDisable);
        }
        CancelInvoke();
        StopAllCoroutines();
        // An object that was never active in a running scene had no Awake, so it gets no OnDestroy
        // either.
        if (awoken) Engine.RunGuarded(this, nameof(OnDestroy), OnDestroy);
    }
}
