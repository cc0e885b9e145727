using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Audio;

public enum AudioRolloff { Logarithmic, Linear }

/// <summary>Plays a clip from its object. Playback follows the clip's length on the real-time
/// clock whether or not a device is there, so <see cref="IsPlaying"/> means the same headless.</summary>
public sealed class AudioSource : Behaviour
{
    float volume = 1f, pitch = 1f, spatialBlend;
    internal VoiceHandle Voice;
    internal float Position;
    internal bool Paused;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    /// <summary>0..1, before the mixer group and distance.</summary>
    public float Volume { get => volume; set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f; }
    /// <summary>Playback speed (and tone); the engine sound follows the rpm through it.</summary>
    public float Pitch { get => pitch; set => pitch = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 3f) : 1f; }
    /// <summary>0 = flat (heard the same everywhere), 1 = fully positional.</summary>
    public float SpatialBlend { get => spatialBlend; set => spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; }
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>"Music" or "Effects"; anything else counts as effects.</summary>
    public string MixerGroup { get; set; } = AudioMixer.EffectsGroup;
    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;
    public float MinDistance { get; set; } = 1f;
    public float MaxDistance { get; set; } = 500f;
    public bool Mute { get; set; }

    public bool IsPlaying { get; internal set; }
    /// <summary>Seconds into the clip.</summary>
    public float PlaybackPosition => Position;

    AudioSystem Audio => Engine.Audio;

    public override void OnEnable()
    {
        Audio.Sources.Add(this);
        if (PlayOnAwake && Clip is not null) Play();
    }

    public override void OnDisable()
    {
        Stop();
        Audio.Sources.Remove(this);
    }

    /// <summary>Starts the clip from the beginning.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) { Debug.LogWarning($"Can not play a disabled audio source ({Name})"); return; }
        if (Clip is null) return;
        Audio.StopVoice(this);
        Position = 0;
        Paused = false;
        IsPlaying = true;
        Audio.StartVoice(this);
    }

    public void Stop()
    {
        if (!IsPlaying && !Paused) return;
        Audio.StopVoice(this);
        IsPlaying = false;
        Paused = false;
        Position = 0;
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Paused = true;
        Audio.Backend.Pause(Voice);
    }

    public void UnPause()
    {
        if (!Paused) return;
        Paused = false;
        IsPlaying = true;
        Audio.Backend.Resume(Voice);
    }

    /// <summary>Plays a clip over whatever the source plays, at this source's settings; it
    /// does not change <see cref="IsPlaying"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        Audio.StartOneShot(this, clip, Math.Clamp(volumeScale, 0f, 1f));
    }
}
