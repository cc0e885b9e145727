/*
 * Polls the advert's remaining time each frame and turns it into the label's text, with separate
 * wording for rewarded videos.
 */
using System.Globalization;
using CargoRidge.Game.Ads;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Adverts;

/// <summary>The seconds left of a test video, rewritten only when the whole second changes.</summary>
public sealed class AdvertCountdown : Behaviour
{
    public TestAdvert? Advert;
    public Text? Label;

    /// <summary>
    /// Starts at -1 so that the first count is written even when it is 0.
    /// </summary>
    int shown = -1;

    public override void Update()
    {
        if (Advert is null || !Label.Alive()) return;
        // Rounds up: 2.1 seconds left shows 3, and 0 appears only when no time remains.
        int left = (int)MathF.Ceiling(Advert.RemainingSeconds);
        if (left == shown) return;
        shown = left;
        Label!.Value = left > 0
            ? (Advert.Kind == TestAdvertKind.RewardedVideo ? "Reward in " : "Ends in ") + left.ToString(CultureInfo.InvariantCulture) + " s"
            : Advert.Kind == TestAdvertKind.RewardedVideo ? "Reward earned. Close to collect." : "";
    }
}
