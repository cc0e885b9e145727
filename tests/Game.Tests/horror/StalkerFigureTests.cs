/*
 * Checks how the stalker's visible figure follows its state: which meshes flicker during a chase,
 * and whether its stride stops once it is dead or has made its final attack. Both tests clear the
 * door flag before StartFollowPlayer, because the fixture's creature begins held behind a shut
 * door.
 */
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Tests.Horror;

public class StalkerFigureTests
{
    [Fact]
    public void WhileFlashingTheBodyFlickersButTheEyesAndLampStayLit()
    {
        using var f = new StalkerFixture();
        var renderers = f.Creature.GameObject.GetComponentsInChildren<MeshRenderer>();
        // Parts are told apart by material: whatever emits a colour other than black counts as a
        // glow, and the rest is body.
        var glows = renderers.Where(r => r.Material!.EmissionColor != Color.Black).ToList();
        var body = renderers.Except(glows).ToList();
        Assert.Equal(3, glows.Count);
        f.Creature.DoorOpenedSuccesssfully();
        f.Creature.StartFollowPlayer();
        bool flashed = false, bodyHidden = false;
        // Flicker switches on and off, so both flags gather over 60 frames, while the glows must
        // be lit in each one.
        for (int i = 0; i < 60; i++)
        {
            f.Engine.Frames(1);
            flashed |= f.Creature.isFlashingTowardsDestination;
            bodyHidden |= body.All(r => !r.Enabled);
            Assert.All(glows, r => Assert.True(r.Enabled));
        }
        Assert.True(flashed);
        Assert.True(bodyHidden);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStalkerStoppedForGoodNoLongerStrides(bool kill)
    {
        using var f = new StalkerFixture();
        var animator = f.Creature.GetComponent<Animator>()!;
        f.Creature.DoorOpenedSuccesssfully();
        f.Creature.StartFollowPlayer();
        f.Engine.Frames(30);
        // Proves that the stride was running, so the zero below is a real change.
        Assert.True(animator.GetFloat("Speed") > 1);
        if (kill) f.Creature.SetFinalAttack();
        else f.Creature.Death();
        f.Engine.Frames(2);
        Assert.Equal(0, animator.GetFloat("Speed"));
    }
}
