using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;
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

    /// <summary>Icon draws in a row after which the icon is left out of the draw.</summary>
    public const int MaxIconRedraws = 8;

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
        for (int draw = 0; ; draw++)
        {
            // Drawing the icon again and again (a huge icon weight) must not hold the frame:
            // after a few redraws the draw is made among the other networks directly, which
            // gives each the same chance the redraws would have.
            if (draw == MaxIconRedraws) return DrawWithoutIcon(random, log);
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

    AdvertisementType DrawWithoutIcon(GameRandom random, Logger log)
    {
        int total = 0;
        foreach (var info in Advertisements) if (info.Type != AdvertisementType.IconAd) total += info.Percentage;
        int r = random.Range(0, total);
        foreach (var info in Advertisements)
        {
            if (info.Type == AdvertisementType.IconAd) continue;
            if (r < info.Percentage)
            {
                log.Log($"Icon Ad drawn {MaxIconRedraws} times; Random Number Was {r} Among The Other Networks And Generating Ad {info.Type}");
                return info.Type;
            }
            r -= info.Percentage;
        }
        return AdvertisementType.NONE;
    }

    bool HasNetworkBesidesIcon()
    {
        foreach (var info in Advertisements)
            if (info.Type != AdvertisementType.IconAd && info.Percentage > 0) return true;
        return false;
    }
}
