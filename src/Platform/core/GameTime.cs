namespace CargoRidge.Platform.Core;

/// <summary>The game clock. The host feeds it real frame time; everything else reads it.</summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    float timeScale = 1f;
    float deltaTime, unscaledDeltaTime, smoothDeltaTime;

    /// <summary>Scaled seconds since the engine started.</summary>
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    /// <summary>Seconds of this frame, scaled; inside a fixed step it is the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : deltaTime;
    public float UnscaledDeltaTime => unscaledDeltaTime;
    public float SmoothDeltaTime => smoothDeltaTime;
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    /// <summary>A long hitch is cut to this much real time so physics never spirals.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }
    /// <summary>How far the clock has run past the last fixed step, as a fraction of a step
    /// (0..1): a camera riding a physics body blends its last two poses by it.</summary>
    public float FixedStepFraction { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0 ? value : 1f;
    }

    internal void BeginFrame(float unscaled)
    {
        if (!float.IsFinite(unscaled) || unscaled < 0) unscaled = 0;
        unscaled = Math.Min(unscaled, MaximumDeltaTime);
        FrameCount++;
        unscaledDeltaTime = unscaled;
        UnscaledTime += unscaled;
        deltaTime = unscaled * timeScale;
        Time += deltaTime;
        smoothDeltaTime = FrameCount == 1 ? deltaTime : smoothDeltaTime + (deltaTime - smoothDeltaTime) * 0.2f;
    }
}
