using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Platform.Kits.MiniMap;

/// <summary>A small map in a screen corner: a camera high above <see cref="Target"/> looking
/// straight down with a narrow view (near enough to a flat map), drawn into a picture on screen,
/// with every <see cref="MiniMapMarker"/> shown as a dot over it. The ground it shows is baked
/// once, when it first has a target: a straight-down picture of the level's scenery, which the
/// following camera sees laid on the ground instead of the scene, lit as by day whatever the
/// weather and the hour. Only the dots move each frame.</summary>
public sealed class MiniMap : Behaviour
{
    /// <summary>What the map is centred on (the player's truck).</summary>
    public GameObject? Target;
    /// <summary>True: the map turns so the target always heads up; false: north (+Z) is up.</summary>
    public bool RotateWithTarget = true;
    /// <summary>How far above the target the camera hangs, metres.</summary>
    public float Height = 150f;
    /// <summary>Ground distance from the map's centre to its edge, metres.</summary>
    public float ViewRadius = 60f;
    /// <summary>Where the map sits on screen (0..1 from the top-left). The map is square at any
    /// window shape: its side is the area's height, and it keeps to the area's edge nearer the
    /// screen's side (see <see cref="AreaOn"/>). Read, with <see cref="Resolution"/>, when the map wakes.</summary>
    public ViewportRect ScreenArea = new(0.015f, 0.62f, 0.19f, 0.34f);
    public int Resolution = 256;
    /// <summary>Ground distance from the target's first position to the baked map's edge, metres.</summary>
    public float BakeRadius = 512f;
    /// <summary>Pixels along each side of the baked map.</summary>
    public int BakeResolution = 2048;

    readonly Dictionary<MiniMapMarker, UiRect> dots = new();
    Vector3 heading = Vector3.UnitZ;

    GameObject? bakedFor;
    (int Width, int Height) laidOutFor;

    public Camera View { get; private set; } = null!;
    public RenderTarget Picture { get; private set; } = null!;
    /// <summary>The camera that draws the baked map, once per target.</summary>
    public Camera BakeView { get; private set; } = null!;
    public GroundPicture Baked { get; private set; } = null!;
    /// <summary>The UI rectangle over the picture that holds the marker dots.</summary>
    public UiRect Panel { get; private set; } = null!;

    public override void Awake()
    {
        Picture = new RenderTarget(Resolution, Resolution);
        Baked = new GroundPicture(new RenderTarget(BakeResolution, BakeResolution) { RedrawEvery = 0 });
        var eye = GameObject.CreateChild("MiniMap Camera");
        View = eye.AddComponent<Camera>(c =>
        {
            c.Target = Picture;
            c.NearClip = 1f;
            c.Backdrop = Baked;
        });
        var baker = GameObject.CreateChild("MiniMap Bake Camera");
        BakeView = baker.AddComponent<Camera>(c =>
        {
            c.Target = Baked.Picture;
            c.Orthographic = true;
            c.SceneryOnly = true;
            c.MapLight = true;
            c.NearClip = 1f;
        });

        var canvasObject = GameObject.CreateChild("MiniMap Canvas");
        canvasObject.AddComponent<Canvas>(c => c.SortOrder = 5);
        var panel = canvasObject.CreateChild("MiniMap Panel");
        Panel = panel.AddComponent<UiRect>(r =>
        {
            r.SizeDelta = Vector2.Zero;
        });
        LayOut();
    }

    /// <summary>The square the map takes on a window of this size, 0..1 from the top-left: as tall
    /// as <see cref="ScreenArea"/>, from its top, against its right edge when the area lies in the
    /// screen's right half and its left edge otherwise.</summary>
    public ViewportRect AreaOn(int screenWidth, int screenHeight)
    {
        var a = ScreenArea;
        float width = a.Height * screenHeight / MathF.Max(screenWidth, 1);
        bool right = a.X + a.Width * 0.5f >= 0.5f;
        float x = right ? a.X + a.Width - width : a.X;
        return new ViewportRect(x, a.Y, width, a.Height);
    }

    // The picture and the dots' panel follow the window's shape so the map never stretches.
    void LayOut()
    {
        var size = (Engine.Input.ScreenWidth, Engine.Input.ScreenHeight);
        if (size == laidOutFor && Picture.ShowAt is not null) return;
        laidOutFor = size;
        var area = AreaOn(size.Item1, size.Item2);
        Picture.ShowAt = area;
        Panel.AnchorMin = new Vector2(area.X, area.Y);
        Panel.AnchorMax = new Vector2(area.X + area.Width, area.Y + area.Height);
    }

    // A switched-off map neither renders nor shows its dots.
    public override void OnEnable() => Show(true);
    public override void OnDisable() => Show(false);

    void Show(bool on)
    {
        if (View.Alive()) View.Enabled = on;
        if (BakeView.Alive()) BakeView.Enabled = on;
        if (Panel.Alive()) Panel.GameObject.SetActive(on);
    }

    public override void Start()
    {
        foreach (var marker in Engine.FindObjectsOfType<MiniMapMarker>()) Add(marker);
        Follow();
    }

    public override void LateUpdate()
    {
        LayOut();
        Follow();
        foreach (var (marker, dot) in dots)
        {
            var (point, inside) = Project(marker.Transform.Position);
            bool shown = inside || marker.KeepOnEdge;
            if (dot.GameObject.ActiveSelf != shown) dot.GameObject.SetActive(shown);
            dot.AnchorMin = dot.AnchorMax = point;
        }
    }

    /// <summary>Where a world point falls on the map, 0..1 from its top-left corner, clamped to
    /// the border, and whether it was inside before clamping.</summary>
    public (Vector2 Point, bool Inside) Project(Vector3 world)
    {
        var screen = View.WorldToScreenPoint(world);
        var p = new Vector2(screen.X / Picture.Width, screen.Y / Picture.Height);
        bool inside = screen.Z > 0 && p.X is >= 0 and <= 1 && p.Y is >= 0 and <= 1;
        return (Vector2.Clamp(p, Vector2.Zero, Vector2.One), inside);
    }

    internal void Add(MiniMapMarker marker)
    {
        if (dots.ContainsKey(marker) || !Panel.Alive()) return;
        var dot = Panel.GameObject.CreateChild(marker.Name + " Dot");
        var rect = dot.AddComponent<UiRect>(r => { r.Pivot = new Vector2(0.5f, 0.5f); r.SizeDelta = new Vector2(marker.Size, marker.Size); });
        dot.AddComponent<Image>(i => { i.Color = marker.Color; i.Shape = marker.Shape; i.CornerRadius = marker.Size * 0.25f; i.RaycastTarget = false; });
        dots[marker] = rect;
        var (point, _) = Project(marker.Transform.Position);
        rect.AnchorMin = rect.AnchorMax = point;
    }

    internal void Remove(MiniMapMarker marker)
    {
        if (dots.Remove(marker, out var dot)) Engine.Destroy(dot.GameObject);
    }

    /// <summary>Takes the baked map again, around the target where it is now (scenery that moved).</summary>
    public void Rebake() => bakedFor = null;

    // The same vertical slab as the following camera sees, over the whole bake square, north up.
    void Bake(Vector3 around)
    {
        bakedFor = Target;
        float radius = MathF.Max(BakeRadius, ViewRadius);
        BakeView.OrthographicSize = radius;
        BakeView.FarClip = Height + 400f;
        BakeView.Transform.SetPositionAndRotation(around + Vector3.UnitY * Height, MathUtil.LookRotation(-Vector3.UnitY, Vector3.UnitZ));
        Baked.Center = around;
        Baked.HalfSize = radius;
        Baked.Picture.Redraw();
    }

    // Hang above the target, looking down, its heading (or north) at the top of the picture.
    void Follow()
    {
        if (!Target.Alive()) return;
        var t = Target!.Transform;
        if (!ReferenceEquals(bakedFor, Target)) Bake(t.Position);
        // The map lies at the target's height, where the view's radius is measured.
        Baked.Center = Baked.Center with { Y = t.Position.Y };
        if (RotateWithTarget)
        {
            var f = t.Forward;
            var flat = new Vector3(f.X, 0, f.Z);
            if (flat.LengthSquared() > 1e-6f) heading = Vector3.Normalize(flat);
        }
        else heading = Vector3.UnitZ;
        View.FieldOfView = 2f * MathF.Atan(ViewRadius / MathF.Max(Height, 1f)) * MathUtil.Rad2Deg;
        View.FarClip = Height + 400f;
        View.Transform.SetPositionAndRotation(t.Position + Vector3.UnitY * Height, MathUtil.LookRotation(-Vector3.UnitY, heading));
    }
}
