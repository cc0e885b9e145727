using System.Numerics;
using CargoRidge.Desktop.Rendering.Dump;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CargoRidge.Desktop.Rendering;

/// <summary>The 3D picture below the window's size: drawn into a texture of its own first
/// (outside any other drawing target), then stretched over the target it is shown on.</summary>
internal sealed class ScaledPicture : IDisposable
{
    RenderTexture2D texture;

    public int Width => texture.Texture.Width;
    public int Height => texture.Texture.Height;

    /// <summary>The size a picture at <paramref name="scale"/> of <paramref name="width"/> ×
    /// <paramref name="height"/> has; the scale is whole when it comes out as the full size.</summary>
    public static (int Width, int Height) SizeAt(int width, int height, float scale) =>
        scale >= 0.999f ? (width, height) : (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));

    /// <summary>Draws the scene into the picture at <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void Render(int width, int height, Action<int, int> drawScene, FrameRecorder? recorder)
    {
        if (texture.Texture.Width != width || texture.Texture.Height != height)
        {
            if (texture.Id != 0) UnloadRenderTexture(texture);
            texture = LoadRenderTexture(width, height);
            SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        }
        BeginTextureMode(texture);
        recorder?.Add(DumpOpKind.BeginPicture, recorder.Picture(texture));
        drawScene(width, height);
        EndTextureMode();
        recorder?.Add(DumpOpKind.EndPicture);
    }

    /// <summary>Stretches the last picture over <paramref name="width"/> × <paramref name="height"/>
    /// of the current target.</summary>
    public void Present(int width, int height, FrameRecorder? recorder)
    {
        int w = Width, h = Height;
        // Pictures come back upside down; a negative source height turns them right.
        DrawTexturePro(texture.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        recorder?.Add(new DumpOp { Kind = DumpOpKind.Blit, Index = recorder.Picture(texture), Rect = [0, 0, w, -h], Rect2 = [0, 0, width, height] });
    }

    public void Dispose()
    {
        if (texture.Id != 0) UnloadRenderTexture(texture);
        texture = default;
    }
}
