using CargoRidge.Game.Common;
using CargoRidge.Game.Common.Content;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Catalog;

/// <summary>The truck models of content/trucks, one file per truck, in garage order. Read once at
/// start-up and kept per engine; a missing, damaged or out-of-range file stops the start.</summary>
public sealed class TruckCatalog
{
    public const string Folder = "trucks";

    TruckCatalog(IReadOnlyList<TruckModel> models) => Trucks = models;

    /// <summary>In garage order; index i is truck i of the garage and of "SelectedDAXVehicle".</summary>
    public IReadOnlyList<TruckModel> Trucks { get; }

    /// <summary>Every truck file, in garage order (by "order", then by name); an unlock level must
    /// be one of the <paramref name="levelCount"/> levels.</summary>
    public static List<TruckModel> Read(string contentDirectory, int levelCount) =>
        ContentFile.List(contentDirectory, Folder)
            .Select(path => TruckFile.Read(ContentFile.ReadPath(contentDirectory, path), levelCount))
            .OrderBy(s => s.Order).ThenBy(s => s.Name, StringComparer.Ordinal).ToList();

    /// <summary>Loads this engine's trucks; a second call keeps the first.</summary>
    public static TruckCatalog Install(Engine engine, int levelCount) =>
        engine.RunState.GetOrAdd(() => new TruckCatalog(Read(engine.ContentDirectory, levelCount)));

    /// <summary>The loaded trucks of this engine's game, in garage order. An engine that was not
    /// booted (a test's own scene) loads them on first use, against its gameplay settings' level count.</summary>
    public static IReadOnlyList<TruckModel> Models(Engine engine) =>
        Install(engine, KELPGameplaySettings.Of(engine).TotalLevels).Trucks;
}
