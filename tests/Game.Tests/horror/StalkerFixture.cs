/*
 * Builds the small horror scene that the stalker tests share and keeps hold of its engine,
 * creature and player. The constructor lays the ground and navigation grid, builds player and
 * creature on one StalkerSounds, then runs two frames before a test gets control. The fixture owns
 * the engine, so a test must dispose the fixture.
 */
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Game.FirstPerson;
using CargoRidge.Game.Horror;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Tests.Horror;

/// <summary>A flat field with the player 30 behind a stalker that stands at the origin facing
/// +Z behind a shut door, with no idle points and no items unless a test adds them.</summary>
internal sealed class StalkerFixture : IDisposable
{
    public Engine Engine { get; }
    public ScaryClownAI Creature { get; }
    public GameObject Player { get; }

    public StalkerFixture(int seed = 1)
    {
        ScaryClownAI? creature = null;
        Engine = TestEngines.WithScene(scene =>
        {
            var ground = scene.CreateObject("Terrain");
            // Half the box's height of 1 is taken off, which puts the walkable surface at y 0.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(200, 1, 200));
            // The grid is much smaller than the ground and ends at z 40, so a point such as z 80
            // has ground under it but cannot be walked to.
            scene.CreateObject("Grid").AddComponent<NavigationBake>(b => { b.Min = new Vector3(-20, -1, -40); b.Max = new Vector3(20, 4, 40); });
            var sounds = new StalkerSounds();
            HorrorPlayer.Build(scene, new Vector3(0, 0, -30), 0, sounds);
            creature = StalkerCreature.Build(scene, new StalkerSetup("Stalker", Vector3.Zero, 0, AttackAIType.SingleDeath, 100) { DoorInWay = true }, sounds);
        }, seed: seed);
        Engine.Frames(2);
        Creature = creature!;
        Player = Engine.Find(FirstPersonLevelPlayer.ObjectName)!;
    }

    /// <summary>
    /// Adds an item without telling the creature; a test must set InspectItems or call
    /// RefreshInspectItems before it can be chosen. The configure action runs while the component
    /// is being added.
    /// </summary>
    public InspectItem Item(string name, Vector3 at, Action<InspectItem>? configure = null)
    {
        var go = Engine.CreateObject(name);
        go.Transform.Position = at;
        return go.AddComponent<InspectItem>(i => configure?.Invoke(i));
    }

    public void Dispose() => Engine.Dispose();
}
