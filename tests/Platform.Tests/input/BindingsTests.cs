/*
 * Tests how named inputs are set up and read. Bindings come from a default table handed over by
 * the game and from an optional player file in the data directory, whose entries win by name. The
 * tests write that file or leave it out, create an engine, feed it raw device state through the
 * Set methods and tick, because most readings change only with a frame. The later tests cover axis
 * easing, dead zones and mouse movement using the defaults alone.
 */
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Input;
using Xunit;

namespace CargoRidge.Platform.Tests.Input;

public sealed class BindingsTests : IDisposable
{
    const float Frame = EngineStepping.Frame;
    /// <summary>
    /// The GUID gives each test instance a folder of its own, so tests running side by side don't
    /// read each other's bindings file.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "cargoridge-bindings-" + Guid.NewGuid().ToString("N"));

    public BindingsTests() => Directory.CreateDirectory(dir);
    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>A default table as a game would hand it over at boot.</summary>
    static List<InputBinding> Defaults() =>
    [
        new("Horizontal")
        {
            // Either key in a list drives its direction. Defaults builds new objects on each call,
            // so a change made through one engine can't leak into another test.
            Positive = [DigitalControl.Of(Key.D), DigitalControl.Of(Key.Right)],
            Negative = [DigitalControl.Of(Key.A), DigitalControl.Of(Key.Left)],
            Analog = AnalogControl.Of(GamepadAxis.LeftX),
            Dead = 0.19f,
        },
        new("Vertical") { Positive = [DigitalControl.Of(Key.W)], Negative = [DigitalControl.Of(Key.S)], Analog = AnalogControl.Of(GamepadAxis.LeftY), Dead = 0.19f },
        new("Mouse X") { Analog = new AnalogControl(AnalogKind.MouseX), Scale = 0.1f },
        new("Mouse Y") { Analog = new AnalogControl(AnalogKind.MouseY), Scale = 0.1f },
        new("Mouse ScrollWheel") { Analog = new AnalogControl(AnalogKind.MouseWheel), Scale = 0.1f },
        new("Xbox R Trigger") { Analog = AnalogControl.Of(GamepadAxis.RightTrigger) },
        new("Jump") { Positive = [DigitalControl.Of(Key.Space), DigitalControl.Of(GamepadButton.South)] },
        new("Fire") { Positive = [DigitalControl.Of(MouseButton.Left)] },
    ];

    Engine EngineWithFile(string? json)
    {
        // The file must be in place before the engine is created, since that is when it is read.
        // With null nothing is written, which leaves whatever the test itself put at that path.
        if (json is not null) File.WriteAllText(Path.Combine(dir, BindingsFile.FileName), json);
        var engine = TestEngines.Create(dataDirectory: dir);
        engine.Input.SetDefaultBindings(Defaults());
        return engine;
    }

    static Engine PlainEngine()
    {
        // No data directory is given, so the default table is the only source of bindings.
        var engine = TestEngines.Create();
        engine.Input.SetDefaultBindings(Defaults());
        return engine;
    }

    [Fact]
    public void AnEngineKnowsNoInputNamesUntilItIsGivenADefaultTable()
    {
        using var engine = TestEngines.Create();
        Assert.Empty(engine.Input.Bindings);
        engine.Input.SetDefaultBindings(Defaults());
        Assert.Equal(Defaults().Select(b => b.Name), engine.Input.Bindings.Select(b => b.Name));
    }

    [Fact]
    public void ThePlayersFileAppliesAtStartAndStillWinsOverDefaultsGivenLater()
    {
        // Written by hand instead of through EngineWithFile, which would hand over the defaults
        // before the file's own two entries could be checked.
        File.WriteAllText(Path.Combine(dir, BindingsFile.FileName), """{ "inputs": [ { "name": "Jump", "positive": ["J"] }, { "name": "Dash", "positive": ["Q"] } ] }""");
        using var engine = TestEngines.Create(dataDirectory: dir);
        Assert.Equal(["Jump", "Dash"], engine.Input.Bindings.Select(b => b.Name));
        engine.Input.SetDefaultBindings(Defaults());
        engine.Input.SetKey(Key.J, true);
        engine.Input.SetKey(Key.Space, true);
        engine.Input.SetKey(Key.Q, true);
        engine.Tick(Frame);
        Assert.True(engine.Input.GetButton("Jump"));
        // The player's entry replaces the default outright: Space and the pad button are gone, not
        // merged with J.
        Assert.Equal([DigitalControl.Of(Key.J)], engine.Input.Bindings.Single(b => b.Name == "Jump").Positive);
        Assert.True(engine.Input.GetButton("Dash"));
        // Jump takes the place of a default and Dash is new, so the 8 defaults become 9.
        Assert.Equal(Defaults().Count + 1, engine.Input.Bindings.Count);
    }

    /// <summary>
    /// The three cases are text that doesn't parse, a root that is not an object, and an object
    /// without the expected list. Each must end in the full default table and an error in the log.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"somethingElse\": true }")]
    public void AMalformedFileFallsBackToTheDefaultsWithALogLine(string json)
    {
        using var engine = EngineWithFile(json);
        Assert.Equal(Defaults().Count, engine.Input.Bindings.Count);
        engine.Input.SetKey(Key.Space, true);
        engine.Tick(Frame);
        Assert.True(engine.Input.GetButton("Jump"));
        Assert.Contains(engine.Log.Since(0), l => l.Level == LogLevel.Error && l.Message.Contains("bindings.json"));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("directory")]
    public async Task SomethingThatIsNotAPlainFileGivesTheDefaultsWithoutHoldingTheLaunch(string what)
    {
        string path = Path.Combine(dir, BindingsFile.FileName);
        // Opening a named pipe for reading normally blocks until something writes to it, and
        // nothing does here, so a plain read would hang the launch.
        if (what == "pipe") System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit();
        else Directory.CreateDirectory(path);
        // Creation runs on a pool thread so that the 20 second limit can turn a hang into a
        // failure; called directly, it would block the test itself.
        using var engine = await Task.Run(() => EngineWithFile(null), TestContext.Current.CancellationToken).WaitAsync(TimeSpan.FromSeconds(20), TestContext.Current.CancellationToken);
        Assert.Equal(Defaults().Count, engine.Input.Bindings.Count);
        // The parameter is also part of the expected message, so the InlineData words must match
        // the log's wording.
        Assert.Contains(engine.Log.Since(0), l => l.Level == LogLevel.Error && l.Message.Contains(path) && l.Message.Contains("is a " + what));
    }

    [Fact]
    public void FileEntriesReplaceDefaultsByNameAndABadEntryKeepsItsDefault()
    {
        // Also holds a comment and trailing commas, which the reader has to accept. "jump" in
        // lower case must still match the default "Jump".
        const string json = """
        {
          // the player moved jump to J and the pad's north button
          "inputs": [
            { "name": "jump", "positive": ["J", "Pad North"] },
            { "name": "Fire", "positive": ["NoSuchKey"] },
            { "name": "Dash", "positive": ["Q"] },
          ]
        }
        """;
        using var engine = EngineWithFile(json);
        var input = engine.Input;
        input.SetKey(Key.J, true);
        input.SetKey(Key.Q, true);
        input.SetMouseButton(MouseButton.Left, true);
        engine.Tick(Frame);
        Assert.True(input.GetButtonDown("Jump"));
        Assert.True(input.GetButton("Dash"));
        // "NoSuchKey" makes that entry unusable, so Fire keeps its default left mouse button while
        // the entries around it still apply.
        Assert.True(input.GetButton("Fire"));
        input.SetKey(Key.Space, true);
        engine.Tick(Frame);
        // J is still held and Space is no longer bound to Jump, so this frame brings no new press.
        Assert.False(input.GetButtonDown("Jump"));
        Assert.Contains(engine.Log.Since(0), l => l.Message.Contains("NoSuchKey"));
    }

    [Fact]
    public void UnknownNamesReadZeroAndLogOnce()
    {
        using var engine = PlainEngine();
        engine.Tick(Frame);
        Assert.Equal(0f, engine.Input.GetAxis("Warp"));
        Assert.False(engine.Input.GetButton("Warp"));
        Assert.False(engine.Input.GetButtonDown("Warp"));
        // Three reads through different methods share one log line, so a bad name polled every
        // frame can't flood the log.
        Assert.Single(engine.Log.Since(0), l => l.Message.Contains("\"Warp\""));
    }

    [Fact]
    public void KeyboardAxesEaseInAndOutWhileTheRawAxisJumps()
    {
        using var engine = PlainEngine();
        var input = engine.Input;
        engine.Tick(Frame);
        input.SetKey(Key.D, true);
        engine.Tick(Frame);
        Assert.Equal(1f, input.GetAxisRaw("Horizontal"));
        // The eased axis moves 3 units a second, so one frame gives 3 / 60 = 0.05 while the raw
        // axis is already at 1.
        Assert.Equal(3f * Frame, input.GetAxis("Horizontal"), 4);
        // Full deflection takes a third of a second, or 20 frames, so 30 are enough to reach
        // exactly 1 and show that it stops there.
        for (int i = 0; i < 30; i++) engine.Tick(Frame);
        Assert.Equal(1f, input.GetAxis("Horizontal"));

        // Pressing the other way snaps through zero, then eases towards -1.
        input.SetKey(Key.D, false);
        input.SetKey(Key.A, true);
        engine.Tick(Frame);
        // Easing back from 1 without the snap would give 0.95 here instead of -0.05.
        Assert.Equal(-3f * Frame, input.GetAxis("Horizontal"), 4);
        input.SetKey(Key.D, true);
        engine.Tick(Frame);
        // A and D are both held now, and opposite keys cancel out.
        Assert.Equal(0f, input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void PadSticksPassTheDeadZoneAndTheLargerOfPadAndKeysWins()
    {
        using var engine = PlainEngine();
        var input = engine.Input;
        input.SetGamepadConnected(true);
        input.SetGamepadAxis(GamepadAxis.LeftX, 0.1f);
        engine.Tick(Frame);
        // 0.1 lies inside the dead zone of 0.19 and reads as zero.
        Assert.Equal(0f, input.GetAxisRaw("Horizontal"));
        input.SetGamepadAxis(GamepadAxis.LeftX, -1f);
        engine.Tick(Frame);
        // A stick reaches its full value within one frame even through GetAxis; easing is for keys
        // only.
        Assert.Equal(-1f, input.GetAxis("Horizontal"));
        input.SetGamepadAxis(GamepadAxis.LeftY, 0.595f);
        engine.Tick(Frame);
        // The range beyond the dead zone is stretched back to 0..1: (0.595 - 0.19) / (1 - 0.19) =
        // 0.405 / 0.81 = 0.5.
        Assert.Equal(0.5f, input.GetAxisRaw("Vertical"), 3);
        input.SetGamepadAxis(GamepadAxis.RightTrigger, 0.1f);
        // Read without a tick in between, so raw pad axes reflect the latest state. This binding
        // sets no dead zone, and the small value comes through unchanged.
        Assert.Equal(0.1f, input.GetAxisRaw("Xbox R Trigger"), 5);

        input.SetGamepadConnected(false);
        // Disconnecting silences the pad at once, although the stick value set above was never put
        // back to zero.
        Assert.Equal(0f, input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void MouseAxesReadThisFramesMovementScaledWithUpPositive()
    {
        using var engine = PlainEngine();
        var input = engine.Input;
        input.SetMouse(new(100, 100));
        // Takes (100, 100) as the starting point, so the next frame measures only the move made
        // after it.
        engine.Tick(Frame);
        input.SetMouse(new(130, 80));
        input.SetWheel(-1);
        engine.Tick(Frame);
        // 30 pixels to the right times the scale of 0.1 gives 3. Screen y falls from 100 to 80,
        // and with up counted as positive those 20 pixels give 2.
        Assert.Equal(3f, input.GetAxisRaw("Mouse X"), 4);
        Assert.Equal(2f, input.GetAxis("Mouse Y"), 4);
        Assert.Equal(-0.1f, input.GetAxis("Mouse ScrollWheel"), 4);
        engine.Tick(Frame);
        // The pointer has not moved since the last frame, so the axis drops to zero instead of
        // keeping its value.
        Assert.Equal(0f, input.GetAxisRaw("Mouse X"));
    }
}
