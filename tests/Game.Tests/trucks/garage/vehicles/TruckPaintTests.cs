/*
 * Checks how a stored paint index ends up on a truck's material: when a ColorLoader starts, when a
 * ColorPicker changes the choice, and when the mission spawner creates the selected truck. The
 * index sits in the engine's store under a key for each truck number, and the loader finds it
 * through its CarID. Scenes that start with a stored paint write it before the loader is added,
 * and a frame runs before the material is read.
 */
using System.Globalization;
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Trucks;
using CargoRidge.Game.Trucks.Catalog;
using CargoRidge.Game.Trucks.Garage.Vehicles;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Tests.Trucks.Garage.Vehicles;

public sealed class TruckPaintTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    static readonly Color Own = new(0.5f, 0.1f, 0.1f);
    /// <summary>
    /// Entry 0 differs from Own, so a loader that painted index 0 from this array instead of
    /// keeping the material's own colour would be caught.
    /// </summary>
    static readonly Color[] Colors = [new(0.9f, 0.9f, 0.9f), new(0, 0, 1), new(0, 1, 0)];

    /// <summary>A tinted truck body with its loader, for truck "1", shown in the garage as "TruckID".</summary>
    (Engine, ColorLoader) Tinted(int stored, int truckId = 1)
    {
        ColorLoader loader = null!;
        var e = engines.WithScene(s =>
        {
            // The colour is stored for truck 1 because the loader below has CarID "1"; with
            // differing numbers the loader would not see the value.
            s.Engine.Store.SetInt(StoreKeys.TruckColor(1), stored);
            s.Engine.Store.SetInt(StoreKeys.TruckID, truckId);
            var truck = s.CreateObject("Truck");
            truck.Tag = "Player";
            loader = truck.CreateChild("Body").AddComponent<ColorLoader>(c =>
            {
                c.mat = new Material("Paint", Own); c.CarID = "1"; c.Colors = Colors; c.isColorType = true;
            });
        });
        e.Frames(1);
        return (e, loader);
    }

    [Theory]
    [InlineData(0, 0.5f, 0.1f, 0.1f)]
    [InlineData(2, 0, 1, 0)]
    [InlineData(7, 0.5f, 0.1f, 0.1f)]
    public void TheStoredColourPaintsTheBodyAndIndexZeroKeepsItsOwn(int stored, float r, float g, float b)
    {
        var (e, loader) = Tinted(stored);
        // A tuple deconstruction cannot carry a using itself, so the engine gets a second variable
        // that disposes it when the test ends.
        using var _ = e;
        Assert.Equal(new Color(r, g, b), loader.mat!.Color);
        // With three colours, index 7 is out of range and must be logged, while 0 and 2 must not
        // be.
        Assert.Equal(stored >= Colors.Length, e.Log.Since(0).Any(l => l.Message.Contains("colour 7")));
    }

    [Fact]
    public void PickingRepaintsThePlayerTruckAndZeroGoesBackToItsOwnColour()
    {
        var (e, loader) = Tinted(0);
        using var _ = e;
        var picker = e.CreateObject("Picker").AddComponent<ColorPicker>();
        // The picker is given only a paint index; the truck number comes from the stored TruckID,
        // which is 1 here.
        picker.SetColor(1);
        Assert.Equal(1, e.Store.GetInt(StoreKeys.TruckColor(1)));
        Assert.Equal(Colors[1], loader.mat!.Color);
        picker.SetColor(0);
        // The material is blue by now, so its own colour can only come from a value remembered
        // before the first repaint.
        Assert.Equal(Own, loader.mat.Color);
    }

    [Fact]
    public void WithNoPlayerTruckTheChoiceIsStillStored()
    {
        using var e = TestEngines.WithScene();
        e.Store.SetInt(StoreKeys.TruckID, 2);
        e.CreateObject("Picker").AddComponent<ColorPicker>().SetColor(3);
        Assert.Equal(3, e.Store.GetInt(StoreKeys.TruckColor(2)));
    }

    [Fact]
    public void ALiveryIsTheMainTextureFromTheStartAndOnEveryPick()
    {
        // Livery 0 has no pattern and livery 1 is striped with 3 by 3 tiling, so pattern and
        // tiling together tell which one was applied.
        var liveries = new[] { PaintTexture.Plain, new PaintTexture("Stripes", SurfacePattern.Stripes, Color.Black, new Vector2(3, 3)) };
        ColorLoader loader = null!;
        using var e = TestEngines.WithScene(s =>
        {
            s.Engine.Store.SetInt(StoreKeys.TruckColor(0), 1);
            var truck = s.CreateObject("Truck");
            truck.Tag = "Player";
            loader = truck.AddComponent<ColorLoader>(c => { c.mat = new Material("Paint", Own); c.CarID = "0"; c.Textures = liveries; c.isTextureType = true; });
        });
        e.Frames(1);
        Assert.Equal(SurfacePattern.Stripes, loader.mat!.Pattern);
        Assert.Equal(new Vector2(3, 3), loader.mat.Tiling);
        e.CreateObject("Picker").AddComponent<ColorPicker>().SetColor(0);
        Assert.Equal(SurfacePattern.None, loader.mat.Pattern);
        // A livery replaces the texture only, so the tint is still the one the material was
        // created with.
        Assert.Equal(Own, loader.mat.Color);
    }

    /// <summary>The chosen paint reaches the truck the mission spawns: each catalogue truck carries
    /// the loader of its own index.</summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    public void TheMissionSpawnerCreatesTheSelectedTruckInItsChosenPaint(int truck, int paint)
    {
        VehicleSpawner spawner = null!;
        using var e = TestEngines.WithScene(s =>
        {
            s.Engine.Store.SetInt(StoreKeys.SelectedDAXVehicle, truck);
            // Both cases use a paint above 0, which keeps the rule that index 0 leaves a truck its
            // own colour out of this test.
            s.Engine.Store.SetInt(StoreKeys.TruckColor(truck), paint);
            spawner = s.CreateObject("Vehicle Spawner").AddComponent<VehicleSpawner>(v => v.vehicles = TruckBuilder.Templates(s.Engine).ToArray());
        });
        e.Frames(1);

        var loader = spawner.currentVehicle!.GetComponent<ColorLoader>()!;
        var data = TruckCatalog.Models(e)[truck].Garage;
        Assert.Equal(truck.ToString(CultureInfo.InvariantCulture), loader.CarID);
        var cab = spawner.currentVehicle.Transform.Find("Cab")!.GetComponent<MeshRenderer>()!;
        // Loader and cab must share one material instance, because painting the loader's material
        // is what recolours the cab.
        Assert.Same(loader.mat, cab.Material);
        // The catalogue decides whether a paint index picks a livery or a colour, so the expected
        // value follows the same flag.
        if (data.IsTextureType) Assert.Equal(data.Textures[paint].Pattern, cab.Material!.Pattern);
        else Assert.Equal(data.Colors[paint], cab.Material!.Color);
    }
}
