/*
 * Supplies the XML text that the advert tests feed to the game: two fixed documents and a small
 * builder. Full includes awkward but allowed shapes, such as an event without a skip count and an
 * identifier with an empty value. Events turns short specs into a settings document, and WithDelay
 * calls it with a show delay as the extra element. Nothing here checks the values, so a test can
 * ask for a weight or delay far outside the normal range.
 */
using System.Globalization;
using System.Text;

namespace CargoRidge.Game.Tests.Ads;

/// <summary>Settings documents for the tests.</summary>
static class AdsDocuments
{
    /// <summary>Every element of the settings format.</summary>
    public const string Full = """
        <?xml version="1.0" encoding="utf-8"?>
        <AnyRoot>
          <ApplicationBrandName Value="RidgeWorks" />
          <iOSAppID Value="123456" />
          <AdShowDelay Value="12.5" />
          <AdvertisementIcons>
            <DelayPerAd Value="4.5" />
            <Icons>
              <First><Icon Value="http://127.0.0.1/icon1.png" /><PlayStoreURL Value="https://example.org/app1" /></First>
              <Second><Icon Value="http://127.0.0.1/icon2.png" /><PlayStoreURL Value="https://example.org/app2" /></Second>
            </Icons>
          </AdvertisementIcons>
          <Advertisement Name="GameComplete">
            <SkipCount>2</SkipCount>
            <AdvertisementType Name="CorvidAd"><Percentage>30</Percentage></AdvertisementType>
            <AdvertisementType Name="Admob"><Percentage>10</Percentage></AdvertisementType>
          </Advertisement>
          <Advertisement Name="GameStart">
            <AdvertisementType Name="IconAd"><Percentage>100</Percentage></AdvertisementType>
          </Advertisement>
          <FailureStack>
            <AdvertisementType Name="AppLovin" />
            <AdvertisementType Name="Admob" />
          </FailureStack>
          <AdvertisementIDs>
            <AdvertisementID Name="CorvidAd">
              <AdvertisementIDName Name="CorvidAds"><Value>game-42</Value></AdvertisementIDName>
            </AdvertisementID>
            <AdvertisementID Name="Chartboost">
              <AdvertisementIDName Name="AppID"><Value>cb-app</Value></AdvertisementIDName>
              <AdvertisementIDName Name="AppSignature"><Value>cb-signature</Value></AdvertisementIDName>
            </AdvertisementID>
            <AdvertisementID Name="Admob">
              <AdvertisementIDName Name="AdmobAdUnitBannerID"><Value>banner-7</Value></AdvertisementIDName>
              <AdvertisementIDName Name="AdmobAdUnitInterstetialID"><Value>inter-7</Value></AdvertisementIDName>
              <AdvertisementIDName Name="AdmobAppID"><Value>admob-app</Value></AdvertisementIDName>
            </AdvertisementID>
            <AdvertisementID Name="AdColony">
              <AdvertisementIDName Name="AdColonyAppID"><Value>colony-app</Value></AdvertisementIDName>
              <AdvertisementIDName Name="AdColonyAppZoneID"><Value>colony-zone</Value></AdvertisementIDName>
            </AdvertisementID>
            <AdvertisementID Name="Vungle">
              <AdvertisementIDName Name="VungleAppIDs"><Value></Value></AdvertisementIDName>
              <AdvertisementIDName Name="VunglePlacementReferenceID"><Value>vungle-place</Value></AdvertisementIDName>
            </AdvertisementID>
            <AdvertisementID Name="Flurry">
              <AdvertisementIDName Name="FlurryAPI"><Value>flurry-key</Value></AdvertisementIDName>
            </AdvertisementID>
          </AdvertisementIDs>
          <UpdateVersionDialogue>
            <SkipCount>2</SkipCount>
            <Text>New trucks are out</Text>
            <LiveVersion Value="1.6" />
          </UpdateVersionDialogue>
          <InformationDialogue>
            <Text>Roads are closed</Text>
            <Heading>Notice</Heading>
            <InformationVersion>1.5</InformationVersion>
          </InformationDialogue>
          <PrivacyDialogue>
            <Text>We keep your progress</Text>
            <PrivacyURL>https://example.org/privacy</PrivacyURL>
          </PrivacyDialogue>
        </AnyRoot>
        """;

    /// <summary>A document of events, each written as "Name:skip:Network=weight,Network=weight".</summary>
    public static string Events(string? extra, params string[] events)
    {
        // The root's name is free: Full uses another one, and both are meant to be read as
        // settings.
        var xml = new StringBuilder("<Settings>");
        foreach (var e in events)
        {
            // A spec needs all three parts, as "GameStart:0:IconAd=1,Admob=1" has; with fewer, the
            // indexing below throws. A name cannot contain a colon, since the text after it would
            // be taken for the skip count.
            var parts = e.Split(':');
            // The texts go in without XML escaping, so a name holding an ampersand or an angle
            // bracket would make the document malformed. The skip count is written even when it is
            // 0.
            xml.Append(CultureInfo.InvariantCulture, $"<Advertisement Name=\"{parts[0]}\"><SkipCount>{parts[1]}</SkipCount>");
            // Dropping empty entries lets "GameFail:0:" stand for an event with no networks;
            // otherwise the empty entry would fail at the split on the equals sign.
            foreach (var entry in parts[2].Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                // An entry without an equals sign throws here, which shows a mistyped spec at
                // once. The weight stays text, so a number too large for an int can be written
                // too.
                var (network, weight) = (entry.Split('=')[0], entry.Split('=')[1]);
                xml.Append(CultureInfo.InvariantCulture, $"<AdvertisementType Name=\"{network}\"><Percentage>{weight}</Percentage></AdvertisementType>");
            }
            xml.Append("</Advertisement>");
        }
        // The extra elements follow the events, directly under the root. They must be well-formed
        // XML themselves, and null adds nothing.
        xml.Append(extra).Append("</Settings>");
        return xml.ToString();
    }

    /// <summary>
    /// The delay is written in the invariant culture because a comma as decimal sign would change
    /// the value on some machines: 12.5 must give "12.5". A very large delay comes out in exponent
    /// form, 1e9f as "1E+09", so the reader meets that notation as well.
    /// </summary>
    public static string WithDelay(float seconds, params string[] events) =>
        Events($"<AdShowDelay Value=\"{seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}\" />", events);

    /// <summary>
    /// The wanted brand comes second, so code that took the first entry instead of matching the
    /// name would return the wrong links. As it has no Advertisement element and no notice, the
    /// same text also serves as a settings reply that must be refused.
    /// </summary>
    public const string Brands = """
        <Brands>
          <Brand Name="Other"><MoreAppURL_Android Value="https://example.org/other" /></Brand>
          <Brand Name="CargoRidgeGames">
            <MoreAppURL_Android Value="https://example.org/more" />
            <MoreAppsURL_iOS Value="https://example.org/more-ios" />
            <FB_URL Value="https://example.org/fb" />
            <Twitter_URL Value="https://example.org/tw" />
            <GPlus_URL Value="https://example.org/gp" />
            <AppLovinAppID Value="lovin-key" />
          </Brand>
        </Brands>
        """;
}
