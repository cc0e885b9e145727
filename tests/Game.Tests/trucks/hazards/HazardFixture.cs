using System.Numerics;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Tests.Trucks.Hazards;

/// <summary>A flat test ground with a kinematic "truck" tagged "Player" and a loose "log" with
/// another tag, both moved by hand through the hazards' trigger volumes.</summary>
internal sealed class HazardFixture : IDisposable
{
    public static readonly Vector3 Away = new(0, 1, -200);

    public HazardFixture()
    {
        Engine = TestEngines.WithScene();
        Truck = Mover("Truck", "Player", new Vector3(2.5f, 2, 7));
        Log = Mover("Log", "Cargo", new Vector3(1, 1, 2));
    }

    public Engine Engine { get; }
    public GameObject Truck { get; }
    public GameObject Log { get; }

    public void Move(GameObject mover, Vector3 to)
    {
        mover.Transform.Position = to;
        Engine.Frames(3);
    }

    /// <summary>A trigger box at the origin carrying behaviour <typeparamref name="T"/>.</summary>
    public T Zone<T>(Action<T> configure) where T : Behaviour, new()
    {
        var zone = Engine.CreateObject("Zone");
        zone.Transform.Position = new Vector3(0, 1, 0);
        zone.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(10, 4, 10); });
        return zone.AddComponent(configure);
    }

    public Animator Animator(string name, bool enabled = true)
    {
        var animator = Engine.CreateObject(name).AddComponent<Animator>();
        animator.Enabled = enabled;
        return animator;
    }

    GameObject Mover(string name, string tag, Vector3 size)
    {
        var go = Engine.CreateObject(name);
        go.Tag = tag;
        go.Transform.Position = Away;
        go.AddComponent<BoxCollider>(c => c.Size = size);
        go.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        return go;
    }

    public void Dispose() => Engine.Dispose();
}
