/*
 * Drives a first-person walker through its input fields and checks where the feet, the camera and
 * the step count end up. Each test builds its own FirstPersonWorld, passing a build callback when
 * it needs walls, ramps or a ceiling, sets fields on Input, and then advances the engine with Run
 * (in seconds) or with single Ticks of 1/60 s. An input field stays set until the test clears it,
 * so the order of setting, advancing and clearing decides whether the walker sees a tap or a hold.
 * Run serves where the end state is enough; a tick loop serves where a peak, a drop or the
 * evenness of motion has to be sampled.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using Xunit;
using static CargoRidge.Platform.Tests.Physics.PhysicsFixtures;

namespace CargoRidge.Platform.Tests.Kits.FirstPerson;

public class WalkerTests
{
    [Fact]
    public void WalkingIntoAWallStopsAtIt()
    {
        // The box is 1 m deep around z = 4.5, so its near face is at z = 4 and the feet must stop
        // one walker radius short of that.
        using var w = new FirstPersonWorld(build: e => Box(e, "Wall", new Vector3(0, 1.5f, 4.5f), new Vector3(6, 3, 1)));
        w.Input.moveY = 1;
        w.Engine.Run(3);
        Assert.InRange(w.Feet.Z, 3.4f, 4f - w.Walker.radius + 0.03f);
        Assert.InRange(MathF.Abs(w.Feet.X), 0, 0.05f);
        Assert.InRange(w.Feet.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void PushingAgainstAWallTakesNoStepsAndNoBob()
    {
        using var w = new FirstPersonWorld(build: e => Box(e, "Wall", new Vector3(0, 1.5f, 1.2f), new Vector3(6, 3, 1)));
        w.Input.moveY = 1;
        w.Engine.Run(1);
        // The count is taken after a second of walking, when the walker already stands against the
        // wall (near face at z = 0.7), so steps made on the way there do not matter.
        int steps = w.Walker.Footsteps;
        float lowest = w.CameraHeight, highest = w.CameraHeight;
        // 600 ticks are ten seconds of pushing, long enough for a slow build-up of stride or bob
        // to show.
        for (int i = 0; i < 600; i++)
        {
            w.Engine.Tick(1f / 60);
            lowest = MathF.Min(lowest, w.CameraHeight);
            highest = MathF.Max(highest, w.CameraHeight);
        }
        Assert.Equal(steps, w.Walker.Footsteps);
        Assert.InRange(w.Walker.Pace, 0, 0.05f);
        Assert.InRange(highest - lowest, 0, 0.005f);
    }

    [Theory]
    [InlineData(0)] // the stairs
    [InlineData(30)]
    [InlineData(38)]
    public void WalksUpStairsAndSlopesUpToTheLimit(float slopeDegrees)
    {
        // The build callback fills this in for the stairs, so it must run inside the constructor,
        // before the loop reads it. For a ramp the height follows from the slope: 6 m of incline
        // at 30° rises 6 × sin 30° = 3 m.
        float top = 0;
        using var w = new FirstPersonWorld(build: e =>
        {
            if (slopeDegrees == 0) top = FirstPersonWorld.Stairs(e, 2);
            else FirstPersonWorld.Ramp(e, slopeDegrees, 2, length: 6);
        });
        if (slopeDegrees > 0) top = 6 * MathF.Sin(slopeDegrees * MathUtil.Deg2Rad);
        w.Input.moveY = 1;
        float lastCamera = w.CameraHeight, biggestDrop = 0;
        // Stops as soon as the feet are within 0.3 m of the top, so the drop measurement covers
        // the climb alone. The cap of 150 ticks (2.5 s) ends the loop when the walker gets stuck,
        // and the height check below then fails.
        for (int i = 0; i < 150 && w.Feet.Y < top - 0.3f; i++)
        {
            w.Engine.Tick(1f / 60);
            // Last height minus present height is positive only when the camera went down, so a
            // steady climb leaves this at 0.
            biggestDrop = MathF.Max(biggestDrop, lastCamera - w.CameraHeight);
            lastCamera = w.CameraHeight;
        }
        Assert.True(w.Feet.Y > top - 0.3f, $"reached {w.Feet.Y} of {top}");
        // No jitter: the eyes never bounce down on the way up.
        Assert.InRange(biggestDrop, 0, 0.05f);
    }

    [Fact]
    public void AFiftyDegreeSlopeCannotBeWalkedUp()
    {
        using var w = new FirstPersonWorld(build: e => FirstPersonWorld.Ramp(e, 50, 2));
        w.Input.moveY = 1;
        w.Engine.Run(4);
        // Half a metre leaves room for running a little way onto the foot of the ramp; four
        // seconds of pushing may not gain more than that.
        Assert.InRange(w.Feet.Y, -0.05f, 0.5f);
        Assert.InRange(w.Feet.Z, 0, 2.5f);
    }

    [Fact]
    public void WalkingOffALedgeFallsAndLands()
    {
        // The ledge is a 3 m cube around the origin, so its top is at y = 3 and walking forward
        // leaves it at z = 1.5.
        using var w = new FirstPersonWorld(new Vector3(0, 3, 0), e => Box(e, "Ledge", new Vector3(0, 1.5f, 0), new Vector3(3, 3, 3)));
        Assert.True(w.Walker.Grounded);
        Assert.InRange(w.Feet.Y, 2.95f, 3.05f);
        // Stays -1 if Landed is never raised, so a missing event fails the speed check at the end.
        float landed = -1;
        w.Walker.Landed += speed => landed = speed;
        w.Input.moveY = 1;
        w.Engine.Run(0.6f);
        // Input stops after 0.6 s, and the remaining 1.5 s leave time to fall and come to rest
        // before the grounded check.
        w.Input.moveY = 0;
        w.Engine.Run(1.5f);
        Assert.True(w.Walker.Grounded);
        Assert.InRange(w.Feet.Y, -0.05f, 0.05f);
        Assert.True(w.Feet.Z > 1.5f);
        Assert.True(landed > 4, $"landing speed {landed}");
    }

    [Fact]
    public void JumpRisesToTheJumpHeightOnce()
    {
        using var w = new FirstPersonWorld();
        // The flag is up for exactly one tick, which makes this a tap.
        w.Input.jumpPress = true;
        w.Engine.Tick(1f / 60);
        w.Input.jumpPress = false;
        float peak = 0;
        for (int i = 0; i < 90; i++) { w.Engine.Tick(1f / 60); peak = MathF.Max(peak, w.Feet.Y); }
        Assert.InRange(peak, w.Walker.jumpHeight - 0.1f, w.Walker.jumpHeight + 0.1f);
        Assert.True(w.Walker.Grounded);
        // A press held on (as an on-screen button does) jumps once, not again on landing.
        w.Input.jumpPress = true;
        peak = 0;
        // The first jump of the held press is expected, so heights count only after tick 70, about
        // 1.2 s in. A second jump on landing would lift the peak above 0.05 m within the rest of
        // the 2.5 s.
        for (int i = 0; i < 150; i++) { w.Engine.Tick(1f / 60); if (i > 70) peak = MathF.Max(peak, w.Feet.Y); }
        Assert.InRange(peak, -0.05f, 0.05f);
    }

    [Fact]
    public void CrouchLowersTheEyesAndSlowsTheWalk()
    {
        using var w = new FirstPersonWorld();
        float standing = w.CameraHeight;
        w.Input.crouchHold = true;
        w.Input.moveY = 1;
        w.Engine.Run(1.5f);
        Assert.True(w.Walker.crouched);
        Assert.InRange(standing - w.CameraHeight, 0.55f, 0.85f);
        Assert.InRange(w.Walker.Speed, w.Walker.crouchSpeed - 0.1f, w.Walker.crouchSpeed + 0.1f);
        w.Input.crouchHold = false;
        // moveY is still 1, so after a second upright the speed must be back at walkSpeed.
        w.Engine.Run(1);
        Assert.False(w.Walker.crouched);
        Assert.InRange(w.Walker.Speed, w.Walker.walkSpeed - 0.1f, w.Walker.walkSpeed + 0.1f);
    }

    [Fact]
    public void CrouchedUnderALowCeilingStaysDownUntilThereIsRoom()
    {
        // The slab's underside is at y = 1.6 and it covers z = 2 to 4. The walker can pass beneath
        // it crouched, but cannot stand there.
        using var w = new FirstPersonWorld(build: e => Box(e, "Ceiling", new Vector3(0, 1.7f, 3), new Vector3(4, 0.2f, 2)));
        w.Input.crouchHold = true;
        w.Input.moveY = 1;
        w.Engine.Run(1.6f);
        w.Input.moveY = 0;
        w.Engine.Run(0.3f);
        // Checks that the walker really stopped below the slab; otherwise the crouch check after
        // letting go would prove nothing.
        Assert.InRange(w.Feet.Z, 2.3f, 3.7f);
        w.Input.crouchHold = false;
        w.Engine.Run(0.5f);
        Assert.True(w.Walker.crouched);
        // Walking on past z = 4 brings free headroom, and the walker must then rise without any
        // new input.
        w.Input.moveY = 1;
        w.Engine.Run(1.5f);
        Assert.False(w.Walker.crouched);
    }

    /// <summary>
    /// With sprint held, the first row moves straight ahead and must reach sprintSpeed; the second
    /// moves sideways and must stay at walkSpeed.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 0, false)]
    public void SprintRunsForwardOnly(float x, float y, bool sprints)
    {
        using var w = new FirstPersonWorld();
        w.Input.sprintHold = true;
        w.Input.moveX = x;
        w.Input.moveY = y;
        w.Engine.Run(1);
        float expected = sprints ? w.Walker.sprintSpeed : w.Walker.walkSpeed;
        Assert.Equal(sprints, w.Walker.Sprinting);
        Assert.InRange(w.Walker.Speed, expected - 0.1f, expected + 0.1f);
    }

    [Fact]
    public void TheCameraGlidesEvenlyBetweenPhysicsSteps()
    {
        using var w = new FirstPersonWorld();
        w.Input.moveY = 1;
        // One second of run-up, so that acceleration does not count as uneven motion.
        w.Engine.Run(1);
        var steps = new List<float>();
        float last = w.Parts.Camera.Transform.Position.Z;
        for (int i = 0; i < 60; i++)
        {
            w.Engine.Tick(1f / 60);
            float z = w.Parts.Camera.Transform.Position.Z;
            steps.Add(z - last);
            last = z;
        }
        // 50 physics steps a second under 60 frames: without blending every sixth frame would stand still.
        float expected = w.Walker.walkSpeed / 60;
        // Unblended motion fails at both ends: a frame without a physics step moves 0, and one
        // with a 0.02 s step moves walkSpeed × 0.02, which is 1.2 times the expected distance.
        Assert.All(steps, d => Assert.InRange(d, expected * 0.9f, expected * 1.1f));
    }

    [Fact]
    public void AFootstepFallsEveryStrideWhileWalking()
    {
        using var w = new FirstPersonWorld();
        w.Input.moveY = 1;
        w.Engine.Run(3);
        float walked = w.Feet.Z;
        // The quotient is cut to whole strides, and one fewer is accepted. With 10 m walked and a
        // stride of 3 m, 2 or 3 footsteps pass.
        Assert.InRange(w.Walker.Footsteps, (int)(walked / w.Walker.strideLength) - 1, (int)(walked / w.Walker.strideLength));
        int steps = w.Walker.Footsteps;
        w.Input.moveY = 0;
        w.Engine.Run(1);
        // Coming to a halt may complete the stride in progress, but standing still may not add
        // more.
        Assert.InRange(w.Walker.Footsteps, steps, steps + 1);
    }
}
