/*
 * Reshapes linear progress into eased progress, along a curve that Apply picks by type after
 * clamping.
 */
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Animation;

public enum EaseType { Linear, InOutCubic, OutQuad, InQuad }

public static class Ease
{
    /// <summary>
    /// Does not clamp t itself; the two halves join at 0.5, where both give 0.5.
    /// </summary>
    public static float InOutCubic(float t) => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;

    public static float Apply(EaseType type, float t)
    {
        t = MathUtil.Clamp01(t);
        return type switch
        {
            EaseType.InOutCubic => InOutCubic(t),
            EaseType.OutQuad => 1f - (1f - t) * (1f - t),
            EaseType.InQuad => t * t,
            _ => t,
        };
    }
}
