/*
 * Builds a small scene with one GameplayController and checks how its button handlers change
 * control mode, label colours, gear panels, wipers, rear camera and the cargo counter. Each test
 * gets its scene from Controller(), which wires in the labels and panels and runs one frame, then
 * calls the handlers directly and reads back colours and active flags. Steps inside a test build
 * on the state left by the steps before them, so their order matters.
 */
using CargoRidge.Game.Trucks.Cargo;
using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Tests.Trucks.Missions;

public sealed class GameplayControllerTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    static readonly Color Green = new(0.2f, 0.85f, 0.3f);

    (Engine Engine, GameplayController Gp) Controller()
    {
        // The scene callback below assigns this, so the callback has to run before the tuple is
        // returned.
        GameplayController gp = null!;
        var engine = engines.WithScene(s =>
        {
            var go = s.CreateObject("GameplayController");
            // Black is neither the green nor the white the handlers paint, so a label that reads
            // green or white later was coloured by the controller.
            Text Label(string name) => go.CreateChild(name).AddComponent<Text>(t => t.Color = Color.Black);
            GameObject Panel(string name, bool active)
            {
                var p = go.CreateChild(name);
                p.SetActive(active);
                return p;
            }
            gp = go.AddComponent<GameplayController>(c =>
            {
                // Positions in these arrays carry meaning: the tests expect control label 3 to
                // belong to the joystick, gear label 2 to "no gear", and wiper picture 0 to the
                // "on" state.
                c.controlButtonText = [Label("B"), Label("T"), Label("W"), Label("J")];
                c.gearBox = [Panel("Manual", false), Panel("UpDown", false)];
                c.gearButtonText = [Label("G0"), Label("G1"), Label("G2")];
                c.breakButton = Panel("Brake", true);
                c.imageWiper = [Panel("WiperOn", false), Panel("WiperOff", true)];
            });
        });
        engine.Frames(1);
        return (engine, gp);
    }

    [Fact]
    public void ControlTypeColoursItsLabelAndLeavesJoystickGreen()
    {
        var (engine, gp) = Controller();
        using var _ = engine;
        // Choosing 3 and then 0 ends as green, white, white, green: label 0 is the new choice, 1
        // and 2 are whitened, and label 3 keeps the green from the first call.
        gp.ControlActivation(3);
        Assert.Equal(MobileControlMode.Joystick, VehicleKit.Of(engine).ControlMode);
        gp.ControlActivation(0);
        Assert.Equal(MobileControlMode.TouchButtons, VehicleKit.Of(engine).ControlMode);
        Assert.Equal([Green, Color.White, Color.White, Green], gp.controlButtonText.Select(t => t!.Color));
        // 4 and -1 lie just outside the four labels; neither may throw or change the mode.
        gp.ControlActivation(4);
        gp.ControlActivation(-1);
        Assert.Equal(MobileControlMode.TouchButtons, VehicleKit.Of(engine).ControlMode);
    }

    [Fact]
    public void ChoosingAnActiveGearPanelAgainOnlyWhitensTheNoGearLabel()
    {
        var (engine, gp) = Controller();
        using var _ = engine;
        gp.SelectGearBox(1);
        Assert.True(gp.gearBox[1]!.ActiveSelf);
        Assert.False(gp.breakButton!.ActiveSelf);
        Assert.Equal(Green, gp.gearButtonText[1]!.Color);

        // These three values differ from what a fresh selection of gear 1 leaves, so the repeated
        // call shows what it touches: label 1 stays black, the brake stays visible, and only label
        // 2 is repainted.
        gp.gearButtonText[1]!.Color = Color.Black;
        gp.gearButtonText[2]!.Color = Green;
        gp.breakButton.SetActive(true);
        gp.SelectGearBox(1);
        Assert.Equal(Color.Black, gp.gearButtonText[1]!.Color);
        Assert.True(gp.breakButton.ActiveSelf);
        Assert.Equal(Color.White, gp.gearButtonText[2]!.Color);

        gp.SelectGearBox(0);
        Assert.False(gp.gearBox[1]!.ActiveSelf);
        Assert.True(gp.gearBox[0]!.ActiveSelf);
        // There are only two gear panels, so index 2 selects nothing and panel 0 stays open.
        gp.SelectGearBox(2);
        Assert.True(gp.gearBox[0]!.ActiveSelf);

        gp.NoGear();
        Assert.All(gp.gearBox, p => Assert.False(p!.ActiveSelf));
        Assert.True(gp.breakButton.ActiveSelf);
        Assert.Equal([Color.White, Color.White, Green], gp.gearButtonText.Select(t => t!.Color));
    }

    [Fact]
    public void WipersAndRearCameraToggleFromOff()
    {
        var (engine, gp) = Controller();
        using var _ = engine;
        var truck = engine.Scenes.Active.CreateObject("Truck");
        // Both animators start disabled, so the first toggle must switch them on and the second
        // off.
        var wipers = new[] { truck.AddComponent<Animator>(a => a.Enabled = false), truck.AddComponent<Animator>(a => a.Enabled = false) };
        var rear = truck.CreateChild("Rear Camera");
        rear.SetActive(false);
        truck.AddComponent<TruckObjects>(t => { t.truckWipers = wipers; t.rearCamera = rear; });
        gp.currentVehicle = truck;
        gp.backCamera = rear;

        gp.EnableWipers();
        Assert.All(wipers, w => Assert.True(w.Enabled));
        Assert.True(gp.imageWiper[0]!.ActiveSelf);
        Assert.False(gp.imageWiper[1]!.ActiveSelf);
        gp.EnableWipers();
        Assert.All(wipers, w => Assert.False(w.Enabled));
        Assert.False(gp.imageWiper[0]!.ActiveSelf);
        Assert.True(gp.imageWiper[1]!.ActiveSelf);

        gp.EnableBackCamera();
        Assert.True(rear.ActiveSelf);
        gp.EnableBackCamera();
        Assert.False(rear.ActiveSelf);
        // One press on and one press off bring the click counter back to zero.
        Assert.Equal(0, gp.countButtonClick);
    }

    [Fact]
    public void AnItemLeavingTheBedAtZeroKeepsZeroAndRewritesTheLabel()
    {
        var (engine, gp) = Controller();
        using var _ = engine;
        // The old text proves that the label is rewritten even when the count stays at 0.
        gp.ItemsText = gp.GameObject.CreateChild("ItemsText").AddComponent<Text>(t => t.Value = "stale");
        gp.TotalItems = 5;
        var check = engine.Scenes.Active.CreateObject("Cargo Volume").AddComponent<ItemsCheck>();
        var truck = engine.Scenes.Active.CreateObject("Truck");
        // The item starts as a child of the truck, so a null parent afterwards shows that leaving
        // the bed detached it.
        var item = truck.CreateChild("Log 1");
        item.Tag = CargoBed.ItemTag;
        var collider = item.AddComponent<CargoRidge.Platform.Physics.BoxCollider>();
        engine.Frames(1);

        check.OnTriggerExit(collider);
        Assert.Equal(0, gp.itemsCount);
        Assert.Equal("0/5", gp.ItemsText.Value);
        Assert.Null(item.Transform.Parent);

        // With a count above zero the same exit takes one off: 2 becomes 1, although the item is
        // already detached.
        gp.itemsCount = 2;
        check.OnTriggerExit(collider);
        Assert.Equal("1/5", gp.ItemsText.Value);
    }
}
