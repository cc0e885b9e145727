/*
 * Builds the hunt's screen in one pass over a single canvas: LevelScreen.Begin opens it, the
 * panel, bars, map and hold buttons are added, and LevelScreen.Finish turns it into the handler
 * that Build returns. The fills and labels made here are stored in the LionController's fields, so
 * gameplay code drives them afterwards; LionEating, for one, scales EatingBar. The lion must
 * already carry LionBody and LionEating, as LionHuntPlayer.Build leaves it, because the hold
 * buttons bind straight to their methods.
 */
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.FirstPerson;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.MiniMap;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.LionHunt;

/// <summary>The lion hunt's screen: the objective panel (picture, counter, "Kill " line), the
/// lion's health and eating bars, the mini-map showing the objective's animals, pause, the
/// controls and the result screens that advance the hunt's own levels.</summary>
public static class LionHuntHud
{
    public static readonly Color HealthColor = new(0.35f, 0.82f, 0.3f);
    public static readonly Color AlarmColor = new(0.95f, 0.18f, 0.12f);
    public static readonly Color EatingColor = new(0.95f, 0.62f, 0.18f);

    static readonly ResultScreens.Wording Words = new("The herd grazes on. It has not seen you yet.", "The hunt is over. The pride eats tonight.",
        "HUNT COMPLETE", "Not one got away from the lion. A new plain waits.", "The lion went down. Try again?");

    /// <summary>Objective pictures per level number, files of the content's ui folder.</summary>
    public static List<string> ObjectivePictures() => [.. AnimalKinds.All.Select(k => "hunt-" + k.Tag)];

    public static GameplayScreensHandler Build(Scene scene, LionController lion, LevelContext context)
    {
        var canvas = LevelScreen.Begin(scene);

        var panel = UiKit.Panel(canvas, "Objective Panel", UiAnchor.Top, new Vector2(0, 18), new Vector2(420, 92), new Color(0.05f, 0.05f, 0.04f, 0.6f));
        var picture = UiKit.Box(panel, "ObjImage", UiAnchor.Left, new Vector2(10, 0), new Vector2(76, 76));
        picture.AddComponent<Image>(i => { i.Color = Color.White; i.RaycastTarget = false; });
        // Both texts start at x 100, clear of the picture, which ends at 10 + 76 = 86, and run to
        // 400 inside the 420 wide panel.
        var counter = UiKit.Label(panel, "ObjText", "", UiAnchor.TopLeft, new Vector2(100, 8), new Vector2(300, 40), 32, MenuUi.Ink, bold: true);
        var line = UiKit.Label(panel, "DescriptiveText", "", UiAnchor.TopLeft, new Vector2(100, 50), new Vector2(300, 32), 22, MenuUi.Ink);
        lion.ObjImage = picture;
        lion.ObjText = counter;
        lion.DescriptiveText = line;
        // One name per entry of AnimalKinds.All and in its order, so reordering that list changes
        // which picture an index gives.
        lion.animalsSprites = ObjectivePictures();

        var bars = UiKit.Box(canvas, "Lion Bars", UiAnchor.TopLeft, new Vector2(24, 24), new Vector2(320, 70));
        var health = Bar(bars, "Lion Health", 0, HealthColor);
        health.GameObject.AddComponent<Animator>().AddMotion(new HealthBarAlarmMotion(health, HealthColor, AlarmColor));
        lion.healthBar = health.GameObject;
        // The lion gets the fill and not its frame: LionEating.ShowBar sets the fill's x scale to
        // 0..1, and the frame must keep its size around it. The offset of 36 leaves a gap of 8
        // under the 28 high health frame.
        lion.EatingBar = Bar(bars, "Eating", 36, EatingColor).GameObject;

        scene.CreateObject("MiniMap").AddComponent<MiniMap>(m =>
        {
            m.Target = lion.GameObject;
            m.ScreenArea = new ViewportRect(0.815f, 0.16f, 0.17f, 0.3f);
            // LionHuntHerds puts a start spot 30 from its herd's centre and flee points 22 from
            // it, so the herd's whole run, at most 52 away, is within this radius at the start.
            m.ViewRadius = 80f;
        });
        // A child of the lion, so the marker moves with it and needs no updating.
        lion.GameObject.CreateChild("Lion Marker").AddComponent<MiniMapMarker>(m => { m.Color = new Color(1f, 0.85f, 0.2f); m.Size = 18; m.Shape = ImageShape.RoundedRectangle; });

        // Fixed text, not read from the key bindings, so a changed key must be changed here too.
        UiKit.Label(canvas, "Controls", "WASD move   Shift sprint   Mouse turn   Left button attack   Hold E at a kill to eat",
            UiAnchor.Bottom, new Vector2(0, -16), new Vector2(900, 28), 18, MenuUi.Ink);
        // The two buttons take cells 1 and 0 of a row of 2; a third button means raising that
        // count in both calls.
        HoldButton(canvas, "AttackButton", "ATTACK", HoldButtons.At(1, 2, UiAnchor.BottomRight), MenuUi.Danger, lion.GetComponent<LionBody>()!.AttackPressed, lion.GetComponent<LionBody>()!.AttackReleased);
        HoldButton(canvas, "EatButton", "EAT", HoldButtons.At(0, 2, UiAnchor.BottomRight), MenuUi.Accent, lion.GetComponent<LionEating>()!.EatPressed, lion.GetComponent<LionEating>()!.EatReleased);

        var handler = LevelScreen.Finish(scene, canvas, context, Words);
        // The outcome gets only the lion. It finds the screens through GameplayScreensHandler.Of
        // once the hunt is decided, and shows no result if that gives null.
        scene.CreateObject("Hunt Outcome").AddComponent<LionHuntOutcome>(o => o.Lion = lion);
        return handler;
    }

    // The hold buttons side by side in the bottom-right corner.
    static readonly UiGrid HoldButtons = UiGrid.Row(new Vector2(130, 130), 20, new Vector2(-40, -60));

    /// <summary>An on-screen button that acts while held, for touch screens.</summary>
    static void HoldButton(GameObject canvas, string name, string label, Vector2 at, Color color, Action down, Action up)
    {
        // The click action is empty because the work is in press and release: EatPressed sets
        // LionEating.EatHeld and only EatReleased clears it, so the two listeners must stay
        // paired.
        var button = MenuUi.Button(canvas, name, label, UiAnchor.BottomRight, at, HoldButtons.Cell, color, () => { }, 24);
        button.OnPressDown.AddListener(down);
        button.OnRelease.AddListener(up);
    }

    /// <summary>A bar that shrinks from its left end as its x scale falls.</summary>
    static Image Bar(GameObject parent, string name, float y, Color color)
    {
        var frame = UiKit.Panel(parent, name + " Frame", UiAnchor.TopLeft, new Vector2(0, y), new Vector2(300, 28), new Color(0, 0, 0, 0.55f));
        var bar = UiKit.Box(frame, name, UiAnchor.Left, new Vector2(3, 0), new Vector2(294, 22));
        // Pivot x 0 pins the left edge: at scale 0.5 the 294 wide fill covers the left 147. A
        // centred pivot would draw it in from both ends.
        bar.GetComponent<UiRect>()!.Pivot = new Vector2(0, 0.5f);
        var image = bar.AddComponent<Image>(i => { i.Color = color; i.RaycastTarget = false; });
        // The label hangs on the frame, since as a child of the fill it would be squeezed along
        // with it.
        UiKit.Label(frame, name + " Label", name.ToUpperInvariant(), UiAnchor.Left, new Vector2(10, 0), new Vector2(200, 24), 14, MenuUi.DarkInk, TextAnchor.MiddleLeft, bold: true);
        return image;
    }
}
