/*
 * Decides whether a game event shows an interstitial and which network supplies it.
 * ShowAdWithEventType applies the driving rule, ShowAdWithAdEvent the minimum delay, and
 * ShowAdWithAdEventUnconditionally asks the network. A network with nothing ready goes through
 * ShowAdOnAdFailure, which picks the next one and calls back in, until one shows or a limit is
 * reached. The failure count and last attempt time live in State, so they span these calls.
 * Banners, which swap between two networks on failure, the rewarded video, analytics and page
 * buttons are handled separately.
 */
using System.Globalization;
using CargoRidge.Game.Common;

namespace CargoRidge.Game.Ads;

public sealed partial class AdInitializer
{
    public const int RewardCoins = 1000;

    /// <summary>An interstitial for this occurrence of a game event, if one is due.</summary>
    public void ShowAdWithEventType(AdvertisementEventType type)
    {
        Debug.Log("Trying To Show Ad " + type);
        // Each game event starts with a full allowance of failures, whatever the previous chain
        // used up.
        State.CurrentFailureIndex = 0;
        // Logged before the driving and delay checks, so analytics counts events, not adverts
        // shown.
        LogFlurryEvent(type.ToString());
        // Never over a level in play. Going home is reported as the player leaves, so its
        // advert belongs to the menu.
        if (type != AdvertisementEventType.GameplayHome && PopupGate.Of(Engine).IsDriving)
        {
            Debug.Log("No advert while the level is being played: " + type);
            return;
        }
        ShowAdWithAdEvent(Handler.GetAdTypeToShowAtAdEvent(type));
    }

    /// <summary>Starts a chain with this network, unless the last attempt is too recent.</summary>
    public void ShowAdWithAdEvent(AdvertisementType network)
    {
        // Counts hand-ons for the whole chain, not per visit, so it is cleared where a chain
        // starts.
        chartboostHops = 0;
        // NONE matches no case in the switch, so nothing is shown, and returning here leaves the
        // delay timer untouched.
        if (network == AdvertisementType.NONE)
        {
            ShowAdWithAdEventUnconditionally(network);
            return;
        }
        Debug.Log("showing any add");
        float now = Time.Time;
        // Before the first attempt the delay is measured from zero on the game clock. With a delay
        // of 30, an event at 20 is refused with 10 seconds to wait, and one at exactly 30 is
        // refused too.
        float elapsed = State.LastTime != AdInitializerState.NoAdvertYet ? now - State.LastTime : now;
        if (elapsed <= State.AD_SHOW_DELAY)
        {
            Debug.Log("Cannot Show Ad This Time. Please Wait " + (State.AD_SHOW_DELAY - elapsed).ToString(CultureInfo.InvariantCulture) + " (s)");
            return;
        }
        // Set before any network is asked, so a chain that ends with no advert still starts the
        // delay again.
        State.LastTime = now;
        Debug.Log("Time Difference Between Last Ad Call is " + elapsed + " AD_SHOW_DELAY " + State.AD_SHOW_DELAY);
        ShowAdWithAdEventUnconditionally(network);
    }

    /// <summary>Asks one network to show its advert now; a network with nothing ready falls over.</summary>
    public void ShowAdWithAdEventUnconditionally(AdvertisementType network)
    {
        var kelp = services.Kelp;
        switch (network)
        {
            case AdvertisementType.Admob:
                if (Networks.Interstitial.IsLoaded) Networks.Interstitial.Show();
                else
                {
                    // Requests an advert for a later event; this one moves on to the next network
                    // without waiting for it.
                    Networks.Interstitial.Load();
                    ShowAdOnAdFailure(network);
                }
                break;
            case AdvertisementType.Chartboost:
                // No client: hand straight on without counting a failure, but never round a
                // fall-back order made only of this network forever.
                if (++chartboostHops > FailureStackLength) { Debug.Log("Reached Failure Limit, NO AD SHOWN"); break; }
                // Bypasses ShowAdOnAdFailure so that the failure count stays as it was. In an
                // order holding just Chartboost, the first hop leads back here and the second
                // exceeds the length of 1 and stops.
                ShowAdWithAdEventUnconditionally(FindNextAdEventToShowOnAdEventFailure(network));
                break;
            case AdvertisementType.CorvidAd:
                Debug.Log("Trying To Show Corvid Ads");
                if (Networks.Video.IsReady(TestVideoNetwork.DefaultPlacement))
                {
                    Debug.Log("Showing Corvid Ads");
                    // The result is only logged: once the video has been handed to the network, a
                    // failure does not start the fall-back.
                    Networks.Video.Show(TestVideoNetwork.DefaultPlacement, result => Debug.Log("Corvid advert result " + result));
                }
                else ShowAdOnAdFailure(network);
                break;
            case AdvertisementType.AppLovin:
                if (Networks.AppLovin.HasPreloadedInterstitial)
                {
                    Debug.Log("Has Interstitial");
                    Networks.AppLovin.ShowInterstitial();
                }
                else
                {
                    // The rest of the chain runs to its end inside this call; the preload for a
                    // later event is requested afterwards.
                    ShowAdOnAdFailure(network);
                    Networks.AppLovin.PreloadInterstitial();
                }
                break;
            case AdvertisementType.Vungle:
                if (Networks.Vungle.IsAdvertAvailable(kelp.VunglePlacementReferenceID)) Networks.Vungle.PlayAd(kelp.VunglePlacementReferenceID);
                else ShowAdOnAdFailure(network);
                break;
            case AdvertisementType.AdColony:
                // Always counts as a failure and passes the event on.
                ShowAdOnAdFailure(network);
                break;
        }
    }

    /// <summary>
    /// At least 1, so that with an empty order Chartboost can still make one hop, which leads to
    /// Vungle.
    /// </summary>
    int FailureStackLength => Math.Max(1, Handler.FailureStack.Length);

    /// <summary>Counts a failure and, below the limit, tries the next network of the fall-back order.</summary>
    public void ShowAdOnAdFailure(AdvertisementType network)
    {
        if (!IncrementAndTestFailure())
        {
            Debug.Log("Reached Failure Limit, NO AD SHOWN");
            return;
        }
        var next = FindNextAdEventToShowOnAdEventFailure(network);
        Debug.Log("Next Ad To Show After Failure of " + network + " is " + next);
        ShowAdWithAdEventUnconditionally(next);
    }

    /// <summary>
    /// Counts one failure and returns whether another network may be tried. With a limit of 3, the
    /// first and second failures go on and the third ends the chain.
    /// </summary>
    public bool IncrementAndTestFailure()
    {
        State.CurrentFailureIndex++;
        Debug.Log("Ads Failed Till Now " + State.CurrentFailureIndex);
        return State.CurrentFailureIndex < State.TotalFailuresToTest;
    }

    /// <summary>The entry after the network's first place in the fall-back order, wrapping
    /// round; Vungle when the network is not in the order.</summary>
    public AdvertisementType FindNextAdEventToShowOnAdEventFailure(AdvertisementType network)
    {
        var stack = Handler.FailureStack;
        // IndexOf finds the first match, so a repeated network always resumes after its first
        // place. In the order Admob, Vungle, AppLovin, a failure of AppLovin gives (2 + 1) % 3 =
        // 0, which is Admob.
        int at = Array.IndexOf(stack, network);
        return at < 0 ? AdvertisementType.Vungle : stack[(at + 1) % stack.Length];
    }

    // ---- banners ----

    public void ShowBannerView() => Networks.AppLovin.ShowBanner(BannerPosition);

    public void HideBannerView()
    {
        // Either network may hold the visible banner after a fall-back, so both are told to hide.
        // An exception is logged and does not reach the caller.
        try
        {
            Networks.AppLovin.HideBanner();
            Networks.Banner.Hide();
        }
        catch (Exception e)
        {
            Debug.LogError("Exception Hiding Banner " + e.Message);
        }
    }

    /// <summary>
    /// Admob's failure brings up the AppLovin banner and hides its own; AppLovinEvent does the swap
    /// in the other direction.
    /// </summary>
    void AdmobBannerFailed(string reason)
    {
        Debug.Log("Admob Banner did Failed To Load.... Trying To Show Apploving Banner Ads");
        Networks.AppLovin.ShowBanner(BannerPosition);
        Networks.Banner.Hide();
    }

    void AppLovinEvent(string name)
    {
        Debug.Log("******Applovin Log Event****** " + name);
        // Every AppLovin event is logged, but only a failed banner load leads to action.
        if (name != IAppLovinClient.LoadBannerFailed) return;
        Debug.Log("Applovin Banner Failed Trying To Show Admob Banner");
        Networks.Banner.Show();
    }

    // ---- rewarded video ----

    public bool CanShowCorvidAdIncentivized() => Networks.Video.IsReady(TestVideoNetwork.RewardedPlacement);

    /// <summary>Plays the rewarded video; only a video watched to its end pays the coins.</summary>
    public void ShowCorvidAdIncentivizedGetCoins()
    {
        // Readiness is not checked here; CanShowCorvidAdIncentivized answers that for callers.
        // Payment happens in the callback, once the network reports a result.
        Networks.Video.Show(TestVideoNetwork.RewardedPlacement, result =>
        {
            switch (result)
            {
                case VideoShowResult.Shown:
                    // The balance is read when the result arrives, so coins gained or spent since
                    // the request are kept: 250 becomes 1250.
                    Store.SetInt(StoreKeys.TotalCoins, Store.GetInt(StoreKeys.TotalCoins) + RewardCoins);
                    Debug.Log("The ad was successfully shown.");
                    break;
                case VideoShowResult.Skipped:
                    Debug.Log("The ad was skipped before reaching the end.");
                    break;
                default:
                    Debug.LogError("The ad failed to be shown.");
                    break;
            }
        });
    }

    // ---- analytics and pages ----

    public void LogFlurryEvent(string name)
    {
        Debug.Log("Trying to Log Flurry Event " + name);
        try
        {
            // The version is read inside the try as well, so a failure there is also just logged.
            services.Analytics.LogEvent(name, services.Kelp.ApplicationVersion);
            Debug.Log("Loging Flurry");
        }
        catch (Exception e)
        {
            // Analytics must never stop a game event.
            Debug.LogWarning($"Analytics event '{name}' not logged: {e.Message}");
        }
    }

    /// <summary>
    /// The page buttons carry no rules of their own; services.Pages decides what each one opens.
    /// </summary>
    public void RateUsButtonPress() => services.Pages.RateUsButtonPress();
    public void PrivacyPolicyButtonPress() => services.Pages.PrivacyPolicyButtonPress();
    public void MoreAppsButtonPress() => services.Pages.MoreAppsButtonPress();
    public void FBButtonClick() => services.Pages.FBButtonClick();
    public void TwitterButtonClick() => services.Pages.TwitterButtonClick();
    public void GPlusButtonClick() => services.Pages.GPlusButtonClick();
}
