/*
 * Checks that LevelContainer writes and reads its XML without loss and stays compatible with a
 * plain XmlSerializer. Tests save to a temporary folder owned by the test instance, load the
 * result back and compare it, or pass text straight to LoadFromText. The nested Other types
 * declare the same XML shape independently, so files can be exchanged in both directions without
 * relying on the container's own code.
 */
using System.Xml;
using System.Xml.Serialization;
using CargoRidge.Game.Trucks.Missions;

namespace CargoRidge.Game.Tests.Trucks.Missions;

public sealed class LevelContainerTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("levels").FullName;
    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void SaveThenLoadKeepsPositionsBitForBitAndOrder()
    {
        var path = Path.Combine(dir, "levels.xml");
        // The second level holds awkward floats: 0.1 has no exact binary form, Epsilon is the
        // smallest positive float, and 1e30 is very large. Its negative difficulty must survive
        // too.
        var original = new LevelContainer
        {
            Levels =
            [
                new Level { StartPosition = new LevelPosition(1.5f, 0f, -3f), DifficultyFactor = 2 },
                new Level { StartPosition = new LevelPosition(0.1f, float.Epsilon, 1e30f), DifficultyFactor = -7 },
            ],
        };
        original.Save(path);
        var text = File.ReadAllText(path);
        // The text itself is checked because other programs read it: a point as decimal separator,
        // and no decimals on whole numbers.
        Assert.Contains("<x>1.5</x>", text);
        Assert.Contains("<z>-3</z>", text);

        var loaded = LevelContainer.Load(path)!;
        Assert.Equal(2, loaded.Levels!.Length);
        for (int i = 0; i < 2; i++)
        {
            // Comparing bits leaves no room for rounding, and would even tell 0 from -0.
            Assert.Equal(BitConverter.SingleToInt32Bits(original.Levels[i].StartPosition.x), BitConverter.SingleToInt32Bits(loaded.Levels[i].StartPosition.x));
            Assert.Equal(BitConverter.SingleToInt32Bits(original.Levels[i].StartPosition.y), BitConverter.SingleToInt32Bits(loaded.Levels[i].StartPosition.y));
            Assert.Equal(BitConverter.SingleToInt32Bits(original.Levels[i].StartPosition.z), BitConverter.SingleToInt32Bits(loaded.Levels[i].StartPosition.z));
            Assert.Equal(original.Levels[i].DifficultyFactor, loaded.Levels[i].DifficultyFactor);
        }
    }

    [Fact]
    public void AbsentAndEmptyLevelListsStayDistinct()
    {
        var path = Path.Combine(dir, "none.xml");
        // A null list writes no Levels element and loads as null, while an empty element loads as
        // an empty array.
        new LevelContainer().Save(path);
        Assert.DoesNotContain("Levels", File.ReadAllText(path));
        Assert.Null(LevelContainer.Load(path)!.Levels);

        var empty = LevelContainer.LoadFromText("<LevelContainer><Levels /></LevelContainer>")!;
        Assert.Empty(empty.Levels!);
    }

    [Fact]
    public void SavingOverALongerFileLeavesNoTrailingBytes()
    {
        var path = Path.Combine(dir, "over.xml");
        // The old content is far longer than the new. If saving did not cut the file, the leftover
        // characters would break the XML and keep the length above 1000.
        File.WriteAllText(path, new string('#', 100_000));
        new LevelContainer { Levels = [new Level()] }.Save(path);
        Assert.NotNull(LevelContainer.Load(path));
        Assert.True(new FileInfo(path).Length < 1000);
    }

    [Fact]
    public void ForeignRootsGiveNullAndBrokenInputIsAnError()
    {
        // Well-formed XML with another root is not an error; it gives null.
        Assert.Null(LevelContainer.LoadFromText("<Garage><Truck/></Garage>"));
        AssertXmlError(() => LevelContainer.LoadFromText("<LevelContainer><Levels>"));
        // A document type that declares an external entity must fail in the parser.
        AssertXmlError(() => LevelContainer.LoadFromText("<!DOCTYPE x [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><LevelContainer>&e;</LevelContainer>"));
        Assert.ThrowsAny<IOException>(() => LevelContainer.Load(Path.Combine(dir, "missing.xml")));
    }

    static void AssertXmlError(Func<object?> load)
    {
        // XmlSerializer wraps parser errors in an exception of its own, so an XmlException counts
        // either directly or as the inner exception.
        var e = Assert.ThrowsAny<Exception>(load);
        Assert.True(e is XmlException || e.InnerException is XmlException, e.ToString());
    }

    /// <summary>An independent type with the same shape, as another program would declare it.</summary>
    public class OtherContainer
    {
        /// <summary>
        /// Without this the elements would take the class name OtherLevel and the files would not
        /// match.
        /// </summary>
        [XmlArrayItem("Level")]
        public OtherLevel[]? Levels;
    }

    /// <summary>
    /// XmlSerializer handles public types only, so these helpers cannot be private.
    /// </summary>
    public class OtherLevel
    {
        public OtherVector StartPosition = new();
        public int DifficultyFactor;
    }

    public class OtherVector
    {
        public float x, y, z;
    }

    [Fact]
    public void FilesAreReadByAPlainSerializerOfAnEquivalentTypeAndTheReverse()
    {
        // The root name is set here because the default would be the class name OtherContainer.
        var plain = new XmlSerializer(typeof(OtherContainer), new XmlRootAttribute("LevelContainer"));
        var path = Path.Combine(dir, "ours.xml");
        new LevelContainer { Levels = [new Level { StartPosition = new LevelPosition(4, 5, 6), DifficultyFactor = 3 }] }.Save(path);
        using (var s = File.OpenRead(path))
        using (var reader = XmlReader.Create(s))
        {
            var theirs = (OtherContainer)plain.Deserialize(reader)!;
            Assert.Equal(5f, theirs.Levels![0].StartPosition.y);
            Assert.Equal(3, theirs.Levels[0].DifficultyFactor);
        }

        // The reverse direction: the plain serializer writes and LevelContainer reads. 2.25 is
        // exact in binary, so plain equality is enough.
        var theirPath = Path.Combine(dir, "theirs.xml");
        using (var s = File.Create(theirPath))
            plain.Serialize(s, new OtherContainer { Levels = [new OtherLevel { StartPosition = new OtherVector { x = -1, y = 2.25f, z = 0 }, DifficultyFactor = 9 }] });
        var ours = LevelContainer.Load(theirPath)!;
        Assert.Equal(2.25f, ours.Levels![0].StartPosition.y);
        Assert.Equal(9, ours.Levels[0].DifficultyFactor);
    }
}
