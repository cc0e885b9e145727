using System.Numerics;
using CargoRidge.Game.Controls;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;

namespace CargoRidge.Game.FirstPerson;

/// <summary>The player of a first-person level with a creature: "FPS Player" with the flashlight
/// lit and a pistol drawn, its body tagged "PlayerCollider" with the marker points a creature's
/// sight aims at, the noises it makes and a heartbeat that the mode's own <see cref="NearCue"/>
/// quickens as its creature comes near.</summary>
public static class FirstPersonLevelPlayer
{
    public const string ObjectName = "FPS Player";
    public const string BodyTag = "PlayerCollider";
    public const string SpawnName = "FPS Spawn";
    /// <summary>Heights of the sight markers on the body: head, chest, hips and knees.</summary>
    static readonly float[] MarkerHeights = [1.6f, 1.2f, 0.85f, 0.45f];

    public static FirstPersonParts Build<TCue>(Scene scene, Vector3 spawn, float facing, AudioClip heartbeat) where TCue : NearCue, new()
    {
        var spawnPoint = scene.CreateObject(SpawnName);
        spawnPoint.Transform.Position = spawn;
        var root = scene.CreateObject(ObjectName);
        root.Tag = BodyTag;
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
        var heart = root.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.Loop = true; a.Clip = heartbeat; a.Volume = 0.2f; });
        root.AddComponent<TCue>(c => c.Heart = heart);
        return parts;
    }
}
