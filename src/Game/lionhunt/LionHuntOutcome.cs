using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.LionHunt;

/// <summary>How a lion hunt ends: every animal of the objective killed completes the level
/// <see cref="CompleteDelay"/> seconds later (the last death clip is seen); the lion's health at
/// zero fails it at once. Each happens once.</summary>
public sealed class LionHuntOutcome : Behaviour
{
    public LionController? Lion;
    public float CompleteDelay = 2f;

    bool decided;

    public override void Update()
    {
        if (decided || !Lion.Alive() || !Lion!.HuntStarted) return;
        if (Lion.IsDead)
        {
            decided = true;
            Debug.Log("Lion died");
            GameplayScreensHandler.Of(Engine)?.LevelDidFailedNonStatic();
        }
        else if (Lion.ObjectiveTotal > 0 && Lion.ObjectiveAnimalsCount == 0)
        {
            decided = true;
            Debug.Log("Hunt complete");
            Invoke(nameof(LevelComplete), CompleteDelay);
        }
    }

    public void LevelComplete()
    {
        if (Lion.Alive() && Lion.IsDead) GameplayScreensHandler.Of(Engine)?.LevelDidFailedNonStatic();
        else GameplayScreensHandler.Of(Engine)?.LevelDidCompletedNonStatic();
    }
}
