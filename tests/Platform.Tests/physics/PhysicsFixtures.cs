/*
 * Builds the scene pieces that the physics tests share and records what the physics reports back.
 * Each builder creates an object in the given engine, places it, then adds colliders and, where
 * the piece should move, a Rigidbody. Tests attach a ContactRecorder to one of these objects, run
 * the engine and read its counters and log.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Platform.Tests.Physics;

/// <summary>Small scene pieces for the physics tests.</summary>
internal static class PhysicsFixtures
{
    public static Engine NewEngine() => TestEngines.Create(seed: 7);

    /// <summary>A static slab whose top is at y = <paramref name="top"/>.</summary>
    public static GameObject Ground(Engine engine, float top = 0, float size = 200)
    {
        var go = engine.CreateObject("Ground");
        // The slab is 1 thick and centred on its object, so a top of 0 needs the centre at -0.5.
        // It gets no Rigidbody and stays put.
        go.Transform.Position = new Vector3(0, top - 0.5f, 0);
        go.AddComponent<BoxCollider>(c => c.Size = new Vector3(size, 1, size));
        return go;
    }

    public static GameObject Box(Engine engine, string name, Vector3 position, Vector3 size, float? mass = null, bool trigger = false)
    {
        var go = engine.CreateObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = trigger; });
        // Without a mass no Rigidbody is added and the box is static; with one it falls and can be
        // pushed.
        if (mass is { } m) go.AddComponent<Rigidbody>(r => r.Mass = m);
        return go;
    }

    public static GameObject Ball(Engine engine, string name, Vector3 position, float radius = 0.5f, bool gravity = true)
    {
        var go = engine.CreateObject(name);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>(c => c.Radius = radius);
        go.AddComponent<Rigidbody>(r => { r.Mass = 1; r.UseGravity = gravity; });
        return go;
    }

    /// <summary>A box chassis on four wheels at its corners, hubs level with its origin.</summary>
    public static (GameObject Body, WheelCollider[] Wheels) Chassis(Engine engine, string name, Vector3 position, float mass,
        Vector3 size, float spring = 35000, float damper = 4500)
    {
        var go = engine.CreateObject(name);
        go.Transform.Position = position;
        // The collider is raised 0.3 above the origin to keep it clear of the hubs: at a height of
        // 0.5 its underside is 0.05 above them.
        go.AddComponent<BoxCollider>(c => { c.Size = size; c.Center = new Vector3(0, 0.3f, 0); });
        go.AddComponent<Rigidbody>(r => r.Mass = mass);
        var wheels = new List<WheelCollider>();
        // Order matters to callers: wheels 0 and 1 are the +Z pair that gets steered, 2 and 3 the
        // rear pair.
        foreach (var (x, z) in new[] { (1f, 1f), (-1f, 1f), (1f, -1f), (-1f, -1f) })
        {
            // For a 1.8 by 4 chassis the hubs land at x = ±0.81 and z = ±1.4.
            var w = go.CreateChild($"Wheel{wheels.Count}", new Vector3(x * size.X * 0.45f, 0, z * size.Z * 0.35f));
            wheels.Add(w.AddComponent<WheelCollider>(c =>
            {
                c.Radius = 0.4f;
                c.SuspensionDistance = 0.3f;
                c.SuspensionSpring = new JointSpring(spring, damper, 0.5f);
            }));
        }
        return (go, wheels.ToArray());
    }
}

/// <summary>Counts contact callbacks and remembers who caused them.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public int Enters, Exits, Collisions, Taps;
    public readonly List<string> Log = new();
    /// <summary>
    /// Null until the first collision; later ones overwrite it.
    /// </summary>
    public Collision? LastCollision;

    public override void OnTriggerEnter(Collider other) { Enters++; Log.Add("enter " + other.Name); }
    public override void OnTriggerExit(Collider other) { Exits++; Log.Add("exit " + other.Name); }
    public override void OnCollisionEnter(Collision collision) { Collisions++; LastCollision = collision; }
    public override void OnTap() => Taps++;
}
