namespace CargoRidge.Game.Ads;

/// <summary>One network listed under a settings event, with its weight and the slice of the
/// random range that picks it.</summary>
public sealed class AdvertisementInfo
{
    public AdvertisementType Type;
    public string RawType = "";
    public int Percentage;
    public int RandomRangeStart;
    public int RandomRangeEnd;
}
