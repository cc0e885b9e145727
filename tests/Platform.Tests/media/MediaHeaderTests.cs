/*
 * Checks that the PNG and font header checks return null for acceptable files and a non-null
 * problem for damaged ones. Png and Font each build a small valid file in memory, and most hostile
 * cases change one thing in it through the damage callback. The callback runs on the finished
 * bytes, so the offsets in the cases are absolute file positions. The shipped content is read from
 * the source tree as the real-world counterpart.
 */
using System.Buffers.Binary;
using CargoRidge.Platform.Media;
using Xunit;

namespace CargoRidge.Platform.Tests.Media;

/// <summary>The checks pictures and fonts pass before a native decoder sees them: every file the
/// game ships passes, and hostile headers stop with a reason.</summary>
public class MediaHeaderTests
{
    /// <summary>
    /// Climbs five levels from the test output folder (framework, configuration, bin, project,
    /// tests) to the repository root, so the tests must run from inside the source tree.
    /// </summary>
    static string Content => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Game", "content"));

    [Fact]
    public void EveryShippedPictureAndFontPasses()
    {
        var pngs = Directory.GetFiles(Content, "*.png", SearchOption.AllDirectories);
        var fonts = Directory.GetFiles(Content, "*.ttf", SearchOption.AllDirectories);
        // Without these two checks, a folder holding no matching files would let the loops below
        // pass without testing anything.
        Assert.NotEmpty(pngs);
        Assert.NotEmpty(fonts);
        foreach (var png in pngs) Assert.True(PngHeader.Problem(File.ReadAllBytes(png)) is null, png);
        foreach (var font in fonts) Assert.True(FontHeader.Problem(File.ReadAllBytes(font)) is null, font);
    }

    /// <summary>
    /// Layout for picking damage offsets: signature 0-7, IHDR data 16-28 (width 16, height 20,
    /// depth 24, colour type 25, interlace 28), IDAT length at 33 and type at 37, and IEND in the
    /// last 12 bytes.
    /// </summary>
    static byte[] Png(Action<byte[]>? damage = null, uint width = 4, uint height = 4)
    {
        var file = new List<byte>([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        void Chunk(string type, byte[] data)
        {
            var length = new byte[4];
            BinaryPrimitives.WriteUInt32BigEndian(length, (uint)data.Length);
            file.AddRange(length);
            file.AddRange(System.Text.Encoding.ASCII.GetBytes(type));
            file.AddRange(data);
            // The checksum is left as zeros, and the undamaged picture must still pass, so the
            // header check cannot depend on it.
            file.AddRange(new byte[4]);
        }
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        Chunk("IHDR", header);
        Chunk("IDAT", new byte[10]);
        Chunk("IEND", []);
        var bytes = file.ToArray();
        damage?.Invoke(bytes);
        return bytes;
    }

    /// <summary>
    /// The extreme sizes probe arithmetic: 0x80000004 is negative when read as signed, and chunk
    /// lengths near the 32-bit limits can overflow once added to an offset. Writing X at 37 turns
    /// IDAT into XDAT, so no picture data remains.
    /// </summary>
    public static TheoryData<string, byte[]> HostilePictures => new()
    {
        { "empty", [] },
        { "a JPEG", [0xFF, 0xD8, 0xFF, 0xE0, 0, 16, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0] },
        { "a huge picture in a small file", Png(width: 100_000, height: 100_000) },
        { "a side of zero", Png(width: 0) },
        { "a side over the limit", Png(height: PngHeader.MaxSide + 1) },
        { "a side with the top bit set", Png(width: 0x80000004) },
        { "depth 3", Png(b => b[24] = 3) },
        { "colour type 5", Png(b => b[25] = 5) },
        { "interlace 2", Png(b => b[28] = 2) },
        { "a chunk longer than the file", Png(b => BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(33), 0x7FFFFFF0)) },
        { "a chunk length of 4 GB", Png(b => BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(33), 0xFFFFFFFF)) },
        { "cut before the end chunk", Png()[..^12] },
        { "no picture data", Png(b => b[37] = (byte)'X') },
    };

    [Theory]
    [MemberData(nameof(HostilePictures))]
    public void AHostilePictureStopsBeforeTheDecoder(string what, byte[] file)
    {
        // The undamaged picture must pass first; otherwise a check that refused everything would
        // satisfy the hostile cases.
        Assert.Null(PngHeader.Problem(Png()));
        Assert.False(PngHeader.Problem(file) is null, what);
    }

    /// <summary>
    /// A 12-byte header, six 16-byte records and 64 bytes of data make 172 bytes. Every record
    /// points at the same 8 bytes from offset 108, which is enough for a check of bounds and tags.
    /// </summary>
    static byte[] Font(Action<byte[]>? damage = null)
    {
        string[] tags = ["cmap", "glyf", "head", "hhea", "hmtx", "loca"];
        var bytes = new byte[12 + tags.Length * 16 + 64];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(4), (ushort)tags.Length);
        for (int i = 0; i < tags.Length; i++)
        {
            System.Text.Encoding.ASCII.GetBytes(tags[i]).CopyTo(bytes, 12 + i * 16);
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(12 + i * 16 + 8), (uint)(12 + tags.Length * 16));
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(12 + i * 16 + 12), 8);
        }
        damage?.Invoke(bytes);
        return bytes;
    }

    /// <summary>
    /// The first record starts at 12, with its offset at 20 and length at 24; the second, glyf,
    /// starts at 28. A length of 0xFFFFFFFF added to 108 wraps to 107 in 32 bits, which would look
    /// in range. Sixty tables would need 972 bytes of a 172-byte file.
    /// </summary>
    public static TheoryData<string, byte[]> HostileFonts => new()
    {
        { "empty", [] },
        { "text", "not a font at all"u8.ToArray() },
        { "a collection", Font(b => "ttcf"u8.CopyTo(b)) },
        { "no tables", Font(b => BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(4), 0)) },
        { "a directory longer than the file", Font(b => BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(4), 60)) },
        { "thousands of tables", Font(b => BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(4), 65535)) },
        { "a table past the end", Font(b => BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(12 + 8), 0xFFFFFFF0)) },
        { "a table length wrapping round", Font(b => BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(12 + 12), 0xFFFFFFFF)) },
        { "no glyph table", Font(b => "gxxf"u8.CopyTo(b.AsSpan(12 + 16))) },
    };

    [Theory]
    [MemberData(nameof(HostileFonts))]
    public void AHostileFontStopsBeforeTheRasteriser(string what, byte[] file)
    {
        Assert.Null(FontHeader.Problem(Font()));
        Assert.False(FontHeader.Problem(file) is null, what);
    }
}
