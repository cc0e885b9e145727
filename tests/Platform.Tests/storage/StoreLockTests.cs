/*
 * Checks that one store at a time owns a save file, and that values outlast a kill, a dispose and
 * a failed write. The tests open stores on a file in a fresh TempFolder. The first open holds the
 * file, so a store opened meanwhile can read it but not save, and an open after the holder is
 * abandoned or disposed gets a writable store.
 */
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Storage;
using Xunit;

namespace CargoRidge.Platform.Tests.Storage;

public class StoreLockTests
{
    static Logger Quiet() => new() { EchoToConsole = false };

    [Fact]
    public void AValueWrittenOneFrameBeforeAKillIsThereForTheNextStart()
    {
        using var dir = new TempFolder();
        using var engine = TestEngines.Create(dataDirectory: dir.Path);
        engine.Store.SetInt("Coins", 1234);
        engine.Store.SetFloat("Seconds4", 7.25f);
        // No Flush is called, so this one tick has to bring both values to disk before the store
        // is abandoned.
        engine.Tick(1f / 60);
        engine.Store.AbandonAsIfKilled();

        using var next = Store.Open(dir.StoreFile, Quiet());
        Assert.False(next.IsReadOnly);
        Assert.Equal(1234, next.GetInt("Coins"));
        Assert.Equal(7.25f, next.GetFloat("Seconds4"));
        engine.Dispose();
    }

    [Fact]
    public void ASecondCopyReadsTheFileButNeverWritesIt()
    {
        using var dir = new TempFolder();
        using var first = Store.Open(dir.StoreFile, Quiet());
        first.SetInt("Coins", 50);
        first.Flush();
        byte[] saved = File.ReadAllBytes(dir.StoreFile);

        var log = Quiet();
        using (var second = Store.Open(dir.StoreFile, log))
        {
            Assert.True(second.IsReadOnly);
            Assert.Equal(50, second.GetInt("Coins"));
            // This changes the second store's memory alone: it reads back 9999, while the file's
            // bytes and the first store keep 50.
            second.SetInt("Coins", 9999);
            Assert.Equal(9999, second.GetInt("Coins"));
            second.Flush();
        }

        Assert.Equal(saved, File.ReadAllBytes(dir.StoreFile));
        Assert.Contains(log.Since(0), e => e.Level == LogLevel.Warning && e.Message.Contains("will not be saved"));
        Assert.Equal(50, first.GetInt("Coins"));
    }

    [Fact]
    public void ASecondCopyLeavesADamagedFileWhereItIs()
    {
        using var dir = new TempFolder();
        using var first = Store.Open(dir.StoreFile, Quiet());
        // The damage is written while the first store still holds the file. A writable open would
        // move it aside; a read-only one must not.
        File.WriteAllText(dir.StoreFile, "{broken");
        using var second = Store.Open(dir.StoreFile, Quiet());
        Assert.True(second.IsReadOnly);
        Assert.Empty(dir.Damaged());
        Assert.Equal("{broken", File.ReadAllText(dir.StoreFile));
    }

    [Fact]
    public void DisposingSavesAndHandsTheFileToTheNextCopy()
    {
        using var dir = new TempFolder();
        var first = Store.Open(dir.StoreFile, Quiet());
        first.SetString("KELPSceneToLoadName", "Gameplay");
        // Dispose is the only save here, and it must also release the file, or the next open would
        // be read-only.
        first.Dispose();

        using var second = Store.Open(dir.StoreFile, Quiet());
        Assert.False(second.IsReadOnly);
        Assert.Equal("Gameplay", second.GetString("KELPSceneToLoadName"));
    }

    [Fact]
    public void AFailedWriteStaysPendingAndIsRetried()
    {
        using var dir = new TempFolder();
        var log = Quiet();
        using var store = Store.Open(dir.StoreFile, log);
        // A folder where the temporary file should go makes every write fail.
        Directory.CreateDirectory(dir.StoreFile + ".tmp");
        store.SetInt("Coins", 3);
        // Both flushes fail but log one error between them, and the store stays dirty so that a
        // later flush can still write the value.
        store.Flush();
        store.Flush();
        Assert.True(store.IsDirty);
        Assert.Single(log.Since(0), e => e.Level == LogLevel.Error);

        Directory.Delete(dir.StoreFile + ".tmp");
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Contains("\"Coins\"", File.ReadAllText(dir.StoreFile));
    }
}
