/*
 * Tests two components that turn an object towards a target: SmoothLookAt and
 * SmoothLookAtRestricted, which can hold chosen axes still. Make builds the same scene for each
 * test, with the eye left at the origin and the target to its right and above it. Facing the
 * target therefore takes both yaw and pitch, which lets the restricted test tell the two apart.
 */
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;

namespace CargoRidge.Game.Tests.Controls;

public sealed class LookAtTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    (Engine, GameObject eye, GameObject target) Make()
    {
        GameObject eye = null!, target = null!;
        var engine = engines.WithScene(s =>
        {
            eye = s.CreateObject("Eye");
            target = s.CreateObject("Target");
            target.Transform.Position = new Vector3(10, 5, 0);
        });
        return (engine, eye, target);
    }

    [Fact]
    public void SmoothLookAtClosesInOnTheTargetDirection()
    {
        var (engine, eye, target) = Make();
        var look = eye.AddComponent<SmoothLookAt>(l => l.target = target);
        engine.Frames(1);
        // The eye stands at the origin, so the target's position is also the direction to it. A
        // dot product of 1 means facing it exactly; 0.9999 is less than one degree off and 0.9
        // about 26 degrees.
        var toTarget = Vector3.Normalize(target.Transform.Position);
        float first = Vector3.Dot(eye.Transform.Forward, toTarget);
        engine.Run(2f);
        Assert.True(Vector3.Dot(eye.Transform.Forward, toTarget) > 0.9999f);
        Assert.True(first < 0.9f, "the turn is gradual, not a snap");
    }

    /// <summary>
    /// One row stops the turn by speed with the clock running, the other by the clock with a normal
    /// speed. The rotation must stay exactly at identity.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(5, 0f)]
    public void NoSpeedOrNoTimeMeansNoTurn(int speed, float timeScale)
    {
        var (engine, eye, target) = Make();
        eye.AddComponent<SmoothLookAt>(l => { l.target = target; l.speed = speed; });
        engine.Time.TimeScale = timeScale;
        engine.Run(1f);
        Assert.Equal(Quaternion.Identity, eye.Transform.Rotation);
    }

    [Fact]
    public void RestrictedLookAtHoldsIgnoredAxes()
    {
        var (engine, eye, target) = Make();
        eye.AddComponent<SmoothLookAtRestricted>(l => { l.target = target; l.IgnoreX = true; l.IgnoreY = true; l.IgnoreZ = true; });
        engine.Run(1f);
        Assert.Equal(Vector3.Zero, eye.Transform.EulerAngles);

        // A fresh scene, because the first eye has all three axes held. Here only X is held, so
        // the yaw is free to reach the target's side.
        var (engine2, eye2, target2) = Make();
        eye2.AddComponent<SmoothLookAtRestricted>(l => { l.target = target2; l.IgnoreX = true; });
        engine2.Run(3f);
        Assert.Equal(0f, eye2.Transform.EulerAngles.X, 3);          // no pitch up towards the raised target
        Assert.Equal(90f, eye2.Transform.EulerAngles.Y, 1);         // yaw turned to +X
    }
}
