/*
 * Plays the proving ground through simulated keys and time to check the spawn, stored look
 * settings, the wall, the stairs and contact damage. Ground builds an engine, loads the scene and
 * lets it settle for half a second; Face and Hold then steer the player. The expected heights,
 * positions and damage come mostly from the scene's constants, so they follow changes to the
 * layout.
 */
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Game.FirstPerson.ProvingGround;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Input;
using CargoRidge.Platform.Kits.FirstPerson;

namespace CargoRidge.Game.Tests.FirstPerson.ProvingGround;

public sealed class FpsTestGroundTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    (Engine Engine, GameObject Player) Ground(Action<Engine>? prepare = null)
    {
        var engine = engines.Create();
        DefaultInputBindings.Install(engine);
        // Runs before the scene loads, so that stored settings are in place when the view reads
        // them.
        prepare?.Invoke(engine);
        engine.Scenes.Register(FpsTestGroundScene.Name, FpsTestGroundScene.Build);
        engine.Scenes.LoadScene(FpsTestGroundScene.Name);
        engine.Tick(0);
        engine.Run(0.5f);
        return (engine, engine.Find(FpsTestGroundScene.PlayerName)!);
    }

    /// <summary>
    /// After releasing the key it runs another 0.3 seconds, so callers read a position once the
    /// player has come to rest.
    /// </summary>
    static void Hold(Engine engine, Key key, float seconds)
    {
        engine.Input.SetKey(key, true);
        engine.Run(seconds);
        engine.Input.SetKey(key, false);
        engine.Run(0.3f);
    }

    static void Face(Engine engine, Vector3 point) => engine.FindObjectOfType<FirstPersonView>()!.LookAt(point);

    [Fact]
    public void ThePlayerStandsAtTheSpawnWithThePistolDrawn()
    {
        var (engine, player) = Ground();
        using (engine)
        {
            Assert.InRange(Vector3.Distance(player.Transform.Position, FpsTestGroundScene.SpawnPosition), 0, 0.1f);
            Assert.Equal(WeaponSlots.Pistol, player.GetComponent<WeaponManager>()!.CurrentSlot);
            Assert.InRange(Vector3.Distance(engine.Find("Target 1")!.Transform.Position, player.Transform.Position), 9, 11);
        }
    }

    [Fact]
    public void TheStoredLookSettingsReachTheView()
    {
        // Read from a fresh view so the test follows the default. The stored 2 is a multiplier on
        // it, not the final sensitivity.
        float shipped = new FirstPersonView().sensitivity;
        var (engine, _) = Ground(e => { e.Store.SetFloat(StoreKeys.MouseSensitivity, 2f); e.Store.SetInt(StoreKeys.InvertMouseY, StoreKeys.Yes); });
        using (engine)
        {
            var view = engine.FindObjectOfType<FirstPersonView>()!;
            Assert.Equal(shipped * 2, view.sensitivity, 4);
            Assert.True(view.invertY);
        }
    }

    [Fact]
    public void WalkingBackIntoTheWallStopsThereAndNeverThrough()
    {
        var (engine, player) = Ground();
        using (engine)
        {
            Hold(engine, Key.S, 4f);
            float z = player.Transform.Position.Z;
            // The range fails both ways: below -5.7 the player went through the wall, above -4.5
            // they never reached it.
            Assert.InRange(z, -5.7f, -4.5f);
        }
    }

    [Fact]
    public void TheStairsLeadOntoTheLedgeAndWalkingOffItLandsOnTheGround()
    {
        var (engine, player) = Ground();
        using (engine)
        {
            var foot = FpsTestGroundScene.StairsFoot;
            player.Transform.Position = foot - new Vector3(0, 0, 1);
            engine.Run(0.3f);
            // Forward movement follows the view, so the player has to face the ledge before W is
            // held.
            Face(engine, FpsTestGroundScene.LedgeCentre + new Vector3(0, 3.6f, 0));
            Hold(engine, Key.W, 1.5f);
            // Height of the top step, the rise of one step times their number; the player must
            // stand within 0.1 of it.
            float top = FpsTestGroundScene.StepRise * FpsTestGroundScene.StepCount;
            Assert.InRange(player.Transform.Position.Y, top - 0.1f, top + 0.1f);

            Hold(engine, Key.W, 3f);
            // Gives the fall from the ledge time to end before the height is read.
            engine.Run(1f);
            Assert.InRange(player.Transform.Position.Y, -0.1f, 0.1f);
            // Shows that the player crossed the ledge and came down on its far side, not back down
            // the stairs.
            Assert.True(player.Transform.Position.Z > FpsTestGroundScene.LedgeCentre.Z + 3);
        }
    }

    [Fact]
    public void TheWalkingFigureHurtsOnContactOnlyOnceInThreeSeconds()
    {
        var (engine, player) = Ground();
        using (engine)
        {
            var fp = player.GetComponent<FirstPersonPlayer>()!;
            var dummy = engine.Find("Pacing Dummy")!;
            // Standing on the figure keeps contact for the whole second, which is within the
            // three-second pause, so exactly one hit comes off the 200.
            player.Transform.Position = dummy.Transform.Position;
            engine.Run(1f);
            Assert.Equal(200 - FpsTestGroundScene.ContactDamage, fp.hitPoints);
        }
    }
}
