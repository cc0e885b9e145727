using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Game.FirstPerson;
using CargoRidge.Game.FirstPerson.Items;
using CargoRidge.Game.FirstPerson.Levels;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.Navigation;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.BigFoot;

/// <summary>"Bigfoot Hunt": the level in "BigfootHuntSelectedLevel" (a file of content/bigfoot) of the cave forest.
/// The bigfoot's damage component running out (its "Death") completes the level; the player's
/// health in <see cref="HealthHandler"/> reaching zero fails it. Progress is the hunt's own.</summary>
public static class BigFootHuntScene
{
    public const string Name = SceneNames.BigfootHunt;
    /// <summary>Long enough for a run to reach a cave 80 m off at the slowest pace, so the caves'
    /// rules come into play before it lies down.</summary>
    public const float LieDownDelay = 30f;

    static readonly ResultScreens.Wording Words = new("It is still out there, in the caves, hunter.", "The bigfoot is down for good. Well hunted, hunter!",
        "HUNT COMPLETE", "The forest is yours again, hunter.", "The bigfoot got the better of you, hunter. Try again?");

    public static void Build(Scene scene)
    {
        if (LevelChoice.Open(scene, GameModes.BigfootHunt.Progress, BigFootLevels.Of(scene.Engine)) is not var (context, level)) return;
        var sounds = new CreatureSounds();
        level.Sky.Apply(scene);
        var caves = BigFootForest.Build(scene);
        var parts = FirstPersonLevelPlayer.Build<BigFootNearCue>(scene, level.PlayerStart, level.PlayerFacing, sounds.Heartbeat);
        foreach (var weapon in parts.Player.GetComponentsInChildren<Weapon>(true))
        {
            if (weapon.weaponNumber != WeaponSlots.Rifle) continue;
            weapon.haveWeapon = true;
            weapon.Refill();
        }
        // The bigfoot does not hear: its stalker brain must not be stirred by the player's noises.
        parts.Player.GetComponent<PlayerNoise>()!.Enabled = false;
        parts.Player.GameObject.AddComponent<BigFootShotHandling>(s => s.Weapons = parts.Weapons);
        parts.Player.GameObject.AddComponent<BigFootHuntHealth>(h => h.Player = parts.Player);
        var bigFoot = BigFootCreature.Build(scene, BigFootForest.MouthOf(level.Lair, 1.5f), level.Facing, level.HitPoints, caves, sounds);
        bigFoot.RiseInterval = level.RiseInterval;
        bigFoot.LieDownDelay = LieDownDelay;
        bigFoot.GetComponent<NavAgent>()!.Speed = level.RunSpeed;
        Screen(scene, parts, context, bigFoot.GetComponent<NpcDamage>()!);
    }

    static void Screen(Scene scene, FirstPersonParts parts, LevelContext context, NpcDamage bigFoot)
    {
        var canvas = LevelScreen.Begin(scene, parts);
        var items = FpsItemsHud.Build(scene, canvas, parts);
        items.Ray.Trap = BigFootTraps.Planted;
        FirstPersonTouchControls.Build(scene, canvas, parts.Player.GetComponent<InputControl>()!, items.Controls);

        var bars = UiKit.Box(canvas, "Health Bars", UiAnchor.TopLeft, new Vector2(24, 24), new Vector2(320, 70));
        var playerBar = Bar(bars, "Player Health", "YOU", 0, new Color(0.35f, 0.85f, 0.35f));
        var monsterBar = Bar(bars, "Monster Health", "BIGFOOT", 34, new Color(0.8f, 0.3f, 0.25f));
        // The bigfoot's bar follows its real hit points, not a fixed step per hit: the player can
        // read how close the kill is.
        monsterBar.GetComponent<Image>()!.FillMethod = FillMethod.Horizontal;
        monsterBar.AddComponent<HealthBarEnemy>(h => h.Damage = bigFoot);
        CreatureHealthBar.HitMarker(canvas, parts);
        scene.CreateObject("Health").AddComponent<HealthHandler>(h => h.playerHealthBar = playerBar);

        LevelScreen.Finish(scene, canvas, context, Words);
    }

    /// <summary>A labelled bar that shrinks from its left end as its x scale falls.</summary>
    static GameObject Bar(GameObject parent, string name, string label, float y, Color color)
    {
        var frame = UiKit.Panel(parent, name + " Frame", UiAnchor.TopLeft, new Vector2(0, y), new Vector2(300, 26), new Color(0, 0, 0, 0.55f));
        var bar = UiKit.Box(frame, name, UiAnchor.Left, new Vector2(3, 0), new Vector2(294, 20));
        bar.GetComponent<UiRect>()!.Pivot = new Vector2(0, 0.5f);
        bar.AddComponent<Image>(i => i.Color = color);
        UiKit.Label(frame, name + " Label", label, UiAnchor.Left, new Vector2(8, 0), new Vector2(200, 22), 16, MenuUi.Ink, TextAnchor.MiddleLeft, bold: true);
        return bar;
    }
}
