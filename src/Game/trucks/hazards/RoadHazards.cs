/*
 * Turns the hazard list of a level's layout into objects under one container. Place checks each
 * entry's distance, wraps it in a HazardSite and hands that to the builder for its type. An entry
 * off the road or of unknown type is logged and skipped, and the rest still get built.
 */
using CargoRidge.Game.Trucks.World;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Hazards;

/// <summary>Places a level's road hazards, as its layout lists them, under one "Hazards" object.</summary>
public static class RoadHazards
{
    /// <summary>
    /// HazardPreviewCamera finds the container by this name and picks hazards by child index.
    /// </summary>
    public const string ContainerName = "Hazards";

    public static GameObject Place(LevelLand land, Transform root)
    {
        var log = root.Engine.Log;
        var container = root.GameObject.CreateChild(ContainerName);
        // Advances only on barrierUp entries: on level 3 the first is single (3 + 0 is odd), the
        // second twin.
        int barrierUps = 0;
        foreach (var hazard in land.Layout.Hazards)
        {
            // NaN would pass both range comparisons, hence the finite test; 0 and the full road
            // length are accepted.
            if (!float.IsFinite(hazard.At) || hazard.At < 0 || hazard.At > land.Road.Length)
            {
                log.LogWarning($"Level {land.Layout.Index}: hazard '{hazard.Type}' at {hazard.At} m is off the road; skipped");
                continue;
            }
            var site = new HazardSite(land, hazard.At);
            switch (hazard.Type)
            {
                case "gate": GateProp.Build(site, container.Transform); break;
                case "barrier": BarrierProps.Controlled(site, container.Transform); break;
                // Single and twin booms take turns, so a level set shows both.
                case "barrierUp": BarrierProps.LiftOnce(site, container.Transform, twin: (land.Layout.Index + barrierUps++) % 2 == 0); break;
                case "landslide": LandslideProp.Build(site, container.Transform); break;
                case "edgeClimb": EdgeClimbProp.Build(site, container.Transform); break;
                case "parkingLines": ParkingLinesProp.Build(site, container.Transform); break;
                default: log.LogWarning($"Level {land.Layout.Index}: unknown hazard type '{hazard.Type}'; skipped"); break;
            }
        }
        return container;
    }
}
