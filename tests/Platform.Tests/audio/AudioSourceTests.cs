/*
 * Checks what an AudioSource reports about itself and what it sends to the sound device. Setup
 * gives an engine and a source holding a silent clip; tests that look at the device swap in a
 * RecordingBackend before playing, then compare its call list or its last volume and pan. xUnit
 * makes a new instance for each test case, so disposing the EngineScope ends that case's engines.
 */
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using Xunit;

namespace CargoRidge.Platform.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    const float Frame = EngineStepping.Frame;

    /// <summary>
    /// Stands in for the device and notes what it is told. Set changes only the last volume and pan
    /// and adds nothing to Calls, so volume updates during play cannot upset a test that compares
    /// the exact list. LastVolume starts at -1 so that a heard volume of 0 proves the backend was
    /// really given one.
    /// </summary>
    sealed class RecordingBackend : IAudioBackend
    {
        int generation;
        public readonly List<string> Calls = new();
        public float LastVolume = -1, LastPan;
        public bool IsReady => true;
        public VoiceHandle Play(AudioClip clip, float volume, float pitch, float pan, bool loop)
        {
            Calls.Add($"play {clip.Name}");
            (LastVolume, LastPan) = (volume, pan);
            return new VoiceHandle(1, ++generation);
        }
        public void Set(VoiceHandle voice, float volume, float pitch, float pan) => (LastVolume, LastPan) = (volume, pan);
        public void Pause(VoiceHandle voice) => Calls.Add("pause");
        public void Resume(VoiceHandle voice) => Calls.Add("resume");
        public void Stop(VoiceHandle voice) => Calls.Add("stop");
        public void Update() { }
        public void Dispose() { }
    }

    (Engine, AudioSource) Setup(float seconds, bool loop = false, float pitch = 1f)
    {
        var engine = engines.Create();
        var clip = new AudioClip("beep", new float[(int)(ClipSynth.SampleRate * seconds)], ClipSynth.SampleRate);
        // PlayOnAwake is off so that the only sound is the one a test starts.
        var source = engine.CreateObject("speaker").AddComponent<AudioSource>(s => { s.Clip = clip; s.Loop = loop; s.Pitch = pitch; s.PlayOnAwake = false; });
        return (engine, source);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 2f, 1f)]
    [InlineData(1f, 1f, 0.01f)] // a paused game does not stretch sound
    public void IsPlayingLastsTheClipLengthOverPitchInRealTime(float seconds, float pitch, float timeScale)
    {
        var (engine, source) = Setup(seconds, pitch: pitch);
        engine.Time.TimeScale = timeScale;
        source.Play();
        float expected = seconds / pitch;
        // The end is bracketed by three frames on either side, since playing state changes in
        // whole frames. A 1 s clip at pitch 2 must still play just before 0.5 s and be over just
        // after it.
        engine.Run(expected - 3 * Frame);
        Assert.True(source.IsPlaying);
        engine.Run(6 * Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void LoopKeepsPlayingUntilStoppedAndPauseHoldsThePosition()
    {
        var (engine, source) = Setup(0.5f, loop: true);
        source.Play();
        engine.Run(2f);
        Assert.True(source.IsPlaying);
        // Two seconds is four passes of a 0.5 s clip, so the position has to wrap instead of
        // counting on.
        Assert.InRange(source.PlaybackPosition, 0f, 0.5f);

        source.Pause();
        float held = source.PlaybackPosition;
        engine.Run(1f);
        // A paused source reports that it is not playing, yet keeps its position exactly.
        Assert.False(source.IsPlaying);
        Assert.Equal(held, source.PlaybackPosition);

        source.UnPause();
        Assert.True(source.IsPlaying);
        source.Stop();
        engine.Run(Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void DisablingTheObjectStopsTheSoundAndPlayingADisabledSourceDoesNothing()
    {
        var (engine, source) = Setup(2f);
        var backend = new RecordingBackend();
        engine.Audio.Backend = backend;
        source.Play();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(["play beep", "stop"], backend.Calls);

        source.Play();
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Decibels become a factor of 10^(dB/20), so -6.0206 dB halves the volume. The first row gives
    /// 0.5 × 0.5 = 0.25; in the second the music slider leaves an Effects source at 0.5.
    /// </summary>
    [Theory]
    [InlineData("Music", -6.0206f, 0f, 0.25f)]
    [InlineData("Effects", -6.0206f, 0f, 0.5f)]
    [InlineData("Effects", 0f, -80f, 0f)]
    [InlineData("Effects", 0f, 6.0206f, 1f)] // louder than full is cut at full
    public void HeardVolumeIsSourceVolumeTimesItsMixerGroup(string group, float musicDb, float effectsDb, float expected)
    {
        var (engine, source) = Setup(2f);
        var backend = new RecordingBackend();
        engine.Audio.Backend = backend;
        engine.Audio.Mixer.SetFloat(AudioMixer.MusicVolume, musicDb);
        engine.Audio.Mixer.SetFloat(AudioMixer.EffectsVolume, effectsDb);
        source.MixerGroup = group;
        // The boosted row needs a source volume of 1: 1 × 2 = 2 must be cut to 1, whereas 0.5 × 2
        // would come to 1 without any cut.
        source.Volume = group == "Effects" && effectsDb > 0 ? 1f : 0.5f;
        source.Play();
        Assert.Equal(expected, backend.LastVolume, 3);

        // The slider moving while the sound plays reaches the device within a frame.
        engine.Audio.Mixer.SetFloat(group == "Music" ? AudioMixer.MusicVolume : AudioMixer.EffectsVolume, -80f);
        engine.Tick(Frame);
        // The comparison is exact, so -80 dB has to mean silence and not the 0.0001 the formula
        // gives.
        Assert.Equal(0f, backend.LastVolume);
    }

    /// <summary>
    /// Linear fading over 0 to 100 leaves 0.5 at distance 50. A blend of 0.5 averages that with the
    /// unfaded 1, giving 0.75, and at distance 250 nothing is left, though the pan must still lean
    /// right.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.5f)]      // fully positional: half way out, half as loud
    [InlineData(0.5f, 0f, 0.75f)]   // half positional
    [InlineData(1f, 200f, 0f)]      // past the farthest distance
    public void PositionalSourcesFadeWithDistanceAndPanTowardsTheirSide(float blend, float extra, float expected)
    {
        var (engine, source) = Setup(2f);
        var backend = new RecordingBackend();
        engine.Audio.Backend = backend;
        var listener = engine.CreateObject("Main Camera");
        listener.Tag = CargoRidge.Platform.Rendering.Camera.MainCameraTag;
        listener.AddComponent<CargoRidge.Platform.Rendering.Camera>();
        source.Rolloff = AudioRolloff.Linear;
        source.MinDistance = 0f;
        source.MaxDistance = 100f;
        source.SpatialBlend = blend;
        // The listener looks along +Z, so its right is world −X.
        source.Transform.Position = new System.Numerics.Vector3(-50f - extra, 0, 0);
        source.Play();
        Assert.Equal(expected, backend.LastVolume, 2);
        Assert.True(backend.LastPan > 0, $"pan {backend.LastPan} should lean right");
    }

    [Fact]
    public void PlayOneShotLeavesIsPlayingAloneAndEndsOnItsOwn()
    {
        var (engine, source) = Setup(2f);
        var backend = new RecordingBackend();
        engine.Audio.Backend = backend;
        source.PlayOneShot(ClipSynth.Click());
        Assert.False(source.IsPlaying);
        // The click is over within 0.2 s, and the engine itself then sends the stop.
        engine.Run(0.2f);
        Assert.Equal(["play click", "stop"], backend.Calls);
    }
}
