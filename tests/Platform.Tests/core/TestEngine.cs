/*
 * Builds a headless engine whose single scene is filled by the caller's callback, and steps it by
 * fixed frames of a sixtieth of a second. Create returns after the scene has loaded, so callers
 * can go straight to Run or Frames; Recorder notes the calls that result.
 */
using CargoRidge.Platform;

namespace CargoRidge.Platform.Tests.Core;

/// <summary>An in-memory engine with one registered, loaded scene to build into.</summary>
internal static class TestEngine
{
    public const float Frame = 1f / 60f;

    public static Engine Create(Action<Scene>? build = null, string scene = "Test")
    {
        var engine = new Engine(new EngineOptions { Seed = 1, Headless = true, EchoLogToConsole = false });
        engine.Scenes.Register(scene, s => build?.Invoke(s));
        engine.Scenes.LoadScene(scene);
        // LoadScene only queues the load, so a frame must run to carry it out. A length of zero
        // does that without moving time on.
        engine.Tick(0);
        return engine;
    }

    public static void Run(this Engine engine, float seconds)
    {
        // Rounds to whole frames: 0.5 seconds gives 30, while anything under half a frame gives
        // none.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) engine.Tick(Frame);
    }

    public static void Frames(this Engine engine, int n)
    {
        for (int i = 0; i < n; i++) engine.Tick(Frame);
    }
}

/// <summary>Writes every lifecycle call into a shared journal.</summary>
internal class Recorder : Behaviour
{
    public List<string> Journal = new();
    public string Label = "";

    /// <summary>
    /// A label tells several recorders apart when they write into one list, as in "A.Start".
    /// </summary>
    void Note(string what) => Journal.Add(Label.Length > 0 ? $"{Label}.{what}" : what);
    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void Update() => Note("Update");
    public override void LateUpdate() => Note("LateUpdate");
    public override void FixedUpdate() => Note("FixedUpdate");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");
}
