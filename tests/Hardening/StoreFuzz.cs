using CargoRidge.Platform.Core;
using CargoRidge.Platform.Storage;

namespace CargoRidge.Hardening;

/// <summary>The store file: whatever it holds, opening never throws, the damaged bytes are kept
/// (in place or set aside whole), a set-aside file means the good backup was loaded, and the
/// next save and start are clean.</summary>
public sealed class StoreFuzz : IFuzzTarget
{
    readonly TempFolder folder = new();
    /// <summary>
    /// Holds Coins 100 and a FromBackup key, neither of which is in the corpus, so Check can tell a
    /// loaded backup from a loaded input.
    /// </summary>
    readonly byte[] backup;

    public StoreFuzz()
    {
        Corpus = [Saved(s => { s.SetInt("Coins", 900); s.SetFloat("Minutes3", 2.5f); s.SetString("LastSavedTime", "12/24/2026 9:00:00 PM"); }),
                  Saved(s => { for (int i = 0; i < 14; i++) { s.SetInt("Level" + i, 3); s.SetFloat("Seconds" + i, i * 1.5f); } s.SetFloat("Inf", float.PositiveInfinity); }),
                  Saved(s => s.SetString("Ключ", "雪 🚚 \"quoted\" \\ slash"))];
        backup = Saved(s => { s.SetInt("Coins", 100); s.SetString("FromBackup", "yes"); });
    }

    public string Name => "store";
    public IReadOnlyList<byte[]> Corpus { get; }
    string StoreFile => Path.Combine(folder.Path, "store.json");

    byte[] Saved(Action<Store> fill)
    {
        folder.Clear();
        // Nothing saves explicitly here, so the file is read only after the using block has
        // disposed the store.
        using (var store = Store.Open(StoreFile, Quiet())) fill(store);
        return File.ReadAllBytes(StoreFile);
    }

    static Logger Quiet() => new() { EchoToConsole = false };

    public string? Check(byte[] input)
    {
        folder.Clear();
        File.WriteAllBytes(StoreFile, input);
        File.WriteAllBytes(StoreFile + ".bak", backup);
        int coins;
        using (var store = Store.Open(StoreFile, Quiet()))
        {
            if (store.IsReadOnly) return "a plain damaged file made the run read-only: " + store.ReadOnlyReason;
            bool inPlace = File.Exists(StoreFile) && File.ReadAllBytes(StoreFile).AsSpan().SequenceEqual(input);
            var aside = Directory.GetFiles(folder.Path, "store.json.damaged-*");
            bool keptAside = aside.Any(a => File.ReadAllBytes(a).AsSpan().SequenceEqual(input));
            if (!inPlace && !keptAside) return "the file's bytes were neither left in place nor kept aside";
            if (keptAside && (store.GetInt("Coins") != 100 || store.GetString("FromBackup") != "yes"))
                return "the file was set aside but the good backup was not loaded";
            if (inPlace && EntriesIn(input) is { } entries && entries != store.Values.Count)
                return $"the file was kept in place as good, yet {entries - store.Values.Count} of its {entries} entries did not load";
            coins = store.GetInt("Coins");
            store.SetInt("FuzzProbe", 1);
        }
        var log = Quiet();
        using var again = Store.Open(StoreFile, log);
        // Only what opening said counts: reading a key of another type below logs on its own.
        var opening = log.Since(0);
        if (opening.Any(e => e.Level != LogLevel.Info)) return "the next start found a damaged file: " + opening.First(e => e.Level != LogLevel.Info).Message;
        if (again.GetInt("FuzzProbe") != 1 || again.GetInt("Coins") != coins) return "the next start did not find what was saved";
        return null;
    }

    /// <summary>How many distinct keys the file's "values" object names, read without the store; null when it is no such file.</summary>
    static int? EntriesIn(byte[] input)
    {
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(input);
            if (!doc.RootElement.TryGetProperty("values", out var values) || values.ValueKind != System.Text.Json.JsonValueKind.Object) return null;
            return values.EnumerateObject().Select(p => p.Name).Distinct(StringComparer.Ordinal).Count();
        }
        catch (System.Text.Json.JsonException) { return null; }
    }

    public void Dispose() => folder.Dispose();
}
