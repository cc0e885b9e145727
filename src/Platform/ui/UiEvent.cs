/*
 * Keeps handlers in the order they were added and calls them one after another on the caller's
 * thread. Both event types work alike, differing only in the value passed, and hand exceptions to
 * UiEventLog with the owning component for the message.
 */
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.UI;

/// <summary>A list of handlers a widget calls, as a scene editor wires them. A handler that
/// throws is logged and the others still run.</summary>
public sealed class UiEvent
{
    readonly List<Action> listeners = new();
    readonly Component owner;

    public UiEvent(Component owner) => this.owner = owner;

    public int ListenerCount => listeners.Count;
    /// <summary>
    /// Duplicates are kept: a handler added twice runs twice, and RemoveListener takes out one
    /// entry per call.
    /// </summary>
    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        if (listeners.Count == 0) return;
        // Handlers may change the list while it runs, so a copy is walked: one added now waits for
        // the next Invoke, and one removed now still runs this time.
        foreach (var l in listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { UiEventLog.Report(owner, e); }
        }
    }
}

/// <summary>A handler list that passes the widget's new value.</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> listeners = new();
    readonly Component owner;

    public UiEvent(Component owner) => this.owner = owner;

    public int ListenerCount => listeners.Count;
    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        if (listeners.Count == 0) return;
        foreach (var l in listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { UiEventLog.Report(owner, e); }
        }
    }
}

internal static class UiEventLog
{
    public static void Report(Component owner, Exception e) =>
        owner.Engine.Log.LogError($"{owner.GetType().Name} handler on '{owner.Name}' failed: {e}");
}
