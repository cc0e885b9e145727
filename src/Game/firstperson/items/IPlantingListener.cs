namespace CargoRidge.Game.FirstPerson.Items;

/// <summary>A creature that takes notice when a trap or a piece of meat is planted, so what was
/// just placed becomes something it can go for.</summary>
public interface IPlantingListener
{
    /// <summary>Rebuilds what the creature finds worth going for.</summary>
    void RefreshInspectItems();
}
