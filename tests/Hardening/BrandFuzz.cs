/*
 * Parses each input as XML, asks the advertisement handler for one named brand, and checks the
 * length of the values it gives back. Input that does not parse, or gives no brand, counts as good
 * behaviour, so the checks apply only to brands that were really read. The engine and handler are
 * made once and reused for every case.
 */
using System.Text;
using CargoRidge.Game.Ads;
using CargoRidge.Platform.Core;

namespace CargoRidge.Hardening;

/// <summary>The brand file: reading it never throws, and what it gives is clipped to sane lengths.</summary>
public sealed class BrandFuzz : IFuzzTarget
{
    readonly Engine engine = new(new EngineOptions { Headless = true, Seed = 5, EchoLogToConsole = false });
    readonly AdvertisementHandler handler;

    public BrandFuzz()
    {
        AdsServices.Install(engine);
        handler = AdvertisementHandler.GetInstance(engine);
    }

    public string Name => "brand file";

    /// <summary>
    /// Another brand stands before the wanted one, so the lookup has to select by name rather than
    /// take the first.
    /// </summary>
    public IReadOnlyList<byte[]> Corpus { get; } =
    [
        Encoding.UTF8.GetBytes("""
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
            """),
    ];

    public string? Check(byte[] input)
    {
        if (SafeXml.Parse(Encoding.UTF8.GetString(input), out _) is not { } doc) return null;
        if (handler.LoadBrandSettingsFromXMLDocument(doc, "CargoRidgeGames") is not { } brand) return null;
        // A null value is a problem too: each of the six must be a string, at most MaxAddress
        // characters long.
        foreach (var value in new[] { brand.MoreAppURL_Android, brand.MoreAppsURL_iOS, brand.FB_URL, brand.Twitter_URL, brand.GPlus_URL, brand.AppLovinAppID })
            if (value is null || value.Length > AdvertisementSettingsCheck.MaxAddress) return "a brand value was not clipped";
        return null;
    }

    public void Dispose() => engine.Dispose();
}
