using System.Globalization;
using CargoRidge.Game.Trucks;
using CargoRidge.Game.Trucks.Catalog;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.Garage.Vehicles;

/// <summary>Gives a truck being built the colour loader of its garage index, over its body paint.</summary>
public static class TruckPaint
{
    public static ColorLoader AddLoader(GameObject truck, Material bodyPaint, int index, GarageVehicle data) =>
        truck.AddComponent<ColorLoader>(c =>
        {
            c.mat = bodyPaint;
            c.CarID = index.ToString(CultureInfo.InvariantCulture);
            c.Colors = [.. data.Colors];
            c.Textures = [.. data.Textures];
            c.isTextureType = data.IsTextureType;
            c.isColorType = !data.IsTextureType;
        });
}
