/*
 * Build loads the selected level's layout, runs the world builder to its end, then adds sun, fog,
 * camera and mini-map around the points the builder left under the root. It is an iterator, so the
 * work advances only as the caller enumerates it, and each yielded number is a progress fraction.
 */
using System.Numerics;
using CargoRidge.Game.Missions;
using CargoRidge.Game.Missions.World;
using CargoRidge.Game.Shell;
using CargoRidge.Platform;
using CargoRidge.Platform.Kits.MiniMap;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Scenes;

/// <summary>A designer's look at one level's world, chosen by "SelectedLevel": the land, road,
/// water and scenery under daylight, seen from above the spawn point.</summary>
public static class LevelPreviewScene
{
    public const string Name = "Level Preview";

    public static IEnumerable<float> Build(Scene scene)
    {
        int level = scene.Engine.Store.GetInt(StoreKeys.SelectedLevel);
        var layout = LevelLayouts.Load(scene.Engine.ContentDirectory, level, scene.Engine.Log);
        var root = scene.CreateObject("Level" + level);
        // Scaling by 0.95 leaves the last part of the progress for the steps below: a builder step
        // of 0.5 is reported as 0.475, and 1 comes only at the end.
        foreach (var step in LevelWorldBuilder.Build(layout, root.Transform)) yield return step * 0.95f;

        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(48, 35, 0);
        sun.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Color = new Color(1f, 0.96f, 0.88f); l.Intensity = 1f; });
        scene.Environment.FogDensity = 0.0035f;

        // The spawn point is found only after the loop above has finished building, and the camera
        // depends on it.
        var spawn = root.Transform.Find(LevelWorldBuilder.SpawnPoint)!;
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        // The camera stands 30 behind and 22 above the spawn and aims 40 ahead of it, looking
        // about 17 degrees down on level ground.
        camera.Transform.Position = spawn.Position - spawn.Forward * 30 + Vector3.UnitY * 22;
        camera.Transform.LookAt(spawn.Position + spawn.Forward * 40);
        camera.AddComponent<Camera>(c => { c.FieldOfView = 60; c.FarClip = 900; });
        camera.AddComponent<HazardPreviewCamera>();
        camera.AddComponent<MiniMapMarker>(m => { m.Color = new Color(0.2f, 0.6f, 1f); m.Size = 16; });
        scene.CreateObject("MiniMap").AddComponent<MiniMap>(m => m.Target = camera);
        // A level without one of these points just gets no marker for it.
        foreach (var point in new[] { LevelWorldBuilder.StationPoint, LevelWorldBuilder.FinishPoint })
            root.Transform.Find(point)?.GameObject.AddComponent<MiniMapMarker>(m => m.Shape = ImageShape.RoundedRectangle);
        yield return 1f;
    }
}
