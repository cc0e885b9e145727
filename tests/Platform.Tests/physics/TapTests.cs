/*
 * Drives taps from the mouse through to OnTap on an object in the world. Each test sets a 1280 by
 * 720 screen, a main camera left at its default pose and a box 10 units ahead on +Z, which
 * therefore sits under the screen centre. Click then feeds a press and a release through engine
 * ticks, and the Tappable counter shows whether the box was reached. The cases differ in what
 * stands between mouse and box: an interface button, or a locked cursor.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Input;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Platform.Tests.Physics;

public class TapTests
{
    sealed class Tappable : Behaviour
    {
        public int Taps;
        public override void OnTap() => Taps++;
    }

    [Fact]
    public void AClickOnTheWorldTapsTheColliderUnderItButNotThroughTheInterface()
    {
        using var engine = PhysicsFixtures.NewEngine();
        engine.Input.SetScreenSize(1280, 720);
        var cam = engine.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        var crate = PhysicsFixtures.Box(engine, "Crate", new Vector3(0, 0, 10), Vector3.One);
        var tappable = crate.AddComponent<Tappable>();
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Stretch();
        var button = canvas.CreateChild("Pause");
        button.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        // The button sits at the screen centre, right over the crate, so it stays inactive until
        // the first click has gone through to the world.
        button.SetActive(false);
        engine.Tick(1f / 60);

        Click(engine, new Vector2(640, 360));
        Assert.Equal(1, tappable.Taps);
        Click(engine, new Vector2(1200, 100));     // empty sky
        button.SetActive(true);
        Click(engine, new Vector2(640, 360));      // the button now covers the crate
        // Still 1: neither the click on the sky nor the one on the button added a tap.
        Assert.Equal(1, tappable.Taps);
    }

    [Fact]
    public void WithTheCursorLockedAClickTapsWhatTheCrosshairIsOn()
    {
        using var engine = PhysicsFixtures.NewEngine();
        engine.Input.SetScreenSize(1280, 720);
        var cam = engine.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        var tappable = PhysicsFixtures.Box(engine, "Trap", new Vector3(0, 0, 10), Vector3.One).AddComponent<Tappable>();
        engine.Input.CursorLocked = true;
        engine.Tick(1f / 60);
        // The hidden cursor has drifted far from the centre while the view turned.
        Click(engine, new Vector2(1210, 80));
        // The click was far from the centre, yet the trap is tapped, because a locked cursor aims
        // from the middle of the screen.
        Assert.Equal(1, tappable.Taps);
        engine.Input.CursorLocked = false;
        // Same pixel with the cursor free: now the position counts, and it is beside the trap.
        Click(engine, new Vector2(1210, 80));
        Assert.Equal(1, tappable.Taps);
    }

    /// <summary>
    /// Press and release each get their own tick. Without the one between them the release would
    /// overwrite the press before a frame could see it. The button ends up released, so the next
    /// call starts a fresh press.
    /// </summary>
    static void Click(Engine engine, Vector2 at)
    {
        engine.Input.SetMouse(at, MouseButton.Left, true);
        engine.Tick(1f / 60);
        engine.Input.SetMouse(at, MouseButton.Left, false);
        engine.Tick(1f / 60);
    }
}
