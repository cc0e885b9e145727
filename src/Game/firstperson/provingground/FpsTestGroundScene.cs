/*
 * Builds a complete playable range in code, from ground to result screens. Build calls one helper
 * per group of objects, and the rig parts returned by Player are passed on to Dummy, which needs
 * someone to hurt, and to Hud, which ties bars and controls to the same player. Positions are
 * fixed world coordinates with the ground's top at y 0 and the range running towards +Z. The
 * stairs and ledge are computed from the shared step constants, so they move and grow together.
 */
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Game.FirstPerson.Items;
using CargoRidge.Game.Horror;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Game.Trucks.Scenes;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.FirstPerson.ProvingGround;

/// <summary>The proving ground of the first-person controls: the player with a pistol at
/// "FPS Spawn", the other weapons lying about, practice targets from 10 m out, a walkable and a
/// too-steep slope, stairs, crates and a ledge, a pacing figure that hurts on contact, items to
/// pick up, plant and harvest with the weapon panel and item buttons, the health bars and the
/// result screens. Dying fails the level; restart comes back here.</summary>
public static class FpsTestGroundScene
{
    static readonly ResultScreens.Wording Words = new("The range waits for you.", "Every target is down. Good shooting!",
        "RANGE CLEARED", "Every target is down. Good shooting!", "You went down on the range. Try again?");

    /// <summary>
    /// Hud also stores this name as the LevelScene of the progress it gives the result screens, so
    /// it has to stay the name the scene is loaded by for a restart to return here.
    /// </summary>
    public const string Name = "FPS Test Ground";
    public const string PlayerName = "FPS Player";
    public const string SpawnName = "FPS Spawn";
    /// <summary>Damage of a touch by the pacing figure, as a creature's contact does.</summary>
    public const int ContactDamage = 15;

    public static readonly Vector3 SpawnPosition = new(0, 0, 0);
    public static readonly Vector3 StairsFoot = new(-12, 0, 6);
    /// <summary>
    /// Rise, depth and count give a flight 2 m high (8 × 0.25) and 3.2 m deep (8 × 0.4). Range
    /// builds the stairs and the ledge's height from them, and LedgeCentre takes its distance from
    /// them.
    /// </summary>
    public const float StepRise = 0.25f;
    public const float StepDepth = 0.4f;
    public const int StepCount = 8;
    public static readonly Vector3 GentleSlopeFoot = new(12, 0, 6);
    public static readonly Vector3 SteepSlopeFoot = new(20, 0, 6);
    // The ledge joins the top of the stairs.
    public static readonly Vector3 LedgeCentre = StairsFoot + new Vector3(0, 0, StepDepth * StepCount + 3);

    /// <summary>
    /// Player has to run before Dummy and Hud, which both take its result.
    /// </summary>
    public static void Build(Scene scene)
    {
        var env = scene.Environment;
        env.SkyColor = new Color(0.55f, 0.68f, 0.82f);
        env.FogDensity = 0.004f;
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(48, 30, 0);
        sun.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Color = new Color(1f, 0.96f, 0.9f); });

        Range(scene);
        var parts = Player(scene);
        Targets(scene);
        Pickups(scene);
        FpsTestGroundItems.Build(scene);
        Dummy(scene, parts.Player);
        Hud(scene, parts);
    }

    static void Range(Scene scene)
    {
        var grass = new Material("Range Grass", new Color(0.4f, 0.5f, 0.3f)) { Pattern = SurfacePattern.Checker, PatternColor = new Color(0.46f, 0.56f, 0.34f), Tiling = new Vector2(60, 60) };
        var concrete = new Material("Concrete", new Color(0.62f, 0.6f, 0.56f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.52f, 0.5f, 0.47f), Tiling = new Vector2(4, 4) };
        var wood = new Material("Crate Wood", new Color(0.6f, 0.42f, 0.22f));
        // Named as the terrain so the aim can plant traps and meat anywhere on it.
        var ground = TestGroundScene.Slab(scene, RayCastHandler.TerrainName, new Vector3(160, 1, 160), new Vector3(0, -0.5f, 30), Quaternion.Identity, grass, "Terrain");
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;

        for (int i = 0; i < StepCount; i++)
        {
            // Each stair is a solid block standing on the ground, not a thin tread, so its centre
            // sits at half its height. The first is 0.25 m tall with its centre 0.2 m past the
            // foot, the eighth 2 m tall and 3 m past it.
            float h = StepRise * (i + 1);
            TestGroundScene.Slab(scene, "Stair " + (i + 1), new Vector3(3, h, StepDepth),
                StairsFoot + new Vector3(0, h / 2, StepDepth * (i + 0.5f)), Quaternion.Identity, concrete, "Surface");
        }
        // The ledge is as tall as the last stair, 2 m. It is 6 m deep around z 12.2, so its near
        // edge lies at 9.2, just where the stairs end (6 + 3.2); the 3 in LedgeCentre is half that
        // depth and must change with it.
        float top = StepRise * StepCount;
        TestGroundScene.Slab(scene, "Ledge", new Vector3(6, top, 6), LedgeCentre + new Vector3(0, top / 2, 0), Quaternion.Identity, concrete, "Surface");

        TestGroundScene.Ramp(scene, "Gentle Slope", GentleSlopeFoot, 30, 10, concrete, "Surface", width: 4);
        TestGroundScene.Ramp(scene, "Steep Slope", SteepSlopeFoot, 50, 8, concrete, "Surface", width: 4);

        // Two unit cubes stand on the ground with a 0.2 m gap, and the third lies across them at y
        // 1.5. It spans x 5.1 to 6.1 and so rests 0.4 m on each, making a stack 2 m high.
        Vector3[] crates = [new(5, 0.5f, 4), new(6.2f, 0.5f, 4), new(5.6f, 1.5f, 4)];
        for (int i = 0; i < crates.Length; i++)
            TestGroundScene.Slab(scene, "Crate " + (i + 1), Vector3.One, crates[i], Quaternion.Identity, wood, "Surface");

        var wall = TestGroundScene.Slab(scene, "Back Wall", new Vector3(40, 4, 1), new Vector3(0, 2, -6), Quaternion.Identity, concrete, "Surface");
        wall.GetComponent<MeshRenderer>()!.CastShadows = false;
        // The box takes in the stairs, the ledge, the dummy's path at z 18 and the farthest target
        // at z 65. It starts at z -5, just in front of the back wall's face at -5.5. Anything
        // walkable placed outside it needs wider bounds.
        scene.CreateObject("Walkable Grid").AddComponent<NavigationBake>(b => { b.Min = new Vector3(-30, -1, -5); b.Max = new Vector3(30, 4, 70); });
    }

    static FirstPersonParts Player(Scene scene)
    {
        var spawn = scene.CreateObject(SpawnName);
        spawn.Transform.Position = SpawnPosition;
        var root = scene.CreateObject(PlayerName);
        // The dummy's contact relay compares against this tag, so changing it here alone would
        // stop the touch from hurting.
        root.Tag = "Player";
        root.Transform.Position = SpawnPosition;
        var parts = FirstPersonRig.Build(root);
        root.AddComponent<InputControl>(i => i.isKeyBoardInput = true);
        // Objects of a scene being built wake when it opens, so the pistol is handed over as the
        // scene editor would: carried, loaded and drawn first.
        var pistol = root.GetComponentsInChildren<Weapon>(true).First(w => w.weaponNumber == WeaponSlots.Pistol);
        // The lookup above uses First, which throws if the rig has no weapon with the pistol's
        // number, so a rig change that drops the pistol fails while the scene is built.
        pistol.haveWeapon = true;
        pistol.Refill();
        // Names the same slot as the weapon just marked as carried; change both together. The
        // other weapons lie on the ground as pickups.
        parts.Weapons.startSlot = WeaponSlots.Pistol;
        return parts;
    }

    static void Targets(Scene scene)
    {
        var paint = new Material("Target", new Color(0.85f, 0.2f, 0.15f)) { Pattern = SurfacePattern.Checker, PatternColor = new Color(0.95f, 0.92f, 0.85f), Tiling = new Vector2(2, 3) };
        (string Name, Vector3 At, float HitPoints)[] targets =
        [
            ("Target 1", new Vector3(0, 1, 10), 60),
            ("Target 2", new Vector3(-4, 1, 25), 100),
            ("Target 3", new Vector3(5, 1.5f, 45), 100),
            ("Target 4", new Vector3(0, 2, 65), 150),
        ];
        // The targets stand 10, 25, 45 and 65 m from the spawn, and the nearest has the fewest hit
        // points.
        foreach (var (name, at, hp) in targets)
        {
            var target = scene.CreateObject(name);
            target.Transform.Position = at;
            // One size feeds both the collider and the mesh, so what is hit matches what is seen.
            // At 1.6 m tall, a target centred at y 1 hangs from 0.2 to 1.8 m above the ground.
            var size = new Vector3(0.8f, 1.6f, 0.2f);
            target.AddComponent<BoxCollider>(c => c.Size = size);
            target.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Box(size); m.Material = paint; });
            target.AddComponent<NpcDamage>(d => d.hitPoints = hp);
            target.AddComponent<ShootingTarget>();
        }
    }

    static void Pickups(Scene scene)
    {
        var models = new WeaponModels();
        // The pistol is left out because the player starts with it.
        int[] slots = [WeaponSlots.Knife, WeaponSlots.Shotgun, WeaponSlots.Rifle, WeaponSlots.SniperRifle, WeaponSlots.Flashlight];
        for (int i = 0; i < slots.Length; i++)
        {
            var pickup = scene.CreateObject(WeaponCatalog.NameOf(slots[i]) + " Pickup");
            // Five pickups sit in a row 2 m apart, at x -4, -2, 0, 2 and 4. Their trigger boxes
            // are 1.2 m wide, which leaves 0.8 m between neighbours, so walking into one does not
            // touch the next.
            pickup.Transform.Position = new Vector3(-4 + i * 2, 0.6f, 3);
            pickup.Transform.Rotation = MathUtil.Euler(0, 90, 0);
            models.Build(slots[i], pickup);
            pickup.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.2f, 1.6f, 1.2f); c.IsTrigger = true; });
            // The lambda reads i, which all turns of a for loop share, so this relies on
            // AddComponent running it straight away; run after the loop, i would be past the end
            // of slots.
            pickup.AddComponent<WeaponPickup>(p => p.weaponNumber = slots[i]);
        }
    }

    static void Dummy(Scene scene, FirstPersonPlayer player)
    {
        var dummy = scene.CreateObject("Pacing Dummy");
        dummy.Transform.Position = new Vector3(8, 0, 18);
        var cloth = new Material("Dummy", new Color(0.3f, 0.32f, 0.36f));
        var body = dummy.CreateChild("Body", new Vector3(0, 0.9f, 0));
        body.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Capsule(0.3f, 1.8f); m.Material = cloth; });
        var head = dummy.CreateChild("Head", new Vector3(0, 1.95f, 0));
        head.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Sphere(0.2f); m.Material = cloth; });
        // The contact zone is a separate trigger around the figure, from the ground up to 2 m and
        // 0.6 m to each side of its centre. The body's radius is 0.3 m, so a touch counts slightly
        // before the shapes meet.
        var reach = dummy.CreateChild("Reach", new Vector3(0, 1, 0));
        reach.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.2f, 2, 1.2f); c.IsTrigger = true; });
        var relay = reach.AddComponent<CollisionAndTriggerHandler>(r => { r.comparingTag = "Player"; r.isTriggerToBeCalled = true; });
        // The relay knows nothing of health: the callback captures the player and passes the
        // dummy's transform along with the damage.
        relay.triggerCallBack.AddListener(() => player.ApplyDamage(ContactDamage, dummy.Transform, false));
        dummy.AddComponent<NpcMovement>(m => m.walkSpeed = 1.4f);
        // PointA repeats the position the dummy is created at, so move both together. The 16 m
        // path crosses the range at z 18, between the first two targets.
        dummy.AddComponent<PacingDummy>(p => { p.PointA = new Vector3(8, 0, 18); p.PointB = new Vector3(-8, 0, 18); });
    }

    static void Hud(Scene scene, FirstPersonParts parts)
    {
        // Begin supplies the canvas that the rest of the HUD is built on, and Finish closes the
        // method once all of it exists. The items HUD comes before the touch controls because they
        // take its Controls.
        var canvas = LevelScreen.Begin(scene, parts);
        var items = FpsItemsHud.Build(scene, canvas, parts);
        // The InputControl was added in Player, not here, and the null-forgiving mark relies on
        // that.
        FirstPersonTouchControls.Build(scene, canvas, parts.Player.GetComponent<InputControl>()!, items.Controls);
        // The box is 96 high for three rows at 0, 34 and 68. Each frame is 26 high, so rows are 8
        // apart and the last ends at 94; a fourth bar needs a taller box.
        var bars = UiKit.Box(canvas, "Health Bars", UiAnchor.TopLeft, new Vector2(24, 24), new Vector2(320, 96));
        var playerBar = Bar(bars, "Player Health", 0, new Color(0.35f, 0.85f, 0.35f));
        var monsterBar = Bar(bars, "Monster Health", 34, new Color(0.8f, 0.3f, 0.25f));
        var healthImage = Bar(bars, "HealthImage", 68, new Color(0.3f, 0.75f, 0.95f));
        scene.CreateObject("Health").AddComponent<HealthHandler>(h => { h.playerHealthBar = playerBar.GameObject; h.monsterHealthBar = monsterBar.GameObject; });
        parts.Player.GameObject.AddComponent<PlayerHealthImage>(p => { p.Player = parts.Player; p.HealthImage = healthImage; });

        // The with expression copies the truck missions' progress and replaces just LevelScene.
        // The shared TruckMissions value stays unchanged, and the copy keeps its other settings.
        LevelScreen.Finish(scene, canvas, ModeProgress.TruckMissions with { LevelScene = Name }, Words);
    }

    /// <summary>A bar that shrinks from its left end as its x scale falls.</summary>
    static Image Bar(GameObject parent, string name, float y, Color color)
    {
        var frame = UiKit.Panel(parent, name + " Frame", UiAnchor.TopLeft, new Vector2(0, y), new Vector2(300, 26), new Color(0, 0, 0, 0.55f));
        // The bar is 6 smaller than its frame both ways, which leaves a border of 3 on each side
        // at full health.
        var bar = UiKit.Box(frame, name, UiAnchor.Left, new Vector2(3, 0), new Vector2(294, 20));
        // Scaling happens around the pivot, so x 0 holds the left edge still: at x scale 0.5 the
        // bar covers 3 to 150 of the frame. With a centred pivot both ends would draw in.
        bar.GetComponent<UiRect>()!.Pivot = new Vector2(0, 0.5f);
        return bar.AddComponent<Image>(i => i.Color = color);
    }
}
