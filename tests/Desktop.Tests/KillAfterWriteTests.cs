/*
 * Starts a headless game that writes two values and then idles, waits until they appear in
 * store.json, and kills the process with no chance to shut down. While the first game still runs,
 * a second is started on the same data folder and must not alter the file. Only after the first
 * process is gone is the store reopened in the test and read back.
 */
using System.Diagnostics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Storage;

namespace CargoRidge.Desktop.Tests;

/// <summary>Progress written by a running game survives the process being killed outright.</summary>
public sealed class KillAfterWriteTests : IDisposable
{
    readonly string temp = Path.Combine(Path.GetTempPath(), "cr-kill-" + Guid.NewGuid().ToString("N"));

    public KillAfterWriteTests() => Directory.CreateDirectory(temp);
    public void Dispose() => Directory.Delete(temp, recursive: true);

    [Fact]
    public void AValueWrittenAFrameBeforeAKillIsThereOnTheNextLaunchAndASecondCopyDoesNotTouchIt()
    {
        string data = Path.Combine(temp, "data");
        string script = Path.Combine(temp, "write.scenario");
        // One frame follows the writes, then the long wait keeps the game alive so that it is
        // killed in mid-run and does not save on a normal exit.
        File.WriteAllText(script, "store set Coins int 4802\nstore set Name string \"Big Rig\"\nframes 1\nwait 600\n");

        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { ProgramProcess.ProgramDll, "--headless", "--scenario", script, "--data-dir", data }) psi.ArgumentList.Add(a);
        string file = Path.Combine(data, "store.json");
        using var game = Process.Start(psi)!;
        // The text is not used, but the streams must be drained or the game could block on a full
        // buffer.
        _ = game.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        _ = game.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        try
        {
            var deadline = DateTime.UtcNow.AddSeconds(60);
            // Polls for the value itself, because the file may exist before 4802 is in it.
            while (!(File.Exists(file) && SafeRead(file).Contains("4802")))
            {
                Assert.False(game.HasExited, "the game ended before it was killed");
                Assert.True(DateTime.UtcNow < deadline, "the write never reached the disk");
                Thread.Sleep(20);
            }

            // A second copy started while the first runs must leave the first one's progress alone.
            string second = Path.Combine(temp, "second.scenario");
            File.WriteAllText(second, "store set Coins int 1\nframes 3\nexpect store Coins 1\n");
            // The second copy passes its own check that Coins is 1, yet the file must still say
            // 4802: its writes hold for itself only.
            var (exit, output) = ProgramProcess.Run(["--headless", "--scenario", second, "--data-dir", data], withoutDisplay: true);
            Assert.True(exit == 0, output);
            Assert.Contains("another copy of the game may be running", output);
            Assert.Contains("4802", SafeRead(file));
        }
        finally
        {
            // Being in the finally block, the kill also happens when an assertion fails. The wait
            // matters too: the reopened store must not find the first game still running, and the
            // folder is deleted afterwards.
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }

        using var reopened = Store.Open(Path.Combine(data, "store.json"), new Logger { EchoToConsole = false });
        Assert.False(reopened.IsReadOnly);
        Assert.Equal(4802, reopened.GetInt("Coins"));
        Assert.Equal("Big Rig", reopened.GetString("Name"));
    }

    static string SafeRead(string path)
    {
        // The file may be missing or held by the writer at this moment. Either counts as "not
        // there yet", so the polling loop just tries again.
        try { return File.ReadAllText(path); }
        catch (IOException) { return ""; }
    }
}
