using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Scenario;

/// <summary>What <c>autopilot on|off</c> switches: the game's driving autopilot, seen from the
/// platform, which cannot reference the game.</summary>
public interface IScenarioAutopilot
{
    void On();
    void Off();
}

/// <summary>How the game makes an autopilot when a scene has none yet (for example on the
/// player's truck). One per engine; the game installs it at boot.</summary>
public sealed class ScenarioAutopilotFactory
{
    public static ScenarioAutopilotFactory Of(Engine engine) => engine.RunState.Get<ScenarioAutopilotFactory>();

    /// <summary>Makes an autopilot in the running scene, or returns null when it cannot.</summary>
    public Func<Engine, IScenarioAutopilot?>? Create { get; set; }
}

/// <summary><c>autopilot on|off</c>: switches the first live autopilot in the scene; when there is
/// none, <c>on</c> asks the game's factory for one. A scene that placed its own autopilot keeps
/// its settings, and a scene without one needs nothing extra to be driven.</summary>
internal static class AutopilotScenarioCommand
{
    public static void Register(ScenarioRunner r) => r.AddCommand("autopilot", Switch);

    static IEnumerable<bool> Switch(ScenarioRunner r, ScenarioLine line)
    {
        ScenarioCommands.Need(line, line.Args, 1);
        bool on = line.Args[0] switch
        {
            "on" => true,
            "off" => false,
            _ => throw new ScenarioError(line.Number, $"expected: autopilot on|off, got '{line.Args[0]}'"),
        };
        var pilot = ScenarioLookup.FirstOfType(r.Engine, typeof(IScenarioAutopilot)) as IScenarioAutopilot;
        if (pilot is null && on) pilot = ScenarioAutopilotFactory.Of(r.Engine).Create?.Invoke(r.Engine);
        if (pilot is null)
        {
            if (on) throw new ScenarioError(line.Number, "no autopilot in the scene and none could be made");
            yield break;
        }
        if (on) pilot.On();
        else pilot.Off();
        yield return true;
    }
}
