namespace CargoRidge.Game.Ads;

/// <summary>The pages the menus and dialogues open: the game's store page, the privacy page
/// of the settings, and the selected brand's more-apps and social pages.</summary>
public sealed class AdPages(AdsServices services)
{
    ApplicationBrand Brand => services.State.SelectedBrand;

    public void RateUsButtonPress() => services.Browser.Open(services.Kelp.StorePageForPackage);

    public void PrivacyPolicyButtonPress()
    {
        var address = services.Notices.PrivacyDialogueURL;
        services.Engine.Log.Log("Opening URL " + address);
        services.Browser.Open(address);
    }

    public void MoreAppsButtonPress() => services.Browser.Open(Brand.MoreAppURL_Android);
    public void FBButtonClick() => services.Browser.Open(Brand.FB_URL);
    public void TwitterButtonClick() => services.Browser.Open(Brand.Twitter_URL);
    public void GPlusButtonClick() => services.Browser.Open(Brand.GPlus_URL);
}
