/*
 * Checks two health displays: the player's image, which shrinks and changes colour as hit points
 * fall, and a creature's bar, which fills by the share left. The player tests go through Make,
 * which builds a canvas, the image, the player and the listener and runs one frame; the test then
 * changes hit points and reads scale and colour. xUnit makes a new class instance for each case,
 * so each has its own engine scope, disposed when the case ends.
 */
using CargoRidge.Game.FirstPerson;
using CargoRidge.Game.Horror;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Tests.FirstPerson;

public sealed class PlayerHealthImageTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    static readonly Color Start = new(0.3f, 0.75f, 0.95f);

    (Engine Engine, FirstPersonPlayer Player, Image Image) Make()
    {
        // Both are assigned inside the scene callback, which has to have run by the time WithScene
        // returns, because they are used right after it.
        FirstPersonPlayer player = null!;
        Image image = null!;
        var engine = engines.WithScene(s =>
        {
            var canvas = UiKit.Canvas(s, "Canvas");
            image = UiKit.Box(canvas, "HealthImage").AddComponent<Image>(i => i.Color = Start);
            var go = s.CreateObject("Player");
            player = go.AddComponent<FirstPersonPlayer>();
            go.AddComponent<PlayerHealthImage>(p => p.HealthImage = image);
        });
        engine.Frames(1);
        return (engine, player, image);
    }

    /// <summary>
    /// The expected scale is the hit points left over a full 200: 170 damage leaves 30, and 30 /
    /// 200 = 0.15. The rows sit on the colour limits: 41 left keeps the start colour, 40 turns
    /// yellow and 25 turns red.
    /// </summary>
    [Theory]
    [InlineData(170, 0.15f, "yellow")]
    [InlineData(175, 0.125f, "red")]
    [InlineData(150, 0.25f, "start")]
    [InlineData(159, 0.205f, "start")]
    [InlineData(160, 0.2f, "yellow")]
    public void TheImageShrinksWithTheHitPointsAndWarnsAtFortyAndTwentyFive(int damage, float scale, string colour)
    {
        var (engine, player, image) = Make();
        using (engine)
        {
            player.TakeDamage(damage);
            Assert.Equal(scale, image.Transform.LocalScale.X, 4);
            var expected = colour switch { "red" => Color.Red, "yellow" => Color.Yellow, _ => Start };
            Assert.Equal(expected, image.Color);
        }
    }

    [Fact]
    public void AHealRedrawsOnRefreshAndKeepsTheWarningColour()
    {
        var (engine, player, image) = Make();
        using (engine)
        {
            player.TakeDamage(170);
            // 30 hit points plus 40 make 70, so the scale becomes 70 / 200 = 0.35. Although 70 is
            // above the yellow limit of 40, the colour must stay yellow.
            player.Heal(40, false);
            player.RefreshHealthBar();
            Assert.Equal(0.35f, image.Transform.LocalScale.X, 4);
            Assert.Equal(Color.Yellow, image.Color);
        }
    }

    [Fact]
    public void AWatchedCreaturesBarFillsWithItsShareOfHitPoints()
    {
        NpcDamage creature = null!;
        Image bar = null!;
        using var engine = TestEngines.WithScene(s =>
        {
            creature = s.CreateObject("Creature").AddComponent<NpcDamage>(d => d.hitPoints = 120);
            var canvas = UiKit.Canvas(s, "Canvas");
            var go = UiKit.Box(canvas, "Creature Bar");
            bar = go.AddComponent<Image>(i => i.FillMethod = FillMethod.Horizontal);
            go.AddComponent<HealthBarEnemy>(h => h.Damage = creature);
        });
        creature.ApplyDamage(90);
        // 90 damage leaves 30 of 120, a fill of 0.25, read only after a frame has let the bar
        // follow.
        engine.Frames(1);
        Assert.Equal(0.25f, bar.FillAmount, 4);
    }
}
