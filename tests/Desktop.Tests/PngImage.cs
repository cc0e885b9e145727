/*
 * Decodes a PNG file into a flat byte array so tests can examine the colours of a capture. Read
 * walks the chunks, joins the IDAT bodies into one zlib stream, inflates it and undoes the filter
 * of each row. At and MeanBrightness then index the result, which runs row by row from the top
 * left with Channels bytes per pixel and no padding. Chunk checksums are stepped over without
 * being verified.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace CargoRidge.Desktop.Tests;

/// <summary>Just enough of a PNG reader to look at the game's 8-bit RGB(A) captures.</summary>
internal sealed class PngImage
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    public int Channels { get; private init; }
    public byte[] Pixels { get; private init; } = [];

    public (byte R, byte G, byte B) At(int x, int y)
    {
        // In a 1280-wide RGB picture, pixel (2, 1) starts at (1280 + 2) * 3 = 3846. Alpha, if
        // present, is left out of the result.
        int o = (y * Width + x) * Channels;
        return (Pixels[o], Pixels[o + 1], Pixels[o + 2]);
    }

    /// <summary>Mean perceived brightness (0–255) of a rectangle, sampled every <paramref name="step"/> pixels.</summary>
    public double MeanBrightness(int x0, int y0, int x1, int y1, int step = 2)
    {
        double sum = 0;
        int n = 0;
        // The right and bottom bounds are exclusive, so the picture's full width and height can be
        // passed.
        for (int y = y0; y < y1; y += step)
            for (int x = x0; x < x1; x += step)
            {
                var (r, g, b) = At(x, y);
                sum += 0.3 * r + 0.59 * g + 0.11 * b;
                n++;
            }
        // A rectangle with no samples gives 0.0 / 0, which is NaN and not an exception.
        return sum / n;
    }

    public static PngImage Read(string path)
    {
        var data = File.ReadAllBytes(path);
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // The chunks begin after the 8-byte PNG signature.
        for (int i = 8; i < data.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(i));
            string type = System.Text.Encoding.ASCII.GetString(data, i + 4, 4);
            var body = data.AsSpan(i + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Byte 8 is the bit depth and byte 9 the colour type, where 2 is RGB and 6 is
                // RGBA.
                if (body[8] != 8 || (body[9] != 2 && body[9] != 6)) throw new InvalidDataException("only 8-bit RGB or RGBA");
                channels = body[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT") compressed.Write(body);
            // Besides its body, a chunk has 12 bytes: length, type and checksum at 4 each. The
            // 13-byte IHDR thus moves the index from 8 to 33.
            i += 12 + length;
        }
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress)) z.CopyTo(inflated);
        var raw = inflated.ToArray();

        int stride = width * channels;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Inflated rows carry one leading filter byte, so for 1280 RGB pixels they lie 3841
            // bytes apart, against 3840 in the output.
            int filter = raw[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                // The neighbours are bytes already decoded: a is the same channel one pixel to the
                // left, b the one above, c the one above and left. Outside the picture they count
                // as 0.
                int a = x >= channels ? pixels[y * stride + x - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                int predictor = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // PNG filters add modulo 256, which the cast provides: 250 + 10 becomes 4.
                pixels[y * stride + x] = (byte)(raw[y * (stride + 1) + 1 + x] + predictor);
            }
        }
        return new PngImage { Width = width, Height = height, Channels = channels, Pixels = pixels };
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a=10, b=20,
        // c=12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
