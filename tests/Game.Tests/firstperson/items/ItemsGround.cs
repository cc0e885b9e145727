/*
 * Wraps an engine with the proving ground loaded, so that item tests can place the player, aim and
 * read the result in a few calls. The constructor installs the input bindings, registers the scene
 * and loads it; the caller must dispose the object to release the engine.
 */
using System.Numerics;
using CargoRidge.Game.Controls;
using CargoRidge.Game.FirstPerson;
using CargoRidge.Game.FirstPerson.Items;
using CargoRidge.Game.FirstPerson.ProvingGround;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.FirstPerson;

namespace CargoRidge.Game.Tests.FirstPerson.Items;

/// <summary>The first-person proving ground with its item controls, ready to play.</summary>
internal sealed class ItemsGround : IDisposable
{
    public Engine Engine { get; }
    /// <summary>
    /// Looked up on each access, not stored, so after Load a test gets the objects of the scene now
    /// running.
    /// </summary>
    public MobileController Controls => Engine.FindObjectOfType<MobileController>()!;
    public RayCastHandler Ray => Engine.FindObjectOfType<RayCastHandler>()!;
    public FirstPersonPlayer Player => Engine.FindObjectOfType<FirstPersonPlayer>()!;
    public GameObject PlayerObject => Player.GameObject;

    public ItemsGround()
    {
        Engine = TestEngines.Create();
        DefaultInputBindings.Install(Engine);
        Engine.Scenes.Register(FpsTestGroundScene.Name, FpsTestGroundScene.Build);
        Load();
    }

    /// <summary>
    /// Reuses the same engine, so state kept per engine, such as the item counters, carries over
    /// into the new load.
    /// </summary>
    public void Load()
    {
        Engine.Scenes.LoadScene(FpsTestGroundScene.Name);
        Engine.Tick(0);
        Engine.Run(0.3f);
    }

    public MobileController.ItemCounters Carried => MobileController.ItemCounters.Of(Engine);

    /// <summary>
    /// Includes inactive objects because tests also ask about hidden buttons; a misspelt name
    /// throws here with the name in the message.
    /// </summary>
    public GameObject Find(string name) => Engine.FindIncludingInactive(name) ?? throw new InvalidOperationException("no " + name);

    /// <summary>Puts the player's feet at a marker and aims at a point, then lets the ray look.</summary>
    public void StandAndAim(string stand, Vector3 at)
    {
        // The player moves first and time runs before aiming, since the direction to the target
        // depends on where the view ends up.
        PlayerObject.Transform.Position = Find(stand).Transform.Position;
        Engine.Run(0.1f);
        Aim(at);
    }

    public void Aim(Vector3 at)
    {
        Engine.FindObjectOfType<FirstPersonView>()!.LookAt(at);
        Frames(2);
    }

    /// <summary>
    /// 50 up and 20 along Z is about 68 degrees above the horizon, steep enough to clear the ground
    /// and its objects.
    /// </summary>
    public void AimAtSky() => Aim(Engine.FindObjectOfType<FirstPersonView>()!.Transform.Position + new Vector3(0, 50, 20));

    public void Frames(int n) => Engine.Frames(n);

    public bool Shown(string name) => Find(name).ActiveInHierarchy;

    public void Dispose() => Engine.Dispose();
}
