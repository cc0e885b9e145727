namespace CargoRidge.Platform.Audio;

/// <summary>A playing sound in a backend. The generation keeps a stale handle from touching
/// the voice that later reuses its slot.</summary>
public readonly record struct VoiceHandle(int Slot, int Generation)
{
    public bool IsNone => Generation == 0;
}

/// <summary>Plays sounds on a device. Volume is linear 0..1, pan −1 (left) .. +1 (right).</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when nothing can be heard (no device, headless).</summary>
    bool IsReady { get; }
    VoiceHandle Play(AudioClip clip, float volume, float pitch, float pan, bool loop);
    void Set(VoiceHandle voice, float volume, float pitch, float pan);
    void Pause(VoiceHandle voice);
    void Resume(VoiceHandle voice);
    void Stop(VoiceHandle voice);
    /// <summary>Once per frame: keep loops fed and recycle finished voices.</summary>
    void Update();
}

/// <summary>The backend of headless runs and machines without a sound device: hands out
/// handles and plays nothing, so the game's timing is the same as with sound.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    int generation;
    public bool IsReady => false;
    public VoiceHandle Play(AudioClip clip, float volume, float pitch, float pan, bool loop) => new(0, ++generation);
    public void Set(VoiceHandle voice, float volume, float pitch, float pan) { }
    public void Pause(VoiceHandle voice) { }
    public void Resume(VoiceHandle voice) { }
    public void Stop(VoiceHandle voice) { }
    public void Update() { }
    public void Dispose() { }
}
