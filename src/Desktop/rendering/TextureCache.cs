/*
 * Turns a material into a raylib texture through one entry point, For, which tries the material's
 * file, then its pattern, then a shared white texel. File fills one dictionary from disk and
 * MakePattern fills the other from pixels computed on the CPU; both routes end in Prepare, which
 * sets mip levels, filter and wrap. Textures stay on the graphics card until Dispose, so callers
 * borrow them and must not unload them. Loading and unloading both need raylib's window and
 * graphics context to be open.
 */
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using PlatformColor = CargoRidge.Platform.Core.Color;
using PlatformMaterial = CargoRidge.Platform.Rendering.Material;

namespace CargoRidge.Desktop.Rendering;

/// <summary>Textures for materials: image files from the content folder and patterns made in
/// code, each loaded once. A file that is missing, outside the content folder or unreadable
/// is logged once and the material falls back to its pattern or plain colour.</summary>
internal sealed class TextureCache : IDisposable
{
    const int PatternSize = 128;

    readonly Engine engine;
    /// <summary>
    /// A null value means the name was tried and failed, which differs from a name not yet looked
    /// up.
    /// </summary>
    readonly Dictionary<string, Texture2D?> files = new(StringComparer.Ordinal);
    readonly Dictionary<(SurfacePattern, PlatformColor), Texture2D> patterns = new();
    readonly Texture2D white;

    public TextureCache(Engine engine)
    {
        this.engine = engine;
        // This wraps raylib's built-in texture instead of creating one, so Dispose leaves it
        // alone.
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public Texture2D For(PlatformMaterial material)
    {
        // A null or empty name, or a file that gave null, drops through to the pattern.
        if (material.Texture is { Length: > 0 } name && File(name) is { } t) return t;
        if (material.Pattern == SurfacePattern.None) return white;
        var key = (material.Pattern, material.PatternColor);
        if (!patterns.TryGetValue(key, out var tex))
        {
            tex = MakePattern(material.Pattern, material.PatternColor);
            patterns[key] = tex;
        }
        return tex;
    }

    Texture2D? File(string name)
    {
        // A stored null is returned here too, so a bad name costs one disk access and one log
        // line, not one per call.
        if (files.TryGetValue(name, out var cached)) return cached;
        Texture2D? result = null;
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(engine.ContentDirectory));
        string path = Path.GetFullPath(Path.Combine(root, name));
        // The separator is part of the prefix so that a sibling such as "content2" does not pass
        // for "content". GetFullPath has already resolved any ".." by now.
        if (!path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            engine.Log.LogError($"Texture '{name}' lies outside the content folder; using the plain material");
        else if (PictureFile.Load(path, out string problem) is not { } image)
            engine.Log.LogError($"Texture '{name}' {(problem == "is missing" ? "is missing from the content folder" : problem)}; using the plain material");
        else
        {
            var tex = LoadTextureFromImage(image);
            UnloadImage(image);
            // Prepare runs before the copy into result because Texture2D is a struct and the mip
            // count it gains would otherwise be lost.
            if (IsTextureValid(tex)) { Prepare(ref tex); result = tex; }
            else engine.Log.LogError($"Texture '{name}' could not be read; using the plain material");
        }
        files[name] = result;
        return result;
    }

    static Texture2D MakePattern(SurfacePattern pattern, PlatformColor second) =>
        pattern == SurfacePattern.Asphalt
            ? Upload(AsphaltPattern.Pixels(second), AsphaltPattern.Size)
            : Upload(PatternPixels(pattern, second), PatternSize);

    static byte[] PatternPixels(SurfacePattern pattern, PlatformColor second)
    {
        var pixels = new byte[PatternSize * PatternSize * 4];
        // The fixed seed gives the same noise on every run.
        var rng = new Random(1234);
        var noise = new float[9 * 9];
        for (int i = 0; i < noise.Length; i++) noise[i] = (float)rng.NextDouble();
        // With 128 pixels a checker square is 64 wide and a stripe 16 high, so both repeat evenly
        // at the edges. Checker pixel (70, 10) gives (1 + 0) % 2 = 1, the second colour. Other
        // patterns blend 80% smooth noise with 20% per-pixel grain.
        for (int y = 0; y < PatternSize; y++)
            for (int x = 0; x < PatternSize; x++)
            {
                // 0 = white, 1 = the second colour.
                float k = pattern switch
                {
                    SurfacePattern.Checker => ((x / (PatternSize / 2)) + (y / (PatternSize / 2))) % 2,
                    SurfacePattern.Stripes => (y / (PatternSize / 8)) % 2,
                    _ => Math.Clamp(ValueNoise(noise, x, y) * 0.8f + (float)rng.NextDouble() * 0.2f, 0f, 1f),
                };
                int o = (y * PatternSize + x) * 4;
                pixels[o] = Mix(1, second.R, k);
                pixels[o + 1] = Mix(1, second.G, k);
                pixels[o + 2] = Mix(1, second.B, k);
                pixels[o + 3] = 255;
            }
        return pixels;
    }

    static unsafe Texture2D Upload(byte[] pixels, int size)
    {
        Texture2D tex;
        fixed (byte* data = pixels)
        {
            // The image only borrows the pinned array, so it must not go to UnloadImage, which
            // would free memory raylib does not own.
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = LoadTextureFromImage(image);
        }
        Prepare(ref tex);
        return tex;
    }

    // Smooth noise that tiles: an 8×8 lattice wrapped at the edges.
    static float ValueNoise(float[] lattice, int x, int y)
    {
        // Each lattice cell covers 16 pixels: x = 20 gives 1.25, so cell 1 and a fraction of 0.25,
        // which the smoothing below turns into about 0.156.
        float fx = x * 8f / PatternSize, fy = y * 8f / PatternSize;
        int ix = (int)fx, iy = (int)fy;
        float tx = fx - ix, ty = fy - iy;
        tx = tx * tx * (3 - 2 * tx); ty = ty * ty * (3 - 2 * ty);
        // Rows are 9 apart in the array, yet the wrap at 8 makes column 8 read column 0, which is
        // what joins the right edge to the left.
        float At(int i, int j) => lattice[(j % 8) * 9 + (i % 8)];
        float top = At(ix, iy) + (At(ix + 1, iy) - At(ix, iy)) * tx;
        float bottom = At(ix, iy + 1) + (At(ix + 1, iy + 1) - At(ix, iy + 1)) * tx;
        return top + (bottom - top) * ty;
    }

    /// <summary>
    /// Truncates rather than rounds: halfway from 1 to 0 is 127.5 and becomes 127.
    /// </summary>
    static byte Mix(float a, float b, float k) => (byte)Math.Clamp((int)((a + (b - a) * k) * 255f), 0, 255);

    static void Prepare(ref Texture2D tex)
    {
        // Mip levels come first, since raylib picks the filter mode from the mip count this call
        // writes into tex.
        GenTextureMipmaps(ref tex);
        // The nearest mip level, filtered: half the texel reads of blending two levels, and the
        // step between levels does not show on these noisy surfaces.
        SetTextureFilter(tex, TextureFilter.Bilinear);
        SetTextureWrap(tex, TextureWrap.Repeat);
    }

    public void Dispose()
    {
        foreach (var t in patterns.Values) UnloadTexture(t);
        foreach (var t in files.Values) if (t is { } tex) UnloadTexture(tex);
        patterns.Clear();
        files.Clear();
    }
}
