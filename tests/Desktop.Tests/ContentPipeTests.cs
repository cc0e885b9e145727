/*
 * Runs the built game from a throwaway copy of the test's output folder in which the UI pictures
 * and fonts have been swapped for named pipes, then checks that it exits by itself and reports
 * each fall-back. The tree is copied before anything is replaced, so the real output folder keeps
 * its content. The game's output is collected while it runs and examined only after it has ended.
 */
using System.Diagnostics;

namespace CargoRidge.Desktop.Tests;

/// <summary>A pipe where the content folder should hold a picture or the UI font: the window
/// goes on drawing with the fall-back instead of waiting for a writer that never comes.</summary>
public sealed class ContentPipeTests : IDisposable
{
    readonly string copy = Path.Combine(Path.GetTempPath(), "cr-content-pipe-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(copy, recursive: true);

    static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyTree(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    static void Pipe(string file)
    {
        // The file must go first, because mkfifo refuses a path that already exists.
        File.Delete(file);
        Process.Start("mkfifo", file)!.WaitForExit();
    }

    [WindowFact]
    public void PipesInPlaceOfPicturesAndFontsNeverHoldTheWindow()
    {
        CopyTree(AppContext.BaseDirectory, copy);
        string content = Path.Combine(copy, "content");
        foreach (var png in Directory.GetFiles(Path.Combine(content, "ui"), "*.png")) Pipe(png);
        foreach (var ttf in Directory.GetFiles(Path.Combine(content, "fonts"), "*.ttf")) Pipe(ttf);
        string data = Path.Combine(copy, "data"), script = Path.Combine(copy, "pipes.scenario");
        File.WriteAllText(script, """
            boot
            load "Lion Hunt"
            frames 90
            """);
        // Without a display the program started is xvfb-run, and "dotnet" becomes the last of its
        // own arguments, just ahead of the DLL path added below.
        var psi = new ProcessStartInfo(ProgramProcess.HasDisplay ? "dotnet" : ProgramProcess.XvfbRun!) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (!ProgramProcess.HasDisplay) foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) psi.ArgumentList.Add(a);
        // The scenario's own limit of 90 seconds is shorter than the two-minute wait below, which
        // is the outer bound.
        foreach (var a in new[] { Path.Combine(copy, "CargoRidge.dll"), "--scenario", script, "--data-dir", data, "--timeout", "90" }) psi.ArgumentList.Add(a);
        using var game = Process.Start(psi)!;
        // Both streams are drained while the game runs: a full output buffer would block it on a
        // write and look just like the hang under test.
        var output = game.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        var errors = game.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        bool finished = game.WaitForExit(TimeSpan.FromMinutes(2));
        if (!finished) game.Kill(entireProcessTree: true);
        Assert.True(finished, "the window hung on a pipe in the content folder");
        string said = output.Result + errors.Result;
        Assert.True(game.ExitCode == 0, said);
        Assert.Contains("is a pipe, not a file; using the built-in font", said);
        Assert.Contains("is a pipe, not a file; drawing its colour instead", said);
    }
}
