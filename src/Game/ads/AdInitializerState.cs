namespace CargoRidge.Game.Ads;

/// <summary>What the advertising component keeps for the whole run, across scene loads.</summary>
public sealed class AdInitializerState
{
    public const float NoAdvertYet = -1;

    public AdInitializer? intance;
    public bool initialized;
    public float AD_SHOW_DELAY;
    public float LastTime = NoAdvertYet;
    public int TotalFailuresToTest = 10;
    public int CurrentFailureIndex;
    public List<IconAd> Icons = new();
    public float DelayPerIconAd;
    public ApplicationBrand SelectedBrand = new();
    /// <summary>The daily-reward check of this run is done.</summary>
    public bool DailyRewardCheck;
}
