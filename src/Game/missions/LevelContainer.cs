using System.Numerics;
using System.Xml;
using System.Xml.Serialization;

namespace CargoRidge.Game.Missions;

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

    /// <summary>Reads a container from a file; null when the root is not a level container.</summary>
    public static LevelContainer? Load(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read);
        using var reader = XmlReader.Create(stream, SafeSettings);
        return Read(reader);
    }

    public static LevelContainer? LoadFromText(string text)
    {
        using var reader = XmlReader.Create(new StringReader(text), SafeSettings);
        return Read(reader);
    }

    static LevelContainer? Read(XmlReader reader) =>
        serializer.CanDeserialize(reader) ? (LevelContainer?)serializer.Deserialize(reader) : null;

    // Level files may come from anywhere: no DTDs, no external entities.
    static XmlReaderSettings SafeSettings => new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
}
