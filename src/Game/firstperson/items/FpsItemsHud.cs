/*
 * Builds the whole item interface in code and wires it to one MobileController, whose methods are
 * the handlers for nearly all its buttons. Build makes the labels, aiming images and empty weapon
 * screen first, because the controller's initializer stores them; the item buttons, pick-up
 * buttons and weapon panel come after, because they need the controller's methods as click
 * targets. The smaller helpers each make one kind of widget and hand back the object whose
 * visibility or text others change later. Nothing is kept between calls: the only static state is
 * colours and two layout grids.
 */
using System.Numerics;
using CargoRidge.Game.Controls;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Back;
using CargoRidge.Game.Shell.Sound;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.FirstPerson.Items;

/// <summary>The first-person item controls of a scene: the on-screen controls behaviour with
/// the weapon panel, the item and pick-up buttons, the aiming images, the alert and count
/// labels, the collect animation and the night-vision view; the interaction ray with the trap
/// and meat templates; the weapon record; and the keys for all of it.</summary>
public static class FpsItemsHud
{
    static readonly Color PanelBack = new(0.08f, 0.1f, 0.12f, 0.94f);
    static readonly Color SlotColor = new(0.2f, 0.26f, 0.32f, 0.95f);
    static readonly Color HighlightColor = new(0.95f, 0.62f, 0.12f);
    static readonly Color ItemColor = new(0.16f, 0.36f, 0.24f, 0.9f);
    static readonly Color PickColor = new(0.9f, 0.62f, 0.12f, 0.95f);

    /// <summary>
    /// The three components a caller may still need after the build. The widgets themselves are
    /// reached through the fields of Controls and Ray.
    /// </summary>
    public sealed record Parts(MobileController Controls, RayCastHandler Ray, AnimalHuntingController Record);

    /// <summary>
    /// Needs a player whose weapon manager already has its weapons as children, since the pistol
    /// and shotgun are looked up there by slot number. First throws when either is absent, so a
    /// player without both cannot be given this interface.
    /// </summary>
    public static Parts Build(Scene scene, GameObject canvas, FirstPersonParts player)
    {
        var record = scene.CreateObject("Weapon Record").AddComponent<AnimalHuntingController>();
        var controlsObject = scene.CreateObject("Mobile Controls");
        var weapons = player.Weapons.GetComponentsInChildren<Weapon>(true);
        var pistol = weapons.First(w => w.weaponNumber == WeaponSlots.Pistol).GameObject;
        var shotgun = weapons.First(w => w.weaponNumber == WeaponSlots.Shotgun).GameObject;

        var nightCanvas = UiKit.Canvas(scene, "NightVisionCanvas", -5);
        var nightVision = NightVisionView.Build(nightCanvas, "Night Vision");

        var items = UiKit.Box(canvas, "Item Controls");
        var alert = UiKit.Label(items, "Alert", "", UiAnchor.Top, new Vector2(0, 150), new Vector2(900, 60), 30, new Color(1f, 0.85f, 0.3f), bold: true);
        // Starts hidden with empty text; the controller receives this label as alertText.
        alert.GameObject.SetActive(false);
        var nightCount = UiKit.Label(items, "Night Vision Count", "", UiAnchor.TopLeft, new Vector2(24, 130), new Vector2(360, 30), 20, MenuUi.Ink, TextAnchor.MiddleLeft);
        var collect = UiKit.Panel(items, "CollectAnim", UiAnchor.Center, new Vector2(0, -130), new Vector2(220, 64), new Color(0.55f, 0.1f, 0.1f, 0.9f), cornerRadius: 18);
        UiKit.Label(collect, "Label", "+1 MEAT", UiAnchor.Center, Vector2.Zero, new Vector2(200, 56), 30, MenuUi.Ink, bold: true);
        collect.AddComponent<CollectAnimation>();
        collect.SetActive(false);

        var trapAim = Aim(items, "Trap Aim", "TRAP");
        var meatAim = Aim(items, "Meat Aim", "MEAT");
        // Stays hidden here and is handed to PickUpCrosshair together with the ray. Raycasts are
        // off because it sits at the centre of the screen and would otherwise take touches meant
        // for what lies behind it.
        var ring = UiKit.Panel(items, "Pick Up Ring", UiAnchor.Center, Vector2.Zero, new Vector2(54, 54), new Color(1f, 0.8f, 0.2f, 0.45f), ImageShape.Circle);
        ring.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Label(ring, "Key", "E", UiAnchor.Center, new Vector2(46, 0), new Vector2(30, 30), 20, MenuUi.Ink, bold: true);
        ring.SetActive(false);

        var screen = UiKit.Box(canvas, "WeaponSelectionScreen");
        // Only references that exist by now are set in this initializer. The plant buttons, slot
        // highlights and count labels are assigned by ItemButtons and WeaponPanel below, so the
        // controller is complete only once both have run.
        var c = controlsObject.AddComponent<MobileController>(m =>
        {
            m.DefaultInput = player.Player.GetComponent<InputControl>();
            m.WeaponSelectionScreen = screen;
            m.Player = player.Player;
            m.Pistol = pistol;
            m.ShotGun = shotgun;
            m.TrapImageColouring = trapAim;
            m.MeatImageColouring = meatAim;
            m.playerWeapon = player.Weapons;
            m.FpsWalker = player.Walker;
            m.CollectAnim = collect;
            m.nightVisionCamCountText = nightCount;
            m.alertText = alert;
            // Despite the field's name this is the object of the night-vision view, not the NIGHT
            // VISION button, which ItemButtons makes and wires by itself.
            m.NightVisionCamBtn = nightVision.GameObject;
        });

        ItemButtons(items, c);
        var ray = controlsObject.AddComponent<RayCastHandler>(r =>
        {
            r.cam = player.Camera;
            // The same two aiming images were given to the controller above, so a change to their
            // structure affects both components.
            r.TrapImage = trapAim;
            r.meatImage = meatAim;
            r.Trap = PlantedItems.Trap;
            r.Meat = PlantedItems.Meat;
            // The trap, camera and medikit buttons share one position, so they overlap if shown
            // together. HARVEST sits 80 units lower; with buttons 60 high that leaves a gap of 20,
            // so it can appear beside any one of them without covering it.
            r.TrapButtonPick = Pick(items, "TrapButtonPick", "TAKE TRAP", new Vector2(0, 110), c.TrapCollect);
            r.NightVisionCameraPick = Pick(items, "NightVisionCameraPick", "TAKE CAMERA", new Vector2(0, 110), c.NightVisionCameraCollect);
            r.MediKitPick = Pick(items, "MediKitPick", "TAKE MEDIKIT", new Vector2(0, 110), c.MediKitCollect);
            r.MeatButtonPick = Pick(items, "MeatButtonPick", "HARVEST", new Vector2(0, 190), c.MeatCollect);
        });
        // Passing both references spares ItemKeys the scene search it does in Start when they are
        // null. Its keys call the same controller methods as the buttons, so a changed handler
        // changes both.
        controlsObject.AddComponent<ItemKeys>(k => { k.Controls = c; k.Ray = ray; });
        controlsObject.AddComponent<PickUpCrosshair>(p => { p.Ray = ray; p.Ring = ring; });
        WeaponPanel(screen, c);
        // Gives closing by way of BackClosable the same handler as the panel's BACK button.
        screen.AddComponent<BackClosable>(b => b.Close = c.HideWeaponSelection);
        return new Parts(c, ray, record);
    }

    /// <summary>
    /// Adds the button that opens the weapon panel and the column of four item buttons, then stores
    /// the two plant buttons in the controller.
    /// </summary>
    static void ItemButtons(GameObject items, MobileController c)
    {
        var weaponsButton = Labelled(items, "WeaponsButton", "WEAPONS  [Tab]", UiAnchor.TopRight, new Vector2(-112, 24), new Vector2(200, 72), MenuUi.Secondary, 20);
        weaponsButton.OnClick.AddListener(c.ShowWeaponSelection);
        var column = UiKit.Box(items, "Item Buttons", UiAnchor.Right, new Vector2(-24, 60), new Vector2(ItemRows.Cell.X, 330));
        Labelled(column, "MediKitButton", "MEDIKIT  [H]", UiAnchor.TopRight, ItemRows.At(0), ItemRows.Cell, ItemColor, 20).OnClick.AddListener(c.UseMediKit);
        Labelled(column, "NightVisionButton", "NIGHT VISION  [N]", UiAnchor.TopRight, ItemRows.At(1), ItemRows.Cell, ItemColor, 18).OnClick.AddListener(c.NightVisionCameraButtonClick);
        var plantTrap = Labelled(column, "PlantButtonObj", "PLANT TRAP  [T]", UiAnchor.TopRight, ItemRows.At(2), ItemRows.Cell, ItemColor, 18);
        plantTrap.OnClick.AddListener(c.PlantButton);
        // The active state of the plant buttons carries meaning: ItemKeys plants when the button
        // is showing, and otherwise takes the item in hand. Starting them hidden makes the first
        // press of the key select rather than plant.
        plantTrap.GameObject.SetActive(false);
        var plantMeat = Labelled(column, "PlantMeatButtonObj", "PLANT MEAT  [M]", UiAnchor.TopRight, ItemRows.At(3), ItemRows.Cell, ItemColor, 18);
        plantMeat.OnClick.AddListener(c.PlantMeatButton);
        plantMeat.GameObject.SetActive(false);
        c.PlantButtonObj = plantTrap.GameObject;
        c.PlantMeatButtonObj = plantMeat.GameObject;
    }

    /// <summary>The weapon panel: a dimmed screen with one button per weapon and item, each wired
    /// to its press-down, release and click handlers, the highlights and the count labels.</summary>
    static void WeaponPanel(GameObject screen, MobileController c)
    {
        MenuUi.Dimmer(screen, 0.45f);
        var panel = UiKit.Panel(screen, "Weapon Panel", UiAnchor.Center, Vector2.Zero, new Vector2(920, 430), PanelBack, cornerRadius: 22);
        UiKit.Label(panel, "Title", "WEAPONS AND ITEMS", UiAnchor.Top, new Vector2(0, 16), new Vector2(600, 44), 28, MenuUi.Ink, bold: true);

        // Slot returns a highlight and a count label, and each line here keeps just the ones the
        // controller has a field for. A slot built without highlighted returns a null Highlight,
        // so the flag must be set wherever the highlight is stored.
        c.knifeSelectImage = Slot(panel, "Knife", 0, 0, c.SelectWeap1PressDown, c.SelectWeap1PressUp, c.SelectWeap1PressOnClick, highlighted: true).Highlight;
        var pistol = Slot(panel, "Pistol", 1, 0, c.SelectWeap2PressDown, c.SelectWeap2PressUp, c.SelectWeap2PressOnClick, highlighted: true);
        c.pistolSelectImage = pistol.Highlight;
        c.PistolText = pistol.Count.GameObject;
        var shotgun = Slot(panel, "Shotgun", 2, 0, c.SelectWeap3PressDown, c.SelectWeap3PressUp, c.SelectWeap3PressOnClick, highlighted: true);
        c.shotgunSelectImage = shotgun.Highlight;
        c.ShotGunText = shotgun.Count.GameObject;
        Slot(panel, "Rifle", 3, 0, c.SelectWeap5PressDown, c.SelectWeap5PressUp, c.SelectWeap5PressOnClick);
        Slot(panel, "Sniper", 4, 0, c.SelectWeap7PressDown, c.SelectWeap7PressUp, c.SelectWeap7PressOnClick);

        c.flashSelctionImage = Slot(panel, "Flashlight", 0, 1, c.SelectFlashLightPressDown, c.SelectFlashLightPressUp, c.SelectFlashLightPressOnClick, highlighted: true).Highlight;
        Slot(panel, "Torch On/Off", 1, 1, c.ToggleFlashLightPressDown, c.ToggleFlashLightPressUp, c.ToggleFlashLightPressOnClick);
        // The trap keeps its count label as a GameObject, while the meat slot below keeps the Text
        // itself, matching the types of the controller's fields.
        c.TrapText = Slot(panel, "Trap", 2, 1, c.SelectTrapPressDown, c.SelectTrapPressUp, c.SelectTrapPressOnClick).Count.GameObject;
        var meat = Slot(panel, "Meat", 3, 1, c.SelectMeatPressDown, c.SelectMeatPressUp, c.SelectMeatPressOnClick, highlighted: true);
        c.meatSelectImage = meat.Highlight;
        c.meatCountText = meat.Count;
        Slot(panel, "Holster", 4, 1, c.HolsterPressDown, c.HolsterPressUp, c.HolsterPressOnClick);
        var back = Labelled(panel, "Close Panel", "BACK", UiAnchor.TopRight, new Vector2(-16, 16), new Vector2(110, 44), MenuUi.Danger, 18);
        back.OnClick.AddListener(c.HideWeaponSelection);
    }

    /// <summary>One button of the panel at column and row, with an optional highlight behind it
    /// and a count label under its name.</summary>
    // The weapon panel's slots, five to a row from its centre; the item buttons down the right edge.
    static readonly UiGrid SelectSlots = new(5, new Vector2(150, 110), new Vector2(20, 40), new Vector2(-340, -40));
    /// <summary>
    /// Indexed 0 to 3 from the top by ItemButtons, which also takes the column's width from the
    /// cell. Four cells of 64 use 256 of the column's height of 330, leaving 74 for spacing, so a
    /// fifth row would need a taller column.
    /// </summary>
    static readonly UiGrid ItemRows = UiGrid.Column(new Vector2(200, 64), 16);

    static (GameObject? Highlight, Text Count) Slot(GameObject panel, string name, int column, int row,
        Action down, Action up, Action click, bool highlighted = false)
    {
        // Turns column and row into one running index, counted from zero along the rows. Trap, at
        // column 2 of row 1, gets 1 * 5 + 2 = 7. A column of 5 or more would land on the next
        // row's slots.
        var at = SelectSlots.At(row * SelectSlots.Columns + column);
        GameObject? highlight = null;
        if (highlighted)
        {
            // Centred on the same point as the button but 14 units larger each way, 164 by 124
            // against 150 by 110, so a border of 7 shows all round. It is made before the button,
            // which has to lie on top of it.
            highlight = UiKit.Panel(panel, name + " Highlight", UiAnchor.Center, at, new Vector2(164, 124), HighlightColor, cornerRadius: 18);
            highlight.GetComponent<Image>()!.RaycastTarget = false;
            highlight.SetActive(false);
        }
        var button = UiKit.Button(panel, "Select " + name, UiAnchor.Center, at, SelectSlots.Cell, SlotColor, 14);
        UiKit.Label(button.GameObject, "Label", name.ToUpperInvariant(), UiAnchor.Center, new Vector2(0, -14), new Vector2(140, 36), 20, MenuUi.Ink, bold: true);
        var count = UiKit.Label(button.GameObject, "Count", "", UiAnchor.Center, new Vector2(0, 26), new Vector2(140, 30), 18, new Color(0.8f, 0.9f, 0.8f));
        // Press-down and release are wired separately from the click because the controller has a
        // handler for each stage. ItemKeys selects a trap or meat by calling the first two without
        // the click.
        button.OnPressDown.AddListener(down);
        button.OnRelease.AddListener(up);
        button.OnClick.AddListener(click);
        // The sound controller is looked up at each click rather than while building, so it need
        // not exist yet; if none is found the click is silent.
        button.OnClick.AddListener(() => SoundController.Of(button.Engine)?.ButtonSound());
        return (highlight, count);
    }

    static Button Labelled(GameObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Color color, float fontSize)
    {
        // The label is 10 units narrower and 4 shorter than the button, so a button of 200 by 72
        // gets a label of 190 by 68. No handler is attached here; the caller adds it.
        var button = UiKit.Button(parent, name, anchor, position, size, color, 14);
        UiKit.Label(button.GameObject, "Label", label, UiAnchor.Center, Vector2.Zero, size - new Vector2(10, 4), fontSize, MenuUi.Ink, bold: true);
        return button;
    }

    /// <summary>A pick-up button of the ray, hidden until the aim rests on its kind of item.</summary>
    static GameObject Pick(GameObject parent, string name, string label, Vector2 position, Action click)
    {
        // The click handler is one of the controller's collect methods, which ItemKeys also calls
        // directly, choosing by what the ray aims at rather than by which button is showing.
        var button = Labelled(parent, name, label + "  [E]", UiAnchor.Center, position, new Vector2(240, 60), PickColor, 20);
        button.OnClick.AddListener(click);
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    /// <summary>An aiming image under the crosshair: a disc the ray colours green or red, with the
    /// item's name on it; shown while that item is in hand.</summary>
    static GameObject Aim(GameObject parent, string name, string label)
    {
        // The coloured disc is 64 across and the dark inner one 52, so the colour shows at full
        // strength as a rim 6 units wide. A colour change must go to the outer disc, which is the
        // object returned.
        var disc = UiKit.Panel(parent, name, UiAnchor.Center, new Vector2(0, 52), new Vector2(64, 64), new Color(0, 1, 0, 1), ImageShape.Circle);
        disc.GetComponent<Image>()!.RaycastTarget = false;
        var inner = UiKit.Panel(disc, "Inner", UiAnchor.Center, Vector2.Zero, new Vector2(52, 52), new Color(0, 0, 0, 0.6f), ImageShape.Circle);
        // Raycasts are turned off on both discs, as either one alone could still catch a touch
        // near the crosshair.
        inner.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Label(inner, "Label", label, UiAnchor.Center, Vector2.Zero, new Vector2(52, 24), 13, MenuUi.Ink, bold: true);
        disc.SetActive(false);
        return disc;
    }
}
