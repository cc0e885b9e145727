using System.Xml;
using static CargoRidge.Game.Ads.SafeXml;

namespace CargoRidge.Game.Ads;

/// <summary>Whether a well-formed XML document is an advertisement settings document at all, and
/// one the game can run on: an error page, an empty root or a document built to exhaust the
/// advert draw never replaces the settings in force.</summary>
public static class AdvertisementSettingsCheck
{
    /// <summary>
    /// Limits are inclusive: 64 events pass and 65 are refused. Together they cap the total weight
    /// of one event's networks at 16 × 10,000 = 160,000, far inside the range of an int.
    /// </summary>
    public const int MaxEvents = 64, MaxNetworksPerEvent = 16, MaxWeight = 10_000, MaxSkipCount = 10_000;
    public const int MaxIcons = 32, MaxFailureStack = 32, MaxIds = 64;
    public const float MaxSeconds = 86_400;
    /// <summary>Longest notice text and heading kept; the dialogue has room for no more.</summary>
    public const int MaxNoticeText = 280, MaxHeading = 60, MaxAddress = 2048, MaxValue = 256;

    /// <summary>Each notice and the parts without which the main menu could not show it.</summary>
    static readonly (string Notice, string[] Parts)[] Notices =
    [
        ("UpdateVersionDialogue", ["Text", "LiveVersion"]),
        ("InformationDialogue", ["Text", "Heading", "InformationVersion"]),
        ("PrivacyDialogue", ["Text", "PrivacyURL"]),
    ];

    /// <summary>Why <paramref name="doc"/> is not a usable settings document, or null when it is.</summary>
    public static string? Problem(XmlDocument doc)
    {
        if (doc.DocumentElement is not { } root) return "it has no root element";
        if (root.NamespaceURI.Length > 0 || root.LocalName.Equals("html", StringComparison.OrdinalIgnoreCase))
            return $"its root <{root.Name}> is a web page or a foreign document, not settings";
        foreach (XmlElement e in root.GetElementsByTagName("*"))
            if (e.NamespaceURI.StartsWith("http://www.w3.org/2001/XInclude", StringComparison.Ordinal)
                || e.NamespaceURI.StartsWith("http://www.w3.org/2003/XInclude", StringComparison.Ordinal))
                return "it includes other documents, which the game never fetches";

        var events = All(doc, "Advertisement").ToList();
        if (events.Count > MaxEvents) return $"it has {events.Count} Advertisement elements; at most {MaxEvents} are allowed";
        foreach (var e in events)
        {
            string name = e.GetAttribute("Name");
            var networks = Children(e, "AdvertisementType").ToList();
            if (networks.Count > MaxNetworksPerEvent)
                return $"Advertisement '{Clip(name, 40)}' lists {networks.Count} networks; at most {MaxNetworksPerEvent} are allowed";
            if (Child(e, "SkipCount") is { } skip && TryInt(Text(skip), out int s) && s > MaxSkipCount)
                return $"Advertisement '{Clip(name, 40)}' SkipCount is {s}; at most {MaxSkipCount} is allowed";
            foreach (var n in networks)
                if (TryInt(Text(Child(n, "Percentage")), out int weight) && weight > MaxWeight)
                    return $"Advertisement '{Clip(name, 40)}' {Clip(n.GetAttribute("Name"), 40)} Percentage is {weight}; at most {MaxWeight} is allowed";
        }
        if (First(doc, "Icons") is { } icons && Children(icons).Count() > MaxIcons)
            return $"it lists {Children(icons).Count()} icons; at most {MaxIcons} are allowed";
        if (First(doc, "FailureStack") is { } stack && Children(stack).Count() > MaxFailureStack)
            return $"its FailureStack has {Children(stack).Count()} entries; at most {MaxFailureStack} are allowed";
        if (First(doc, "AdvertisementIDs") is { } ids && ids.GetElementsByTagName("AdvertisementIDName").Count > MaxIds)
            return $"its AdvertisementIDs have more than {MaxIds} ids";
        foreach (var (element, attribute) in new[] { ("AdShowDelay", true), ("DelayPerAd", true) })
            if (First(doc, element) is { } delay && TryFloat(attribute ? ValueAttribute(delay) : Text(delay), out float seconds)
                && (seconds < 0 || seconds > MaxSeconds))
                return $"{element} is {seconds} s; it must be between 0 and {MaxSeconds}";

        // Only what could run counts: a named event with a network of some weight, or a whole notice.
        bool servesAdverts = events.Any(e => e.GetAttribute("Name").Trim().Length > 0 && Children(e, "AdvertisementType").Any(Weighted));
        bool hasNotice = Notices.Any(n => First(doc, n.Notice) is { } notice && n.Parts.All(part => HasPart(notice, part)));
        if (!servesAdverts && !hasNotice) return $"its root <{root.Name}> holds no advert event with a weighted network and no complete notice";
        return null;
    }

    static bool Weighted(XmlElement network) =>
        network.GetAttribute("Name").Trim().Length > 0 && TryInt(Text(Child(network, "Percentage")), out int weight) && weight > 0;

    /// <summary>A notice part with something in it: its text, or for the update's live version its value.</summary>
    static bool HasPart(XmlElement notice, string part) =>
        notice.GetElementsByTagName(part).OfType<XmlElement>().Any(e => Text(e).Trim().Length > 0 || ValueAttribute(e).Trim().Length > 0);

    /// <summary>The text cut to <paramref name="max"/> characters, with an ellipsis when cut.</summary>
    public static string Clip(string text, int max)
    {
        if (text.Length <= max) return text;
        // One place is kept for the ellipsis: with max 40, a 41-character text becomes 39
        // characters plus the ellipsis. If the 39th is the first half of a surrogate pair, the cut
        // moves back one so that no half character is left. Text longer than max needs a max of at
        // least 1.
        int cut = max - 1;
        if (cut > 0 && char.IsHighSurrogate(text[cut - 1])) cut--;
        return text[..cut] + "…";
    }
}
