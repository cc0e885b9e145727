/*
 * Runs the weapon panel, the item buttons and the knife harvest of the on-screen controls. Opening
 * the panel slows play; a select button's press-down restores normal speed and raises a flag in
 * the input record, and its release or click lowers the flag and closes the panel, though the
 * knife button leaves the closing to its click. Planting and collecting leave request flags in the
 * counters shared by the whole engine run. StartItems needs Player to be set and listens for
 * weapon pick-ups until OnDestroy. The harvest starts in MeatCollect and ends two seconds later in
 * StopKnifeAttack, which takes back the input and walker state it borrowed.
 */
using System.Collections;
using System.Globalization;
using CargoRidge.Game.FirstPerson.Items;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.FirstPerson;

/// <summary>The weapon panel (play slowed to 0.001 while it is open), its select buttons and
/// highlights, the item buttons (plant a trap or meat, harvest with the knife, medikit, night
/// vision), the pick-up buttons' requests and the short alerts. The item counters and requests
/// belong to the class: they last for the run of the app on this engine and are never stored.</summary>
public sealed partial class MobileController
{
    /// <summary>
    /// Close to a stop but not zero: one real second moves play on by a millisecond.
    /// </summary>
    public const float PanelTimeScale = 0.001f;
    public const float HealAmount = 40f;
    public const float HarvestSeconds = 2f;
    public const float AlertSeconds = 2f;
    public const float MeatAlertSeconds = 1.5f;
    public const string NoKnifeSelected = "You do not have any Knife.";
    public const string NoKnifeHarvest = "You do not have any knife.";
    public const string NoMeat = "You do not have any meat left.";
    public const string NoMediKit = "You Don't Have any Medical Kit!";
    public const string NoNightVision = "You Don't Have any Night Vision Camera!";

    public GameObject? PlantButtonObj;
    public GameObject? TrapImageColouring;
    public GameObject? TrapText;
    public GameObject? NightVisionCamBtn;
    public GameObject? pistolSelectImage;
    public GameObject? shotgunSelectImage;
    public GameObject? flashSelctionImage;
    public GameObject? meatSelectImage;
    public GameObject? knifeSelectImage;
    /// <summary>
    /// When the scene leaves this or FpsWalker empty, StartItems searches for it. Later uses still
    /// test both, since the search may find nothing.
    /// </summary>
    public WeaponManager? playerWeapon;
    public FirstPersonWalker? FpsWalker;
    public GameObject? CollectAnim;
    public Text? nightVisionCamCountText;
    public Text? alertText;
    public GameObject? PlantMeatButtonObj;
    public GameObject? MeatImageColouring;
    public Text? meatCountText;

    /// <summary>What the player carries and has asked for, one set per engine run.</summary>
    internal sealed class ItemCounters
    {
        /// <summary>
        /// Requests raised by the buttons. This class sets them to true and does not lower them;
        /// clearing one is left to the code that serves it.
        /// </summary>
        public bool plant, Collected, CollectedMeat, plantMeat;
        /// <summary>
        /// One trap to begin with and nothing else. These starting values apply once per engine
        /// run, so a level loaded later goes on with the counts the one before it left.
        /// </summary>
        public int TrapCount = 1, NightVisionCamCount, FirstAidCount, MeatCount;
        public int flashLightCount, sniperCount, RifleCount, ShotGunCount, KnifeCount, PistolCount;

        public static ItemCounters Of(Engine engine) => engine.RunState.Get<ItemCounters>();
    }

#pragma warning disable RS0030 // the class-level counters stay, over the running engine
    static ItemCounters Run => ItemCounters.Of(Engine.Current);
#pragma warning restore RS0030
    /// <summary>
    /// Instance methods use the engine this object belongs to, while the static properties go
    /// through the current one; with a single engine running, both reach the same set.
    /// </summary>
    ItemCounters Held => ItemCounters.Of(Engine);

    public static bool plant { get => Run.plant; set => Run.plant = value; }
    public static int TrapCount { get => Run.TrapCount; set => Run.TrapCount = value; }
    public static bool Collected { get => Run.Collected; set => Run.Collected = value; }
    public static int NightVisionCamCount { get => Run.NightVisionCamCount; set => Run.NightVisionCamCount = value; }
    public static int FirstAidCount { get => Run.FirstAidCount; set => Run.FirstAidCount = value; }
    public static int MeatCount { get => Run.MeatCount; set => Run.MeatCount = value; }
    public static int flashLightCount { get => Run.flashLightCount; set => Run.flashLightCount = value; }
    public static int sniperCount { get => Run.sniperCount; set => Run.sniperCount = value; }
    public static int RifleCount { get => Run.RifleCount; set => Run.RifleCount = value; }
    public static int ShotGunCount { get => Run.ShotGunCount; set => Run.ShotGunCount = value; }
    public static int KnifeCount { get => Run.KnifeCount; set => Run.KnifeCount = value; }
    public static int PistolCount { get => Run.PistolCount; set => Run.PistolCount = value; }
    public static bool CollectedMeat { get => Run.CollectedMeat; set => Run.CollectedMeat = value; }
    public static bool plantMeat { get => Run.plantMeat; set => Run.plantMeat = value; }

    /// <summary>The panel is showing.</summary>
    public bool WeaponPanelOpen => WeaponSelectionScreen.Alive() && WeaponSelectionScreen.ActiveSelf;

    // The walker's crouch permission before a harvest took it over, given back afterwards.
    bool crouchAllowedBeforeHarvest = true;

    void StartItems()
    {
        // An assigned weapon manager is kept. Otherwise the player's own is taken, and the whole
        // engine is searched when there is no player, which is why Start sets Player before
        // calling this.
        playerWeapon ??= Player.Alive() ? Player.GetComponent<WeaponManager>() : Engine.FindObjectOfType<WeaponManager>();
        FpsWalker ??= Engine.FindObjectOfType<FirstPersonWalker>();
        if (playerWeapon.Alive()) playerWeapon.PickedUp += CountPickUp;
    }

    public override void OnDestroy()
    {
        // The event holds a reference to this controller. Left subscribed, a destroyed controller
        // would still count pick-ups, and one weapon could be counted twice in the shared set.
        if (playerWeapon.Alive()) playerWeapon.PickedUp -= CountPickUp;
    }

    void CountPickUp(Weapon weapon, bool isNew)
    {
        if (isNew) SetWeaponCount(weapon.weaponNumber);
    }

    /// <summary>One more weapon of that slot picked up; slots without a counter change nothing.</summary>
    public void SetWeaponCount(int weaponNumber)
    {
        var held = Held;
        switch (weaponNumber)
        {
            case WeaponSlots.Knife: held.KnifeCount++; break;
            case WeaponSlots.Pistol: held.PistolCount++; break;
            case WeaponSlots.Shotgun: held.ShotGunCount++; break;
            case WeaponSlots.Rifle: held.RifleCount++; break;
            case WeaponSlots.SniperRifle: held.sniperCount++; break;
            case WeaponSlots.Flashlight: held.flashLightCount++; break;
        }
    }

    // ---- the panel ----

    public void PauseGame()
    {
        if (Player.Alive()) Player.paused = true;
        Time.TimeScale = PanelTimeScale;
    }

    /// <summary>
    /// Sets the scale to 1 outright instead of restoring an earlier value, so a second call, as
    /// when a release follows a press-down, changes nothing more.
    /// </summary>
    public void ResumeGame()
    {
        if (Player.Alive()) Player.paused = false;
        Time.TimeScale = 1f;
    }

    public void ShowWeaponSelection()
    {
        PauseGame();
        Show(WeaponSelectionScreen, true);
        ShowAmmunition(Pistol, PistolText);
        ShowAmmunition(ShotGun, ShotGunText);
        if (TrapText.Alive() && TrapText.GetComponent<Text>() is { } trapLabel) trapLabel.Value = OfFive(Held.TrapCount);
        ShowMeatCount();
    }

    public void HideWeaponSelection()
    {
        ResumeGame();
        Show(WeaponSelectionScreen, false);
    }

    /// <summary>
    /// Play returns to normal speed before the flag goes up, so the press can be acted on while the
    /// finger is still down. The release and the click make the same resets, so running both ends
    /// in the same state. The other panel buttons follow this pattern.
    /// </summary>
    public void HolsterPressDown() { ResumeGame(); In.holsterPress = true; }
    public void HolsterPressUp() { In.holsterPress = false; HideWeaponSelection(); }
    public void HolsterPressOnClick() => HolsterPressUp();

    public void ToggleFlashLightPressDown() { ResumeGame(); In.flashlightPress = true; ShowTrapPair(false); }
    public void ToggleFlashLightPressUp() { In.flashlightPress = false; HideWeaponSelection(); }
    public void ToggleFlashLightPressOnClick() => ToggleFlashLightPressUp();

    /// <summary>
    /// The slot goes to the hunting record first, from which StopKnifeAttack later reads
    /// PrevWeapon. The knife highlight is not shown yet, because the knife count is checked in the
    /// click handler. MeatCollect also calls this to draw the knife.
    /// </summary>
    public void SelectWeap1PressDown()
    {
        Record(WeaponSlots.Knife);
        ResumeGame();
        In.selectWeap1Press = true;
        ShowTrapPair(false);
        ShowMeatPair(false);
        Show(meatSelectImage, false);
    }

    /// <summary>
    /// Leaves the panel open, unlike the other weapon buttons' release: the click decides, and
    /// without a knife the panel stays up with the alert.
    /// </summary>
    public void SelectWeap1PressUp() => In.selectWeap1Press = false;

    public void SelectWeap1PressOnClick()
    {
        if (Held.KnifeCount == 0)
        {
            // The press-down resumed play; a panel that stays up holds it again.
            Alert(NoKnifeSelected);
            if (WeaponPanelOpen) PauseGame();
            return;
        }
        In.selectWeap1Press = false;
        HideWeaponSelection();
        ShowTrapPair(false);
        ShowMeatPair(false);
        Highlight(knifeSelectImage);
    }

    public void SelectWeap2PressDown()
    {
        Record(WeaponSlots.Pistol);
        ResumeGame();
        In.selectWeap2Press = true;
        ShowTrapPair(false);
        // Without the pistol the select flag is still raised, but the earlier highlight stays,
        // apart from the meat one hidden below.
        if (Has(Pistol)) Highlight(pistolSelectImage);
        ShowMeatPair(false);
        Show(meatSelectImage, false);
    }

    public void SelectWeap2PressUp()
    {
        In.selectWeap2Press = false;
        HideWeaponSelection();
        Debug.Log("SelectWeap2PressUp");
    }

    public void SelectWeap2PressOnClick() { In.selectWeap2Press = false; HideWeaponSelection(); }

    public void SelectWeap3PressDown()
    {
        Record(WeaponSlots.Shotgun);
        ResumeGame();
        Debug.Log("SelectWeap3PressDown");
        In.selectWeap3Press = true;
        ShowTrapPair(false);
        if (Has(ShotGun)) Highlight(shotgunSelectImage);
        ShowMeatPair(false);
        Show(meatSelectImage, false);
    }

    public void SelectWeap3PressUp() { In.selectWeap3Press = false; HideWeaponSelection(); }
    public void SelectWeap3PressOnClick() => SelectWeap3PressUp();

    public void SelectWeap4PressDown() => SelectOtherDown(4);
    public void SelectWeap4PressUp() => SelectOtherUp(4);
    public void SelectWeap4PressOnClick() => SelectOtherUp(4);
    public void SelectWeap5PressDown() => SelectOtherDown(5);
    public void SelectWeap5PressUp() => SelectOtherUp(5);
    public void SelectWeap5PressOnClick() => SelectOtherUp(5);
    public void SelectWeap6PressDown() => SelectOtherDown(6);
    public void SelectWeap6PressUp() => SelectOtherUp(6);
    public void SelectWeap6PressOnClick() => SelectOtherUp(6);
    public void SelectWeap7PressDown() => SelectOtherDown(7);
    public void SelectWeap7PressUp() => SelectOtherUp(7);
    public void SelectWeap7PressOnClick() { SelectOtherUp(7); ShowTrapPair(false); }
    public void SelectWeap8PressDown() => SelectOtherDown(8);
    public void SelectWeap8PressUp() => SelectOtherUp(8);
    public void SelectWeap8PressOnClick() => SelectOtherUp(8);
    public void SelectWeap9PressDown() => SelectOtherDown(9);
    public void SelectWeap9PressUp() => SelectOtherUp(9);
    public void SelectWeap9PressOnClick() => SelectOtherUp(9);

    /// <summary>
    /// Shared by slots 4 to 9, which have no highlight here and are not passed to the hunting
    /// record.
    /// </summary>
    void SelectOtherDown(int slot)
    {
        ResumeGame();
        SetSelectFlag(slot, true);
        ShowTrapPair(false);
    }

    void SelectOtherUp(int slot)
    {
        SetSelectFlag(slot, false);
        HideWeaponSelection();
    }

    void SetSelectFlag(int slot, bool on)
    {
        var input = In;
        switch (slot)
        {
            case 4: input.selectWeap4Press = on; break;
            case 5: input.selectWeap5Press = on; break;
            case 6: input.selectWeap6Press = on; break;
            case 7: input.selectWeap7Press = on; break;
            case 8: input.selectWeap8Press = on; break;
            case 9: input.selectWeap9Press = on; break;
        }
    }

    public void SelectFlashLightPressDown() { ResumeGame(); In.selectFlashLightPress = true; Highlight(flashSelctionImage); }
    public void SelectFlashLightPressUp() { In.selectFlashLightPress = false; HideWeaponSelection(); }
    public void SelectFlashLightPressOnClick() { SelectFlashLightPressUp(); ShowTrapPair(false); }

    public void SelectNextGernadePressDown() { ResumeGame(); In.selectGrenPress = true; }
    public void SelectNextGernadePressUp() { In.selectGrenPress = false; HideWeaponSelection(); }
    public void SelectNextGernadePressOnClick() => SelectNextGernadePressUp();

    /// <summary>
    /// Shows the plant button and the trap colouring, and the release leaves both up, so the player
    /// can plant once the panel is gone.
    /// </summary>
    public void SelectTrapPressDown() { ResumeGame(); In.selectTrapPress = true; ShowTrapPair(true); }
    public void SelectTrapPressUp() { In.selectTrapPress = false; HideWeaponSelection(); }
    public void SelectTrapPressOnClick() => SelectTrapPressUp();

    /// <summary>
    /// Swaps the trap's plant button and colouring for the meat ones. The release and the click set
    /// the pairs the same way again, so the meat button is still there after the panel closes.
    /// </summary>
    public void SelectMeatPressDown()
    {
        ResumeGame();
        In.selectMeatPress = true;
        ShowMeatCount();
        Debug.Log("meat press down");
        Show(PlantButtonObj, false);
        ShowMeatPair(true);
        Show(TrapImageColouring, false);
        Highlight(meatSelectImage);
    }

    public void SelectMeatPressUp()
    {
        Debug.Log("SelectMeatPressUp");
        ShowTrapPair(false);
        In.selectMeatPress = false;
        ShowMeatPair(true);
        HideWeaponSelection();
    }

    public void SelectMeatPressOnClick()
    {
        ShowTrapPair(false);
        ShowMeatPair(true);
        In.selectMeatPress = false;
        HideWeaponSelection();
    }

    // ---- item buttons ----

    public void PlantButton()
    {
        var held = Held;
        // A press with no trap left, or while TrapSet is false, does nothing and shows no message.
        // Otherwise the trap is spent at once, together with the request: from a count of 1 the
        // first press leaves 0, and a second press is ignored.
        if (held.TrapCount <= 0 || !RayCastHandler.Gates.Of(Engine).TrapSet) return;
        held.plant = true;
        held.TrapCount--;
    }

    public void PlantMeatButton()
    {
        var held = Held;
        if (held.MeatCount > 0 && RayCastHandler.Gates.Of(Engine).MeatSet)
        {
            held.plantMeat = true;
            held.MeatCount--;
            return;
        }
        Alert(NoMeat);
        Invoke(nameof(RemoveUI), MeatAlertSeconds);
    }

    public void RemoveUI()
    {
        if (alertText.Alive()) alertText.GameObject.SetActive(false);
    }

    /// <summary>
    /// These three buttons raise one shared flag, which does not say which item was meant, and they
    /// leave the counts alone.
    /// </summary>
    public void TrapCollect() => Held.Collected = true;
    public void NightVisionCameraCollect() => Held.Collected = true;
    public void MediKitCollect() => Held.Collected = true;

    /// <summary>Heals 40 with a medikit, only when it does some good: at full health, or with the
    /// player dead or missing, the medikit is kept.</summary>
    public void UseMediKit()
    {
        var held = Held;
        // Tested before the player's health, so a player at full health without a medikit still
        // gets the message.
        if (held.FirstAidCount == 0)
        {
            TimedAlert(NoMediKit);
            return;
        }
        if (!Player.Alive() || Player!.dead || !(Player.hitPoints < Player.maximumHitPoints)) return;
        Player.Heal(HealAmount, false);
        Player.RefreshHealthBar();
        held.FirstAidCount--;
    }

    public void NightVisionCameraButtonClick()
    {
        if (Held.NightVisionCamCount == 0)
        {
            TimedAlert(NoNightVision);
            return;
        }
        // Switches the object on or off without spending a count, so one camera is enough for
        // repeated use.
        if (NightVisionCamBtn.Alive()) NightVisionCamBtn.SetActive(!NightVisionCamBtn.ActiveSelf);
    }

    public void GiveAllWeapons()
    {
        Debug.Log("give all weapons from icc");
        // Invoke finds the method by its name two seconds later. The weapon manager may be gone by
        // then, so the alive test sits in the delayed method.
        Invoke(nameof(DelayGivenWeapons), 2f);
    }

    public void DelayGivenWeapons()
    {
        if (playerWeapon.Alive()) playerWeapon.GiveAllWeapons();
    }

    // ---- the knife harvest ----

    public void MeatCollect()
    {
        if (Held.KnifeCount == 0)
        {
            Alert(NoKnifeHarvest);
            return;
        }
        // Borrows the knife button's press-down: it records the slot, resumes play and raises
        // selectWeap1Press. No button release follows, so StopKnifeAttack has to lower that flag
        // itself.
        SelectWeap1PressDown();
        // Take a walker that may not crouch: the first harvest saves false and allows crouching,
        // and a second one begun a second later skips the save. Saving again would store true and
        // leave crouching allowed after the harvest.
        if (FpsWalker.Alive())
        {
            // A harvest already running took the permission over; keep the one from before it.
            if (!IsInvoking(nameof(StopKnifeAttack))) crouchAllowedBeforeHarvest = FpsWalker!.crouchAllowed;
            FpsWalker!.crouchAllowed = true;
        }
        In.crouchHold = true;
        ShootPressDown();
        if (FpsWalker.Alive())
        {
            // Puts the walker down directly as well as through crouchHold, so StopKnifeAttack must
            // reset both the input flag and these two fields.
            FpsWalker!.crouched = true;
            FpsWalker.crouchState = true;
        }
        Invoke(nameof(StopKnifeAttack), HarvestSeconds);
    }

    /// <summary>The knife work is done: stand up, stop cutting, raise the harvest request, show
    /// the collect animation and go back to the weapon chosen before the knife.</summary>
    public void StopKnifeAttack()
    {
        In.crouchHold = false;
        In.selectWeap1Press = false;
        if (FpsWalker.Alive())
        {
            // Stand up for good: the walker keeps a crouch wish it was handed directly.
            FpsWalker!.crouched = false;
            FpsWalker.crouchState = false;
            FpsWalker.crouchAllowed = crouchAllowedBeforeHarvest;
        }
        ShootPressUp();
        // Raised when the cutting ends and not at the button press, so code that watches this flag
        // sees the harvest only after HarvestSeconds.
        Held.CollectedMeat = true;
        Show(CollectAnim, true);
        // Without a hunting record there is no earlier weapon to return to, so no switch is made.
        if (playerWeapon.Alive() && AnimalHuntingController.Of(Engine) is { } record) playerWeapon.SwitchTo(record.PrevWeapon);
        Invoke(nameof(DeactiveAnimObj), 2f);
    }

    public void DeactiveAnimObj() => Show(CollectAnim, false);

    // ---- labels and alerts ----

    void ShowNightVisionCount()
    {
        // Refreshed by Update, unlike the panel's labels, which are filled when the panel opens or
        // meat is selected. The 4 is just label text; nothing here limits the count.
        if (nightVisionCamCountText.Alive())
            nightVisionCamCountText!.Value = "Night Vision Camera " + Held.NightVisionCamCount.ToString(CultureInfo.InvariantCulture) + "/4";
    }

    void ShowMeatCount()
    {
        if (meatCountText.Alive()) meatCountText.Value = OfFive(Held.MeatCount);
    }

    static string OfFive(int count) => count.ToString(CultureInfo.InvariantCulture) + "/5";

    /// <summary>
    /// The label stays up until something hides it, and this method sets no timer. PlantMeatButton
    /// schedules RemoveUI and TimedAlert starts a coroutine, while the two knife messages are shown
    /// without either. With no label the message is dropped.
    /// </summary>
    void Alert(string message)
    {
        if (!alertText.Alive()) return;
        alertText!.Value = message;
        alertText.GameObject.SetActive(true);
    }

    void TimedAlert(string message)
    {
        Alert(message);
        StartCoroutine(DeActiveText());
    }

    /// <summary>Hides the alert label 2 s later, whatever it says by then.</summary>
    public IEnumerator DeActiveText()
    {
        yield return new WaitForSeconds(AlertSeconds);
        if (alertText.Alive()) alertText.GameObject.SetActive(false);
    }

    // ---- helpers ----

    void Record(int slot) => AnimalHuntingController.Of(Engine)?.Record(slot);

    /// <summary>
    /// Also false when the object is missing or carries no Weapon, since the pattern does not match
    /// null.
    /// </summary>
    static bool Has(GameObject? weaponObject) =>
        weaponObject.Alive() && weaponObject.GetComponent<Weapon>() is { haveWeapon: true };

    void ShowTrapPair(bool shown)
    {
        Show(PlantButtonObj, shown);
        Show(TrapImageColouring, shown);
    }

    void ShowMeatPair(bool shown)
    {
        Show(PlantMeatButtonObj, shown);
        Show(MeatImageColouring, shown);
    }

    /// <summary>Shows one selection highlight and hides the other four.</summary>
    void Highlight(GameObject? chosen)
    {
        // A null choice lights nothing: it matches just the unassigned images, and Show skips
        // those.
        foreach (var image in (GameObject?[])[pistolSelectImage, shotgunSelectImage, flashSelctionImage, meatSelectImage, knifeSelectImage])
            Show(image, image == chosen);
    }

    /// <summary>
    /// Lets a scene leave out any of these objects: a missing one is skipped without an error.
    /// </summary>
    static void Show(GameObject? go, bool shown)
    {
        if (go.Alive()) go.SetActive(shown);
    }
}
