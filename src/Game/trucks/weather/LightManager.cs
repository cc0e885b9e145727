using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Weather;

/// <summary>Points the scene's light shafts at a target, the main camera to begin with.</summary>
public sealed class LightManager : Behaviour
{
    public Transform? target;
    public LightShaft?[] lighShaft = [];

    public override void Start()
    {
        target = Engine.Find("Main Camera")?.Transform;
        if (target is not null) SetTarget(target);
    }

    public void SetTarget(Transform val)
    {
        foreach (var shaft in lighShaft) if (shaft.Alive()) shaft.target = val;
    }
}
