using System.Buffers.Binary;

namespace CargoRidge.Platform.Media;

/// <summary>Checks a PNG file's structure before the decoder sees it: the signature, a sane
/// header and every chunk inside the file. The decoder allocates what the header claims, so a
/// small file claiming a huge picture must stop here.</summary>
public static class PngHeader
{
    /// <summary>Largest side accepted; no picture the game ships comes near it.</summary>
    public const int MaxSide = 8192;

    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Null when the file is a well-formed PNG within the limits, else what is wrong.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (file.Length < Signature.Length + 25 || !file.StartsWith(Signature)) return "is not a PNG picture";
        int at = Signature.Length;
        if (BinaryPrimitives.ReadUInt32BigEndian(file[at..]) != 13 || !file.Slice(at + 4, 4).SequenceEqual("IHDR"u8)) return "has no PNG header";
        uint width = BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8)..]), height = BinaryPrimitives.ReadUInt32BigEndian(file[(at + 12)..]);
        if (width is 0 or > MaxSide || height is 0 or > MaxSide) return $"claims {width}×{height} pixels (at most {MaxSide} a side)";
        byte depth = file[at + 16], colour = file[at + 17];
        bool depthFits = colour switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => depth is 8 or 16,
            _ => false,
        };
        if (!depthFits || file[at + 18] != 0 || file[at + 19] != 0 || file[at + 20] > 1) return "has a PNG header no decoder should be given";
        bool data = false;
        for (at += 25; ;)
        {
            if (file.Length - at < 12) return "ends inside a chunk";
            uint length = BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
            if (length > int.MaxValue || length > file.Length - at - 12) return "has a chunk longer than the file";
            var type = file.Slice(at + 4, 4);
            if ("IDAT"u8.SequenceEqual(type)) data = true;
            if ("IEND"u8.SequenceEqual(type)) return data ? null : "has no picture data";
            at += 12 + (int)length;
        }
    }
}
