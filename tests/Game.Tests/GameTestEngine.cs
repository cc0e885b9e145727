using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;

namespace CargoRidge.Game.Tests;

/// <summary>An in-memory engine with one scene built by the test.</summary>
internal static class GameTestEngine
{
    public const float Frame = EngineStepping.Frame;

    public static Engine Create(Action<Scene>? build = null, string scene = "Test") => EngineStepping.WithScene(build, scene);
}
