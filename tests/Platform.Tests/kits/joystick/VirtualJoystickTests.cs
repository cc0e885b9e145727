/*
 * Sends touches to an on-screen stick and reads the result back through the named axes of
 * VirtualAxes. Each touch is followed by a tick, because the scene handles it there. Screen y
 * grows downwards while the Vertical axis grows upwards, so a finger above the centre gives a
 * positive value.
 */
using CargoRidge.Platform.Kits.Joystick;
using CargoRidge.Platform.Tests.UI;
using CargoRidge.Platform.UI;

namespace CargoRidge.Platform.Tests.Kits.Joystick;

public class VirtualJoystickTests
{
    // A 200 × 200 stick whose centre is at (200, 500).
    static (UiScene Ui, VirtualJoystick Stick) Stick()
    {
        var ui = new UiScene();
        // The box spans x 100 to 300 and y 400 to 600, which makes the radius 100.
        var go = ui.Box("LookStick", 100, 400, 200, 200);
        go.AddComponent<Image>();
        var handle = ui.Box("Knob", 0, 0, 40, 40, go).GetComponent<UiRect>()!;
        var stick = go.AddComponent<VirtualJoystick>(s => s.Handle = handle);
        ui.Tick();
        return (ui, stick);
    }

    [Theory]
    [InlineData(250, 500, 0.5f, 0f)]
    [InlineData(200, 400, 0f, 1f)]
    [InlineData(200, 550, 0f, -0.5f)]
    [InlineData(900, 500, 1f, 0f)]
    public void ADragGivesTheAxesByDistanceFromTheCentreUpToTheRadius(float x, float y, float horizontal, float vertical)
    {
        // Each axis is the offset from the centre divided by the radius. x = 250 gives 50 / 100 =
        // 0.5, y = 400 gives +1, and x = 900 would give 7 but is held at 1.
        var (ui, _) = Stick();
        using (ui)
        {
            ui.Down(0, 200, 500); ui.Tick();
            ui.Down(0, x, y); ui.Tick();
            Assert.Equal(horizontal, VirtualAxes.GetAxis(ui.Engine, "Horizontal"), 3);
            Assert.Equal(vertical, VirtualAxes.GetAxis(ui.Engine, "Vertical"), 3);
        }
    }

    [Fact]
    public void LiftingTheFingerAnywhereCentresTheStickAndItsKnob()
    {
        var (ui, stick) = Stick();
        using (ui)
        {
            ui.Down(0, 260, 460); ui.Tick();
            Assert.NotEqual(0f, VirtualAxes.GetAxis(ui.Engine, "Horizontal"));
            // The finger leaves the stick's box before lifting, so the stick must go on following
            // a touch that began on it.
            ui.Down(0, 1000, 100); ui.Tick();
            ui.Up(0, 1000, 100); ui.Tick();
            Assert.Equal(0f, VirtualAxes.GetAxis(ui.Engine, "Horizontal"));
            Assert.Equal(System.Numerics.Vector2.Zero, stick.Handle!.AnchoredPosition);
        }
    }

    [Fact]
    public void AHiddenStickDrivesNothingAndAnUnknownAxisReadsZero()
    {
        var (ui, stick) = Stick();
        using (ui)
        {
            ui.Down(0, 300, 500); ui.Tick();
            Assert.Equal(0f, VirtualAxes.GetAxis(ui.Engine, "Throttle"));
            // The finger is still down at full deflection, and no tick runs before the next read,
            // so hiding must clear the axis at once.
            stick.GameObject.SetActive(false);
            Assert.Equal(0f, VirtualAxes.GetAxis(ui.Engine, "Horizontal"));
        }
    }
}
