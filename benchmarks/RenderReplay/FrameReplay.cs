/*
 * Uploads the meshes, textures, render targets, shaders and fonts of a dumped frame once, then
 * replays its recorded operations in order on each Draw. Step turns one operation into raylib or
 * rlgl calls, handing surfaces to DrawSurface, the projected ground to Ground and interface
 * elements to Ui. Operations find their resources by position in the arrays built here, and they
 * share the graphics state, so begin and end operations must stay paired and in order. The window
 * must be open before construction and until after Dispose.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using CargoRidge.Desktop.Rendering.Dump;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CargoRidge.Benchmarks;

/// <summary>Everything a dumped frame needs on the card, and the steps that draw it.</summary>
internal sealed unsafe class FrameReplay : IDisposable
{
    readonly FrameDump dump;
    readonly Mesh[] meshes;
    readonly Texture2D[] textures;
    readonly RenderTexture2D[] pictures;
    /// <summary>
    /// Two vertex stages crossed with two fragment stages: lit or depth-only, each for one mesh or
    /// for many instances.
    /// </summary>
    readonly ReplayShader single, instanced, depthSingle, depthInstanced;
    readonly RenderTexture2D shadowTarget;
    readonly Texture2D shadowDepth;
    readonly Font regular, bold;
    /// <summary>
    /// A null entry records a file that was not found, so the disk is not asked again.
    /// </summary>
    readonly Dictionary<string, Texture2D?> uiTextures = new();
    /// <summary>
    /// Runs parallel to dump.Ops; an operation without matrices has an empty array here.
    /// </summary>
    readonly Matrix4x4[][] transforms;

    public FrameReplay(FrameDump dump)
    {
        this.dump = dump;
        meshes = dump.Meshes.Select(Upload).ToArray();
        textures = dump.Textures.Select(LoadSurface).ToArray();
        pictures = dump.Pictures.Select(p =>
        {
            var rt = LoadRenderTexture(p[0], p[1]);
            SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            return rt;
        }).ToArray();
        single = new ReplayShader(dump.SingleVertex, dump.Fragment, false);
        instanced = new ReplayShader(dump.InstancedVertex, dump.Fragment, true);
        depthSingle = new ReplayShader(dump.SingleVertex, dump.DepthFragment, false);
        depthInstanced = new ReplayShader(dump.InstancedVertex, dump.DepthFragment, true);

        // A dump without shadows still gets a one-pixel target, since a texture of size zero is
        // not valid.
        int size = Math.Max(dump.ShadowSize, 1);
        uint fbo = Rlgl.LoadFramebuffer();
        // The false asks for a texture instead of a renderbuffer, because the lighting shaders
        // have to sample this depth.
        uint depthId = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depthId, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        shadowDepth = new Texture2D { Id = depthId, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        // The colour texture has no id, only a size: BeginTextureMode takes its viewport from it.
        shadowTarget = new RenderTexture2D { Id = fbo, Depth = shadowDepth, Texture = new Texture2D { Width = size, Height = size } };

        // Codepoints 32 to 126 and 160 to 255, plus nine for dashes, curly quotes, bullet,
        // ellipsis and euro. Text outside this set has no glyph in the atlas.
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]).ToArray();
        regular = LoadFace("DejaVuSans.ttf", codepoints);
        bold = LoadFace("DejaVuSans-Bold.ttf", codepoints);

        // Parsed once, so a replayed frame copies nothing.
        transforms = dump.Ops.Select(o => o.Matrices is { } m ? MemoryMarshal.Cast<float, Matrix4x4>(m).ToArray() : []).ToArray();
    }

    /// <summary>
    /// Loads a face at 64 pixels and lets mipmaps shrink it to the size drawn. Without the file
    /// raylib's default font stands in, so text widths will differ from the dump.
    /// </summary>
    Font LoadFace(string file, int[] codepoints)
    {
        string path = Path.Combine(dump.FontDirectory, file);
        if (!File.Exists(path)) return GetFontDefault();
        var font = LoadFontEx(path, 64, codepoints, codepoints.Length);
        // Mipmaps come first, because raylib chooses the filter mode from the mipmap count.
        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>
    /// Positions, normals and texture coordinates are required; colours and indices are optional,
    /// and without indices the vertices are drawn in sequence. Indices are 16-bit.
    /// </summary>
    static Mesh Upload(MeshData d)
    {
        var mesh = new Mesh { VertexCount = d.VertexCount, TriangleCount = d.TriangleCount };
        mesh.Vertices = (float*)Copy(d.Vertices);
        mesh.Normals = (float*)Copy(d.Normals);
        mesh.TexCoords = (float*)Copy(d.TexCoords);
        if (d.Colors is { } c) mesh.Colors = (byte*)Copy(c);
        if (d.Indices is { } i) mesh.Indices = (ushort*)Copy(i);
        UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// Copies into raylib's own allocator, because UnloadMesh later frees these pointers with the
    /// matching call; a pointer to a managed array would break there.
    /// </summary>
    static void* Copy(byte[] bytes)
    {
        var p = MemAlloc((uint)bytes.Length);
        bytes.CopyTo(new Span<byte>(p, bytes.Length));
        return p;
    }

    /// <summary>
    /// The pixels need pinning only while the upload reads them. The image is not unloaded, since
    /// its memory belongs to the managed array, which must hold four bytes per pixel.
    /// </summary>
    static Texture2D LoadSurface(TextureData d)
    {
        fixed (byte* pixels = d.Pixels)
        {
            var image = new Image { Data = pixels, Width = d.Width, Height = d.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = LoadTextureFromImage(image);
            GenTextureMipmaps(ref tex);
            SetTextureFilter(tex, TextureFilter.Bilinear);
            SetTextureWrap(tex, TextureWrap.Repeat);
            return tex;
        }
    }

    /// <summary>
    /// Call between BeginDrawing and EndDrawing.
    /// </summary>
    public void Draw()
    {
        for (int i = 0; i < dump.Ops.Count; i++) Step(dump.Ops[i], transforms[i]);
    }

    /// <summary>
    /// The matrices depend on the kind: projection then view for a camera or shadow pass, the
    /// light's view-projection for Shadows, and model matrices for Draw.
    /// </summary>
    void Step(DumpOp op, Matrix4x4[] m)
    {
        switch (op.Kind)
        {
            case DumpOpKind.BeginPicture: BeginTextureMode(pictures[op.Index]); break;
            case DumpOpKind.EndPicture: EndTextureMode(); break;
            case DumpOpKind.BeginShadows:
                BeginTextureMode(shadowTarget);
                // This is for the depth clear that comes with it; the target has no colour
                // attachment for the white to reach.
                ClearBackground(Color.White);
                LoadMatrices(m[0], m[1]);
                break;
            case DumpOpKind.EndShadows:
                // The pushed projection has to be popped before EndTextureMode sets up its own.
                RestoreMatrices();
                EndTextureMode();
                break;
            case DumpOpKind.Clear: ClearBackground(ToColor(op.Color)); break;
            case DumpOpKind.ClearDepth:
                // ClearBackground clears colour and depth together; with colour writes masked off
                // only the depth is reset, and the picture so far stays.
                Rlgl.ColorMask(false, false, false, false);
                ClearBackground(Color.Black);
                Rlgl.ColorMask(true, true, true, true);
                break;
            case DumpOpKind.Scissor: BeginScissorMode((int)op.Rect![0], (int)op.Rect[1], (int)op.Rect[2], (int)op.Rect[3]); break;
            case DumpOpKind.EndScissor: EndScissorMode(); break;
            case DumpOpKind.Gradient:
                DrawRectangleGradientV((int)op.Rect![0], (int)op.Rect[1], (int)op.Rect[2], (int)op.Rect[3], ToColor(op.Color), ToColor(op.Color2));
                break;
            case DumpOpKind.Camera:
                // Shapes still waiting in the batch belong to the old viewport, so they are
                // flushed before it changes.
                Rlgl.DrawRenderBatchActive();
                Rlgl.Viewport((int)op.Rect![0], (int)op.Rect[1], (int)op.Rect[2], (int)op.Rect[3]);
                LoadMatrices(m[0], m[1]);
                break;
            case DumpOpKind.EndCamera:
                RestoreMatrices();
                // Here the rectangle holds only the width and height of the whole target.
                Rlgl.Viewport(0, 0, (int)op.Rect![0], (int)op.Rect[1]);
                break;
            case DumpOpKind.Lighting:
                // Only the two lit shaders take lighting, and they keep it until the next such
                // operation.
                single.SetLighting(op.Values!);
                instanced.SetLighting(op.Values!);
                break;
            case DumpOpKind.Shadows:
                // When shadows are off the matrix is not read, so the operation may come without
                // one.
                bool on = op.Values![0] > 0;
                single.SetShadows(on, on ? shadowDepth : null, on ? m[0] : default, on ? op.Values[1] : 0);
                instanced.SetShadows(on, on ? shadowDepth : null, on ? m[0] : default, on ? op.Values[1] : 0);
                break;
            case DumpOpKind.Draw: DrawSurface(op, m); break;
            case DumpOpKind.Ground: Ground(op, m[0]); break;
            case DumpOpKind.Blit:
                var src = op.Rect!; var dst = op.Rect2!;
                // The source rectangle is passed on as dumped, so any vertical flip must already
                // be in it.
                DrawTexturePro(pictures[op.Index].Texture, new Rectangle(src[0], src[1], src[2], src[3]), new Rectangle(dst[0], dst[1], dst[2], dst[3]), Vector2.Zero, 0, Color.White);
                break;
            case DumpOpKind.Border:
                DrawRectangleLinesEx(new Rectangle(op.Rect![0], op.Rect[1], op.Rect[2], op.Rect[3]), 2, ToColor(op.Color));
                break;
            case DumpOpKind.Ui: Ui(op); break;
        }
    }

    /// <summary>
    /// Flushes pending 2D work, then saves the projection and replaces both matrices. The
    /// model-view matrix is not saved; RestoreMatrices sets it to identity. Each call needs one
    /// RestoreMatrices, or the projection stack grows.
    /// </summary>
    static void LoadMatrices(Matrix4x4 projection, Matrix4x4 view)
    {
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

    static void RestoreMatrices()
    {
        // Flushed while the pass's matrices and depth test still hold.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    void DrawSurface(DumpOp op, Matrix4x4[] m)
    {
        var shader = op.Shader switch
        {
            DumpShader.Instanced => instanced,
            DumpShader.DepthSingle => depthSingle,
            DumpShader.DepthInstanced => depthInstanced,
            _ => single,
        };
        var v = op.Values!;
        // The maps are shared by all draws of this shader, so colour and texture are both written
        // each time and nothing is left from the previous surface.
        shader.Material.Maps[(int)MaterialMapIndex.Albedo].Color = ToColor(op.Color);
        // A negative index means no texture: raylib's white default pixel lets the plain colour
        // through.
        shader.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = op.Texture >= 0 ? textures[op.Texture] : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };
        shader.SetSurface(new Vector3(v[0], v[1], v[2]), v[3], new Vector2(v[4], v[5]));
        var mesh = meshes[op.Index];
        // Instanced shaders draw one copy per matrix; the others use only the first.
        if (op.Shader is DumpShader.Instanced or DumpShader.DepthInstanced) DrawMeshInstanced(mesh, shader.Material, m, m.Length);
        else DrawMesh(mesh, shader.Material, m[0]);
    }

    /// <summary>
    /// Draws a flat square, given by its centre and half side, textured with a picture as seen
    /// through the given view-projection.
    /// </summary>
    void Ground(DumpOp op, Matrix4x4 viewProjection)
    {
        var r = op.Rect!;
        var c = new Vector3(r[0], r[1], r[2]);
        float s = r[3];
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(pictures[op.Index].Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var p in (ReadOnlySpan<Vector3>)[c + new Vector3(-s, 0, -s), c + new Vector3(s, 0, -s), c + new Vector3(s, 0, s), c + new Vector3(-s, 0, s)])
        {
            var q = viewProjection;
            float w = q.M41 * p.X + q.M42 * p.Y + q.M43 * p.Z + q.M44;
            // Divides by w and maps -1..1 to 0..1, so a corner at the middle of that view samples
            // 0.5. The translation sits in the fourth column, hence M14, M24 and M44.
            Rlgl.TexCoord2f((q.M11 * p.X + q.M12 * p.Y + q.M13 * p.Z + q.M14) / w * 0.5f + 0.5f, (q.M21 * p.X + q.M22 * p.Y + q.M23 * p.Z + q.M24) / w * 0.5f + 0.5f);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Flushes the quad while culling is still off; otherwise it could be drawn with culling
        // back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // The UI's own kinds, by number: rectangle, rounded rectangle, circle, texture, text, clip, clear clip.
    void Ui(DumpOp op)
    {
        var r = op.Rect!;
        var v = op.Values!;
        var color = ToColor(op.Color);
        var rect = new Rectangle(r[0], r[1], r[2], r[3]);
        // The Pro calls rotate about the origin point, so position and origin both move to the
        // centre: (10, 20, 100, 40) gives (60, 40) and (50, 20).
        var centred = new Rectangle(r[0] + r[2] / 2, r[1] + r[3] / 2, r[2], r[3]);
        var origin = new Vector2(r[2] / 2, r[3] / 2);
        float radialFill = v[4];
        if (op.Index is 0 or 1 or 2 or 3 && radialFill < 1f)
        {
            // A partly filled shape becomes a pie of its shorter side, clockwise from the top:
            // 0.25 runs from -90 to 0 degrees. At zero or less nothing is drawn.
            if (radialFill > 0) DrawCircleSector(new Vector2(centred.X, centred.Y), MathF.Min(r[2], r[3]) / 2, -90, -90 + 360 * radialFill, 0, color);
            return;
        }
        switch (op.Index)
        {
            case 0:
                // The gradient call takes no angle, so a rotated rectangle is drawn in its first
                // colour alone.
                if (op.Color2 is { } bottom && v[1] == 0) DrawRectangleGradientV((int)MathF.Round(r[0]), (int)MathF.Round(r[1]), (int)MathF.Round(r[2]), (int)MathF.Round(r[3]), color, ToColor(bottom));
                else DrawRectanglePro(centred, origin, v[1], color);
                break;
            case 1:
                // Turns a radius in pixels into raylib's share of half the shorter side: radius 8
                // on a side of 40 gives 0.4. The floor of 1 avoids dividing by zero.
                DrawRectangleRounded(rect, Math.Clamp(v[0] * 2f / MathF.Max(1f, MathF.Min(r[2], r[3])), 0f, 1f), 8, color);
                break;
            case 2:
                DrawEllipse((int)MathF.Round(centred.X), (int)MathF.Round(centred.Y), r[2] / 2, r[3] / 2, color);
                break;
            case 3:
                if (UiTexture(op.Text) is { } tex) DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), centred, origin, v[1], color);
                break;
            case 4:
                if (!string.IsNullOrEmpty(op.Text))
                    DrawTextEx(v[3] > 0 ? bold : regular, op.Text, new Vector2(r[0], r[1] + (r[3] - v[2]) / 2), v[2], 1, color);
                break;
            case 5:
                // Rounds outwards so no partly covered pixel is cut: x 10.4 and width 20.3 give 10
                // to 31, a width of 21.
                int x = (int)MathF.Floor(r[0]), y = (int)MathF.Floor(r[1]);
                BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r[0] + r[2]) - x), Math.Max(0, (int)MathF.Ceiling(r[1] + r[3]) - y));
                break;
            case 6: EndScissorMode(); break;
        }
    }

    /// <summary>
    /// Loads on first use and keeps the result, so file access falls in the first frame that shows
    /// a name.
    /// </summary>
    Texture2D? UiTexture(string? name)
    {
        if (name is null) return null;
        if (uiTextures.TryGetValue(name, out var t)) return t;
        string path = Path.Combine(dump.ContentDirectory, name);
        Texture2D? loaded = File.Exists(path) ? LoadTexture(path) : null;
        if (loaded is { } l) SetTextureFilter(l, TextureFilter.Bilinear);
        uiTextures[name] = loaded;
        return loaded;
    }

    /// <summary>
    /// A missing colour, or one without exactly four bytes, becomes white.
    /// </summary>
    static Color ToColor(byte[]? c) => c is { Length: 4 } ? new Color(c[0], c[1], c[2], c[3]) : Color.White;

    public void Dispose()
    {
        foreach (var m in meshes) UnloadMesh(m);
        foreach (var t in textures) UnloadTexture(t);
        foreach (var p in pictures) UnloadRenderTexture(p);
        foreach (var t in uiTextures.Values) if (t is { } tex) UnloadTexture(tex);
        // Also deletes the attached depth texture, so shadowDepth is not unloaded separately.
        Rlgl.UnloadFramebuffer(shadowTarget.Id);
        single.Dispose(); instanced.Dispose(); depthSingle.Dispose(); depthInstanced.Dispose();
    }
}
