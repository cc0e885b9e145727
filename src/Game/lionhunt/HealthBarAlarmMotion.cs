using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.LionHunt;

/// <summary>The lion's health bar flashes between its colour and the alarm colour while the
/// animator's "HelthBarAlarm" is on, and shows its own colour when it is off.</summary>
public sealed class HealthBarAlarmMotion(Image bar, Color calm, Color alarm) : IAnimatorMotion
{
    float clock;

    public void Evaluate(Animator animator, float deltaTime)
    {
        if (!animator.GetBool("HelthBarAlarm"))
        {
            clock = 0;
            bar.Color = calm;
            return;
        }
        clock += deltaTime;
        float t = 0.5f + 0.5f * MathF.Sin(clock * 3f * MathF.Tau);
        bar.Color = Color.Lerp(calm, alarm, t);
    }
}
