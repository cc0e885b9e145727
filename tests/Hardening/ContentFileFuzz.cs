using CargoRidge.Game;
using CargoRidge.Game.Common.Content;

namespace CargoRidge.Hardening;

/// <summary>One JSON file of the content load (rewards, gift tiers, level prices): a mutated one
/// either loads, with tables the garage can use, or stops the start with an error naming a file.</summary>
public sealed class ContentFileFuzz(string name, string victim) : IFuzzTarget
{
    readonly ContentCopy content = new();

    public string Name => name;
    public IReadOnlyList<byte[]> Corpus { get; } = [ContentCopy.ShippedBytes(victim)];

    public string? Check(byte[] input)
    {
        File.WriteAllBytes(content.PathOf(victim), input);
        GameContent loaded;
        try { loaded = GameContent.Load(content.Directory_); }
        // A refusal names the file, or the file whose check the change broke (a truck unlocked past the last level).
        catch (ContentError e) { return e.Message.StartsWith("content/", StringComparison.Ordinal) ? null : "a refusal named no file: " + e.Message; }
        var garage = loaded.Garage;
        if (garage.CoinLevelPrices.Create().Any(p => p < 0)) return "a negative level price was accepted";
        if (garage.DailyRewards.Create().Any(d => d.CoinsToGive < 0 || d.DiamondsToGive < 0)) return "a negative daily reward was accepted";
        if (garage.GiftTiers.Create().Any(t => t.Coins.Any(c => c < 0) || t.Diamonds.Any(d => d < 0))) return "a negative gift was accepted";
        return null;
    }

    public void Dispose() => content.Dispose();
}
