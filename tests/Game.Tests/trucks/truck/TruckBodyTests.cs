/*
 * Spawns trucks as the game does, from a stored model and paint choice, and inspects the result:
 * which parts take the paint, that the added details bring no colliders, and how the lamp lenses
 * glow. Spawned returns the engine along with the truck, and each test disposes that engine while
 * the class disposes the shared scope.
 */
using CargoRidge.Game.Common;
using CargoRidge.Game.Trucks.Garage.Vehicles;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Tests.Trucks.Truck;

public sealed class TruckBodyTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    (Engine Engine, GameObject Truck) Spawned(int truck, int paint = 0)
    {
        // Filled in by the scene callback below, which has to run before the spawner is read.
        VehicleSpawner spawner = null!;
        var e = engines.WithScene(s =>
        {
            // Model and paint are stored before the spawner exists, so they are in place when it
            // picks its truck.
            s.Engine.Store.SetInt(StoreKeys.SelectedDAXVehicle, truck);
            s.Engine.Store.SetInt(StoreKeys.TruckColor(truck), paint);
            spawner = s.CreateObject("Vehicle Spawner").AddComponent<VehicleSpawner>(v => v.vehicles = TruckBuilder.Templates(s.Engine).ToArray());
        });
        // The spawner's vehicle is read only after a frame has run.
        e.Frames(1);
        return (e, spawner.currentVehicle!);
    }

    /// <summary>
    /// Picks renderers whose direct parent is one of the two detail groups, including inactive
    /// ones; anything nested deeper is left out.
    /// </summary>
    static IEnumerable<MeshRenderer> Detail(GameObject truck) =>
        truck.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.GameObject.Transform.Parent?.Name is "Body Detail" or "Trailer Detail");

    public static TheoryData<int> Trucks => [0, 1, 2, 3];

    /// <summary>Paint reaches the body panels of the details and nothing that is glass, lamp, rubber, chrome or tyre.</summary>
    [Theory]
    [MemberData(nameof(Trucks))]
    public void ThePaintCoversTheArchesButNotTheGlassLampsOrTyres(int truck)
    {
        var (e, root) = Spawned(truck, paint: 2);
        using var _ = e;
        var paint = root.GetComponent<ColorLoader>()!.mat!;
        var renderers = root.GetComponentsInChildren<MeshRenderer>(true);
        // Compares with the very material held by ColorLoader, so a panel with a lookalike copy
        // would not count.
        Assert.Contains(Detail(root), r => r.Name == "Panels" && r.Material == paint);
        string[] ownLook = ["Fixtures", "Headlamps", "Roof Lamp", "Tail Lamps", "Tyre Mesh"];
        var notPainted = renderers.Where(r => ownLook.Contains(r.Name)).ToList();
        // A check over an empty list always passes, so this catches renamed parts that the filter
        // no longer finds.
        Assert.NotEmpty(notPainted);
        Assert.All(notPainted, r => Assert.NotSame(paint, r.Material));
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void TheDetailsAddNoCollider(int truck)
    {
        var (e, root) = Spawned(truck);
        using var _ = e;
        Assert.NotEmpty(Detail(root));
        Assert.All(Detail(root), r => Assert.Null(r.GameObject.GetComponent<Collider>()));
    }

    [Fact]
    public void TheLensesGlowWithTheFrontLightAndTheTailLampsBrightenUnderBraking()
    {
        var (e, root) = Spawned(0);
        using var _ = e;
        var lamps = root.GetComponent<TruckLamps>()!;
        var vehicle = root.GetComponent<VehicleController>()!;
        // The lamps update with the frame, so each change of light or brake below is also followed
        // by one before the lenses are read.
        e.Frames(1);
        Assert.Equal(Color.Black, lamps.headLens!.EmissionColor);
        Assert.Equal(Color.Black, lamps.tailLens!.EmissionColor);

        lamps.frontLight!.SetActive(true);
        e.Frames(1);
        Assert.Equal(TruckLamps.HeadGlow, lamps.headLens.EmissionColor);
        Assert.Equal(TruckLamps.TailGlow, lamps.tailLens.EmissionColor);

        // The front light is still on, so this shows the brake glow taking the place of the
        // ordinary tail glow.
        vehicle.Input = new DriveInput { Brake = 1 };
        e.Frames(1);
        Assert.Equal(TruckLamps.BrakeGlow, lamps.tailLens.EmissionColor);
    }
}
