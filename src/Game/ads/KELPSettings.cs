using System.Text.RegularExpressions;

namespace CargoRidge.Game.Ads;

/// <summary>The publisher's build configuration: package name, version, advert ids and the
/// brand record. A settings document may override the ids and the show delay at run time;
/// the package name (and so every file path and server path) never comes from a document.</summary>
public sealed partial class KELPSettings
{
    public string PackageName { get; init; } = "com.cargoridge.offroadtruck";
    public string ApplicationName { get; init; } = "Cargo Ridge";
    /// <summary>A plain decimal number; the update notice compares it with the live version.</summary>
    public string ApplicationVersion { get; init; } = "1.0";
    /// <summary>Details page of the package in the platform store; the package name is appended.</summary>
    public string StorePageAddress { get; init; } = "https://play.google.com/store/apps/details?id=";

    public float AdShowDelay { get; set; }
    public string CorvidAdsGameID { get; set; } = "test-game-id";
    public string AdmobAdUnitBannerID { get; set; } = "test-banner-unit";
    public string AdmobAdUnitInterstetialID { get; set; } = "test-interstitial-unit";
    public string AdColonyAppID { get; set; } = "test-adcolony-app";
    public string AdColonyAppZoneID { get; set; } = "test-adcolony-zone";
    public string VungleAppID { get; set; } = "test-vungle-app";
    public string VunglePlacementReferenceID { get; set; } = "test-vungle-placement";
    public string FlurryAPI { get; set; } = "test-analytics-key";

    public ApplicationBrand SelectedBrand { get; set; } = new() { BrandName = "CargoRidgeGames" };

    /// <summary>The package name is used as a file name and in server paths, so it must be
    /// a plain dotted identifier.</summary>
    public bool HasSafePackageName => SafeName().IsMatch(PackageName) && !PackageName.Contains("..");

    public string StorePageForPackage => StorePageAddress + Uri.EscapeDataString(PackageName);

    [GeneratedRegex("^[A-Za-z0-9_][A-Za-z0-9_.-]*$")]
    private static partial Regex SafeName();
}
