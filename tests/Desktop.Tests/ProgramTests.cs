/*
 * Tests the program's start, run and exit codes, and supplies the attribute that skips window
 * tests where no window can open. Cases that depend on a display, native libraries or console
 * output start a child process through ProgramProcess. The others call Program.Run in the test
 * process, passing a boot callback that can capture the engine and, for scenarios, a driver.
 * Across both, 0 means success, 1 a run that failed or could not start, and 2 a command line or
 * scenario file that was refused.
 */
using System.Runtime.CompilerServices;
using CargoRidge.Game;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Scenario;
using Xunit;

namespace CargoRidge.Desktop.Tests;

/// <summary>A fact that runs only where a window can open: an X display, or xvfb-run to make one.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    /// <summary>
    /// The compiler fills in both arguments where the attribute is applied. Handing them to the
    /// base makes the runner report the test's position and not this constructor's.
    /// </summary>
    public WindowFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        if (!ProgramProcess.HasDisplay && ProgramProcess.XvfbRun is null)
            Skip = "neither DISPLAY nor xvfb-run is available, so no window can be opened here";
    }
}

public sealed class ProgramTests : IDisposable
{
    readonly string temp = Path.Combine(Path.GetTempPath(), "cr-desktop-" + Guid.NewGuid().ToString("N"));

    public ProgramTests() => Directory.CreateDirectory(temp);

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [WindowFact]
    public void TheWindowDrawsALitSceneAndSavesItsLastFrame()
    {
        string shot = Path.Combine(temp, "frame.png");
        string script = Path.Combine(temp, "showroom.scenario");
        // The single expect line is what makes the summary read "1 passed" below. The screenshot
        // comes last, after 30 frames have been drawn.
        File.WriteAllText(script, $"boot\nload Showroom\nexpect scene Showroom\nframes 30\nscreenshot \"{shot}\"\n");
        var (exit, output) = ProgramProcess.Run(
            ["--scenario", script, "--data-dir", Path.Combine(temp, "data")],
            underXvfb: !ProgramProcess.HasDisplay);

        Assert.True(exit == 0, $"exit {exit}: {output}");
        Assert.Contains("scenario: 1 passed, 0 failed", output);
        Assert.True(File.Exists(shot), output);
        var png = PngImage.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));

        // Every fourth pixel in each direction gives 320 × 180 = 57,600 samples, enough to tell a
        // lit scene from a flat fill without reading the whole picture.
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < png.Height; y += 4)
            for (int x = 0; x < png.Width; x += 4) colours.Add(png.At(x, y));
        Assert.True(colours.Count > 500, $"only {colours.Count} distinct colours: a blank or flat picture");

        // Sky above, ground below, in the picture and in the demo's rear-view inset (top right):
        // render textures come back upside down unless drawn flipped.
        AssertUpright(png.At(640, 4), png.At(40, png.Height - 4), "screen");
        AssertUpright(png.At(1080, 30), png.At(1080, 195), "rear view");
    }

    /// <summary>
    /// Sky is taken to be a pixel whose blue exceeds its red by more than 30: (100, 150, 200)
    /// counts, a grey (120, 120, 120) does not. The top must pass and the bottom must fail, so a
    /// flipped picture breaks both checks.
    /// </summary>
    static void AssertUpright((byte R, byte G, byte B) top, (byte R, byte G, byte B) bottom, string where)
    {
        Assert.True(top.B > top.R + 30, $"{where}: the top {top} is not sky");
        Assert.False(bottom.B > bottom.R + 30, $"{where}: the bottom {bottom} is sky");
    }

    [Fact]
    public void HeadlessRunStepsTheGameWithoutTouchingTheWindowOrSoundDevice()
    {
        // A child process is used because native libraries write straight to the console, where
        // only captured process output can show their messages.
        var (exit, output) = ProgramProcess.Run(["--headless", "--frames", "10", "--data-dir", temp], withoutDisplay: true);
        Assert.True(exit == 0, $"exit {exit}: {output}");
        Assert.DoesNotContain("AUDIO", output);
        Assert.DoesNotContain("ALSA", output);
        Assert.DoesNotContain("GLFW", output);
        Assert.True(File.Exists(Path.Combine(temp, "logs", "cargoridge.log")));
    }

    [Fact]
    public void HeadlessRunWithoutAFrameLimitEndsWhenTheGameQuits()
    {
        Engine? seen = null;
        // No --frames is given, so the component's call to Quit is what ends this run. The boot
        // callback keeps the engine so its frame count can be read afterwards.
        int exit = Program.Run(["--headless", "--data-dir", temp], e => { seen = e; e.CreateObject("quitter").AddComponent<QuitAfterFiveFrames>(); }, null, _ => []);
        Assert.Equal(0, exit);
        Assert.Equal(5, seen!.Time.FrameCount);
    }

    /// <summary>
    /// Asks to quit during the Update in which the count reads 5. The count must still be 5 when
    /// Run returns, so no further frame may start after the request.
    /// </summary>
    sealed class QuitAfterFiveFrames : Behaviour
    {
        public override void Update()
        {
            if (Time.FrameCount == 5) Engine.Quit();
        }
    }

    [Fact]
    public void WindowRunWithoutADisplayRefusesInsteadOfCrashing()
    {
        var (exit, output) = ProgramProcess.Run(["--frames", "1", "--data-dir", temp], withoutDisplay: true);
        // The flags themselves are valid, so this is a failed start (1) and not a usage error (2).
        // The message has to point to --headless as the way to run here.
        Assert.Equal(1, exit);
        Assert.Contains("--headless", output);
    }

    /// <summary>
    /// The rows cover unknown flags, missing or blank values, numbers out of range, values given to
    /// plain switches, and paths that cannot be written. "--seed --headless" shows that a following
    /// flag is not taken as the value, though a negative seed is accepted in AllFlagsAreRead. 1e30
    /// seconds is a valid number but far more than a TimeSpan can hold.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--seed", "--headless")]
    [InlineData("--headless", "extra")]
    [InlineData("--timeout", "0")]
    [InlineData("--timeout", "-5")]
    [InlineData("--timeout", "1e30")]
    [InlineData("--timeout", "NaN")]
    [InlineData("--timeout", "soon")]
    [InlineData("--width", "639")]
    [InlineData("--height", "tall")]
    [InlineData("--width", "-800")]
    [InlineData("--data-dir", "")]
    [InlineData("--screenshot", "")]
    [InlineData("--dump-frame", "")]
    [InlineData("--scenario", "")]
    [InlineData("--data-dir=")]
    [InlineData("--screenshot=  ")]
    [InlineData("--data-dir", "a\0b")]
    [InlineData("--headless=yes")]
    [InlineData("--bogus=1")]
    [InlineData("--data-dir", "/dev/null")]
    [InlineData("--screenshot", "/dev/null/shot.png")]
    [InlineData("--dump-frame", "/tmp")]
    [InlineData("--screenshot", "/proc/self")]
    public void BadFlagsAreAUsageError(params string[] args)
    {
        Assert.Null(LaunchOptions.Parse(args, out string? error));
        Assert.False(string.IsNullOrEmpty(error));
        // The boot callback throws, so a result of 2 also shows that the refusal came before the
        // game was set up.
        Assert.Equal(2, Program.Run(args, _ => throw new InvalidOperationException("must not boot"), null, _ => []));
    }

    [Theory]
    [InlineData("--data-dir", "", "is a file, not a folder")]
    [InlineData("--data-dir", "inside", "which is a file, not a folder")]
    [InlineData("--screenshot", "inside", "which is a file, not a folder")]
    [InlineData("--dump-frame", "inside/deeper.bin", "which is a file, not a folder")]
    [InlineData("--screenshot", "/..", "is a directory, not a file")]
    public void APathFlagThroughAFileNamesTheFlagAndTheProblem(string flag, string below, string problem)
    {
        string file = Path.Combine(temp, "plain");
        File.WriteAllText(file, "x");
        // An empty "below" is the plain file itself, "/.." stands for the temporary folder, and
        // anything else is a path that runs through the file. "/.." needs its own arm because
        // Path.Combine would take it as a rooted path and drop the file.
        string value = below switch { "" => file, "/.." => temp, _ => Path.Combine(file, below) };
        Assert.Null(LaunchOptions.Parse([flag, value], out string? error));
        Assert.Contains(flag, error);
        Assert.Contains(problem, error);
        // The same value is passed in the joined spelling, so both forms must be refused.
        Assert.Equal(2, Program.Run([$"{flag}={value}"], _ => throw new InvalidOperationException("must not boot"), null, _ => []));
    }

    [Fact]
    public void NameEqualsValueReadsLikeTwoWords()
    {
        var spaced = LaunchOptions.Parse(["--data-dir", "d", "--seed", "5", "--screenshot", "s.png", "--timeout", "9"], out _)!;
        var joined = LaunchOptions.Parse(["--data-dir=d", "--seed=5", "--screenshot=s.png", "--timeout=9"], out _)!;
        // This compares all the options at once and relies on LaunchOptions comparing by value.
        Assert.Equal(spaced, joined);
        // Only the first equals sign separates name from value: "--scenario=x=y" gives the value
        // "x=y".
        Assert.Equal("x=y", LaunchOptions.Parse(["--scenario=x=y"], out _)!.ScenarioFile);
    }

    [Fact]
    public void HelpListsEveryFlagAndExitsCleanly()
    {
        var o = LaunchOptions.Parse(["--help"], out _)!;
        Assert.True(o.Help);
        foreach (var flag in new[] { "--help", "--verbose", "--width", "--height", "--fullscreen", "--windowed", "--data-dir", "--headless",
                     "--scenario", "--timeout", "--seed", "--frames", "--screenshot", "--report-fps", "--ads-server" })
            Assert.Contains(flag, LaunchOptions.HelpText);
        // Help wins before boot, so the throwing callback is not reached and the exit code is 0.
        Assert.Equal(0, Program.Run(["--help"], _ => throw new InvalidOperationException("must not boot"), null, _ => []));
    }

    [Fact]
    public void WindowAndConsoleFlagsAreRead()
    {
        var o = LaunchOptions.Parse(["--width", "800", "--height", "600", "--fullscreen", "--verbose"], out _)!;
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.True(o.Fullscreen);
        Assert.True(o.Verbose);
        Assert.False(LaunchOptions.Parse(["--fullscreen", "--windowed"], out _)!.Fullscreen);
        // Fullscreen has three states: true, false, and null when neither flag was given, so "not
        // chosen" can be told from "windowed".
        Assert.Null(LaunchOptions.Parse([], out _)!.Fullscreen);
    }

    [Fact]
    public void AllFlagsAreRead()
    {
        var o = LaunchOptions.Parse(["--headless", "--scenario", "a.scenario", "--data-dir", "d", "--seed", "-7", "--frames", "12", "--screenshot", "s.png"], out _)!;
        Assert.True(o.Headless);
        // The scenario path is kept as typed, while the data folder and the screenshot path are
        // turned into full paths.
        Assert.Equal("a.scenario", o.ScenarioFile);
        Assert.Equal(Path.GetFullPath("d"), o.DataDirectory);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(12, o.Frames);
        Assert.Equal(Path.GetFullPath("s.png"), o.ScreenshotFile);
        // No --timeout was given, so the runner's default applies. The next line shows that
        // fractions of a second are accepted.
        Assert.Equal(ScenarioRunner.DefaultTimeLimit, o.ScenarioTimeout);
        Assert.Equal(TimeSpan.FromSeconds(90.5), LaunchOptions.Parse(["--timeout", "90.5"], out _)!.ScenarioTimeout);
    }

    [Fact]
    public void TheTimeoutReachesTheScenarioRun()
    {
        string file = Path.Combine(temp, "run.scenario");
        File.WriteAllText(file, "pass");
        var driver = new ThreeFrameScenario();
        Program.Run(["--headless", "--scenario", file, "--data-dir", temp, "--timeout", "42"], _ => { }, driver, _ => []);
        Assert.Equal(TimeSpan.FromSeconds(42), driver.TimeLimit);
    }

    /// <summary>
    /// A minimal driver that records the time limit, boots the engine, yields three times and then
    /// sets its result. It is an iterator, so nothing in Run happens until the caller steps it, and
    /// ExitCode stays -1 unless it is stepped to the end.
    /// </summary>
    sealed class ThreeFrameScenario : IScenarioDriver
    {
        public int ExitCode { get; private set; } = -1;
        public TimeSpan TimeLimit { get; private set; }
        public IEnumerable<bool> Run(Engine engine, Action<Engine> boot, string scriptText, TextWriter output, Func<string, bool>? capture, TimeSpan timeLimit)
        {
            TimeLimit = timeLimit;
            boot(engine);
            // The runs that use this driver are headless, so there is no picture to capture and no
            // delegate may be passed.
            Assert.Null(capture);
            for (int i = 0; i < 3; i++) yield return true;
            ExitCode = scriptText == "pass" ? 0 : 1;
        }
    }

    /// <summary>
    /// The words mean something only to ThreeFrameScenario: "pass" gives 0 and any other text gives
    /// 1. Its three yields must show up as exactly three engine frames.
    /// </summary>
    [Theory]
    [InlineData("pass", 0)]
    [InlineData("fail", 1)]
    public void HeadlessScenarioStepsOneFramePerYieldAndReturnsTheDriversResult(string script, int expected)
    {
        string file = Path.Combine(temp, "run.scenario");
        File.WriteAllText(file, script);
        Engine? seen = null;
        int exit = Program.Run(["--headless", "--scenario", file, "--data-dir", temp], e => seen = e, new ThreeFrameScenario(), _ => []);
        Assert.Equal(expected, exit);
        Assert.Equal(3, seen!.Time.FrameCount);
    }

    sealed class Faulty : Behaviour
    {
        public override void Update() => throw new InvalidOperationException("broken on purpose");
    }

    [Fact]
    public void ARunWhoseBehavioursThrewDoesNotReportSuccess()
    {
        // The exception thrown in Update does not escape from Run; it has to show in the exit code
        // instead.
        int exit = Program.Run(["--headless", "--frames", "3", "--data-dir", temp], e => e.CreateObject("faulty").AddComponent<Faulty>(), null, _ => []);
        Assert.Equal(1, exit);
    }

    /// <summary>
    /// The same failure is tried on both ways of starting, a plain frame run and a scenario,
    /// because each calls the boot callback by its own route.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BrokenContentStopsTheStartWithItsMessageAndACodeOfOne(bool scenario)
    {
        string file = Path.Combine(temp, "run.scenario");
        File.WriteAllText(file, "pass");
        string emptyContent = Directory.CreateDirectory(Path.Combine(temp, "content")).FullName;
        Engine? seen = null;
        string[] args = scenario ? ["--headless", "--scenario", file, "--data-dir", temp] : ["--headless", "--frames", "3", "--data-dir", temp];
        // The engine is stored before the load throws, so its log and frame count can still be
        // examined. A count of 0 shows that the failure stopped the start before any frame.
        int exit = Program.Run(args, e => { seen = e; GameContent.Load(emptyContent); }, new ThreeFrameScenario(), _ => []);
        Assert.Equal(1, exit);
        Assert.Equal(0, seen!.Time.FrameCount);
        Assert.Contains(seen.Log.Since(0), l => l.Level == LogLevel.Error && l.Message == "content/CoinLevelPrices.json: the file is missing");
    }

    [Fact]
    public void MissingScenarioFileOrRunnerIsAClearError()
    {
        // A missing scenario file gives 2 with or without a driver to run it.
        Assert.Equal(2, Program.Run(["--headless", "--scenario", Path.Combine(temp, "none")], _ => { }, new ThreeFrameScenario(), _ => []));
        Assert.Equal(2, Program.Run(["--headless", "--scenario", Path.Combine(temp, "none")], _ => { }, null, _ => []));
    }

    /// <summary>
    /// /dev/zero never ends, so reading it whole would exhaust memory. "binary" is only a marker,
    /// replaced below by the path of a file written for the test.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero", "is empty or not a regular file")]
    [InlineData("binary", "is not a scenario (it holds NUL bytes)")]
    public void AScenarioThatIsNoTextFileIsRefusedWithoutRunning(string file, string message)
    {
        if (file == "binary")
        {
            file = Path.Combine(temp, "binary.scenario");
            // The zero bytes at the end are the NULs that the message speaks of.
            File.WriteAllBytes(file, [0x7F, (byte)'E', (byte)'L', (byte)'F', 2, 1, 1, 0, 0, 0]);
        }
        else if (!File.Exists(file)) return;
        // A child process keeps any runaway read out of the test runner. Where /dev/zero does not
        // exist, the row has already returned without checking anything.
        var (exit, output) = ProgramProcess.Run(["--headless", "--scenario", file, "--data-dir", temp], withoutDisplay: true);
        Assert.Equal(2, exit);
        Assert.Contains($"scenario {file} {message}", output);
        Assert.DoesNotContain("Out of memory", output);
    }
}
