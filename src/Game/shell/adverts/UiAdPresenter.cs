using System.Numerics;
using CargoRidge.Game.Ads;
using CargoRidge.Game.Shell.Presentation;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Adverts;

/// <summary>Puts the test adverts on screen with the UI toolkit: a full-screen interstitial or
/// video clearly labelled as a test, banner strips at the screen's edge, the cross-promotion
/// icon and the rate-us dialogue. Every overlay is a persistent object of its own: when one
/// goes is for its owner to say (an advert closes with the scene it covers, the rate-us
/// dialogue waits out a level).</summary>
public sealed class UiAdPresenter(Engine engine) : IAdPresenter
{
    const int IconSortOrder = 5, RatingSortOrder = 60, BannerSortOrder = 90, AdvertSortOrder = 100;

    readonly Dictionary<TestAdvert, GameObject> adverts = new();
    readonly Dictionary<string, GameObject> banners = new(StringComparer.Ordinal);
    readonly Dictionary<IconAdHandler, GameObject> icons = new();
    readonly Dictionary<RatingDialogueHandler, GameObject> ratings = new();

    public void ShowAdvert(TestAdvert advert)
    {
        HideAdvert(advert);
        adverts[advert] = Overlay("TestAdvertOverlay", AdvertSortOrder, root =>
        {
            UiKit.Fill(root, "Backdrop", new Color(0.05f, 0.06f, 0.1f, 0.97f));
            UiKit.Label(root, "AdvertTitle", "Test advert", UiAnchor.Center, new Vector2(0, -120), new Vector2(900, 90), 64, MenuUi.Accent, bold: true);
            UiKit.Label(root, "AdvertNetwork", advert.NetworkName + " - " + KindText(advert.Kind), UiAnchor.Center, new Vector2(0, -40), new Vector2(900, 50),
                32, MenuUi.Ink);
            var countdown = UiKit.Label(root, "AdvertCountdown", "", UiAnchor.Center, new Vector2(0, 30), new Vector2(900, 44), 28, MenuUi.Ink);
            root.AddComponent<AdvertCountdown>(c => { c.Advert = advert; c.Label = countdown; });
            MenuUi.Button(root, "AdvertCloseButton", "Close", UiAnchor.TopRight, new Vector2(-30, 30), new Vector2(170, 56), MenuUi.Danger, advert.Close);
        });
    }

    public void HideAdvert(TestAdvert advert)
    {
        if (adverts.Remove(advert, out var go)) engine.Destroy(go);
    }

    public void ShowBanner(string networkName, BannerPosition position)
    {
        HideBanner(networkName);
        banners[networkName] = Overlay("TestBanner", BannerSortOrder, root =>
        {
            var anchor = position == BannerPosition.Top ? UiAnchor.Top : UiAnchor.Bottom;
            var strip = UiKit.Box(root, "BannerStrip", anchor, Vector2.Zero, BannerStrip.BannerSize);
            strip.AddComponent<Image>(i => i.Color = new Color(0.95f, 0.95f, 0.92f, 0.96f));
            UiKit.Label(strip, "BannerText", "Test banner - " + networkName, UiAnchor.Center, Vector2.Zero, new Vector2(700, 60), 24, MenuUi.DarkInk, bold: true);
        });
    }

    public void HideBanner(string networkName)
    {
        if (banners.Remove(networkName, out var go)) engine.Destroy(go);
    }

    /// <summary>The icon waits, hidden, for its first image: an icon with nothing to show would
    /// be a button that leads nowhere.</summary>
    public void ShowIconAd(IconAdHandler icon)
    {
        HideIconAd(icon);
        var widget = Overlay("IconAdWidget", IconSortOrder, root =>
        {
            var button = MenuUi.Button(root, "IconAdButton", "More\nGames", UiAnchor.TopRight, new Vector2(-48, 220), new Vector2(110, 110),
                MenuUi.Secondary, icon.IconAdDidPressed, 22);
            button.GetComponent<Image>()!.Shape = ImageShape.Circle;
            // Round: taps on the corners outside the circle reach what lies below.
            button.GameObject.AddComponent<ImageAlphaHitThreshold>();
            button.GameObject.AddComponent<ScaleUpDown>(s => { s.length = 0.08f; s.scalingSpeed = 0.2f; });
        });
        widget.SetActive(false);
        icons[icon] = widget;
    }

    /// <summary>The toolkit draws images from the content folder only, so a downloaded icon is
    /// announced by showing the button rather than drawn.</summary>
    public void SetIconImage(IconAdHandler icon, byte[] image)
    {
        if (image.Length > 0 && icons.TryGetValue(icon, out var widget)) widget.SetActive(true);
    }

    public void HideIconAd(IconAdHandler icon)
    {
        if (icons.Remove(icon, out var go)) engine.Destroy(go);
    }

    public void ShowRatingDialogue(RatingDialogueHandler dialogue)
    {
        HideRatingDialogue(dialogue);
        ratings[dialogue] = Overlay("RatingDialogueView", null, root =>
        {
            var panel = DialogueLayout.Frame(root, "Enjoying Cargo Ridge?", "A rating helps other players find the game.", new Vector2(720, 340), out _, out _, RatingSortOrder);
            var size = DialogueLayout.ButtonSize;
            MenuUi.Button(panel, "RateNowButton", "Rate Now", UiAnchor.Bottom, DialogueLayout.ButtonSpot(0, 3, size.X), size, MenuUi.Calm, dialogue.RateButtonPressed);
            MenuUi.Button(panel, "RemindLaterButton", "Later", UiAnchor.Bottom, DialogueLayout.ButtonSpot(1, 3, size.X), size,
                MenuUi.Secondary, dialogue.RemindMeLatterButtonPressed);
            MenuUi.Button(panel, "NotNowButton", "No Thanks", UiAnchor.Bottom, DialogueLayout.ButtonSpot(2, 3, size.X), size, MenuUi.Danger, dialogue.NotNowButtonPressed);
        });
    }

    public void HideRatingDialogue(RatingDialogueHandler dialogue)
    {
        if (ratings.Remove(dialogue, out var go)) engine.Destroy(go);
    }

    /// <summary>A persistent root object; with a sort order it is a canvas of its own (the
    /// dialogue frame brings its own canvas).</summary>
    GameObject Overlay(string name, int? sortOrder, Action<GameObject> build)
    {
        var root = engine.Instantiate(new Template(name, r =>
        {
            if (sortOrder is { } order) MenuUi.Canvas(r, order);
            build(r);
        }));
        engine.Scenes.DontDestroyOnLoad(root);
        return root;
    }

    static string KindText(TestAdvertKind kind) => kind switch
    {
        TestAdvertKind.Video => "video",
        TestAdvertKind.RewardedVideo => "rewarded video",
        _ => "interstitial",
    };
}
