/*
 * Prepares the level grid in Start and later carries the player's choice to the gameplay scene.
 * Start picks one style group, reads the level total and unlocked count from the Store, and
 * matches the group's children to levels by their order. LevelDidSelected only remembers a number
 * in sLevelNo; NextButtonPressed stores it and loads the scene.
 */
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Garage;

/// <summary>The level grid: shows the button style group the settings choose, unlocks the
/// levels finished so far, and starts the chosen level.</summary>
public sealed class SelectionSceneButtons : Behaviour
{
    public int sLevelNo;
    public int TotalLevels = KELPGameplaySettings.getTotalNoOfLevels();
    public GameObject? LevelButtonsParent;
    public GameObject?[] LevelButtons = [];
    public int UnlockedLevelsCount;
    public GameObject?[] LevelButtonStyleParents = [];
    public int SelectedLevelButtonStyle;
    public bool NotUsed;

    public override void Start()
    {
        SelectedLevelButtonStyle = KELPGameplaySettings.Of(Engine).ButtonsTypeInLevelSelectionIndex;
        // One live style group overrides a set NotUsed; with none, a set flag ends Start before
        // any group or stored value is touched.
        if (LevelButtonStyleParents.Any(g => g.Alive())) NotUsed = false;
        if (NotUsed) return;

        foreach (var group in LevelButtonStyleParents) if (group.Alive()) group.SetActive(false);
        LevelButtonsParent = ChosenGroup();
        if (LevelButtonsParent is null) return;
        LevelButtonsParent.SetActive(true);

        TotalLevels = Store.GetInt(StoreKeys.TotalLevels);
        Debug.Log("Getting Total Levels " + TotalLevels);
        if (TotalLevels <= 0)
        {
            // The start-up writes the level total; a scene opened before it still needs a grid.
            TotalLevels = KELPGameplaySettings.Of(Engine).TotalLevels;
            Debug.LogWarning($"\"TotalLevels\" is not stored yet; the grid uses the settings' {TotalLevels}");
        }

        UnlockedLevelsCount = Store.GetInt(StoreKeys.UnlockedLevelsCount);
        // A count of 0 would lock every button, so the first level is opened and the count stored.
        if (UnlockedLevelsCount == 0)
        {
            UnlockedLevelsCount = 1;
            Store.SetInt(StoreKeys.UnlockedLevelsCount, 1);
        }

        var children = LevelButtonsParent.Transform.Children;
        if (children.Count != TotalLevels)
            Debug.LogError($"Level button group '{LevelButtonsParent.Name}' has {children.Count} buttons for {TotalLevels} levels");
        // Sized by levels, not children: with 10 levels and 8 buttons, slots 8 and 9 stay null and
        // the unlock loop skips them.
        LevelButtons = new GameObject?[TotalLevels];
        for (int i = 0; i < TotalLevels && i < children.Count; i++) LevelButtons[i] = children[i].GameObject;

        for (int i = 0; i < TotalLevels; i++)
        {
            if (LevelButtons[i]?.GetComponent<LevelSelectionButton>() is not { } button) continue;
            // A count of 3 unlocks indexes 0, 1 and 2.
            if (i < UnlockedLevelsCount) button.UnlockButton();
            else button.LockButton();
        }
    }

    /// <summary>
    /// Returns the configured group if it is alive, else the first live one, moving
    /// SelectedLevelButtonStyle to match the group shown; null when no group is alive.
    /// </summary>
    GameObject? ChosenGroup()
    {
        int style = SelectedLevelButtonStyle;
        if (style >= 0 && style < LevelButtonStyleParents.Length && LevelButtonStyleParents[style].Alive())
            return LevelButtonStyleParents[style];
        var fallback = LevelButtonStyleParents.FirstOrDefault(g => g.Alive());
        Debug.LogError($"Level button style {style} does not exist; showing '{fallback?.Name}' instead");
        SelectedLevelButtonStyle = Array.IndexOf(LevelButtonStyleParents, fallback);
        return fallback;
    }

    public void LevelDidSelected(int no) => sLevelNo = no;

    public void NextButtonPressed()
    {
        // Stored before the load, so the choice is in place when the gameplay scene starts.
        Store.SetInt(StoreKeys.SelectedLevel, sLevelNo);
        KELPApplication.LoadLevel(Engine, SceneNames.Gameplay);
    }

    public void BackButtonPress() => KELPApplication.LoadLevel(Engine, SceneNames.MainMenu);
}
