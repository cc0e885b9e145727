namespace CargoRidge.Game.Ads;

/// <summary>The publisher brand the game belongs to: its pages and its id for one network.</summary>
public sealed record ApplicationBrand
{
    public string BrandName { get; init; } = "";
    public string MoreAppURL_Android { get; init; } = "";
    public string MoreAppsURL_iOS { get; init; } = "";
    public string FB_URL { get; init; } = "";
    public string Twitter_URL { get; init; } = "";
    public string GPlus_URL { get; init; } = "";
    public string AppLovinAppID { get; init; } = "";
}
