using System.Numerics;
using CargoRidge.Game.Controls;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Joystick;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.FirstPerson;

/// <summary>The on-screen controls of a first-person scene, wired to its
/// <see cref="MobileController"/> the way a scene editor wires each button's press-down, release
/// and click: walk buttons and the look stick on the left and right, the actions around them.</summary>
public static class FirstPersonTouchControls
{
    static readonly Vector2 Small = new(104, 104);
    const float Gap = 26;
    // Walking two by two at the bottom-left with drop above; aim and fire left of the look stick,
    // the stance row above them, clear of the item buttons down the right edge at any window shape.
    static readonly UiGrid MovePad = new(2, Small, new Vector2(Gap, Gap), new Vector2(120, -190));
    static readonly UiGrid StanceRow = UiGrid.Row(Small, Gap, new Vector2(-580, -470));
    static readonly UiGrid AimColumn = UiGrid.Column(Small, Gap, new Vector2(-470, -190));
    static readonly Color Tint = new(0.1f, 0.12f, 0.16f, 0.55f);

    public static void Build(Scene scene, GameObject canvas, InputControl record, MobileController mobile)
    {
        var panel = UiKit.Box(canvas, "Touch Controls");
        scene.CreateObject("Touch Switch").AddComponent<TouchControls>(t => { t.Record = record; t.Panel = panel; });

        var stick = UiKit.Panel(panel, "Look Stick", UiAnchor.BottomRight, new Vector2(-200, -60), new Vector2(260, 260), Tint, cornerRadius: 130);
        var knob = UiKit.Panel(stick, "Look Knob", UiAnchor.Center, Vector2.Zero, new Vector2(96, 96), new Color(1, 1, 1, 0.35f), cornerRadius: 48);
        stick.AddComponent<VirtualJoystick>(j => j.Handle = knob.GetComponent<UiRect>());

        Held(panel, "Forward Button", "FWD", UiAnchor.BottomLeft, MovePad.At(0), mobile.MoveForwardPressed, mobile.MoveForwardReleased, null);
        Held(panel, "Back Button", "BACK", UiAnchor.BottomLeft, MovePad.At(2), mobile.MoveBackwardPressed, mobile.MoveBackwardReleased, null);
        Held(panel, "Shoot Button", "FIRE", UiAnchor.BottomRight, AimColumn.At(1), mobile.ShootPressDown, mobile.ShootPressUp, mobile.ShootPressOnClick);
        Held(panel, "Zoom Button", "AIM", UiAnchor.BottomRight, AimColumn.At(0), mobile.ZoomPressDown, mobile.ZoomPressUp, mobile.ZoomPressOnClick);
        Held(panel, "Jump Button", "JUMP", UiAnchor.BottomRight, StanceRow.At(2), mobile.JumpPressDown, mobile.JumpPressUp, mobile.JumpPressOnClick);
        Held(panel, "Crouch Button", "DUCK", UiAnchor.BottomRight, StanceRow.At(1), mobile.CrouchPressDown, mobile.CrouchPressUp, mobile.CrouchPressOnClick);
        Held(panel, "Reload Button", "RLD", UiAnchor.BottomRight, StanceRow.At(0), mobile.ReloadPressDown, mobile.ReloadPressUp, mobile.ReloadPressOnClick);
        Held(panel, "Sprint Button", "RUN", UiAnchor.BottomLeft, MovePad.At(3), null, null, mobile.SprintPressOnClick);
        Held(panel, "Use Button", "USE", UiAnchor.BottomLeft, MovePad.At(1), mobile.UsePressedDown, mobile.UsePressedUp, mobile.UsePressOnClick);
        Held(panel, "Drop Button", "DROP", UiAnchor.BottomLeft, new Vector2(120, -450), mobile.DropWeaponPressDown, mobile.DropWeaponPressUp, mobile.DropWeaponPressOnClick);
        panel.SetActive(false);
    }

    static void Held(GameObject panel, string name, string caption, Vector2 anchor, Vector2 position, Action? down, Action? release, Action? click)
    {
        var button = UiKit.Button(panel, name, anchor, position, Small, Tint, cornerRadius: 52);
        UiKit.Label(button.GameObject, "Label", caption, UiAnchor.Center, Vector2.Zero, Small, 24, MenuUi.Ink, bold: true);
        if (down is not null) button.OnPressDown.AddListener(down);
        if (release is not null) button.OnRelease.AddListener(release);
        if (click is not null) button.OnClick.AddListener(click);
    }
}
