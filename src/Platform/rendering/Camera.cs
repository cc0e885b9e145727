using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Rendering;

/// <summary>What a camera's picture starts from.</summary>
public enum CameraClear
{
    /// <summary>The scene's sky gradient.</summary>
    Sky,
    /// <summary>The camera's background colour.</summary>
    SolidColor,
    /// <summary>The picture of the cameras before it, drawn over (a cockpit over the road).</summary>
    DepthOnly,
}

/// <summary>A view into the scene: perspective from its object's transform, drawn into a part
/// of the screen or into an off-screen <see cref="RenderTarget"/>. Screen positions are pixels
/// from the top-left corner of the window.</summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    float fieldOfView = 60f, near = 0.3f, far = 1000f, orthographicSize = 10f, nightVisionGain;

    /// <summary>Vertical field of view in degrees (1..179).</summary>
    public float FieldOfView { get => fieldOfView; set => fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : 60f; }
    public float NearClip { get => near; set => near = float.IsFinite(value) ? Math.Max(value, 0.001f) : 0.3f; }
    public float FarClip { get => far; set => far = float.IsFinite(value) ? Math.Max(value, near + 0.01f) : 1000f; }
    public CameraClear Clear { get; set; } = CameraClear.Sky;
    public Color BackgroundColor { get; set; } = new(0.2f, 0.25f, 0.3f);
    /// <summary>Cameras draw from the lowest depth up; later ones cover earlier ones.</summary>
    public float Depth { get; set; }
    public ViewportRect Viewport { get; set; } = ViewportRect.Full;
    /// <summary>Draw into this picture instead of the screen.</summary>
    public RenderTarget? Target { get; set; }
    /// <summary>Parallel projection: a box <see cref="OrthographicSize"/> high each side of the
    /// view axis, instead of the perspective cone.</summary>
    public bool Orthographic { get; set; }
    /// <summary>Half the height of an orthographic view, in metres.</summary>
    public float OrthographicSize { get => orthographicSize; set => orthographicSize = float.IsFinite(value) && value > 0 ? value : 10f; }
    /// <summary>Sees only what stays put: no renderer riding a rigid body, no particles, and the
    /// scene's draw distance does not apply (a map picture of the whole level).</summary>
    public bool SceneryOnly { get; set; }
    /// <summary>Lit the way a map is read: an even daylight with no fog and no lamps, whatever the
    /// scene's time of day and weather, so a map picture stays readable at night and in rain.</summary>
    public bool MapLight { get; set; }
    /// <summary>0 for a normal view; above 0 a night-vision view: brightness multiplied by this
    /// and shown in green.</summary>
    public float NightVisionGain { get => nightVisionGain; set => nightVisionGain = float.IsFinite(value) ? Math.Clamp(value, 0f, 64f) : 0f; }
    /// <summary>Sees nothing of the scene but this picture laid on the ground (the mini-map's
    /// baked map); null draws the scene.</summary>
    public GroundPicture? Backdrop { get; set; }

    /// <summary>The enabled camera on an active object tagged "MainCamera", or null.</summary>
    public static Camera? Main(Engine engine) => engine.Rendering.MainCamera;

    public override void OnEnable() => Engine.Rendering.Cameras.Add(this);
    public override void OnDisable() => Engine.Rendering.Cameras.Remove(this);

    /// <summary>The pixel rectangle the camera draws into: of its target, or of the screen.</summary>
    public (int X, int Y, int Width, int Height) PixelRect
    {
        get
        {
            if (Target is { } t) return (0, 0, t.Width, t.Height);
            var r = Engine.Rendering;
            return Viewport.ToPixels(r.ScreenWidth, r.ScreenHeight);
        }
    }

    public float Aspect { get { var p = PixelRect; return (float)p.Width / p.Height; } }

    /// <summary>Pixel position of a world point, and its distance in front of the camera as Z
    /// (negative when behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var (x, y, w, h) = PixelRect;
        var d = world - Transform.Position;
        float z = Vector3.Dot(d, Transform.Forward);
        // Half the view's height at the point's distance.
        float halfHeight = Orthographic ? orthographicSize : (MathF.Abs(z) < 1e-6f ? 1e-6f : z) * MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);
        float nx = Vector3.Dot(d, Transform.Right) / (halfHeight * ((float)w / h));
        float ny = Vector3.Dot(d, Transform.Up) / halfHeight;
        return new Vector3(x + (nx + 1) * 0.5f * w, y + (1 - ny) * 0.5f * h, z);
    }

    /// <summary>The ray from the camera through a pixel of the screen.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var (x, y, w, h) = PixelRect;
        float nx = (screen.X - x) / w * 2 - 1;
        float ny = 1 - (screen.Y - y) / h * 2;
        if (Orthographic)
        {
            var offset = Transform.Right * (nx * orthographicSize * ((float)w / h)) + Transform.Up * (ny * orthographicSize);
            return (Transform.Position + offset + Transform.Forward * near, Transform.Forward);
        }
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);
        var dir = Transform.Forward + Transform.Right * (nx * tanHalf * ((float)w / h)) + Transform.Up * (ny * tanHalf);
        dir = Vector3.Normalize(dir);
        return (Transform.Position + dir * near, dir);
    }

    /// <summary>Whether a sphere may be in view, closer than <paramref name="maxDistance"/>.</summary>
    public bool MaySee(Vector3 center, float radius, float maxDistance)
    {
        var d = center - Transform.Position;
        float z = Vector3.Dot(d, Transform.Forward);
        if (z < near - radius || z > MathF.Min(far, maxDistance) + radius) return false;
        if (Orthographic)
            return MathF.Abs(Vector3.Dot(d, Transform.Right)) <= orthographicSize * Aspect + radius &&
                   MathF.Abs(Vector3.Dot(d, Transform.Up)) <= orthographicSize + radius;
        float tanV = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);
        float tanH = tanV * Aspect;
        return SideVisible(Vector3.Dot(d, Transform.Right), z, tanH, radius) &&
               SideVisible(Vector3.Dot(d, Transform.Up), z, tanV, radius);
    }

    // Distance from the sphere centre to a side plane of the frustum, both sides of the axis.
    static bool SideVisible(float offset, float z, float tanHalf, float radius)
    {
        float inv = 1f / MathF.Sqrt(1 + tanHalf * tanHalf);
        return (MathF.Abs(offset) - z * tanHalf) * inv <= radius;
    }
}
