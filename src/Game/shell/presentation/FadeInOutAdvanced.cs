/*
 * Runs a timer chain: Start schedules FadeInOut, which schedules FadeOutIn, which either schedules
 * the next blink or ends.
 */
using CargoRidge.Game.Shell.Loading;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Presentation;

/// <summary>Blinks a canvas group in and out <see cref="Count"/> times (at least once), then
/// optionally removes its object.</summary>
public sealed class FadeInOutAdvanced : Behaviour
{
    public CanvasGroup? Canvas_Group;
    public float StartDelay = 1f;
    public float VisibleDuration = 2f;
    public float FadeDuration = 1f;
    public CanvasGroupFader? Fade;
    public bool SelfDestructAfter;
    public int Count;
    public int currentCount;

    public override void Start()
    {
        Invoke(nameof(FadeInOut), StartDelay);
        Canvas_Group ??= GetComponent<CanvasGroup>();
        Fade ??= GetComponent<CanvasGroupFader>();
    }

    public void FadeInOut()
    {
        Fade?.FadeIn();
        // Counted from the start of the fade-in, so the fade uses up part of this time.
        Invoke(nameof(FadeOutIn), VisibleDuration);
    }

    public void FadeOutIn()
    {
        Fade?.FadeOut();
        currentCount++;
        // With Count 3, the counter reaches 1 and 2 and repeats, then stops at 3. The delayed
        // Destroy leaves FadeDuration for the last fade-out.
        if (currentCount < Count) Invoke(nameof(FadeInOut), FadeDuration);
        else if (SelfDestructAfter) Destroy(GameObject, FadeDuration);
    }
}
