/*
 * Boots the real game, loads the gameplay scene and measures its HUD in pixels at each window size
 * from WindowSizes. The window is resized only once the scene is running, then one frame lets the
 * map follow and RunLayout settles the control rectangles. Measuring before those steps would
 * compare rectangles from the old size.
 */
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.MiniMap;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Tests.Trucks.Cockpit;

/// <summary>The driving HUD fits any window: every control inside it and none under the mini-map,
/// which takes a share of the window while the controls scale with the HUD.</summary>
public class HudLayoutTests
{
    [Theory]
    [MemberData(nameof(WindowSizes.Rows), MemberType = typeof(WindowSizes))]
    public void NoHudControlLeavesTheWindowOrSitsUnderTheMap(int width, int height)
    {
        using var engine = TestEngines.Create();
        CargoRidgeGame.Boot(engine);
        engine.Frames(1);
        engine.Store.SetInt(StoreKeys.SelectedLevel, 1);
        engine.Scenes.LoadScene(SceneNames.Gameplay);
        engine.Frames(2);
        engine.Input.SetScreenSize(width, height);
        engine.Frames(1);
        // The pickers the HUD opens take their turn too.
        foreach (var name in new[] { "ControlTypes", "GearBoxOptions" }) engine.FindIncludingInactive(name)!.SetActive(true);
        // The pickers have only just been activated, so their rectangles must be laid out before
        // they are read.
        engine.Ui.RunLayout();

        // ToPixels turns the map's placement into pixels of this window, the unit ScreenRect uses
        // as well.
        var (mx, my, mw, mh) = engine.FindObjectOfType<MiniMap>()!.Picture.ShowAt!.Value.ToPixels(width, height);
        var map = new PixelRect(mx, my, mw, mh);
        var hud = engine.Find("MissionHud")!;
        var controls = hud.GetComponentsInChildren<Selectable>()
            .Where(s => s.IsActiveAndEnabled && s.Interactable && s.GetComponent<UiRect>() is not null)
            .Select(s => (s.Name, Rect: s.GetComponent<UiRect>()!.ScreenRect)).ToList();
        // An empty or nearly empty list would let the loop below pass without testing anything.
        Assert.True(controls.Count > 10, $"only {controls.Count} controls on the HUD");
        foreach (var (name, r) in controls)
        {
            // Half a pixel of rounding is allowed: in a 1280 wide window a right edge at 1280.5
            // passes and 1280.6 fails.
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.Right <= width + 0.5f && r.Bottom <= height + 0.5f, $"{name} {r} leaves the {width}x{height} window");
            var under = r.Intersect(map);
            // Overlap is judged by area, so 0.5 by 1.5 pixels passes as a shared edge, while 1 by
            // 1 fails.
            Assert.True(under.Width * under.Height < 1, $"{name} {r} sits under the mini-map {map} at {width}x{height}");
        }
    }

    [Theory]
    [MemberData(nameof(WindowSizes.Rows), MemberType = typeof(WindowSizes))]
    public void TheMiniMapIsSquareAndItsDotsLieOverItsPicture(int width, int height)
    {
        using var engine = TestEngines.Create();
        CargoRidgeGame.Boot(engine);
        engine.Frames(1);
        engine.Store.SetInt(StoreKeys.SelectedLevel, 3);
        engine.Scenes.LoadScene(SceneNames.Gameplay);
        engine.Frames(2);
        engine.Input.SetScreenSize(width, height);
        engine.Frames(1);

        // Laid out again as the frame's drawing does, after the map has followed the window.
        engine.Ui.RunLayout();
        var map = engine.FindObjectOfType<MiniMap>()!;
        var (x, y, w, h) = map.Picture.ShowAt!.Value.ToPixels(width, height);
        Assert.InRange(w - h, -1, 1);
        // The map's size follows the window height: 180 to 252 pixels in a window 720 high.
        Assert.InRange(h, height * 0.25f, height * 0.35f);
        Assert.InRange(x + w, width * 0.97f, width);
        // The picture itself must be square too, or showing it in a square would stretch it.
        Assert.Equal(map.Picture.Width, map.Picture.Height);
        var panel = map.Panel.ScreenRect;
        // The panel must match the picture on position and size within a pixel, otherwise dots
        // placed in it would drift from the roads beneath.
        Assert.InRange(panel.X - x, -1, 1);
        Assert.InRange(panel.Y - y, -1, 1);
        Assert.InRange(panel.Width - w, -1, 1);
        Assert.InRange(panel.Height - h, -1, 1);
    }
}
