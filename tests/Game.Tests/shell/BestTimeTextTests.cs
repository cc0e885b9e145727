/*
 * Stores the minutes and seconds of level 3 as two separate floats and checks the mm:ss text read
 * from them: fractions are cut, not rounded, so 7.9 seconds reads 07 and 59.99 reads 59.
 */
using CargoRidge.Game.Shell;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Storage;
using Xunit;

namespace CargoRidge.Game.Tests.Shell;

public class BestTimeTextTests
{
    [Theory]
    [InlineData(null, null, "00:00")]
    [InlineData(3f, 7.9f, "03:07")]
    [InlineData(12f, 5.2f, "12:05")]
    [InlineData(9f, 10f, "09:10")]
    [InlineData(10f, 59.99f, "10:59")]
    public void ReadsTheStoredBestTimeOfTheLevel(float? minutes, float? seconds, string text)
    {
        var store = new Store(new Logger { EchoToConsole = false });
        if (minutes is { } m) store.SetFloat("Minutes3", m);
        if (seconds is { } s) store.SetFloat("Seconds3", s);
        Assert.Equal(text, BestTimeText.Read(store, 3));
    }
}
