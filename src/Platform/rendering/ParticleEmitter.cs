using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Rendering;

/// <summary>Small, short-lived pieces (rain streaks, dust puffs) spawned in a box around the
/// emitter and moved in world space. Every particle is the same mesh and material, so the
/// renderer draws them all in one batch.</summary>
public sealed class ParticleEmitter : Behaviour
{
    Vector3[] positions = [];
    Vector3[] velocities = [];
    float[] ages = [];
    int live;
    float owed;

    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }
    public int MaxParticles { get; set; } = 500;
    /// <summary>Particles started per second while emitting.</summary>
    public float Rate { get; set; } = 100f;
    public bool Emitting { get; set; } = true;
    public float Lifetime { get; set; } = 1.5f;
    /// <summary>Size of the box, centred on the emitter, that particles start in.</summary>
    public Vector3 Volume { get; set; } = new(10, 0.5f, 10);
    public Vector3 StartVelocity { get; set; } = new(0, -10, 0);
    /// <summary>Random spread added to each axis of the start velocity, ±.</summary>
    public Vector3 VelocitySpread { get; set; }
    /// <summary>Share of gravity the particles feel (0 for rain at terminal speed).</summary>
    public float GravityScale { get; set; }
    /// <summary>Scale of each particle's mesh.</summary>
    public Vector3 Size { get; set; } = new(0.02f, 0.5f, 0.02f);
    /// <summary>Particles stop (and vanish) below this world height.</summary>
    public float Floor { get; set; } = float.NegativeInfinity;

    public int LiveCount => live;
    public Vector3 PositionOf(int i) => positions[i];

    public override void OnEnable() => Engine.Rendering.Emitters.Add(this);

    public override void OnDisable()
    {
        Engine.Rendering.Emitters.Remove(this);
        live = 0;
        owed = 0;
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (positions.Length != MaxParticles) Resize();
        var gravity = new Vector3(0, -9.81f * GravityScale * dt, 0);
        for (int i = live - 1; i >= 0; i--)
        {
            ages[i] += dt;
            velocities[i] += gravity;
            positions[i] += velocities[i] * dt;
            if (ages[i] >= Lifetime || positions[i].Y < Floor) Kill(i);
        }
        KillSheltered();
        if (!Emitting) return;
        owed += Rate * dt;
        var center = Transform.Position;
        while (owed >= 1f && live < MaxParticles)
        {
            owed -= 1f;
            positions[live] = center + new Vector3(Random.Range(-0.5f, 0.5f) * Volume.X, Random.Range(-0.5f, 0.5f) * Volume.Y, Random.Range(-0.5f, 0.5f) * Volume.Z);
            velocities[live] = StartVelocity + new Vector3(Random.Range(-1f, 1f) * VelocitySpread.X, Random.Range(-1f, 1f) * VelocitySpread.Y, Random.Range(-1f, 1f) * VelocitySpread.Z);
            ages[live] = 0;
            live++;
        }
        if (live == MaxParticles) owed = 0;
    }

    /// <summary>The world matrix of one particle, for whoever draws.</summary>
    public Matrix4x4 MatrixOf(int i) => Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(positions[i]);

    void KillSheltered()
    {
        var shelters = Engine.Rendering.Shelters;
        for (int s = 0; s < shelters.Count; s++)
        {
            var shelter = shelters[s];
            var toLocal = shelter.Transform.WorldToLocal;
            for (int i = live - 1; i >= 0; i--)
                if (shelter.Holds(toLocal, positions[i])) Kill(i);
        }
    }

    void Kill(int i)
    {
        live--;
        positions[i] = positions[live];
        velocities[i] = velocities[live];
        ages[i] = ages[live];
    }

    void Resize()
    {
        int n = Math.Max(0, MaxParticles);
        Array.Resize(ref positions, n);
        Array.Resize(ref velocities, n);
        Array.Resize(ref ages, n);
        live = Math.Min(live, n);
    }
}
