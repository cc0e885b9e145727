/*
 * Builds the loading screen's objects and wires them to the component that runs them. Build makes
 * the panel with its highlight, bar and percentage, then the black cover, and last the Loader
 * object, whose ASyncSceneLoader is handed the pieces it animates. LoadCustomSceneOnStart on that
 * same object picks the target scene and calls DemoSceneLoadAsync, which lifts the cover, fades
 * the panel in and starts the load.
 */
using System.Numerics;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Loading;

/// <summary>"KELPInGameLoadingAnimated": a black cover that lifts, then the loading panel with
/// the game's name, a tip, a filling bar, a highlight sweeping over "LOADING" and the percentage.</summary>
public static class LoadingScene
{
    static readonly Vector2 BarSize = new(760, 26);
    static readonly Vector2 WordSize = new(300, 64);

    public static void Build(Scene scene)
    {
        var canvas = MenuUi.Canvas(scene, "LoadingCanvas");
        UiKit.Fill(canvas, "Background", new Color(0.07f, 0.08f, 0.11f));

        var panel = UiKit.Box(canvas, "LoadingPanel");
        // Starts transparent, so FadeIn has the whole range to climb: at a speed of 2 that takes 1
        // / 2 = 0.5 seconds, over before the loader's one-second wait ends.
        panel.AddComponent<CanvasGroup>(g => g.Alpha = 0);
        var panelFader = panel.AddComponent<CanvasGroupFader>(f => f.FadeSpeed = 2f);
        Gradient(panel);
        UiKit.Label(panel, "Title", "Cargo Ridge", UiAnchor.Center, new Vector2(0, -150), new Vector2(1000, 110), 84, MenuUi.Accent, bold: true);
        UiKit.Label(panel, "Tip", "Tip: take the steep bends slowly; cargo that falls off is lost.", UiAnchor.Center, new Vector2(0, -60), new Vector2(1000, 40),
            26, MenuUi.Ink);

        // The highlight behind the word grows from its left edge with the progress.
        var word = UiKit.Box(panel, "LoadingWord", UiAnchor.Center, new Vector2(0, 40), WordSize);
        var mask = UiKit.Box(word, "LoadingTextMask");
        // With the pivot on the left edge, a change of X scale stretches the highlight to the
        // right only; a centred pivot would grow it both ways.
        mask.GetComponent<UiRect>()!.Pivot = new Vector2(0, 0.5f);
        mask.AddComponent<Image>(i => { i.Color = new Color(0.95f, 0.62f, 0.12f, 0.55f); i.Shape = ImageShape.RoundedRectangle; i.CornerRadius = 10; i.RaycastTarget = false; });
        // 0.1 is what the loader writes at zero progress (0 + 0.1), so its first step causes no
        // jump; at 0.9 the same sum gives the full width. The bar's starting fill below follows
        // the same rule.
        mask.Transform.LocalScale = new Vector3(0.1f, 1, 0);
        UiKit.Label(word, "LoadingWordText", "LOADING", UiAnchor.Center, Vector2.Zero, WordSize, 48, MenuUi.Ink, bold: true);

        var track = UiKit.Box(panel, "LoadingBarTrack", UiAnchor.Center, new Vector2(0, 110), BarSize);
        track.AddComponent<Image>(i => { i.Color = new Color(0.2f, 0.22f, 0.26f); i.Shape = ImageShape.RoundedRectangle; i.CornerRadius = 13; });
        var bar = UiKit.Box(track, "LoadingBar");
        bar.AddComponent<Image>(i =>
        {
            i.Color = MenuUi.Accent;
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 13;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0.1f;
        });
        var percent = UiKit.Label(panel, "LoadingPercentage", "0", UiAnchor.Center, new Vector2(-40, 170), new Vector2(120, 50),
            34, MenuUi.Ink, TextAnchor.MiddleRight, bold: true);
        UiKit.Label(panel, "PercentSign", "%", UiAnchor.Center, new Vector2(42, 170), new Vector2(40, 50), 34, MenuUi.Ink, TextAnchor.MiddleLeft, bold: true);
        // Stays off until DemoSceneLoadAsync switches it on, just before the fade begins.
        panel.SetActive(false);

        var cover = UiKit.Box(canvas, "BlackCover");
        cover.AddComponent<Image>(i => i.Color = Color.Black);
        cover.AddComponent<CanvasGroup>(g => { g.Alpha = 1; g.BlocksRaycasts = false; });
        var coverFader = cover.AddComponent<CanvasGroupFader>(f => f.FadeSpeed = 2f);

        var loader = scene.CreateObject("Loader");
        loader.AddComponent<ASyncSceneLoader>(l =>
        {
            l.BlackGui = coverFader;
            l.LoadingScreen = panelFader;
            l.LoadingScaleImage = bar;
            l.LoadingTextMaskImage = mask;
            l.LoadingPercentage = percent;
        });
        // Must sit on the loader's own object, because it finds ASyncSceneLoader with GetComponent
        // and quietly does nothing when there is none.
        loader.AddComponent<LoadCustomSceneOnStart>();
    }

    /// <summary>A painted vertical gradient from night blue to a warm horizon.</summary>
    static void Gradient(GameObject panel)
    {
        var sky = UiKit.Box(panel, "Gradient");
        sky.AddComponent<Image>(img =>
        {
            img.Color = new Color(0.06f, 0.08f, 0.16f);
            img.GradientBottom = new Color(0.42f, 0.22f, 0.12f);
            img.RaycastTarget = false;
        });
    }
}
