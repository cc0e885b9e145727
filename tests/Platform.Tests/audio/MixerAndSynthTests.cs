/*
 * Checks the decibel conversion, the mixer's limits and the clips that ClipSynth generates. The
 * clip tests go through Make, which turns a kind name from the test data into a newly generated
 * clip. No engine or sound device takes part; the tests work on gains and samples directly.
 */
using CargoRidge.Platform.Audio;
using Xunit;

namespace CargoRidge.Platform.Tests.Audio;

public class MixerAndSynthTests
{
    /// <summary>
    /// Gain is 10^(dB/20), so -20 gives 0.1 and 20 gives 10. The 40 row would be 100 by that rule
    /// and shows the cap at 10; -80 and below count as silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(20f, 10f)]
    [InlineData(40f, 10f)]
    public void DecibelsBecomeLinearGain(float db, float gain) =>
        Assert.Equal(gain, AudioMixer.DecibelsToGain(db), 3);

    [Fact]
    public void MixerKeepsValuesInRangeAndRefusesNonNumbers()
    {
        var mixer = new AudioMixer();
        Assert.True(mixer.GetFloat(AudioMixer.MusicVolume, out float initial));
        Assert.Equal(0f, initial);
        // NaN is refused with false, whereas the out-of-range -500 below is accepted and raised to
        // the silent level.
        Assert.False(mixer.SetFloat(AudioMixer.EffectsVolume, float.NaN));
        mixer.SetFloat(AudioMixer.EffectsVolume, -500f);
        mixer.GetFloat(AudioMixer.EffectsVolume, out float db);
        Assert.Equal(AudioMixer.SilentDecibels, db);
        // The silent level must give a gain of exactly 0, while the untouched music group stays at
        // 0 dB, a gain of 1.
        Assert.Equal(0f, mixer.GroupGain(AudioMixer.EffectsGroup));
        Assert.Equal(1f, mixer.GroupGain(AudioMixer.MusicGroup));
    }

    /// <summary>
    /// Kind, shortest and longest length in seconds; equal bounds demand that exact length.
    /// </summary>
    public static TheoryData<string, float, float> Clips => new()
    {
        { "tone", 0.5f, 0.5f },
        { "noise", 0.4f, 0.4f },
        { "click", 0.01f, 0.1f },
        { "engine", 0.9f, 1.1f },
        { "thunder", 2.5f, 4f },
        { "rain", 1.5f, 2.5f },
    };

    /// <summary>
    /// An unknown kind falls through to the rain loop instead of failing, so a new kind in Clips
    /// needs an arm of its own here.
    /// </summary>
    static AudioClip Make(string kind) => kind switch
    {
        "tone" => ClipSynth.Tone("tone", 440, 0.5f),
        "noise" => ClipSynth.NoiseBurst("noise", 0.4f),
        "click" => ClipSynth.Click(),
        "engine" => ClipSynth.EngineHum(),
        "thunder" => ClipSynth.Thunder(),
        _ => ClipSynth.RainLoop(),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void SynthesizedClipsHaveSaneLengthsAndPeaksAndRepeatExactly(string kind, float minLength, float maxLength)
    {
        var clip = Make(kind);
        Assert.InRange(clip.Length, minLength, maxLength);
        float peak = clip.Samples.Max(MathF.Abs);
        // The lower bound catches a clip that is nearly silent, the upper one samples beyond full
        // scale.
        Assert.InRange(peak, 0.1f, 1f);
        Assert.All(clip.Samples, v => Assert.True(float.IsFinite(v)));
        // A second run must give identical samples, which noise from a differently seeded random
        // source would break.
        Assert.Equal(clip.Samples, Make(kind).Samples);
    }

    [Theory]
    [InlineData("engine")]
    [InlineData("rain")]
    public void LoopsJoinWithoutAJump(string kind)
    {
        var s = Make(kind).Samples;
        // When looping, the last sample is followed by the first, so this difference is the step
        // heard at the join. It may be no larger than typicalStep, which is the largest step
        // between neighbours inside the clip, not an average.
        float seam = MathF.Abs(s[^1] - s[0]);
        float typicalStep = 0;
        for (int i = 1; i < s.Length; i++) typicalStep = MathF.Max(typicalStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= typicalStep, $"seam {seam} is larger than any step inside the loop ({typicalStep})");
    }
}
