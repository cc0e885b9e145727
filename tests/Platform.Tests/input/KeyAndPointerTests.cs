/*
 * Feeds raw keyboard, mouse, touch and gamepad state into an engine's input system and checks what
 * game code reads after a tick. The setters are called between ticks, and the next tick turns what
 * has gathered into one frame's state: held flags, down and up edges, touch phases, and movement
 * and wheel sums. Edges and sums last a single frame, so many tests tick once more to see them
 * clear. The key edge tests read from inside a behaviour's Update, the others from the input
 * system after the tick.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Input;
using Xunit;

namespace CargoRidge.Platform.Tests.Input;

public class KeyAndPointerTests
{
    const float Frame = EngineStepping.Frame;

    static Engine NewEngine() => TestEngines.Create();

    /// <summary>Records what Update saw of one key each frame.</summary>
    sealed class KeyProbe : Behaviour
    {
        public readonly List<string> Seen = new();
        public override void Update()
        {
            var input = Engine.Input;
            // Writes one three-character entry per frame for down, held and up, with a dash where
            // the answer is no. "DH-" is the frame of a press, "-H-" a later frame with the key
            // still held.
            Seen.Add($"{(input.GetKeyDown(Key.Space) ? "D" : "-")}{(input.GetKey(Key.Space) ? "H" : "-")}{(input.GetKeyUp(Key.Space) ? "U" : "-")}");
        }
    }

    [Fact]
    public void AKeySetBeforeATickReadsDownInThatUpdateOnceAndUpOnTheReleaseFrame()
    {
        using var engine = NewEngine();
        var probe = engine.CreateObject("Probe").AddComponent<KeyProbe>();
        // A tick before the press gives the leading "---" entry, so the five ticks match the five
        // expected strings.
        engine.Tick(Frame);
        engine.Input.SetKey(Key.Space, true);
        engine.Tick(Frame);
        engine.Tick(Frame);
        engine.Input.SetKey(Key.Space, false);
        engine.Tick(Frame);
        engine.Tick(Frame);
        Assert.Equal(["---", "DH-", "-H-", "--U", "---"], probe.Seen);
    }

    [Fact]
    public void AKeyPressedAndReleasedBetweenTwoTicksStillReportsBothEdges()
    {
        using var engine = NewEngine();
        var probe = engine.CreateObject("Probe").AddComponent<KeyProbe>();
        engine.Input.SetKey(Key.Space, true);
        engine.Input.SetKey(Key.Space, false);
        engine.Tick(Frame);
        engine.Tick(Frame);
        // Held reads false because the key is already up when the frame begins, but both edges are
        // kept, so a tap shorter than a frame is not lost.
        Assert.Equal(["D-U", "---"], probe.Seen);
    }

    /// <summary>
    /// Case and surrounding spaces are ignored, and a single digit means the digit key. "42" and
    /// "A, B" are forms that .NET's own enum parsing accepts as a number or a list, so these rows
    /// pin that they are refused here. "None" is refused too, although it names a member.
    /// </summary>
    [Theory]
    [InlineData("w", Key.W)]
    [InlineData("SPACE", Key.Space)]
    [InlineData(" leftShift ", Key.LeftShift)]
    [InlineData("1", Key.Digit1)]
    [InlineData("f12", Key.F12)]
    [InlineData("A, B", Key.None)]
    [InlineData("3", Key.Digit3)]
    [InlineData("42", Key.None)]
    [InlineData("None", Key.None)]
    [InlineData("", Key.None)]
    public void KeyNamesParseIgnoringCase(string name, Key expected)
    {
        bool ok = KeyNames.TryParse(name, out var key);
        Assert.Equal(expected != Key.None, ok);
        Assert.Equal(expected, key);
    }

    [Fact]
    public void KeysByNameReadLikeKeysAndAnUnknownNameLogsOnce()
    {
        using var engine = NewEngine();
        engine.Input.SetKey(Key.W, true);
        engine.Tick(Frame);
        Assert.True(engine.Input.GetKey("w"));
        Assert.True(engine.Input.GetKeyDown("W"));
        Assert.False(engine.Input.GetKey("nokey"));
        // Asked twice on purpose: the log must hold one line for the name, not one per call, since
        // games ask every frame.
        Assert.False(engine.Input.GetKey("nokey"));
        Assert.Single(engine.Log.Since(0), l => l.Message.Contains("nokey"));
    }

    [Fact]
    public void TheMouseIsOneTouchWhileItsLeftButtonIsHeld()
    {
        using var engine = NewEngine();
        var input = engine.Input;
        input.SetMouse(new Vector2(10, 10));
        engine.Tick(Frame);
        // A hovering mouse with no button down is not a touch.
        Assert.Equal(0, input.TouchCount);

        input.SetMouse(new Vector2(10, 10), MouseButton.Left, true);
        engine.Tick(Frame);
        Assert.Equal(new Touch(InputSystem.MouseFingerId, new Vector2(10, 10), Vector2.Zero, TouchPhase.Began), input.GetTouch(0));
        input.SetMouse(new Vector2(30, 15));
        engine.Tick(Frame);
        Assert.Equal(TouchPhase.Moved, input.GetTouch(0).Phase);
        // The delta is the movement since the previous frame: (30, 15) minus (10, 10).
        Assert.Equal(new Vector2(20, 5), input.GetTouch(0).DeltaPosition);
        engine.Tick(Frame);
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);

        // The right button goes down before the left is released, to show that another held button
        // does not keep the touch alive.
        input.SetMouseButton(MouseButton.Right, true);
        input.SetMouseButton(MouseButton.Left, false);
        engine.Tick(Frame);
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        // An ended touch stays listed for the one frame that reports Ended, then drops out.
        engine.Tick(Frame);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void RealTouchesAndTheMouseCountTogether()
    {
        using var engine = NewEngine();
        var input = engine.Input;
        input.SetTouch(3, new Vector2(100, 100), true);
        input.SetTouch(4, new Vector2(200, 100), true);
        input.SetMouse(new Vector2(5, 5), MouseButton.Left, true);
        engine.Tick(Frame);
        Assert.Equal(3, input.TouchCount);
        Assert.All(input.Touches, t => Assert.Equal(TouchPhase.Began, t.Phase));
        input.SetTouch(4, new Vector2(200, 100), false);
        engine.Tick(Frame);
        // The first tick after the release still lists finger 4 as ended; the second removes it,
        // leaving finger 3 and then the mouse.
        engine.Tick(Frame);
        Assert.Equal([3, InputSystem.MouseFingerId], input.Touches.Select(t => t.FingerId));
    }

    [Fact]
    public void MouseMovementAndWheelBelongToTheNextFrameOnlyAndTheFirstPositionIsNotMovement()
    {
        using var engine = NewEngine();
        var input = engine.Input;
        input.SetMouse(new Vector2(640, 360));
        engine.Tick(Frame);
        // Measured from the origin, this first position would have read as a jump of (640, 360).
        Assert.Equal(Vector2.Zero, input.MouseDelta);

        input.SetMouse(new Vector2(650, 350));
        input.SetMouse(new Vector2(660, 340));
        input.SetWheel(1);
        input.SetWheel(1);
        engine.Tick(Frame);
        // Both moves count, from (640, 360) to (660, 340), and the two wheel steps add up to 2.
        Assert.Equal(new Vector2(20, -20), input.MouseDelta);
        Assert.Equal(2f, input.MouseScrollDelta);
        engine.Tick(Frame);
        Assert.Equal(Vector2.Zero, input.MouseDelta);
        Assert.Equal(0f, input.MouseScrollDelta);

        // A warp moves the reference point without counting as movement. Without it, the next
        // position would give (-655, -340), measured from (660, 340).
        input.WarpMouse(new Vector2(0, 0));
        input.SetMouse(new Vector2(5, 0));
        engine.Tick(Frame);
        Assert.Equal(new Vector2(5, 0), input.MouseDelta);
    }

    [Fact]
    public void LosingFocusReleasesEverythingHeld()
    {
        using var engine = NewEngine();
        var input = engine.Input;
        input.SetKey(Key.W, true);
        input.SetGamepadConnected(true);
        input.SetGamepadButton(GamepadButton.South, true);
        // This tick makes the key and the button held, so that releasing them afterwards yields an
        // up edge in the next frame.
        engine.Tick(Frame);
        input.ReleaseAll();
        engine.Tick(Frame);
        Assert.False(input.GetKey(Key.W));
        Assert.True(input.GetKeyUp(Key.W));
        Assert.True(input.GetGamepadButtonUp(GamepadButton.South));
    }
}
