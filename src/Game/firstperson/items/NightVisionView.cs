using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.FirstPerson.Items;

/// <summary>Night vision as a view mode, on while its object is shown: the scene is lit by a
/// strong green ambient (so unlit corners become readable), sun, fog and sky turn green, and the
/// overlays under this object add a green cast, a dark vignette and grain that shifts every frame.
/// Switching it off gives the scene back its own light.</summary>
public sealed class NightVisionView : Behaviour
{
    public const string VignetteSprite = "NightVisionVignette";
    public const string GrainSprite = "NightVisionGrain";
    public static readonly Color Ambient = new(0.6f, 1.6f, 0.6f);
    static readonly Color SunTint = new(0.45f, 1f, 0.45f);
    static readonly Color Haze = new(0.08f, 0.32f, 0.1f);
    static readonly Color Sky = new(0.04f, 0.18f, 0.06f);

    /// <summary>The grain overlay, moved a few pixels every frame.</summary>
    public UiRect? Grain;
    /// <summary>How far the grain wanders, in reference pixels.</summary>
    public float GrainJitter = 40f;

    (Color Ambient, Color Fog, Color Sky, Color Horizon, Light? Sun, Color SunColor)? saved;

    /// <summary>Builds the view mode's overlays under <paramref name="parent"/>, hidden.</summary>
    public static NightVisionView Build(GameObject parent, string name)
    {
        var root = UiKit.Box(parent, name);
        UiKit.Fill(root, "Green Cast", new Color(0.1f, 1f, 0.25f, 0.16f)).GetComponent<Image>()!.RaycastTarget = false;
        var grain = UiKit.Box(root, "Grain", UiAnchor.Center, Vector2.Zero, new Vector2(1280 + 120, 720 + 120));
        grain.AddComponent<Image>(i => { i.Sprite = GrainSprite; i.Color = new Color(0.7f, 1f, 0.7f, 0.5f); i.RaycastTarget = false; });
        var vignette = UiKit.Box(root, "Vignette");
        vignette.AddComponent<Image>(i => { i.Sprite = VignetteSprite; i.Color = Color.White; i.RaycastTarget = false; });
        var view = root.AddComponent<NightVisionView>(v => v.Grain = grain.GetComponent<UiRect>());
        root.SetActive(false);
        return view;
    }

    public override void OnEnable()
    {
        if (GameObject.Scene is not { } scene) return;
        var env = scene.Environment;
        var sun = Engine.Rendering.Sun;
        saved = (env.AmbientColor, env.FogColor, env.SkyColor, env.SkyHorizonColor, sun, sun?.Color ?? Color.White);
        env.AmbientColor = Ambient;
        env.FogColor = Haze;
        env.SkyColor = Sky;
        env.SkyHorizonColor = Haze;
        if (sun is not null) sun.Color = sun.Color * SunTint;
    }

    public override void OnDisable()
    {
        if (saved is not { } s || GameObject.Scene is not { } scene) return;
        var env = scene.Environment;
        (env.AmbientColor, env.FogColor, env.SkyColor, env.SkyHorizonColor) = (s.Ambient, s.Fog, s.Sky, s.Horizon);
        if (s.Sun.Alive()) s.Sun.Color = s.SunColor;
        saved = null;
    }

    public override void LateUpdate()
    {
        if (Grain is null) return;
        // A cheap hash of the frame number moves the grain without touching the game's random numbers.
        uint h = (uint)Time.FrameCount * 2654435761u;
        float x = ((h & 0xFFFF) / 65535f * 2 - 1) * GrainJitter, y = (((h >> 16) & 0xFFFF) / 65535f * 2 - 1) * GrainJitter;
        Grain.AnchoredPosition = new Vector2(x, y);
    }
}
