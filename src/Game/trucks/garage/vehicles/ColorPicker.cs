using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Sound;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Garage.Vehicles;

/// <summary>One truck's row of colour buttons; each button passes its colour index.</summary>
public sealed class ColorPicker : Behaviour
{
    /// <summary>The colours the buttons show, for the designer's reference.</summary>
    public Color[] Colors = [];

    public void SetColor(int id)
    {
        SoundController.Of(Engine)?.ButtonSound();
        Store.SetInt(StoreKeys.TruckColor(Store.GetInt(StoreKeys.TruckID)), id);
        var player = Engine.FindWithTag("Player");
        player?.GetComponentInChildren<ColorLoader>()?.ChangeColor();
    }
}
