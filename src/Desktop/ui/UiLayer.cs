using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Desktop.UI;

/// <summary>Draws the engine's UI over the 3D scene each frame, and gives the UI the real
/// font's text measurements and texture alpha for hit tests. Construct after the window is open.</summary>
public sealed class UiLayer : IDesktopLayer
{
    readonly Engine engine;
    readonly UiFonts fonts;
    readonly UiTextures textures;
    readonly UiPainter painter;

    public UiLayer(Engine engine)
    {
        this.engine = engine;
        fonts = new UiFonts(engine.Log, engine.ContentDirectory);
        textures = new UiTextures(engine.ContentDirectory, engine.Log);
        painter = new UiPainter(fonts, textures);
        engine.Ui.TextMeasurer = new RaylibTextMeasurer(fonts);
        engine.Ui.SpriteAlpha = textures;
    }

    public void DrawOverlay(Engine engine) => painter.Paint(engine.Ui.BuildDrawList());

    public void Dispose()
    {
        engine.Ui.TextMeasurer = ApproximateTextMeasurer.Instance;
        engine.Ui.SpriteAlpha = null;
        textures.Dispose();
        fonts.Dispose();
    }
}
