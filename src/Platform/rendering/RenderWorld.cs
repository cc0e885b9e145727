using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Rendering;

/// <summary>A screen capture the game asked for: an exact file path and a size factor.</summary>
public readonly record struct CaptureRequest(string Path, int SizeFactor);

/// <summary>What the window draws: the live renderers, cameras and lights of the running and
/// persistent scenes, the quality settings, the screen size and pending screen captures.
/// Reached as <see cref="Engine.Rendering"/>; headless runs keep it too, with nobody drawing.</summary>
public sealed class RenderWorld : IEngineSystem
{
    readonly Engine engine;
    readonly List<CaptureRequest> captures = new();

    public RenderWorld(Engine engine) => this.engine = engine;

    public ComponentSet<MeshRenderer> Renderers { get; } = new();
    public ComponentSet<Camera> Cameras { get; } = new();
    public ComponentSet<Light> Lights { get; } = new();
    public ComponentSet<ParticleEmitter> Emitters { get; } = new();
    public ComponentSet<ParticleShelter> Shelters { get; } = new();
    public RenderQuality Quality { get; } = new();

    /// <summary>Window size in pixels; the host keeps it current. Headless runs use 1280×720.</summary>
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    /// <summary>True while a window draws the frames; captures wait for it.</summary>
    public bool HasDisplay { get; set; }

    /// <summary>The enabled camera on an active object tagged "MainCamera".</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < Cameras.Count; i++)
                if (Cameras[i].CompareTag(Camera.MainCameraTag)) return Cameras[i];
            return null;
        }
    }

    /// <summary>The sun: the first enabled directional light.</summary>
    public Light? Sun
    {
        get
        {
            for (int i = 0; i < Lights.Count; i++)
                if (Lights[i].Type == LightType.Directional) return Lights[i];
            return null;
        }
    }

    /// <summary>Asks for a PNG of the next drawn frame at <paramref name="sizeFactor"/> times the
    /// window size. A relative name lands in the data folder's "screenshots" (or the working
    /// folder when there is none). Returns the full path the picture will have.</summary>
    public string CaptureScreenshot(string fileName, int sizeFactor = 1)
    {
        string folder = engine.DataDirectory is { } d ? System.IO.Path.Combine(d, "screenshots") : System.Environment.CurrentDirectory;
        string path = System.IO.Path.GetFullPath(System.IO.Path.IsPathRooted(fileName) ? fileName : System.IO.Path.Combine(folder, fileName));
        captures.Add(new CaptureRequest(path, Math.Clamp(sizeFactor, 1, 8)));
        return path;
    }

    /// <summary>For the window host: the captures asked for since the last call.</summary>
    public int TakeCaptureRequests(List<CaptureRequest> into)
    {
        into.AddRange(captures);
        int n = captures.Count;
        captures.Clear();
        return n;
    }

    void IEngineSystem.EndOfFrame()
    {
        if (HasDisplay || captures.Count == 0) return;
        foreach (var c in captures) engine.Log.LogWarning($"Screen capture skipped, nothing is drawn: {c.Path}");
        captures.Clear();
    }
}
