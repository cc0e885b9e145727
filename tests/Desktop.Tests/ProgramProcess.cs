/*
 * Launches the built game through dotnet, optionally inside xvfb-run or with the display variables
 * removed, and returns its exit code with all it printed. A run that passes the time limit is
 * killed with its child processes and reported as a TimeoutException.
 */
using System.Diagnostics;

namespace CargoRidge.Desktop.Tests;

/// <summary>Runs the built game program as its own process, as a player or CI would.</summary>
internal static class ProgramProcess
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static string ProgramDll => Path.Combine(AppContext.BaseDirectory, "CargoRidge.dll");

    public static bool HasDisplay => !string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? XvfbRun => new[] { "/usr/bin/xvfb-run", "/usr/local/bin/xvfb-run" }.FirstOrDefault(File.Exists);

    public static (int ExitCode, string Output) Run(IEnumerable<string> args, bool underXvfb = false, bool withoutDisplay = false)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (underXvfb)
        {
            // Callers must know that xvfb-run exists; WindowFactAttribute skips its tests where it
            // does not.
            psi.FileName = XvfbRun!;
            // The -a option picks a free display number, so runs side by side do not collide.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        else psi.FileName = "dotnet";
        psi.ArgumentList.Add(ProgramDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (withoutDisplay) { psi.Environment.Remove("DISPLAY"); psi.Environment.Remove("WAYLAND_DISPLAY"); }

        using var p = Process.Start(psi)!;
        // Reading starts before the wait, since a full pipe would stall the game until the
        // timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {Timeout}");
        }
        // Standard error follows standard output as a block, so the text does not show how their
        // lines interleaved.
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
