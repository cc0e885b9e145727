/*
 * Writes a broken handling sheet into a temporary folder, loads it through HandlingSheet.Load and
 * compares the number of entries kept. Each case gets its own folder, which Dispose removes with
 * its contents.
 */
using CargoRidge.Game.Trucks.Catalog;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Tests.Trucks;

/// <summary>Damaged handling sheets: the garage shows no figures rather than failing to open.</summary>
public sealed class HostileHandlingSheetTests : IDisposable
{
    readonly string content = Directory.CreateTempSubdirectory("cr-handling").FullName;

    public void Dispose() => Directory.Delete(content, recursive: true);

    /// <summary>
    /// Valid figures shared by the cases, so that the truck name or the list structure is the thing
    /// at fault.
    /// </summary>
    const string Figures = "\"ZeroTo50Seconds\":5,\"TopSpeedKmh\":80,\"BrakingFrom50Metres\":12,\"SteerAt20Degrees\":30,\"SteerAt60Degrees\":12";

    [Theory]
    [InlineData("a null truck name", "[{\"Empty\":{\"Truck\":null," + Figures + "},\"Loaded\":{\"Truck\":\"x\"," + Figures + "}}]", 0)]
    [InlineData("no truck name", "[{\"Empty\":{" + Figures + "},\"Loaded\":{\"Truck\":\"x\"," + Figures + "}}]", 0)]
    [InlineData("a null entry", "[null,{\"Empty\":{\"Truck\":\"Ridge\"," + Figures + "},\"Loaded\":{\"Truck\":\"Ridge\"," + Figures + "}}]", 1)]
    [InlineData("not a list", "{\"Empty\":1}", 0)]
    [InlineData("cut short", "[{\"Empty\":{\"Truck\":\"Ri", 0)]
    public void ADamagedSheetGivesTheFiguresItCanAndNeverThrows(string what, string json, int kept)
    {
        File.WriteAllText(Path.Combine(content, HandlingSheet.FileName), json);
        var sheet = HandlingSheet.Load(content, new Logger { EchoToConsole = false });
        // A bad entry is dropped without losing its neighbours: the null entry case keeps 1 of 2.
        // The description is passed along so a failure names its case.
        Assert.True(sheet.Count == kept, what);
    }
}
