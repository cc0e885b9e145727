using System.Globalization;
using System.Numerics;
using System.Xml;
using System.Xml.Serialization;
using CargoRidge.Platform.Storage;

namespace CargoRidge.Game.Trucks.Missions;

/// <summary>A start position written as x, y, z elements.</summary>
public struct LevelPosition
{
    public float x;
    public float y;
    public float z;

    public LevelPosition(float x, float y, float z) { this.x = x; this.y = y; this.z = z; }
    public static implicit operator Vector3(LevelPosition p) => new(p.x, p.y, p.z);
    public static implicit operator LevelPosition(Vector3 v) => new(v.X, v.Y, v.Z);
}

public sealed class Level
{
    public LevelPosition StartPosition;
    public int DifficultyFactor;
}

/// <summary>A list of level definitions in a small XML file.</summary>
[XmlRoot("LevelContainer")]
public sealed class LevelContainer
{
    static readonly XmlSerializer serializer = new(typeof(LevelContainer));

    [XmlArray("Levels"), XmlArrayItem("Level")]
    public Level[]? Levels;

    /// <summary>Writes the container, replacing the file; errors reach the caller.</summary>
    public void Save(string path)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
        serializer.Serialize(stream, this);
    }

    /// <summary>Far above any real container; a bigger file is refused unread.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;
    public const int MaxLevels = 10_000;

    /// <summary>Reads a container from a plain file; null when the root is not a level container.
    /// A missing or unusable file is an <see cref="IOException"/>; malformed XML or values no level
    /// can have are an <see cref="InvalidDataException"/> naming the file, the field and the value.</summary>
    public static LevelContainer? Load(string path)
    {
        var content = RegularFile.Read(path, MaxFileBytes);
        if (content.Bytes is not { } bytes)
        {
            if (content.Kind == FileKind.Missing) throw new FileNotFoundException($"Level container {path} is missing", path);
            throw new IOException($"Level container {path} {content.Problem}");
        }
        using var reader = XmlReader.Create(new MemoryStream(bytes), SafeSettings);
        return Read(reader, path);
    }

    public static LevelContainer? LoadFromText(string text)
    {
        using var reader = XmlReader.Create(new StringReader(text), SafeSettings);
        return Read(reader, "Level container text");
    }

    static LevelContainer? Read(XmlReader reader, string source)
    {
        LevelContainer? container;
        try { container = serializer.CanDeserialize(reader) ? (LevelContainer?)serializer.Deserialize(reader) : null; }
        catch (XmlException e) { throw new InvalidDataException($"{source} is not valid XML: {e.Message}", e); }
        catch (InvalidOperationException e)
        {
            var cause = e.InnerException ?? e;
            string what = cause is XmlException ? "is not valid XML" : "is not a level container";
            throw new InvalidDataException($"{source} {what}: {e.Message} {cause.Message}", cause);
        }
        if (container is not null && Problem(container) is { } problem) throw new InvalidDataException($"{source}: {problem}");
        return container;
    }

    static string? Problem(LevelContainer container)
    {
        if (container.Levels is not { } levels) return null;
        if (levels.Length > MaxLevels) return $"Levels has {levels.Length} entries; at most {MaxLevels} are allowed";
        for (int i = 0; i < levels.Length; i++)
        {
            if (levels[i] is not { } level) return $"Levels[{i}] is missing (nil)";
            var p = level.StartPosition;
            foreach (var (axis, value) in new[] { ("x", p.x), ("y", p.y), ("z", p.z) })
                if (!float.IsFinite(value))
                    return $"Levels[{i}].StartPosition.{axis} is {value.ToString(CultureInfo.InvariantCulture)}; it must be a finite number";
        }
        return null;
    }

    // Level files may come from anywhere: no DTDs, no external entities.
    static XmlReaderSettings SafeSettings => new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, MaxCharactersInDocument = MaxFileBytes };
}
