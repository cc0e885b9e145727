/*
 * Checks what Logger writes to disk and keeps in memory: rotation between launches, two loggers on
 * one path, the size cap, the cutting of huge messages and the folding of repeated errors. The
 * file tests open a logger on a path in a TempFolder, log through it and read the text back with
 * Messages. Where rotation, the cap or repeat counts are checked, the logger is disposed before
 * its files are read.
 */
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Tests.Storage;
using Xunit;

namespace CargoRidge.Platform.Tests.Core;

public class LogFileTests
{
    static Logger Quiet() => new() { EchoToConsole = false };

    /// <summary>The file's lines without their "yyyy-MM-dd HH:mm:ss.fff " time stamps.</summary>
    static string[] Messages(string path) => File.ReadAllLines(path).Select(l => l.Length > 24 ? l[24..] : l).ToArray();

    [Fact]
    public void EachLaunchKeepsThePreviousRunsLogs()
    {
        using var dir = new TempFolder();
        string log = Path.Combine(dir.Path, "logs", "cargoridge.log");
        for (int run = 1; run <= 5; run++)
        {
            // Disposed at the end of each pass, so the next OpenFile meets a finished log, as a
            // new launch would.
            using var logger = Quiet();
            logger.OpenFile(log);
            logger.Log("run " + run);
        }
        Assert.Equal(["run 5"], Messages(log));
        Assert.Equal(["run 4"], Messages(log + ".1"));
        // With run 4 in ".1", run 2 belongs in ".3", so the literals here fit a DefaultKeep of 3.
        // Changing that constant means changing them or the number of runs.
        Assert.Equal(["run 2"], Messages(log + "." + RotatingLogFile.DefaultKeep));
        Assert.False(File.Exists(log + "." + (RotatingLogFile.DefaultKeep + 1)));
    }

    [Fact]
    public void ASecondCopyWritesItsOwnLogAndLeavesTheFirstAlone()
    {
        using var dir = new TempFolder();
        string log = Path.Combine(dir.Path, "cargoridge.log");
        using var first = Quiet();
        first.OpenFile(log);
        first.Log("first copy");
        // The first logger is still open here, which is what sends the second one to a file of its
        // own.
        using var second = Quiet();
        second.OpenFile(log);
        second.Log("second copy");
        first.Log("first again");

        Assert.Equal(Path.Combine(dir.Path, "cargoridge-2.log"), second.FilePath);
        Assert.Equal(["first copy", "first again"], Messages(log));
        Assert.Equal(["second copy"], Messages(second.FilePath!));
        // A ".1" file would mean the second logger had rotated the log still in use by the first.
        Assert.False(File.Exists(log + ".1"));
    }

    [Fact]
    public void AFloodOfLinesNeverTakesMoreThanTheCapTimesTheKeptFiles()
    {
        using var dir = new TempFolder();
        string log = Path.Combine(dir.Path, "cargoridge.log");
        const long cap = 4096;
        using (var logger = Quiet())
        {
            logger.OpenFile(log, cap);
            // Each line differs by its number, so none counts as a repeat. At 67 characters or
            // more apiece, 5000 lines come to over 335,000, far beyond what the kept files may
            // hold at 4096 bytes each.
            for (int i = 0; i < 5000; i++) logger.LogWarning($"line {i} " + new string('x', 60));
        }
        // Lock files match the pattern too but hold no log lines, so they stay out of the count.
        var files = Directory.GetFiles(dir.Path, "cargoridge.log*").Where(f => !f.EndsWith(".lock", StringComparison.Ordinal)).ToArray();
        // The current file plus DefaultKeep older ones.
        Assert.Equal(RotatingLogFile.DefaultKeep + 1, files.Length);
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, cap));
        Assert.EndsWith("line 4999 " + new string('x', 60), File.ReadAllLines(log)[^1]);
    }

    [Fact]
    public void AHugeMessageIsCutWithANote()
    {
        using var logger = Quiet();
        logger.Log(new string('y', 10_000_000));
        var entry = Assert.Single(logger.Since(0));
        // The 100 extra characters leave room for the note appended to the cut text.
        Assert.True(entry.Message.Length < Logger.MaxMessageLength + 100);
        Assert.EndsWith($"({10_000_000 - Logger.MaxMessageLength} more characters)", entry.Message);
    }

    /// <summary>
    /// The second value is how many different error messages take turns. The test compares the
    /// first value with the text of the last row, so that wording must stay the same in both
    /// places.
    /// </summary>
    public static TheoryData<string, int> Floods => new()
    {
        { "one error every frame", 1 },
        { "two errors taking turns", 2 },
        { "an error between changing lines", 1 },
    };

    [Theory]
    [MemberData(nameof(Floods))]
    public void AnErrorRepeatedEveryFrameIsWrittenOnceAndCounted(string flood, int errors)
    {
        using var dir = new TempFolder();
        string log = Path.Combine(dir.Path, "cargoridge.log");
        const int Frames = 30_000;
        using (var logger = Quiet())
        {
            logger.OpenFile(log);
            for (int frame = 0; frame < Frames; frame++)
            {
                // With errors at 2 the text alternates 0, 1, 0, 1, so no message directly follows
                // itself.
                logger.LogError($"Walker.Update threw NaN position {frame % errors}");
                if (flood == "an error between changing lines") logger.Log($"frame {frame}");
            }
            // Count goes up for every call, including repeats that never reach the file as lines.
            Assert.Equal(Frames * (flood == "an error between changing lines" ? 2 : 1), logger.Count);
        }
        var lines = Messages(log);
        // Changing lines must all be written, so that flood gets 30,000 plus 10 to spare; the
        // others must fit in 20 lines.
        int bound = flood == "an error between changing lines" ? Frames + 10 : 20;
        Assert.InRange(lines.Length, errors, bound);
        for (int e = 0; e < errors; e++)
        {
            string message = $"Walker.Update threw NaN position {e}";
            Assert.Single(lines, l => l == "Error: " + message);
            // A repeat note splits on spaces into "Error:", "…", "repeated" and the number, hence
            // index 3. The counts may be spread over several notes, so they are summed.
            int counted = lines.Where(l => l.StartsWith("Error: … repeated ", StringComparison.Ordinal) && l.EndsWith(message, StringComparison.Ordinal))
                .Sum(l => int.Parse(l.Split(' ')[3], System.Globalization.CultureInfo.InvariantCulture));
            // The first occurrence is written in full and not counted: two errors over 30,000
            // frames give 15,000 - 1 = 14,999 each.
            Assert.Equal(Frames / errors - 1, counted);
        }
    }
}
