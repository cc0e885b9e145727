// These tests check the running engine itself, so they read it directly.
#pragma warning disable RS0030
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Tests.Core;

public class RunStateTests
{
    /// <summary>
    /// Get&lt;Counter&gt;() must hand back the same object on later calls to one engine, or the
    /// values set below would be lost.
    /// </summary>
    sealed class Counter { public int Value; }

    [Fact]
    public void EachEngineKeepsItsOwnValuesAndTheTickedOneIsCurrent()
    {
        using var a = TestEngines.WithScene();
        using var b = TestEngines.WithScene();
        a.RunState.Get<Counter>().Value = 1;
        b.RunState.Get<Counter>().Value = 2;

        // Current follows the engine ticked last, not the one created last.
        a.Tick(1 / 60f);
        Assert.Same(a, Engine.Current);
        Assert.Equal(1, Engine.Current.RunState.Get<Counter>().Value);
        b.Tick(1 / 60f);
        Assert.Same(b, Engine.Current);
        Assert.Equal(2, Engine.Current.RunState.Get<Counter>().Value);
    }

    [Fact]
    public async Task ParallelFlowsEachSeeTheEngineTheyRun()
    {
        var seen = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(async () =>
        {
            using var engine = TestEngines.WithScene();
            for (int i = 0; i < 20; i++)
            {
                engine.Tick(1 / 60f);
                // The continuation may resume on another pool thread while the other seven flows
                // tick their own engines. Current must therefore travel with the async flow; a
                // plain static or per-thread value could show a different engine here.
                await Task.Yield();
                if (Engine.Current != engine) return false;
            }
            return true;
        })));
        Assert.All(seen, Assert.True);
    }

    [Fact]
    public void ADisposedEngineIsNoLongerCurrent()
    {
        using var engine = TestEngines.WithScene();
        // The using statement disposes the engine again at the end of the test, so Dispose has to
        // accept a second call.
        engine.Dispose();
        Assert.Throws<InvalidOperationException>(() => Engine.Current);
    }
}
