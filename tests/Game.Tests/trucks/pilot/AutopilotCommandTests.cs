/*
 * Tests the scenario script's autopilot command against a stand-alone engine, with a counting fake
 * in place of a real driver. Run passes script lines to the headless runner and returns the exit
 * code with the printed output, which the tests compare.
 */
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Scenario;

namespace CargoRidge.Game.Tests.Trucks.Pilot;

public class AutopilotCommandTests
{
    /// <summary>
    /// Counts calls, so a test can tell a repeated "on" from a single one.
    /// </summary>
    sealed class Switch : Behaviour, IScenarioAutopilot
    {
        public int Ons, Offs;
        public void On() => Ons++;
        public void Off() => Offs++;
    }

    static (int Exit, string Output) Run(Engine engine, string script)
    {
        var output = new StringWriter();
        // The boot step does nothing because the engine already has its scene.
        int exit = ScenarioRunner.RunHeadless(engine, _ => { }, script, output);
        return (exit, output.ToString());
    }

    [Fact]
    public void SwitchesTheSceneAutopilotAndAsksTheFactoryOnlyWhenThereIsNone()
    {
        using var engine = TestEngines.WithScene();
        int made = 0;
        Switch? fromFactory = null;
        ScenarioAutopilotFactory.Of(engine).Create = e => { made++; return fromFactory = e.CreateObject("Made").AddComponent<Switch>(); };

        // The first "on" finds no autopilot and asks the factory; the next two lines reuse it,
        // giving one made, two Ons and one Off.
        Assert.Equal(0, Run(engine, "autopilot on\nautopilot on\nautopilot off").Exit);
        Assert.Equal(1, made);
        Assert.Equal((2, 1), (fromFactory!.Ons, fromFactory.Offs));
    }

    [Theory]
    [InlineData("autopilot sideways", "expected: autopilot on|off")]
    [InlineData("autopilot", "expected 1 argument")]
    [InlineData("autopilot on", "no autopilot in the scene")]
    public void BadLinesAndAMissingAutopilotFailTheScript(string line, string message)
    {
        using var engine = TestEngines.WithScene();
        var (exit, output) = Run(engine, line);
        Assert.Equal(1, exit);
        Assert.Contains(message, output);
    }

    [Fact]
    public void OffWithNoAutopilotIsNothingToDo()
    {
        // Unlike "on", switching off needs neither an autopilot nor a factory.
        using var engine = TestEngines.WithScene();
        Assert.Equal(0, Run(engine, "autopilot off").Exit);
    }
}
