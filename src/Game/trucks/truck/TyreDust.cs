/*
 * Runs a fixed pool of dust puffs that wheels on tagged ground draw from. Start builds the hidden
 * puffs, and Update then ages them each frame before it may emit new ones through Emit. The puffs
 * array, the next index and each puff's Age carry the state between them: a puff whose Age has
 * reached Lifetime is idle and hidden. Emission needs a Rigidbody on the same object, while ageing
 * goes on without one.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.Truck;

/// <summary>Puffs of dust behind the wheels while the truck runs over ground tagged "Dirt": a small
/// pool of spheres that grow and fade, reused round-robin so driving allocates nothing.</summary>
public sealed class TyreDust : Behaviour
{
    public const string DirtTag = "Dirt";

    public WheelCollider[] Wheels = [];
    /// <summary>
    /// Read once in Start. One wheel emits about 12 puffs per Lifetime (1.4 / 0.12), so 24 covers
    /// two wheels; with more, Emit takes over puffs that are still showing.
    /// </summary>
    public int PoolSize = 24;
    /// <summary>Seconds between puffs of one wheel at speed.</summary>
    public float Interval = 0.12f;
    public float MinSpeed = 2.5f;
    public float Lifetime = 1.4f;
    public Color DustColor = new(0.62f, 0.5f, 0.36f, 0.55f);

    struct Puff { public Transform Transform; public Material Material; public float Age; public Vector3 Drift; }

    Puff[] puffs = [];
    GameObject? pool;
    int next;
    float clock;
    Rigidbody? body;

    public int LivePuffs { get; private set; }

    public override void Start()
    {
        body = GetComponent<Rigidbody>();
        // Wheels assigned beforehand are kept; only an empty list is filled from the children.
        if (Wheels.Length == 0) Wheels = GetComponentsInChildren<WheelCollider>(true).ToArray();
        pool = Engine.CreateObject(Name + " Dust");
        var mesh = MeshPrimitives.Sphere(0.5f, 6, 8);
        puffs = new Puff[PoolSize];
        for (int i = 0; i < puffs.Length; i++)
        {
            var go = pool.CreateChild("Puff");
            // Each puff needs its own material because Age fades them separately; the mesh is
            // shared.
            var material = new Material("Dust", DustColor) { Transparent = true };
            go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; r.CastShadows = false; });
            go.SetActive(false);
            puffs[i] = new Puff { Transform = go.Transform, Material = material, Age = Lifetime };
        }
    }

    public override void OnDestroy()
    {
        // The pool is created as an object of its own, so it has to be destroyed explicitly.
        if (pool.Alive()) Destroy(pool);
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        Age(dt);
        if (body is null) return;
        clock += dt;
        if (clock < Interval) return;
        // Time past the interval is dropped: at 60 frames a second a puff comes every 8 frames,
        // about 0.133 s.
        clock = 0;
        var velocity = body.Velocity;
        if (velocity.Length() < MinSpeed) return;
        foreach (var wheel in Wheels)
            if (wheel.GetGroundHit(out var hit) && hit.Collider.Alive() && hit.Collider.CompareTag(DirtTag))
                Emit(hit.Point, velocity);
    }

    void Emit(Vector3 at, Vector3 velocity)
    {
        // Puff is a struct, so the ref is what makes the writes reach the array.
        ref var p = ref puffs[next];
        next = (next + 1) % puffs.Length;
        p.Age = 0;
        p.Drift = -velocity * 0.1f + new Vector3(Random.Range(-0.4f, 0.4f), 0.8f, Random.Range(-0.4f, 0.4f));
        p.Transform.Position = at + Vector3.UnitY * 0.2f;
        p.Transform.LocalScale = new Vector3(0.4f);
        p.Transform.GameObject.SetActive(true);
    }

    void Age(float dt)
    {
        int live = 0;
        for (int i = 0; i < puffs.Length; i++)
        {
            ref var p = ref puffs[i];
            if (p.Age >= Lifetime) continue;
            p.Age += dt;
            if (p.Age >= Lifetime) { p.Transform.GameObject.SetActive(false); continue; }
            live++;
            // Halfway through its life (t = 0.5) a puff has scale 1.3 and half of DustColor's
            // alpha.
            float t = p.Age / Lifetime;
            p.Transform.Position += p.Drift * dt;
            p.Transform.LocalScale = new Vector3(0.4f + 1.8f * t);
            p.Material.Color = DustColor with { A = DustColor.A * (1 - t) };
        }
        LivePuffs = live;
    }
}
