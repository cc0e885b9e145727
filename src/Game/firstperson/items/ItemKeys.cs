using CargoRidge.Platform.Core;
using CargoRidge.Platform.Input;

namespace CargoRidge.Game.FirstPerson.Items;

/// <summary>Keyboard and pad for what the on-screen item buttons do. The plant keys first take
/// the trap (or meat) in hand, which shows its aiming image, and plant on the next press; the
/// pick-up key takes whatever pick-up or harvest button the ray shows; the panel key opens and
/// closes the weapon panel. Pick-up follows Use until the player binds it on its own. Weapons chosen by number are written into the weapon record, so a
/// harvest hands back the weapon chosen before it.</summary>
public sealed class ItemKeys : Behaviour
{
    public const string PlantTrap = "Plant Trap";
    public const string PlantMeat = "Plant Meat";
    public const string UseMedikit = "Use Medikit";
    public const string NightVision = "Night Vision";
    public const string WeaponPanel = "Weapon Panel";
    public const string PickUp = "Pick Up";
    public const string UseInput = "Use";

    static readonly string[] WeaponKeys = ["Select Weapon 1", "Select Weapon 2", "Select Weapon 3"];

    public MobileController? Controls;
    public RayCastHandler? Ray;

    public override void Start()
    {
        Controls ??= Engine.FindObjectOfType<MobileController>();
        Ray ??= Engine.FindObjectOfType<RayCastHandler>();
    }

    public override void Update()
    {
        if (!Controls.Alive()) return;
        var input = Engine.Input;
        if (input.GetButtonDown(WeaponPanel))
        {
            if (Controls.WeaponPanelOpen) Controls.HideWeaponSelection();
            else if (Playing) Controls.ShowWeaponSelection();
            return;
        }
        // Paused, dead, or behind the panel or a result screen: the keys wait.
        if (!Playing) return;

        if (input.GetButtonDown(PlantTrap))
        {
            if (Shown(Controls.PlantButtonObj)) Controls.PlantButton();
            else { Controls.SelectTrapPressDown(); Controls.SelectTrapPressUp(); }
        }
        if (input.GetButtonDown(PlantMeat))
        {
            if (Shown(Controls.PlantMeatButtonObj)) Controls.PlantMeatButton();
            else { Controls.SelectMeatPressDown(); Controls.SelectMeatPressUp(); }
        }
        if (input.GetButtonDown(UseMedikit)) Controls.UseMediKit();
        if (input.GetButtonDown(NightVision)) Controls.NightVisionCameraButtonClick();
        if (PickUpPressed(input)) TakeWhatIsAimedAt();
        for (int i = 0; i < WeaponKeys.Length; i++)
            if (input.GetButtonDown(WeaponKeys[i])) AnimalHuntingController.Of(Engine)?.Record(i + 1);
    }

    /// <summary>Whether pick-up went down this frame: its own controls once it has any, Use's until then.</summary>
    public static bool PickUpPressed(InputSystem input) =>
        input.Binding(PickUp) is { Positive.Length: > 0 } ? input.GetButtonDown(PickUp) : input.GetButtonDown(UseInput);

    bool Playing => Time.TimeScale >= 1f && Controls!.Player is { dead: false, paused: false };

    // What the aim rests on now, not a button left showing after the aim moved off.
    void TakeWhatIsAimedAt()
    {
        if (!Ray.Alive()) return;
        switch (Ray.Aimed)
        {
            case Takeable.Trap: Controls!.TrapCollect(); break;
            case Takeable.NightVisionCamera: Controls!.NightVisionCameraCollect(); break;
            case Takeable.Medikit: Controls!.MediKitCollect(); break;
            case Takeable.Carcass: Controls!.MeatCollect(); break;
        }
    }

    static bool Shown(GameObject? go) => go.Alive() && go.ActiveSelf;
}
