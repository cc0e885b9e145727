/*
 * Loads the real horror level and checks that bait made from the player's own prefabs ends up in
 * the creature's list of things to inspect. The bait is instantiated from the RayCastHandler's
 * Meat and Trap, and its RefreshInspections then has to carry both to the ScaryClownAI. The damage
 * values are compared with the constants in HorrorScene.
 */
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Game.FirstPerson.Items;
using CargoRidge.Game.Horror;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;

namespace CargoRidge.Game.Tests.Horror;

public class PlantedBaitTests
{
    [Fact]
    public void WhatThePlayerPlantsInAHorrorLevelIsInspectedByTheCreature()
    {
        using var engine = TestEngines.Create();
        DefaultInputBindings.Install(engine);
        CargoRidgeGame.RegisterScenes(engine.Scenes);
        // The level choice is stored before the scene loads so that it is in place when the level
        // is built.
        engine.Store.SetInt(StoreKeys.HorrorSelectedLevel, 0);
        engine.Scenes.LoadScene(SceneNames.HorrorNight);
        engine.Tick(0);
        engine.Frames(5);

        var ray = engine.FindObjectOfType<RayCastHandler>()!;
        var creature = engine.FindObjectOfType<ScaryClownAI>()!;
        var meat = engine.Instantiate(ray.Meat!);
        var trap = engine.Instantiate(ray.Trap!);
        // The new objects get one frame to start before the refresh looks for them.
        engine.Frames(1);
        ray.RefreshInspections();

        var planted = meat.GetComponent<InspectItem>()!;
        Assert.Equal(HorrorScene.PlantedMeat.Damage, planted.UponInspectionHealthDecrement);
        Assert.Equal(HorrorScene.PlantedTrap.Damage, trap.GetComponent<InspectItem>()!.UponInspectionHealthDecrement);
        Assert.Contains(planted, creature.InspectItems);
        Assert.Contains(trap.GetComponent<InspectItem>(), creature.InspectItems);
    }
}
