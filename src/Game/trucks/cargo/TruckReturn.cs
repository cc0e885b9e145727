using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Trucks.Cargo;

/// <summary>Brings the hidden truck back from a loading scene: placed at the loading bay with its
/// trailer, then shown again standing still under the follow camera.</summary>
public static class TruckReturn
{
    /// <summary>The trailer: the object carrying the truck's coupling joint.</summary>
    public static GameObject? TrailerOf(GameObject truck) => truck.GetComponentInChildren<ConfigurableJoint>(true)?.GameObject;

    public static void PlaceAt(GameObject? truck, Transform? position, Transform? trailerPosition)
    {
        if (!truck.Alive()) return;
        if (position is not null) truck!.Transform.SetPositionAndRotation(position.Position, position.Rotation);
        if (trailerPosition is not null && TrailerOf(truck!) is { } trailer)
            trailer.Transform.SetPositionAndRotation(trailerPosition.Position, trailerPosition.Rotation);
    }

    public static void Show(GameObject? truck)
    {
        if (!truck.Alive()) return;
        truck!.SetActive(true);
        // Speed kept from the drive in would pull the truck from under its fresh cargo.
        foreach (var body in truck.GetComponentsInChildren<Rigidbody>())
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>The follow camera takes up the truck again; the loading scene switched its focus off.</summary>
    public static void Follow(GameObject? vehicleCamera)
    {
        if (!vehicleCamera.Alive() || vehicleCamera!.GetComponent<VehicleCamera>() is not { } follow) return;
        follow.AutoFocus = true;
        follow.Snap();
    }

    public static void Unfocus(GameObject? vehicleCamera)
    {
        if (vehicleCamera.Alive() && vehicleCamera.GetComponent<VehicleCamera>() is { } follow) follow.AutoFocus = false;
    }
}
