/*
 * Registers a system that adds a Counter from inside its own FixedStep, then ticks twice. Counter
 * counts EndOfFrame calls, so the total shows whether the late arrival took part in the frame that
 * created it.
 */
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Tests.Core;

public class EngineSystemTests
{
    sealed class Counter : IEngineSystem
    {
        public int Frames;
        void IEngineSystem.EndOfFrame() => Frames++;
    }

    sealed class Spawning(Engine engine) : IEngineSystem
    {
        public Counter? Added;
        /// <summary>
        /// The ??= keeps this to one added Counter, however many fixed steps run.
        /// </summary>
        void IEngineSystem.FixedStep(float dt) => Added ??= engine.AddSystem(new Counter());
    }

    [Fact]
    public void ASystemAddedDuringTheFrameJoinsItInsteadOfBreakingIt()
    {
        using var engine = TestEngines.WithScene();
        var spawning = engine.AddSystem(new Spawning(engine));
        engine.Tick(0.02f);
        engine.Tick(0.02f);
        // Two ticks must give 2; a Counter that joined only on the following frame would show 1.
        Assert.Equal(2, spawning.Added!.Frames);
        Assert.Same(spawning.Added, engine.GetSystem<Counter>());
    }
}
