using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Game.Trucks.World;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Pilot;

/// <summary>A level's world ("SelectedLevel") with the chosen truck ("SelectedDAXVehicle") loaded
/// at the spawn point and a follow camera: where the autopilot is tried out, by hand or by a
/// scenario's <c>autopilot on</c>.</summary>
public static class AutopilotDriveScene
{
    public const string Name = "Autopilot Drive";

    public static IEnumerable<float> Build(Scene scene) => Build(scene, scene.Engine.Store.GetInt(StoreKeys.SelectedLevel));

    public static IEnumerable<float> Build(Scene scene, int level)
    {
        GameObject root = null!;
        LevelLayout layout = null!;
        foreach (var step in DaylitLevel.Build(scene, level, 0.9f, (r, l) => (root, layout) = (r, l))) yield return step;

        var spawn = root.Transform.Find(LevelWorldBuilder.SpawnPoint)!;
        // A little above the road, so the wheels settle onto it.
        var drop = root.CreateChild("Truck Drop", spawn.Position + Vector3.UnitY * 0.7f);
        drop.Transform.Rotation = spawn.Rotation;
        scene.CreateObject("Vehicle Spawner").AddComponent<VehicleSpawner>(v =>
        {
            v.vehicles = TruckBuilder.Templates(scene.Engine).ToArray();
            v.spawnPoint = drop.Transform;
        });

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = spawn.Position - spawn.Forward * 14 + Vector3.UnitY * 5;
        camera.AddComponent<Camera>(c => { c.FieldOfView = 60; c.FarClip = 900; });
        camera.AddComponent<VehicleCamera>();

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Stretch();
        VehicleHud.Build(canvas);

        scene.CreateObject("Autopilot Drive").AddComponent<AutopilotDriveSetup>(s => s.cargoKind = layout.Cargo.Kind);
        yield return 1f;
    }
}
