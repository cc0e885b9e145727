/*
 * Checks the scripted scenario runner by feeding it short text scripts and comparing the exit
 * code, the printed report and the state of the engine afterwards. Each run gets its own engine
 * with a fixed seed and a Boot function that registers code-built scenes and loads the first, so
 * tests share no scene or store state. A script that meets its expectations exits with 0. A failed
 * expectation is counted and the script goes on, while a line that cannot be run ends it; both
 * give exit code 1. The place tests work on their own small yards and measure positions.
 */
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Input;
using CargoRidge.Platform.Scenario;
using CargoRidge.Platform.UI;

namespace CargoRidge.Platform.Tests.Scenario;

/// <summary>
/// The component that scripts reach by type name, as in ScenarioCounter.Count. The fields and the
/// methods used by call stay public, because the runner reports a method it cannot find as "no
/// public method"; renaming a member breaks the scripts that spell it out.
/// </summary>
public class ScenarioCounter : Behaviour
{
    public int Count;
    public float Speed = 2.5f;
    public bool Ready = true;
    public string Label = "Best Time 03:07";

    /// <summary>
    /// Arrive runs by name one second after Start, so its log line is not there at boot and a
    /// script has to wait for it with until.
    /// </summary>
    public override void Start() => Invoke(nameof(Arrive), 1f);
    void Arrive() => Debug.Log("Counter arrived");
    public void Add() => Count++;
    public void AddMany(int n) => Count += n;
    /// <summary>
    /// Slows game time to a hundredth instead of stopping it. The real-time limit tests call this
    /// first, so that only the runner's own clock can end the slow line.
    /// </summary>
    public void Pause() => Time.TimeScale = 0.01f;
    public override void Update()
    {
        // Adds 100 in the frame the key goes down and nothing while it is held, so Count shows how
        // many presses arrived, not how long they lasted.
        if (Engine.Input.GetKeyDown(Key.Escape)) Count += 100;
    }
}

public class ScenarioRunnerTests
{
    static void Boot(Engine engine)
    {
        // Registering only stores the builder under a name. LoadScene comes last in Boot because
        // the names must be known before one is loaded.
        engine.Scenes.Register("Menu", s =>
        {
            s.CreateObject("Counter").AddComponent<ScenarioCounter>();
            var hidden = s.CreateObject("Hidden Panel");
            hidden.SetActive(false);
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiRect>();
            var button = canvas.CreateChild("StartButton");
            // Spans x 100 to 300 and y 100 to 180, so its centre is (200, 140), the point the
            // pointer test clicks.
            button.AddComponent<UiRect>().Place(System.Numerics.Vector2.Zero, new(100, 100), new(200, 80));
            button.AddComponent<Image>();
            var label = button.CreateChild("Label").AddComponent<Text>();
            label.Value = "0/0";
            var b = button.AddComponent<Button>();
            // Press and click write different words into the same label, so a script can tell a
            // button that is only held down from one that was released.
            b.OnPressDown.AddListener(() => label.Value = "down");
            b.OnClick.AddListener(() => label.Value = "clicked");
            var under = canvas.CreateChild("UnderButton");
            under.AddComponent<UiRect>().Place(System.Numerics.Vector2.Zero, new(400, 100), new(200, 80));
            under.AddComponent<Image>();
            under.AddComponent<Button>().OnClick.AddListener(() => label.Value = "under clicked");
            var cover = canvas.CreateChild("Cover");
            // Spans x 380 to 640 and y 80 to 220, which takes in all of UnderButton (400 to 600,
            // 100 to 180). It has an Image but no Button, so it blocks clicks without reacting to
            // them.
            cover.AddComponent<UiRect>().Place(System.Numerics.Vector2.Zero, new(380, 80), new(260, 140));
            cover.AddComponent<Image>();
        });
        engine.Scenes.Register("Truck Selection", s => s.CreateObject("Garage"));
        engine.Scenes.LoadScene("Menu");
    }

    /// <summary>
    /// Runs one script from start to end and hands back the exit code with the report. The text is
    /// copied out before the engine is disposed, so callers need no cleanup.
    /// </summary>
    static (int Exit, string Output) Run(string script)
    {
        using var engine = TestEngines.Create(seed: 3);
        var output = new StringWriter();
        int exit = ScenarioRunner.RunHeadless(engine, Boot, script, output);
        return (exit, output.ToString());
    }

    [Fact]
    public void APassingScriptExercisesEveryCoreCommand()
    {
        // Values are compared by meaning: 2.50 matches 2.5f and TRUE matches true. An object that
        // does not exist counts as inactive, just like the hidden one, and a missing store key
        // reads as 0. Count reaches 5 from Add (1) plus AddMany 4.
        var (exit, output) = Run("""
            # comments and blank lines are ignored

            boot
            expect scene Menu
            expect active Counter true
            expect active "Hidden Panel" false
            expect active Nobody false
            expect field ScenarioCounter.Speed 2.50
            expect field ScenarioCounter.Ready TRUE
            expect field ScenarioCounter.Label "Best Time 03:07"
            call ScenarioCounter.Add
            call ScenarioCounter.AddMany 4
            expect field ScenarioCounter.Count 5
            until log "Counter arrived" within 2
            store set Coins int 500
            store set Volume float 0.75
            store set Name string "Big Rig"
            expect store Coins 500
            expect store Volume 0.750
            expect store Name "Big Rig"
            expect store Missing 0
            store delete Coins
            expect store Coins 0
            call ScenarioCounter.Pause
            expect timescale 0.01
            wait 0.5
            frames 3
            load "Truck Selection"
            expect scene "Truck Selection"
            expect active @ScenarioCounter false
            screenshot shot.png
            """);
        Assert.True(exit == 0, output);
        // Sixteen expect lines and one until make 17. Commands such as call, store, wait and load
        // add nothing to the tally when they succeed, and neither does the screenshot, which is
        // skipped without a window.
        Assert.Contains("scenario: 17 passed, 0 failed", output);
        Assert.Contains("skipped (no window)", output);
    }

    [Fact]
    public void ThePointerClicksWhatIsUnderItAndAScriptedClickCannotReachACoveredWidget()
    {
        // The first click lands on (500, 140), the centre of UnderButton but under Cover, so the
        // label must still read 0/0. The second, at (200, 140), hits StartButton. The text is
        // looked up on the button although the Text component sits on its child.
        var (exit, output) = Run("""
            boot
            frames 1
            pointer move 500 140
            pointer click
            expect text StartButton "0/0"
            pointer move 200 140
            pointer click left
            expect text StartButton "clicked"
            click UnderButton
            """);
        Assert.Equal(1, exit);
        // The named click command refuses a covered widget instead of reaching through the cover,
        // and that refusal counts as the one failure.
        Assert.Contains("line 9: click UnderButton — cannot run: 'UnderButton' is covered by 'Canvas/Cover' at its centre", output);
        Assert.Contains("scenario: 2 passed, 1 failed", output);
    }

    [Fact]
    public void FailedExpectationsAreReportedWithLineAndFoundValueAndFailTheRun()
    {
        // Four of these fail, including the until that runs out of time, and the last still
        // passes, which shows that failed expectations do not stop the script.
        var (exit, output) = Run("""
            boot
            expect scene MainMenu
            expect field ScenarioCounter.Count 1
            until store Coins 10 within 0.5
            expect log "never written"
            expect store Coins 0
            """);
        Assert.Equal(1, exit);
        Assert.Contains("line 2: expect scene MainMenu — found 'Menu'", output);
        Assert.Contains("line 3: expect field ScenarioCounter.Count 1 — found 0", output);
        Assert.Contains("line 4:", output);
        Assert.Contains("scenario: 1 passed, 4 failed", output);
    }

    [Theory]
    [InlineData("jump 3", "unknown command 'jump'")]
    [InlineData("expect weather rain", "unknown condition 'weather'")]
    [InlineData("call NoSuchType.Run", "no component type named 'NoSuchType'")]
    [InlineData("boot\ncall ScenarioCounter.Fly", "has no public method Fly")]
    [InlineData("wait soon", "is not a number of seconds")]
    [InlineData("store set Coins int lots", "is not a valid int value")]
    [InlineData("until scene Menu", "until CONDITION within SECONDS")]
    [InlineData("load \"No Such Scene\"", "no scene named 'No Such Scene'")]
    [InlineData("expect scene \"unclosed", "unclosed double quote")]
    public void LinesThatCannotRunStopTheScriptAndFailIt(string script, string message)
    {
        // The added line could only change the tally if it ran. A report of 0 passed and 1 failed
        // therefore proves that the script stopped at the bad line.
        var (exit, output) = Run(script + "\nexpect scene Menu");
        Assert.Equal(1, exit);
        Assert.Contains(message, output);
        Assert.Contains("scenario: 0 passed, 1 failed", output);
    }

    [Fact]
    public void AParseErrorIsCountedAsAFailureNamingItsLine()
    {
        var (exit, output) = Run("boot\nexpect scene Menu\nload \"Truck Selection");
        Assert.Equal(1, exit);
        Assert.Contains("line 3: load \"Truck Selection — cannot run: unclosed double quote", output);
        Assert.Contains("scenario: 0 passed, 1 failed", output);
    }

    /// <summary>
    /// Values at or past the edges: seconds must lie in 0 to 3600 and frames in 0 to 216000.
    /// 2147483647 fits an int but is over the limit, 99999999999 does not fit at all, and a plus
    /// sign is refused. The 900-letter line stays under the 1000-character limit, so it gets as far
    /// as the quote check.
    /// </summary>
    public static TheoryData<string, string> HostileLines() => new()
    {
        { "wait 1e30", "'1e30' is not a number of seconds from 0 to 3600" },
        { "wait NaN", "'NaN' is not a number of seconds" },
        { "wait Infinity", "'Infinity' is not a number of seconds" },
        { "wait -1", "'-1' is not a number of seconds" },
        { "wait 3600.5", "'3600.5' is not a number of seconds" },
        { "frames 2147483647", "'2147483647' is not a frame count from 0 to 216000" },
        { "frames 99999999999", "is not a frame count" },
        { "frames -1", "'-1' is not a frame count" },
        { "frames +5", "'+5' is not a frame count" },
        { "until scene Nowhere within 1e30", "'1e30' is not a number of seconds" },
        { "expect scene Menu " + new string('x', 2000), "the line is longer than 1000 characters" },
        { "\"" + new string('q', 900), "unclosed double quote" },
    };

    [Theory]
    [MemberData(nameof(HostileLines))]
    public void HostileLinesFailWithTheirLineInsteadOfHangingOrCrashing(string line, string message)
    {
        var (exit, output) = Run("boot\n" + line + "\nexpect scene Menu");
        Assert.Equal(1, exit);
        Assert.Contains("line 2: ", output);
        Assert.Contains(message, output);
        Assert.Contains("scenario: 0 passed, 1 failed", output);
    }

    [Fact]
    public void LongLinesAreCutWhenAMessageRepeatsThem()
    {
        // At 902 characters the line is short enough to be parsed, so it fails as an unknown
        // command and its text is repeated in the report.
        string command = new('z', 900);
        var (exit, output) = Run(command + " 1");
        Assert.Equal(1, exit);
        var reported = output.Split('\n')[0];
        // The cut keeps 199 characters and adds the ellipsis, 200 in all.
        Assert.Contains(new string('z', 199) + "…", reported);
        Assert.DoesNotContain(new string('z', 200), reported);
        Assert.True(reported.Length < 500, reported);
    }

    /// <summary>A real clock stand-in that moves on a fixed step each time it is read.</summary>
    sealed class SteppingClock(TimeSpan step) : TimeProvider
    {
        /// <summary>
        /// Counts timestamp units, not readings. The frequency equals TicksPerSecond, so adding
        /// step.Ticks makes elapsed time come out as exactly one step for each reading, and tests
        /// need no real waiting.
        /// </summary>
        long now;
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;
        public override long GetTimestamp() => now += step.Ticks;
    }

    /// <summary>
    /// Each slow line is within its own allowed range (3000 of 3600 seconds, 200000 of 216000
    /// frames), so it passes validation and only the limit on the whole run can stop it.
    /// </summary>
    [Theory]
    [InlineData("until store Coins 10 within 3000", 3)]
    [InlineData("wait 3000", 3)]
    [InlineData("frames 200000", 3)]
    public void ARunPastItsRealTimeLimitFailsOnTheLineThatWasRunning(string slowLine, int lineNumber)
    {
        using var engine = TestEngines.Create(seed: 3);
        var output = new StringWriter();
        var runner = new ScenarioRunner(engine, Boot, output)
        {
            Clock = new SteppingClock(TimeSpan.FromSeconds(1)),
            TimeLimit = TimeSpan.FromSeconds(30),
        };
        int exit = runner.RunHeadless("boot\ncall ScenarioCounter.Pause\n" + slowLine + "\nexpect scene Menu");
        var text = output.ToString();
        Assert.Equal(1, exit);
        Assert.Contains($"line {lineNumber}: {slowLine} — stopped: the run went past its real-time limit of 30 s", text);
        Assert.Contains("scenario: 0 passed, 1 failed", text);
        // With one second per clock reading and a limit of 30, a count of 30 to 40 frames means
        // the clock is read about once a frame, also inside a single long command.
        Assert.InRange(engine.Time.FrameCount, 30, 40);
    }

    [Fact]
    public void ARunWithinItsRealTimeLimitIsNotStopped()
    {
        using var engine = TestEngines.Create(seed: 3);
        var output = new StringWriter();
        var runner = new ScenarioRunner(engine, Boot, output)
        {
            Clock = new SteppingClock(TimeSpan.FromSeconds(1)),
            TimeLimit = TimeSpan.FromSeconds(100),
        };
        // Sixty frames cost about 60 fake seconds, well under 100. Reading the clock twice in each
        // frame would go past the limit and fail here.
        Assert.Equal(0, runner.RunHeadless("boot\nframes 60\nexpect scene Menu"));
        Assert.Contains("scenario: 1 passed, 0 failed", output.ToString());
    }

    [Fact]
    public void WidgetKeyAndTextCommandsDriveTheInterface()
    {
        // A tap needs no frames line after it, as the expectation that follows already sees 100.
        // Holding the key over two frames adds 100 once, giving 200 and not 300. Key names ignore
        // case.
        var (exit, output) = Run("""
            boot
            frames 1
            expect text StartButton "0/0"
            press StartButton
            expect text Label down
            release StartButton
            expect text StartButton clicked
            key Escape tap
            expect field ScenarioCounter.Count 100
            key escape down
            frames 2
            key Escape up
            expect field ScenarioCounter.Count 200
            click "Hidden Panel"
            """);
        Assert.Equal(1, exit);
        Assert.Contains("scenario: 5 passed, 1 failed", output);
        Assert.Contains("'Hidden Panel' has no button or other widget", output);
    }

    [Fact]
    public void QuotedArgumentsKeepTheirSpaces()
    {
        // A lone # starts a trailing comment and a line that begins with # is skipped, but #Player
        // inside a command stays an argument, since place uses it to find an object by tag. Line
        // numbers start at 1 and count skipped lines.
        var lines = ScenarioScript.Parse("expect text ItemsText \"0/0\" # trailing\nload \"Truck Selection\"\n#note\nplace #Player at @FinishTrigger #");
        Assert.Equal(["text", "ItemsText", "0/0"], lines[0].Args);
        Assert.Equal(["Truck Selection"], lines[1].Args);
        Assert.Equal(2, lines[1].Number);
        Assert.Equal(["#Player", "at", "@FinishTrigger"], lines[2].Args);
    }
}

public class PlaceCommandTests
{
    [Fact]
    public void PlaceMovesTheObjectItsChildrenAndHitchedBodiesAndStopsThem()
    {
        static void Boot(Engine engine)
        {
            engine.Scenes.Register("Yard", s =>
            {
                var truck = s.CreateObject("Truck");
                truck.Tag = "Player";
                truck.Transform.Position = new(0, 5, 0);
                // The truck's box ends at z -2 and the trailer's begins at -2.5, so they do not
                // overlap. The joint anchor, 2.6 ahead of the trailer's centre, falls in the gap
                // at -2.4.
                truck.AddComponent<Platform.Physics.BoxCollider>(c => c.Size = new(2, 1, 4));
                // Gravity is off so that heights stay put, and the starting speed of 5 gives place
                // something to stop.
                truck.AddComponent<Platform.Physics.Rigidbody>(r => { r.Mass = 1000; r.UseGravity = false; r.Velocity = new(5, 0, 0); });
                truck.CreateChild("Cab", new(0, 1, 1));
                var trailer = s.CreateObject("Trailer");
                trailer.Transform.Position = new(0, 5, -5);
                trailer.AddComponent<Platform.Physics.BoxCollider>(c => c.Size = new(2, 1, 5));
                trailer.AddComponent<Platform.Physics.Rigidbody>(r => { r.Mass = 500; r.UseGravity = false; });
                trailer.AddComponent<Platform.Physics.ConfigurableJoint>(j => { j.ConnectedBody = truck.GetComponent<Platform.Physics.Rigidbody>(); j.Anchor = new(0, 0, 2.6f); });
                s.CreateObject("Finish").Transform.Position = new(100, 5, 50);
                s.CreateObject("Loose").Transform.Position = new(3, 3, 3);
            });
            engine.Scenes.LoadScene("Yard");
        }
        using var engine = TestEngines.Create(seed: 3);
        var output = new StringWriter();
        // The frame after place lets physics step once more, so leftover speed or a joint
        // stretched by moving only one body would show in the checks below.
        int exit = ScenarioRunner.RunHeadless(engine, Boot, "boot\nframes 2\nplace #Player at Finish\nframes 1", output);
        Assert.True(exit == 0, output.ToString());
        var truck = engine.Find("Truck")!;
        // The truck moves by about (100, 0, 50), and the cab and trailer must move by the same
        // amount: the trailer goes from z -5 to 45. Tolerances allow for drift during the
        // simulated frames, while Loose, which is not attached, must match exactly.
        Assert.True(System.Numerics.Vector3.Distance(new(100, 5, 50), truck.Transform.Position) < 0.5f);
        Assert.True(System.Numerics.Vector3.Distance(new(100, 6, 51), engine.Find("Cab")!.Transform.Position) < 0.5f);
        Assert.True(System.Numerics.Vector3.Distance(new(100, 5, 45), engine.Find("Trailer")!.Transform.Position) < 0.6f);
        Assert.True(truck.GetComponent<Platform.Physics.Rigidbody>()!.Velocity.Length() < 0.5f);
        Assert.Equal(new System.Numerics.Vector3(3, 3, 3), engine.Find("Loose")!.Transform.Position);
    }

    /// <summary>
    /// An offset needs three finite numbers; with two, a word or NaN the command fails.
    /// </summary>
    [Theory]
    [InlineData("place Truck at Gate 2 1 -3", 0)]
    [InlineData("place Truck at Gate 2 1", 1)]
    [InlineData("place Truck at Gate 2 one -3", 1)]
    [InlineData("place Truck at Gate 2 NaN -3", 1)]
    public void AnOffsetIsTakenAlongTheTargetsOwnAxes(string place, int expectedExit)
    {
        static void Boot(Engine engine)
        {
            engine.Scenes.Register("Yard", s =>
            {
                s.CreateObject("Truck").Transform.Position = new(0, 5, 0);
                var gate = s.CreateObject("Gate");
                // Turned a quarter to the left: its own X runs along the world's -Z.
                gate.Transform.SetPositionAndRotation(new(10, 0, 10), System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, MathF.PI / 2));
                // The scale must not stretch the offset: with it, the truck would land at (-2, 4,
                // 2).
                gate.Transform.LocalScale = new(4, 4, 4);
            });
            engine.Scenes.LoadScene("Yard");
        }
        using var engine = TestEngines.Create(seed: 3);
        var output = new StringWriter();
        int exit = ScenarioRunner.RunHeadless(engine, Boot, $"boot\n{place}", output);
        Assert.True(exit == expectedExit, output.ToString());
        // The gate's X points along -Z and its Z along +X, so the offset (2, 1, -3) turns into
        // (-3, 1, -2), and added to (10, 0, 10) gives (7, 1, 8).
        if (expectedExit == 0)
            Assert.True(System.Numerics.Vector3.Distance(new(7, 1, 8), engine.Find("Truck")!.Transform.Position) < 1e-3f, $"{engine.Find("Truck")!.Transform.Position}");
    }

    /// <summary>
    /// Rows with an error text ignore their coordinates. A negative distance is refused, not read
    /// as the opposite direction.
    /// </summary>
    [Theory]
    [InlineData("place Watcher at Guard ahead 4", 4, 10, -4, "")]
    [InlineData("place Watcher at Guard behind 6", -6, 10, -4, "")]
    [InlineData("place Watcher at Guard behind -6", 0, 0, 0, "is not a distance")]
    [InlineData("place Watcher at Guard beside 6", 0, 0, 0, "expected ahead or behind")]
    [InlineData("place Watcher at Guard ahead", 0, 0, 0, "expected: place")]
    public void PlaceAheadOrBehindMeasuresAlongTheTargetsLevelForward(string command, float x, float y, float z, string error)
    {
        static void Boot(Engine engine)
        {
            engine.Scenes.Register("Yard", s =>
            {
                s.CreateObject("Watcher");
                var guard = s.CreateObject("Guard");
                guard.Transform.Position = new(0, 10, -4);
                // Facing +X and tipped down: only the level part of its forward counts.
                guard.Transform.Rotation = MathUtil.Euler(30, 90, 0);
            });
            engine.Scenes.LoadScene("Yard");
        }
        using var engine = TestEngines.Create(seed: 3);
        var output = new StringWriter();
        int exit = ScenarioRunner.RunHeadless(engine, Boot, "boot\nframes 1\n" + command, output);
        if (error.Length > 0)
        {
            Assert.Equal(1, exit);
            Assert.Contains(error, output.ToString());
            return;
        }
        Assert.True(exit == 0, output.ToString());
        var at = engine.Find("Watcher")!.Transform.Position;
        // Moving 4 along the tipped forward would also lose height and cover less ground; keeping
        // it level gives (4, 10, -4), at the guard's own height.
        Assert.True(System.Numerics.Vector3.Distance(new(x, y, z), at) < 1e-3f, at.ToString());
    }
}
