using CargoRidge.Game.Content;
using CargoRidge.Platform;

namespace CargoRidge.Game.Missions;

/// <summary>The truck models of content/trucks, one file per truck, in garage order. Read once by
/// the game's content at start-up; a missing, damaged or out-of-range file stops the start.</summary>
public static class TruckCatalog
{
    public const string Folder = "trucks";

    /// <summary>Every truck file, in garage order (by "order", then by name).</summary>
    public static List<TruckModel> Read(string contentDirectory, int levelCount) =>
        ContentFile.List(contentDirectory, Folder)
            .Select(path => TruckFile.Read(ContentFile.ReadPath(contentDirectory, path), levelCount))
            .OrderBy(s => s.Order).ThenBy(s => s.Name, StringComparer.Ordinal).ToList();

    /// <summary>The loaded trucks of this engine's game, in garage order.</summary>
    public static IReadOnlyList<TruckModel> Models(Engine engine) => GameContent.Of(engine).Trucks;

    /// <summary>The templates of every truck, in garage order, also put into the vehicle kit's list
    /// when that is still empty.</summary>
    public static List<Template> Templates(Engine engine)
    {
        var templates = Models(engine).Select((model, index) => TruckBuilder.Template(model, index)).ToList();
        var kit = Platform.Kits.Vehicle.VehicleKit.Of(engine);
        if (kit.Vehicles.Count == 0) kit.Vehicles.AddRange(templates);
        return templates;
    }
}
