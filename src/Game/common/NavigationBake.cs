using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Navigation;

namespace CargoRidge.Game.Common;

/// <summary>Bakes the walkable grid of an area once its static colliders exist.</summary>
public sealed class NavigationBake : Behaviour
{
    public Vector3 Min;
    public Vector3 Max;

    public override void Awake() => Navigation.Of(Engine).Bake(Engine.Physics, Min, Max);
}
