/*
 * Places the mission's working objects in a level world that is already built, finding their
 * places by the names LevelWorldBuilder gives to its points. Spawner runs for each level, while
 * Zones runs once for the chosen level, after the HUD and result screens exist. Zones makes the
 * finish first, because the station trigger holds a reference to it, then the station, then the
 * deep-water zones. On a loading-station level it also leaves a callback that builds the loading
 * scene once there is a truck to build it around.
 */
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Loading;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Game.Trucks.Cargo;
using CargoRidge.Game.Trucks.Delivery;
using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Game.Trucks.World;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.MiniMap;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Scenes;

/// <summary>The mission's objects in a level's world: the spawner at "SpawnPoint", the station at
/// "StationPoint", the finish arch at "FinishPoint", the deep-water zones, the camera and the map.</summary>
internal static class GameplaySceneWorld
{
    /// <summary>
    /// Both colours must stay above the Flag and Canopy materials, because static fields are
    /// initialised in the order they are written. Each colour also tints the matching mini-map
    /// marker, so the map and the world agree.
    /// </summary>
    static readonly Color StationColor = new(0.2f, 0.75f, 0.35f);
    static readonly Color FinishColor = new(0.9f, 0.2f, 0.2f);
    static readonly Material Post = new("Arch Post", new Color(0.85f, 0.85f, 0.82f));
    static readonly Material Banner = new("Finish Banner", Color.White) { Pattern = SurfacePattern.Checker, PatternColor = new Color(0.08f, 0.08f, 0.08f), Tiling = new Vector2(12, 2) };
    static readonly Material Flag = new("Flag", FinishColor);
    static readonly Material Canopy = new("Station Canopy", StationColor);
    static readonly Material Pump = new("Fuel Pump", new Color(0.9f, 0.75f, 0.15f));

    /// <summary>The level's spawner (and the fitter for its truck), under the level's root.</summary>
    public static VehicleSpawner Spawner(GameObject root, Template[] trucks, LevelLayout layout, MissionContext mission, bool built)
    {
        // An unbuilt level has no spawn point to look for, so its root stands in. The same
        // fallback covers a built level whose point is not found. The truck's own spot is a child
        // 0.9 above whichever is used.
        var point = built ? root.Transform.Find(LevelWorldBuilder.SpawnPoint) : null;
        var spawn = (point?.GameObject ?? root).CreateChild("Truck Spawn", new Vector3(0, 0.9f, 0));
        var go = root.CreateChild("Vehicle Spawner");
        var spawner = go.AddComponent<VehicleSpawner>(v => { v.vehicles = trucks; v.spawnPoint = spawn.Transform; });
        // The setup sits on the same object as the spawner and carries the layout's cargo kind and
        // count, which the truck's fitting depends on.
        go.AddComponent<MissionTruckSetup>(s => { s.mission = mission; s.cargoKind = layout.Cargo.Kind; s.cargoCount = layout.Cargo.Count; });
        return spawner;
    }

    public static GameObject MainCamera(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c => { c.FieldOfView = 60; c.FarClip = 900; });
        camera.AddComponent<VehicleCamera>();
        return camera;
    }

    /// <summary>
    /// The map takes its screen area from GameplayHud, so moving that area there moves the map as
    /// well.
    /// </summary>
    public static MiniMap MiniMap(Scene scene) =>
        scene.CreateObject("MiniMap").AddComponent<MiniMap>(m =>
        {
            m.ScreenArea = GameplayHud.MapArea;
            m.ViewRadius = 90f;
        });

    public static void Zones(GameObject root, LevelLayout layout, MissionContext mission, ItemManager manager, GameplayController controller,
        GameplayScreensHandler handler, GameObject camera, GameObject blackOut, VehicleSpawner? spawner, int truckCount)
    {
        // The complete screen is picked by level number through CompleteVariant. What comes back
        // is the trigger zone, not the arch, so switching it off later leaves the arch and its map
        // marker in view.
        var finish = Finish(root, handler.GCScreen[GameplayScreensHandler.CompleteVariant(mission.Level)], manager);
        // A level may have no station, and then this whole block is skipped. A finish point, by
        // contrast, is required: Finish uses it without a check.
        var station = root.Transform.Find(LevelWorldBuilder.StationPoint);
        if (station is not null)
        {
            var trigger = Station(station.GameObject, mission, manager, controller, camera, finish, blackOut);
            if (mission.IsLoadingStationLevel)
                trigger.GameObject.AddComponent<StationLoadingSetup>(s =>
                {
                    s.spawner = spawner;
                    // The loading scene is measured from a real truck, so it cannot be built here.
                    // This callback keeps the station, camera and HUD references until a truck is
                    // passed in.
                    s.build = truck => LoadingScene(station.GameObject, trigger, truck, truckCount, layout, controller, camera, blackOut);
                });
        }
        // On a loading-station level the finish opens once the truck is loaded.
        if (mission.IsLoadingStationLevel && station is not null) finish.SetActive(false);
        // Water zones are recognised by object name only, so a renamed zone would no longer end
        // the mission.
        foreach (var zone in root.GetComponentsInChildren<BoxCollider>(true))
            if (zone.GameObject.Name == LevelWorldBuilder.RiverKillZone) zone.GameObject.AddComponent<GameOver>();
    }

    /// <summary>A chequered arch with flags over the road, and the finish zone under it.</summary>
    static GameObject Finish(GameObject root, GameObject? completeScreen, ItemManager manager)
    {
        var point = root.Transform.Find(LevelWorldBuilder.FinishPoint)!.GameObject;
        // The arch is sized from this width: posts stand at x -6.5 and 6.5, and the banner at 13.5
        // wide reaches exactly to their outer faces. Of the arch's parts only the posts have
        // colliders.
        float width = 13f;
        var arch = point.CreateChild("Finish Arch");
        foreach (float side in new[] { -1f, 1f })
        {
            var post = arch.CreateChild("Arch Post", new Vector3(side * width / 2, 3.5f, 0));
            post.AddComponent<MeshRenderer>(r => { r.Mesh = MeshPrimitives.Box(new Vector3(0.5f, 7f, 0.5f)); r.Material = Post; });
            post.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 7f, 0.5f));
            var flag = arch.CreateChild("Flag", new Vector3(side * width / 2, 8.2f, 0.6f));
            flag.AddComponent<MeshRenderer>(r => { r.Mesh = MeshPrimitives.Box(new Vector3(0.05f, 0.9f, 1.3f)); r.Material = Flag; });
            var pole = arch.CreateChild("Flag Pole", new Vector3(side * width / 2, 7.9f, 0));
            pole.AddComponent<MeshRenderer>(r => { r.Mesh = MeshPrimitives.Box(new Vector3(0.08f, 1.8f, 0.08f)); r.Material = Post; });
        }
        var banner = arch.CreateChild("Finish Banner", new Vector3(0, 6.4f, 0));
        banner.AddComponent<MeshRenderer>(r => { r.Mesh = MeshPrimitives.Box(new Vector3(width + 0.5f, 1.3f, 0.3f)); r.Material = Banner; });
        point.AddComponent<MiniMapMarker>(m => { m.Color = FinishColor; m.Size = 18; m.Shape = ImageShape.RoundedRectangle; });

        var zone = point.CreateChild("Finish Trigger", new Vector3(0, 2f, 0));
        // One unit narrower than the arch, so the zone spans x -6 to 6 and stays clear of the
        // posts, whose inner faces are at 6.25. At 4 high and centred on 2, it starts at ground
        // level.
        zone.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(width - 1, 4f, 4f); });
        zone.AddComponent<FinishTrigger>(f => { f.FinishMenu = completeScreen; f.manager = manager; });
        return zone;
    }

    /// <summary>A green canopy over a pump by the road, and the station zone under it.</summary>
    /// <summary>The station's loading scene for the level's cargo: workers with boxes, or the crane with logs.</summary>
    static void LoadingScene(GameObject point, ItemTrigger trigger, GameObject truck, int truckCount, LevelLayout layout,
        GameplayController controller, GameObject camera, GameObject blackOut)
    {
        // The HUD canvas is reached through the black-out image, which must therefore stay a
        // direct child of it. The panels hidden below are looked up on that canvas by name.
        var canvas = blackOut.Transform.Parent!.GameObject;
        var bay = GameplayLoadingBay.Build(point, truck, truckCount, point.Engine.Store.GetInt(StoreKeys.SelectedDAXVehicle));
        // Only the exact word "boxes" selects the workers; any other cargo kind gets the crane and
        // logs.
        bool boxes = layout.Cargo.Kind == "boxes";
        var banner = GameplayLoadingBay.Banner(canvas);
        if (boxes) GameplayWorkers.Build(point, trigger, truck, controller, bay, GameplayLoadingBay.Fade(canvas), camera, layout.Cargo.Count);
        else GameplayLogStation.Build(point, trigger, truck, controller, bay, banner, blackOut, GameplayLoadingBay.Reveal(canvas));
        // This has to follow the builders above, since GameplayWorkers.Build is what sets
        // boxLoadingAnimObj to its yard. If the object is null, no HUD switch is added.
        trigger.boxLoadingAnimObj?.AddComponent<LoadingSceneHud>(h =>
        {
            // A panel that is not found leaves a null in the list instead of stopping the build.
            h.hide = [canvas.Transform.Find("Vehicle Controls")?.GameObject, canvas.Transform.Find("Dashboard")?.GameObject, canvas.Transform.Find("Tools")?.GameObject,
                canvas.Transform.Find("RecoverButton")?.GameObject, canvas.Transform.Find("RecoverHint")?.GameObject];
            // The crane's own steps show and hide its banner; the workers' scene keeps it up throughout.
            if (boxes) h.show = [banner];
            h.map = controller.map;
        });
    }

    /// <summary>
    /// Builds the station around its point and returns the trigger, so that Zones can attach the
    /// loading setup to the same object. The posts are 5 high and the canopy's underside is at
    /// 4.95, so they meet without a gap.
    /// </summary>
    static ItemTrigger Station(GameObject point, MissionContext mission, ItemManager manager, GameplayController controller, GameObject camera,
        GameObject finish, GameObject blackOut)
    {
        var canopy = point.CreateChild("Station Canopy", new Vector3(0, 5.2f, 0));
        canopy.AddComponent<MeshRenderer>(r => { r.Mesh = MeshPrimitives.Box(new Vector3(12f, 0.5f, 9f)); r.Material = Canopy; });
        foreach (var (x, z) in new[] { (-5.6f, -4f), (5.6f, -4f), (-5.6f, 4f), (5.6f, 4f) })
        {
            var post = point.CreateChild("Canopy Post", new Vector3(x, 2.5f, z));
            post.AddComponent<MeshRenderer>(r => { r.Mesh = MeshPrimitives.Box(new Vector3(0.3f, 5f, 0.3f)); r.Material = Post; });
            post.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.3f, 5f, 0.3f));
        }
        var pump = point.CreateChild("Fuel Pump", new Vector3(-6.6f, 0.9f, 0));
        pump.AddComponent<MeshRenderer>(r => { r.Mesh = MeshPrimitives.Box(new Vector3(0.8f, 1.8f, 0.6f)); r.Material = Pump; });

        var zone = point.CreateChild("Station Trigger", new Vector3(0, 2f, 0));
        // The zone spans x -5 to 5, inside the posts at 5.6. The pump, from x -7.0 to -6.2, lies
        // outside it and has no collider.
        zone.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(10f, 4f, 8f); });
        zone.AddComponent<MiniMapMarker>(m => { m.Color = StationColor; m.Size = 18; m.Shape = ImageShape.RoundedRectangle; });
        return zone.AddComponent<ItemTrigger>(t =>
        {
            t.mission = mission;
            t.manager = manager;
            t.gp = controller;
            t.vehicleCamera = camera;
            t.finishTriggerObj = finish;
            // This is the starting value; on a box station GameplayWorkers.Build replaces it with
            // its own fade.
            t.blackOutImage = blackOut;
        });
    }
}
