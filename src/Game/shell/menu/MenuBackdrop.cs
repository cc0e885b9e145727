/*
 * Builds the 3D scene behind the menu in three steps and reports progress after each. Build sets
 * the sky, fog and light, then adds the ground, the sea, mountains and trees, and last the truck,
 * sounds, turning camera and clouds, after which it passes the sea, ambient sound and camera to
 * the caller. Height is the shared rule for the ground: the terrain mesh is sampled from it, and
 * the truck, road, trees and camera pivot are placed by it, so a change there moves them together.
 */
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Presentation;
using CargoRidge.Game.Shell.Sound;
using CargoRidge.Game.Trucks.World;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Sky;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Shell.Menu;

/// <summary>The slow 3D scene behind the menus: a coastal valley with hills, a sea, trees, a
/// parked truck with its trailer and far mountains, seen by a camera that circles slowly. It
/// carries what the settings switches show and hide.</summary>
public static class MenuBackdrop
{
    /// <summary>
    /// The objects the caller needs afterwards; MainMenuScene gives the whole set to the settings
    /// panel and the camera to the screen effects.
    /// </summary>
    public sealed record Parts(GameObject Sea, GameObject Ambient, GameObject Camera);

    /// <summary>
    /// 48 cells of 6 make a square 288 wide, reaching from -144 to 144 on both axes.
    /// </summary>
    const int TerrainCells = 48;
    const float CellSize = 6f;

    /// <summary>Builds the backdrop in steps; each yields a share of the work done.</summary>
    public static IEnumerable<float> Build(Scene scene, Action<Parts> built)
    {
        var env = scene.Environment;
        env.SkyColor = new Color(0.33f, 0.55f, 0.86f);
        env.SkyHorizonColor = new Color(0.95f, 0.78f, 0.6f);
        env.FogColor = new Color(0.86f, 0.8f, 0.74f);
        env.FogDensity = 0.0022f;
        env.AmbientColor = new Color(0.42f, 0.4f, 0.44f);

        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(28, -40, 0);
        sun.AddComponent<Light>(l => { l.Color = new Color(1f, 0.9f, 0.78f); l.Intensity = 1.15f; });

        Terrain(scene);
        yield return 0.3f;

        var sea = Shape(scene, "Sea", MeshPrimitives.Plane(1600, 1600, 8, 8),
            new Material("Sea", new Color(0.12f, 0.38f, 0.56f, 0.86f)) { Transparent = true, Pattern = SurfacePattern.Noise, PatternColor = new Color(0.7f, 0.85f, 0.95f), Tiling = new Vector2(60, 60) },
            new Vector3(0, 0.6f, 0));
        Mountains(scene);
        Trees(scene);
        yield return 0.6f;

        // The truck, the road and the camera pivot take their height from the same point (6, 4),
        // about 2.79, so moving the truck means changing all three.
        Truck(scene, new Vector3(6, Height(6, 4), 4), 25);
        var ambient = scene.CreateObject("AmbientSound");
        ambient.AddComponent<AudioSource>(s => { s.Clip = MenuSounds.Ambient; s.Loop = true; s.Volume = 0.35f; s.PlayOnAwake = true; });
        var music = scene.CreateObject("MenuMusic");
        music.AddComponent<AudioSource>(s => { s.Clip = MenuSounds.Music; s.Loop = true; s.Volume = 0.6f; s.MixerGroup = AudioMixer.MusicGroup; });

        // The camera circles the truck slowly: a pivot turning about the up axis, the camera on an arm.
        var pivot = scene.CreateObject("CameraPivot");
        pivot.Transform.Position = new Vector3(6, Height(6, 4), 4);
        pivot.AddComponent<RotateLoop>(r => { r.Speed = 2.5f; r.RotateY = true; });
        // The arm holds the camera 22 out from the pivot, inside the 24 at which the trees begin,
        // so its circle passes in front of them.
        var camera = pivot.CreateChild("Main Camera", new Vector3(0, 7, -22));
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.LocalEulerAngles = new Vector3(10, 0, 0);
        camera.AddComponent<Camera>(c => { c.FieldOfView = 50; c.FarClip = 2000; });
        var sky = scene.CreateObject("Sky");
        sky.AddComponent<CloudRing>(c => { c.Radius = 240; c.Height = 42; });
        sky.AddComponent<SkyboxRotation>(r => r.RotationSpeed = 1.5f);
        // Called before the last yield, so a caller that has seen the final step already holds the
        // parts; one that stops earlier never gets them.
        built(new Parts(sea, ambient, camera));
        yield return 1f;
    }

    /// <summary>
    /// Gives the ground height at a world position. The hills rise from 0 to 10 between 30 and 120
    /// from the origin, with a wave of up to 3 either way, and the coast takes off up to 16 between
    /// z = -40 and z = -100. At (0, -100) that is 2 + 7.78 - 16 = -6.22, well under the sea at 0.6;
    /// at the origin it is 2.
    /// </summary>
    static float Height(float x, float z)
    {
        float d = MathF.Sqrt(x * x + z * z);
        // A valley floor round the truck rising to hills, dipping to the sea in the south.
        float hills = 10f * MathUtil.Clamp01((d - 30f) / 90f) + 3f * MathF.Sin(x * 0.045f) * MathF.Cos(z * 0.038f);
        float coast = MathUtil.Clamp01((-z - 40f) / 60f) * 16f;
        return 2f + hills - coast;
    }

    static void Terrain(Scene scene)
    {
        // A row of 48 cells has 49 corners, and the heights are taken at the corners.
        int n = TerrainCells + 1;
        var heights = new float[n, n];
        float half = TerrainCells * CellSize / 2;
        for (int x = 0; x < n; x++)
            for (int z = 0; z < n; z++)
                heights[x, z] = Height(x * CellSize - half, z * CellSize - half);
        var ground = new Material("Meadow", new Color(0.44f, 0.56f, 0.3f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.75f, 0.8f, 0.55f), Tiling = new Vector2(24, 24) };
        // Shifted by the same half that was subtracted when sampling, so the mesh at a world
        // position agrees with Height there; without it, trees and truck would float or sink.
        Shape(scene, "Terrain", MeshPrimitives.Heightfield(heights, CellSize, CellSize), ground, new Vector3(-half, 0, -half));
        var road = new Material("Dirt Road", new Color(0.55f, 0.45f, 0.34f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.8f, 0.72f, 0.6f), Tiling = new Vector2(2, 20) };
        // Raised 0.05 above the ground height at the truck, so that the two surfaces do not
        // coincide there and flicker.
        Shape(scene, "Road", MeshPrimitives.Plane(7, 120), road, new Vector3(6, Height(6, 4) + 0.05f, 30));
    }

    static void Mountains(Scene scene)
    {
        var rock = new Material("Rock", new Color(0.5f, 0.48f, 0.52f));
        var snow = new Material("Snow", new Color(0.95f, 0.96f, 1f));
        // The fixed seed gives the same mountain heights on every build.
        var random = new Random(11);
        for (int i = 0; i < 14; i++)
        {
            // Spreads the 14 mountains from 27 to 153 degrees, where the sine is positive, so they
            // stand on the positive z side, across from the sea. The distance cycles through 380,
            // 520, 660 and 800, beyond the terrain's edge.
            float angle = MathF.PI * (0.15f + 0.7f * i / 13f);
            float distance = 380f + 420f * (i % 4) / 3f;
            var at = new Vector3(MathF.Cos(angle) * distance, -4, MathF.Sin(angle) * distance);
            float h = 90f + (float)random.NextDouble() * 110f;
            float r = h * 1.1f;
            Shape(scene, "Mountain" + i, MeshPrimitives.Cone(r, h, 10), rock, at);
            // The cap is the rock cone at 0.32 of its size, set at 0.68 of its height, so the
            // slopes match and the tips meet; the extra 0.5 lifts the snow clear of the rock. For
            // a height of 100 it starts 68.5 above the mountain's base.
            Shape(scene, "MountainSnow" + i, MeshPrimitives.Cone(r * 0.32f, h * 0.32f, 10), snow, at + new Vector3(0, h * 0.68f + 0.5f, 0));
        }
    }

    // The levels' own trees, pines with a few leafy ones, merged into one mesh.
    static void Trees(Scene scene)
    {
        var batch = new StaticBatch(float.MaxValue);
        // A fixed seed again, so the wood looks the same each time; an added or reordered draw
        // changes the trees that follow.
        var random = new GameRandom(5);
        for (int i = 0; i < 60; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            // At most 134 from the truck, so a tree reaches x = 6 + 134 = 140 and stays on the
            // terrain, which ends at 144.
            float distance = random.Range(24f, 134f);
            float x = 6 + MathF.Cos(angle) * distance, z = 4 + MathF.Sin(angle) * distance;
            bool pine = random.Value < 0.75f;
            // Keeps the road free: 8 to each side of its centre line, where its half width is 3.5.
            // Skipped trees are not replaced, so fewer than 60 may stand.
            if (MathF.Abs(x - 6) < 8 && z > 0) continue;
            float y = Height(x, z);
            // Leaves out spots less than 0.6 above the sea's surface, so no tree stands in the
            // water or right at its edge.
            if (y < 1.2f) continue;
            Scenery.TreeShape(batch, new Vector3(x, y, z), pine, random);
        }
        batch.Build(scene.CreateObject("Trees"), "Tree", new Material("Menu Trees", Color.White), castShadows: true);
    }

    static void Truck(Scene scene, Vector3 at, float yaw)
    {
        var root = scene.CreateObject("ParkedTruck");
        root.Transform.Position = at;
        root.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var paint = new Material("Truck Paint", new Color(0.85f, 0.32f, 0.12f));
        var steel = new Material("Steel", new Color(0.3f, 0.3f, 0.33f));
        var tyre = new Material("Tyre", new Color(0.08f, 0.08f, 0.09f));
        var glass = new Material("Glass", new Color(0.55f, 0.72f, 0.85f));
        var logs = new Material("Logs", new Color(0.56f, 0.4f, 0.24f));
        Part(root, "Cab", MeshPrimitives.Box(new Vector3(2.6f, 2.4f, 2.4f)), paint, new Vector3(0, 2.2f, 4.2f));
        Part(root, "Windscreen", MeshPrimitives.Box(new Vector3(2.3f, 1f, 0.1f)), glass, new Vector3(0, 2.8f, 5.42f));
        Part(root, "Chassis", MeshPrimitives.Box(new Vector3(2.4f, 0.6f, 13f)), steel, new Vector3(0, 1.1f, 0));
        Part(root, "Bed", MeshPrimitives.Box(new Vector3(2.6f, 0.3f, 8.5f)), paint, new Vector3(0, 1.55f, -1.8f));
        var log = MeshPrimitives.Cylinder(0.42f, 8f, 10);
        // Stacks three logs below and two above. The upper row is shifted by 0.43, half the 0.86
        // spacing, to rest in the gaps, and the lower one sits at 2.12 - 0.42 = 1.70, the top of
        // the bed.
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 3 - row; i++)
            {
                var l = Part(root, "Log", log, logs, new Vector3(-0.86f + i * 0.86f + row * 0.43f, 2.12f + row * 0.74f, -5.8f));
                l.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            }
        var wheel = MeshPrimitives.Cylinder(0.75f, 0.6f, 16);
        // The wheel's radius equals its height of 0.75 above the root, so the tyres just touch the
        // ground.
        foreach (float z in new[] { 4.3f, -1.5f, -4.5f })
            foreach (float side in new[] { -1, 1 })
            {
                var w = Part(root, "Wheel", wheel, tyre, new Vector3(side * 1.3f, 0.75f, z));
                w.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
                w.Transform.LocalPosition += new Vector3(side * 0.3f, 0, 0);
            }
    }

    /// <summary>
    /// Places a piece relative to its root, so it follows the truck's position and yaw; Shape below
    /// places a free object in world coordinates.
    /// </summary>
    static GameObject Part(GameObject root, string name, Mesh mesh, Material material, Vector3 local)
    {
        var go = root.CreateChild(name, local);
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
        return go;
    }

    static GameObject Shape(Scene scene, string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
        return go;
    }
}
