/*
 * Checks how a CanvasGroup acts on everything beneath it in the tree. Alpha, Interactable and
 * BlocksRaycasts work separately: alpha fades what is drawn, Interactable switches buttons off,
 * and BlocksRaycasts decides whether touches are caught. The tests observe this through the
 * journal of button events, IsOverUi and the draw list.
 */
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;
using Xunit;

namespace CargoRidge.Platform.Tests.UI;

public class CanvasGroupTests
{
    /// <summary>
    /// Down and up get a tick each, so the journal is complete when this returns.
    /// </summary>
    static void Tap(UiScene ui, float x, float y)
    {
        ui.Down(0, x, y); ui.Tick();
        ui.Up(0, x, y); ui.Tick();
    }

    [Fact]
    public void ABlockingLoadingPanelOverAButtonSwallowsTapsUntilItStopsBlocking()
    {
        using var ui = new UiScene();
        ui.Button("Play", 100, 100, 100, 100);
        // Added after the button and as large as the screen, so it lies in front of it.
        var cover = ui.Box("Loading", 0, 0, 1280, 720);
        cover.AddComponent<Image>().Color = Color.Black;
        var group = cover.AddComponent<CanvasGroup>();
        group.Alpha = 0f; // invisible yet still blocking, as while fading in

        Tap(ui, 150, 150);
        Assert.Empty(ui.Journal);

        group.BlocksRaycasts = false;
        Tap(ui, 150, 150);
        Assert.Equal(["Play.down", "Play.up", "Play.click"], ui.Journal);
    }

    [Fact]
    public void ANonInteractableGroupDisablesItsButtonsButStillCatchesTouches()
    {
        using var ui = new UiScene();
        var dialog = ui.Box("Dialog", 0, 0, 600, 400);
        var group = dialog.AddComponent<CanvasGroup>();
        // The button's own flag is left alone; IsInteractable also takes in the group above it,
        // and follows when the group changes.
        var yes = ui.Button("Yes", 100, 100, 100, 100, dialog);
        group.Interactable = false;
        ui.Tick();
        Assert.False(yes.IsInteractable);
        Tap(ui, 150, 150);
        Assert.Empty(ui.Journal);

        group.Interactable = true;
        ui.Tick();
        Assert.True(yes.IsInteractable);
    }

    [Fact]
    public void OnlyRaycastGraphicsOfBlockingGroupsCountAsOverTheUi()
    {
        using var ui = new UiScene();
        ui.Panel("Hud", 0, 0, 100, 100);
        var label = ui.Box("Label", 200, 0, 100, 100).AddComponent<Text>();
        label.RaycastTarget = false;
        var hint = ui.Box("Hint", 400, 0, 100, 100);
        hint.AddComponent<Image>();
        hint.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // The points are the middles of Hud, Label and Hint, then empty screen. Label fails by its
        // own RaycastTarget, Hint by its group.
        Assert.Equal([true, false, false, false],
            new[] { 50f, 250f, 450f, 650f }.Select(x => ui.Engine.Ui.IsOverUi(new System.Numerics.Vector2(x, 50))));
    }

    [Fact]
    public void GroupAlphaMultipliesDownTheTree()
    {
        using var ui = new UiScene();
        var outer = ui.Box("Outer", 0, 0, 400, 400);
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = ui.Box("Inner", 0, 0, 200, 200, outer);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        ui.Panel("Leaf", 0, 0, 100, 100, inner).Color = new Color(1, 0, 0, 0.8f);

        // The leaf's alpha is multiplied by both groups: 0.8 x 0.5 x 0.5 = 0.2. Red stays 1, so
        // only alpha is scaled.
        var cmd = ui.Engine.Ui.BuildDrawList().Commands.Single(c => c.Kind == UiDrawKind.Rectangle);
        Assert.Equal(0.2f, cmd.Color.A, 4);
        Assert.Equal(1f, cmd.Color.R, 4);
    }

    [Fact]
    public void FullyTransparentGraphicsAreNotDrawn()
    {
        using var ui = new UiScene();
        var panel = ui.Box("Faded", 0, 0, 100, 100);
        panel.AddComponent<Image>();
        panel.AddComponent<CanvasGroup>().Alpha = 0f;
        // At alpha 0 the command is left out altogether rather than listed as transparent.
        Assert.DoesNotContain(ui.Engine.Ui.BuildDrawList().Commands, c => c.Kind == UiDrawKind.Rectangle);
    }
}
