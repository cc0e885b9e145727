using System.Numerics;
using CargoRidge.Game.Shell;
using CargoRidge.Platform;

namespace CargoRidge.Game.Scenes;

/// <summary>Stands in for "Truck Selection" until the garage is built: a heading and the way
/// back to the main menu through the loading screen.</summary>
public static class TruckSelectionPlaceholderScene
{
    public static void Build(Scene scene)
    {
        var canvas = MenuUi.Canvas(scene, "TruckSelectionCanvas");
        MenuUi.Fill(canvas, "Background", new Color(0.1f, 0.11f, 0.15f));
        MenuUi.Label(canvas, "Heading", "Truck Selection", 56, MenuUi.Center, new Vector2(0, -60), new Vector2(900, 80), color: MenuUi.Accent, bold: true);
        MenuUi.Label(canvas, "Message", "The garage opens soon.", 28, MenuUi.Center, new Vector2(0, 10), new Vector2(900, 44));
        MenuUi.Button(canvas, "SelectionBackButton", "Back", MenuUi.Center, new Vector2(0, 100), new Vector2(220, 64),
            () => KELPApplication.LoadLevel(scene.Engine, SceneNames.MainMenu), MenuUi.Secondary);
    }
}
