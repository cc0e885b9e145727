using System.Numerics;
using CargoRidge.Game.FirstPerson.Items;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.BigFoot;

/// <summary>Planted meat draws the bigfoot: after every planting it goes for the nearest piece
/// within scent, eats it and stands over the spot until something else moves it on.</summary>
public sealed class BigFootBait : Behaviour, IPlantingListener
{
    public const float ScentRange = 45f;
    public const float EatReach = 1.8f;

    public BigFootMonsterAIController? Controller;
    GameObject? meat;

    /// <summary>Heard after every planting: goes for the nearest meat within scent.</summary>
    public void RefreshInspectItems()
    {
        if (!Controller.Alive() || !Controller.Enabled) return;
        var nearest = Engine.Scenes.Active.AllObjects()
            .Where(o => o.Name == PlantedItems.MeatName && o.ActiveInHierarchy && !o.IsDestroying)
            .Select(o => (Meat: o, Distance: Vector3.Distance(o.Transform.Position, Transform.Position)))
            .Where(m => m.Distance <= ScentRange)
            .OrderBy(m => m.Distance)
            .FirstOrDefault();
        if (nearest.Meat is null) return;
        meat = nearest.Meat;
        Controller.GoForBait(meat);
        Debug.Log("Bigfoot smells the bait");
    }

    public override void Update()
    {
        if (!meat.Alive() || !Controller.Alive() || Controller.dest != meat) return;
        if (Vector3.Distance(meat.Transform.Position, Transform.Position) > EatReach) return;
        Destroy(meat);
        meat = null;
        Controller.stopAgentTrap();
        Debug.Log("Bigfoot eats the bait");
    }
}
