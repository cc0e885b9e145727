/*
 * Serves UI images in two forms: graphics textures for drawing through Get, and pixels in main
 * memory for hit tests through TryGetAlpha. Each form has its own cache, filled on first request,
 * and both find their file through PathFor. Failures are cached as null, so a bad name costs one
 * disk lookup per cache. Dispose frees what both caches hold.
 */
using System.Numerics;
using CargoRidge.Desktop.Rendering;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Storage;
using CargoRidge.Platform.UI;
using Raylib_cs;

namespace CargoRidge.Desktop.UI;

/// <summary>UI textures by name, loaded on first use from the content folder's ui/ directory
/// ("Button" or "Button.png"). A missing or unsafe name is logged once and the image falls
/// back to its plain colour. Also answers texture alpha for hit tests.</summary>
public sealed class UiTextures(string contentDirectory, Logger log) : ISpriteAlphaSource, IDisposable
{
    /// <summary>
    /// Keys are the names as given, so "Button" and "Button.png" are separate entries for the same
    /// file.
    /// </summary>
    readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    readonly Dictionary<string, Raylib_cs.Image?> pixels = new(StringComparer.Ordinal);
    readonly string folder = Path.GetFullPath(Path.Combine(contentDirectory, "ui"));

    public Texture2D? Get(string name)
    {
        if (textures.TryGetValue(name, out var cached)) return cached;
        Texture2D? result = null;
        if (PathFor(name) is { } path)
        {
            if (PictureFile.Load(path, out string problem) is { } image)
            {
                var tex = Raylib.LoadTextureFromImage(image);
                // The upload has copied the pixels to the graphics card, so the image can be freed
                // whether or not the texture is valid.
                Raylib.UnloadImage(image);
                if (Raylib.IsTextureValid(tex))
                {
                    Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
                    result = tex;
                }
                else log.LogWarning($"UI texture '{name}' could not be loaded from {path}");
            }
            else log.LogWarning($"UI texture '{name}' at {path} {problem}; drawing its colour instead");
        }
        // A null result is stored too, which is what limits the warnings to one per name.
        textures[name] = result;
        return result;
    }

    public bool TryGetAlpha(string sprite, Vector2 uv, out float alpha)
    {
        alpha = 1f;
        if (!pixels.TryGetValue(sprite, out var image))
        {
            image = null;
            // Quiet, because Get does the reporting for a name that is drawn.
            if (PathFor(sprite, quiet: true) is { } path) image = PictureFile.Load(path, out _);
            pixels[sprite] = image;
        }
        // Alpha is still 1 here; the false result tells the caller that no pixel was read.
        if (image is not { } im) return false;
        // Clamping keeps the far edge inside: u = 1 on a 64 pixel width gives 64, which becomes
        // 63.
        int x = Math.Clamp((int)(uv.X * im.Width), 0, im.Width - 1);
        int y = Math.Clamp((int)(uv.Y * im.Height), 0, im.Height - 1);
        alpha = Raylib.GetImageColor(im, x, y).A / 255f;
        return true;
    }

    /// <summary>The file for a texture name, kept inside the ui folder whatever the name says.</summary>
    string? PathFor(string name, bool quiet = false)
    {
        var file = Path.HasExtension(name) ? name : name + ".png";
        var full = Path.GetFullPath(Path.Combine(folder, file));
        // The separator is part of the test so that a sibling folder whose name merely begins with
        // "ui" does not pass. It runs on the full path, after any ".." has been resolved.
        if (!full.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            if (!quiet) log.LogError($"UI texture name '{name}' points outside the ui folder; ignored");
            return null;
        }
        // Anything present goes on, even if it is not a plain file; Get then logs the problem the
        // loader reports.
        if (RegularFile.KindOf(full, out _) != FileKind.Missing) return full;
        if (!quiet) log.LogWarning($"UI texture '{name}' not found at {full}; drawing its colour instead");
        return null;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) if (t is { } tex) Raylib.UnloadTexture(tex);
        foreach (var i in pixels.Values) if (i is { } img) Raylib.UnloadImage(img);
        // Emptying the caches means a second Dispose finds nothing to unload.
        textures.Clear();
        pixels.Clear();
    }
}
