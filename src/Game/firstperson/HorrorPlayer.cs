using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Game.Horror;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.FirstPerson;

/// <summary>The player of the horror scenes and its screen: "FPS Player" with the flashlight lit
/// and a pistol drawn, its body tagged "PlayerCollider" with the marker points a stalker's sight
/// aims at, the noises it makes, the heartbeat of a stalker's nearness, the HUD, the health image
/// and the result screens.</summary>
public static class HorrorPlayer
{
    public const string SpawnName = "FPS Spawn";
    /// <summary>Heights of the sight markers on the body: head, chest, hips and knees.</summary>
    static readonly float[] MarkerHeights = [1.6f, 1.2f, 0.85f, 0.45f];

    static readonly ResultScreens.Wording Words = new("Hold your breath. It is still out there.", "It will not get up again.",
        "YOU SURVIVED", "The night is quiet. For now.", "It found you. Try again?");

    public static FirstPersonParts Build(Scene scene, Vector3 spawn, float facing, StalkerSounds sounds)
    {
        var spawnPoint = scene.CreateObject(SpawnName);
        spawnPoint.Transform.Position = spawn;
        var root = scene.CreateObject(ScaryClownAI.PlayerObjectName);
        root.Tag = ScaryClownAI.PlayerColliderTag;
        root.Transform.Position = spawn;
        root.Transform.Rotation = MathUtil.Euler(0, facing, 0);
        var parts = FirstPersonRig.Build(root);
        root.AddComponent<InputControl>(i => i.isKeyBoardInput = true);
        foreach (var weapon in root.GetComponentsInChildren<Weapon>(true))
        {
            if (weapon.weaponNumber is not (WeaponSlots.Pistol or WeaponSlots.Flashlight)) continue;
            weapon.haveWeapon = true;
            weapon.Refill();
        }
        parts.Weapons.startSlot = WeaponSlots.Pistol;
        parts.Weapons.flashlightOn = true;

        var markers = new List<GameObject?>();
        for (int i = 0; i < MarkerHeights.Length; i++) markers.Add(root.CreateChild("Sight Marker " + (i + 1), new Vector3(0, MarkerHeights[i], 0)));
        root.AddComponent<RayFindObjects>(r => r.Objects = markers);
        root.AddComponent<PlayerNoise>(n => { n.Weapons = parts.Weapons; n.Walker = parts.Walker; });
        var heart = root.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.Loop = true; a.Clip = sounds.Heartbeat; a.Volume = 0.2f; });
        root.AddComponent<StalkerNearCue>(c => c.Heart = heart);
        return parts;
    }

    /// <summary>The screen: HUD, health image, pause button, the level's own controls
    /// (<paramref name="controls"/>, drawn under the overlays) and the result screens, which advance
    /// <paramref name="progress"/> and restart <paramref name="progress"/>'s level scene.</summary>
    public static GameplayScreensHandler Screen(Scene scene, FirstPersonParts parts, ModeProgress progress, Action<GameObject>? controls = null)
    {
        var canvas = LevelScreen.Begin(scene, parts);
        var frame = UiKit.Panel(canvas, "HealthImage Frame", UiAnchor.TopLeft, new Vector2(24, 24), new Vector2(300, 26), new Color(0, 0, 0, 0.55f));
        var bar = UiKit.Box(frame, "HealthImage", UiAnchor.Left, new Vector2(3, 0), new Vector2(294, 20));
        bar.GetComponent<UiRect>()!.Pivot = new Vector2(0, 0.5f);
        var image = bar.AddComponent<Image>(i => i.Color = new Color(0.75f, 0.85f, 0.9f));
        parts.Player.GameObject.AddComponent<PlayerHealthImage>(p => { p.Player = parts.Player; p.HealthImage = image; });

        controls?.Invoke(canvas);
        return LevelScreen.Finish(scene, canvas, progress, Words);
    }
}
