/*
 * Tests the game's default input bindings: which names are bound, which controls they hold, and
 * how they combine with the player's own bindings file. Each test starts an engine through
 * BootedEngine, either with the full game boot on shipped content or with only the bindings
 * installed from a folder of its own. The player's file goes into the data folder and must be
 * written before that call. xUnit makes a new instance for each test, so the two temporary folders
 * are not shared between tests.
 */
using CargoRidge.Game.Controls;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Input;

namespace CargoRidge.Game.Tests.Controls;

public sealed class DefaultInputBindingsTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("cr-bindings-data").FullName;
    readonly string content = Directory.CreateTempSubdirectory("cr-bindings-content").FullName;

    /// <summary>
    /// The engines are using locals inside the tests, so they are already disposed when their
    /// folders are deleted here.
    /// </summary>
    public void Dispose()
    {
        Directory.Delete(data, recursive: true);
        Directory.Delete(content, recursive: true);
    }

    /// <summary>
    /// Null selects the shipped content and the full boot. A given folder installs the bindings
    /// alone, so a test can leave the defaults file out or damage it.
    /// </summary>
    Engine BootedEngine(string? contentDirectory = null)
    {
        var engine = TestEngines.Create(contentDirectory: contentDirectory ?? Path.Combine(AppContext.BaseDirectory, "content"), dataDirectory: data);
        // The whole boot needs the shipped content; a folder of the test's own holds only the bindings.
        if (contentDirectory is null) CargoRidgeGame.Boot(engine);
        else DefaultInputBindings.Install(engine);
        return engine;
    }

    [Fact]
    public void EveryInputNameTheFirstPersonRecordReadsIsBoundOnceTheGameBoots()
    {
        // The list is kept by hand, so an input name newly read by the record has to be added here
        // to be covered. "Mouse Scroll Wheel" and "Mouse ScrollWheel" are two separate names and
        // both must be bound. The last entry expands to Select Weapon 0 to 9.
        string[] names =
        [
            "Horizontal", "Vertical", "Mouse X", "Mouse Y", "Fire1", "Jump",
            "Left", "Right", "Forward", "Back", "Joystick Move X", "Joystick Move Y", "Joystick Look X", "Joystick Look Y",
            "Xbox R Trigger", "Fire", "Xbox L Trigger", "Zoom", "Xbox Dpad X", "Xbox Dpad Y", "Mouse Scroll Wheel",
            "Reload", "Fire Mode", "Crouch", "Prone", "Sprint", "Lean Left", "Lean Right", "Use", "Toggle Camera",
            "Throw Grenade", "Melee Attack", "Toggle Flashlight", "Holster Weapon", "Drop Weapon", "Bullet Time",
            "Toggle Deadzone Aiming", "Help", "Main Menu", "Pause", "Select Next Weapon", "Select Previous Weapon",
            "Select Next Grenade", "Select Meat", "Mouse ScrollWheel",
            "Plant Trap", "Plant Meat", "Use Medikit", "Night Vision", "Weapon Panel", "Pick Up",
            .. Enumerable.Range(0, 10).Select(i => $"Select Weapon {i}"),
        ];
        using var engine = BootedEngine();
        var bound = engine.Input.Bindings.Select(b => b.Name).ToHashSet();
        Assert.DoesNotContain(names, n => !bound.Contains(n));
        // A log line that names the defaults file would mean trouble while loading it, even if the
        // names above were all bound.
        Assert.DoesNotContain(engine.Log.Since(0), l => l.Message.Contains(DefaultInputBindings.FileName));
    }

    [Fact]
    public void TheShippedDefaultsKeepTheirKeysPadControlsAndDeadZones()
    {
        using var engine = BootedEngine();
        // Single also fails when a name is bound twice. The lists below are compared in order, so
        // swapping D and Right would break the test.
        var horizontal = engine.Input.Bindings.Single(b => b.Name == "Horizontal");
        Assert.Equal([DigitalControl.Of(Key.D), DigitalControl.Of(Key.Right)], horizontal.Positive);
        Assert.Equal([DigitalControl.Of(Key.A), DigitalControl.Of(Key.Left)], horizontal.Negative);
        Assert.Equal(AnalogControl.Of(GamepadAxis.LeftX), horizontal.Analog);
        Assert.Equal(0.19f, horizontal.Dead);
        Assert.Equal(0.1f, engine.Input.Bindings.Single(b => b.Name == "Mouse X").Scale);
        Assert.Equal([DigitalControl.Of(Key.Digit7)], engine.Input.Bindings.Single(b => b.Name == "Select Weapon 7").Positive);
        Assert.Equal(
            [DigitalControl.Of(Key.X), DigitalControl.Of(MouseButton.Middle), DigitalControl.Of(GamepadButton.RightStick)],
            engine.Input.Bindings.Single(b => b.Name == "Melee Attack").Positive);
        Assert.Equal([DigitalControl.Of(Key.T), DigitalControl.Of(GamepadButton.DpadLeft)], engine.Input.Bindings.Single(b => b.Name == "Plant Trap").Positive);
    }

    [Theory]
    [InlineData("Plant Trap")]
    [InlineData("Plant Meat")]
    [InlineData("Use Medikit")]
    [InlineData("Night Vision")]
    [InlineData("Weapon Panel")]
    public void AnItemKeyDoesNothingElseOnFoot(string name)
    {
        using var engine = BootedEngine();
        var item = engine.Input.Bindings.Single(b => b.Name == name);
        // An empty list overlaps with nothing, so without this check an unbound item would pass
        // the test below.
        Assert.NotEmpty(item.Positive);
        // Truck keys may repeat: a truck and a walker are never played at once.
        var truck = Game.Controls.ControlActions.Truck.Select(a => a.Input).ToHashSet();
        // Collects the other bindings, truck inputs aside, that share at least one positive
        // control with the item. Plant Trap holds T and the pad's left direction, so a walking
        // action on either of these would be listed here by name.
        var sharing = engine.Input.Bindings
            .Where(b => b.Name != name && !truck.Contains(b.Name) && b.Positive.Intersect(item.Positive).Any())
            .Select(b => b.Name).ToArray();
        Assert.Empty(sharing);
    }

    [Theory]
    [InlineData(null, null, Key.E)]           // shipped: pick-up is Use's key
    [InlineData(Key.J, null, Key.J)]          // Use rebound: pick-up goes with it
    [InlineData(Key.J, Key.K, Key.K)]         // bound on its own: its own key only
    public void PickUpFollowsUseUnlessBoundOnItsOwn(Key? use, Key? pickUp, Key expected)
    {
        using var engine = BootedEngine();
        var input = engine.Input;
        // A null argument leaves that binding as shipped, so the rows cover no rebinding, Use
        // alone, and both.
        if (use is { } u) input.Rebind("Use", false, DigitalControl.Of(u));
        if (pickUp is { } p) input.Rebind(Game.FirstPerson.Items.ItemKeys.PickUp, false, DigitalControl.Of(p));
        // All three keys are tried in each row, to show that the expected key works and that the
        // other two do not. With Use on J and pick-up left alone, E must give false, J true and K
        // false.
        foreach (var key in new[] { Key.E, Key.J, Key.K })
        {
            input.SetKey(key, true);
            engine.Tick(TestEngines.Frame);
            Assert.Equal(key == expected, Game.FirstPerson.Items.ItemKeys.PickUpPressed(input));
            // The key is released and a frame passes, so the next key is tested alone and as a
            // fresh press.
            input.SetKey(key, false);
            engine.Tick(TestEngines.Frame);
        }
    }

    [Fact]
    public void ThePlayersBindingsFileStillOverridesTheGamesDefaults()
    {
        File.WriteAllText(Path.Combine(data, BindingsFile.FileName), """{ "inputs": [ { "name": "Jump", "positive": ["J"] } ] }""");
        using var engine = BootedEngine();
        engine.Input.SetKey(Key.Space, true);
        engine.Tick(TestEngines.Frame);
        // Space is the default for Jump. That it no longer works shows that the player's entry
        // replaces the game's entry and does not add to it, while names missing from the player's
        // file, such as Crouch, keep their defaults.
        Assert.False(engine.Input.GetButton("Jump"));
        engine.Input.SetKey(Key.J, true);
        engine.Tick(TestEngines.Frame);
        Assert.True(engine.Input.GetButton("Jump"));
        Assert.Contains(engine.Input.Bindings, b => b.Name == "Crouch");
    }

    /// <summary>
    /// Null means that no defaults file is written at all; the other row is JSON that breaks off in
    /// the middle of an entry.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"inputs\": [ { \"name\": ")]
    public void AMissingOrDamagedDefaultsFileIsLoggedAndThePlayersFileStillApplies(string? json)
    {
        if (json is not null) File.WriteAllText(Path.Combine(content, DefaultInputBindings.FileName), json);
        File.WriteAllText(Path.Combine(data, BindingsFile.FileName), """{ "inputs": [ { "name": "Jump", "positive": ["J"] } ] }""");
        using var engine = BootedEngine(content);
        Assert.Contains(engine.Log.Since(0), l => l.Level == LogLevel.Error && l.Message.Contains(DefaultInputBindings.FileName));
        // The exact list shows that no default survives from the damaged file and that the
        // player's Jump is still applied after the error.
        Assert.Equal(["Jump"], engine.Input.Bindings.Select(b => b.Name));
    }
}
