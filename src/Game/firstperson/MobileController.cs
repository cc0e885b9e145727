/*
 * Turns touches on the on-screen controls into flags and look axes of the input record. Awake
 * registers the controller for its engine; Start finds the record and the player, hides the weapon
 * panel and then calls StartItems, which needs that player. From then on Update copies the look
 * stick into the record, while the button handlers write through In, which finds or creates a
 * record when none is set. A raised flag stays up until another handler or a timed end lowers it.
 */
using System.Globalization;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.Kits.Joystick;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.FirstPerson;

/// <summary>The first-person modes' on-screen controls: each button's press-down, release and
/// click handlers write the input record's flags, and the look stick feeds its look axes. The
/// weapon panel, the item buttons and the item counters are in MobileController.Items.cs.</summary>
public sealed partial class MobileController : Behaviour
{
    public InputControl? DefaultInput;
    public GameObject? WeaponSelectionScreen;
    public FirstPersonPlayer? Player;
    /// <summary>
    /// Whole length of a held use in seconds: at the default, 0.9 of waiting and 0.1 with the use
    /// flags up. A value under 0.1 would make the first delay negative.
    /// </summary>
    public float DelayedUseTime = 1f;
    public GameObject? DelayedBar;
    public GameObject? PistolText;
    public GameObject? ShotGunText;
    public GameObject? Pistol;
    public GameObject? ShotGun;

    /// <summary>The on-screen controls of the running first-person scene, one per engine.</summary>
#pragma warning disable RS0030 // the class-level name stays, over the running engine
    public static MobileController? Instance
    {
        get => Of(Engine.Current);
        set => Engine.Current.RunState.SetInstance(value);
    }
#pragma warning restore RS0030

    /// <summary>That engine's controller, or null before one starts.</summary>
    public static MobileController? Of(Engine engine) => engine.RunState.Instance<MobileController>();


    /// <summary>
    /// Registered in Awake so that Of can already find the controller when other objects run their
    /// Start.
    /// </summary>
    public override void Awake() => Engine.RunState.SetInstance(this);

    public override void Start()
    {
        // A record given by the scene is kept, whereas Player is looked up afresh even if one was
        // assigned.
        if (!DefaultInput.Alive()) DefaultInput = Engine.FindObjectOfType<InputControl>();
        if (WeaponSelectionScreen.Alive()) WeaponSelectionScreen.SetActive(false);
        Player = Engine.FindObjectOfType<FirstPersonPlayer>();
        StartItems();
    }

    public override void Update()
    {
        // Returns instead of going through In, so a frame without button presses does not create a
        // spare record. The night vision label is not refreshed then either.
        if (!DefaultInput.Alive()) return;
        float x = VirtualAxes.GetAxis(Engine, "Horizontal"), y = VirtualAxes.GetAxis(Engine, "Vertical");
        // With keys and mouse driving the record, a resting stick must not undo the mouse look.
        if (!DefaultInput.isKeyBoardInput || x != 0 || y != 0)
        {
            DefaultInput.lookX = x;
            DefaultInput.lookY = y;
        }
        ShowNightVisionCount();
    }

    // ---- movement ----

    public void MoveForwardPressed() { In.forwardHold = true; In.backHold = false; }
    public void MoveForwardReleased() => In.forwardHold = false;
    /// <summary>
    /// Clears the opposite flag because InputControl turns two opposite holds into no movement at
    /// all.
    /// </summary>
    public void MoveBackwardPressed() { In.backHold = true; In.forwardHold = false; }
    public void MoveBackwardReleased() => In.backHold = false;

    // ---- use, immediate and held ----

    public void UsePressedDown()
    {
        In.usePress = true;
        In.useHold = true;
        Debug.Log("Down");
    }

    public void UsePressedUp()
    {
        In.usePressUp = true;
        In.usePress = false;
        Debug.Log("Up");
    }

    public void UsePressOnClick()
    {
        In.usePressUp = false;
        In.useHold = false;
        In.usePress = false;
        Debug.Log("OnClick");
    }

    /// <summary>
    /// Starts a held use. At the default of 1 s, UsePressedDidCompltedStart raises the use flags at
    /// 0.9 s and UsePressedDidCompltedEnd lowers them at 1.0 s. A release or click before 0.9 s
    /// cancels it with no flag raised.
    /// </summary>
    public void UsePressedDelayedDown()
    {
        Debug.Log("Use Pressed Delayed Down");
        Invoke(nameof(UsePressedDidCompltedStart), DelayedUseTime - 0.1f);
        ShowBarFrame(true);
        if (DelayedBar.Alive()) DelayedBar.Transform.LocalScale = new System.Numerics.Vector3(0, 1, 1);
    }

    public void UsePressedDelayedUp() => TestCancelDelayedInvoke();
    public void UsePressedDelayedOnClick() => TestCancelDelayedInvoke();

    public void TestCancelDelayedInvoke()
    {
        ShowBarFrame(false);
        // Cancels just the start. Once that has run, its end is pending and must still come, or
        // usePress and useHold would stay up.
        if (IsInvoking(nameof(UsePressedDidCompltedStart))) CancelInvoke(nameof(UsePressedDidCompltedStart));
    }

    public void UsePressedDidCompltedStart()
    {
        Invoke(nameof(UsePressedDidCompltedEnd), 0.1f);
        In.usePress = true;
        In.useHold = true;
    }

    public void UsePressedDidCompltedEnd()
    {
        In.usePressUp = false;
        In.useHold = false;
        In.usePress = false;
        ShowBarFrame(false);
    }

    void ShowBarFrame(bool shown)
    {
        // The bar's parent is what gets switched, which hides the bar with it; a bar without a
        // parent is left as it is.
        if (DelayedBar.Alive() && DelayedBar.Transform.Parent is { } frame) frame.GameObject.SetActive(shown);
    }

    // ---- actions ----

    public void ShootPressDown() { In.firePress = true; In.fireHold = true; }
    /// <summary>
    /// Also ends the knife harvest: StopKnifeAttack calls this to stop the cutting that MeatCollect
    /// began with ShootPressDown.
    /// </summary>
    public void ShootPressUp() { In.firePress = false; In.fireHold = false; }
    public void ShootPressOnClick() => ShootPressUp();

    public void ZoomPressDown() { In.zoomPress = true; In.zoomHold = true; }
    public void ZoomPressUp() { In.zoomPress = false; In.zoomHold = false; }
    public void ZoomPressOnClick() => ZoomPressUp();

    public void ReloadPressDown()
    {
        In.reloadPress = true;
        // The labels take the ammunition at the moment of the press; the next reload press or
        // opening of the panel refreshes them.
        ShowAmmunition(Pistol, PistolText);
        ShowAmmunition(ShotGun, ShotGunText);
    }

    public void ReloadPressUp() => In.reloadPress = false;
    public void ReloadPressOnClick() => In.reloadPress = false;

    public void GrenadePressDown() => In.grenadeHold = true;
    public void GrenadePressUp() => In.grenadeHold = false;
    public void GrenadePressOnClick() => In.grenadeHold = false;

    public void JumpPressDown() { In.jumpPress = true; In.jumpHold = true; }
    public void JumpPressUp() { In.jumpPress = false; In.jumpHold = false; }
    public void JumpPressOnClick() => JumpPressUp();

    public void CrouchPressDown() => In.crouchHold = true;
    public void CrouchPressUp() => In.crouchHold = false;
    public void CrouchPressOnClick() => In.crouchHold = false;

    /// <summary>Sprint is a latch on a phone: one click on, the next off.</summary>
    public void SprintPressOnClick() => In.sprintHold = !In.sprintHold;

    public void CameraChangePressDown() { In.toggleCameraDown = true; In.toggleCameraHold = true; }
    public void CameraChangePressUp() { In.toggleCameraDown = false; In.toggleCameraHold = false; }
    public void CameraChangePressOnClick() => CameraChangePressUp();

    public void DropWeaponPressDown() => In.dropPress = true;
    public void DropWeaponPressUp() => In.dropPress = false;
    public void DropWeaponPressOnClick() => In.dropPress = false;

    /// <summary>"7/12" on the weapon's label, when the player has the weapon.</summary>
    static void ShowAmmunition(GameObject? weaponObject, GameObject? label)
    {
        if (!weaponObject.Alive() || weaponObject!.GetComponent<Weapon>() is not { haveWeapon: true } weapon) return;
        if (!label.Alive() || label!.GetComponent<Text>() is not { } text) return;
        text.Value = weapon.ammo.ToString(CultureInfo.InvariantCulture) + "/" + weapon.maxAmmo.ToString(CultureInfo.InvariantCulture);
    }

    // The scene must give the record; without one a spare on this object takes the writes, so a
    // button never throws.
    InputControl In => DefaultInput.Alive() ? DefaultInput : DefaultInput = Engine.FindObjectOfType<InputControl>() ?? Spare();

    /// <summary>
    /// In stores the result in DefaultInput, so one spare serves the later presses for as long as
    /// it is alive.
    /// </summary>
    InputControl Spare()
    {
        Debug.LogWarning("MobileController has no input record; a spare one takes the button presses");
        return GameObject.AddComponent<InputControl>();
    }
}
