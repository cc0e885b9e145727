using System.Globalization;
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Garage.Vehicles;

/// <summary>Holds a garage truck back until enough levels are unlocked: while it is the one on
/// show, the shared text names the level it needs and the select button stays hidden.</summary>
public sealed class LockedOrUnlockedTruck : Behaviour
{
    public bool locked;
    public int unlockedLevelNo;
    public Image? lockedImage;
    public GarageCanvas? mainCanvas;
    public Text? textInput;
    public Button? selectBtn;

    int shownLevel = int.MinValue;
    string lockedText = "";

    public override void Awake()
    {
        mainCanvas ??= Engine.FindObjectOfType<GarageCanvas>(true);
        if (mainCanvas is null) return;
        lockedImage ??= mainCanvas.lockedImage;
        textInput ??= mainCanvas.textInput;
        selectBtn ??= mainCanvas.selectTruckButton;
    }

    public override void Start() => Refresh();

    // Only the truck on show is active, so the shared widgets always describe it.
    public override void Update() => Refresh();

    void Refresh()
    {
        locked = Store.GetInt(StoreKeys.UnlockedLevelsCount) < unlockedLevelNo;
        if (locked && textInput.Alive()) textInput.Value = LockedText();
        if (lockedImage.Alive()) lockedImage.GameObject.SetActive(locked);
        if (selectBtn.Alive()) selectBtn.GameObject.SetActive(!locked);
    }

    // Made once per level number, so a locked truck on show allocates nothing per frame.
    string LockedText()
    {
        if (shownLevel != unlockedLevelNo)
        {
            shownLevel = unlockedLevelNo;
            lockedText = "Unlock Level " + unlockedLevelNo.ToString(CultureInfo.InvariantCulture);
        }
        return lockedText;
    }
}
