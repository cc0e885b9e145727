using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Back;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Game.Shell.Sound;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.FirstPerson;

/// <summary>What every first-person level's screen is framed by: the click sounds and the back
/// key, a canvas (and, for a first-person player, the held pointer, the kit's HUD and the stored
/// look settings) to start; the pause button and the result screens over everything to finish.</summary>
internal static class LevelScreen
{
    public static GameObject Begin(Scene scene, FirstPersonParts? parts = null)
    {
        scene.CreateObject("SoundController").AddComponent<SoundController>(s => s.ButtonAudioClip = MenuSounds.Click);
        scene.CreateObject("BackKey").AddComponent<GamePlaySceneBackHandler>();
        var canvas = MenuUi.Canvas(scene, "GameplayCanvas");
        if (parts is null) return canvas;
        scene.CreateObject("Cursor").AddComponent<CursorCapture>(c => c.Player = parts.Player);
        FirstPersonHud.Build(canvas, parts);
        scene.CreateObject("Look Settings").AddComponent<LookSettings>(l => l.View = parts.View);
        return canvas;
    }

    /// <summary>The pause button and the result screens, which advance the level of
    /// <paramref name="context"/> and reload its level scene; build them after the level's own
    /// controls so they cover them. On foot there is no cargo or delivery time, so the complete
    /// screens have no band for them.</summary>
    public static GameplayScreensHandler Finish(Scene scene, GameObject canvas, LevelContext context, ResultScreens.Wording wording)
    {
        var handler = Finish(scene, canvas, context.Progress, wording);
        handler.Context = context;
        return handler;
    }

    /// <summary>The same for a proving ground, which plays no level of a mode.</summary>
    public static GameplayScreensHandler Finish(Scene scene, GameObject canvas, ModeProgress progress, ResultScreens.Wording wording)
    {
        MenuUi.Button(canvas, "PauseButton", "II", UiAnchor.TopRight, new Vector2(-24, 24), new Vector2(72, 72), MenuUi.Secondary,
            () => GameplayScreensHandler.Of(scene.Engine)?.PauseButtonPressed(), 30);
        var handler = ResultScreens.Build(scene, canvas.Transform, wording, finishLines: false);
        handler.Progress = progress;
        handler.HoldsReportForView = true;
        return handler;
    }
}
