using CargoRidge.Game.Common;
using CargoRidge.Game.Trucks;
using CargoRidge.Game.Trucks.Catalog;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.Garage.Vehicles;

/// <summary>Paints a truck's body with the colour or livery the player chose for it, stored
/// under "TruckColor" + <see cref="CarID"/>.</summary>
public sealed class ColorLoader : Behaviour
{
    public Color[] Colors = [];
    public PaintTexture[] Textures = [];
    public Material? mat;
    /// <summary>This truck's index in decimal, so the picker's key and this loader's coincide.</summary>
    public string CarID = "0";
    public bool isTextureType;
    public bool isColorType;

    Color ownColor;

    public override void Awake() => ownColor = mat?.Color ?? Color.White;

    public override void Start() => LoadPaint();

    /// <summary>Paints the body with this truck's stored choice; choice 0 of a tinted truck is
    /// the body's own colour.</summary>
    public void LoadPaint()
    {
        if (mat is null) return;
        int k = Store.GetInt(StoreKeys.TruckColor(CarID));
        if (isColorType)
        {
            if (k > 0) SetColor(k);
            else mat.Color = ownColor;
        }
        if (isTextureType) SetTexture(k);
    }

    /// <summary>Repaints after the picker stored a new choice for the truck on show ("TruckID").</summary>
    public void ChangeColor()
    {
        if (mat is null) return;
        int shown = Store.GetInt(StoreKeys.TruckColor(Store.GetInt(StoreKeys.TruckID)));
        if (isColorType)
        {
            // Choice 0 is the body's own colour, so going back to it must undo an earlier pick.
            if (shown >= 1) SetColor(Store.GetInt(StoreKeys.TruckColor(CarID)));
            else mat.Color = ownColor;
        }
        if (isTextureType) SetTexture(shown);
    }

    void SetColor(int k)
    {
        if (k >= 0 && k < Colors.Length) mat!.Color = Colors[k];
        else Debug.LogWarning($"Truck {CarID}: colour {k} is not one of its {Colors.Length} colours; paint unchanged");
    }

    void SetTexture(int k)
    {
        if (k >= 0 && k < Textures.Length) Textures[k].ApplyTo(mat!);
        else Debug.LogWarning($"Truck {CarID}: livery {k} is not one of its {Textures.Length} liveries; paint unchanged");
    }
}
