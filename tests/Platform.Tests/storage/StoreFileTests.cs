/*
 * Checks how the key-value store saves to and loads from a real JSON file in a temporary folder.
 * Most tests write through one store, dispose it so that pending values are saved, and open the
 * path again to see what was kept. Others read the file and the log directly, to check when a save
 * happens, what becomes of the previous file and how unreadable entries are reported.
 */
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Storage;
using Xunit;

namespace CargoRidge.Platform.Tests.Storage;

public class StoreFileTests
{
    static readonly Logger Quiet = new() { EchoToConsole = false };

    /// <summary>
    /// Values that a careless text format loses: fractions with no exact binary form, negative
    /// zero, the smallest and largest magnitudes, and NaN and the infinities, which JSON numbers
    /// cannot express.
    /// </summary>
    static readonly float[] Floats =
    [
        0.1f, 1f / 3, -0f, float.Epsilon, float.MaxValue, float.MinValue, 16777216f, 430f,
        1e-30f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    ];

    static readonly string[] Strings = ["", "plain", "quote \" and \\ slash", "line\nbreak\ttab", "Ünïcødé 雪 🚚", "12/23/2026 10:00:00 AM"];

    [Fact]
    public void AllThreeTypesSurviveARealFileExactly()
    {
        using var dir = new TempFolder();
        // No Flush is called here; leaving the block must save the values before the file is
        // opened again.
        using (var store = Store.Open(dir.StoreFile, Quiet))
        {
            store.SetInt("Min", int.MinValue);
            store.SetInt("Max", int.MaxValue);
            store.SetInt("Zero", 0);
            for (int i = 0; i < Floats.Length; i++) store.SetFloat("F" + i, Floats[i]);
            for (int i = 0; i < Strings.Length; i++) store.SetString("S" + i, Strings[i]);
            store.SetString("Ключ with spaces", "key text");
        }

        using var reopened = Store.Open(dir.StoreFile, Quiet);
        Assert.Equal(int.MinValue, reopened.GetInt("Min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Max"));
        // GetInt gives 0 for a missing key as well, so only HasKey shows that a stored zero was
        // kept.
        Assert.True(reopened.HasKey("Zero"));
        // Bits are compared because negative zero equals zero in an ordinary comparison and its
        // lost sign would go unseen.
        for (int i = 0; i < Floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(Floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat("F" + i)));
        for (int i = 0; i < Strings.Length; i++) Assert.Equal(Strings[i], reopened.GetString("S" + i));
        Assert.Equal("key text", reopened.GetString("Ключ with spaces"));
        // 3 ints, 12 floats, 6 strings and the one non-Latin key make 22, so nothing extra was
        // stored.
        Assert.Equal(3 + Floats.Length + Strings.Length + 1, reopened.Values.Count);
    }

    [Fact]
    public void EachWriteKeepsThePreviousFileAsTheBackupAndLeavesNoTemporaryFile()
    {
        using var dir = new TempFolder();
        using (var store = Store.Open(dir.StoreFile, Quiet))
        {
            store.SetInt("Coins", 100);
            store.Flush();
            // The first save has no earlier file to keep. The second turns the file with 100 into
            // the backup, and disposal must not write again, or the backup would hold 200.
            Assert.False(File.Exists(dir.Backup));
            store.SetInt("Coins", 200);
            store.Flush();
        }
        Assert.False(File.Exists(dir.StoreFile + ".tmp"));
        using var fromBackup = Store.Open(dir.Backup, Quiet);
        Assert.Equal(100, fromBackup.GetInt("Coins"));
    }

    [Fact]
    public void TheFileIsWrittenAtTheEndOfTheFrameNotAtEachSet()
    {
        using var dir = new TempFolder();
        using var engine = TestEngines.Create(dataDirectory: dir.Path);
        engine.Store.SetInt("Coins", 1);
        engine.Store.SetInt("Coins", 2);
        // Sets only mark the store as dirty; the tick saves both at once when the frame ends.
        Assert.False(File.Exists(dir.StoreFile));
        engine.Tick(1f / 60);
        Assert.False(engine.Store.IsDirty);
        Assert.Contains("\"Coins\"", File.ReadAllText(dir.StoreFile));
    }

    [Fact]
    public void AnUnknownValueTypeIsNamedTheFileKeptAsideAndTheRestLoaded()
    {
        using var dir = new TempFolder();
        // Two good entries around two bad ones: a type the store does not know, and an int whose
        // value is text.
        File.WriteAllText(dir.StoreFile, """
            {"format":1,"values":{
              "Coins":{"type":"int","value":500},
              "Odd":{"type":"vector","value":[1,2,3]},
              "BadInt":{"type":"int","value":"many"},
              "Minutes2":{"type":"float","value":3.25}}}
            """);
        var log = new Logger { EchoToConsole = false };
        using var store = Store.Open(dir.StoreFile, log);

        Assert.Equal(500, store.GetInt("Coins"));
        Assert.Equal(3.25f, store.GetFloat("Minutes2"));
        Assert.False(store.HasKey("Odd"));
        Assert.False(store.HasKey("BadInt"));
        // With no backup to fall back on, the readable entries load and the file is kept whole.
        Assert.Contains("vector", File.ReadAllText(Assert.Single(dir.Damaged())));
        var problems = log.Since(0).Where(e => e.Level != LogLevel.Info).Select(e => e.Message).ToList();
        Assert.Contains(problems, m => m.Contains("'Odd'") && m.Contains("vector"));
        Assert.Contains(problems, m => m.Contains("'BadInt'"));
    }

    [Fact]
    public void AMissingFileIsAFreshInstallWithOneInfoLine()
    {
        using var dir = new TempFolder();
        var log = new Logger { EchoToConsole = false };
        // The folder "new" does not exist either, and that alone must not make the store
        // read-only.
        using var store = Store.Open(Path.Combine(dir.Path, "new", "store.json"), log);
        Assert.Empty(store.Values);
        Assert.False(store.IsReadOnly);
        var line = Assert.Single(log.Since(0));
        Assert.Equal(LogLevel.Info, line.Level);
    }
}
