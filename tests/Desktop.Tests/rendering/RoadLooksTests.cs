/*
 * Checks the generated asphalt texture and the width of rain streaks by their numbers, without
 * drawing a frame. The asphalt tests read pixels through Brightness, which reduces a texel to one
 * grey value; the streak tests compare StreakWidth.Scale with the size of a pixel at the given
 * distance.
 */
using CargoRidge.Desktop.Rendering;
using CargoRidge.Platform.Core;
using Xunit;

namespace CargoRidge.Desktop.Tests.Rendering;

public class RoadLooksTests
{
    static readonly Color Surface = new(0.25f, 0.25f, 0.27f);

    static double Brightness(byte[] pixels, int x, int y)
    {
        // Texels lie row by row with four bytes each, and the fourth is left out of the
        // brightness.
        int o = (y * AsphaltPattern.Size + x) * 4;
        return 0.3 * pixels[o] + 0.59 * pixels[o + 1] + 0.11 * pixels[o + 2];
    }

    // Bands across the road show as rows along it that differ in brightness.
    [Fact]
    public void AsphaltIsEvenAlongTheRoadBetweenItsLines()
    {
        var pixels = AsphaltPattern.Pixels(Surface);
        var rows = new double[AsphaltPattern.Size];
        for (int y = 0; y < AsphaltPattern.Size; y++)
        {
            int n = 0;
            // Painted texels are skipped because a dash would brighten its rows and look like a
            // band. Each row needs at least one bare texel, or the division below gives NaN.
            for (int x = 0; x < AsphaltPattern.Size; x++)
                if (AsphaltPattern.Paint(x, y) == 0) { rows[y] += Brightness(pixels, x, y); n++; }
            rows[y] /= n;
        }
        double mean = rows.Average();
        // Green stands in for the grey of the surface, as its channels are nearly equal: 0.25 *
        // 255 is about 64, so the mean may lie between about 57 and 70.
        Assert.InRange(mean, Surface.G * 255 * 0.9, Surface.G * 255 * 1.1);
        Assert.All(rows, r => Assert.InRange(r, mean * 0.97, mean * 1.03));
    }

    [Theory]
    [InlineData(0.08f, 0.1f, true)]     // left edge line
    [InlineData(0.92f, 0.7f, true)]     // right edge line
    [InlineData(0.5f, 0.2f, true)]      // centre dash
    [InlineData(0.5f, 0.7f, false)]     // the gap between dashes
    [InlineData(0.3f, 0.2f, false)]     // a lane
    [InlineData(0.02f, 0.2f, false)]    // outside the edge line
    public void LinesArePaintedWhereARoadHasThem(float across, float along, bool painted)
    {
        var pixels = AsphaltPattern.Pixels(Surface);
        int x = (int)(across * AsphaltPattern.Size), y = (int)(along * AsphaltPattern.Size);
        // The limit of 150 lies far above bare asphalt at about 64, so grain in the surface cannot
        // pass for paint.
        Assert.Equal(painted, Brightness(pixels, x, y) > 150);
    }

    [Theory]
    [InlineData(0.015f, 0.5f, 0f)]       // at the eye: hidden
    [InlineData(0.015f, 60f, 1f)]        // far: its own thickness, under a pixel
    public void StreaksHideAtTheEyeAndKeepTheirThicknessFarOff(float thickness, float distance, float scale)
    {
        // The last argument is the height of one pixel at distance 1. At 60 it grows to about
        // 0.167, so a streak of 0.015 covers under a tenth of a pixel and is left as it is.
        Assert.Equal(scale, StreakWidth.Scale(thickness, distance, 2f / 720));
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(5f)]
    [InlineData(10f)]
    public void NearStreaksAreNoWiderThanAPixelAndAHalf(float distance)
    {
        const float thickness = 0.015f, pixelSpan = 2f / 720;
        // At distance 3 a pixel spans 0.0083, so the bare streak would be 1.8 pixels wide and has
        // to shrink. At 5 and 10 it is about 1.1 and 0.5 pixels, already within the limit.
        float drawn = thickness * StreakWidth.Scale(thickness, distance, pixelSpan);
        Assert.True(drawn > 0);
        Assert.True(drawn / (pixelSpan * distance) <= StreakWidth.MaxPixels + 1e-4f, $"{drawn / (pixelSpan * distance)} pixels wide");
    }
}
