/*
 * Turns a settings document into live values: events and the failure stack on this handler, icons
 * in the shared State, ids and the show delay in Kelp, and dialogues in Notices.
 * LoadAdsSettingsFromXMLDocument runs the readers in turn and finishes by laying out the weight
 * ranges that the random draw needs. Brand files take a separate path that returns a new brand and
 * leaves storing it to the caller. Text passes through Clip and the number readers, so lengths are
 * limited and bad numbers are logged instead of stopping the load.
 */
using System.Xml;
using static CargoRidge.Game.Ads.AdvertisementSettingsCheck;
using static CargoRidge.Game.Ads.SafeXml;

namespace CargoRidge.Game.Ads;

public sealed partial class AdvertisementHandler
{
    /// <summary>Which setting each id role of "AdvertisementIDs" fills, by network name.</summary>
    static readonly (string Network, string Role, Action<KELPSettings, string> Apply)[] IdRoles =
    [
        ("CorvidAd", "CorvidAds", (k, v) => k.CorvidAdsGameID = v),
        ("Admob", "AdmobAdUnitBannerID", (k, v) => k.AdmobAdUnitBannerID = v),
        ("Admob", "AdmobAdUnitInterstetialID", (k, v) => k.AdmobAdUnitInterstetialID = v),
        ("AdColony", "AdColonyAppID", (k, v) => k.AdColonyAppID = v),
        ("AdColony", "AdColonyAppZoneID", (k, v) => k.AdColonyAppZoneID = v),
        ("Vungle", "VungleAppIDs", (k, v) => k.VungleAppID = v),
        ("Vungle", "VunglePlacementReferenceID", (k, v) => k.VunglePlacementReferenceID = v),
        ("Flurry", "FlurryAPI", (k, v) => k.FlurryAPI = v),
    ];

    /// <summary>Applies a settings document; absent parts keep their fall-backs, bad numbers
    /// are logged and read as 0.</summary>
    public void LoadAdsSettingsFromXMLDocument(XmlDocument doc)
    {
        ApplicationBrandNameSTR = Clip(ValueAttribute(First(doc, "ApplicationBrandName")), MaxValue);
        var showDelayText = ValueAttribute(First(doc, "AdShowDelay"));
        ReadIcons(doc);
        // The whole array is replaced, so events from an earlier document do not survive if this
        // one omits them.
        AdEvents = All(doc, "Advertisement").Select(ReadEvent).ToArray();
        ReadFailureStack(doc);
        ReadIds(doc);
        // Unlike ReadFloat, a bad value here keeps the current delay instead of becoming 0.
        if (showDelayText.Length > 0)
        {
            if (TryFloat(showDelayText, out var delay)) Kelp.AdShowDelay = delay;
            else log.LogError($"AdShowDelay '{showDelayText}' is not a decimal number; keeping {Kelp.AdShowDelay}");
        }
        ReadNotices(doc);
        // Ranges must be rebuilt after the weights are read, or every slice stays empty and no
        // draw matches. Weights 70 and 30 become [0, 70) and [70, 100) with MaximumPercentage 100;
        // the total need not be 100.
        foreach (var adEvent in AdEvents) adEvent.RefreshAdvertisementRandomRangeLimits();
    }

    void ReadIcons(XmlDocument doc)
    {
        // Without this element the current icons and delay stay. With it both are replaced, and a
        // missing "Icons" child empties the list.
        if (First(doc, "AdvertisementIcons") is not { } icons) return;
        log.Log("Using Ads From XML");
        var state = services.State;
        state.DelayPerIconAd = ReadFloat(ValueAttribute(First(icons, "DelayPerAd")), "DelayPerAd");
        state.Icons = First(icons, "Icons") is { } list
            ? Children(list).Take(MaxIcons)
                .Select(e => new IconAd(Clip(ValueAttribute(Child(e, "Icon")), MaxAddress), Clip(ValueAttribute(Child(e, "PlayStoreURL")), MaxAddress))).ToList()
            : new List<IconAd>();
    }

    AdvertisementEvent ReadEvent(XmlElement element)
    {
        // The name is kept exactly as written because the stored skip counter's key is built from
        // it; DefinedName is the matched event.
        var adEvent = new AdvertisementEvent { RawName = element.GetAttribute("Name") };
        adEvent.DefinedName = GetAdEventType(adEvent.RawName);
        // No element leaves 0, which means no skipping. With 2 and a stored counter of 0, two
        // occurrences return NONE and the third resets the counter and draws a network.
        if (Child(element, "SkipCount") is { } skip) adEvent.SkipCount = ReadInt(Text(skip), adEvent.RawName + " SkipCount");
        adEvent.Advertisements = Children(element, "AdvertisementType").Select(t =>
        {
            var raw = t.GetAttribute("Name");
            int weight = ReadInt(Text(Child(t, "Percentage")), $"{adEvent.RawName} {raw} Percentage");
            // A negative weight would end its slice before it starts and make later slices
            // overlap, so it becomes 0, an empty slice that is never drawn.
            if (weight < 0)
            {
                log.LogError($"{adEvent.RawName} {raw} Percentage {weight} is negative; using 0");
                weight = 0;
            }
            // The cap limits how much one entry can add to the running total of the ranges.
            weight = Math.Min(weight, MaxWeight);
            return new AdvertisementInfo { RawType = raw, Type = GetAdType(raw), Percentage = weight };
        }).ToArray();
        if (adEvent.Advertisements.Length == 0)
            log.LogWarning($"Advertisement '{adEvent.RawName}' lists no AdvertisementType; it never serves an advert");
        return adEvent;
    }

    void ReadFailureStack(XmlDocument doc)
    {
        if (First(doc, "FailureStack") is not { } stack)
        {
            FailureStack = BuiltInFailureStack;
            return;
        }
        log.Log("Reading Failure Stack From Online File");
        // An element that is present but has no entries gives an empty stack; the built-in one is
        // used only when the element is absent.
        FailureStack = Children(stack, "AdvertisementType").Select(t => GetAdType(t.GetAttribute("Name"))).ToArray();
    }

    void ReadIds(XmlDocument doc)
    {
        if (First(doc, "AdvertisementIDs") is not { } ids)
        {
            log.Log("Using Hard Coded Ads " + 0);
            return;
        }
        foreach (var network in Children(ids, "AdvertisementID"))
        {
            var networkName = network.GetAttribute("Name");
            foreach (var id in Children(network, "AdvertisementIDName"))
            {
                var role = id.GetAttribute("Name");
                var value = Clip(Text(Child(id, "Value")), MaxValue);
                // Empty values are skipped, so a document can replace an id but cannot blank one.
                if (value.Length == 0) continue;
                // Network and role must both match IdRoles exactly, including case; "Vungle" with
                // "VungleAppIDs" sets VungleAppID. Unknown pairs are ignored without a log entry,
                // and a repeated pair leaves the last value.
                foreach (var (n, r, apply) in IdRoles)
                    if (n == networkName && r == role) apply(Kelp, value);
            }
        }
    }

    /// <summary>
    /// Each flag is only switched on here; an absent element leaves its notice as it was. This has
    /// to run before AdInitializer.LoadAds calls Notices.Decide.
    /// </summary>
    void ReadNotices(XmlDocument doc)
    {
        var notices = services.Notices;
        // Without a LiveVersion child the whole update element is ignored, its text and skip count
        // included.
        if (First(doc, "UpdateVersionDialogue") is { } update && Child(update, "LiveVersion") is { } live)
        {
            notices.ShouldShowUpdateDialogue = true;
            notices.UpdateDialogueSkipCount = ReadInt(Text(Child(update, "SkipCount")), "UpdateVersionDialogue SkipCount");
            notices.UpdateDialogueText = Clip(Text(Child(update, "Text")), MaxNoticeText);
            notices.UpdateDialogueVersion = ReadFloat(ValueAttribute(live), "LiveVersion");
        }
        if (First(doc, "InformationDialogue") is { } information)
        {
            notices.ShouldShowInformationDialogue = true;
            notices.InformationDialogueText = Clip(Text(Child(information, "Text")), MaxNoticeText);
            notices.InformationDialogueHeading = Clip(Text(Child(information, "Heading")), MaxHeading);
            // This version is the element's text, whereas LiveVersion above is read from an
            // attribute.
            notices.InformationDialogueVersion = ReadFloat(Text(Child(information, "InformationVersion")), "InformationVersion");
        }
        if (First(doc, "PrivacyDialogue") is { } privacy)
        {
            notices.ShouldShowPrivacyDialogue = true;
            notices.PrivacyDialogueText = Clip(Text(Child(privacy, "Text")), MaxNoticeText);
            notices.PrivacyDialogueURL = Clip(Text(Child(privacy, "PrivacyURL")), MaxAddress);
        }
    }

    /// <summary>The brand of that name from a brand file, or null when the file has none.</summary>
    public ApplicationBrand? LoadBrandSettingsFromXMLDocument(XmlDocument doc, string brandName)
    {
        if (First(doc, "Brands") is not { } brands) return null;
        // The comparison is case-sensitive, and the first of several brands with the same name
        // wins.
        var brand = Children(brands, "Brand").FirstOrDefault(b => b.GetAttribute("Name") == brandName);
        if (brand is null) return null;
        log.Log("Found Brand");
        string Value(string name) => Clip(ValueAttribute(Child(brand, name)), MaxAddress);
        // A fresh brand is built from the file alone, so links the file omits are not carried over
        // from the brand selected before.
        return new ApplicationBrand
        {
            BrandName = brandName,
            MoreAppURL_Android = Value("MoreAppURL_Android"),
            MoreAppsURL_iOS = Value("MoreAppsURL_iOS"),
            FB_URL = Value("FB_URL"),
            Twitter_URL = Value("Twitter_URL"),
            GPlus_URL = Value("GPlus_URL"),
            AppLovinAppID = Value("AppLovinAppID"),
        };
    }

    /// <summary>
    /// Empty text gives 0 silently, since optional elements may be missing; only text that fails to
    /// parse is logged. The "what" argument names the setting in that log line.
    /// </summary>
    int ReadInt(string text, string what)
    {
        if (text.Length == 0) return 0;
        if (TryInt(text, out var value)) return value;
        log.LogError($"{what} '{text}' is not a whole number; using 0");
        return 0;
    }

    float ReadFloat(string text, string what)
    {
        if (text.Length == 0) return 0;
        if (TryFloat(text, out var value)) return value;
        log.LogError($"{what} '{text}' is not a decimal number; using 0");
        return 0;
    }
}
