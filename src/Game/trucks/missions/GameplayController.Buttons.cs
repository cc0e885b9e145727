/*
 * Handles the mission's button presses. The result and pause buttons click and pass the press to
 * GameplayScreensHandler, while the others change panels, labels or the truck directly. The
 * toggles keep their state in public int fields of the class, where 0 means closed or off. Start
 * and initVehicles supply the rear camera and the truck, and the helpers skip missing objects, so
 * a press without them does no harm to the rest of the handler.
 */
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Game.Shell.Sound;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Missions;

/// <summary>The mission's on-screen buttons: result routes, control type, gearbox, wipers and
/// the rear-view camera.</summary>
public sealed partial class GameplayController
{
    static readonly Color Chosen = new(0.2f, 0.85f, 0.3f);

    /// <summary>
    /// Without a sound controller the click is silent and the button's action still runs.
    /// </summary>
    static void Click(Engine engine) => SoundController.Of(engine)?.ButtonSound();

    public void NextButtonPressed() { Click(Engine); GameplayScreensHandler.Of(Engine)?.NextLevelButtonPressed(); }
    public void HomeButtonPressed() { Click(Engine); GameplayScreensHandler.Of(Engine)?.HomeButtonPressed(); }
    public void RestartButtonPressed() { Click(Engine); GameplayScreensHandler.Of(Engine)?.RestartButtonPressed(); }
    public void ResumeButtonPressed() { Click(Engine); GameplayScreensHandler.Of(Engine)?.ResumeButtonPressed(); }
    public void PauseButtonPressed() { Click(Engine); GameplayScreensHandler.Of(Engine)?.PauseButtonPressed(); }

    /// <summary>
    /// The field must take the returned value, or the next press would repeat the same action.
    /// </summary>
    public void SelectButtonControl() => click = Toggle(controlButtons, click);

    public void OptionsGearBox() => count = Toggle(gearBoxDropDown, count);

    /// <summary>Shows or hides a drop-down by its 0/1 toggle; returns the new toggle.</summary>
    static int Toggle(GameObject? panel, int state)
    {
        // Any non-zero state counts as open, so 1 closes the panel and gives 0, and 0 opens it and
        // gives 1.
        if (state != 0)
        {
            SetActive(panel, false);
            return 0;
        }
        SetActive(panel, true);
        return state + 1;
    }

    /// <summary>0 touch buttons, 1 tilt, 2 steering wheel, 3 joystick; anything else is ignored.</summary>
    public void ControlActivation(int type)
    {
        // Checked before the cast, because a cast to an enum accepts undefined values.
        if (type is < 0 or > 3) return;
        VehicleKit.Of(Engine).ControlMode = (MobileControlMode)type;
        if (controlButtons.Alive() && controlButtons!.GetComponent<Dropdown>() is { } dropdown)
        {
            // Sets the shown choice without raising the dropdown's change event, so its listeners
            // are not run from here.
            dropdown.SetValueWithoutNotify(type);
            dropdown.RefreshShownValue();
        }
        // Label 3 is only ever turned green; the first three take turns.
        for (int i = 0; i < 3; i++) Paint(At(controlButtonText, i), i == type ? Chosen : Color.White);
        if (type == 3) Paint(At(controlButtonText, 3), Chosen);
    }

    /// <summary>
    /// Opens one gearbox panel and closes the others. Labels are repainted only for panels whose
    /// state changes, so choosing the panel that is already open leaves its label alone.
    /// </summary>
    public void SelectGearBox(int index)
    {
        if (index < 0 || index >= gearBox.Length) return;
        for (int i = 0; i < gearBox.Length; i++)
        {
            if (i == index || !gearBox[i].Alive() || !gearBox[i]!.ActiveSelf) continue;
            gearBox[i]!.SetActive(false);
            Paint(At(gearButtonText, i), Color.White);
        }
        if (gearBox[index].Alive() && !gearBox[index]!.ActiveSelf)
        {
            gearBox[index]!.SetActive(true);
            Paint(At(gearButtonText, index), Chosen);
            // The break button and an open gearbox exclude each other; NoGear brings the button
            // back.
            SetActive(breakButton, false);
        }
        // Label 2 is the one NoGear turns green, so picking a gearbox clears it.
        Paint(At(gearButtonText, 2), Color.White);
    }

    /// <summary>
    /// Closes the gearbox panels, shows the break button and moves the green mark to label 2.
    /// </summary>
    public void NoGear()
    {
        foreach (var panel in gearBox) SetActive(panel, false);
        SetActive(breakButton, true);
        Paint(At(gearButtonText, 0), Color.White);
        Paint(At(gearButtonText, 1), Color.White);
        Paint(At(gearButtonText, 2), Chosen);
    }

    /// <summary>
    /// Does nothing when there is no live truck or it has no VehicleController.
    /// </summary>
    public void ChangeGears(int gear)
    {
        if (currentVehicle.Alive()) currentVehicle!.GetComponent<VehicleController>()?.ChangeGear(gear);
    }

    public void EnableWipers()
    {
        // No truck or no TruckObjects gives an empty list, so the icons and the toggle still
        // change.
        var wipers = currentVehicle.Alive() ? currentVehicle!.GetComponent<TruckObjects>()?.truckWipers ?? [] : [];
        bool on = clickCount == 0;
        foreach (var wiper in wipers) SetEnabled(wiper, on);
        SetActive(At(imageWiper, 0), on);
        SetActive(At(imageWiper, 1), !on);
        // Goes from 0 to 1 when the wipers start and back to 0 when they stop.
        clickCount = on ? clickCount + 1 : 0;
    }

    /// <summary>
    /// The toggle flips even when the truck has no rear camera, since SetActive ignores a missing
    /// object.
    /// </summary>
    public void EnableBackCamera()
    {
        if (countButtonClick != 0)
        {
            countButtonClick = 0;
            SetActive(backCamera, false);
            return;
        }
        SetActive(backCamera, true);
        countButtonClick++;
    }

    static void SetEnabled(Animator? animator, bool on)
    {
        if (animator.Alive()) animator!.Enabled = on;
    }

    /// <summary>
    /// Gives null for an index outside the list or a label no longer alive, which lets Paint test
    /// for null alone and allows short label arrays.
    /// </summary>
    static Text? At(Text?[] list, int index) => index >= 0 && index < list.Length && list[index].Alive() ? list[index] : null;

    static void Paint(Text? label, Color color)
    {
        if (label is not null) label.Color = color;
    }
}
