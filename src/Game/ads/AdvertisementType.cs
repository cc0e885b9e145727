namespace CargoRidge.Game.Ads;

/// <summary>The advert networks a settings document can name. CorvidAd is the engine
/// maker's video network; IconAd is our own cross-promotion icon.</summary>
public enum AdvertisementType
{
    NONE = 0,
    Admob = 1,
    Chartboost = 2,
    CorvidAd = 3,
    AppLovin = 4,
    AdColony = 5,
    Vungle = 6,
    IconAd = 7,
}
