namespace CargoRidge.Game.Ads;

/// <summary>Maps the names written in settings documents to events and networks. Matching is
/// by enumerator name only, ignoring case, so a number such as "3" is not taken as a value.</summary>
public static class AdNames
{
    static readonly AdvertisementEventType[] Events = Enum.GetValues<AdvertisementEventType>();
    static readonly AdvertisementType[] Networks = Enum.GetValues<AdvertisementType>();

    /// <summary>The event of that name (GameStart to GameplayExitDialogue); anything else is Default.</summary>
    public static AdvertisementEventType EventType(string? name)
    {
        foreach (var e in Events)
            if (e != AdvertisementEventType.Default && string.Equals(e.ToString(), name, StringComparison.OrdinalIgnoreCase))
                return e;
        return AdvertisementEventType.Default;
    }

    /// <summary>The network of that name (NONE included); an unknown name counts as Admob.</summary>
    public static AdvertisementType NetworkType(string? name)
    {
        foreach (var n in Networks)
            if (string.Equals(n.ToString(), name, StringComparison.OrdinalIgnoreCase))
                return n;
        return AdvertisementType.Admob;
    }
}
