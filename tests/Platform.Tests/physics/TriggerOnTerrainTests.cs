/*
 * Checks which contacts a trigger reports when it overlaps terrain. WithTerrain lays a flat ground
 * at height 0, and the tests place a static zone or a kinematic sled into it, run the engine and
 * compare the ContactRecorder log entry by entry, so an unexpected ground contact fails the test.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Physics;
using Xunit;
using static CargoRidge.Platform.Tests.Physics.PhysicsFixtures;

namespace CargoRidge.Platform.Tests.Physics;

/// <summary>Static zones look only at rigidbodies, never at the ground's triangles; a trigger
/// that moves still meets the ground like any other collider.</summary>
public class TriggerOnTerrainTests
{
    static Engine WithTerrain(int cells)
    {
        var engine = NewEngine();
        var terrain = engine.CreateObject("Terrain");
        terrain.Transform.Position = new Vector3(-cells / 2f, 0, -cells / 2f);
        // A side of n cells needs n + 1 heights. The new array is all zeros, which makes the
        // ground flat.
        var heights = new float[cells + 1, cells + 1];
        terrain.AddComponent<TerrainCollider>(t => { t.Heights = heights; t.CellSize = 1; });
        return engine;
    }

    /// <summary>
    /// With 4 cells the terrain is exactly as wide as the zone; with 120 it reaches far beyond it.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(120)]
    public void AZoneOnTheGroundHearsTheCrateAndNotTheGround(int cells)
    {
        using var engine = WithTerrain(cells);
        var zone = Box(engine, "Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).AddComponent<ContactRecorder>();
        // The crate's underside starts at 2.5, above the zone's top at 2, so it enters by falling.
        var crate = Box(engine, "Crate", new Vector3(0, 3, 0), Vector3.One, mass: 20);
        engine.Run(3f);
        Assert.Equal(["enter Crate"], zone.Log);
        // z = 30 is far outside the zone, which ends at 2, so the exit comes from the move alone.
        crate.Transform.Position = new Vector3(0, 3, 30);
        engine.Run(0.1f);
        Assert.Equal(["enter Crate", "exit Crate"], zone.Log);
    }

    [Fact]
    public void ATriggerCarriedByARigidbodyStillMeetsTheGround()
    {
        using var engine = WithTerrain(20);
        var sled = engine.CreateObject("Sled");
        // The box reaches down to -0.3 and so cuts the ground from the start; being kinematic, the
        // sled neither falls nor gets pushed out.
        sled.Transform.Position = new Vector3(0, 0.2f, 0);
        sled.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        sled.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2, 1, 2); c.IsTrigger = true; });
        var heard = sled.AddComponent<ContactRecorder>();
        engine.Run(0.1f);
        Assert.Equal(["enter Terrain"], heard.Log);
    }
}
