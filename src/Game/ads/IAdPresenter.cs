namespace CargoRidge.Game.Ads;

public enum BannerPosition { Top, Bottom }

/// <summary>Everything the advertising component puts on screen. The game's logic stays in
/// the callers; a presenter only draws and reports presses (close, icon tap, dialogue answers)
/// back through the objects it was given.</summary>
public interface IAdPresenter
{
    /// <summary>A full-screen overlay showing <see cref="TestAdvert.Title"/>, the countdown
    /// while <see cref="TestAdvert.RemainingSeconds"/> is above 0, and a close button that
    /// calls <see cref="TestAdvert.Close"/>.</summary>
    void ShowAdvert(TestAdvert advert);
    void HideAdvert(TestAdvert advert);

    /// <summary>A strip at the screen's edge naming the network.</summary>
    void ShowBanner(string networkName, BannerPosition position);
    void HideBanner(string networkName);

    /// <summary>The cross-promotion icon; a tap calls <see cref="IconAdHandler.IconAdDidPressed"/>.</summary>
    void ShowIconAd(IconAdHandler icon);
    /// <summary>The icon's image changed (PNG or JPEG bytes as downloaded).</summary>
    void SetIconImage(IconAdHandler icon, byte[] image);
    void HideIconAd(IconAdHandler icon);

    /// <summary>The rate-us dialogue with three answers wired to the handler's button methods.</summary>
    void ShowRatingDialogue(RatingDialogueHandler dialogue);
    void HideRatingDialogue(RatingDialogueHandler dialogue);
}
