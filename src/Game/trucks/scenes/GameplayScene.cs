/*
 * Builds the playable mission step by step, as an iterator that yields its progress from 0.05 up
 * to 1, so the caller can spread the work out. Objects are wired by direct references, so order
 * matters: the controller and item manager come first, then the level roots with their spawners,
 * then camera, weather and map, then the HUD and result screens. The zones come last because they
 * need nearly all of these. A layout that cannot be loaded ends the build before the controller is
 * made.
 */
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Back;
using CargoRidge.Game.Shell.Notices;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Game.Shell.Settings;
using CargoRidge.Game.Shell.Sound;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Game.Trucks.Delivery;
using CargoRidge.Game.Trucks.Garage;
using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Game.Trucks.Weather;
using CargoRidge.Game.Trucks.World;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Scenes;

/// <summary>The truck mission scene: one root per level (only the chosen level's world is
/// built), the mission controller and bookkeeper, the camera and mini-map, the weather, the HUD
/// and the result screens. The level is decided here, once, and handed to the mission's
/// behaviours in a <see cref="MissionContext"/>.</summary>
public static class GameplayScene
{
    public static IEnumerable<float> Build(Scene scene)
    {
        var engine = scene.Engine;
        var mission = MissionContext.FromStore(engine);
        int level = mission.Level, levelCount = mission.LevelCount;
        if (!mission.IsPlayable) engine.Log.LogError($"Level {level} is not one of the game's {levelCount} levels; the mission has no world");
        // An unplayable level borrows layout 0 so that the rest of the scene can still be put
        // together. The loop below compares with level, not shown, so a number outside the range
        // gets no world and no active root.
        int shown = mission.IsPlayable ? level : 0;
        if (LevelLayouts.TryLoad(engine.ContentDirectory, shown, out string problem, engine.Log) is not { } layout)
        {
            LevelRefusal.Refuse(engine, shown, problem);
            yield break;
        }
        yield return 0.05f;

        var controllerObject = scene.CreateObject("GameplayController");
        var controller = controllerObject.AddComponent<GameplayController>(c => c.mission = mission);
        var manager = scene.CreateObject("ItemManager").AddComponent<ItemManager>(m =>
        {
            m.mission = mission;
            m.FualInterval = layout.FualInterval;
        });
        // Fuel handling hangs on this event alone here, so it has to be hooked up before the
        // counter starts.
        controller.CounterStarted += manager.FuelValue;

        var templates = TruckBuilder.Templates(engine).ToArray();
        var roots = new GameObject?[levelCount];
        var records = new LevelInfo?[levelCount];
        // World steps are squeezed into the progress range: a step of 0.5 yields 0.4 and a step of
        // 1 yields 0.75, just short of the 0.8 that follows the loop.
        for (int i = 0; i < levelCount; i++)
        {
            var root = scene.CreateObject("Level" + i);
            roots[i] = root;
            // Only the chosen level is built; the others keep their place with an empty root.
            if (i == level)
                foreach (var step in LevelWorldBuilder.Build(layout, root.Transform)) yield return 0.05f + step * 0.7f;
            // Unbuilt levels get a spawner and record too, so after the loop both arrays have an
            // entry for each level number.
            records[i] = new LevelInfo { startPosition = GameplaySceneWorld.Spawner(root, templates, layout, mission, i == level) };
            root.SetActive(i == level);
        }
        controller.LevelsObj = roots;
        controller.Levels = records;
        yield return 0.8f;

        var selected = mission.IsPlayable ? roots[level]! : null;
        var camera = GameplaySceneWorld.MainCamera(scene);
        controller.MainCam = camera;
        var weather = GameplayEnvironment.Build(scene, camera, selected);
        controller.env = weather.Env;
        controller.map = GameplaySceneWorld.MiniMap(scene);
        Bloom(scene, camera);
        yield return 0.85f;

        scene.CreateObject("SoundController").AddComponent<SoundController>(s =>
        {
            s.ButtonAudioClip = MenuSounds.Click;
            s.PlayAudioClip = MenuSounds.Play;
        });
        manager.Alarm = GameConstants.CreateAudioSource(MissionSounds.Alarm, manager.GameObject);
        scene.CreateObject("BackKey").AddComponent<GamePlaySceneBackHandler>();

        var canvas = MenuUi.Canvas(scene, "GameplayCanvas");
        canvas.AddComponent<UiRect>().Stretch();
        var (controls, _) = VehicleHud.Build(canvas);
        var blackOut = GameplayHud.Build(canvas, controller, manager, controls);
        var handler = ResultScreens.Build(scene, canvas.Transform);
        handler.GiveCardOnLevelComplete = true;
        if (handler.RandomCardScreen is { } slot) GiftCardScreen.Build(slot, handler.GameObject);
        GameplayHud.FinishLines(handler, controller, manager, level);

        // Without a playable level there is no world to hold zones. This call reads the handler's
        // screens at once, so the result screens must exist by now.
        if (selected is not null) GameplaySceneWorld.Zones(selected, layout, mission, manager, controller, handler, camera, blackOut,
            records[level]?.startPosition, templates.Length);
        yield return 1f;
    }

    /// <summary>The follow camera's bloom: a soft brightening of the picture, under the HUD, that its
    /// effect loader switches from the stored setting.</summary>
    static void Bloom(Scene scene, GameObject camera)
    {
        var canvas = UiKit.Canvas(scene, "CameraEffects", -10);
        var glow = UiKit.Box(canvas, "BloomGlow");
        // The effect is only a warm tint at 9 percent opacity. Raycasts are off so that it cannot
        // take pointer input.
        glow.AddComponent<Image>(i => { i.Color = new Color(1f, 0.97f, 0.9f, 0.09f); i.RaycastTarget = false; });
        glow.SetActive(false);
        camera.AddComponent<BloomSwitch>(b => b.Glow = glow);
        camera.AddComponent<EffectLoader>();
    }
}
