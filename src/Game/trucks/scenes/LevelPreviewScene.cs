/*
 * Shows one level's world without a mission or a truck, reading the level number from the store.
 * DaylitLevel builds the world and takes progress up to 0.95; the camera, mini-map and markers are
 * then placed from the level's named points.
 */
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Trucks.Hazards;
using CargoRidge.Game.Trucks.World;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.MiniMap;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Scenes;

/// <summary>A designer's look at one level's world, chosen by "SelectedLevel": the land, road,
/// water and scenery under daylight, seen from above the spawn point.</summary>
public static class LevelPreviewScene
{
    public const string Name = "Level Preview";

    public static IEnumerable<float> Build(Scene scene)
    {
        int level = scene.Engine.Store.GetInt(StoreKeys.SelectedLevel);
        // An iterator cannot take out parameters, so the root comes back through the callback. It
        // must be set before the loop ends, as the next step uses it unchecked.
        GameObject root = null!;
        foreach (var step in DaylitLevel.Build(scene, level, 0.95f, (r, _) => root = r)) yield return step;

        var spawn = root.Transform.Find(LevelWorldBuilder.SpawnPoint)!;
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        // From 30 behind and 22 above the spawn point, aiming 40 ahead of it tilts the view about
        // 17 degrees down on level ground.
        camera.Transform.Position = spawn.Position - spawn.Forward * 30 + Vector3.UnitY * 22;
        camera.Transform.LookAt(spawn.Position + spawn.Forward * 40);
        camera.AddComponent<Camera>(c => { c.FieldOfView = 60; c.FarClip = 900; });
        camera.AddComponent<HazardPreviewCamera>();
        camera.AddComponent<MiniMapMarker>(m => { m.Color = new Color(0.2f, 0.6f, 1f); m.Size = 16; });
        scene.CreateObject("MiniMap").AddComponent<MiniMap>(m => m.Target = camera);
        // Unlike the spawn point, these two may be missing and are then skipped.
        foreach (var point in new[] { LevelWorldBuilder.StationPoint, LevelWorldBuilder.FinishPoint })
            root.Transform.Find(point)?.GameObject.AddComponent<MiniMapMarker>(m => m.Shape = ImageShape.RoundedRectangle);
        yield return 1f;
    }
}
