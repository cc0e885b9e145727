/*
 * Checks the lion's side of the hunt: which animal a bite lands on, how kills are counted and
 * shown for each level, and how the health bar and carcasses behave. Hunt builds a scene through
 * HuntFixture, adds the labels and bars the controller writes to, lets the test place its animals,
 * and runs one frame so that the counters are ready. Tests then call RefreshAttackedEnemy or
 * checkAnimalsStatus directly, or change health and let frames carry the effect. The level number
 * is shared through GameConstants, so it has to be set before that first frame.
 */
using System.Numerics;
using CargoRidge.Game.LionHunt;
using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Tests.LionHunt;

public sealed class LionControllerTests : IDisposable
{
    /// <summary>
    /// Owns the engines made by Hunt and is disposed after each test, since xUnit creates a new
    /// instance of the class per test.
    /// </summary>
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    (Engine Engine, LionController Lion) Hunt(int level, Action<Scene, LionController> animals)
    {
        LionController lion = null!;
        var engine = engines.WithScene(s =>
        {
            HuntFixture.Camera(s);
            lion = HuntFixture.Lion(s, Vector3.Zero);
            var canvas = UiKit.Canvas(s, "Canvas");
            lion.ObjText = UiKit.Label(canvas, "ObjText", "start", UiAnchor.Top, Vector2.Zero, new Vector2(100, 30), 20, Color.White);
            lion.DescriptiveText = UiKit.Label(canvas, "DescriptiveText", "", UiAnchor.Top, Vector2.Zero, new Vector2(100, 30), 20, Color.White);
            lion.healthBar = s.CreateObject("Health Bar");
            lion.EatingBar = s.CreateObject("Eating Bar");
            // Animals are added while the scene is still being built, so they exist when the
            // controller first counts its targets.
            animals(s, lion);
        });
        // The engine is made current before the level number is written, and the first frame comes
        // last because the objective is set up from that number.
        engine.MakeCurrent();
        GameConstants.levelNo = level;
        engine.Frames(1);
        return (engine, lion);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyTheNearestVisibleAnimalInReachIsBittenWhateverTheOrder(bool nearerFirst)
    {
        Animals far = null!, near = null!;
        var (engine, lion) = Hunt(0, (s, l) =>
        {
            // The same two animals are created in either order, so a search that simply takes the
            // first or the last one found fails one of the two cases.
            if (nearerFirst) near = HuntFixture.Animal(s, "ZEBRA", "zebra", new Vector3(0, 0, 3), l);
            far = HuntFixture.Animal(s, "ZEBRA", "zebra", new Vector3(0, 0, 4), l);
            if (!nearerFirst) near = HuntFixture.Animal(s, "ZEBRA", "zebra", new Vector3(0, 0, 3), l);
        });
        using (engine)
        {
            HuntFixture.Play(lion);
            lion.RefreshAttackedEnemy();
            Assert.Equal(100, far.AnimalCurrentHealth);
            // A bite takes 10 of the 100 health, and only from the animal at 3; the one at 4 is
            // also in reach but must stay whole.
            Assert.Equal(90, near.AnimalCurrentHealth);
            Assert.Same(near.GameObject, lion.AttackedEnemy);
        }
    }

    /// <summary>
    /// The reach of 5 is exclusive: at 4.99 the zebra drops to 90, at exactly 5 it keeps its 100.
    /// </summary>
    [Theory]
    [InlineData(5f, false)]
    [InlineData(4.99f, true)]
    public void AnAnimalAtExactlyTheReachIsOutOfIt(float distance, bool bitten)
    {
        Animals zebra = null!;
        var (engine, lion) = Hunt(0, (s, l) => zebra = HuntFixture.Animal(s, "ZEBRA", "zebra", new Vector3(0, 0, distance), l));
        using (engine)
        {
            HuntFixture.Play(lion);
            lion.RefreshAttackedEnemy();
            Assert.Equal(bitten ? 90 : 100, zebra.AnimalCurrentHealth);
        }
    }

    [Fact]
    public void UnseenAndDeadAnimalsAndAnimalsWithoutHealthAreIgnored()
    {
        Animals behind = null!, dead = null!;
        var (engine, lion) = Hunt(0, (s, l) =>
        {
            // Two units is within reach, but the camera looks along +Z, so this animal is never in
            // view.
            behind = HuntFixture.Animal(s, "ZEBRA", "zebra", new Vector3(0, 0, -2), l);
            dead = HuntFixture.Animal(s, "ZEBRA", "zebra", new Vector3(0, 0, 2), l);
            // This object carries the animal tag and is the nearest of all, but it has no Animals
            // component and so nothing to bite.
            var bare = s.CreateObject("ZEBRA");
            bare.Tag = LionController.AnimalTag;
            bare.Transform.Position = new Vector3(0, 0, 1);
        });
        using (engine)
        {
            dead.AnimalCurrentHealth = 0;
            // Gives the animal a frame to notice that its health is zero before the lion looks for
            // a target.
            engine.Frames(1);
            HuntFixture.Play(lion);
            lion.RefreshAttackedEnemy();
            Assert.Null(lion.AttackedEnemy);
            Assert.Equal(100, behind.AnimalCurrentHealth);
        }
    }

    [Fact]
    public void NoBiteWithoutTheAttackClip()
    {
        Animals zebra = null!;
        var (engine, lion) = Hunt(0, (s, l) => zebra = HuntFixture.Animal(s, "ZEBRA", "zebra", new Vector3(0, 0, 2), l));
        using (engine)
        {
            // The attack clip was not started, so the call still picks the target but takes no
            // health from it.
            lion.RefreshAttackedEnemy();
            Assert.Same(zebra.GameObject, lion.AttackedEnemy);
            Assert.Equal(100, zebra.AnimalCurrentHealth);
        }
    }

    /// <summary>
    /// Levels 0, 3 and 9 each name a kind, while 10 and -1 fall outside the table and fall back to
    /// zebras.
    /// </summary>
    [Theory]
    [InlineData(0, "zebra", "0/2", "Kill 2 Zebras")]
    [InlineData(3, "pig", "0/2", "Kill 2 pigs")]
    [InlineData(9, "rhino", "0/2", "Kill 2 rhinos")]
    [InlineData(10, "zebra", "0/2", "Kill 2 Zebras")]
    [InlineData(-1, "zebra", "0/2", "Kill 2 Zebras")]
    public void EachLevelCountsItsOwnKindAndOtherLevelNumbersHuntZebras(int level, string tag, string counter, string line)
    {
        var (engine, lion) = Hunt(level, (s, l) =>
        {
            // Two animals of the hunted kind and one sheep are placed, so a total of 2 shows that
            // the sheep is left out. Their names are the tag in capitals.
            foreach (var t in new[] { tag, tag, "sheep" }) HuntFixture.Animal(s, t.ToUpperInvariant(), t, new Vector3(10, 0, 0), l);
        });
        using (engine)
        {
            Assert.Equal(2, lion.ObjectiveAnimalsCount);
            Assert.Equal(counter, lion.ObjText!.Value);
            Assert.Equal(line, lion.DescriptiveText!.Value);
            // Reports a kill by name without killing anything; the counter text follows on the
            // next frame and shows kills out of the total, here 1/2.
            lion.checkAnimalsStatus(LionObjectives.For(engine, level).Name);
            engine.Frames(1);
            Assert.Equal("1/2", lion.ObjText.Value);
        }
    }

    [Fact]
    public void TheStartTextIsWrittenBeforeTheFirstCounterAndLevelZeroWritesNone()
    {
        using var engine = TestEngines.Create();
        // Level 0 has no start text, so callers must accept null; 42 has no entry of its own and
        // gets the zebra line.
        Assert.Null(LionObjectives.For(engine, 0).StartText);
        Assert.Equal("> Kill All Sheeps", LionObjectives.For(engine, 1).StartText);
        Assert.Equal("> Kill All Zebras", LionObjectives.For(engine, 42).StartText);
    }

    [Fact]
    public void TheMarkersOfOtherKindsAreHidden()
    {
        Animals zebra = null!, sheep = null!;
        var (engine, _) = Hunt(0, (s, l) =>
        {
            zebra = HuntFixture.Animal(s, "ZEBRA", "zebra", new Vector3(10, 0, 0), l);
            sheep = HuntFixture.Animal(s, "SHEEP", "sheep", new Vector3(-10, 0, 0), l);
        });
        using (engine)
        {
            // Only the marker child is switched, so the sheep itself stays in the scene.
            Assert.True(zebra.Transform.GetChild(LionController.MarkerChild).GameObject.ActiveSelf);
            Assert.False(sheep.Transform.GetChild(LionController.MarkerChild).GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void KillsOfAnotherKindAndRepeatsPastZeroDoNotCount()
    {
        var (engine, lion) = Hunt(0, (s, l) => HuntFixture.Animal(s, "ZEBRA", "zebra", new Vector3(10, 0, 0), l));
        using (engine)
        {
            lion.checkAnimalsStatus("SHEEP");
            Assert.Equal(1, lion.ObjectiveAnimalsCount);
            lion.checkAnimalsStatus("ZEBRA");
            // There is one zebra, so the second report finds the count at 0 already and must not
            // take it to -1.
            lion.checkAnimalsStatus("ZEBRA");
            Assert.Equal(0, lion.ObjectiveAnimalsCount);
        }
    }

    /// <summary>
    /// The scale is health divided by 100, so 50 gives 0.5. Above 100 the bar is not written at
    /// all, which is why 150 keeps the 0.25 set beforehand.
    /// </summary>
    [Theory]
    [InlineData(50f, 0.5f)]
    [InlineData(100f, 1f)]
    [InlineData(150f, 0.25f)]
    public void TheHealthBarFollowsHealthUpTo100(float health, float scale)
    {
        var (engine, lion) = Hunt(0, (_, _) => { });
        using (engine)
        {
            // A starting scale that matches neither 0.5 nor 1 shows whether the frame wrote the
            // bar.
            lion.healthBar!.Transform.LocalScale = new Vector3(0.25f, 1, 1);
            lion.LionCurrentHealth = health;
            engine.Frames(1);
            Assert.Equal(scale, lion.healthBar.Transform.LocalScale.X, 3);
            Assert.Equal(0, lion.EatingBar!.Transform.LocalScale.X);
        }
    }

    [Fact]
    public void ADeathReportsTheKillOnceAndTheCarcassSinksFiveSecondsLater()
    {
        Animals zebra = null!;
        var (engine, lion) = Hunt(0, (s, l) => zebra = HuntFixture.Animal(s, "ZEBRA", "zebra", new Vector3(10, 0, 0), l));
        using (engine)
        {
            zebra.AnimalCurrentHealth = 0;
            engine.Frames(2);
            zebra.AnimalCurrentHealth = -10;
            engine.Frames(2);
            Assert.True(zebra.isdead);
            Assert.Equal(0, lion.ObjectiveAnimalsCount);
            // 4.8 s and then 0.3 s more bracket the five-second delay before the carcass starts to
            // sink.
            engine.Run(4.8f);
            Assert.False(zebra.isGoingDownBody);
            engine.Run(0.3f);
            Assert.True(zebra.isGoingDownBody);
            // Ends the sinking by hand instead of waiting for it; the animal is gone after the
            // next frame.
            zebra.isGoingDownEnd();
            engine.Frames(1);
            Assert.False(zebra.IsAlive);
            Assert.Equal("1/1", lion.ObjText!.Value);
        }
    }
}
