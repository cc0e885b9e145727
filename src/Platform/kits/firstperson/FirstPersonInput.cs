using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Kits.FirstPerson;

/// <summary>The command record the first-person kit reads every frame: movement and look axes
/// and the hold and press flags. The kit never reads a device; the game's input behaviour
/// derives from this record (or fills it) from keys, pads or on-screen buttons. A Hold flag is
/// on while its control is held; a Press flag is on at least for the frame its control went down
/// (an on-screen button may keep it on while held: the kit acts on its rising edge).</summary>
public class FirstPersonInput : Behaviour
{
    public bool fireHold, firePress, reloadPress, fireModePress, jumpHold, jumpPress, crouchHold, proneHold, sprintHold,
        zoomHold, zoomPress, leanLeftHold, leanRightHold, useHold, usePress, usePressUp, toggleCameraHold, toggleCameraDown,
        grenadeHold, deadzonePress, meleePress, flashlightPress, holsterPress, dropPress, bulletTimePress, moveHold, movePress,
        throwHold, helpPress, menuPress, pausePress, selectNextPress, selectPrevPress, selectGrenPress;

    public bool selectWeap1Press, selectWeap2Press, selectWeap3Press, selectWeap4Press, selectWeap5Press, selectWeap6Press,
        selectWeap7Press, selectWeap8Press, selectWeap9Press, selectWeap0Press, selectFlashLightPress, selectTrapPress;

    /// <summary>Scroll wheel: positive selects the next weapon, negative the previous one.</summary>
    public float mouseWheel;
    /// <summary>Final movement axes: sideways (right positive) and forward.</summary>
    public float moveX, moveY;
    /// <summary>Final look axes for this frame: right and up positive.</summary>
    public float lookX, lookY;

    /// <summary>The slot a select flag asks for this frame, or null: weapons 1 to 9 and 0, then the
    /// flashlight (slot 14) and the trap (slot 15).</summary>
    public int? RequestedSlot()
    {
        if (selectWeap1Press) return 1;
        if (selectWeap2Press) return 2;
        if (selectWeap3Press) return 3;
        if (selectWeap4Press) return 4;
        if (selectWeap5Press) return 5;
        if (selectWeap6Press) return 6;
        if (selectWeap7Press) return 7;
        if (selectWeap8Press) return 8;
        if (selectWeap9Press) return 9;
        if (selectWeap0Press) return 0;
        if (selectFlashLightPress) return WeaponSlots.Flashlight;
        if (selectTrapPress) return WeaponSlots.Trap;
        return null;
    }
}
