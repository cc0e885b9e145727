using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Game.FirstPerson;
using CargoRidge.Game.FirstPerson.Items;
using CargoRidge.Game.FirstPerson.Levels;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Game.Trucks.Weather;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Horror;

/// <summary>"Horror Night": the level in "HorrorSelectedLevel" (a file of content/horror) of the night forest, with the
/// player holding a pistol and a lit flashlight and carrying a piece of meat to lure with, the
/// stalker, its patrol points and the bait.
/// The creature's death completes the level, the player's fails it; progress is the horror
/// mode's own.</summary>
public static class HorrorScene
{
    public const string CreatureName = "Stalker";

    public static void Build(Scene scene)
    {
        if (LevelChoice.Open(scene, GameModes.Horror.Progress, HorrorLevels.Of(scene.Engine)) is not var (context, level)) return;
        var sounds = new StalkerSounds();
        Night(scene, level.Sky);
        HorrorWorld.Build(scene, sounds);

        var parts = HorrorPlayer.Build(scene, level.PlayerSpawn, level.PlayerFacing, sounds);
        // No carcass to harvest out here: the player brings a lure along.
        var carried = MobileController.ItemCounters.Of(scene.Engine);
        carried.MeatCount = Math.Max(carried.MeatCount, 1);
        var idle = new List<GameObject?>();
        foreach (var (name, at) in level.IdlePoints)
        {
            var point = scene.CreateObject("Idle " + name);
            point.Transform.Position = at;
            idle.Add(point);
        }
        var hide = new List<GameObject?>();
        if (parts.View.Transform.Find("Weapons") is { } weapons) hide.Add(weapons.GameObject);
        var setup = level.Creature;
        var creature = StalkerCreature.Build(scene, new StalkerSetup(CreatureName, setup.Start, setup.Facing, setup.AttackType, setup.HitPoints)
        {
            IdlePoints = idle,
            WalktoNearestPosition = setup.WalktoNearestPosition,
            FearPercentage = setup.FearPercentage,
            // Out here it is seen and heard before it comes, and it runs rather than flashes early on.
            WarningTime = 3,
            FlashAfter = 60,
            ToDisableOnDeath = hide,
        }, sounds);
        creature.InspectItems = level.Bait.Select(b => (InspectItem?)Bait(scene, b, sounds)).ToList();
        creature.HidingPlaces = HorrorWorld.HidingPlaces(scene);
        HorrorPlayer.Screen(scene, parts, context, canvas =>
        {
            PlayerBait(scene, canvas, parts, sounds);
            CreatureHealthBar.Build(canvas, parts, "IT", creature.GetComponent<NpcDamage>()!);
            NightClock(scene, canvas);
        });
    }

    /// <summary>How far from the creature a planted item may lie and still be visited: its patrol
    /// keeps far from the player, so bait the player puts down anywhere in the clearing must reach it.</summary>
    public const float InspectionReach = 75f;

    /// <summary>The night's clock under the player's health.</summary>
    static void NightClock(Scene scene, GameObject canvas)
    {
        var label = UiKit.Label(canvas, "Night Clock", "", UiAnchor.TopLeft, new Vector2(24, 56), new Vector2(300, 26), 18, MenuUi.Ink, TextAnchor.MiddleLeft, bold: true);
        scene.CreateObject("Night").AddComponent<NightTimer>(t => t.Label = label);
    }

    static void Night(Scene scene, LevelSky sky)
    {
        sky.Apply(scene);
        if (!sky.Lightning) return;
        // High over the clearing and reaching the whole forest: the renderer takes one directional
        // light, the moon, so the flash is a lamp like the truck game's.
        var flash = scene.CreateObject("Lightning");
        flash.Transform.Position = new Vector3(0, 70, 30);
        flash.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = new Color(0.8f, 0.85f, 1f); l.Range = 400; l.Intensity = 0; });
        flash.AddComponent<AudioSource>(s => { s.Clip = ClipSynth.Thunder(); s.PlayOnAwake = false; s.Volume = 0.4f; });
        flash.AddComponent<RainLights>(r => { r.minTime = 0.08f; r.maxTime = 11f; r.maxIntensity = 1.1f; });
    }

    /// <summary>What a trap or a piece of meat the player plants costs the creature when it comes to
    /// look, and how far off it may lie and still draw it.</summary>
    public static readonly HorrorBait PlantedTrap = new("Planted Trap", HorrorBaitKind.Trap, default, 40, 2);
    public static readonly HorrorBait PlantedMeat = new("Planted Meat", HorrorBaitKind.Meat, default, 25, 5, 70);

    // The player's item controls, with planted traps and meat the creature comes to inspect (the
    // ray tells every creature to look for them again when one is planted).
    static void PlayerBait(Scene scene, GameObject canvas, FirstPersonParts parts, StalkerSounds sounds)
    {
        var items = FpsItemsHud.Build(scene, canvas, parts);
        items.Ray.Trap = PlantedItems.TrapWith(go => Inspectable(go, PlantedTrap, sounds).MinDistanceToInspect = InspectionReach);
        items.Ray.Meat = PlantedItems.MeatWith(go => Inspectable(go, PlantedMeat, sounds).MinDistanceToInspect = InspectionReach);
    }

    static InspectItem Inspectable(GameObject go, HorrorBait bait, StalkerSounds sounds)
    {
        var sound = go.CreateChild(bait.Name + " Sound").AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.Clip = sounds.ItemUsedUp; a.SpatialBlend = 1; });
        return go.AddComponent<InspectItem>(i =>
        {
            i.UponInspectionHealthDecrement = bait.Damage;
            i.MaxInspectionCount = bait.Visits;
            i.InspectPercentage = bait.Chance;
            i.UponInspectionCompleteSound = sound;
        });
    }

    /// <summary>An inspection item: what it looks like, what a visit costs the creature, and the
    /// sound it makes when used up.</summary>
    static InspectItem Bait(Scene scene, HorrorBait bait, StalkerSounds sounds)
    {
        var go = scene.CreateObject(bait.Name);
        go.Transform.Position = bait.At;
        switch (bait.Kind)
        {
            case HorrorBaitKind.Meat:
                go.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Sphere(0.22f, 8, 10); m.Material = new Material("Raw Meat", new Color(0.55f, 0.1f, 0.1f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.75f, 0.5f, 0.45f) }; });
                go.Transform.LocalScale = new Vector3(1.4f, 0.6f, 1f);
                break;
            case HorrorBaitKind.Trap:
                go.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Cylinder(0.35f, 0.08f, 12); m.Material = new Material("Set Trap", new Color(0.38f, 0.36f, 0.33f)) { Pattern = SurfacePattern.Stripes, PatternColor = new Color(0.2f, 0.2f, 0.2f), Tiling = new Vector2(8, 1) }; });
                break;
            default:
                go.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Cylinder(0.1f, 0.3f); m.Material = new Material("Lantern Glass", new Color(1f, 0.8f, 0.4f)) { EmissionColor = new Color(1f, 0.7f, 0.3f), Unlit = true }; });
                go.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = new Color(1f, 0.72f, 0.35f); l.Intensity = 1f; l.Range = 6f; });
                break;
        }
        return Inspectable(go, bait, sounds);
    }
}
