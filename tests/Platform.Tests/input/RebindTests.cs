/*
 * Checks rebinding across two runs that share one data folder: a first engine changes a binding
 * and is disposed, and a second one loads the result. Both set the same defaults through Launch,
 * so any difference seen in the second run was read from disk. A last test covers picking up the
 * pressed control that a rebinding screen would use.
 */
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Input;
using Xunit;

namespace CargoRidge.Platform.Tests.Input;

public sealed class RebindTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("cr-rebind").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    Engine Launch()
    {
        var engine = TestEngines.Create(dataDirectory: dir);
        engine.Input.SetDefaultBindings(
        [
            new("Steer") { Positive = [DigitalControl.Of(Key.D), DigitalControl.Of(Key.Right)], Negative = [DigitalControl.Of(Key.A)], Analog = AnalogControl.Of(GamepadAxis.LeftX), Dead = 0.1f },
            new("Horn") { Positive = [DigitalControl.Of(Key.B), DigitalControl.Of(GamepadButton.North)] },
        ]);
        return engine;
    }

    /// <summary>
    /// J takes the place of D and leaves Right alone, or takes the place of A on the negative side.
    /// Binding Right, already second on the positive side, replaces D and leaves a single Right
    /// instead of two.
    /// </summary>
    [Theory]
    [InlineData("J", false, "J,Right", "A")]
    [InlineData("J", true, "D,Right", "J")]
    [InlineData("Right", false, "Right", "A")]
    public void ANewKeyReplacesTheFirstKeyOfItsSideAndOutlivesTheRun(string key, bool negative, string positive, string negativeKeys)
    {
        Assert.True(KeyNames.TryParse(key, out var k));
        using (var first = Launch()) Assert.True(first.Input.Rebind("Steer", negative, DigitalControl.Of(k)));
        using var next = Launch();
        var steer = next.Input.Binding("Steer")!;
        Assert.Equal(positive, string.Join(",", steer.Positive));
        Assert.Equal(negativeKeys, string.Join(",", steer.Negative));
        // The dead zone and the stick axis are not part of a key rebind and must come through the
        // save unchanged.
        Assert.Equal(0.1f, steer.Dead);
        Assert.Equal(AnalogControl.Of(GamepadAxis.LeftX), steer.Analog);
    }

    [Fact]
    public void APadButtonLeavesTheKeysAloneAndResetBringsTheDefaultsBackForTheNextRun()
    {
        using (var first = Launch())
        {
            first.Input.Rebind("Horn", false, DigitalControl.Of(GamepadButton.South));
            // The pad button replaces the old pad button, not the key, and moves to the front of
            // the list.
            Assert.Equal("Pad South,B", string.Join(",", first.Input.Binding("Horn")!.Positive));
            first.Input.ResetBindings();
        }
        using var next = Launch();
        // The default order is back as well, with B first.
        Assert.Equal("B,Pad North", string.Join(",", next.Input.Binding("Horn")!.Positive));
    }

    [Fact]
    public void TheKeyPressedThisFrameIsOfferedForRebindingOnce()
    {
        using var engine = Launch();
        engine.Input.SetKey(Key.K, true);
        engine.Tick(EngineStepping.Frame);
        Assert.True(engine.Input.TryGetControlDown(out var control));
        Assert.Equal(DigitalControl.Of(Key.K), control);
        // K is still held in this second frame; only the frame of the press offers it.
        engine.Tick(EngineStepping.Frame);
        Assert.False(engine.Input.TryGetControlDown(out _));
    }
}
