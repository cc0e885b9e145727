using System.Numerics;
using CargoRidge.Platform.Rendering;
using PlatformMaterial = CargoRidge.Platform.Rendering.Material;
using PlatformMesh = CargoRidge.Platform.Rendering.Mesh;

namespace CargoRidge.Desktop.Rendering;

/// <summary>Every drawable renderer's world matrix and bounding sphere, worked out once a frame
/// and shared by the passes (sun shadows, each camera) that cull against them. Scenery that did
/// not move keeps last frame's figures: the renderer list keeps its order between frames, so an
/// entry still holding the same renderer, transform version and mesh version is reused as it is.</summary>
internal sealed class FrameBounds
{
    public struct Entry
    {
        public MeshRenderer Renderer;
        public PlatformMesh Mesh;
        public PlatformMaterial Material;
        public Matrix4x4 World;
        public Vector3 Center;
        public float Radius;
        public int TransformVersion, MeshVersion;
    }

    Entry[] entries = new Entry[256];
    long refreshedFrame = -1;

    public int Count { get; private set; }

    public ref readonly Entry this[int index] => ref entries[index];

    /// <summary>Fills the table unless it was already filled for <paramref name="frame"/>.</summary>
    public void Refresh(ComponentSet<MeshRenderer> renderers, long frame)
    {
        if (frame == refreshedFrame) return;
        refreshedFrame = frame;
        if (entries.Length < renderers.Count) Array.Resize(ref entries, Math.Max(renderers.Count, entries.Length * 2));
        int n = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is not { } mesh || r.Material is not { } material) continue;
            ref var e = ref entries[n++];
            e.Material = material;
            int version = r.Transform.Version;
            if (ReferenceEquals(e.Renderer, r) && ReferenceEquals(e.Mesh, mesh) && e.TransformVersion == version && e.MeshVersion == mesh.Version) continue;
            e.Renderer = r;
            e.Mesh = mesh;
            e.TransformVersion = version;
            e.MeshVersion = mesh.Version;
            e.World = r.Transform.LocalToWorld;
            (e.Center, e.Radius) = mesh.Bounds.WorldSphere(e.World);
        }
        // Let go of renderers that left since the last frame.
        if (n < Count) Array.Clear(entries, n, Count - n);
        Count = n;
    }
}
