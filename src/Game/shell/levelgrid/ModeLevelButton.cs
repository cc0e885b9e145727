using System.Globalization;
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.LevelGrid;

/// <summary>One level of a first-person mode's grid: open (pressing it plays the level) or locked
/// behind its padlock, with the level's best time once it has been won.</summary>
public sealed class ModeLevelButton : Behaviour
{
    public ModeProgress? Progress;
    public int Level;
    public GameObject? Lock;
    public Text? BestTime;

    public bool IsUnlocked => Progress is { } p && Level < p.UnlockedLevels(Store);

    public override void Start()
    {
        bool open = IsUnlocked;
        if (GetComponent<Button>() is { } button) button.Interactable = open;
        if (Lock.Alive()) Lock.SetActive(!open);
        if (BestTime.Alive())
            BestTime!.Value = Progress?.BestTime(Store, Level) is { } seconds ? "Best " + Format(seconds) : "";
    }

    /// <summary>Plays the level through the loading screen; a locked level does nothing.</summary>
    public void Play()
    {
        if (!IsUnlocked || Progress is not { } progress) return;
        Store.SetInt(progress.SelectedLevelKey, Level);
        KELPApplication.LoadLevel(Engine, progress.LevelScene);
    }

    /// <summary>"01:23": whole minutes and seconds.</summary>
    public static string Format(float seconds)
    {
        int whole = (int)MathF.Floor(seconds);
        return (whole / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
