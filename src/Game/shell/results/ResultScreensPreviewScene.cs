/*
 * Sets up a runnable yard in which the result overlays can be opened by hand. Build creates the
 * light, ground, crate and camera, then the sound and back-key objects, and last a canvas that it
 * passes to ResultScreensHud. There the buttons go on first and ResultScreens.Build adds the
 * overlays with the handler the buttons call. Build finishes by giving that handler a Progress
 * whose level scene is this one.
 */
using System.Globalization;
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Back;
using CargoRidge.Game.Shell.Presentation;
using CargoRidge.Game.Shell.Sound;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Results;

/// <summary>A small stand-in for a level that ends through the result screens: a yard with a
/// truck, a pause button and buttons that complete or fail the level. Restart and next level
/// come back here through the loading screen.</summary>
public static class ResultScreensPreviewScene
{
    public static void Build(Scene scene)
    {
        var env = scene.Environment;
        env.SkyColor = new Color(0.4f, 0.6f, 0.85f);
        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(40, 30, 0);
        sun.AddComponent<Light>();
        var ground = scene.CreateObject("Ground");
        ground.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshPrimitives.Plane(200, 200);
            r.Material = new Material("Yard", new Color(0.5f, 0.45f, 0.36f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.7f, 0.65f, 0.55f), Tiling = new Vector2(30, 30) };
        });
        var crate = scene.CreateObject("Crate");
        // A cube of side 2 centred at height 1 rests on the ground; the camera aims at this same
        // point.
        crate.Transform.Position = new Vector3(0, 1, 8);
        crate.AddComponent<MeshRenderer>(r => { r.Mesh = MeshPrimitives.Cube(2); r.Material = new Material("Crate", new Color(0.7f, 0.5f, 0.28f)); });
        crate.AddComponent<RotateLoop>(r => { r.RotateY = true; r.Speed = 20; });
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0, 4, -4);
        camera.Transform.LookAt(new Vector3(0, 1, 8));
        camera.AddComponent<Camera>();
        // A flat yard under a high sun: shadows add nothing here.
        scene.CreateObject("NoShadows").AddComponent<DisableShadows>();

        scene.CreateObject("SoundController").AddComponent<SoundController>(s => s.ButtonAudioClip = MenuSounds.Click);
        scene.CreateObject("BackKey").AddComponent<GamePlaySceneBackHandler>();

        var canvas = MenuUi.Canvas(scene, "GameplayCanvas");
        // The stored level counts from zero, so a stored 0 is shown as "Level 1".
        var level = scene.Engine.Store.GetInt(StoreKeys.SelectedLevel);
        UiKit.Label(canvas, "LevelLabel", "Level " + (level + 1).ToString(CultureInfo.InvariantCulture), UiAnchor.TopLeft, new Vector2(30, 24), new Vector2(300, 56),
            40, MenuUi.Ink, TextAnchor.MiddleLeft, bold: true);
        var handler = ResultScreensHud(scene, canvas);
        // The with expression copies the truck missions' progress and changes LevelScene in the
        // copy, so the shared TruckMissions value keeps its own scene.
        handler.Progress = ModeProgress.TruckMissions with { LevelScene = SceneNames.ResultScreensPreview };
    }

    static GameplayScreensHandler ResultScreensHud(Scene scene, GameObject canvas)
    {
        // The buttons exist before the handler does, so their lambdas capture this variable and
        // read it at click time, after the assignment below. Passing handler.PauseButtonPressed
        // directly would bind to null here and throw.
        GameplayScreensHandler handler = null!;
        // The level's own controls go on the canvas first so the overlays cover them.
        var hud = UiKit.Box(canvas, "Hud");
        var pause = MenuUi.Button(hud, "PauseButton", "II", UiAnchor.TopRight, new Vector2(-24, 24), new Vector2(72, 72),
            MenuUi.Secondary, () => handler.PauseButtonPressed(), 30);
        // The two 240-wide buttons sit 260 apart (-130 and 130), which leaves a gap of 20.
        MenuUi.Button(hud, "PreviewCompleteButton", "Finish Level", UiAnchor.Bottom, new Vector2(-130, -30), new Vector2(240, 64),
            MenuUi.Calm, () => handler.LevelDidCompletedNonStatic());
        MenuUi.Button(hud, "PreviewFailButton", "Crash Out", UiAnchor.Bottom, new Vector2(130, -30), new Vector2(240, 64),
            MenuUi.Danger, () => handler.LevelDidFailedNonStatic());
        handler = ResultScreens.Build(scene, canvas.Transform);
        return handler;
    }
}
