using System.Globalization;
using CargoRidge.Desktop.Audio;
using CargoRidge.Desktop.Rendering;
using CargoRidge.Desktop.Rendering.Dump;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CargoRidge.Desktop;

/// <summary>The game in a window: sized and placed by <see cref="WindowPlacement"/>, resizable, 60 frames a second. Each frame the
/// layers read their devices, the engine ticks, the scene is drawn, the layers draw on top,
/// and screen captures the game asked for are written. The host owns its layers and disposes
/// them, while the window still exists, when it closes.</summary>
public sealed class WindowHost : IDisposable
{
    public const string Title = "Cargo Ridge";
    public const int Width = 1280, Height = 720;

    readonly Engine engine;
    readonly IReadOnlyList<IDesktopLayer> layers;
    int appliedFrameRate, appliedVSync = -1;
    readonly FrameRateMeter meter = new();
    readonly FramePacer pacer = new();

    /// <summary>Uncapped drawing, and the measured frame rate printed when the window closes.</summary>
    public bool ReportFps { get; init; }
    /// <summary>Where to write the drawing of frame <see cref="DumpFrameNumber"/>; null for none.</summary>
    public string? DumpFrameFile { get; init; }
    public const int DumpFrameNumber = 300;
    int framesDrawn;
    FrameRecorder? recorder;
    readonly SceneRenderer renderer;
    readonly ScreenCapture capture;
    readonly List<CaptureRequest> requests = new();
    readonly UpscaleShaders upscaler;
    readonly ScaledPicture scaled, captured;
    readonly WindowPlacement placement;
    bool closed;

    /// <param name="quality">A quality level that replaces the one chosen for the machine.</param>
    /// <param name="fixedResolution">No dynamic resolution, whatever the machine.</param>
    /// <param name="resolutionScale">A share of the window's side for the 3D picture, over the automatic one.</param>
    /// <param name="upscale">The edge-aware upscale on or off, over the stored choice.</param>
    public WindowHost(Engine engine, Func<Engine, IReadOnlyList<IDesktopLayer>> makeLayers, WindowRequest request = default,
        int? quality = null, bool fixedResolution = false, float? resolutionScale = null, bool? upscale = null)
    {
        this.engine = engine;
        SetTraceLogLevel(TraceLogLevel.Warning);
        OpenWindow();
        placement = new WindowPlacement(engine, request);
        placement.Open();
        if (quality is { } level) engine.Rendering.Quality.ApplyLevel(level);
        if (fixedResolution) engine.Rendering.Quality.DynamicResolution = false;
        if (resolutionScale is { } scale) engine.Rendering.Quality.ScaleChoice = scale;
        if (upscale is { } on) engine.Rendering.Quality.Upscaler = on;
        // Escape is the game's back button, not a way to close the window.
        SetExitKey(KeyboardKey.Null);
        renderer = new SceneRenderer(engine);
        upscaler = new UpscaleShaders();
        if (!upscaler.IsValid) engine.Log.LogWarning("The upscaling shaders did not compile; a reduced picture is stretched plainly");
        scaled = new ScaledPicture(upscaler);
        captured = new ScaledPicture(upscaler);
        capture = new ScreenCapture(engine, PreparePicture, DrawPicture);
        engine.Rendering.HasDisplay = true;
        engine.Audio.Backend = AudioDriverNoise.Quietly(engine.Log, () => new RaylibAudioBackend(engine.Log));
        layers = makeLayers(engine);
    }

    // Multisampling has to be asked for before the window exists, and only the open window can
    // say what draws it. So it opens hidden without, and a graphics card gets it reopened with.
    void OpenWindow()
    {
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow);
        InitWindow(Width, Height, Title);
        var device = new GraphicsDevice(GlRendererName.Read());
        var quality = engine.Rendering.Quality;
        quality.ChooseFor(device);
        engine.Log.Log($"Graphics: {device.Description}; quality {RenderQuality.LevelNames[quality.Level]}, multisampling {(quality.AntiAliasing ? "on" : "off")}");
        if (quality.AntiAliasing)
        {
            CloseWindow();
            SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint);
            InitWindow(Width, Height, Title);
        }
        else ClearWindowState(ConfigFlags.HiddenWindow);
        SetTargetFPS(0);
    }

    /// <summary>Boots the game and runs until the window closes, the game quits, or
    /// <paramref name="frames"/> have passed; then writes <paramref name="screenshot"/>.</summary>
    public int Run(Action<Engine> boot, int? frames, string? screenshot)
    {
        boot(engine);
        for (int frame = 0; (frames is null || frame < frames) && !WindowShouldClose() && !engine.QuitRequested; frame++)
            Frame(pacer.BeginFrame());
        if (screenshot is not null && !capture.Save(screenshot, 1)) return 1;
        return 0;
    }

    /// <summary>A scenario script in the window, one 1/60 s step per frame, so a run here and a
    /// headless run see the same game time.</summary>
    public int RunScenario(Action<Engine> boot, IScenarioDriver driver, string scriptText, TimeSpan timeLimit)
    {
        foreach (var _ in driver.Run(engine, boot, scriptText, Console.Out, path => capture.Save(path, 1), timeLimit))
        {
            if (WindowShouldClose()) { Console.Error.WriteLine("window closed before the scenario ended"); return 1; }
            pacer.BeginFrame();
            Frame(EngineStepping.Frame);
        }
        return driver.ExitCode;
    }

    void Frame(float deltaTime)
    {
        placement.Update();
        ApplyFramePacing();
        engine.Rendering.ScreenWidth = GetScreenWidth();
        engine.Rendering.ScreenHeight = GetScreenHeight();
        for (int i = 0; i < layers.Count; i++) layers[i].BeforeTick(engine);
        engine.Tick(deltaTime);

        if (++framesDrawn == DumpFrameNumber && DumpFrameFile is not null) StartRecording();
        BeginDrawing();
        renderer.RenderShadows();
        renderer.RenderTargets();
        int w = GetScreenWidth(), h = GetScreenHeight();
        var (sw, sh) = DrawWorld(w, h);
        for (int i = 0; i < layers.Count; i++) layers[i].DrawOverlay(engine);
        recorder?.Ui(engine.Ui.BuildDrawList());
        EndDrawing();
        if (recorder is not null) FinishRecording();

        engine.Rendering.TakeCaptureRequests(requests);
        foreach (var r in requests) capture.Save(r.Path, r.SizeFactor);
        requests.Clear();
        renderer.EndFrame();
        if (ReportFps) meter.Tick(sw, sh, renderer.TrianglesLastFrame);
        pacer.EndFrame(appliedFrameRate);
        engine.Rendering.Quality.Dynamic.Report(pacer.WorkMs);
    }

    void StartRecording()
    {
        var q = engine.Rendering.Quality;
        recorder = new FrameRecorder(GetScreenWidth(), GetScreenHeight(), q.AntiAliasing, q.Device?.Renderer ?? "unknown", engine.ContentDirectory);
        renderer.Recorder = recorder;
    }

    void FinishRecording()
    {
        renderer.Recorder = null;
        try
        {
            recorder!.Save(DumpFrameFile!);
            engine.Log.Log($"Frame {DumpFrameNumber} written to {DumpFrameFile}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.LogError($"Frame dump {DumpFrameFile} could not be written: {e.Message}");
        }
        recorder = null;
    }

    // The game may change its frame cap at any time (a scene's frame-rate settings). The host
    // waits out the cap itself; raylib runs uncapped.
    void ApplyFramePacing()
    {
        appliedFrameRate = ReportFps ? 0 : engine.Display.TargetFrameRate;
        int vsync = engine.Display.VSyncCount;
        if (vsync == appliedVSync) return;
        appliedVSync = vsync;
        if (vsync > 0) SetWindowState(ConfigFlags.VSyncHint);
        else ClearWindowState(ConfigFlags.VSyncHint);
    }

    // Below full resolution the 3D picture is drawn small and stretched over the target;
    // returns the size it was drawn at.
    (int Width, int Height) DrawWorld(int w, int h)
    {
        var (sw, sh) = ScaledPicture.SizeAt(w, h, engine.Rendering.Quality.EffectiveResolutionScale);
        if (sw == w && sh == h) { renderer.DrawScreen(w, h); return (w, h); }
        scaled.Render(sw, sh, w, h, engine.Rendering.Quality.Upscaler, renderer.DrawScreen, recorder);
        scaled.Present(w, h, recorder);
        return (sw, sh);
    }

    // A capture is drawn the way the window drew its last frame: the 3D picture at the same share
    // of the size, then stretched. The picture-in-picture textures are the frame's own.
    void PreparePicture(int width, int height)
    {
        var (sw, sh) = ScaledPicture.SizeAt(width, height, engine.Rendering.Quality.EffectiveResolutionScale);
        if (sw != width || sh != height) captured.Render(sw, sh, width, height, engine.Rendering.Quality.Upscaler, renderer.DrawScreen, null);
    }

    void DrawPicture(int width, int height, float factor)
    {
        var (sw, sh) = ScaledPicture.SizeAt(width, height, engine.Rendering.Quality.EffectiveResolutionScale);
        if (sw != width || sh != height) captured.Present(width, height, null);
        else renderer.DrawScreen(width, height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.Scalef(factor, factor, 1);
        for (int i = 0; i < layers.Count; i++) layers[i].DrawOverlay(engine);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        captured.Dispose();
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        if (ReportFps)
        {
            var q = engine.Rendering.Quality;
            Console.WriteLine(meter.Summary);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"quality {RenderQuality.LevelNames[q.Level]}, 3D resolution at the end {q.EffectiveResolutionScale:0.00} of the window (dynamic resolution {(q.DynamicActive ? "on" : "off")})"));
        }
        foreach (var layer in layers) layer.Dispose();
        engine.Audio.Backend = new SilentAudioBackend();
        engine.Rendering.HasDisplay = false;
        scaled.Dispose();
        captured.Dispose();
        upscaler.Dispose();
        renderer.Dispose();
        CloseWindow();
    }
}
