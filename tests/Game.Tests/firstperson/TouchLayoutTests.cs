/*
 * Loads the first-person proving ground at each window size from WindowSizes, with touch controls
 * forced on, and fails if two active buttons share any screen area. Buttons under the weapon panel
 * are left out through InPanel. The failure lists each clashing pair by name.
 */
using CargoRidge.Game.Controls;
using CargoRidge.Game.FirstPerson.ProvingGround;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Tests.FirstPerson;

public sealed class TouchLayoutTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    [Theory]
    [MemberData(nameof(WindowSizes.Rows), MemberType = typeof(WindowSizes))]
    public void NoTwoOnScreenButtonsOverlap(int width, int height)
    {
        var engine = engines.Create();
        DefaultInputBindings.Install(engine);
        // Touch mode and screen size are set before the scene loads, so it is built and first laid
        // out under them.
        engine.Input.TouchControlsForced = true;
        engine.Input.SetScreenSize(width, height);
        engine.Scenes.Register(FpsTestGroundScene.Name, FpsTestGroundScene.Build);
        engine.Scenes.LoadScene(FpsTestGroundScene.Name);
        engine.Tick(0);
        engine.Run(0.2f);
        // Every button that can show during play: the plant buttons too, which show with a trap or meat in hand.
        foreach (var name in new[] { "PlantButtonObj", "PlantMeatButtonObj" }) engine.Find(name)?.SetActive(true);
        // Layout has to run after the plant buttons are switched on, so that the rectangles read
        // next take them in.
        engine.Ui.RunLayout();
        var buttons = engine.FindObjectsOfType<Button>()
            .Where(b => b.IsActiveAndEnabled && b.GetComponent<UiRect>() is not null && !InPanel(b))
            .Select(b => (b.Name, Rect: b.GetComponent<UiRect>()!.ScreenRect)).ToList();
        // Guards against an empty list, which would pass the overlap check without testing
        // anything.
        Assert.Contains(buttons, b => b.Name == "Jump Button");
        var overlaps = new List<string>();
        // Starting j after i tests each pair once and no button against itself. Buttons that
        // merely touch have an intersection of zero width or height and pass.
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
                if (buttons[i].Rect.Intersect(buttons[j].Rect) is { Width: > 0, Height: > 0 }) overlaps.Add(buttons[i].Name + " / " + buttons[j].Name);
        Assert.Empty(overlaps);
    }

    // The weapon panel's buttons are drawn over the dimmed game, not beside the HUD.
    static bool InPanel(Button b)
    {
        // Climbs from the button itself to the root, so a button nested at any depth in the panel
        // is recognised.
        for (var t = b.Transform; t is not null; t = t.Parent)
            if (t.GameObject.Name == "WeaponSelectionScreen") return true;
        return false;
    }
}
