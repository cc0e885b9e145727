using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;

namespace CargoRidge.Game.Trucks.Truck;

/// <summary>The truck's voice: an engine hum whose pitch follows the rpm, a hiss when the brakes
/// bite at speed, and the horn when the player's dashboard asks for it.</summary>
public sealed class TruckSounds : Behaviour
{
    public AudioSource? EngineSource, BrakeSource, HornSource;
    public float IdlePitch = 0.6f, MaxPitch = 1.9f;
    /// <summary>Brakes hiss when pressed above this speed.</summary>
    public float BrakeHissKmh = 12;

    VehicleController? vehicle;
    VehicleKit? kit;
    bool braking, engineWasRunning = true;

    public override void Awake() => vehicle = GetComponent<VehicleController>();

    public override void OnEnable()
    {
        kit = VehicleKit.Of(Engine);
        kit.HornPressed += Horn;
    }

    public override void OnDisable()
    {
        if (kit is not null) kit.HornPressed -= Horn;
    }

    void Horn()
    {
        if (vehicle is { IsPlayer: true } && HornSource is not null) HornSource.Play();
    }

    public override void Update()
    {
        if (vehicle is null) return;
        if (EngineSource is not null)
        {
            // Only a start or stop of the engine touches playback, so whoever silences the source
            // (the garage does) is not overruled every frame.
            if (vehicle.EngineRunning != engineWasRunning)
            {
                engineWasRunning = vehicle.EngineRunning;
                if (engineWasRunning) EngineSource.Play(); else EngineSource.Stop();
            }
            float span = MathF.Max(vehicle.MaxRpm - vehicle.IdleRpm, 1);
            EngineSource.Pitch = IdlePitch + (MaxPitch - IdlePitch) * Math.Clamp((vehicle.Rpm - vehicle.IdleRpm) / span, 0, 1);
            EngineSource.Volume = 0.35f + 0.4f * vehicle.Input.Throttle;
        }
        bool nowBraking = vehicle.Input.Brake > 0.5f && vehicle.SpeedKmh > BrakeHissKmh;
        if (nowBraking && !braking) BrakeSource?.Play();
        braking = nowBraking;
    }

    /// <summary>Adds the three sources with their synthesised clips to a truck being built.</summary>
    public static TruckSounds AddTo(GameObject truck, float engineTone)
    {
        var engine = truck.AddComponent<AudioSource>(a =>
        {
            a.Clip = ClipSynth.EngineHum("truck engine", engineTone, 1f); a.Loop = true; a.Volume = 0.4f; a.SpatialBlend = 0.6f;
        });
        var brake = truck.AddComponent<AudioSource>(a =>
        {
            a.Clip = ClipSynth.NoiseBurst("air brake", 0.45f, 11); a.PlayOnAwake = false; a.Volume = 0.5f; a.SpatialBlend = 0.6f;
        });
        var horn = truck.AddComponent<AudioSource>(a =>
        {
            a.Clip = ClipSynth.Tone("horn", 311f, 0.6f, 0.6f); a.PlayOnAwake = false; a.SpatialBlend = 0.4f;
        });
        return truck.AddComponent<TruckSounds>(s => { s.EngineSource = engine; s.BrakeSource = brake; s.HornSource = horn; });
    }
}
