/*
 * Sets the fog and builds the light, sky, rain and thunder objects for a mission. Build makes a
 * stormy and a clear root, each with its own sun, and stands beams of light under the clear one
 * when the level has a spawn point. The suns and beams then go to the night component, and the
 * rain, rain light, road and sky to the timeline, so those two are added after the objects they
 * refer to. The rain and its light hang on the camera and start inactive.
 */
using System.Numerics;
using CargoRidge.Game.Trucks.Pilot;
using CargoRidge.Game.Trucks.Weather;
using CargoRidge.Game.Trucks.World;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Sky;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.Scenes;

/// <summary>The mission's two environment variants (a cool, cloud-ready light for the weather
/// levels and a warm clear day), the weather timeline with its rain, the sky and night mode.</summary>
internal static class GameplayEnvironment
{
    /// <summary>
    /// Env is read by position: 0 is the stormy root, 1 the clear root, 2 the object that carries
    /// the timeline.
    /// </summary>
    public readonly record struct Parts(GameObject?[] Env, TimeLineController Timeline);

    /// <summary>
    /// The level may be null: there are then no beams and no road renderers, and the lights, rain
    /// and timeline are still built.
    /// </summary>
    public static Parts Build(Scene scene, GameObject camera, GameObject? level)
    {
        scene.Environment.FogDensity = 0.0035f;
        var stormy = Variant(scene, "Weather Environment", new Color(0.9f, 0.93f, 1f), 0.9f, MathUtil.Euler(42, 120, 0));
        var clear = Variant(scene, "Clear Environment", new Color(1f, 0.96f, 0.88f), 1f, MathUtil.Euler(48, 35, 0));
        var shafts = LightShafts(clear, level?.Transform.Find(LevelWorldBuilder.SpawnPoint), level?.GetComponent<LevelRoad>()?.Land);
        scene.CreateObject("Night").AddComponent<NightLighting>(n =>
        {
            n.suns = [stormy.GetComponentInChildren<Light>(true), clear.GetComponentInChildren<Light>(true)];
            n.dayOnly = shafts.Select(s => (GameObject?)s.GameObject).ToArray();
        });
        var sky = scene.CreateObject("Sky").AddComponent<Sky>();

        var weather = scene.CreateObject("Weather Timeline");
        var rain = RainEffect.Add(camera).GameObject;
        rain.AddComponent<AudioSource>(s => { s.Clip = ClipSynth.RainLoop(); s.Loop = true; s.Volume = 0.5f; });
        rain.SetActive(false);
        var rainLight = camera.CreateChild("Rain Light", new Vector3(0, 60, 0));
        // The lamp starts at intensity 0, so it adds no light by itself even once its object is
        // switched on.
        rainLight.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = new Color(0.75f, 0.8f, 1f); l.Range = 400; l.Intensity = 0; });
        rainLight.AddComponent<RainLights>(r => { r.minTime = 0.1f; r.maxTime = 6f; r.maxIntensity = 1.6f; });
        rainLight.AddComponent<AudioSource>(s => { s.Clip = ClipSynth.Thunder(); s.PlayOnAwake = false; s.Volume = 0.35f; });
        rainLight.SetActive(false);

        // A null at any step of this chain gives an empty list, which the road and material lines
        // below rely on.
        var road = level?.Transform.Find("Road")?.GameObject.GetComponentsInChildren<MeshRenderer>() ?? [];
        var timeline = weather.AddComponent<TimeLineController>(t =>
        {
            t.RainParticles = rain;
            t.RainyLight = rainLight;
            t.road = [.. road];
            // The road's own material goes first, so it is index 0 and the first alternative index
            // 1; without a road material the alternatives start at index 0.
            t.RoadMat = road.Count > 0 && road[0].Material is { } own ? [own, .. RoadSurfaces.Alternatives] : RoadSurfaces.Alternatives;
            t.time = sky;
        });
        return new Parts([stormy, clear, weather], timeline);
    }

    static readonly Material ShaftLight = new("Light Shaft", new Color(1f, 0.95f, 0.75f, 0.16f)) { Transparent = true, Unlit = true };

    /// <summary>A few beams of sunlight beside the road ahead of the start, on the clear days,
    /// standing on the ground and fading out towards both ends.</summary>
    static LightShaft[] LightShafts(GameObject clear, Transform? spawn, LevelLand? land)
    {
        // Without a spawn point no LightManager is added either, and the night component gets an
        // empty day-only list.
        if (spawn is null) return [];
        var shafts = new LightShaft[4];
        var mesh = ShaftMesh();
        for (int i = 0; i < shafts.Length; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            // Beams alternate sides while moving ahead and outwards: i = 0 stands 25 ahead and 11
            // to the left, i = 1 43 ahead and 13 to the right, i = 3 79 ahead and 17 to the right.
            var at = spawn.Position + spawn.Forward * (25 + i * 18) + spawn.Right * side * (11 + i * 2);
            // Without land data the beam keeps the height that follows from the spawn point's own
            // position and axes.
            if (land is not null) at.Y = land.HeightAt(new Vector2(at.X, at.Z));
            var beam = clear.CreateChild("Light Shaft");
            beam.Transform.Position = at;
            beam.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = ShaftLight; r.CastShadows = false; });
            shafts[i] = beam.AddComponent<LightShaft>();
        }
        clear.AddComponent<LightManager>(m => m.lighShaft = shafts);
        return shafts;
    }

    // A slanting ribbon, broad at the foot, clear at both ends and brightest a little above the ground.
    static Mesh ShaftMesh()
    {
        (float Y, float Half, float Alpha)[] rows = [(0f, 1.7f, 0f), (3.5f, 1.5f, 0.9f), (10f, 1.1f, 0.55f), (18f, 0.7f, 0f)];
        // Sideways shift per unit of height: the top row at 18 moves by 5.4, so it runs from 4.7
        // to 6.1 while the foot runs from -1.7 to 1.7.
        const float lean = 0.3f;
        var vertices = new Vector3[rows.Length * 2];
        var colors = new Color[vertices.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            var (y, half, alpha) = rows[i];
            vertices[2 * i] = new Vector3(-half + y * lean, y, 0);
            vertices[2 * i + 1] = new Vector3(half + y * lean, y, 0);
            colors[2 * i] = colors[2 * i + 1] = new Color(1, 1, 1, alpha);
        }
        var indices = new int[(rows.Length - 1) * 6];
        // Each pair of neighbouring rows makes one quad of two triangles, so four rows give 18
        // indices. For i = 1, a is 2 and the triangles are 2, 4, 3 and 3, 4, 5.
        for (int i = 0, k = 0; i + 1 < rows.Length; i++)
        {
            int a = 2 * i;
            indices[k++] = a; indices[k++] = a + 2; indices[k++] = a + 1;
            indices[k++] = a + 1; indices[k++] = a + 2; indices[k++] = a + 3;
        }
        var mesh = new Mesh("Light Shaft");
        mesh.SetData(vertices, Enumerable.Repeat(Vector3.UnitZ, vertices.Length).ToArray(), new Vector2[vertices.Length], indices, colors);
        return mesh;
    }

    /// <summary>
    /// The sun is a child so that its rotation leaves the root unturned for whatever else is placed
    /// under it.
    /// </summary>
    static GameObject Variant(Scene scene, string name, Color color, float intensity, Quaternion rotation)
    {
        var root = scene.CreateObject(name);
        var sun = root.CreateChild("Sun");
        sun.Transform.Rotation = rotation;
        sun.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Color = color; l.Intensity = intensity; });
        return root;
    }
}
