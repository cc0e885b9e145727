/*
 * Pins the exact text of the store keys and the stored value that counts as yes, because a saved
 * value is found again only under the very same key. The checks call StoreKeys directly, and the
 * last one also needs a Store.
 */
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Storage;
using Xunit;

namespace CargoRidge.Game.Tests.Common;

public class StoreKeysTests
{
    /// <summary>
    /// 0 and 11 cover one and two digits, with no padding and no separator.
    /// </summary>
    [Theory]
    [InlineData(0, "Truck0", "Level0", "First0", "Minutes0", "Seconds0", "TruckColor0")]
    [InlineData(11, "Truck11", "Level11", "First11", "Minutes11", "Seconds11", "TruckColor11")]
    public void ComposedKeysAreThePrefixAndAPlainDecimal(int n, string truck, string level, string first, string minutes, string seconds, string color)
    {
        Assert.Equal(truck, StoreKeys.Truck(n));
        Assert.Equal(level, StoreKeys.Level(n));
        Assert.Equal(first, StoreKeys.First(n));
        Assert.Equal(minutes, StoreKeys.Minutes(n));
        Assert.Equal(seconds, StoreKeys.Seconds(n));
        Assert.Equal(color, StoreKeys.TruckColor(n));
    }

    /// <summary>
    /// A whole number drops its fraction, so 2f gives 2 and not 2.0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "InformationVersion1.5")]
    [InlineData(2f, "InformationVersion2")]
    [InlineData(1.1f, "InformationVersion1.1")]
    public void InformationVersionUsesTheFloatsDefaultText(float version, string key)
    {
        // Put back in the finally block, since the thread may go on to run other tests.
        var culture = Thread.CurrentThread.CurrentCulture;
        try
        {
            // A comma-decimal culture must not leak into keys.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal(key, StoreKeys.InformationVersion(version));
        }
        finally { Thread.CurrentThread.CurrentCulture = culture; }
    }

    /// <summary>
    /// 1, the usual stored true, must read as no, and so must -3.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)]
    [InlineData(0, false)]
    [InlineData(4, false)]
    [InlineData(-3, false)]
    public void OnlyThreeMeansYesForTruckFlags(int stored, bool owned)
    {
        var store = new Store(new Logger { EchoToConsole = false });
        store.SetInt(StoreKeys.Truck(1), stored);
        Assert.Equal(owned, StoreKeys.IsYes(store, StoreKeys.Truck(1)));
    }
}
