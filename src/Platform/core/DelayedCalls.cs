namespace CargoRidge.Platform.Core;

/// <summary>One pending Invoke / InvokeRepeating. Owned by its behaviour; the scheduler's heap
/// only points at it, and skips it once cancelled.</summary>
internal sealed class DelayedCall
{
    public Behaviour? Owner;
    public string Name = "";
    public Action<Behaviour>? Method;
    public float Due;
    public float Interval;   // ≤ 0: once
    public long Order;       // ties at one due time run in request order
    public bool Cancelled;
}

/// <summary>The engine-wide queue of delayed calls, ordered by due time on the scaled clock.</summary>
internal sealed class DelayedCallScheduler
{
    readonly PriorityQueue<DelayedCall, (float, long)> queue = new();
    long order;
    int cancelled;

    /// <summary>Calls still to run; cancelled ones are not counted.</summary>
    public int Pending => queue.Count - cancelled;

    /// <summary>Cancels at once: the call lets go of its behaviour (and through it a whole dead
    /// scene) now, not when it would have fallen due; the queue sheds such calls as they pile up.</summary>
    public void Cancel(DelayedCall call)
    {
        if (call.Cancelled) return;
        call.Cancelled = true;
        call.Owner = null;
        call.Method = null;
        if (++cancelled > 64 && cancelled > queue.Count / 2) Shed();
    }

    void Shed()
    {
        var live = new List<(DelayedCall, (float, long))>(queue.Count - cancelled);
        while (queue.TryDequeue(out var call, out var key)) if (!call.Cancelled) live.Add((call, key));
        queue.EnqueueRange(live);
        cancelled = 0;
    }

    public void Schedule(DelayedCall call, float due)
    {
        call.Due = due;
        call.Order = order++;
        queue.Enqueue(call, (due, call.Order));
    }

    /// <summary>Runs every call due at or before <paramref name="now"/>. A repeating call that
    /// falls behind runs once per missed interval, as the clock passes each due time.</summary>
    public void RunDue(float now, Logger log)
    {
        while (queue.TryPeek(out var call, out var key) && key.Item1 <= now)
        {
            queue.Dequeue();
            if (call.Cancelled) { cancelled--; continue; }
            var owner = call.Owner!;
            if (!owner.IsAlive || owner.IsDestroying) { call.Cancelled = true; call.Owner = null; call.Method = null; continue; }
            if (call.Interval > 0) Schedule(call, call.Due + call.Interval);
            else owner.ForgetCall(call);
            try { call.Method!(owner); }
            catch (Exception e) { log.LogError($"{owner.GetType().Name}.{call.Name}: {e}"); }
        }
    }
}
