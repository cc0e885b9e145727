/*
 * Keeps in memory what the advertising code asks to be shown, and passes simulated presses back to
 * those objects. Show methods set the current item and hide methods clear it; PressClose,
 * PressIcon and Answer act on whatever is current and do nothing when there is none. A press does
 * not itself clear the item here; that happens when the matching hide method is called.
 */
namespace CargoRidge.Game.Ads;

public enum RatingAnswer { Rate, NotNow, RemindMeLater }

/// <summary>A presenter without a screen: it records what would be shown and lets a test or
/// a scenario script press the buttons a player would.</summary>
public sealed class HeadlessAdPresenter : IAdPresenter
{
    readonly Dictionary<string, BannerPosition> banners = new(StringComparer.Ordinal);
    /// <summary>
    /// Grows with each ShowAdvert and is not cut by HideAdvert, so it keeps the order shown,
    /// repeats included.
    /// </summary>
    readonly List<TestAdvert> shown = new();

    public TestAdvert? Advert { get; private set; }
    public IReadOnlyList<TestAdvert> ShownAdverts => shown;
    public IReadOnlyDictionary<string, BannerPosition> Banners => banners;
    public IconAdHandler? Icon { get; private set; }
    public byte[]? IconImage { get; private set; }
    public RatingDialogueHandler? RatingDialogue { get; private set; }

    public void ShowAdvert(TestAdvert advert)
    {
        Advert = advert;
        shown.Add(advert);
    }

    public void HideAdvert(TestAdvert advert)
    {
        // A late hide for an earlier advert is ignored: after showing A and then B, hiding A
        // leaves B open.
        if (Advert == advert) Advert = null;
    }

    public void ShowBanner(string networkName, BannerPosition position) => banners[networkName] = position;
    public void HideBanner(string networkName) => banners.Remove(networkName);

    public void ShowIconAd(IconAdHandler icon) => Icon = icon;
    /// <summary>
    /// An image that arrives for an icon no longer current is dropped.
    /// </summary>
    public void SetIconImage(IconAdHandler icon, byte[] image) { if (Icon == icon) IconImage = image; }

    public void HideIconAd(IconAdHandler icon)
    {
        if (Icon != icon) return;
        Icon = null;
        IconImage = null;
    }

    public void ShowRatingDialogue(RatingDialogueHandler dialogue) => RatingDialogue = dialogue;

    public void HideRatingDialogue(RatingDialogueHandler dialogue)
    {
        if (RatingDialogue == dialogue) RatingDialogue = null;
    }

    /// <summary>The open advert's close button.</summary>
    public void PressClose() => Advert?.Close();

    public void PressIcon() => Icon?.IconAdDidPressed();

    public void Answer(RatingAnswer answer)
    {
        var dialogue = RatingDialogue;
        switch (answer)
        {
            case RatingAnswer.Rate: dialogue?.RateButtonPressed(); break;
            case RatingAnswer.NotNow: dialogue?.NotNowButtonPressed(); break;
            case RatingAnswer.RemindMeLater: dialogue?.RemindMeLatterButtonPressed(); break;
        }
    }
}
