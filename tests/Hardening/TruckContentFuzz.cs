using CargoRidge.Game;
using CargoRidge.Game.Common.Content;

namespace CargoRidge.Hardening;

/// <summary>The truck files: a mutated one in a copy of the shipped content either loads or stops
/// the start with a content error that names it; nothing else may come out of the load.</summary>
public sealed class TruckContentFuzz : IFuzzTarget
{
    const string Victim = "trucks/2-timber-king.json";
    static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");
    readonly TempFolder content = new();

    public TruckContentFuzz()
    {
        foreach (var file in Directory.EnumerateFiles(Shipped, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(content.Path, Path.GetRelativePath(Shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public string Name => "truck files";

    public IReadOnlyList<byte[]> Corpus { get; } =
        Directory.GetFiles(Path.Combine(Shipped, "trucks"), "*.json").Order(StringComparer.Ordinal).Select(File.ReadAllBytes).ToArray();

    public string? Check(byte[] input)
    {
        File.WriteAllBytes(Path.Combine(content.Path, Victim), input);
        try
        {
            GameContent.Load(content.Path);
            return null;
        }
        catch (ContentError e)
        {
            return e.Message.Contains("2-timber-king.json", StringComparison.Ordinal) ? null : "a refusal did not name the file: " + e.Message;
        }
    }

    public void Dispose() => content.Dispose();
}
