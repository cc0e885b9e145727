using PlatformColor = CargoRidge.Platform.Core.Color;

namespace CargoRidge.Desktop.Rendering;

/// <summary>The pixels of the asphalt pattern, U across the road and V along it: the surface
/// colour with a faint grain, a solid white line just inside each edge and a dashed centre line.
/// The grain is fine and even, so the mip levels average it to the plain surface colour and a
/// distant road shows neither bands nor moiré. Lines are drawn by the share of each pixel they
/// cover, so their sides are smooth at every mip level.</summary>
public static class AsphaltPattern
{
    public const int Size = 256;

    // Shares of the road's width (U) and of one repeat along it (V).
    const float EdgeLineFrom = 0.07f, EdgeLineTo = 0.095f;
    const float CentreHalfWidth = 0.01f, DashLength = 0.4f;

    /// <summary>RGBA rows, Size × Size; white is paint, <paramref name="surface"/> the asphalt.</summary>
    public static byte[] Pixels(PlatformColor surface, int seed = 1234)
    {
        var rng = new Random(seed);
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float grain = 1f + 0.09f * ((float)rng.NextDouble() - 0.5f) * 2f;
                float paint = Paint(x, y) * (0.88f + 0.12f * (float)rng.NextDouble());
                int o = (y * Size + x) * 4;
                pixels[o] = Channel(surface.R, grain, paint);
                pixels[o + 1] = Channel(surface.G, grain, paint);
                pixels[o + 2] = Channel(surface.B, grain, paint);
                pixels[o + 3] = 255;
            }
        return pixels;
    }

    /// <summary>How much of pixel (x, y) is painted, 0..1.</summary>
    public static float Paint(int x, int y)
    {
        float edges = Cover(x, EdgeLineFrom, EdgeLineTo) + Cover(x, 1 - EdgeLineTo, 1 - EdgeLineFrom);
        float centre = Cover(x, 0.5f - CentreHalfWidth, 0.5f + CentreHalfWidth) * Cover(y, 0, DashLength);
        return Math.Clamp(edges + centre, 0f, 1f);
    }

    // The share of pixel i (of Size) that lies between the shares from and to.
    static float Cover(int i, float from, float to) =>
        Math.Clamp(Math.Min(i + 1, to * Size) - Math.Max(i, from * Size), 0f, 1f);

    static byte Channel(float surface, float grain, float paint) =>
        (byte)Math.Clamp((int)((surface * grain * (1 - paint) + paint) * 255f), 0, 255);
}
