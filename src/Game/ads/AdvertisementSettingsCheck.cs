/*
 * Decides whether parsed settings may replace the ones in force. Problem tests the root, then
 * foreign includes, then counts and numeric ranges, and last whether the document offers anything
 * to show. It returns the first failed test as a phrase that fits after a colon in the caller's
 * log line, or null when none fails. It only reads the document and keeps no state; Clip shortens
 * the names quoted in those phrases.
 */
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

    static readonly string[] NoticeParts = ["UpdateVersionDialogue", "InformationDialogue", "PrivacyDialogue"];

    /// <summary>Why <paramref name="doc"/> is not a usable settings document, or null when it is.</summary>
    public static string? Problem(XmlDocument doc)
    {
        if (doc.DocumentElement is not { } root) return "it has no root element";
        // An XHTML page declares a namespace, and a plain html root is caught by its name in any
        // letter case.
        if (root.NamespaceURI.Length > 0 || root.LocalName.Equals("html", StringComparison.OrdinalIgnoreCase))
            return $"its root <{root.Name}> is a web page or a foreign document, not settings";
        // GetElementsByTagName covers descendants but not the root itself; a root in any namespace
        // has already been refused above.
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
        // A missing element or a number TryFloat cannot read passes. Of readable values, 0 and
        // 86,400 are accepted, while -1 and 86,401 are refused.
        foreach (var (element, attribute) in new[] { ("AdShowDelay", true), ("DelayPerAd", true) })
            if (First(doc, element) is { } delay && TryFloat(attribute ? ValueAttribute(delay) : Text(delay), out float seconds)
                && (seconds < 0 || seconds > MaxSeconds))
                return $"{element} is {seconds} s; it must be between 0 and {MaxSeconds}";

        // A document without adverts passes only if it carries a notice element. An empty root has
        // neither, so it cannot wipe the settings in force.
        bool servesAdverts = events.Any(e => Children(e, "AdvertisementType").Any());
        bool hasNotice = NoticeParts.Any(part => First(doc, part) is not null);
        if (!servesAdverts && !hasNotice) return $"its root <{root.Name}> holds no advert event with a network and no notice";
        return null;
    }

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
