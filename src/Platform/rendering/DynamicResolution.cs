namespace CargoRidge.Platform.Rendering;

/// <summary>Keeps the frame's work under its budget by drawing the 3D picture at fewer pixels
/// when frames run long and at more when there is room, in small steps after a settling time,
/// so it neither hunts nor blurs the picture for one slow frame.</summary>
public sealed class DynamicResolution
{
    public const float MinScale = 0.5f, Step = 0.05f;
    const int SettleFrames = 30;
    const double Smoothing = 0.1, ShrinkAbove = 0.95, GrowBelow = 0.75;

    double averageMs = -1;
    int sinceChange;

    /// <summary>The time one frame may take, in milliseconds (60 frames a second).</summary>
    public double BudgetMs { get; set; } = 1000.0 / 60.0;
    /// <summary>Multiplies the quality's resolution scale; 1 while frames keep their budget.</summary>
    public float Scale { get; private set; } = 1f;
    public double AverageMs => Math.Max(averageMs, 0);

    /// <summary>Records how long the last frame's work took.</summary>
    public void Report(double workMs)
    {
        if (!double.IsFinite(workMs) || workMs < 0) return;
        averageMs = averageMs < 0 ? workMs : averageMs + (workMs - averageMs) * Smoothing;
        if (++sinceChange < SettleFrames) return;
        if (averageMs > BudgetMs * ShrinkAbove && Scale > MinScale) Change(-Step);
        else if (averageMs < BudgetMs * GrowBelow && Scale < 1f) Change(Step);
    }

    public void Reset()
    {
        Scale = 1f;
        averageMs = -1;
        sinceChange = 0;
    }

    void Change(float by)
    {
        Scale = Math.Clamp(MathF.Round((Scale + by) / Step) * Step, MinScale, 1f);
        sinceChange = 0;
        // The next frames are drawn at the new size; judge them, not the old average.
        averageMs = -1;
    }
}
