using CargoRidge.Platform;
using CargoRidge.Platform.Storage;

namespace CargoRidge.Game.Ads;

/// <summary>One "Advertisement" element of the settings: which networks may serve a game
/// event, by weight, and how many occurrences to skip between adverts.</summary>
public sealed class AdvertisementEvent
{
    public string RawName = "";
    public AdvertisementEventType DefinedName;
    public AdvertisementInfo[] Advertisements = [];
    public int MaximumPercentage;
    public int SkipCount;

    /// <summary>Store key of this event's skip counter.</summary>
    public string SkipCounterKey => StoreKeys.SkipCount(RawName);

    /// <summary>Lays the weights end to end: each entry owns [start, start + weight).</summary>
    public void RefreshAdvertisementRandomRangeLimits()
    {
        int start = 0;
        foreach (var info in Advertisements)
        {
            info.RandomRangeStart = start;
            info.RandomRangeEnd = start + info.Percentage;
            start = info.RandomRangeEnd;
        }
        MaximumPercentage = start;
    }

    /// <summary>The entry whose slice holds <paramref name="r"/>, or null.</summary>
    public AdvertisementInfo? EntryForNumber(int r)
    {
        foreach (var info in Advertisements)
            if (info.RandomRangeStart <= r && r < info.RandomRangeEnd) return info;
        return null;
    }

    /// <summary>The network that serves this occurrence of the event, or NONE when the
    /// occurrence is skipped or nothing matches.</summary>
    public AdvertisementType GetRandomAdTypeShownThisTime(Store store, GameRandom random, Logger log)
    {
        // Drawing the icon means "draw again"; without any other network with a weight
        // the draw could never end, so such an event serves nothing.
        if (!HasNetworkBesidesIcon())
        {
            log.Log("Selection Screen None");
            return AdvertisementType.NONE;
        }
        while (true)
        {
            if (SkipCount != 0)
            {
                int c = store.GetInt(SkipCounterKey) + 1;
                if (c > SkipCount)
                {
                    log.Log($"Have To Skip Ad {SkipCount} Times");
                    store.SetInt(SkipCounterKey, 0);
                }
                else
                {
                    store.SetInt(SkipCounterKey, c);
                    return AdvertisementType.NONE;
                }
            }
            int r = random.Range(0, MaximumPercentage);
            foreach (var info in Advertisements) log.Log("Advertisement " + info.RawType);
            var picked = EntryForNumber(r);
            if (picked is null) return AdvertisementType.NONE;
            if (picked.Type != AdvertisementType.IconAd)
            {
                log.Log($"Random Number Was {r} And Generating Ad {picked.Type}");
                return picked.Type;
            }
            log.Log("Was Selection Icon Ad, Looping Again");
        }
    }

    bool HasNetworkBesidesIcon()
    {
        foreach (var info in Advertisements)
            if (info.Type != AdvertisementType.IconAd && info.Percentage > 0) return true;
        return false;
    }
}
