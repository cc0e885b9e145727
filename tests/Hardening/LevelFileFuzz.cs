using CargoRidge.Game.Trucks.World;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;

namespace CargoRidge.Hardening;

/// <summary>The level files: loading never throws, a refusal names the file, and a level that
/// passes the checks is built, world and physics included, and stepped for three seconds of game
/// time, for the first <see cref="BuildBudget"/> accepted cases (building takes a while).</summary>
public sealed class LevelFileFuzz(int buildBudget = 5) : IFuzzTarget
{
    readonly TempFolder content = new();
    int built;

    public int BuildBudget { get; } = buildBudget;
    public int Built => built;
    public string Name => "level files";

    public IReadOnlyList<byte[]> Corpus { get; } = Enumerable.Range(0, 14)
        .Select(i => File.ReadAllBytes(LevelLayouts.PathOf(Path.Combine(AppContext.BaseDirectory, "content"), i))).ToArray();

    public string? Check(byte[] input)
    {
        string path = LevelLayouts.PathOf(content.Path, 0);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, input);
        var layout = LevelLayouts.TryLoad(content.Path, 0, out string problem);
        if (layout is null) return problem.Contains(path, StringComparison.Ordinal) ? null : "a refusal did not name the file: " + problem;
        if (built >= BuildBudget) return null;
        built++;
        using var engine = EngineStepping.WithScene();
        var root = engine.CreateObject("Level0");
        foreach (var _ in LevelWorldBuilder.Build(layout, root.Transform)) { }
        engine.Frames(180);
        if (engine.BehaviourErrors > 0) return "the built level's behaviours threw";
        return null;
    }

    public void Dispose() => content.Dispose();
}
