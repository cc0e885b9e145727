/*
 * Drives a door and a stalker in the shared StalkerFixture scene by calling the door's own entry
 * and use methods, then reads the outcome from DoorInWay on the creature and isOpen on the door.
 * The tests clear the DoorInWay flag that the fixture starts with, so a later true can only come
 * from the door they add.
 */
using CargoRidge.Game.Horror;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;

namespace CargoRidge.Game.Tests.Horror;

public class DoorTests
{
    static CreatureDoor Door(StalkerFixture f, bool open) =>
        f.Engine.CreateObject("Door").AddComponent<CreatureDoor>(d => d.isOpen = open);

    [Fact]
    public void AStalkerAtAShutDoorWaitsForcesItAndWalksOn()
    {
        using var f = new StalkerFixture();
        f.Creature.DoorOpenedSuccesssfully();
        var door = Door(f, open: false);
        f.Engine.Frames(1);
        door.CreatureEntered(f.Creature);
        Assert.True(f.Creature.DoorInWay);
        // Stops 0.1 s short of ForceSeconds and then runs 0.2 s more, so the forcing has to finish
        // within that narrow window.
        f.Engine.Run(door.ForceSeconds - 0.1f);
        Assert.True(f.Creature.DoorInWay);
        f.Engine.Run(0.2f);
        Assert.False(f.Creature.DoorInWay);
        Assert.True(door.isOpen);
    }

    [Fact]
    public void AnOpenDoorLetsItThroughAndSlammingItIsANoiseItHears()
    {
        using var f = new StalkerFixture();
        f.Creature.DoorOpenedSuccesssfully();
        var door = Door(f, open: true);
        f.Engine.Frames(1);
        door.CreatureEntered(f.Creature);
        Assert.False(f.Creature.DoorInWay);
        long before = f.Engine.Log.Count;
        door.PickUpItem();
        Assert.False(door.isOpen);
        Assert.True(f.Creature.DoorInWay);
        Assert.Contains(f.Engine.Log.Since(before), l => l.Message == "I Really Heard Some Sound ");
    }
}
