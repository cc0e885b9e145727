using System.Numerics;
using CargoRidge.Game.FirstPerson.Items;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.BigFoot;

/// <summary>Bear traps that hold the bigfoot: a trigger volume over the open jaws, apart from
/// the trap's solid collider the interaction ray picks it up by.</summary>
public static class BigFootTraps
{
    public const string TriggerName = "Trap Trigger";

    /// <summary>The trap the player plants in the bigfoot hunt.</summary>
    public static readonly Template Planted = PlantedItems.TrapWith(root => Arm(root));

    public static GameObject Arm(GameObject trap)
    {
        var jaws = trap.GetComponent<TrapJaws>();
        var trigger = trap.CreateChild(TriggerName);
        trigger.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.2f, 1.2f, 1.2f); c.Center = new Vector3(0, 0.6f, 0); c.IsTrigger = true; });
        trigger.AddComponent<TrapCheck>(t => { t.TrapSideOne = jaws?.TrapSideOne; t.TrapSideTwo = jaws?.TrapSideTwo; });
        return trap;
    }
}
