/*
 * Reports game events to the advertising component, which may answer with an interstitial, an icon
 * widget or both. Callers use the static methods, by name, number or event, and these find the
 * engine's running instance through Reach and call its matching NonStatic method. That method
 * sends any rating or analytics event first, then ShowAdAndIcon runs the advert logic and the icon
 * check. With no running component an event is logged and dropped, so game code need not check
 * first.
 */
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Ads;

public sealed partial class AdInitializer
{
    // ---- event entry points: class-level for callers, and per instance ----

    public static void ShowGameStartedAdd(Engine engine) => Reach(engine, "GameStart")?.ShowGameStartedAddNonStatic();
    /// <summary>
    /// The string given to Reach here and in its neighbours is used just for the warning; the
    /// advert settings are looked up by the enum value in the instance method.
    /// </summary>
    public static void ShowStartButtonPressAdd(Engine engine) => Reach(engine, "PlayButtonPress")?.ShowStartButtonPressAddNonStatic();
    public static void ShowSelectionScreenEntredAd(Engine engine) => Reach(engine, "SelectionScene")?.ShowSelectionScreenEntredAdNonStatic();
    public static void ShowGamePlayStartAdd(Engine engine) => Reach(engine, "GameplayStart")?.ShowGamePlayStartAddNonStatic();
    public static void ShowGamePausedAdd(Engine engine) => Reach(engine, "GamePause")?.ShowGamePausedAddNonStatic();
    public static void ShowGameCompleteScreenAdd(Engine engine) => Reach(engine, "GameComplete")?.ShowGameCompleteScreenAddNonStatic();
    public static void ShowGameFaillScreenAdd(Engine engine) => Reach(engine, "GameFail")?.ShowGameFaillScreenAddNonStatic();
    public static void ShowBackToMainMenuScreenAdd(Engine engine) => Reach(engine, "GameplayHome")?.ShowBackToMainMenuScreenAddNonStatic();
    public static void ShowMainMenuExitDialogueAdd(Engine engine) => Reach(engine, "MainMenuExitDialogue")?.ShowMainMenuExitDialogueAddNonStatic();
    public static void ShowGameplayExitDialogueAdd(Engine engine) => Reach(engine, "GameplayExitDialogue")?.ShowGameplayExitDialogueAddNonStatic();

    /// <summary>Reports an event by its number (1 to 10); other numbers are ignored.</summary>
    public static void ShowAdForEvent(Engine engine, int eventNumber)
    {
        // Casting an undefined number to the enum does not throw; it falls to the default case and
        // is logged.
        switch ((AdvertisementEventType)eventNumber)
        {
            case AdvertisementEventType.GameStart: ShowGameStartedAdd(engine); break;
            case AdvertisementEventType.PlayButtonPress: ShowStartButtonPressAdd(engine); break;
            case AdvertisementEventType.SelectionScene: ShowSelectionScreenEntredAd(engine); break;
            case AdvertisementEventType.GameplayStart: ShowGamePlayStartAdd(engine); break;
            case AdvertisementEventType.GamePause: ShowGamePausedAdd(engine); break;
            case AdvertisementEventType.GameComplete: ShowGameCompleteScreenAdd(engine); break;
            case AdvertisementEventType.GameFail: ShowGameFaillScreenAdd(engine); break;
            case AdvertisementEventType.GameplayHome: ShowBackToMainMenuScreenAdd(engine); break;
            case AdvertisementEventType.MainMenuExitDialogue: ShowMainMenuExitDialogueAdd(engine); break;
            case AdvertisementEventType.GameplayExitDialogue: ShowGameplayExitDialogueAdd(engine); break;
            default: engine.Log.LogWarning($"Advert event {eventNumber} does not exist"); break;
        }
    }

    /// <summary>Reports an event by its settings name (GameStart to GameplayExitDialogue, any case).</summary>
    public static void ShowAdForEvent(Engine engine, string eventName)
    {
        // An unknown name comes back as Default, which is treated as no event. A known one goes on
        // through its number, so both overloads share one switch.
        var type = AdNames.EventType(eventName);
        if (type == AdvertisementEventType.Default) engine.Log.LogWarning($"Advert event '{eventName}' does not exist");
        else ShowAdForEvent(engine, (int)type);
    }

    /// <summary>
    /// Finds the running component, or warns and returns null, which the callers' ?. turns into
    /// doing nothing.
    /// </summary>
    static AdInitializer? Reach(Engine engine, string eventName)
    {
        var live = Of(engine);
        if (live is null) engine.Log.LogWarning($"Advertising component is not running; event {eventName} not reported");
        return live;
    }

    public void ShowGameStartedAddNonStatic()
    {
        Debug.Log("Game start");
        ShowAdAndIcon(AdvertisementEventType.GameStart);
    }

    public void ShowStartButtonPressAddNonStatic()
    {
        // The rating names are separate from the advert event names: this one is StartButtonPress,
        // while the advert type is PlayButtonPress.
        RatingEvent("StartButtonPress");
        ShowAdAndIcon(AdvertisementEventType.PlayButtonPress);
    }

    public void ShowSelectionScreenEntredAdNonStatic() => ShowAdAndIcon(AdvertisementEventType.SelectionScene);

    public void ShowGamePlayStartAddNonStatic()
    {
        // The rating component hears "GameStart" when a level starts. The launch event,
        // ShowGameStartedAddNonStatic, sends it nothing.
        RatingEvent("GameStart");
        // Adds the selected level, for example "GamePlay Start 3". ShowAdWithEventType also logs
        // the plain type name, so one level start sends two analytics events.
        LogFlurryEvent("GamePlay Start " + Store.GetInt(StoreKeys.SelectedLevel));
        ShowAdAndIcon(AdvertisementEventType.GameplayStart);
    }

    /// <summary>
    /// An interstitial can follow only if PopupGate no longer reports driving at this moment, so
    /// the order of pausing and reporting matters to the caller.
    /// </summary>
    public void ShowGamePausedAddNonStatic() => ShowAdAndIcon(AdvertisementEventType.GamePause);

    public void ShowGameCompleteScreenAddNonStatic()
    {
        RatingEvent("GameComplete");
        ShowAdAndIcon(AdvertisementEventType.GameComplete);
    }

    public void ShowGameFaillScreenAddNonStatic()
    {
        RatingEvent("GameFail");
        ShowAdAndIcon(AdvertisementEventType.GameFail);
    }

    /// <summary>
    /// GameplayHome is the one type that ShowAdWithEventType lets through while PopupGate still
    /// reports driving.
    /// </summary>
    public void ShowBackToMainMenuScreenAddNonStatic() => ShowAdAndIcon(AdvertisementEventType.GameplayHome);

    public void ShowMainMenuExitDialogueAddNonStatic()
    {
        RatingEvent("MainMenuExit");
        ShowAdAndIcon(AdvertisementEventType.MainMenuExitDialogue);
    }

    public void ShowGameplayExitDialogueAddNonStatic()
    {
        RatingEvent("GameplayExit");
        ShowAdAndIcon(AdvertisementEventType.GameplayExitDialogue);
    }

    /// <summary>
    /// The icon check runs even when the interstitial was held back by driving or by the delay,
    /// since ShowAdWithEventType simply returns in those cases.
    /// </summary>
    void ShowAdAndIcon(AdvertisementEventType type)
    {
        ShowAdWithEventType(type);
        TestIconAdShow(type);
    }

    void RatingEvent(string name)
    {
        // The rating component is optional and can go away during play; the event is then dropped
        // without a log line.
        if (services.Rating is { } rating && rating.Alive()) rating.EventDidOccur(name);
    }

    /// <summary>Creates the icon widget when the event's settings list the icon; one at a time.</summary>
    void TestIconAdShow(AdvertisementEventType type)
    {
        // The settings are asked first, so a missing template is reported just for events that
        // want an icon. A widget still alive blocks a second one; once it is gone, the next listed
        // event can create another.
        if (!Handler.TestExistanceIconAdAtAdEvent(type) || iconWidget.Alive()) return;
        if (IconAdGO is null)
        {
            Debug.LogError("No icon widget template; icon advert not shown");
            return;
        }
        // Keeping the new widget in the field is what lets the check above see it on the next
        // event.
        iconWidget = Engine.Instantiate(IconAdGO);
        Debug.Log("Showing Icon Ads");
    }
}
