using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Garage;

/// <summary>One level button of the grid: its padlock, its number and the best time once the
/// level has been finished.</summary>
public sealed class LevelSelectionButton : Behaviour
{
    public GameObject? Lock;
    /// <summary>Kept for the scene layout; nothing reads it.</summary>
    public Text? t;
    public int Level;
    public Text? Number;
    public Text? BestTime;

    public override void Start()
    {
        if (Number.Alive()) Number.Value = (Level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (BestTime.Alive())
            BestTime!.Value = BestTimeText.Label(Store, Level);
    }

    public void LockButton() => SetUsable(false);

    public void UnlockButton() => SetUsable(true);

    void SetUsable(bool usable)
    {
        if (GetComponent<Button>() is { } button) button.Interactable = usable;
        if (GetComponent<Toggle>() is { } toggle) toggle.Interactable = usable;
        if (Lock.Alive()) Lock.SetActive(!usable);
    }
}
