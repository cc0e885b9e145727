/*
 * Checks rigid bodies against results that can be worked out by hand: resting heights, layer
 * filtering, velocity after forces, and the centre of mass of a compound body. Tests create bodies
 * through the shared fixtures, step the engine, and compare transforms or body properties.
 * Tolerances cover solver contact error, while held kinematic poses are compared exactly.
 */
using System.Numerics;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Physics;
using Xunit;
using static CargoRidge.Platform.Tests.Physics.PhysicsFixtures;

namespace CargoRidge.Platform.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void BoxComesToRestOnTerrain()
    {
        using var engine = NewEngine();
        var terrain = engine.CreateObject("Terrain");
        // The height grid starts at its corner: 21 samples spaced 1 m apart reach from -10 to 10,
        // which puts the crate near the middle.
        terrain.Transform.Position = new Vector3(-10, 0, -10);
        var heights = new float[21, 21];
        for (int x = 0; x <= 20; x++) for (int z = 0; z <= 20; z++) heights[x, z] = 1f;
        terrain.AddComponent<TerrainCollider>(t => { t.Heights = heights; t.CellSize = 1; });
        var crate = Box(engine, "Crate", new Vector3(0.3f, 3, 0.2f), Vector3.One, mass: 20);
        engine.Run(4f);
        var p = crate.Transform.Position;
        // Ground at 1 plus half the crate's height gives 1.5; the range allows a little sinking
        // into the contact.
        Assert.InRange(p.Y, 1.46f, 1.52f);
        Assert.InRange(new Vector2(p.X - 0.3f, p.Z - 0.2f).Length(), 0, 0.05f);
        Assert.True(crate.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void IgnoredLayersPassThroughEachOther()
    {
        using var engine = NewEngine();
        Ground(engine, 0).Layer = 9;
        engine.Physics.IgnoreLayerCollision(8, 9);
        // Set as (8, 9) and read as (9, 8), since the rule must hold in either order. The solid
        // ball is the control that the ground still stops others.
        Assert.True(engine.Physics.GetIgnoreLayerCollision(9, 8));
        var ghost = Ball(engine, "Ghost", new Vector3(0, 2, 0));
        ghost.Layer = 8;
        var solid = Ball(engine, "Solid", new Vector3(3, 2, 0));
        engine.Run(1.5f);
        Assert.True(ghost.Transform.Position.Y < -1);
        Assert.InRange(solid.Transform.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void ForcesAndKinematicSwitchActOnTheBody()
    {
        using var engine = NewEngine();
        var ball = Ball(engine, "Ball", Vector3.Zero, gravity: false);
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.Mass = 2;
        engine.Tick(1f / 60);
        // An impulse is divided by mass, 4 / 2 = 2, while VelocityChange ignores mass and adds 1
        // to make 3. Both show at once, before any tick.
        rb.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        Assert.Equal(2f, rb.Velocity.X, 3);
        rb.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        Assert.Equal(3f, rb.Velocity.X, 3);
        rb.AddTorque(new Vector3(0, 1, 0), ForceMode.VelocityChange);
        Assert.Equal(1f, rb.AngularVelocity.Y, 3);
        engine.Run(1f);
        // One second at 3 m/s is about 3 m, with room below for some slowing.
        Assert.InRange(ball.Transform.Position.X, 2.5f, 3.1f);
        rb.IsKinematic = true;
        var held = ball.Transform.Position;
        engine.Run(0.5f);
        Assert.Equal(held, ball.Transform.Position);
        rb.IsKinematic = false;
        rb.UseGravity = true;
        engine.Run(0.5f);
        Assert.True(ball.Transform.Position.Y < -0.5f);
    }

    [Fact]
    public void CompoundBodyTakesItsCentreOfMassFromItsColliders()
    {
        using var engine = NewEngine();
        var go = engine.CreateObject("Dumbbell");
        // Two equal cubes, at x 1 through the collider's centre and at x 3 through the child's
        // position, balance at 2. The object stands at the origin, so local and world centres
        // agree.
        go.AddComponent<BoxCollider>(c => { c.Center = new Vector3(1, 0, 0); c.Size = Vector3.One; });
        go.CreateChild("Weight", new Vector3(3, 0, 0)).AddComponent<BoxCollider>(c => c.Size = Vector3.One);
        var rb = go.AddComponent<Rigidbody>(r => r.UseGravity = false);
        engine.Tick(1f / 60);
        Assert.Equal(new Vector3(2, 0, 0), rb.CenterOfMass);
        Assert.Equal(new Vector3(2, 0, 0), rb.WorldCenterOfMass);
        Assert.True(engine.Physics.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, out var hit));
        // A hit on the child reports the parent's body but the child's own collider.
        Assert.Same(rb, hit.Rigidbody);
        Assert.Equal("Weight", hit.Collider.Name);
    }
}
