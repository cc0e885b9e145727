using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.FirstPerson;

/// <summary>Holds a first-person level's result screen back while the player's death or the
/// creature's fall plays, so the player sees how the level ended. The first end asked for wins.</summary>
public sealed class LevelEndPause : Behaviour
{
    public float Delay = 1.5f;
    public bool Ending;

    /// <summary>The pause on <paramref name="holder"/>'s object, added the first time it is needed.</summary>
    public static LevelEndPause On(GameObject holder) => holder.GetComponent<LevelEndPause>() ?? holder.AddComponent<LevelEndPause>();

    public void Complete() => End(nameof(ShowComplete));

    public void Fail() => End(nameof(ShowFailed));

    void End(string screen)
    {
        if (Ending) return;
        Ending = true;
        Invoke(screen, Delay);
    }

    public void ShowComplete() => GameplayScreensHandler.Of(Engine)?.LevelDidCompletedNonStatic();

    public void ShowFailed() => GameplayScreensHandler.Of(Engine)?.LevelDidFailedNonStatic();
}
