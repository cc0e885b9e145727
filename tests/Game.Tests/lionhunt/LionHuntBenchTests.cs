/*
 * Runs the lion hunt through its real bench scene to check that the level choice and eating work
 * when everything is wired together. Bench stores the hunt's level, registers and loads the scene,
 * and runs a few frames before returning the controller found in it. The tests then read the
 * texts, or kill a zebra and hold and release the eat button over a span of time.
 */
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Game.LionHunt;
using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;

namespace CargoRidge.Game.Tests.LionHunt;

public sealed class LionHuntBenchTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    (Engine Engine, LionController Lion) Bench(int selectedLevel = 0)
    {
        var engine = engines.Create();
        DefaultInputBindings.Install(engine);
        // The choice has to be in the store before the scene loads, because the level number comes
        // from it.
        engine.Store.SetInt(StoreKeys.LionHuntSelectedLevel, selectedLevel);
        engine.Scenes.Register(LionHuntBenchScene.Name, LionHuntBenchScene.Build);
        engine.Scenes.LoadScene(LionHuntBenchScene.Name);
        engine.Tick(0);
        engine.Frames(2);
        return (engine, engine.FindObjectOfType<LionController>()!);
    }

    [Theory]
    [InlineData(0, "Kill 3 Zebras")]
    [InlineData(1, "Kill 1 sheeps")]
    public void TheLevelNumberIsTheHuntsOwnChoice(int level, string line)
    {
        var (engine, lion) = Bench(level);
        using (engine)
        {
            engine.MakeCurrent();
            Assert.Equal(level, GameConstants.levelNo);
            Assert.Equal(line, lion.DescriptiveText!.Value);
            // The truck game keeps its own level key, which must stay untouched by the hunt's
            // choice.
            Assert.Equal(0, engine.Store.GetInt(StoreKeys.SelectedLevel));
        }
    }

    /// <summary>
    /// A whole meal takes about 3 s and gives 40 health, from 50 to 90. Letting go after 1.5 s
    /// gives nothing and leaves the carcass.
    /// </summary>
    [Theory]
    [InlineData(3.1f, 90f, false)]
    [InlineData(1.5f, 50f, true)]
    public void EatingAWholeKillRestoresHealthAndTheCarcassIsGone(float seconds, float health, bool carcassLeft)
    {
        var (engine, lion) = Bench();
        using (engine)
        {
            var zebra = engine.FindObjectOfType<Animals>()!;
            zebra.AnimalCurrentHealth = 0;
            lion.LionCurrentHealth = 50;
            // Lets the death be registered first, so that there is a carcass to eat when the
            // button goes down.
            engine.Frames(2);
            // Puts the lion two units short of the carcass, near enough to eat.
            lion.Transform.Position = zebra.Transform.Position - new Vector3(0, 0, 2);
            var eating = lion.GetComponent<LionEating>()!;
            eating.EatPressed();
            engine.Run(seconds);
            // Halfway through the meal the bar is about half full. It must be read before the
            // release, which sets it back to zero.
            if (carcassLeft) Assert.InRange(lion.EatingBar!.Transform.LocalScale.X, 0.4f, 0.6f);
            eating.EatReleased();
            engine.Frames(1);
            Assert.Equal(health, lion.LionCurrentHealth, 3);
            Assert.Equal(0, lion.EatingBar!.Transform.LocalScale.X);
            Assert.Equal(carcassLeft, zebra.IsAlive);
        }
    }
}
