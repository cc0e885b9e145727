using CargoRidge.Platform.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CargoRidge.Desktop.Rendering;

/// <summary>Writes the picture to a PNG at a whole multiple of the window size: drawn again the
/// way the window drew it (the 3D picture at the same share of the size, stretched the same way)
/// into an off-screen texture of that size, read back, turned upright and saved to the exact
/// path (the library's own screenshot call keeps only the file name).</summary>
/// <param name="prepare">Draws what the picture needs off-screen first, at its size.</param>
/// <param name="drawPicture">Draws the picture into the current target at a size and factor.</param>
internal sealed class ScreenCapture(Engine engine, Action<int, int> prepare, Action<int, int, float> drawPicture)
{
    // Large pictures cost seconds to encode; past this edge length the factor is lowered.
    const int MaxEdge = 8192;

    public bool Save(string path, int sizeFactor)
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        if (w <= 0 || h <= 0)
        {
            engine.Log.LogError($"Screen capture {path} failed: the window has no size (minimised?)");
            return false;
        }
        int factor = Math.Clamp(sizeFactor, 1, Math.Max(1, MaxEdge / Math.Max(w, h)));
        int cw = w * factor, ch = h * factor;
        try { Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.LogError($"Screen capture {path} failed: {e.Message}");
            return false;
        }

        var target = LoadRenderTexture(cw, ch);
        if (!IsRenderTextureValid(target))
        {
            engine.Log.LogError($"Screen capture {path} failed: no {cw}x{ch} picture could be made");
            return false;
        }
        prepare(cw, ch);
        BeginTextureMode(target);
        drawPicture(cw, ch, factor);
        EndTextureMode();

        var image = LoadImageFromTexture(target.Texture);
        UnloadRenderTexture(target);
        ImageFlipVertical(ref image);
        bool ok = ExportImage(image, path);
        UnloadImage(image);
        if (ok) engine.Log.Log($"Screen capture saved: {path} ({cw}x{ch})");
        else engine.Log.LogError($"Screen capture {path} could not be written");
        return ok;
    }
}
