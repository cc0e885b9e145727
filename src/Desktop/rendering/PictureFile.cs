using CargoRidge.Platform.Media;
using CargoRidge.Platform.Storage;
using Raylib_cs;

namespace CargoRidge.Desktop.Rendering;

/// <summary>Opens a PNG of the content folder the same way as every other content file: only a
/// plain file of a sane size (a pipe in its place would hold the window inside one frame), its
/// structure checked before the decoder allocates what the header claims.</summary>
public static class PictureFile
{
    public const long MaxBytes = 32 * 1024 * 1024;

    /// <summary>The decoded picture, or null with the reason.</summary>
    public static Image? Load(string path, out string problem)
    {
        var content = RegularFile.Read(path, MaxBytes);
        problem = content.Problem;
        if (content.Bytes is not { } bytes) return null;
        if (PngHeader.Problem(bytes) is { } bad) { problem = bad; return null; }
        var image = Raylib.LoadImageFromMemory(".png", bytes);
        if (image.Width > 0 && image.Height > 0) return image;
        problem = "could not be decoded";
        return null;
    }
}
