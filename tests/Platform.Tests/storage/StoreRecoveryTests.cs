/*
 * Checks what opening a store does when the live file, its backup or both are damaged, cut short
 * or missing. The tests lay the files out in a TempFolder, often through SaveTwice, overwrite or
 * delete some, then open a store and look at three things: the values loaded, the files left on
 * disk and the log. A usable backup costs a warning, two bad files an error and an empty store.
 * Damaged files are kept under a new name rather than lost. Stores are disposed before the files
 * are checked or reopened, because disposing saves and releases the file.
 */
using System.Text;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Storage;
using Xunit;

namespace CargoRidge.Platform.Tests.Storage;

public class StoreRecoveryTests
{
    /// <summary>Two saves, so the live file holds the newer progress and the backup the older.</summary>
    static byte[] SaveTwice(TempFolder dir)
    {
        // The Flush writes Coins 100 and "old". Leaving the block disposes the store, which saves
        // 900 and "new" and turns the earlier file into the backup. Minutes0 is set once, so both
        // files hold 2.5.
        using (var store = Store.Open(dir.StoreFile, new Logger { EchoToConsole = false }))
        {
            store.SetInt("Coins", 100);
            store.SetFloat("Minutes0", 2.5f);
            store.SetString("LastSavedTime", "old");
            store.Flush();
            store.SetInt("Coins", 900);
            store.SetString("LastSavedTime", "new");
        }
        return File.ReadAllBytes(dir.StoreFile);
    }

    /// <summary>
    /// Valid JSON can still count as damaged: the root must be an object with a format of 1 and a
    /// values object. Each access builds a new list.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedContents => new()
    {
        { "garbage", [0x00, 0xFF, 0x13, 0x37, 0xC3] },
        { "empty", [] },
        { "text", Encoding.UTF8.GetBytes("not json at all") },
        { "array", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "no values", Encoding.UTF8.GetBytes("{\"format\":1}") },
        { "values not an object", Encoding.UTF8.GetBytes("{\"format\":1,\"values\":[]}") },
        { "no format", Encoding.UTF8.GetBytes("{\"values\":{}}") },
        { "future format", Encoding.UTF8.GetBytes("{\"format\":2,\"values\":{}}") },
    };

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void ADamagedFileIsMovedAsideAndTheBackupLoaded(string what, byte[] content)
    {
        using var dir = new TempFolder();
        SaveTwice(dir);
        File.WriteAllBytes(dir.StoreFile, content);
        var log = new Logger { EchoToConsole = false };

        using (var store = Store.Open(dir.StoreFile, log))
        {
            Assert.Equal(100, store.GetInt("Coins"));
            Assert.Equal("old", store.GetString("LastSavedTime"));
            Assert.False(store.IsReadOnly);
        }

        // Exactly one file is set aside, under the live file's name plus a suffix of fourteen
        // digits, with its bytes unchanged.
        var aside = Assert.Single(dir.Damaged());
        Assert.Matches(@"store\.json\.damaged-\d{14}$", aside);
        Assert.Equal(content, File.ReadAllBytes(aside));
        var warning = Assert.Single(log.Since(0), e => e.Level == LogLevel.Warning);
        Assert.Contains(dir.StoreFile, warning.Message);
        Assert.Contains(dir.Backup, warning.Message);
        // The backup is still there after being loaded. The case name serves only as the message
        // if this fails.
        Assert.True(File.Exists(dir.Backup), what);
        // The live file was rebuilt from the backup.
        using var again = Store.Open(dir.StoreFile, new Logger { EchoToConsole = false });
        Assert.Equal(100, again.GetInt("Coins"));
    }

    public static TheoryData<string, byte[]> DamagedBackups()
    {
        // The property returns a fresh list on each access, so the extra case does not leak into
        // the live-file theory.
        var data = DamagedContents;
        // Coins is a bare number where an object with type and value is expected, while Gems is
        // well formed. One bad entry is enough to treat the whole backup as damaged.
        data.Add("one unreadable entry", Encoding.UTF8.GetBytes("{\"format\":1,\"values\":{\"Coins\":5,\"Gems\":{\"type\":\"int\",\"value\":2}}}"));
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedBackups))]
    public void ADamagedBackupBesideAGoodFileIsKeptAsideAndLogged(string what, byte[] content)
    {
        using var dir = new TempFolder();
        byte[] live = SaveTwice(dir);
        File.WriteAllBytes(dir.Backup, content);
        var log = new Logger { EchoToConsole = false };
        using (var store = Store.Open(dir.StoreFile, log))
        {
            Assert.Equal(900, store.GetInt("Coins"));
            // The change makes the store dirty, so leaving the block saves. That save turns the
            // live file into the new backup, which is why the backup must equal the bytes read
            // before the open.
            store.SetInt("Coins", 901);
        }
        var aside = Assert.Single(dir.Damaged());
        Assert.Matches(@"store\.json\.bak\.damaged-\d{14}$", aside);
        Assert.Equal(content, File.ReadAllBytes(aside));
        var warning = Assert.Single(log.Since(0), e => e.Level == LogLevel.Warning);
        Assert.Contains(dir.Backup, warning.Message);
        Assert.Contains(aside, warning.Message, StringComparison.Ordinal);
        // The save after it made a good backup of the live file as it was.
        Assert.True(File.Exists(dir.Backup), what);
        Assert.Equal(live, File.ReadAllBytes(dir.Backup));
    }

    /// <summary>
    /// All three spellings equal 1, so the format has to be compared as a number and not by its
    /// text or as a strict integer token.
    /// </summary>
    [Theory]
    [InlineData("1.0")]
    [InlineData("1e0")]
    [InlineData("1.000")]
    public void AFormatNumberWrittenWithADecimalPointStillReads(string format)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.StoreFile, "{\"format\":" + format + ",\"values\":{\"Coins\":{\"type\":\"int\",\"value\":7}}}");
        var log = new Logger { EchoToConsole = false };
        using var store = Store.Open(dir.StoreFile, log);
        Assert.Equal(7, store.GetInt("Coins"));
        Assert.Empty(dir.Damaged());
        Assert.DoesNotContain(log.Since(0), e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void EveryTruncationOfARealFileLoadsTheBackupOrTheWholeFile()
    {
        using var dir = new TempFolder();
        byte[] full = SaveTwice(dir);
        byte[] backup = File.ReadAllBytes(dir.Backup);

        // The range includes both ends: length 0 is an empty file and the last pass is the
        // untouched one, which must load 900.
        for (int length = 0; length <= full.Length; length++)
        {
            // Clears the files set aside by the previous pass, so that each length starts from the
            // same two files.
            foreach (var f in Directory.GetFiles(dir.Path)) File.Delete(f);
            File.WriteAllBytes(dir.StoreFile, full[..length]);
            File.WriteAllBytes(dir.Backup, backup);

            using (var store = Store.Open(dir.StoreFile, new Logger { EchoToConsole = false }))
            {
                int coins = store.GetInt("Coins");
                // Either save may load from a cut file, but never a mix of them: the coins decide
                // which LastSavedTime has to come with them.
                Assert.True(coins is 100 or 900, $"length {length}: coins {coins}");
                string expected = coins == 100 ? "old" : "new";
                Assert.Equal(expected, store.GetString("LastSavedTime"));
                Assert.Equal(2.5f, store.GetFloat("Minutes0"));
                if (length == full.Length) Assert.Equal(900, coins);
            }
            Assert.Equal(backup, File.ReadAllBytes(dir.Backup));
        }
    }

    [Fact]
    public void WhenBothFilesAreDamagedTheStoreStartsEmptyAndKeepsBothAside()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.StoreFile, "{\"format\":1,\"values\":{\"Coins\":");
        File.WriteAllText(dir.Backup, "garbage");
        var log = new Logger { EchoToConsole = false };

        // The store saves twice after the failed load, once on Flush and once on leaving the
        // block, so a live file and a backup are written anew. Both damaged files must survive
        // that.
        using (var store = Store.Open(dir.StoreFile, log))
        {
            Assert.Empty(store.Values);
            store.SetInt("Coins", 5);
            store.Flush();
            store.SetInt("Coins", 6);
        }

        Assert.Equal(2, dir.Damaged().Length);
        Assert.Contains(dir.Damaged(), p => File.ReadAllText(p) == "garbage");
        Assert.Contains(dir.Damaged(), p => File.ReadAllText(p).EndsWith("\"Coins\":", StringComparison.Ordinal));
        // With nothing left to load, a single error names both paths, where a usable backup gives
        // a warning.
        var error = Assert.Single(log.Since(0), e => e.Level == LogLevel.Error);
        Assert.Contains(dir.StoreFile, error.Message);
        Assert.Contains(dir.Backup, error.Message);
    }

    [Fact]
    public void RepeatedDamageInOneSecondNeverOverwritesAnEarlierDamagedFile()
    {
        using var dir = new TempFolder();
        // The passes run fast enough to get the same digits in the name set aside. Three distinct
        // contents at the end prove that no earlier file was replaced. The store is disposed at
        // the end of each pass, which frees the file for the next.
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(dir.StoreFile, "bad " + i);
            using var store = Store.Open(dir.StoreFile, new Logger { EchoToConsole = false });
        }
        Assert.Equal(3, dir.Damaged().Select(File.ReadAllText).Distinct().Count());
    }

    [Fact]
    public void AMissingLiveFileWithAGoodBackupLoadsTheBackup()
    {
        using var dir = new TempFolder();
        SaveTwice(dir);
        // A missing live file is not taken for a first start: the backup supplies the older 100,
        // and a warning names it.
        File.Delete(dir.StoreFile);
        var log = new Logger { EchoToConsole = false };
        using var store = Store.Open(dir.StoreFile, log);
        Assert.Equal(100, store.GetInt("Coins"));
        Assert.Contains(log.Since(0), e => e.Level == LogLevel.Warning && e.Message.Contains(dir.Backup));
    }
}
