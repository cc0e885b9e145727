using CargoRidge.Game.Ads;
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell.Sound;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Menu;

/// <summary>The main menu's buttons, and the rate-us dialogue shown on the 2nd, 4th, 7th,
/// 10th… arrival at the menu in a run, in its turn with the menu's other dialogues.</summary>
public sealed class MainMenuButtons : Behaviour
{
    public GameObject? RateusDialogue;
    public ApplicationBrand? Brand;

    public override void Start()
    {
        if (!RateusDialogue.Alive()) RateusDialogue = Engine.FindIncludingInactive("RateUsDialogue");
        Brand = AdsServices.Of(Engine).State.SelectedBrand;
        CloseRateUs();
        var run = KELPApplication.RunValues.Of(Engine);
        int c = run.MainMenuDisplayCount;
        if (ShowsRateUs(c) && RateusDialogue.Alive())
        {
            var dialogue = RateusDialogue!;
            PopupGate.Of(Engine).Request(new Popup(dialogue.Name, () =>
            {
                dialogue.SetActive(true);
                return dialogue;
            })
            { Scene = GameObject.Scene });
        }
        run.MainMenuDisplayCount = c + 1;
    }

    /// <summary>Whether the arrival counted <paramref name="c"/> (0 for the first) shows the dialogue.</summary>
    public static bool ShowsRateUs(int c) => c == 1 || (c >= 1 && c % 3 == 0);

    public void StartButtonPressed()
    {
        SoundController.Of(Engine)?.PlayButtonSound();
        AdInitializer.ShowStartButtonPressAdd(Engine);
        Scenes.LoadScene(SceneNames.TruckSelection);
    }

    /// <summary>Opens the level grid of the mode in "GameMode", directly as the garage is opened.</summary>
    public void OpenLevelGrid()
    {
        SoundController.Of(Engine)?.PlayButtonSound();
        AdInitializer.ShowStartButtonPressAdd(Engine);
        Scenes.LoadScene(SceneNames.ModeLevels);
    }

    public void CloseRateUs()
    {
        if (RateusDialogue.Alive()) RateusDialogue.SetActive(false);
    }

    public void RateUsButtonClick()
    {
        AdInitializer.Of(Engine)?.RateUsButtonPress();
        CloseRateUs();
    }

    public void PrivacyPolicyButtonPress() => AdInitializer.Of(Engine)?.PrivacyPolicyButtonPress();
    public void FBButtonClick() => AdInitializer.Of(Engine)?.FBButtonClick();
    public void TwitterButtonClick() => AdInitializer.Of(Engine)?.TwitterButtonClick();
    public void GPlusButtonClick() => AdInitializer.Of(Engine)?.GPlusButtonClick();
    /// <summary>The cross-promotion button opens the game the icon advert shows, if one is up.</summary>
    public void MoreAppsCBButtonClick() => Engine.FindObjectOfType<IconAdHandler>()?.IconAdDidPressed();
    public void MoreAppsButtonClick() => AdsServices.Of(Engine).Pages.MoreAppsButtonPress();
    public void ShowGameCompleteAd() => AdInitializer.ShowGameCompleteScreenAdd(Engine);
}
