using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Platform.Navigation;

/// <summary>The running scene's walkability grid, shared by its agents. Dropped with the scene.</summary>
public sealed class Navigation : IEngineSystem
{
    public NavGrid? Grid { get; set; }

    public static Navigation Of(Engine engine) => engine.GetSystem<Navigation>() ?? engine.AddSystem(new Navigation());

    /// <summary>Bakes the grid for an area of the running scene (after its static colliders exist).</summary>
    public NavGrid Bake(PhysicsWorld physics, Vector3 min, Vector3 max, float cellSize = 0.5f, float maxSlope = 40f, float agentRadius = 0.4f) =>
        Grid = NavGrid.Bake(physics, min, max, cellSize, maxSlope, agentRadius);

    void IEngineSystem.SceneUnloading(Scene scene) => Grid = null;
}
