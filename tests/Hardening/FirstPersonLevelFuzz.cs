/*
 * Puts each input as an extra level file into the folders of three game modes, then reads every
 * folder through LevelShelf with that mode's own reader. The constructor copies the shipped levels
 * once, and each case overwrites only the extra file, so the shipped ones must keep loading beside
 * it. Checked judges one mode's entries, and the first problem found ends the case.
 */
using CargoRidge.Game.BigFoot;
using CargoRidge.Game.Common.Content;
using CargoRidge.Game.Horror;
using CargoRidge.Game.LionHunt;

namespace CargoRidge.Hardening;

/// <summary>The first-person level files: a mutated file, put in place of one level of each mode,
/// either loads or is refused with a fault that names it, while the mode's other levels still
/// load; nothing else may come out of the read.</summary>
public sealed class FirstPersonLevelFuzz : IFuzzTarget
{
    /// <summary>
    /// Checked takes the first entry for this file, so the name must stay ahead of the shipped
    /// level names in the shelf's order.
    /// </summary>
    const string Victim = "0-fuzzed.json";
    static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");
    static readonly string[] Folders = [HorrorLevels.Folder, BigFootLevels.Folder, LionHuntLevels.Folder];
    readonly TempFolder content = new();

    public FirstPersonLevelFuzz()
    {
        foreach (var folder in Folders)
        {
            Directory.CreateDirectory(Path.Combine(content.Path, folder));
            foreach (var file in Directory.GetFiles(Path.Combine(Shipped, folder), "*.json"))
                File.Copy(file, Path.Combine(content.Path, folder, Path.GetFileName(file)));
        }
    }

    public string Name => "first-person levels";

    /// <summary>
    /// Levels of all three modes are mixed here and each goes into every folder, so a reader also
    /// meets files made for another mode; refusing them is allowed. Ordinal sorting keeps the order
    /// the same on every machine.
    /// </summary>
    public IReadOnlyList<byte[]> Corpus { get; } =
        Folders.SelectMany(f => Directory.GetFiles(Path.Combine(Shipped, f), "*.json").Order(StringComparer.Ordinal)).Select(File.ReadAllBytes).ToArray();

    public string? Check(byte[] input)
    {
        foreach (var folder in Folders) File.WriteAllBytes(Path.Combine(content.Path, folder, Victim), input);
        try
        {
            return Checked(LevelShelf.Read(content.Path, HorrorLevels.Folder, HorrorLevels.Read).Entries)
                ?? Checked(LevelShelf.Read(content.Path, BigFootLevels.Folder, BigFootLevels.Read).Entries)
                ?? Checked(LevelShelf.Read(content.Path, LionHuntLevels.Folder, LionHuntLevels.Read).Entries);
        }
        catch (ContentError e)
        {
            // A bad file should show up as its own entry's Problem; a ContentError escaping from
            // Read would cost the mode its good levels too.
            return "a damaged level stopped the whole shelf: " + e.Message;
        }
    }

    static string? Checked<T>(IReadOnlyList<LevelEntry<T>> entries) where T : class
    {
        var victim = entries[0];
        if (victim.Problem is { } problem && !problem.Contains(Victim, StringComparison.Ordinal)) return "a refusal did not name the file: " + problem;
        if (victim.Problem is null && victim.Level is null) return "an entry has neither a level nor a fault";
        // Everything after the first entry is a shipped level, so a missing one means that the
        // damaged neighbour affected it.
        return entries.Skip(1).FirstOrDefault(e => e.Level is null) is { } other ? "a shipped level was refused: " + other.Problem : null;
    }

    public void Dispose() => content.Dispose();
}
