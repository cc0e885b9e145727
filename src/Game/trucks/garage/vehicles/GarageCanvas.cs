using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Garage.Vehicles;

/// <summary>The garage canvas's shared widgets that every truck's progress gate writes to: the
/// locked picture, the unlock text and the select button.</summary>
public sealed class GarageCanvas : Behaviour
{
    public Image? lockedImage;
    public Text? textInput;
    public Button? selectTruckButton;
}
