/*
 * Writes each mutated input to disk, loads it as a level container and, when the loader accepts
 * it, saves and reloads it to compare the two. The starting corpus comes from the container's own
 * Save, so mutations begin from the format the game writes. Check uses one path for both the input
 * and the second save, so two calls on one instance must not overlap.
 */
using CargoRidge.Game.Trucks.Missions;


namespace CargoRidge.Hardening;

/// <summary>The level container: a file gives a container of finite positions that saves and loads
/// back the same, or null (a foreign root), or an <see cref="InvalidDataException"/> (or, for a file
/// over the size limit, an <see cref="IOException"/>); nothing else.</summary>
public sealed class LevelContainerFuzz : IFuzzTarget
{
    readonly TempFolder folder = new();

    public string Name => "level container";

    /// <summary>
    /// The values 0.1f, 1e-30f and 1e30f try whether the saved text keeps a float through awkward
    /// fractions and extreme exponents.
    /// </summary>
    public IReadOnlyList<byte[]> Corpus { get; } =
    [
        Saved(new LevelContainer { Levels = [new Level { StartPosition = new LevelPosition(1.5f, 0, -3), DifficultyFactor = 2 },
                                              new Level { StartPosition = new LevelPosition(0.1f, 1e-30f, 1e30f), DifficultyFactor = -7 }] }),
        Saved(new LevelContainer { Levels = [] }),
        Saved(new LevelContainer()),
    ];

    static byte[] Saved(LevelContainer container)
    {
        var path = Path.GetTempFileName();
        try
        {
            container.Save(path);
            return File.ReadAllBytes(path);
        }
        finally { File.Delete(path); }
    }

    public string? Check(byte[] input)
    {
        string path = Path.Combine(folder.Path, "levels.xml");
        File.WriteAllBytes(path, input);
        LevelContainer? loaded;
        // A refusal must be one of these two exceptions, the second only for an oversized input;
        // anything else leaves Check as an exception.
        try { loaded = LevelContainer.Load(path); }
        catch (InvalidDataException) { return null; }
        catch (IOException) when (input.Length > LevelContainer.MaxFileBytes) { return null; }
        if (loaded?.Levels is not { } levels) return null;
        foreach (var level in levels)
        {
            var p = level.StartPosition;
            if (!float.IsFinite(p.x) || !float.IsFinite(p.y) || !float.IsFinite(p.z)) return "a non-finite position was accepted";
        }
        // Overwrites the input, so the second Load reads only what Save wrote.
        loaded.Save(path);
        var again = LevelContainer.Load(path)!;
        if (again.Levels!.Length != levels.Length) return "a saved container loads back different";
        // The lengths already match, so i is valid in both arrays.
        for (int i = 0; i < levels.Length; i++)
            if (!again.Levels[i].StartPosition.Equals(levels[i].StartPosition) || again.Levels[i].DifficultyFactor != levels[i].DifficultyFactor)
                return $"level {i} loads back different";
        return null;
    }

    public void Dispose() => folder.Dispose();
}
