/*
 * Opens the store on damaged, oversized or blocked paths and checks that it falls back to the
 * backup, keeps the bad file aside or turns read-only, and logs the reason. Most tests first call
 * SaveTwice, so the live file and the backup differ and the Coins value shows which one was
 * loaded. They then spoil a path, open the store again and compare both the values and the files
 * on disk. Tests of blocked paths create real directories, pipes and links instead of faking
 * errors.
 */
using System.Diagnostics;
using System.Text;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Storage;
using Xunit;

namespace CargoRidge.Platform.Tests.Storage;

/// <summary>Store files as an attacker or an unlucky disk leaves them: every case opens without
/// throwing, says what is wrong, and loses nothing that a good copy still holds.</summary>
public class StoreHostileFileTests
{
    static Logger Quiet() => new() { EchoToConsole = false };

    /// <summary>Two saves: the live file holds Coins 900, the backup Coins 100.</summary>
    static void SaveTwice(TempFolder dir)
    {
        using var store = Store.Open(dir.StoreFile, Quiet());
        store.SetInt("Coins", 100);
        store.SetString("Truck0", "kept");
        // The flush puts 100 on disk; the 900 set after it is saved when the store is disposed,
        // which moves the file with 100 into the backup.
        store.Flush();
        store.SetInt("Coins", 900);
    }

    /// <summary>
    /// The last two are valid JSON numbers, but 1.5 is not whole and 1e400 is far beyond any
    /// integer type, so they count as bad formats too.
    /// </summary>
    public static TheoryData<string> FormatsThatAreNotNumbers => new() { "\"1\"", "null", "true", "[1]", "{\"v\":1}", "1.5", "1e400" };

    [Theory]
    [MemberData(nameof(FormatsThatAreNotNumbers))]
    public void AFormatThatIsNotANumberSetsTheFileAsideAndLoadsTheBackup(string format)
    {
        using var dir = new TempFolder();
        SaveTwice(dir);
        string bad = $"{{\"format\":{format},\"values\":{{}}}}";
        File.WriteAllText(dir.StoreFile, bad);

        using (var store = Store.Open(dir.StoreFile, Quiet()))
        {
            // 100 can only come from the backup, since the live file held 900 before it was
            // overwritten. The store stays writable after such a recovery.
            Assert.Equal(100, store.GetInt("Coins"));
            Assert.False(store.IsReadOnly);
        }
        // The rejected file must be kept aside unchanged, so that its content can still be
        // recovered by hand.
        Assert.Equal(bad, File.ReadAllText(Assert.Single(dir.Damaged())));
    }

    [Theory]
    [MemberData(nameof(FormatsThatAreNotNumbers))]
    public void AnEmptyLiveFileAndABackupWithABadFormatStartEmptyAndKeepBoth(string format)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.StoreFile, "");
        // Apart from the format this backup is well formed, yet its Coins entry must not be
        // loaded: without a valid format number nothing in the file is used.
        File.WriteAllText(dir.Backup, $"{{\"format\":{format},\"values\":{{\"Coins\":{{\"type\":\"int\",\"value\":5}}}}}}");
        var log = Quiet();
        using (var store = Store.Open(dir.StoreFile, log)) Assert.Empty(store.Values);
        Assert.Equal(2, dir.Damaged().Length);
        // Logged as an error, because no copy could be read; a recovery from the backup is only a
        // warning.
        Assert.Contains(log.Since(0), e => e.Level == LogLevel.Error && e.Message.Contains("no format number"));
    }

    /// <summary>
    /// The first text only labels the row. 9000000000 is over the int limit of 2147483647 and must
    /// be refused, not wrapped around.
    /// </summary>
    public static TheoryData<string, string> DamagedEntries => new()
    {
        { "value of the wrong type", "{\"type\":\"int\",\"value\":\"900\"}" },
        { "unknown type", "{\"type\":\"inu\",\"value\":900}" },
        { "not an object", "900" },
        { "no value", "{\"type\":\"int\",\"walue\":900}" },
        { "int out of range", "{\"type\":\"int\",\"value\":9000000000}" },
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void OneBadEntrySetsTheWholeFileAsideAndTheBackupSurvivesLaterSaves(string what, string entry)
    {
        using var dir = new TempFolder();
        SaveTwice(dir);
        byte[] goodBackup = File.ReadAllBytes(dir.Backup);
        string damaged = $"{{\"format\":1,\"values\":{{\"Coins\":{entry},\"Truck0\":{{\"type\":\"string\",\"value\":\"kept\"}}}}}}";
        File.WriteAllText(dir.StoreFile, damaged);
        var log = Quiet();

        using (var store = Store.Open(dir.StoreFile, log))
        {
            // With a good backup at hand, one bad entry rejects the whole live file, even though
            // its Truck0 is readable. Without a backup the readable entries would be loaded
            // instead.
            Assert.Equal(100, store.GetInt("Coins"));
            Assert.Equal("kept", store.GetString("Truck0"));
            // Two saves follow the recovery, this one and the one on disposal. If either moved the
            // damaged file into the backup's place, the last good copy would be lost.
            store.Flush();
            store.SetInt("Coins", 150);
        }

        Assert.Equal(damaged, File.ReadAllText(Assert.Single(dir.Damaged())));
        Assert.Contains(log.Since(0), e => e.Level == LogLevel.Warning && e.Message.Contains("'Coins'") && e.Message.Contains(dir.Backup));
        // The first save rebuilt the live file from the backup, so the backup holds every entry.
        using var reopened = Store.Open(dir.StoreFile, Quiet());
        Assert.Equal(150, reopened.GetInt("Coins"));
        // Carriage returns are dropped so that only the content counts, not the line endings.
        Assert.Equal(Encoding.UTF8.GetString(goodBackup).Replace("\r", ""), File.ReadAllText(dir.Backup).Replace("\r", ""));
        Assert.True(what.Length > 0);
    }

    [Fact]
    public void AFileOverTheSizeLimitIsSetAsideUnreadAndTheBackupLoaded()
    {
        using var dir = new TempFolder();
        SaveTwice(dir);
        // Create empties the live file and SetLength stretches it to one byte over the limit
        // without writing any data.
        using (var big = File.Create(dir.StoreFile)) big.SetLength(StoreFileRead.MaxBytes + 1);
        using (var store = Store.Open(dir.StoreFile, Quiet())) Assert.Equal(100, store.GetInt("Coins"));
        Assert.Single(dir.Damaged());
    }

    [Fact]
    public void AValueOfAnotherTypeReadsAsZeroAndIsReportedOncePerKey()
    {
        var log = Quiet();
        using var store = new Store(log);
        store.SetString("Coins", "500");
        // The text "500" is not converted to a number. Three reads, one of them as a float, must
        // leave a single warning, which repeats the stored value so that it is not lost without
        // notice.
        Assert.Equal(0, store.GetInt("Coins"));
        Assert.Equal(0, store.GetInt("Coins"));
        Assert.Equal(0f, store.GetFloat("Coins"));
        var warning = Assert.Single(log.Since(0), e => e.Level == LogLevel.Warning && e.Message.Contains("'Coins'"));
        Assert.Contains("500", warning.Message);
        // Setting the key again replaces the type along with the value.
        store.SetInt("Coins", 7);
        Assert.Equal(7, store.GetInt("Coins"));
    }

    /// <summary>
    /// What can stand where a file is expected: a folder, a named pipe, a link to an endless
    /// device, or a link that points to itself.
    /// </summary>
    public enum Blocker { Directory, Pipe, Device, LinkLoop }

    public static TheoryData<string, Blocker> BlockedPaths => new()
    {
        { "store.json", Blocker.Directory }, { "store.json", Blocker.Pipe }, { "store.json", Blocker.Device }, { "store.json", Blocker.LinkLoop },
        { "store.json.bak", Blocker.Directory }, { "store.json.bak", Blocker.Pipe },
        { "store.json.tmp", Blocker.Directory }, { "store.json.tmp", Blocker.Pipe },
        { "store.lock", Blocker.Directory },
    };

    [Theory]
    [MemberData(nameof(BlockedPaths))]
    public async Task SomethingThatIsNotAFileMakesTheRunReadOnlyAndNamesIt(string name, Blocker blocker)
    {
        using var dir = new TempFolder();
        SaveTwice(dir);
        if (name == "store.json") File.Delete(dir.StoreFile);
        if (name == "store.json.bak") File.Delete(dir.Backup);
        string path = Path.Combine(dir.Path, name);
        // The path has to be free before the blocker can be created there; this also removes the
        // lock file left by SaveTwice.
        if (File.Exists(path)) File.Delete(path);
        Block(path, blocker);
        // Taken after the blocker is in place, so the later comparison shows whether opening, ten
        // frame ends or disposal touched anything.
        var before = Snapshot(dir);
        var log = Quiet();

        // Opening a pipe with no writer can wait forever and reading the zero device never ends,
        // so the work runs in a task and a hang becomes a timeout after 20 seconds.
        var open = Task.Run(() =>
        {
            using var store = Store.Open(dir.StoreFile, log);
            store.SetInt("Coins", 12345);
            for (int i = 0; i < 10; i++) ((IEngineSystem)store).EndOfFrame();
            return (store.IsReadOnly, store.ReadOnlyReason);
        });
        var (readOnly, reason) = await open.WaitAsync(TimeSpan.FromSeconds(20), TestContext.Current.CancellationToken);

        Assert.True(readOnly);
        Assert.Contains(path, reason);
        // A blocked lock file must not be mistaken for a lock held by a second running program.
        Assert.DoesNotContain("another copy", reason);
        Assert.Equal(before, Snapshot(dir));
        Assert.Contains(log.Since(0), e => e.Level == LogLevel.Warning && e.Message.Contains(path));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsNamedAsTheCauseNotAnotherCopy()
    {
        // A read-only file system every Linux machine has.
        if (!OperatingSystem.IsLinux() || !Directory.Exists("/sys/kernel")) return;
        var log = Quiet();
        using var store = Store.Open("/sys/kernel/store.json", log);
        Assert.True(store.IsReadOnly);
        Assert.Contains("data folder /sys/kernel cannot be written", store.ReadOnlyReason);
        Assert.DoesNotContain(log.Since(0), e => e.Message.Contains("another copy"));
    }

    [Fact]
    public void ASaveThatKeepsFailingBacksOffAndRecoversWhenThePathClears()
    {
        using var dir = new TempFolder();
        var log = Quiet();
        using var store = Store.Open(dir.StoreFile, log);
        // Blocked only after opening, so the store is writable and keeps retrying, unlike a path
        // that is already blocked at the start.
        Directory.CreateDirectory(dir.StoreFile + ".tmp");
        store.SetInt("Coins", 1);
        for (int frame = 0; frame < 600; frame++) ((IEngineSystem)store).EndOfFrame();

        // Trying in every frame would give 600 failures; at most 12 shows that the waits between
        // tries grow. The log gets one error for all of them, and the value stays pending.
        Assert.InRange(store.FailedWrites, 1, 12);
        Assert.Single(log.Since(0), e => e.Level == LogLevel.Error);
        Assert.True(store.IsDirty);

        Directory.Delete(dir.StoreFile + ".tmp");
        // Flush tries at once instead of waiting for the next retry, and a successful save resets
        // the failure count.
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Equal(0, store.FailedWrites);
        using var reopened = new StoreProbe(dir.StoreFile);
        Assert.Equal(1, reopened.Store.GetInt("Coins"));
    }

    /// <summary>A second look at the file while the first store still holds the lock.</summary>
    sealed class StoreProbe(string path) : IDisposable
    {
        public Store Store { get; } = Store.Open(path, new Logger { EchoToConsole = false });
        public void Dispose() => Store.Dispose();
    }

    static void Block(string path, Blocker blocker)
    {
        switch (blocker)
        {
            case Blocker.Directory: Directory.CreateDirectory(path); break;
            case Blocker.Pipe: Process.Start("mkfifo", path)!.WaitForExit(); break;
            case Blocker.Device: File.CreateSymbolicLink(path, "/dev/zero"); break;
            case Blocker.LinkLoop: File.CreateSymbolicLink(path, path); break;
        }
    }

    /// <summary>
    /// Describes the folder as sorted text. Only regular files have their content read, since
    /// reading a pipe or device would hang; other entries appear by path alone. The lock file is
    /// left out because opening a store may create it.
    /// </summary>
    static string Snapshot(TempFolder dir) => string.Join("\n", Directory.EnumerateFileSystemEntries(dir.Path).Order()
        .Where(p => !p.EndsWith("store.lock", StringComparison.Ordinal))
        .Select(p => RegularFile.KindOf(p, out _) == FileKind.Regular ? p + ":" + File.ReadAllText(p) : p));
}
