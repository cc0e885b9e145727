using System.Numerics;
using CargoRidge.Game.Trucks.World;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Trucks.Truck;

/// <summary>What a hit feels like from the cab: a jolt of the follow camera, a red flash and a
/// thump that grow with the impact speed. A tree hit hard enough goes down and the truck ploughs
/// on, slowed by the share of its speed the trunk took, rather than stopping dead against it.</summary>
public sealed class TruckImpacts : Behaviour
{
    /// <summary>Impact speed (km/h, into the obstacle) below which a touch is not a hit.</summary>
    public float HitKmh = 8;
    /// <summary>Impact speed at which the jolt and the thump are at their strongest.</summary>
    public float HardHitKmh = 50;
    /// <summary>A tree gives way from this impact speed.</summary>
    public float FellTreeKmh = 14;
    /// <summary>Share of the speed the truck keeps when it knocks a tree down.</summary>
    public float SpeedKeptThroughTree = 0.6f;
    public AudioSource? ImpactSource;
    /// <summary>How long after a hit the hitch resists the trailer's swing.</summary>
    public float HitchHoldSeconds = 1.5f;

    public int Hits { get; private set; }
    public float LastImpactKmh { get; private set; }

    Vector3 lastVelocity;
    Rigidbody? body;

    public override void Awake() => body = GetComponent<Rigidbody>();

    // The contact is reported after the solver has stopped the truck; the speed it had comes from
    // the step before.
    public override void FixedUpdate()
    {
        if (body is not null) lastVelocity = body.Velocity;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (collision.Rigidbody is { IsKinematic: false } || collision.GameObject.CompareTag("Terrain")) return;
        float into = MathF.Abs(Vector3.Dot(lastVelocity, collision.Normal)) * 3.6f;
        if (into < HitKmh) return;
        Hits++;
        LastImpactKmh = into;
        GetComponentInChildren<HitchDamper>()?.Hold(HitchHoldSeconds);
        float strength = Math.Clamp(into / HardHitKmh, 0.15f, 1);
        if (GetComponent<VehicleController>() is { IsPlayer: true })
        {
            Engine.FindObjectOfType<VehicleCamera>()?.Shake(strength);
            Engine.FindObjectOfType<HitFlash>()?.Flash(strength);
        }
        if (ImpactSource is not null)
        {
            ImpactSource.Volume = 0.3f + 0.7f * strength;
            ImpactSource.Play();
        }
        Debug.Log($"Truck hit {collision.GameObject.Name} at {into:0} km/h");
        if (into >= FellTreeKmh && collision.GameObject.GetComponentInParent<FellableTree>() is { Felled: false } tree)
        {
            tree.Fell(lastVelocity);
            foreach (var b in GetComponentsInChildren<Rigidbody>())
                if (!b.IsKinematic) b.Velocity = lastVelocity * SpeedKeptThroughTree;
        }
    }

    public static TruckImpacts AddTo(GameObject truck)
    {
        var source = truck.AddComponent<AudioSource>(a =>
        {
            a.Clip = ClipSynth.NoiseBurst("impact", 0.35f, 23); a.PlayOnAwake = false; a.Volume = 0.8f; a.SpatialBlend = 0.5f;
        });
        return truck.AddComponent<TruckImpacts>(i => i.ImpactSource = source);
    }
}
