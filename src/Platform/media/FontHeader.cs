using System.Buffers.Binary;

namespace CargoRidge.Platform.Media;

/// <summary>Checks a TrueType or OpenType file's table directory before the font rasteriser sees
/// it: that rasteriser trusts every offset in the file, so a table pointing outside it must stop here.</summary>
public static class FontHeader
{
    const int MaxTables = 64;
    static readonly string[] Needed = ["cmap", "head", "hhea", "hmtx", "loca", "glyf"];

    /// <summary>Null when the directory is sound and names the tables glyphs are drawn from, else what is wrong.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) return "is not a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (version is not (0x00010000 or 0x74727565)) return "is not a TrueType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (tables is 0 or > MaxTables || 12 + tables * 16 > file.Length) return $"has a table directory of {tables} entries that does not fit";
        var found = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < tables; i++)
        {
            var entry = file.Slice(12 + i * 16, 16);
            string tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]), length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if ((ulong)offset + length > (ulong)file.Length) return $"has a '{tag}' table outside the file";
            found.Add(tag);
        }
        return Needed.FirstOrDefault(t => !found.Contains(t)) is { } missing ? $"has no '{missing}' table" : null;
    }
}
