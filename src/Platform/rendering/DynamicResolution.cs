namespace CargoRidge.Platform.Rendering;

/// <summary>A last guard for the frame's budget: draws the 3D picture at fewer pixels when frames
/// run long and at more when there is room, in small steps after a settling time, so it neither
/// hunts nor blurs the picture for one slow frame. A step down that did not make frames faster
/// (frames bound by something other than pixels) is taken back, and none is tried for a while.</summary>
public sealed class DynamicResolution
{
    /// <summary>The smallest share of the window's side it ever draws at.</summary>
    public const float MinScale = 0.67f;
    public const float Step = 0.05f;
    const int SettleFrames = 30, HoldFramesAfterNoGain = 600;
    const double Smoothing = 0.1, ShrinkAbove = 0.95, GrowBelow = 0.75, MinGain = 0.02;

    double averageMs = -1, beforeShrinkMs = -1;
    int sinceChange, holdFrames;

    /// <summary>The time one frame may take, in milliseconds (60 frames a second).</summary>
    public double BudgetMs { get; set; } = 1000.0 / 60.0;
    /// <summary>Multiplies the quality's resolution scale; 1 while frames keep their budget.</summary>
    public float Scale { get; private set; } = 1f;
    public double AverageMs => Math.Max(averageMs, 0);

    /// <summary>Records how long the last frame's work took.</summary>
    public void Report(double workMs)
    {
        if (!double.IsFinite(workMs) || workMs < 0) return;
        if (holdFrames > 0) holdFrames--;
        averageMs = averageMs < 0 ? workMs : averageMs + (workMs - averageMs) * Smoothing;
        if (++sinceChange < SettleFrames) return;
        if (beforeShrinkMs > 0)
        {
            bool bought = averageMs < beforeShrinkMs * (1 - MinGain);
            beforeShrinkMs = -1;
            if (!bought)
            {
                holdFrames = HoldFramesAfterNoGain;
                Change(Step);
                return;
            }
        }
        if (averageMs > BudgetMs * ShrinkAbove && Scale > MinScale && holdFrames == 0)
        {
            beforeShrinkMs = averageMs;
            Change(-Step);
        }
        else if (averageMs < BudgetMs * GrowBelow && Scale < 1f) Change(Step);
    }

    public void Reset()
    {
        Scale = 1f;
        averageMs = beforeShrinkMs = -1;
        sinceChange = holdFrames = 0;
    }

    void Change(float by)
    {
        Scale = Math.Clamp(MathF.Round((Scale + by) / Step) * Step, MinScale, 1f);
        sinceChange = 0;
        // The next frames are drawn at the new size; judge them, not the old average.
        averageMs = -1;
    }
}
