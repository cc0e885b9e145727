/*
 * Plays clips through raylib and keeps a table of voice slots, so callers hold only a handle made
 * of slot and generation. Play takes a sound or stream from a pool, or loads one, and later calls
 * reach it through TryVoice. Update has to run regularly: it refills looping streams and releases
 * one-off sounds that have ended. Release returns a sound or stream to its pool rather than
 * unloading it; Dispose unloads them before the device closes.
 */
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CargoRidge.Desktop.Audio;

/// <summary>Sound through the audio device. Each clip becomes a wave once; one-off sounds play
/// from per-clip sound voices (loaded, never aliased), loops stream the clip round and round
/// without a seam. Without a device every call is skipped and the game plays on silently.</summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    const int StreamFrames = 4096;
    /// <summary>
    /// A ninth one-off of the same clip, while eight are still held, gets no voice and Play returns
    /// the default handle; loops are not counted.
    /// </summary>
    const int MaxVoicesPerClip = 8;

    sealed class ClipData
    {
        public Wave Wave;
        public readonly Stack<Sound> FreeSounds = new();
        /// <summary>
        /// Sounds loaded for this clip so far, playing or free; it never goes down, since released
        /// sounds are kept for reuse.
        /// </summary>
        public int Loaded;
    }

    struct Voice
    {
        /// <summary>
        /// Tells this use of the slot from earlier ones, so a handle kept after its sound ended
        /// cannot touch the slot's next sound.
        /// </summary>
        public int Generation;
        public bool InUse, IsStream, Paused;
        public AudioClip Clip;
        public Sound Sound;
        public AudioStream Stream;
        public int Cursor;
    }

    readonly Dictionary<AudioClip, ClipData> clips = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, Stack<AudioStream>> freeStreams = new();
    readonly List<AudioStream> allStreams = new();
    readonly short[] chunk = new short[StreamFrames];
    Voice[] voices = new Voice[32];
    int generation;

    public RaylibAudioBackend(Logger log)
    {
        InitAudioDevice();
        IsReady = IsAudioDeviceReady();
        if (!IsReady) log.LogWarning("No audio device; the game runs without sound");
    }

    public bool IsReady { get; }

    public VoiceHandle Play(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        if (!IsReady || clip.Samples.Length == 0) return default;
        int slot = FreeSlot();
        ref var v = ref voices[slot];
        v = new Voice { InUse = true, IsStream = loop, Clip = clip, Generation = ++generation };
        if (loop)
        {
            v.Stream = TakeStream(clip.SampleRate);
            // A raylib stream has two buffers; both are filled before playback starts.
            Feed(ref v);
            Feed(ref v);
            PlayAudioStream(v.Stream);
        }
        else
        {
            var data = Data(clip);
            if (data.FreeSounds.Count > 0) v.Sound = data.FreeSounds.Pop();
            else if (data.Loaded < MaxVoicesPerClip) { v.Sound = LoadSoundFromWave(data.Wave); data.Loaded++; }
            else { v.InUse = false; return default; }
            PlaySound(v.Sound);
        }
        var handle = new VoiceHandle(slot, v.Generation);
        // A pooled sound or stream still carries the settings of its last use, so they are set
        // anew each time.
        Set(handle, volume, pitch, pan);
        return handle;
    }

    public void Set(VoiceHandle voice, float volume, float pitch, float pan)
    {
        if (!TryVoice(voice, out int slot)) return;
        ref var v = ref voices[slot];
        // The device's pan runs from 1 (left) to 0 (right), 0.5 in the middle.
        float devicePan = Math.Clamp(0.5f - pan * 0.5f, 0f, 1f);
        if (v.IsStream)
        {
            SetAudioStreamVolume(v.Stream, volume);
            SetAudioStreamPitch(v.Stream, pitch);
            SetAudioStreamPan(v.Stream, devicePan);
        }
        else
        {
            SetSoundVolume(v.Sound, volume);
            SetSoundPitch(v.Sound, pitch);
            SetSoundPan(v.Sound, devicePan);
        }
    }

    public void Pause(VoiceHandle voice)
    {
        if (!TryVoice(voice, out int slot)) return;
        ref var v = ref voices[slot];
        v.Paused = true;
        if (v.IsStream) PauseAudioStream(v.Stream); else PauseSound(v.Sound);
    }

    public void Resume(VoiceHandle voice)
    {
        if (!TryVoice(voice, out int slot)) return;
        ref var v = ref voices[slot];
        v.Paused = false;
        if (v.IsStream) ResumeAudioStream(v.Stream); else ResumeSound(v.Sound);
    }

    public void Stop(VoiceHandle voice)
    {
        if (TryVoice(voice, out int slot)) Release(slot);
    }

    public void Update()
    {
        if (!IsReady) return;
        for (int i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            // A paused sound does not count as playing, so without this skip it would be released
            // and could not resume.
            if (!v.InUse || v.Paused) continue;
            if (v.IsStream) { while (IsAudioStreamProcessed(v.Stream)) Feed(ref v); }
            else if (!IsSoundPlaying(v.Sound)) Release(i);
        }
    }

    bool TryVoice(VoiceHandle handle, out int slot)
    {
        slot = handle.Slot;
        return IsReady && !handle.IsNone && (uint)slot < (uint)voices.Length &&
               voices[slot].InUse && voices[slot].Generation == handle.Generation;
    }

    /// <summary>
    /// Doubles a full table: with 32 slots in use the result is 32 and the length becomes 64.
    /// Resizing replaces the array, so a ref into voices must be taken after this call, as Play
    /// does.
    /// </summary>
    int FreeSlot()
    {
        for (int i = 0; i < voices.Length; i++) if (!voices[i].InUse) return i;
        int n = voices.Length;
        Array.Resize(ref voices, n * 2);
        return n;
    }

    void Release(int slot)
    {
        ref var v = ref voices[slot];
        if (v.IsStream)
        {
            StopAudioStream(v.Stream);
            freeStreams[(int)v.Stream.SampleRate].Push(v.Stream);
        }
        else
        {
            StopSound(v.Sound);
            clips[v.Clip].FreeSounds.Push(v.Sound);
        }
        v.InUse = false;
        v.Clip = null!;
    }

    ClipData Data(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var data)) return data;
        data = new ClipData { Wave = LoadWaveFromMemory(".wav", WaveFile.Pcm16(clip.Samples, clip.SampleRate)) };
        clips[clip] = data;
        return data;
    }

    AudioStream TakeStream(int sampleRate)
    {
        if (!freeStreams.TryGetValue(sampleRate, out var free)) freeStreams[sampleRate] = free = new Stack<AudioStream>();
        if (free.Count > 0) return free.Pop();
        // raylib applies this size to streams loaded afterwards, so it must come before the load
        // and match what Feed writes.
        SetAudioStreamBufferSizeDefault(StreamFrames);
        var stream = LoadAudioStream((uint)sampleRate, 16, 1);
        allStreams.Add(stream);
        return stream;
    }

    // The next stretch of the clip, wrapping round at its end.
    void Feed(ref Voice v)
    {
        var samples = v.Clip.Samples;
        for (int i = 0; i < chunk.Length; i++)
        {
            // Clamped first so that a sample beyond -1..1 cannot overflow the short; 0.5 becomes
            // 16383.
            chunk[i] = (short)(Math.Clamp(samples[v.Cursor], -1f, 1f) * short.MaxValue);
            // A clip of 1000 samples goes round four times in one chunk of 4096 and leaves the
            // cursor at 96. Play turns empty clips away, so there is at least one sample to read.
            if (++v.Cursor >= samples.Length) v.Cursor = 0;
        }
        fixed (short* p = chunk) UpdateAudioStream(v.Stream, p, chunk.Length);
    }

    public void Dispose()
    {
        if (!IsReady) return;
        // Releasing first puts playing sounds back on their free stacks, the only place the next
        // loop looks for them.
        for (int i = 0; i < voices.Length; i++) if (voices[i].InUse) Release(i);
        foreach (var d in clips.Values)
        {
            foreach (var s in d.FreeSounds) UnloadSound(s);
            UnloadWave(d.Wave);
        }
        foreach (var s in allStreams) UnloadAudioStream(s);
        clips.Clear();
        allStreams.Clear();
        CloseAudioDevice();
    }
}
