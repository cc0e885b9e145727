/*
 * Run builds a fresh ScenarioRunner and returns its steps for the host to enumerate; ExitCode
 * reads that same runner afterwards.
 */
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Scenario;

namespace CargoRidge.Desktop;

/// <summary>Plugs the scenario runner into the hosts.</summary>
public sealed class ScenarioDriver : IScenarioDriver
{
    ScenarioRunner? runner;

    /// <summary>
    /// Before Run has made a runner this is 1, so an unstarted scenario counts as failed.
    /// </summary>
    public int ExitCode => runner?.ExitCode ?? 1;

    public IEnumerable<bool> Run(Engine engine, Action<Engine> boot, string scriptText, TextWriter output, Func<string, bool>? capture, TimeSpan timeLimit)
    {
        runner = new ScenarioRunner(engine, boot, output, capture) { TimeLimit = timeLimit };
        return runner.Execute(scriptText);
    }
}
