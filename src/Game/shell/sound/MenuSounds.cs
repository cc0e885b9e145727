using CargoRidge.Platform.Audio;

namespace CargoRidge.Game.Shell.Sound;

/// <summary>The shell's sounds, made in code once per run: clicks, the menu tune and the
/// ambient wind and surf.</summary>
public static class MenuSounds
{
    const int Rate = ClipSynth.SampleRate;

    static AudioClip? click, play, music, ambient;

    public static AudioClip Click => click ??= ClipSynth.Click("menu click");

    /// <summary>A rising two-note chime for the buttons that start play.</summary>
    public static AudioClip Play => play ??= Notes("play click", [523.25f, 783.99f], 0.12f, 0.5f);

    /// <summary>A slow arpeggio over a soft pad, eight seconds, looping without a seam.</summary>
    public static AudioClip Music => music ??= MakeMusic();

    /// <summary>Wind with a slow surf swell, to be looped.</summary>
    public static AudioClip Ambient => ambient ??= MakeAmbient();

    static AudioClip Notes(string name, float[] pitches, float noteSeconds, float volume)
    {
        int per = (int)(noteSeconds * Rate);
        var s = new float[per * pitches.Length];
        for (int n = 0; n < pitches.Length; n++)
            for (int i = 0; i < per; i++)
            {
                float env = MathF.Exp(-i / (Rate * noteSeconds * 0.35f)) * MathF.Min(1, i / 40f);
                s[n * per + i] = MathF.Sin(2 * MathF.PI * pitches[n] * i / Rate) * env * volume;
            }
        return new AudioClip(name, s, Rate);
    }

    static AudioClip MakeMusic()
    {
        // A minor – F – C – G, one chord every two seconds; each tone is a whole number of
        // cycles per loop, so the end meets the start.
        float[][] chords =
        [
            [220.00f, 261.63f, 329.63f],
            [174.61f, 220.00f, 261.63f],
            [261.63f, 329.63f, 392.00f],
            [196.00f, 246.94f, 293.66f],
        ];
        const float chordSeconds = 2f, noteSeconds = 0.25f;
        int total = (int)(chords.Length * chordSeconds * Rate);
        var s = new float[total];
        int perChord = (int)(chordSeconds * Rate), perNote = (int)(noteSeconds * Rate);
        for (int c = 0; c < chords.Length; c++)
        {
            var chord = chords[c];
            for (int i = 0; i < perChord; i++)
            {
                int at = c * perChord + i;
                float t = (float)i / Rate;
                float fadeIn = MathF.Min(1, i / (Rate * 0.3f)), fadeOut = MathF.Min(1, (perChord - i) / (Rate * 0.3f));
                float pad = 0;
                foreach (var f in chord) pad += MathF.Sin(2 * MathF.PI * f * 0.5f * t);
                int note = i / perNote;
                float pitch = chord[note % chord.Length] * (note % 8 >= 4 ? 2f : 1f);
                int inNote = i % perNote;
                float pluck = MathF.Sin(2 * MathF.PI * pitch * inNote / Rate) * MathF.Exp(-inNote / (Rate * 0.09f)) * MathF.Min(1, inNote / 30f);
                s[at] = pad * 0.07f * fadeIn * fadeOut + pluck * 0.22f;
            }
        }
        return new AudioClip("menu music", s, Rate);
    }

    static AudioClip MakeAmbient()
    {
        const float seconds = 6f;
        int n = (int)(seconds * Rate);
        var s = new float[n];
        uint state = 2463534242;
        float low = 0, lower = 0;
        for (int i = 0; i < n; i++)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            low += (white - low) * 0.05f;
            lower += (low - lower) * 0.1f;
            float swell = 0.55f + 0.45f * MathF.Sin(2 * MathF.PI * i / n);
            s[i] = lower * 3.5f * swell;
        }
        // Blend the last half-second into the first so the loop has no seam.
        int fade = Rate / 2;
        for (int i = 0; i < fade; i++)
        {
            float k = (float)i / fade;
            s[i] = s[i] * k + s[n - fade + i] * (1 - k);
        }
        return new AudioClip("ambient surf", s[..(n - fade)], Rate);
    }
}
