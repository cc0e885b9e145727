/*
 * Shows the dialogue through the presenter and turns each answer into changes to the rating
 * reminders, the store and the game's time scale. An answer ends in DoneRating, which resumes
 * time, hides the dialogue and destroys its object. PutAway and OnDestroy are the ways out without
 * an answer. All of these share the done flag, so whichever comes first closes the dialogue and
 * later calls do nothing.
 */
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Ads;

/// <summary>The rate-us dialogue: rate (store page, event prompts off for good), not now,
/// or remind me later (counting starts again).</summary>
public sealed class RatingDialogueHandler : Behaviour
{
    public static readonly Template DefaultTemplate = new("RatingDialogue", root => root.AddComponent<RatingDialogueHandler>());

    public RatingDialogueType Type;

    AdsServices services = null!;
    bool done;

    public override void Awake() => services = AdsServices.Of(Engine);

    public override void Start() => services.Presenter.ShowRatingDialogue(this);

    /// <summary>
    /// Null when the engine has no rating system; callers then skip the reminder changes.
    /// </summary>
    RatingSystem? Rating => RatingSystem.Of(Engine);

    public void RateButtonPressed()
    {
        if (done) return;
        services.Pages.RateUsButtonPress();
        DoneRating();
        StopReminderOfType();
        Store.SetInt(StoreKeys.RatingSystemDisabled, 1);
    }

    public void NotNowButtonPressed()
    {
        if (done) return;
        DoneRating();
        StopReminderOfType();
    }

    public void RemindMeLatterButtonPressed()
    {
        if (done) return;
        var rating = Rating;
        // An event-based prompt has no single counter of its own, so it restarts both the launch
        // and the day count.
        switch (Type)
        {
            case RatingDialogueType.LaunchCountBased:
                rating?.StartLaunchCountRemindMeLatter();
                break;
            case RatingDialogueType.DayBased:
                rating?.StartDayBasedRatingRemindMeLatter();
                break;
            case RatingDialogueType.EventBaseds:
                rating?.StartLaunchCountRemindMeLatter();
                rating?.StartDayBasedRatingRemindMeLatter();
                break;
        }
        DoneRating();
    }

    public void DoneRating()
    {
        if (done) return;
        // Set before Destroy so that OnDestroy finds the dialogue already closed and does not hide
        // it again.
        done = true;
        ResumeTime();
        services.Presenter.HideRatingDialogue(this);
        Destroy(GameObject);
    }

    /// <summary>Takes the dialogue off screen unanswered: the prompt shows again later.</summary>
    public void PutAway()
    {
        if (done) return;
        // Unlike DoneRating, this leaves Time.TimeScale as it is, so a paused game stays paused.
        done = true;
        services.Presenter.HideRatingDialogue(this);
        Destroy(GameObject);
    }

    public override void OnDestroy()
    {
        // Passes only when the object is destroyed without an answer or PutAway; time must still
        // resume then, or the game would stay frozen.
        if (done) return;
        Debug.Log("Script was destroyed");
        done = true;
        ResumeTime();
        services.Presenter.HideRatingDialogue(this);
    }

    // Over a result screen the level stays paused behind the dialogue.
    void ResumeTime()
    {
        if (PopupGate.Of(Engine).Moment != PopupMoment.Result) Time.TimeScale = 1;
    }

    void StopReminderOfType()
    {
        // Event-based dialogues match neither branch, so their reminders stay as they are.
        if (Type == RatingDialogueType.DayBased) Rating?.StopDayBasedRatingRemindMeLatter();
        else if (Type == RatingDialogueType.LaunchCountBased) Rating?.StopLaunchCountRemindMeLatter();
    }
}
