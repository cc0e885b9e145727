/*
 * Checks the two ways a behaviour puts work off: calls by method name through Invoke and
 * InvokeRepeating, and coroutines that wait at each yield. Small behaviours record when they were
 * called or which step they reached, and the tests run the engine for counted real seconds and
 * compare the records. Game time is real time multiplied by TimeScale, which is how the tests tell
 * scaled waits from real-time ones.
 */
using System.Collections;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;

namespace CargoRidge.Platform.Tests.Core;

public sealed class DelayedCallTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    sealed class Caller : Behaviour
    {
        public List<float> FiredAt = new();
        public int Ticks;
        public void Fire() => FiredAt.Add(Time.Time);
        public void Tick() => Ticks++;
        /// <summary>
        /// The limit of three counts all entries in FiredAt, including those added by Fire, so a
        /// test that mixes the two gets fewer reschedules.
        /// </summary>
        public void FireAndReschedule() { FiredAt.Add(Time.Time); if (FiredAt.Count < 3) Invoke(nameof(FireAndReschedule), 1f); }
    }

    (Engine, Caller) Make()
    {
        // The scene callback fills this in before WithScene returns, which is why the
        // null-forgiving return below holds.
        Caller? c = null;
        var engine = engines.WithScene(s => c = s.CreateObject("Caller").AddComponent<Caller>());
        return (engine, c!);
    }

    [Fact]
    public void InvokeFiresOnceAfterItsDelayInGameTime()
    {
        var (engine, c) = Make();
        c.Invoke("Fire", 1.1f);
        Assert.True(c.IsInvoking("Fire"));
        engine.Run(1.0f);
        Assert.Empty(c.FiredAt);
        engine.Run(0.2f);
        Assert.Single(c.FiredAt);
        // A call fires on the first frame at or after its due time, so it may be up to one frame
        // late.
        Assert.InRange(c.FiredAt[0], 1.1f, 1.1f + TestEngines.Frame);
        Assert.False(c.IsInvoking("Fire"));
    }

    [Fact]
    public void TimeScaleStretchesDelaysInRealTime()
    {
        var (engine, c) = Make();
        engine.Time.TimeScale = 0.01f;
        c.Invoke("Fire", 0.5f);
        engine.Run(40f);              // 0.4 s of game time
        Assert.Empty(c.FiredAt);
        engine.Run(11f);              // past 0.5 s of game time
        Assert.Single(c.FiredAt);
    }

    [Fact]
    public void RepeatingRunsEveryIntervalUntilCancelled()
    {
        var (engine, c) = Make();
        c.InvokeRepeating("Tick", 1f, 0.5f);
        engine.Run(3.01f);
        Assert.Equal(5, c.Ticks);      // at 1.0, 1.5, 2.0, 2.5, 3.0
        c.CancelInvoke("Tick");
        engine.Run(2f);
        Assert.Equal(5, c.Ticks);
        // Without a name, IsInvoking asks about any pending call of this behaviour.
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void CancelOnlyStopsThatNameAndAMethodMayRescheduleItself()
    {
        var (engine, c) = Make();
        c.Invoke("Fire", 1f);
        c.Invoke("Tick", 1f);
        c.CancelInvoke("Tick");
        c.Invoke("FireAndReschedule", 0.5f);
        engine.Run(3f);
        Assert.Equal(0, c.Ticks);
        Assert.Equal(3, c.FiredAt.Count);   // 0.5 and 1.5 by the rescheduling call, 1.0 by Fire; then it stops
    }

    [Fact]
    public void RemovedOrDeactivatedBehavioursNeverRunTheirCalls()
    {
        var (engine, c) = Make();
        c.Invoke("Fire", 0.5f);
        c.InvokeRepeating("Tick", 0.1f, 0.1f);
        // Deactivating drops pending calls instead of holding them: both would have come due in
        // the second after reactivation, yet neither runs.
        c.GameObject.SetActive(false);
        engine.Run(1f);
        c.GameObject.SetActive(true);
        engine.Run(1f);
        Assert.Empty(c.FiredAt);
        Assert.Equal(0, c.Ticks);

        c.Invoke("Fire", 0.5f);
        c.Destroy(c.GameObject);
        engine.Run(1f);
        Assert.Empty(c.FiredAt);
        // The queue itself must be empty, so calls of a destroyed object are removed and not
        // merely skipped.
        Assert.Equal(0, engine.PendingDelayedCalls);
    }

    [Fact]
    public void UnknownMethodNamesAreLoggedNotThrown()
    {
        var (engine, c) = Make();
        // Taken before Invoke so that only its own messages are searched; the unknown name is
        // reported at once, before any time runs.
        long cursor = engine.Log.Count;
        c.Invoke("NoSuchMethod", 0.1f);
        Assert.Contains(engine.Log.Since(cursor), l => l.Message.Contains("NoSuchMethod"));
        engine.Run(0.5f);
        Assert.Equal(0, engine.BehaviourErrors);
    }
}

public class SequenceTests
{
    sealed class Sequencer : Behaviour
    {
        public List<string> Steps = new();
        public bool Flag;

        public IEnumerator Timed()
        {
            Steps.Add($"begin {Time.Time:0.00}");
            yield return new WaitForSeconds(1f);
            Steps.Add($"after 1s {Time.Time:0.00}");
            yield return null;
            Steps.Add("next frame");
            yield return new WaitUntil(() => Flag);
            Steps.Add("flag");
            yield return Inner();
            Steps.Add("end");
        }

        IEnumerator Inner()
        {
            Steps.Add("inner");
            yield return new WaitForSecondsRealtime(0.5f);
            Steps.Add("inner done");
        }
    }

    [Fact]
    public void SequenceWaitsForTimeFramesConditionsAndNestedSequences()
    {
        Sequencer? s = null;
        using var engine = TestEngines.WithScene(sc => s = sc.CreateObject("S").AddComponent<Sequencer>());
        var co = s!.StartCoroutine(s.Timed());
        // StartCoroutine runs the body up to its first yield straight away, without a tick.
        Assert.Equal(["begin 0.00"], s.Steps);
        engine.Run(1.05f);
        Assert.Equal(3, s.Steps.Count);
        Assert.StartsWith("after 1s 1.0", s.Steps[1]);
        engine.Run(0.5f);
        // Half a second more adds nothing, because WaitUntil holds while Flag is false.
        Assert.Equal(3, s.Steps.Count);
        s.Flag = true;
        engine.Tick(TestEngines.Frame);
        // One tick both passes the condition and enters the nested sequence, which runs to its own
        // first wait in that same frame.
        Assert.Equal(["flag", "inner"], s.Steps.Skip(3));
        engine.Time.TimeScale = 0.01f;     // real-time waits ignore the scale
        // Only 0.0055 s of game time passes here, so a scaled wait of 0.5 s would still be
        // pending.
        engine.Run(0.55f);
        Assert.Equal("end", s.Steps[^1]);
        Assert.False(co!.IsRunning);
    }

    [Fact]
    public void ScaledWaitsStretchAndSequencesStopWithTheirBehaviour()
    {
        Sequencer? s = null;
        using var engine = TestEngines.WithScene(sc => s = sc.CreateObject("S").AddComponent<Sequencer>());
        engine.Time.TimeScale = 0.01f;
        s!.StartCoroutine(s.Timed());
        // At this scale 50 s is 0.5 s of game time, short of the 1 s wait; the next 51 s bring it
        // to 1.01 s.
        engine.Run(50f);
        Assert.Single(s.Steps);
        engine.Run(51f);
        // The first 8 characters keep "after 1s" and drop the time stamp, which depends on the
        // frame.
        Assert.Equal(["after 1s", "next frame"], s.Steps.Skip(1).Select(x => x[..Math.Min(x.Length, x.StartsWith("after", StringComparison.Ordinal) ? 8 : x.Length)]));

        // The first sequence is still waiting for Flag, so two are now running. The count is taken
        // after the new one has added its "begin", and deactivating must end both for good: with
        // Flag set and 3 s to run, neither adds a step.
        s.StartCoroutine(s.Timed());
        int before = s.Steps.Count;
        s.GameObject.SetActive(false);
        Assert.Equal(0, engine.RunningSequences);
        s.GameObject.SetActive(true);
        engine.Time.TimeScale = 1f;
        s.Flag = true;
        engine.Run(3f);
        Assert.Equal(before, s.Steps.Count);
    }
}
