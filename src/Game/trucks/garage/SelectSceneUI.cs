/*
 * Keeps at most one panel of the selection scene visible: both public methods pass a fixed index
 * to Show, which sets the state of every live panel.
 */
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Garage;

/// <summary>Switches the selection scene between its vehicle panel [0] and level panel [1].</summary>
public sealed class SelectSceneUI : Behaviour
{
    public const int VehiclePanel = 0, LevelPanel = 1;

    public GameObject?[] selectionSceneUI = new GameObject?[2];
    public GameObject? bgImage;

    public void EnableLevelSelection() => Show(LevelPanel);

    public void EnableVehicleSelection() => Show(VehiclePanel);

    void Show(int panel)
    {
        // Empty slots are skipped, so a missing panel does not stop the others from switching.
        for (int i = 0; i < selectionSceneUI.Length; i++)
            if (selectionSceneUI[i].Alive()) selectionSceneUI[i]!.SetActive(i == panel);
    }
}
