/*
 * Feeds arbitrary bytes, read as UTF-8 text, to the advertisement settings reader and checks what
 * the handler holds afterwards. Check remembers the handler's state, offers the text, and then
 * either requires that nothing changed or tests the accepted settings against the limits in
 * AdvertisementSettingsCheck and draws an advert for each event type. One engine and one handler
 * serve all cases, so settings accepted in one case are the starting state of the next. A null
 * result means the case behaved; a text describes the problem.
 */
using System.Text;
using CargoRidge.Game.Ads;
using CargoRidge.Platform.Core;

namespace CargoRidge.Hardening;

/// <summary>The advertisement settings document as the server or a damaged cache hands it over: a
/// refused text changes nothing, an accepted one stays within the bounds, and every game event's
/// advert draw ends at once with a few log lines.</summary>
public sealed class AdsSettingsFuzz : IFuzzTarget
{
    /// <summary>Log lines one advert draw may write at most.</summary>
    public const int MaxLinesPerDraw = 200;

    readonly Engine engine = new(new EngineOptions { Headless = true, Seed = 5, EchoLogToConsole = false });
    readonly AdvertisementHandler handler;

    public AdsSettingsFuzz()
    {
        // The order matters: the services are installed on the engine before its handler is
        // fetched, and the corpus comes last because one of its entries is the handler's own XML.
        AdsServices.Install(engine);
        handler = AdvertisementHandler.GetInstance(engine);
        Corpus = [Shipped(), Encoding.UTF8.GetBytes(handler.GetFileXMLData()), Encoding.UTF8.GetBytes(Full)];
    }

    public string Name => "advert settings";
    public IReadOnlyList<byte[]> Corpus { get; }

    static byte[] Shipped() =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "ads", "KELPAds", "ManualXML", "com.cargoridge.offroadtruck.xml"));

    public string? Check(byte[] input)
    {
        // GetString puts replacement characters in place of invalid bytes instead of throwing, so
        // damaged encodings reach the reader as well.
        var text = Encoding.UTF8.GetString(input);
        var cacheBefore = handler.CachedText;
        // The reference is kept, not a copy, so the check below also catches a refused text that
        // swapped in a new array with equal contents.
        var eventsBefore = handler.AdEvents;
        if (!handler.ReadFileFromXMLData(text))
        {
            if (handler.CachedText != cacheBefore || !ReferenceEquals(handler.AdEvents, eventsBefore)) return "a refused text changed the settings";
            return null;
        }
        // The limits are inclusive: exactly MaxEvents events pass and one more is a problem. The
        // same goes for the networks, notice texts and icons below.
        if (handler.AdEvents.Length > AdvertisementSettingsCheck.MaxEvents) return $"{handler.AdEvents.Length} events accepted";
        foreach (var e in handler.AdEvents)
        {
            if (e.Advertisements.Length > AdvertisementSettingsCheck.MaxNetworksPerEvent) return $"{e.Advertisements.Length} networks accepted";
            // A total of zero passes; only a sum below zero is reported.
            if (e.MaximumPercentage < 0) return $"event {e.RawName} has a negative weight total";
        }
        var notices = AdsServices.Of(engine).Notices;
        if (notices.InformationDialogueText.Length > AdvertisementSettingsCheck.MaxNoticeText
            || notices.UpdateDialogueText.Length > AdvertisementSettingsCheck.MaxNoticeText
            || notices.PrivacyDialogueText.Length > AdvertisementSettingsCheck.MaxNoticeText) return "a notice text was not clipped";
        if (AdsServices.Of(engine).State.Icons.Count > AdvertisementSettingsCheck.MaxIcons) return "too many icons accepted";
        // The draw runs for every enum value, including those the text never mentions, so events
        // without settings are tried too.
        foreach (var type in Enum.GetValues<AdvertisementEventType>())
        {
            long before = engine.Log.Count;
            handler.GetAdTypeToShowAtAdEvent(type);
            // The log is counted around each draw on its own, so 200 lines for one type pass and
            // 201 fail, whatever the other types wrote.
            if (engine.Log.Count - before > MaxLinesPerDraw) return $"one draw for {type} wrote {engine.Log.Count - before} log lines";
        }
        return null;
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// A valid document that fills many sections at once, giving mutations something to break in
    /// each. The percentages add up to 100 for each event (30 + 60 + 10 for GameComplete). The raw
    /// string drops the indentation of its closing quotes, which puts the XML declaration at the
    /// very first character, where XML requires it.
    /// </summary>
    const string Full = """
        <?xml version="1.0" encoding="utf-8"?>
        <AnyRoot>
          <ApplicationBrandName Value="RidgeWorks" />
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
            <AdvertisementType Name="IconAd"><Percentage>60</Percentage></AdvertisementType>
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
}
