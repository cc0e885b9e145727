/*
 * Tests the health of the player and the bigfoot, and the trigger relay that calls back when a
 * tagged object enters a zone. The health tests use Level, which builds the result screens, two
 * bars and a HealthHandler and then runs one frame. The relay tests use a HazardFixture and move
 * its truck in and out of the zone, counting callbacks. Time matters in both: the fail screen
 * appears after a delay, and the relay ignores entries for a while after it fires.
 */
using System.Numerics;
using CargoRidge.Game.FirstPerson;
using CargoRidge.Game.Horror;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Game.Tests.Trucks.Hazards;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Tests.FirstPerson;

public sealed class HealthTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    (Engine Engine, HealthHandler Health) Level()
    {
        HealthHandler health = null!;
        var engine = engines.WithScene(s =>
        {
            var canvas = UiKit.Canvas(s, "Canvas");
            ResultScreens.Build(s, canvas.Transform);
            var root = s.CreateObject("Health");
            health = root.AddComponent<HealthHandler>(h =>
            {
                h.playerHealthBar = s.CreateObject("PlayerBar");
                h.monsterHealthBar = s.CreateObject("MonsterBar");
            });
        });
        engine.Frames(1);
        return (engine, health);
    }

    /// <summary>
    /// Health starts at 100 and each contact takes 20. Six contacts give -20, so the value is not
    /// held at zero, and the bar's scale follows it to -0.2.
    /// </summary>
    [Theory]
    [InlineData(2, 60, false)]
    [InlineData(5, 0, true)]
    [InlineData(6, -20, true)]
    public void BigfootContactsLowerThePlayersHealthAndFailTheLevelAtZero(int contacts, int health, bool failed)
    {
        var (engine, handler) = Level();
        using (engine)
        {
            // The damage goes in through the static Instance while the results are read from the
            // handler built in Level, so both must be the same object.
            for (int i = 0; i < contacts; i++) HealthHandler.Instance!.decreasePlayerHealth(20);
            Assert.Equal(health, handler.playerHealth);
            Assert.Equal(health / 100f, handler.playerHealthBar!.Transform.LocalScale.X, 4);
            // The failed screen waits while the blow is seen.
            Assert.Null(engine.Find("GameFailScreen"));
            engine.Run(2f);
            Assert.Equal(failed, engine.Find("GameFailScreen") is not null);
        }
    }

    [Fact]
    public void HealingHasNoCeilingAndTheBigfootBarStopsAtZero()
    {
        var (engine, handler) = Level();
        using (engine)
        {
            // 100 - 10 + 30 = 120, and the bar is stretched to 1.2 to match.
            handler.decreasePlayerHealth(10);
            handler.increasePlayerHealth(30);
            Assert.Equal(120, handler.playerHealth);
            Assert.Equal(1.2f, handler.playerHealthBar!.Transform.LocalScale.X, 4);

            // The bar is set almost empty by hand, so that a hit of 25 out of 1000, worth 0.025,
            // would take it below zero. Bar and health are separate here: the bar stops at 0 while
            // the health is still 975.
            handler.monsterHealthBar!.Transform.LocalScale = new Vector3(0.02f, 1, 1);
            handler.decreaseBigFootHealth(25);
            Assert.Equal(0f, handler.monsterHealthBar.Transform.LocalScale.X);
            Assert.Equal(975f, handler.bigFootHealth);
            Assert.Contains(engine.Log.Since(0), l => l.Message == "value: 0.975");
        }
    }

    [Fact]
    public void TheRelayFiresOnceThenStaysDeafForThreeSeconds()
    {
        using var ground = new HazardFixture();
        int fired = 0;
        var relay = ground.Zone<CollisionAndTriggerHandler>(r => { r.comparingTag = "Player"; r.isTriggerToBeCalled = true; });
        relay.triggerCallBack.AddListener(() => fired++);

        ground.Move(ground.Truck, new Vector3(0, 1, 0));
        ground.Move(ground.Truck, HazardFixture.Away);
        // This second entry falls within the three seconds after the first, so the count stays at
        // 1.
        ground.Move(ground.Truck, new Vector3(0, 1, 0));
        Assert.Equal(1, fired);

        // The log stays in the zone while the truck leaves and the wait runs out. The final count
        // of 2 is one for each accepted truck entry, with none for the log.
        ground.Move(ground.Log, new Vector3(0, 1, 0));
        ground.Move(ground.Truck, HazardFixture.Away);
        ground.Engine.Run(3.1f);
        ground.Move(ground.Truck, new Vector3(0, 1, 0));
        Assert.Equal(2, fired);
    }

    [Fact]
    public void ARelayThatRemovesItselfFiresOnlyOnce()
    {
        using var ground = new HazardFixture();
        int fired = 0;
        var relay = ground.Zone<CollisionAndTriggerHandler>(r => { r.comparingTag = "Player"; r.isTriggerToBeCalled = true; r.isDestroyAfterTrigger = true; });
        relay.triggerCallBack.AddListener(() => fired++);
        ground.Move(ground.Truck, new Vector3(0, 1, 0));
        ground.Move(ground.Truck, HazardFixture.Away);
        // Waits out the three seconds, so that the silence afterwards comes from the relay's
        // removal and not from its pause.
        ground.Engine.Run(3.1f);
        ground.Move(ground.Truck, new Vector3(0, 1, 0));
        Assert.Equal(1, fired);
        Assert.False(relay.Alive());
    }
}
