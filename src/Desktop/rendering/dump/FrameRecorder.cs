/*
 * Builds a FrameDump while a frame is being drawn. Picture, Mesh and Texture turn a graphics card
 * id into an index in the dump's lists, storing the data on first sight, and the caller puts that
 * index into the operations it passes to Add. Ui appends a whole draw list in the same way, and
 * Save writes the result out. Operations keep the order in which they were added, so calls must
 * follow the drawing order.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CargoRidge.Desktop.Rendering.Dump;

/// <summary>Writes down one frame's drawing as the renderer issues it: meshes and textures the
/// first time they are used, then every pass, clear, uniform set and draw in order.</summary>
internal sealed unsafe class FrameRecorder
{
    readonly FrameDump dump = new();
    /// <summary>
    /// Separate maps, because the same number can name a vertex array, a texture and a framebuffer
    /// at once. The ids must stay alive while recording, as a deleted id can be reused and would
    /// find the old entry.
    /// </summary>
    readonly Dictionary<uint, int> meshes = new(), textures = new(), pictures = new();

    public FrameRecorder(int width, int height, bool multisampling, string renderer, string contentDirectory)
    {
        dump.Width = width;
        dump.Height = height;
        dump.Multisampling = multisampling;
        dump.Renderer = renderer;
        dump.SingleVertex = ShaderSources.SingleVertex;
        dump.InstancedVertex = ShaderSources.InstancedVertex;
        dump.Fragment = ShaderSources.Fragment;
        dump.DepthFragment = ShaderSources.DepthFragment;
        dump.ShadowSize = SunShadows.Size;
        dump.FontDirectory = Path.Combine(contentDirectory, UI.UiFonts.Folder);
        dump.ContentDirectory = contentDirectory;
    }

    public void Add(DumpOp op) => dump.Ops.Add(op);

    public void Add(DumpOpKind kind, int index = -1, float[]? rect = null, byte[]? color = null) =>
        dump.Ops.Add(new DumpOp { Kind = kind, Index = index, Rect = rect, Color = color });

    public int Picture(RenderTexture2D rt)
    {
        // Only the size is kept, not the pixels, since the frame's own operations draw the
        // content.
        if (pictures.TryGetValue(rt.Id, out int i)) return i;
        dump.Pictures.Add([rt.Texture.Width, rt.Texture.Height]);
        return pictures[rt.Id] = dump.Pictures.Count - 1;
    }

    public int Mesh(Raylib_cs.Mesh gpu)
    {
        // The data is taken at first use, so later changes under the same vertex array id are not
        // recorded.
        if (meshes.TryGetValue(gpu.VaoId, out int i)) return i;
        int n = gpu.VertexCount;
        // Reads the mesh's arrays in main memory, so vertices, normals and texture coordinates
        // must still be there; only colours and indices may be null. For 24 vertices and 12
        // triangles that is 288, 288 and 192 bytes, plus 72 of indices.
        dump.Meshes.Add(new MeshData
        {
            VertexCount = n,
            TriangleCount = gpu.TriangleCount,
            Vertices = Bytes(gpu.Vertices, n * 3 * sizeof(float)),
            Normals = Bytes(gpu.Normals, n * 3 * sizeof(float)),
            TexCoords = Bytes(gpu.TexCoords, n * 2 * sizeof(float)),
            Colors = gpu.Colors == null ? null : Bytes(gpu.Colors, n * 4),
            Indices = gpu.Indices == null ? null : Bytes(gpu.Indices, gpu.TriangleCount * 3 * sizeof(ushort)),
        });
        return meshes[gpu.VaoId] = dump.Meshes.Count - 1;
    }

    /// <summary>The texture's index, or -1 for raylib's plain white one.</summary>
    public int Texture(Texture2D texture)
    {
        if (texture.Id == Rlgl.GetTextureIdDefault()) return -1;
        if (textures.TryGetValue(texture.Id, out int i)) return i;
        // Reads the pixels back from the card and converts them, so that four bytes per pixel
        // holds whatever the source format was. Bytes must copy them before UnloadImage frees
        // them.
        var image = LoadImageFromTexture(texture);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        dump.Textures.Add(new TextureData { Width = image.Width, Height = image.Height, Pixels = Bytes(image.Data, image.Width * image.Height * 4) });
        UnloadImage(image);
        return textures[texture.Id] = dump.Textures.Count - 1;
    }

    public void Ui(UiDrawList list)
    {
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            // Values is positional, with flags as 1 or 0, so a reader has to use this same order.
            dump.Ops.Add(new DumpOp
            {
                Kind = DumpOpKind.Ui,
                Index = (int)c.Kind,
                Rect = [c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height],
                Color = Rgba(c.Color),
                Color2 = c.BottomColor is { } b ? Rgba(b) : null,
                Values = [c.CornerRadius, c.Rotation, c.FontSize, c.Bold ? 1 : 0, c.RadialFill, c.RadialReversed ? 1 : 0],
                Text = c.Kind == UiDrawKind.Texture ? c.Texture : c.Text,
            });
        }
    }

    public void Save(string path) => dump.Save(path);

    public static float[] Floats(params Matrix4x4[] matrices)
    {
        var values = new float[matrices.Length * 16];
        // Copies the matrices as they lie in memory, without transposing: three matrices give 48
        // floats.
        MemoryMarshal.Cast<Matrix4x4, float>(matrices).CopyTo(values);
        return values;
    }

    public static byte[] Rgba(Raylib_cs.Color c) => [c.R, c.G, c.B, c.A];

    static byte[] Rgba(Platform.Core.Color c) => Rgba(SceneRenderer.ToRay(c));

    /// <summary>
    /// Makes a managed copy, so the dump outlives the native memory; length is in bytes and must
    /// not exceed the block.
    /// </summary>
    static byte[] Bytes(void* data, int length) => new ReadOnlySpan<byte>(data, length).ToArray();
}
