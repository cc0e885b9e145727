using CargoRidge.Game.Trucks.World;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Pilot;

/// <summary>The road of the level a scene is showing, kept on the level's root object so that
/// whatever drives along it (the <see cref="Autopilot"/>) can find it. The level world builder
/// adds it; a scene that makes its own road sets <see cref="Road"/> directly.</summary>
public sealed class LevelRoad : Component
{
    /// <summary>The level's land; gives the road and where it runs over bridges.</summary>
    public LevelLand? Land;
    RoadPath? road;

    public RoadPath? Road
    {
        get => road ?? Land?.Road;
        set => road = value;
    }

    /// <summary>Per road sample: a bridge deck; empty when the road has no land behind it.</summary>
    public IReadOnlyList<bool> BridgeSpans => road is null && Land is not null ? Land.BridgeSpans : [];

    /// <summary>The first level road of the running scene, or null.</summary>
    public static LevelRoad? Find(Engine engine) => engine.FindObjectOfType<LevelRoad>(true);
}
