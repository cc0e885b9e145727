using System.Numerics;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Platform.Kits.FirstPerson;

/// <summary>The parts of a first-person player made by <see cref="FirstPersonRig.Build"/>.</summary>
public sealed record FirstPersonParts(
    FirstPersonPlayer Player,
    FirstPersonWalker Walker,
    FirstPersonView View,
    Camera Camera,
    WeaponManager Weapons,
    Light Flashlight,
    FirstPersonSounds Sounds);

/// <summary>Assembles a first-person player on an object whose origin is the feet: the capsule
/// body and walker, the player's health, the camera (tagged as the main camera) with its view,
/// the stock weapons with their view models (none carried yet), the flashlight and the audio
/// sources. The game adds its input record (a <see cref="FirstPersonInput"/>) to the same object
/// and hands out weapons with <see cref="WeaponManager.PickUp"/> or by setting their flags.</summary>
public static class FirstPersonRig
{
    public static FirstPersonParts Build(GameObject root, float mass = 80f)
    {
        var sounds = new FirstPersonSounds();
        root.AddComponent<Rigidbody>(r => r.Mass = mass);
        root.AddComponent<CapsuleCollider>();
        var voice = root.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.Volume = 0.8f; });
        var player = root.AddComponent<FirstPersonPlayer>(p => { p.Sounds = sounds; p.VoiceSource = voice; });
        var feetAudio = root.CreateChild("Footsteps");
        var steps = feetAudio.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        var walker = root.AddComponent<FirstPersonWalker>(w => { w.Player = player; w.Sounds = sounds; w.FootstepSource = steps; });

        var eyes = root.CreateChild("First Person Camera", new Vector3(0, 1.65f, 0));
        eyes.Tag = Camera.MainCameraTag;
        var camera = eyes.AddComponent<Camera>(c => { c.FieldOfView = 65; c.NearClip = 0.05f; c.FarClip = 800; });
        var view = eyes.AddComponent<FirstPersonView>(v => { v.Walker = walker; v.Player = player; });
        player.View = view;

        // Held low under the gun hand: the beam lights the weapon's side as well as the way ahead.
        var torch = eyes.CreateChild("Flashlight", new Vector3(-0.07f, -0.17f, 0.1f));
        var light = torch.AddComponent<Light>(l =>
        {
            l.Type = LightType.Spot; l.Color = new Color(1f, 0.95f, 0.85f); l.Intensity = 2.2f; l.Range = 28f; l.SpotAngle = 55f; l.Enabled = false;
        });

        var holder = eyes.CreateChild("Weapons");
        var motion = holder.AddComponent<ViewModelMotion>(m => m.Walker = walker);
        var gunAudio = holder.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        var models = new WeaponModels();
        foreach (int slot in WeaponCatalog.StockSlots)
        {
            var go = holder.CreateChild(WeaponCatalog.NameOf(slot));
            var (model, muzzle) = models.Build(slot, go);
            go.AddComponent<Weapon>(w => { WeaponCatalog.Configure(w, slot); w.Model = model; w.MuzzleFlash = muzzle; });
        }
        var weapons = root.AddComponent<WeaponManager>(m =>
        {
            m.Player = player; m.Walker = walker; m.View = view; m.Motion = motion; m.Flashlight = light;
            m.GunSource = gunAudio; m.Sounds = sounds; m.Models = models;
        });
        return new FirstPersonParts(player, walker, view, camera, weapons, light, sounds);
    }
}
