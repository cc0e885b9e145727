using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Hazards;

/// <summary>Lets a designer (or a scenario) look at one of a level's hazards: puts this camera
/// behind and above it, turned towards it.</summary>
public sealed class HazardPreviewCamera : Behaviour
{
    public void ShowHazard(int number)
    {
        var hazards = Engine.Find(RoadHazards.ContainerName);
        if (hazards is null || number < 0 || number >= hazards.Transform.ChildCount)
        {
            Debug.LogWarning($"No hazard number {number} to show");
            return;
        }
        var hazard = hazards.Transform.GetChild(number);
        var focus = hazard.Position + hazard.Forward * 3f + Vector3.UnitY;
        Transform.Position = hazard.Position - hazard.Forward * 20f + hazard.Right * 7f + Vector3.UnitY * 8f;
        Transform.LookAt(focus);
    }
}
