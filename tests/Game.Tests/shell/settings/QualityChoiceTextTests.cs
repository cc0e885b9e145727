/*
 * Checks the line in the settings that tells the player which quality level suits the machine.
 * Each test builds a label reading "old" and a QualityChoiceText pointing at it, runs one frame
 * and compares the text, so a label that was never written would fail.
 */
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Settings;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Tests.Shell.Settings;

public class QualityChoiceTextTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", "Low suits this software rendering (llvmpipe (LLVM 15.0.6, 256 bits))")]
    [InlineData("NVIDIA GeForce RTX 3060", "High suits this graphics card (NVIDIA GeForce RTX 3060)")]
    public void ItNamesTheMachinesLevelEvenAfterThePlayerPickedAnother(string renderer, string expected)
    {
        Text label = null!;
        using var engine = TestEngines.WithScene(s =>
        {
            s.Engine.Rendering.Quality.ChooseFor(new GraphicsDevice(renderer));
            // Plays the part of the player's own pick, made after the machine's level was chosen.
            // The label must still name the level from ChooseFor, not this one.
            s.Engine.Rendering.Quality.ApplyLevel(1);
            var canvas = UiKit.Canvas(s, "Canvas");
            label = UiKit.Label(canvas, "Choice", "old", UiAnchor.Center, default, new(300, 40), 18, MenuUi.Ink);
            s.CreateObject("Settings").AddComponent<QualityChoiceText>(c => c.Label = label);
        });
        engine.Frames(1);
        Assert.Equal(expected, label.Value);
    }

    [Fact]
    public void WithoutAWindowThereIsNothingToName()
    {
        Text label = null!;
        using var engine = TestEngines.WithScene(s =>
        {
            // No graphics device is handed to ChooseFor here, so there is no machine to name and
            // the label has to be emptied.
            label = UiKit.Label(UiKit.Canvas(s, "Canvas"), "Choice", "old", UiAnchor.Center, default, new(300, 40), 18, MenuUi.Ink);
            s.CreateObject("Settings").AddComponent<QualityChoiceText>(c => c.Label = label);
        });
        engine.Frames(1);
        Assert.Equal("", label.Value);
    }
}
