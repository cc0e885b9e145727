using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.Physics;
using static CargoRidge.Platform.Tests.Physics.PhysicsFixtures;

namespace CargoRidge.Platform.Tests.Kits.FirstPerson;

/// <summary>A player on a flat ground with whatever a test puts around it.</summary>
internal sealed class FirstPersonWorld : IDisposable
{
    public readonly Engine Engine;
    public readonly FirstPersonParts Parts;
    public readonly FirstPersonInput Input;

    public FirstPersonWorld(Vector3? feet = null, Action<Engine>? build = null)
    {
        Engine = NewEngine();
        Ground(Engine);
        build?.Invoke(Engine);
        var root = Engine.CreateObject("Player");
        root.Transform.Position = feet ?? Vector3.Zero;
        Parts = FirstPersonRig.Build(root);
        Input = root.AddComponent<FirstPersonInput>();
        Engine.Run(0.5f);
    }

    public FirstPersonWalker Walker => Parts.Walker;
    public FirstPersonPlayer Player => Parts.Player;
    public Vector3 Feet => Walker.Transform.Position;
    public float CameraHeight => Parts.Camera.Transform.Position.Y;

    public void Dispose() => Engine.Dispose();

    /// <summary>A static box whose top surface rises at <paramref name="degrees"/> towards +Z,
    /// its low end on the ground at <paramref name="startZ"/>.</summary>
    public static void Ramp(Engine engine, float degrees, float startZ, float length = 12f)
    {
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathUtil.Deg2Rad);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var along = Vector3.Transform(Vector3.UnitZ, rot);
        const float thickness = 1f;
        var go = engine.CreateObject("Ramp");
        go.Transform.Rotation = rot;
        go.Transform.Position = new Vector3(0, 0, startZ) - up * (thickness / 2) + along * (length / 2);
        go.AddComponent<BoxCollider>(c => c.Size = new Vector3(4, thickness, length));
    }

    /// <summary>Steps of <paramref name="rise"/> by <paramref name="run"/> going up towards +Z from
    /// <paramref name="startZ"/>, then a landing.</summary>
    public static float Stairs(Engine engine, float startZ, int steps = 6, float rise = 0.3f, float run = 0.35f)
    {
        for (int i = 0; i < steps; i++)
        {
            float h = (i + 1) * rise;
            Box(engine, $"Step {i}", new Vector3(0, h / 2, startZ + i * run + run / 2), new Vector3(2.5f, h, run));
        }
        float top = steps * rise;
        Box(engine, "Landing", new Vector3(0, top / 2, startZ + steps * run + 2), new Vector3(2.5f, top, 4));
        return top;
    }
}
