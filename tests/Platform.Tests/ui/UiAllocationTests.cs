/*
 * Measures that a settled UI runs its frames without allocating managed memory. The test fills a
 * scene with a layout row, a fading group, text, a filled image and a slider, warms it up, then
 * counts the bytes allocated by the current thread over windows of 30 frames. The measured loop
 * steps input, then the UI, then the draw list by itself, so the rest of the engine's tick stays
 * out of the count.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;
using Xunit;

namespace CargoRidge.Platform.Tests.UI;

public class UiAllocationTests
{
    [Fact]
    public void SteadyFramesOfLayoutEventsAndDrawingAllocateNothing()
    {
        using var ui = new UiScene(1920, 1080);
        var row = ui.Box("Row", 0, 0, 800, 100);
        row.AddComponent<HorizontalLayoutGroup>().Spacing = 8;
        row.AddComponent<CanvasGroup>().Alpha = 0.8f;
        for (int i = 0; i < 4; i++) ui.Button($"B{i}", 0, 0, 150, 80, row);
        var label = ui.Box("Label", 0, 200, 300, 100).AddComponent<Text>();
        label.Value = "Fuel low, drive to the station";
        var bar = ui.Panel("Bar", 0, 400, 400, 30);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.5f;
        var slider = ui.Box("Slider", 0, 500, 400, 40);
        slider.AddComponent<Image>();
        slider.AddComponent<Slider>();

        ui.Down(0, 100, 520);
        // Ten warm-up frames let first-use costs, such as compiling methods and growing buffers,
        // fall before the measurement.
        for (int i = 0; i < 10; i++) { ui.Tick(); ui.Engine.Ui.BuildDrawList(); }

        // The runtime itself may allocate now and then on this thread (a method being recompiled,
        // say); code that allocates every frame shows up in every window, so the quietest counts.
        long quietest = long.MaxValue;
        // The starting maximum lets the loop begin, and one window with zero bytes ends it, since
        // no later one could be lower.
        for (int window = 0; window < 5 && quietest > 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 30; i++)
            {
                // The finger moves one pixel each frame and keeps going across windows, from 100
                // to 249 at most, so each frame has a changed touch to handle. Input is stepped
                // before the UI, which reads it.
                ui.Engine.Input.SetTouch(0, new Vector2(100 + (i + window * 30) % 600, 520), true);
                ((IEngineSystem)ui.Engine.Input).BeforeUpdate();
                ((IEngineSystem)ui.Engine.Ui).BeforeUpdate();
                ui.Engine.Ui.BuildDrawList();
            }
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, quietest);
    }
}
