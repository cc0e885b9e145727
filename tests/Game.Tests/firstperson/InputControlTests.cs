/*
 * Tests InputControl, the record of the player's input that is refreshed each frame from keys,
 * mouse and gamepad, or from touch controls. The Record helper installs the default bindings,
 * builds a player with the record in keyboard or touch mode, and runs a first frame. Tests then
 * set raw input on the engine, advance a frame and read the record's fields, since a change in
 * input shows only after a frame. The dead zone test is the exception and calls its method
 * directly.
 */
using System.Numerics;
using CargoRidge.Game.Controls;
using CargoRidge.Game.FirstPerson;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Input;
using CargoRidge.Platform.Kits.FirstPerson;

namespace CargoRidge.Game.Tests.FirstPerson;

public sealed class InputControlTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    (Engine Engine, InputControl Record, FirstPersonPlayer Player) Record(bool keyboard = true)
    {
        var engine = engines.Create();
        DefaultInputBindings.Install(engine);
        InputControl record = null!;
        FirstPersonPlayer player = null!;
        engine.Scenes.Register("Record", s =>
        {
            var go = s.CreateObject("Player");
            player = go.AddComponent<FirstPersonPlayer>();
            record = go.AddComponent<InputControl>(i => i.isKeyBoardInput = keyboard);
        });
        engine.Scenes.LoadScene("Record");
        // The scene callback fills in record and player, so the scene has to be built before they
        // are returned.
        engine.Tick(0);
        engine.Frames(1);
        return (engine, record, player);
    }

    /// <summary>
    /// The rows fit a dead zone of 0.25 with the rest stretched back to 0 to 1: (0.625 - 0.25) /
    /// 0.75 = 0.5. A length of 0.2 lies inside the zone and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.625f, 0.5f)]
    public void TheDeadZoneStillsShortSticksAndRescalesTheRest(float length, float after)
    {
        var (engine, record, _) = Record();
        using (engine) Assert.Equal(after, record.DeadZone(new Vector2(0, length)).Length(), 4);
    }

    [Fact]
    public void InKeyboardModeAHalfStickPassesTheDeadZoneTwice()
    {
        var (engine, record, _) = Record();
        using (engine)
        {
            engine.Input.SetGamepadConnected(true);
            engine.Input.SetGamepadAxis(GamepadAxis.LeftY, 0.5f);
            engine.Frames(1);
            // The first pass turns 0.5 into (0.5 - 0.25) / 0.75 = 1/3, and the second turns that
            // into (1/3 - 1/4) / 0.75 = 1/9. A single pass would leave 1/3.
            Assert.Equal(1f / 9f, record.moveInput.Length(), 4);
            Assert.Equal(1f / 9f, MathF.Abs(record.moveY), 4);
        }
    }

    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(true, false, -1)]
    [InlineData(false, true, 1)]
    [InlineData(false, false, 0)]
    public void OpposedMovementKeysCancel(bool left, bool right, float x)
    {
        var (engine, record, _) = Record();
        using (engine)
        {
            engine.Input.SetKey(Key.A, left);
            engine.Input.SetKey(Key.D, right);
            engine.Frames(1);
            Assert.Equal(x, record.moveX);
            Assert.Equal(x, record.moveXButton);
        }
    }

    /// <summary>
    /// The limit itself does not fire: the trigger has to be above 0.1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.11f, true)]
    public void ATriggerFiresOnlyAboveATenth(float trigger, bool fires)
    {
        var (engine, record, _) = Record();
        using (engine)
        {
            engine.Input.SetGamepadConnected(true);
            engine.Input.SetGamepadAxis(GamepadAxis.RightTrigger, trigger);
            engine.Frames(1);
            Assert.Equal(fires, record.fireHold);
        }
    }

    [Fact]
    public void APadPushIsReportedInItsFirstFrameOnly()
    {
        var (engine, record, _) = Record();
        using (engine)
        {
            engine.Input.SetGamepadConnected(true);
            engine.Input.SetGamepadAxis(GamepadAxis.DpadX, 1);
            var presses = new List<bool>();
            // The press is noted after each frame because it lasts for one frame only, while the
            // hold stays on for as long as the pad is pushed.
            for (int i = 0; i < 4; i++) { engine.Frames(1); presses.Add(record.xboxDpadRightPress); }
            Assert.Equal([true, false, false, false], presses);
            Assert.True(record.xboxDpadRightHold);

            // The pad swings from right to left without a frame at the centre, and the left press
            // must still be reported as new.
            engine.Input.SetGamepadAxis(GamepadAxis.DpadX, -1);
            engine.Frames(1);
            Assert.True(record.xboxDpadLeftPress);
            Assert.False(record.xboxDpadRightHold);
            engine.Input.SetGamepadAxis(GamepadAxis.DpadX, 0);
            engine.Frames(1);
            Assert.False(record.xboxDpadLeftPress || record.xboxDpadLeftHold || record.xbdpLstate || record.xbdpRstate);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WhileThePlayerRestartsFireIsForcedOff(bool keyboard)
    {
        var (engine, record, player) = Record(keyboard);
        using (engine)
        {
            player.restarting = true;
            engine.Input.SetMouseButton(MouseButton.Left, true);
            // Fire is set by hand as well, so the record has to clear it actively. In touch mode
            // the mouse button alone might not have set it.
            record.fireHold = true;
            engine.Frames(1);
            Assert.False(record.fireHold);
        }
    }

    [Fact]
    public void TheNamedInputsReachTheRecordInKeyboardModeOnly()
    {
        // Two engines run side by side, so that the same Space key can be tried in both modes.
        var (engine, keys, _) = Record(keyboard: true);
        var (phone, touch, _) = Record(keyboard: false);
        using (engine)
        using (phone)
        {
            engine.Input.SetKey(Key.Space, true);
            engine.Input.SetKey(Key.W, true);
            engine.Frames(1);
            Assert.True(keys.jumpPress && keys.jumpHold && keys.forwardHold);
            Assert.Equal(1f, keys.moveY);
            engine.Frames(1);
            Assert.False(keys.jumpPress);
            Assert.True(keys.jumpHold);

            phone.Input.SetKey(Key.Space, true);
            // In touch mode the hold fields are themselves the input: a forwardHold set from
            // outside is kept and becomes a moveY of 1.
            touch.forwardHold = true;
            phone.Frames(1);
            Assert.False(touch.jumpHold);
            Assert.Equal(1f, touch.moveY);
        }
    }
}
