using CargoRidge.Game;
using CargoRidge.Game.Common.Content;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Hosting;

namespace CargoRidge.Hardening;

/// <summary>The truck files: a mutated one in a copy of the shipped content either loads or stops
/// the start with a content error that names it; a truck that loads is built and driven off for
/// two seconds of game time (the first <paramref name="buildBudget"/> of them), and stays whole.</summary>
public sealed class TruckContentFuzz(int buildBudget = 5) : IFuzzTarget
{
    const string Victim = "trucks/2-timber-king.json";
    readonly ContentCopy content = new();
    int built;

    public string Name => "truck files";

    public IReadOnlyList<byte[]> Corpus { get; } =
        Directory.GetFiles(Path.Combine(ContentCopy.Shipped, "trucks"), "*.json").Order(StringComparer.Ordinal).Select(File.ReadAllBytes).ToArray();

    public string? Check(byte[] input)
    {
        File.WriteAllBytes(content.PathOf(Victim), input);
        GameContent loaded;
        try { loaded = GameContent.Load(content.Directory_); }
        catch (ContentError e)
        {
            return e.Message.Contains("2-timber-king.json", StringComparison.Ordinal) ? null : "a refusal did not name the file: " + e.Message;
        }
        if (built >= buildBudget) return null;
        built++;
        using var engine = EngineStepping.WithScene();
        var model = loaded.Trucks[1];
        var truck = engine.Instantiate(TruckBuilder.Template(model, 1), new System.Numerics.Vector3(0, 2, 0), System.Numerics.Quaternion.Identity);
        engine.Input.SetKey(Platform.Input.Key.W, true);
        engine.Frames(120);
        var p = truck.Transform.Position;
        if (!float.IsFinite(p.X + p.Y + p.Z)) return $"the built truck left the world: position {p}";
        return engine.BehaviourErrors > 0 ? "the built truck's behaviours threw" : null;
    }

    public void Dispose() => content.Dispose();
}
