/*
 * Fills a scene with a small outdoor set that exercises the renderer's features side by side.
 * `Build` sets the fog, places the solid objects through `Shape`, then adds the lights and two
 * cameras, and ends with `Caption` for the interface on top. Positions are written out by hand and
 * some belong together, such as the lamp's ball and its light, so moving one means moving the
 * other.
 */
using System.Numerics;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Desktop;

/// <summary>The renderer's showcase: a checkered yard with lit boxes, round shapes, a row of
/// repeated crates (drawn in one batch), a sun, a lamp, fog, and a rear-view picture.</summary>
public static class DemoScene
{
    public const string Name = "Showroom";

    public static void Build(Scene scene)
    {
        var env = scene.Environment;
        env.FogEnabled = true;
        env.FogDensity = 0.012f;

        var ground = new Material("Ground", new Color(0.45f, 0.55f, 0.35f)) { Pattern = SurfacePattern.Checker, PatternColor = new Color(0.8f, 0.85f, 0.75f), Tiling = new Vector2(40, 40) };
        var road = new Material("Road", new Color(0.35f, 0.33f, 0.32f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.6f, 0.6f, 0.6f), Tiling = new Vector2(2, 30) };
        Shape(scene, "Ground", MeshPrimitives.Plane(400, 400), ground, Vector3.Zero);
        // Raised 2 cm above the ground plane; at the same height the two surfaces would flicker
        // through each other.
        Shape(scene, "Road", MeshPrimitives.Plane(6, 300), road, new Vector3(0, 0.02f, 0));

        var cube = MeshPrimitives.Cube();
        // The y of each standing shape is half its height, which rests it on the ground: this box
        // is 2 high at y 1, the blue one 1.5 high at 0.75, the tank 3 high at 1.5.
        Shape(scene, "Red Box", cube, new Material("Red", new Color(0.85f, 0.2f, 0.15f)), new Vector3(-4, 1, 6), new Vector3(2), 25);
        Shape(scene, "Blue Box", cube, new Material("Blue", new Color(0.2f, 0.4f, 0.9f)), new Vector3(4, 0.75f, 4), new Vector3(1.5f), -35);
        Shape(scene, "Yellow Box", cube, new Material("Yellow", new Color(0.95f, 0.8f, 0.2f)), new Vector3(1.5f, 0.5f, 9), Vector3.One, 10);
        Shape(scene, "Tank", MeshPrimitives.Cylinder(1f, 3f), new Material("Tank", new Color(0.75f, 0.75f, 0.8f)), new Vector3(-1.5f, 1.5f, 12));
        Shape(scene, "Ball", MeshPrimitives.Sphere(0.8f), new Material("Ball", new Color(0.9f, 0.4f, 0.7f)), new Vector3(6.5f, 0.8f, 10));
        Shape(scene, "Cone", MeshPrimitives.Cone(0.5f, 1.2f), new Material("Cone", new Color(1f, 0.45f, 0.05f)), new Vector3(2.5f, 0.6f, 2));
        // Only the visible bulb. It is unlit, so it looks bright whatever light falls on it, but
        // the light on the scene comes from "Lamp Light", placed at the same point below.
        Shape(scene, "Lamp", MeshPrimitives.Sphere(0.25f), new Material("Glow", new Color(1, 1, 0.8f)) { Unlit = true, EmissionColor = new Color(0.4f, 0.4f, 0.3f) }, new Vector3(-6, 3, 3));

        // Made once, outside the loop: the crates share this material and the cube mesh, which is
        // what allows them to go out in one batch.
        var crate = new Material("Crate", new Color(0.6f, 0.42f, 0.25f)) { Pattern = SurfacePattern.Stripes, PatternColor = new Color(0.75f, 0.6f, 0.4f) };
        // The crates zigzag between x 9 and 10.2 while z runs from -10 to 87.5, well into the fog.
        // The yaw grows by 17 degrees a crate, so neighbours don't line up; the last has 663, the
        // same as 303.
        for (int i = 0; i < 40; i++)
            Shape(scene, "Crate", cube, crate, new Vector3(9 + (i % 2) * 1.2f, 0.5f, -10 + i * 2.5f), Vector3.One, i * 17);

        var sun = scene.CreateObject("Sun");
        // A directional light shines the same way everywhere, so only its rotation is set and its
        // position is left alone.
        sun.Transform.Rotation = MathUtil.Euler(50, 30, 0);
        sun.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Color = new Color(1f, 0.95f, 0.85f); l.Intensity = 1f; });

        var lamp = scene.CreateObject("Lamp Light");
        lamp.Transform.Position = new Vector3(-6, 3, 3);
        // Aims at the ground under the red box, about 4.7 units away and so well inside the range
        // of 12.
        lamp.Transform.LookAt(new Vector3(-4, 0, 6));
        lamp.AddComponent<Light>(l => { l.Type = LightType.Spot; l.Color = new Color(1f, 0.85f, 0.5f); l.Intensity = 2f; l.Range = 12; l.SpotAngle = 50; });

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(3, 5, -9);
        cameraObject.Transform.LookAt(new Vector3(0, 1, 7));
        cameraObject.AddComponent<Camera>(c => c.FieldOfView = 55);
        cameraObject.AddComponent<AudioSource>(a => { a.Clip = ClipSynth.RainLoop(); a.Loop = true; a.Volume = 0.2f; });

        var rear = scene.CreateObject("Rear Camera");
        rear.Transform.Position = new Vector3(0, 3, 20);
        rear.Transform.LookAt(new Vector3(0, 1, 5));
        // Looks back down the yard, against the main camera's view, into a picture of its own. The
        // inset takes a quarter of the window each way and ends at 0.97, leaving a 0.03 margin. At
        // 1280x720 that is 320x180 pixels, the target's own size; a window that isn't 16:9 would
        // stretch it.
        rear.AddComponent<Camera>(c => { c.Depth = 1; c.Target = new RenderTarget(320, 180) { ShowAt = new ViewportRect(0.72f, 0.03f, 0.25f, 0.25f) }; });

        Caption(scene);
    }

    // A caption plate, so the showroom also shows the interface drawn over the world.
    static void Caption(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Stretch();
        var plate = canvas.CreateChild("Caption Plate");
        // The height is made up of the two lines inside: the title spans 12 to 52 and the subtitle
        // 54 to 80, which leaves 12 below as above. Their width of 380 likewise leaves 20 on
        // either side, so a change of plate size needs new numbers there too.
        plate.AddComponent<UiRect>().Place(new Vector2(0, 1), new Vector2(24, -24), new Vector2(420, 92));
        plate.AddComponent<Image>(i => { i.Color = new Color(0.08f, 0.1f, 0.12f, 0.72f); i.Shape = ImageShape.RoundedRectangle; });
        var title = plate.CreateChild("Title");
        title.AddComponent<UiRect>().Place(new Vector2(0, 0), new Vector2(20, 12), new Vector2(380, 40));
        title.AddComponent<Text>(t => { t.Value = "Cargo Ridge"; t.FontSize = 34; t.Bold = true; t.Color = new Color(1f, 0.78f, 0.25f); });
        var line = plate.CreateChild("Subtitle");
        line.AddComponent<UiRect>().Place(new Vector2(0, 0), new Vector2(20, 54), new Vector2(380, 26));
        line.AddComponent<Text>(t => { t.Value = "Renderer showroom: sun, fog, lamp, rear view"; t.FontSize = 18; t.Color = new Color(0.9f, 0.92f, 0.95f); });
    }

    /// <summary>
    /// `scale` is nullable because `Vector3.One` isn't a compile-time constant and can't be a
    /// default value; leaving it out means full size, not zero. `yaw` is in degrees about the
    /// vertical axis.
    /// </summary>
    static void Shape(Scene scene, string name, Mesh mesh, Material material, Vector3 position, Vector3? scale = null, float yaw = 0)
    {
        var go = scene.CreateObject(name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale ?? Vector3.One;
        go.Transform.LocalRotation = MathUtil.Euler(0, yaw, 0);
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
    }
}
