/*
 * Decides when to ask for a rating and remembers progress between runs in the store. At start-up
 * one instance registers itself in the shared services; Start then turns the stored times and
 * launch count into fields and tests them against the limits. Events arrive separately through
 * EventDidOccur, which keeps one stored counter per event name. Both routes end in Prompt, which
 * hands a popup to the gate, and the gate decides when OpenDialogue runs. The remind-me methods
 * change which limit the next start-up test uses.
 */
using System.Globalization;
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Ads;

/// <summary>Asks the player to rate the game: at start-up after enough hours or launches,
/// and after named events have happened often enough. Every counter lives in the store.</summary>
public sealed class RatingSystem : Behaviour
{
    /// <summary>
    /// Compared with elapsed hours despite the name: 48 here means two days, and 0 is met at once.
    /// </summary>
    public int OnLaunchDayLimit;
    public int OnLaunchDayReminder;
    public int OnLaunchLaunchLimit;
    public int OnLaunchLaunchReminder;
    public ConditionType LaunchConditionType = ConditionType.OR;
    public RateEvent[] RatingEvents = [];
    public float HoursSinceLastLaunch;
    public float HoursSinceDayBasedRatingStarted;
    public int LaunchCount;
    public Template? RatingDialogueTemplate = RatingDialogueHandler.DefaultTemplate;
    public GameObject? RatingDialogueInstance;

    AdsServices services = null!;
    /// <summary>
    /// Set in Awake when another instance is already registered, so that Start does not count the
    /// same launch twice.
    /// </summary>
    bool duplicate;
    Popup? prompt;
    /// <summary>
    /// Kept in a field because the dialogue may open long after the request; OpenDialogue reads it
    /// then.
    /// </summary>
    RatingDialogueType promptType;

    /// <summary>The single instance of this engine, or null.</summary>
    public static RatingSystem? Of(Engine engine) =>
        engine.RunState.Find<AdsServices>()?.Rating is { } rating && rating.Alive() && !rating.IsDestroying ? rating : null;

    /// <summary>
    /// The services are fetched before the duplicate test because OnDestroy needs them for a
    /// duplicate too. An instance that is being destroyed does not count as existing, so a new one
    /// can take its place.
    /// </summary>
    public override void Awake()
    {
        services = AdsServices.Of(Engine);
        if (Of(Engine) is { } existing && existing != this)
        {
            Debug.Log("Destroying " + Name);
            duplicate = true;
            Destroy(GameObject);
            return;
        }
        Debug.Log("Assigning Gameobject");
        Transform.SetParent(null);
        Scenes.DontDestroyOnLoad(GameObject);
        services.Rating = this;
    }

    public override void OnDestroy()
    {
        // A duplicate being destroyed must not unregister the instance that stays.
        if (services.Rating == this) services.Rating = null;
    }

    public override void Start()
    {
        if (duplicate) return;
        var now = services.Now();
        var last = Store.GetString(StoreKeys.LastLaunchTime);
        var start = Store.GetString(StoreKeys.DayBasedRatingTimeStart);
        Debug.Log("Last Saved Time " + last);
        // An empty last launch time marks the first launch: the day clock starts now and both hour
        // fields stay 0.
        if (last.Length == 0)
        {
            Debug.Log("Game Is Launching For The First Time");
            Store.SetString(StoreKeys.DayBasedRatingTimeStart, TimeText(now));
        }
        else
        {
            HoursSinceLastLaunch = HoursSince(last, now);
            HoursSinceDayBasedRatingStarted = HoursSince(start, now);
        }
        // The count includes this launch: a stored 4 becomes 5 before the limits are tested.
        LaunchCount = Store.GetInt(StoreKeys.LaunchedCount) + 1;
        Store.SetInt(StoreKeys.LaunchedCount, LaunchCount);

        var type = TestLaunchConditions();
        if (type != RatingDialogueType.None)
        {
            Debug.Log("Launch Conditions passed");
            Prompt(type);
        }
        // Written last, since the code above needs the previous launch's time and its absence on a
        // first run.
        Store.SetString(StoreKeys.LastLaunchTime, TimeText(now));
    }

    /// <summary>
    /// Tests both conditions and, when a prompt is due, restarts the counters that passed, so
    /// calling it is not a pure query.
    /// </summary>
    public RatingDialogueType TestLaunchConditions()
    {
        // The flag picks the threshold: 0 uses the first limit, 1 the reminder limit, and any
        // other value fails the condition.
        int d = Store.GetInt(StoreKeys.DayBasedRatingRemindMeLatterStarted);
        bool hoursOK = (d == 0 && HoursSinceDayBasedRatingStarted >= OnLaunchDayLimit)
                       || (d == 1 && HoursSinceDayBasedRatingStarted >= OnLaunchDayReminder);
        int l = Store.GetInt(StoreKeys.LaunchCountRemindMeLatterStarted);
        bool launchesOK = (l == 0 && LaunchCount >= OnLaunchLaunchLimit)
                          || (l == 1 && LaunchCount >= OnLaunchLaunchReminder);
        bool due = LaunchConditionType == ConditionType.AND ? hoursOK && launchesOK : hoursOK || launchesOK;

        var result = RatingDialogueType.None;
        // Nothing is reset unless a prompt is due. Under AND, a condition that passes alone keeps
        // its progress until the other catches up.
        if (due)
        {
            if (hoursOK)
            {
                ResetDayBasedRatingTimeStart();
                result = RatingDialogueType.DayBased;
            }
            if (launchesOK)
            {
                ResetLaunchCount();
                // When both conditions pass, both counters restart and the launch-count type
                // replaces the day-based one.
                result = RatingDialogueType.LaunchCountBased;
            }
        }
        Debug.Log("Testing Launch Conditions " + result);
        return result;
    }

    /// <summary>Counts an occurrence of a named event; prompts when its limit is reached.</summary>
    public void EventDidOccur(string name)
    {
        foreach (var rateEvent in RatingEvents)
        {
            // Only the first entry with this name counts, because the loop returns after handling
            // it.
            if (rateEvent.RateEventName != name) continue;
            int c = Store.GetInt(name) + 1;
            Store.SetInt(name, c);
            Debug.Log("Events Occured " + c + " Total Events To Occor " + rateEvent.RateEventLimit + " Event Name is " + name);
            if (c >= rateEvent.RateEventLimit)
            {
                // With a limit of 3, the third occurrence prompts and the count returns to 0. The
                // reset comes before the disabled check, so the cycle goes on even while prompts
                // are off.
                Store.SetInt(name, 0);
                Debug.Log("Showing Event Based Rating Dialogue");
                if (Store.GetInt(StoreKeys.RatingSystemDisabled) != 1)
                {
                    Debug.Log("Showing Event Based Rating");
                    Prompt(RatingDialogueType.EventBaseds);
                }
            }
            return;
        }
    }

    /// <summary>Opens the dialogue now, or when the moment allows; returns it when it opened now.</summary>
    public RatingDialogueHandler? ShowRatingUnconditionaly() => Prompt(RatingDialogueType.None);

    /// <summary>Asks for the dialogue. It never opens over a level in play: a prompt that comes
    /// due there waits for the level's result screen or the next menu, and it takes its turn
    /// after any dialogue already open. The dialogue stays with this persistent object, so a
    /// scene load does not close it unanswered.</summary>
    RatingDialogueHandler? Prompt(RatingDialogueType type)
    {
        Debug.Log("Showing Rating ");
        if (RatingDialogueTemplate is null)
        {
            Debug.LogError("No rating dialogue template; the rating prompt is not shown");
            return null;
        }
        var gate = PopupGate.Of(Engine);
        if (prompt is not null && gate.Holds(prompt))
        {
            Debug.Log("The rating dialogue is already open or waiting");
            return null;
        }
        // Set only once no earlier prompt is held, so a waiting one keeps its type, and before the
        // request, which may open the dialogue immediately.
        promptType = type;
        prompt = new Popup("Rating", OpenDialogue) { PutAway = dialogue => dialogue.GetComponentInChildren<RatingDialogueHandler>(true)?.PutAway() };
        gate.Request(prompt);
        // If the gate opened this popup during the request, OpenDialogue has already filled the
        // instance field.
        if (gate.Open == prompt) return RatingDialogueInstance!.GetComponentInChildren<RatingDialogueHandler>(true);
        Debug.Log("The rating prompt waits for the next result screen or menu");
        return null;
    }

    GameObject OpenDialogue()
    {
        RatingDialogueInstance = Engine.Instantiate(RatingDialogueTemplate!, Transform);
        if (RatingDialogueInstance.GetComponentInChildren<RatingDialogueHandler>(true) is { } dialogue) dialogue.Type = promptType;
        return RatingDialogueInstance;
    }

    public void ResetDayBasedRatingTimeStart() => Store.SetString(StoreKeys.DayBasedRatingTimeStart, TimeText(services.Now()));
    public void ResetLaunchCount() => Store.SetInt(StoreKeys.LaunchedCount, 0);

    /// <summary>
    /// Restarts the clock and switches to the reminder limit: with a reminder of 72, the condition
    /// next passes 72 hours from this call.
    /// </summary>
    public void StartDayBasedRatingRemindMeLatter()
    {
        ResetDayBasedRatingTimeStart();
        Store.SetInt(StoreKeys.DayBasedRatingRemindMeLatterStarted, 1);
    }

    public void StopDayBasedRatingRemindMeLatter() => Store.SetInt(StoreKeys.DayBasedRatingRemindMeLatterStarted, 0);

    public void StopDayBasedRatingRemindMeLatterAndReset()
    {
        ResetDayBasedRatingTimeStart();
        StopDayBasedRatingRemindMeLatter();
    }

    /// <summary>
    /// The stored count restarts at 0, so with a reminder limit of 5 the fifth launch after this
    /// one passes.
    /// </summary>
    public void StartLaunchCountRemindMeLatter()
    {
        ResetLaunchCount();
        Store.SetInt(StoreKeys.LaunchCountRemindMeLatterStarted, 1);
    }

    public void StopLaunchCountRemindMeLatter() => Store.SetInt(StoreKeys.LaunchCountRemindMeLatterStarted, 0);

    public void StopLaunchCountRemindMeLatterAndReset()
    {
        ResetLaunchCount();
        StopLaunchCountRemindMeLatter();
    }

    public void ResetEventWithEventName(string name) => Store.SetInt(name, 0);

    /// <summary>Stored date-times use the invariant text form, so a change of the player's
    /// locale cannot make them unreadable.</summary>
    public static string TimeText(DateTime time) => time.ToString(CultureInfo.InvariantCulture);

    /// <summary>Hours from a stored time to now; an unreadable time counts as the earliest date.</summary>
    public static float HoursSince(string stored, DateTime now)
    {
        var then = DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed) ? parsed : DateTime.MinValue;
        // Fractions are kept, so 90 minutes gives 1.5. A stored time later than now gives a
        // negative result, which meets no limit of zero or more, while unreadable text gives a
        // huge one.
        return (float)(now - then).TotalHours;
    }
}
