/*
 * Runs iterator methods as sequences that pause at each yield. Start advances a new sequence at
 * once to its first wait, and Advance turns the yielded object into a WaitKind plus the time,
 * condition or sequence to wait for. Resume is called with a phase of the frame; Ready compares
 * that phase with the stored wait, and sequences that pass are advanced again. Stopping only marks
 * a sequence, and the next Resume with anything in the list removes it.
 */
using System.Collections;

namespace CargoRidge.Platform.Core;

/// <summary>Waits seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after the frame's late updates.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>
    /// The type carries no data, so one shared instance can serve all waits and spare an
    /// allocation.
    /// </summary>
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes after the next fixed step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>A running timed sequence. Yield it from another sequence to wait for its end.</summary>
public sealed class Coroutine
{
    internal readonly Behaviour Owner;
    /// <summary>
    /// Nested iterators, innermost on top. Only the top one is stepped; when it ends it is popped
    /// and the one below goes on.
    /// </summary>
    internal readonly Stack<IEnumerator> Frames = new();
    internal WaitKind Wait;
    /// <summary>
    /// Absolute time on the scaled or the unscaled clock, as Wait says; it has no meaning for the
    /// other kinds.
    /// </summary>
    internal float WaitUntilTime;
    internal Func<bool>? WaitCondition;
    internal Coroutine? WaitingFor;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Frames.Push(routine);
    }

    public bool IsRunning { get; internal set; } = true;
}

internal enum WaitKind { NextFrame, ScaledTime, RealTime, EndOfFrame, FixedStep, Condition, ConditionFalse, Coroutine }

/// <summary>Steps every running sequence at its point in the frame.</summary>
internal sealed class CoroutineRunner
{
    readonly List<Coroutine> running = new();
    /// <summary>
    /// Advancing a sequence may start others, which adds to running, so Resume walks this copy.
    /// Sequences started during the walk are not resumed again in the same phase.
    /// </summary>
    readonly List<Coroutine> snapshot = new();
    readonly Engine engine;

    public CoroutineRunner(Engine engine) => this.engine = engine;

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var c in running) if (c.IsRunning) n++;
            return n;
        }
    }

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        co.IsRunning = false;
        // Dropping the frames lets go of the iterators and what they hold, even while someone
        // keeps the Coroutine.
        co.Frames.Clear();
    }

    /// <summary>Resumes the sequences whose wait is over at this point of the frame.</summary>
    public void Resume(WaitKind phase)
    {
        if (running.Count == 0) return;
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var co in snapshot)
            if (co.IsRunning && Ready(co, phase)) Advance(co);
        running.RemoveAll(c => !c.IsRunning);
    }

    bool Ready(Coroutine co, WaitKind phase)
    {
        var owner = co.Owner;
        // A sequence whose owner is gone ends here before its wait or condition is looked at.
        if (!owner.IsAlive || owner.IsDestroying) { Stop(co); return false; }
        switch (co.Wait)
        {
            case WaitKind.NextFrame: return phase == WaitKind.NextFrame;
            // Timed waits are checked only in the NextFrame phase: a 2 s wait begun at 10 resumes
            // in the first such phase at time 12 or later.
            case WaitKind.ScaledTime: return phase == WaitKind.NextFrame && engine.Time.Time >= co.WaitUntilTime;
            case WaitKind.RealTime: return phase == WaitKind.NextFrame && engine.Time.UnscaledTime >= co.WaitUntilTime;
            case WaitKind.EndOfFrame: return phase == WaitKind.EndOfFrame;
            case WaitKind.FixedStep: return phase == WaitKind.FixedStep;
            case WaitKind.Condition: return phase == WaitKind.NextFrame && co.WaitCondition!();
            case WaitKind.ConditionFalse: return phase == WaitKind.NextFrame && !co.WaitCondition!();
            // A stopped sequence counts as ended too, so whoever waits for it is released.
            case WaitKind.Coroutine: return phase == WaitKind.NextFrame && !co.WaitingFor!.IsRunning;
            default: return false;
        }
    }

    void Advance(Coroutine co)
    {
        // Loops until the sequence has to wait, ends or is stopped, so finished nested iterators
        // and waits already satisfied cost no frame.
        while (co.IsRunning)
        {
            if (co.Frames.Count == 0) { co.IsRunning = false; return; }
            var top = co.Frames.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                engine.Log.LogError($"{co.Owner.GetType().Name} sequence failed: {e}");
                Stop(co);
                return;
            }
            // The routine may have stopped itself inside MoveNext, which empties Frames; going on
            // would pop an empty stack.
            if (!co.IsRunning) return;
            if (!moved) { co.Frames.Pop(); continue; }
            switch (top.Current)
            {
                case null: co.Wait = WaitKind.NextFrame; return;
                case WaitForSeconds w: co.Wait = WaitKind.ScaledTime; co.WaitUntilTime = engine.Time.Time + w.Seconds; return;
                case WaitForSecondsRealtime r: co.Wait = WaitKind.RealTime; co.WaitUntilTime = engine.Time.UnscaledTime + r.Seconds; return;
                case WaitForEndOfFrame: co.Wait = WaitKind.EndOfFrame; return;
                case WaitForFixedUpdate: co.Wait = WaitKind.FixedStep; return;
                case WaitUntil u:
                    // The condition is tried at once, and a true result carries on in this same
                    // pass.
                    if (u.Condition()) continue;
                    co.Wait = WaitKind.Condition; co.WaitCondition = u.Condition; return;
                case WaitWhile w:
                    if (!w.Condition()) continue;
                    co.Wait = WaitKind.ConditionFalse; co.WaitCondition = w.Condition; return;
                case Coroutine other:
                    if (!other.IsRunning) continue;
                    co.Wait = WaitKind.Coroutine; co.WaitingFor = other; return;
                // A bare iterator runs inside this sequence and starts in this pass, whereas a
                // yielded Coroutine keeps its own frames and is only waited for.
                case IEnumerator nested: co.Frames.Push(nested); continue;
                // A yielded value of some other type, such as a number, waits one frame just as
                // null does.
                default: co.Wait = WaitKind.NextFrame; return;
            }
        }
    }
}
