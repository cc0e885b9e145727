using System.Numerics;
using CargoRidge.Desktop.Rendering.Dump;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CargoRidge.Desktop.Rendering;

/// <summary>The 3D picture below the window's size: drawn into a texture of its own first
/// (outside any other drawing target), upscaled there when the upscaler is on, then brought
/// over the target it is shown on, sharpened or plainly stretched.</summary>
internal sealed class ScaledPicture(UpscaleShaders? upscaler) : IDisposable
{
    RenderTexture2D small, upscaled;
    bool wasUpscaled;

    /// <summary>The size a picture at <paramref name="scale"/> of <paramref name="width"/> ×
    /// <paramref name="height"/> has; the scale is whole when it comes out as the full size.</summary>
    public static (int Width, int Height) SizeAt(int width, int height, float scale) =>
        scale >= 0.999f ? (width, height) : (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));

    /// <summary>Draws the scene into the picture at <paramref name="width"/> × <paramref name="height"/>,
    /// and with <paramref name="upscale"/> brings it up to <paramref name="outWidth"/> × <paramref name="outHeight"/>.</summary>
    public void Render(int width, int height, int outWidth, int outHeight, bool upscale, Action<int, int> drawScene, FrameRecorder? recorder)
    {
        Fit(ref small, width, height);
        BeginTextureMode(small);
        recorder?.Add(DumpOpKind.BeginPicture, recorder.Picture(small));
        drawScene(width, height);
        EndTextureMode();
        recorder?.Add(DumpOpKind.EndPicture);

        wasUpscaled = upscale && upscaler is { IsValid: true };
        if (!wasUpscaled) return;
        Fit(ref upscaled, outWidth, outHeight);
        BeginTextureMode(upscaled);
        upscaler!.BeginUpscale(width, height);
        DrawTexturePro(small.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, outWidth, outHeight), Vector2.Zero, 0, Color.White);
        EndShaderMode();
        EndTextureMode();
    }

    /// <summary>Brings the last picture over <paramref name="width"/> × <paramref name="height"/>
    /// of the current target.</summary>
    public void Present(int width, int height, FrameRecorder? recorder)
    {
        if (wasUpscaled)
        {
            int uw = upscaled.Texture.Width, uh = upscaled.Texture.Height;
            upscaler!.BeginSharpen(uw, uh);
            DrawTexturePro(upscaled.Texture, new Rectangle(0, 0, uw, -uh), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
            EndShaderMode();
            return;
        }
        int w = small.Texture.Width, h = small.Texture.Height;
        // Pictures come back upside down; a negative source height turns them right.
        DrawTexturePro(small.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        recorder?.Add(new DumpOp { Kind = DumpOpKind.Blit, Index = recorder.Picture(small), Rect = [0, 0, w, -h], Rect2 = [0, 0, width, height] });
    }

    static void Fit(ref RenderTexture2D texture, int width, int height)
    {
        if (texture.Texture.Width == width && texture.Texture.Height == height) return;
        if (texture.Id != 0) UnloadRenderTexture(texture);
        texture = LoadRenderTexture(width, height);
        SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        if (small.Id != 0) UnloadRenderTexture(small);
        if (upscaled.Id != 0) UnloadRenderTexture(upscaled);
        small = upscaled = default;
    }
}
