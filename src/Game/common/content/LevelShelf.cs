using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Common.Content;

/// <summary>One level file of a shelf: the level it holds, or why it cannot be played.</summary>
public sealed record LevelEntry<T>(string File, T? Level, string? Problem) where T : class;

/// <summary>The level files of one content folder, one level per file in name order, read and
/// checked once per engine. A damaged file does not stop the start: it keeps its place with the
/// fault, so its level is refused when chosen and every other level still plays. An empty or
/// missing folder stops the start, as the game would have no levels.</summary>
public sealed class LevelShelf<T> where T : class
{
    internal LevelShelf(IReadOnlyList<LevelEntry<T>> entries) => Entries = entries;

    public IReadOnlyList<LevelEntry<T>> Entries { get; }

    public int Count => Entries.Count;

    /// <summary>The entry of <paramref name="level"/>, clamped to the shelf.</summary>
    public LevelEntry<T> At(int level) => Entries[Math.Clamp(level, 0, Entries.Count - 1)];
}

/// <summary>Reads level shelves.</summary>
public static class LevelShelf
{
    /// <summary>Every file of <paramref name="folder"/>; each fault is logged with the file, field and value.</summary>
    public static LevelShelf<T> Read<T>(string contentDirectory, string folder, Func<ContentValue, T> parse, Logger? log = null) where T : class
    {
        var entries = new List<LevelEntry<T>>();
        foreach (var path in ContentFile.List(contentDirectory, folder))
        {
            string label = ContentFile.Label(contentDirectory, path);
            try
            {
                entries.Add(new(label, parse(ContentFile.ReadPath(contentDirectory, path)), null));
            }
            catch (ContentError e)
            {
                log?.LogError("Level file refused: " + e.Message);
                entries.Add(new(label, null, e.Message));
            }
        }
        return new LevelShelf<T>(entries);
    }

    /// <summary>This engine's shelf of <paramref name="folder"/>, read on first use.</summary>
    public static LevelShelf<T> Of<T>(Engine engine, string folder, Func<ContentValue, T> parse) where T : class =>
        engine.RunState.GetOrAdd(() => Read(engine.ContentDirectory, folder, parse, engine.Log));
}
