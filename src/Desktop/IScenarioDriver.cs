using CargoRidge.Platform.Core;

namespace CargoRidge.Desktop;

/// <summary>Where the scenario runner plugs into the hosts. <see cref="Run"/> is handed the boot
/// action to call when the script boots the game, and yields once for every 1/60 s frame the
/// host must step (and, in a window, draw); the run's result is <see cref="ExitCode"/> once
/// the steps are over. A run still going after <c>timeLimit</c> of real time fails.</summary>
public interface IScenarioDriver
{
    /// <param name="capture">Saves a screenshot of the current frame to a path; null headless.</param>
    IEnumerable<bool> Run(Engine engine, Action<Engine> boot, string scriptText, TextWriter output, Func<string, bool>? capture, TimeSpan timeLimit);
    int ExitCode { get; }
}
