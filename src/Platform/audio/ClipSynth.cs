namespace CargoRidge.Platform.Audio;

/// <summary>Small sounds made in code, so the game ships no audio files. The same arguments
/// always give the same samples; loops end where they begin, so they repeat without a seam.</summary>
public static class ClipSynth
{
    public const int SampleRate = 22050;
    const float Peak = 0.8f;

    public static AudioClip Tone(string name, float frequency, float seconds, float volume = 0.5f)
    {
        var s = new float[Frames(seconds)];
        for (int i = 0; i < s.Length; i++)
            s[i] = MathF.Sin(2 * MathF.PI * frequency * i / SampleRate) * Edge(i, s.Length, 0.005f);
        return Finish(name, s, Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>White noise fading out: hits, thuds, falling cargo.</summary>
    public static AudioClip NoiseBurst(string name, float seconds, int seed = 1)
    {
        var rng = new Noise(seed);
        var s = new float[Frames(seconds)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / s.Length;
            s[i] = rng.Next() * (1 - t) * (1 - t) * Edge(i, s.Length, 0.002f);
        }
        return Finish(name, s, Peak);
    }

    /// <summary>A short button click.</summary>
    public static AudioClip Click(string name = "click")
    {
        var rng = new Noise(7);
        var s = new float[Frames(0.03f)];
        for (int i = 0; i < s.Length; i++)
        {
            float decay = MathF.Exp(-i / (SampleRate * 0.004f));
            s[i] = (MathF.Sin(2 * MathF.PI * 1800f * i / SampleRate) * 0.7f + rng.Next() * 0.3f) * decay;
        }
        return Finish(name, s, Peak);
    }

    /// <summary>A truck engine idle to be looped; pitch it with the rpm.</summary>
    public static AudioClip EngineHum(string name = "engine", float baseFrequency = 55f, float seconds = 1f)
    {
        int n = Frames(seconds);
        float length = (float)n / SampleRate;
        // Whole cycles of every partial in the loop keep the seam invisible.
        float f = MathF.Max(MathF.Round(baseFrequency * length), 1) / length;
        float wobble = MathF.Max(MathF.Round(8 * length), 1) / length;
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / SampleRate;
            float v = 0;
            for (int h = 1; h <= 6; h++) v += MathF.Sin(2 * MathF.PI * f * h * t + h) / h;
            s[i] = v * (0.8f + 0.2f * MathF.Sin(2 * MathF.PI * wobble * t));
        }
        return Finish(name, s, 0.6f);
    }

    /// <summary>A crack followed by a long low rumble.</summary>
    public static AudioClip Thunder(string name = "thunder", int seed = 3, float seconds = 3f)
    {
        var rng = new Noise(seed);
        var s = new float[Frames(seconds)];
        float low = 0, lower = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / SampleRate;
            float white = rng.Next();
            low += (white - low) * 0.08f;
            lower += (low - lower) * 0.02f;
            float crack = white * MathF.Exp(-t / 0.08f);
            float rumble = lower * 6f * MathF.Exp(-t / (seconds * 0.35f)) * (0.7f + 0.3f * MathF.Sin(2 * MathF.PI * 2.3f * t));
            s[i] = (crack * 0.6f + rumble) * Edge(i, s.Length, 0.01f);
        }
        return Finish(name, s, Peak);
    }

    /// <summary>Steady rain with scattered drops, to be looped.</summary>
    public static AudioClip RainLoop(string name = "rain", int seed = 5, float seconds = 2f)
    {
        var rng = new Noise(seed);
        int n = Frames(seconds);
        int fade = Math.Min(n / 4, SampleRate / 5);
        var raw = new float[n + fade];
        float hiss = 0, drop = 0;
        for (int i = 0; i < raw.Length; i++)
        {
            float white = rng.Next();
            hiss += (white - hiss) * 0.35f;
            if (rng.Next() > 0.9985f) drop = 1f;
            drop *= 0.995f;
            raw[i] = hiss * 0.5f + white * drop * 0.5f;
        }
        // The tail past the loop is blended into its start, so the end flows into the beginning.
        var s = new float[n];
        Array.Copy(raw, s, n);
        for (int i = 0; i < fade; i++)
        {
            float k = (float)i / fade;
            s[i] = raw[n + i] * (1 - k) + raw[i] * k;
        }
        return Finish(name, s, 0.5f);
    }

    /// <summary>Samples from <paramref name="sample"/>(time, smoothed noise): the noise is seeded
    /// white noise through a one-pole low-pass of <paramref name="smoothing"/> (0–1, higher is
    /// brighter); normalised to 0.8 peak, with a 5 ms fade at the end unless <paramref name="fadeOut"/> is off.</summary>
    public static AudioClip Shaped(string name, float seconds, int seed, float smoothing, Func<float, float, float> sample, bool fadeOut = true)
    {
        var s = new float[Math.Max(1, (int)(seconds * SampleRate))];
        uint state = (uint)seed * 2654435761u | 1u;
        float low = 0, peak = 0;
        for (int i = 0; i < s.Length; i++)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            low += (white - low) * smoothing;
            float fade = fadeOut ? MathF.Min(1, (s.Length - 1 - i) / (0.005f * SampleRate)) : 1;
            s[i] = sample((float)i / SampleRate, low) * fade;
            peak = MathF.Max(peak, MathF.Abs(s[i]));
        }
        if (peak > 1e-9f) for (int i = 0; i < s.Length; i++) s[i] *= Peak / peak;
        return new AudioClip(name, s, SampleRate);
    }

    static int Frames(float seconds) => Math.Max(1, (int)(Math.Clamp(float.IsFinite(seconds) ? seconds : 0, 0.001f, 60f) * SampleRate));

    // A short fade in and out so a sound never starts or stops with a click.
    static float Edge(int i, int n, float seconds)
    {
        float k = MathF.Max(seconds * SampleRate, 1);
        return MathF.Min(1f, MathF.Min(i / k, (n - 1 - i) / k));
    }

    static AudioClip Finish(string name, float[] samples, float peak)
    {
        float max = 0;
        foreach (var v in samples) max = MathF.Max(max, MathF.Abs(v));
        if (max > 1e-9f)
        {
            float k = peak / max;
            for (int i = 0; i < samples.Length; i++) samples[i] *= k;
        }
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>Deterministic white noise in −1..1.</summary>
    struct Noise(int seed)
    {
        uint state = (uint)seed * 2654435761u | 1u;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
