using System.Text.Json;

namespace CargoRidge.Desktop.Rendering.Dump;

/// <summary>One drawn frame written down call by call, so a bare raylib program can draw it
/// again and show what the same pixels cost without the engine. Plain data only: the replay
/// program compiles this file on its own.</summary>
public sealed class FrameDump
{
    public int Width { get; set; }
    public int Height { get; set; }
    public bool Multisampling { get; set; }
    public string Renderer { get; set; } = "";
    public string SingleVertex { get; set; } = "";
    public string InstancedVertex { get; set; } = "";
    public string Fragment { get; set; } = "";
    public string DepthFragment { get; set; } = "";
    public int ShadowSize { get; set; }
    public string FontDirectory { get; set; } = "";
    public string ContentDirectory { get; set; } = "";
    public List<MeshData> Meshes { get; set; } = new();
    public List<TextureData> Textures { get; set; } = new();
    /// <summary>Off-screen pictures by index: render targets and the scaled 3D picture.</summary>
    public List<int[]> Pictures { get; set; } = new();
    public List<DumpOp> Ops { get; set; } = new();

    static readonly JsonSerializerOptions Options = new() { IncludeFields = false };

    public void Save(string path)
    {
        using var file = File.Create(path);
        JsonSerializer.Serialize(file, this, Options);
    }

    public static FrameDump Load(string path)
    {
        using var file = File.OpenRead(path);
        return JsonSerializer.Deserialize<FrameDump>(file, Options) ?? throw new InvalidDataException($"{path} holds no frame");
    }
}

/// <summary>A mesh as it went to the card: 32-bit floats and 16-bit indices as raw bytes.</summary>
public sealed class MeshData
{
    public int VertexCount { get; set; }
    public int TriangleCount { get; set; }
    public byte[] Vertices { get; set; } = [];
    public byte[] Normals { get; set; } = [];
    public byte[] TexCoords { get; set; } = [];
    public byte[]? Colors { get; set; }
    public byte[]? Indices { get; set; }
}

/// <summary>RGBA pixels of a surface texture; the replay makes its mip levels as the game does.</summary>
public sealed class TextureData
{
    public int Width { get; set; }
    public int Height { get; set; }
    public byte[] Pixels { get; set; } = [];
}

public enum DumpOpKind
{
    BeginPicture, EndPicture, BeginShadows, EndShadows, Clear, ClearDepth, Scissor, EndScissor, Gradient,
    Camera, EndCamera, Lighting, Shadows, Draw, Ground, Blit, Border, Ui,
}

public enum DumpShader { Single, Instanced, DepthSingle, DepthInstanced }

/// <summary>One step of the frame. Which members mean something depends on <see cref="Kind"/>.</summary>
public sealed class DumpOp
{
    public DumpOpKind Kind { get; set; }
    /// <summary>Picture index, mesh index, or UI command kind.</summary>
    public int Index { get; set; } = -1;
    public int Texture { get; set; } = -1;
    public DumpShader Shader { get; set; }
    /// <summary>Rectangles, viewports and framebuffer sizes.</summary>
    public float[]? Rect { get; set; }
    public float[]? Rect2 { get; set; }
    /// <summary>Colours as RGBA bytes; a second one for gradients.</summary>
    public byte[]? Color { get; set; }
    public byte[]? Color2 { get; set; }
    /// <summary>Matrices, 16 floats each, in raylib's order; several for an instanced draw.</summary>
    public float[]? Matrices { get; set; }
    /// <summary>Uniform values: lighting, surface, shadow settings, UI numbers.</summary>
    public float[]? Values { get; set; }
    public string? Text { get; set; }
}
