using System.Globalization;
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Presentation;

/// <summary>The frame-time read-out at the top of the screen, on when "ShowFPS" is 3. It writes
/// into the label on its own object (a child of a canvas). The main menu builds its own, which the
/// settings switch turns on and off; every other scene gets one when it loads.</summary>
public sealed class FPSDisplay : Behaviour
{
    public static void Install(Engine engine) => engine.Scenes.SceneLoaded += scene =>
    {
        if (engine.FindObjectOfType<FPSDisplay>(true) is not null) return;
        var canvas = MenuUi.Canvas(scene, "FPS Canvas", 90);
        var readOut = UiKit.Box(canvas, "FPSDisplay");
        readOut.AddComponent<Text>(t => t.RaycastTarget = false);
        readOut.AddComponent<FPSDisplay>();
    };

    /// <summary>The label is rewritten this often, so the read-out does not make garbage every frame.</summary>
    const float RefreshSeconds = 0.25f;

    public float deltaTime;

    Text? label;
    UiRect? box;
    float sinceRefresh = RefreshSeconds;

    public override void Awake()
    {
        label = GetComponent<Text>();
        box = GetComponent<UiRect>();
        Enabled = StoreKeys.IsYes(Store, StoreKeys.ShowFPS);
        ShowLabel(Enabled);
    }

    public override void OnEnable() => ShowLabel(true);
    public override void OnDisable() => ShowLabel(false);

    void ShowLabel(bool on)
    {
        if (label.Alive()) label.Enabled = on;
    }

    public override void Update()
    {
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        sinceRefresh += Time.UnscaledDeltaTime;
        if (sinceRefresh < RefreshSeconds || !label.Alive()) return;
        sinceRefresh = 0;
        // A full-width strip 2 % of the screen tall, text 1/30 of the screen tall, in pixels.
        int h = Engine.Rendering.ScreenHeight;
        float perUnit = GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        if (box.Alive())
        {
            box!.AnchorMin = Vector2.Zero;
            box.AnchorMax = new Vector2(1, 0);
            box.Pivot = new Vector2(0.5f, 0);
            box.AnchoredPosition = Vector2.Zero;
            box.SizeDelta = new Vector2(0, h * 2 / 100 / perUnit);
        }
        label!.FontSize = h * 2 / 60 / perUnit;
        label.Alignment = TextAnchor.UpperCenter;
        label.Color = Color.Black;
        label.Wrap = false;
        label.Value = Format(deltaTime);
    }

    /// <summary>"16.7 ms (60 fps)".</summary>
    public static string Format(float seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", seconds * 1000f, 1f / seconds);
}
