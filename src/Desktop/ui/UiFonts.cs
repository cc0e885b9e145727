using CargoRidge.Platform.Core;
using CargoRidge.Platform.Media;
using CargoRidge.Platform.Storage;
using Raylib_cs;

namespace CargoRidge.Desktop.UI;

/// <summary>The UI's two faces, shipped in the game's content folder (DejaVu Sans, free to
/// redistribute), loaded once at a large size and filtered so they stay crisp when drawn
/// smaller. Without the files raylib's built-in font stands in.</summary>
public sealed class UiFonts : IDisposable
{
    public const string Folder = "fonts";
    const int AtlasSize = 64;
    const long MaxFontBytes = 16 * 1024 * 1024;

    readonly bool regularLoaded, boldLoaded;

    public UiFonts(Logger log, string contentDirectory)
    {
        var codepoints = Codepoints();
        string folder = Path.Combine(contentDirectory, Folder);
        (Regular, regularLoaded) = Load(Path.Combine(folder, "DejaVuSans.ttf"), codepoints, log);
        (Bold, boldLoaded) = Load(Path.Combine(folder, "DejaVuSans-Bold.ttf"), codepoints, log);
        if (!boldLoaded && regularLoaded) Bold = Regular;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    public Font For(bool bold) => bold ? Bold : Regular;

    static (Font, bool) Load(string path, int[] codepoints, Logger log)
    {
        // Only a plain file of a sane size, its tables inside it: the rasteriser trusts every offset.
        var content = RegularFile.Read(path, MaxFontBytes);
        string problem = content.Bytes is { } bytes ? FontHeader.Problem(bytes) ?? "" : content.Problem;
        if (problem.Length == 0)
        {
            var font = Raylib.LoadFontFromMemory(".ttf", content.Bytes!, AtlasSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font))
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return (font, true);
            }
            problem = "could not be loaded";
        }
        log.LogWarning($"UI font {path} {problem}; using the built-in font");
        return (Raylib.GetFontDefault(), false);
    }

    // Latin-1 plus the punctuation texts tend to use (dashes, quotes, bullet, ellipsis, euro).
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (regularLoaded) Raylib.UnloadFont(Regular);
        if (boldLoaded) Raylib.UnloadFont(Bold);
    }
}
