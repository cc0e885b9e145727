/*
 * Keeps two kinds of sound in step with a replaceable backend: a main voice per source, and a list
 * of one-shots that run out on their own timers. StartVoice, StopVoice and StartOneShot act at
 * once. AfterLateUpdate then moves playback time on, stops what has ended, resends the mix of the
 * main voices and finishes with the backend's own Update. Heard supplies volume and pan at the
 * start as well as on updates, so a new voice is placed before its first frame update.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Platform.Audio;

/// <summary>Runs the audio sources each frame: advances their playback on the real-time clock,
/// ends clips that ran out, and tells the backend the heard volume, pitch and pan. The
/// listener is the main camera.</summary>
public sealed class AudioSystem : IEngineSystem, IDisposable
{
    readonly Engine engine;
    readonly List<OneShot> oneShots = new();
    IAudioBackend backend = new SilentAudioBackend();

    struct OneShot
    {
        public AudioSource Source;
        public VoiceHandle Voice;
        public float Remaining, VolumeScale;
    }

    public AudioSystem(Engine engine) => this.engine = engine;

    public AudioMixer Mixer { get; } = new();
    public ComponentSet<AudioSource> Sources { get; } = new();

    /// <summary>The device layer; silent unless the window host installs a real one. Setting
    /// it disposes the previous one.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            // Setting the same backend again must do nothing, or the one still in use would be
            // disposed. Null installs a silent backend, so the field is never null.
            if (ReferenceEquals(value, backend)) return;
            var old = backend;
            backend = value ?? new SilentAudioBackend();
            old.Dispose();
        }
    }

    internal void StartVoice(AudioSource s)
    {
        var (volume, pan) = Heard(s, 1f);
        s.Voice = backend.Play(s.Clip!, volume, s.Pitch, pan, s.Loop);
    }

    internal void StopVoice(AudioSource s)
    {
        if (s.Voice.IsNone) return;
        backend.Stop(s.Voice);
        // The default handle has generation 0, which IsNone reads as no voice, so a second stop
        // does nothing.
        s.Voice = default;
    }

    internal void StartOneShot(AudioSource s, AudioClip clip, float volumeScale)
    {
        var (volume, pan) = Heard(s, volumeScale);
        var voice = backend.Play(clip, volume, s.Pitch, pan, false);
        // Remaining counts real seconds, so pitch divides the length: a 3 s clip at pitch 1.5
        // lasts 2 s.
        oneShots.Add(new OneShot { Source = s, Voice = voice, Remaining = clip.Length / s.Pitch, VolumeScale = volumeScale });
    }

    void IEngineSystem.AfterLateUpdate()
    {
        float dt = engine.Time.UnscaledDeltaTime;
        for (int i = 0; i < Sources.Count; i++)
        {
            var s = Sources[i];
            if (!s.IsPlaying || s.Clip is not { } clip) continue;
            s.Position += dt * s.Pitch;
            if (s.Position >= clip.Length)
            {
                // The remainder keeps the overshoot: a 2 s loop that reaches 2.1 s goes on from
                // 0.1 s. A zero-length clip ends even when looping, as it has nothing to wrap to.
                if (s.Loop && clip.Length > 0) s.Position %= clip.Length;
                else { StopVoice(s); s.IsPlaying = false; s.Position = 0; continue; }
            }
            var (volume, pan) = Heard(s, 1f);
            backend.Set(s.Voice, volume, s.Pitch, pan);
        }
        // Walks backwards so that RemoveAt shifts only entries already handled.
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var o = oneShots[i];
            o.Remaining -= dt;
            if (o.Remaining <= 0 || !o.Source.IsActiveAndEnabled)
            {
                backend.Stop(o.Voice);
                oneShots.RemoveAt(i);
                continue;
            }
            // OneShot is a struct, so the reduced time must be written back or the list would keep
            // the old value.
            oneShots[i] = o;
        }
        backend.Update();
    }

    /// <summary>Volume and pan as the listener hears the source: source volume × mixer group
    /// gain × distance fade, blended by the spatial share.</summary>
    internal (float Volume, float Pan) Heard(AudioSource s, float volumeScale)
    {
        if (s.Mute) return (0, 0);
        float volume = s.Volume * volumeScale * Mixer.GroupGain(s.MixerGroup);
        float pan = 0;
        if (s.SpatialBlend > 0 && engine.Rendering.MainCamera is { } listener)
        {
            var offset = s.Transform.Position - listener.Transform.Position;
            float distance = offset.Length();
            float fade = Fade(s, distance);
            // Blend 0 leaves the volume alone and blend 1 applies the whole fade; fade 0.5 at
            // blend 0.5 gives a factor of 0.75.
            volume *= 1 + (fade - 1) * s.SpatialBlend;
            // A source almost on top of the listener has no usable direction, so it stays centred
            // and the division by a near-zero distance is avoided.
            if (distance > 1e-4f) pan = Vector3.Dot(offset / distance, listener.Transform.Right) * s.SpatialBlend;
        }
        return (Math.Clamp(volume, 0f, 1f), pan);
    }

    static float Fade(AudioSource s, float distance)
    {
        // The floors keep min above zero and max above min, so neither division below can be by
        // zero.
        float min = MathF.Max(s.MinDistance, 0.01f), max = MathF.Max(s.MaxDistance, min + 0.01f);
        if (distance <= min) return 1f;
        if (distance >= max) return s.Rolloff == AudioRolloff.Linear ? 0f : min / max;
        // With min 2, max 10 and distance 4, linear gives 1 - 2/8 = 0.75 and the other curve gives
        // 2/4 = 0.5. Past max, linear is silent while the other curve holds at 2/10 = 0.2.
        return s.Rolloff == AudioRolloff.Linear ? 1f - (distance - min) / (max - min) : min / distance;
    }

    public void Dispose() => backend.Dispose();
}
