using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CargoRidge.Desktop.Rendering;

/// <summary>The sun's depth picture of a square around the view: what lies nearer the sun
/// than a surface keeps the sun off it.</summary>
internal sealed class SunShadows : IDisposable
{
    public const int Size = 2048;

    RenderTexture2D target;
    Texture2D depth;

    public SunShadows()
    {
        uint fbo = Rlgl.LoadFramebuffer();
        uint depthId = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(fbo, depthId, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsValid = Rlgl.FramebufferComplete(fbo);
        depth = new Texture2D { Id = depthId, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        // Drawing into it sets the viewport from the colour texture's size, which it lacks.
        target = new RenderTexture2D { Id = fbo, Depth = depth, Texture = new Texture2D { Width = Size, Height = Size } };
    }

    public bool IsValid { get; }
    public Texture2D Map => depth;
    public Matrix4x4 ViewProjection { get; private set; }
    public Matrix4x4 View { get; private set; }
    public Matrix4x4 Projection { get; private set; }
    public Vector3 Center { get; private set; }
    public float Radius { get; private set; }

    /// <summary>Starts drawing casters for a square of <paramref name="distance"/> ahead of the eye.</summary>
    public void Begin(Vector3 eye, Vector3 forward, Vector3 sunDirection, float distance)
    {
        float half = Math.Clamp(distance, 10f, 400f) * 0.5f;
        var flat = forward with { Y = 0 };
        var ahead = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero;
        var center = eye + ahead * half * 0.6f;
        // Whole texels of movement only, so edges don't crawl as the camera drives along.
        float texel = 2 * half / Size;
        center = new Vector3(MathF.Round(center.X / texel) * texel, MathF.Round(center.Y / texel) * texel, MathF.Round(center.Z / texel) * texel);
        Center = center;
        Radius = half * 1.5f;

        var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Raymath.MatrixLookAt(center - sunDirection * half * 3, center, up);
        var projection = Raymath.MatrixOrtho(-half, half, -half, half, 0.1, half * 6);
        ViewProjection = Raymath.MatrixMultiply(view, projection);
        View = view;
        Projection = projection;

        BeginTextureMode(target);
        ClearBackground(Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        EndTextureMode();
    }

    // Releasing the framebuffer releases its depth texture with it.
    public void Dispose() => Rlgl.UnloadFramebuffer(target.Id);
}
