/*
 * Keeps raylib copies of engine meshes, keyed by the mesh object itself. TryGet uploads a mesh on
 * first request, replaces the copy when the mesh's version has moved on and stamps it with the
 * current frame; EndFrame advances that frame counter and sweeps out idle copies. Call EndFrame
 * once per drawn frame, since idle time is counted in its calls, and Dispose while the graphics
 * context still exists.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using PlatformMesh = CargoRidge.Platform.Rendering.Mesh;

namespace CargoRidge.Desktop.Rendering;

/// <summary>Meshes on the graphics card: uploaded on first use and again only when the mesh's
/// version changes; meshes nobody drew for a while are released.</summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    const int IdleFramesBeforeRelease = 600;

    sealed class Entry
    {
        public Raylib_cs.Mesh Gpu;
        public int Version;
        public long LastUsed;
    }

    readonly Dictionary<PlatformMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<PlatformMesh> stale = new();
    long frame;

    public int Count => entries.Count;

    /// <summary>The uploaded form of a mesh; false for an empty one.</summary>
    public bool TryGet(PlatformMesh mesh, out Raylib_cs.Mesh gpu)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            // An empty mesh gets no entry, so it is looked at afresh on the next call and uploaded
            // once it has triangles.
            if (mesh.VertexCount == 0 || mesh.TriangleCount == 0) { gpu = default; return false; }
            e = new Entry { Gpu = Upload(mesh), Version = mesh.Version };
            entries[mesh] = e;
        }
        else if (e.Version != mesh.Version)
        {
            if (e.Gpu.VertexCount > 0) UnloadMesh(e.Gpu);
            // A mesh emptied after its upload keeps its entry with a default Gpu; VertexCount 0
            // then marks that there is nothing to draw or unload.
            e.Gpu = mesh.VertexCount == 0 || mesh.TriangleCount == 0 ? default : Upload(mesh);
            e.Version = mesh.Version;
        }
        e.LastUsed = frame;
        gpu = e.Gpu;
        return gpu.VertexCount > 0;
    }

    public void EndFrame()
    {
        frame++;
        // Sweeps run at multiples of 120 frames: a mesh last used in frame 100 has been idle for
        // 500 frames at 600 and stays, then for 620 at 720 and is released.
        if (frame % 120 != 0) return;
        foreach (var (mesh, e) in entries)
            if (frame - e.LastUsed > IdleFramesBeforeRelease) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            if (entries[mesh].Gpu.VertexCount > 0) UnloadMesh(entries[mesh].Gpu);
            entries.Remove(mesh);
        }
        stale.Clear();
    }

    // Indices are 16-bit on the card; bigger meshes go up as plain triangle lists.
    static Raylib_cs.Mesh Upload(PlatformMesh mesh)
    {
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var uv = mesh.Uvs;
        var colors = mesh.Colors;
        var idx = mesh.Indices;
        // Up to 65,535 vertices are indexed. Above that one vertex is written per index, so 70,000
        // vertices with 300,000 indices become 300,000 vertices and 100,000 triangles.
        bool indexed = v.Length <= ushort.MaxValue;
        int count = indexed ? v.Length : idx.Length;

        var gpu = new Raylib_cs.Mesh { VertexCount = count, TriangleCount = idx.Length / 3 };
        // MemAlloc, because UnloadMesh later frees these arrays together with the card's buffers.
        gpu.Vertices = (float*)MemAlloc((uint)(count * 3 * sizeof(float)));
        gpu.Normals = (float*)MemAlloc((uint)(count * 3 * sizeof(float)));
        gpu.TexCoords = (float*)MemAlloc((uint)(count * 2 * sizeof(float)));
        if (colors is not null && colors.Length == v.Length) gpu.Colors = (byte*)MemAlloc((uint)(count * 4));
        for (int i = 0; i < count; i++)
        {
            int s = indexed ? i : idx[i];
            // The cast to uint turns a negative index into a huge one, so a single test catches
            // both ends; a bad index falls back to vertex 0.
            if ((uint)s >= (uint)v.Length) s = 0;
            var p = v[s];
            var nn = s < n.Length ? n[s] : Vector3.UnitY;
            var t = s < uv.Length ? uv[s] : Vector2.Zero;
            gpu.Vertices[i * 3] = p.X; gpu.Vertices[i * 3 + 1] = p.Y; gpu.Vertices[i * 3 + 2] = p.Z;
            gpu.Normals[i * 3] = nn.X; gpu.Normals[i * 3 + 1] = nn.Y; gpu.Normals[i * 3 + 2] = nn.Z;
            gpu.TexCoords[i * 2] = t.X; gpu.TexCoords[i * 2 + 1] = t.Y;
            if (gpu.Colors != null)
            {
                var c = colors![s];
                gpu.Colors[i * 4] = Byte(c.R); gpu.Colors[i * 4 + 1] = Byte(c.G); gpu.Colors[i * 4 + 2] = Byte(c.B); gpu.Colors[i * 4 + 3] = Byte(c.A);
            }
        }
        if (indexed)
        {
            gpu.Indices = (ushort*)MemAlloc((uint)(idx.Length * sizeof(ushort)));
            for (int i = 0; i < idx.Length; i++) gpu.Indices[i] = (uint)idx[i] < (uint)v.Length ? (ushort)idx[i] : (ushort)0;
        }
        UploadMesh(ref gpu, false);
        return gpu;
    }

    static byte Byte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var e in entries.Values) if (e.Gpu.VertexCount > 0) UnloadMesh(e.Gpu);
        entries.Clear();
    }
}
