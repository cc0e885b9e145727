using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.FirstPerson;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Horror;

/// <summary>The player of the horror scenes and its screen: the shared first-person player whose
/// heart beats for a stalker, the HUD, the health image and the result screens in the horror
/// mode's words.</summary>
public static class HorrorPlayer
{
    static readonly ResultScreens.Wording Words = new("Hold your breath. It is still out there in the night.", "It will not get up again. The night is yours.",
        "YOU SURVIVED THE NIGHT", "The night is quiet. For now.", "The night took you: it found you. Try again?");

    public static FirstPersonParts Build(Scene scene, Vector3 spawn, float facing, StalkerSounds sounds) =>
        FirstPersonLevelPlayer.Build<StalkerNearCue>(scene, spawn, facing, sounds.Heartbeat);

    /// <summary>The screen: HUD, health image, pause button, the level's own controls
    /// (<paramref name="controls"/>, drawn under the overlays) and the result screens, which advance
    /// the level of <paramref name="context"/> and restart its level scene.</summary>
    public static GameplayScreensHandler Screen(Scene scene, FirstPersonParts parts, LevelContext context, Action<GameObject>? controls = null)
    {
        var canvas = LevelScreen.Begin(scene, parts);
        var frame = UiKit.Panel(canvas, "HealthImage Frame", UiAnchor.TopLeft, new Vector2(24, 24), new Vector2(300, 26), new Color(0, 0, 0, 0.55f));
        var bar = UiKit.Box(frame, "HealthImage", UiAnchor.Left, new Vector2(3, 0), new Vector2(294, 20));
        bar.GetComponent<UiRect>()!.Pivot = new Vector2(0, 0.5f);
        var image = bar.AddComponent<Image>(i => i.Color = new Color(0.75f, 0.85f, 0.9f));
        parts.Player.GameObject.AddComponent<PlayerHealthImage>(p => { p.Player = parts.Player; p.HealthImage = image; });

        controls?.Invoke(canvas);
        return LevelScreen.Finish(scene, canvas, context, Words);
    }
}
