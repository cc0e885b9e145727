/*
 * Builds the driving interface as objects under a given canvas and wires their references
 * together. Build first makes the touch controls under one stretched root and stores each piece in
 * an OnScreenControls, then makes the dashboard panel and fills a VehicleDashboard, and last adds
 * the VehicleDriverInput that reads those controls. The small helpers below it nest: ButtonAt, Pad
 * and Gauge place themselves through Area, and ButtonAt captions itself through Label. Nothing is
 * kept between calls, and no check is made for an interface built earlier on the same canvas.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Platform.Kits.Vehicle;

/// <summary>Builds the kit's driving interface under a canvas: the on-screen controls of every
/// mode, the dashboard, and the input reader that feeds the player's vehicle.</summary>
public static class VehicleHud
{
    static readonly Color Panel = new(0.08f, 0.1f, 0.12f, 0.55f);
    static readonly Color Key = new(0.92f, 0.94f, 0.96f, 0.85f);
    static readonly Color Gas = new(0.3f, 0.75f, 0.35f, 0.85f);
    /// <summary>
    /// Also the colour of the steering wheel's mark, so a change here shows in more than the brake
    /// pedal.
    /// </summary>
    static readonly Color Stop = new(0.85f, 0.3f, 0.25f, 0.85f);

    /// <summary>
    /// The canvas receives the input reader itself, while the controls and the dashboard become its
    /// children. Both returned components are already filled in, so a caller can adjust them
    /// further.
    /// </summary>
    public static (OnScreenControls Controls, VehicleDashboard Dashboard) Build(GameObject canvas)
    {
        var root = canvas.CreateChild("Vehicle Controls");
        root.AddComponent<UiRect>().Stretch();
        var c = root.AddComponent<OnScreenControls>();

        // Offsets are negative where the anchor is 1, which moves the area inwards from that edge.
        // The two 110-wide pedals sit at opposite sides of the 250-wide area, leaving 30 between
        // them.
        var pedals = Area(root, "Pedals", new Vector2(1, 1), new Vector2(-24, -24), new Vector2(250, 150));
        c.Pedals = pedals;
        c.Gas = ButtonAt(pedals, "Gas", new Vector2(1, 1), Vector2.Zero, new Vector2(110, 150), Gas, "GAS");
        c.Brake = ButtonAt(pedals, "Brake", new Vector2(0, 1), Vector2.Zero, new Vector2(110, 110), Stop, "BRAKE");

        // This panel and the tilt, wheel and joystick panels share one anchor and offset, so they
        // overlap when shown together. Build hides none of them.
        var arrows = Area(root, "Arrows", new Vector2(0, 1), new Vector2(24, -24), new Vector2(260, 120));
        c.ArrowPanel = arrows;
        c.Left = ButtonAt(arrows, "Left", new Vector2(0, 1), Vector2.Zero, new Vector2(120, 120), Key, "<");
        c.Right = ButtonAt(arrows, "Right", new Vector2(1, 1), Vector2.Zero, new Vector2(120, 120), Key, ">");

        var tilt = Area(root, "Tilt", new Vector2(0, 1), new Vector2(24, -24), new Vector2(200, 90));
        c.TiltPanel = tilt;
        c.TiltHold = ButtonAt(tilt, "Tilt Hold", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 90), Key, "HOLD TO TILT");

        var wheelPanel = Area(root, "Steering Wheel", new Vector2(0, 1), new Vector2(24, -24), new Vector2(170, 170));
        c.WheelPanel = wheelPanel;
        c.Wheel = Pad(wheelPanel, "Wheel", 170);
        c.WheelMark = Dot(c.Wheel.GameObject, "Wheel Mark", 30, Stop);

        var stickPanel = Area(root, "Joystick", new Vector2(0, 1), new Vector2(24, -24), new Vector2(170, 170));
        c.JoystickPanel = stickPanel;
        c.Joystick = Pad(stickPanel, "Stick", 170);
        c.JoystickKnob = Dot(c.Joystick.GameObject, "Knob", 60, Key);

        // Clears the pedals: they reach 24 + 250 = 274 in from the edge, so 290 leaves a gap of
        // 16.
        c.Handbrake = ButtonAt(root, "Handbrake", new Vector2(1, 1), new Vector2(-290, -24), new Vector2(90, 70), Key, "HAND");

        var dash = canvas.CreateChild("Dashboard");
        dash.AddComponent<UiRect>().Place(new Vector2(0, 0), new Vector2(16, 16), new Vector2(300, 190));
        dash.AddComponent<Image>(i => { i.Color = Panel; i.Shape = ImageShape.RoundedRectangle; i.RaycastTarget = false; });
        // The dashboard hooks its buttons in Start and skips any that are null, so the fields
        // below must be set before Start runs.
        var d = dash.AddComponent<VehicleDashboard>();
        d.SpeedGauge = Gauge(dash, "Speed Gauge", new Vector2(12, 12), new Color(0.35f, 0.8f, 1f));
        d.RpmGauge = Gauge(dash, "Rpm Gauge", new Vector2(156, 12), new Color(1f, 0.6f, 0.2f));
        d.SpeedText = Label(d.SpeedGauge.GameObject, "Speed Text", "0 km/h", 18);
        d.RpmText = Label(d.RpmGauge.GameObject, "Rpm Text", "0 rpm", 18);
        // The row starts at 144, just past the gauges, which end at 12 + 128 = 140. Its last
        // button ends at 262 + 28 = 290, inside the panel's 300.
        d.HeadlightButton = ButtonAt(dash, "Headlights", Vector2.Zero, new Vector2(12, 144), new Vector2(60, 36), Key, "LIGHT");
        d.HornButton = ButtonAt(dash, "Horn", Vector2.Zero, new Vector2(78, 144), new Vector2(60, 36), Key, "HORN");
        d.CameraButton = ButtonAt(dash, "Camera", Vector2.Zero, new Vector2(144, 144), new Vector2(50, 36), Key, "CAM");
        d.GearDownButton = ButtonAt(dash, "Gear Down", Vector2.Zero, new Vector2(200, 144), new Vector2(28, 36), Key, "-");
        var gear = dash.CreateChild("Gear");
        gear.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(230, 144), new Vector2(30, 36));
        // The "1" is only a placeholder: the dashboard's first Update overwrites it, for example
        // with "N" for gear 0.
        d.GearText = gear.AddComponent<Text>(t => { t.Value = "1"; t.FontSize = 24; t.Bold = true; t.Color = Color.White; t.Alignment = TextAnchor.MiddleCenter; });
        d.GearUpButton = ButtonAt(dash, "Gear Up", Vector2.Zero, new Vector2(262, 144), new Vector2(28, 36), Key, "+");

        canvas.AddComponent<VehicleDriverInput>(i => i.OnScreen = c);
        // The handbrake hangs directly under the root, outside the panels, so it needs its own
        // group. The dashboard is left out and does not become touch-only.
        foreach (var area in new[] { pedals, arrows, tilt, wheelPanel, stickPanel, c.Handbrake.GameObject }) area.AddComponent<CanvasGroup>(g => g.TouchOnly = true);
        // Arrow keys drive here; they must not walk a focus over the dashboard.
        if (canvas.GetComponent<Canvas>() is { } driving) driving.Navigable = false;
        return (c, d);
    }

    static GameObject Area(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().Place(anchor, position, size);
        return go;
    }

    static Button ButtonAt(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption)
    {
        var go = Area(parent, name, anchor, position, size);
        go.AddComponent<Image>(i => { i.Color = color; i.Shape = ImageShape.RoundedRectangle; });
        var b = go.AddComponent<Button>();
        Label(go, name + " Label", caption, 20);
        return b;
    }

    static DragPad Pad(GameObject parent, string name, float size)
    {
        var go = Area(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        go.AddComponent<Image>(i => { i.Color = Panel; i.Shape = ImageShape.Circle; });
        return go.AddComponent<DragPad>();
    }

    /// <summary>
    /// Not a raycast target, so a press on the dot reaches the pad beneath it.
    /// </summary>
    static UiRect Dot(GameObject parent, string name, float size, Color color)
    {
        var go = parent.CreateChild(name);
        var rect = go.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        go.AddComponent<Image>(i => { i.Color = color; i.Shape = ImageShape.Circle; i.RaycastTarget = false; });
        return rect;
    }

    /// <summary>
    /// Returns the coloured front disc, not its dark backing, because the dashboard drives that
    /// disc's FillAmount: 60 km/h on a 120 scale fills half.
    /// </summary>
    static Image Gauge(GameObject parent, string name, Vector2 position, Color color)
    {
        var back = Area(parent, name + " Back", Vector2.Zero, position, new Vector2(128, 128));
        back.AddComponent<Image>(i => { i.Color = new Color(0, 0, 0, 0.5f); i.Shape = ImageShape.Circle; i.RaycastTarget = false; });
        var go = Area(back, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(128, 128));
        return go.AddComponent<Image>(i =>
        {
            i.Color = color; i.Shape = ImageShape.Circle; i.FillMethod = FillMethod.Radial360; i.FillAmount = 0; i.RaycastTarget = false;
        });
    }

    static Text Label(GameObject parent, string name, string caption, float size)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().Stretch();
        return go.AddComponent<Text>(t =>
        {
            t.Value = caption; t.FontSize = size; t.Bold = true; t.Color = Color.Black; t.Alignment = TextAnchor.MiddleCenter; t.RaycastTarget = false;
        });
    }
}
