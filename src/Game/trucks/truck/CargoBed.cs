using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Trucks.Truck;

/// <summary>The cargo volume over a trailer's bed: knows which cargo items (tag "Item") are inside
/// and where each was loaded, in the bed's own frame (its parent, the trailer).</summary>
public sealed class CargoBed : Behaviour
{
    public const string ItemTag = "Item";

    readonly HashSet<Rigidbody> inside = new();
    readonly Dictionary<Rigidbody, int> overlaps = new();
    readonly Dictionary<Rigidbody, (Vector3 Position, Quaternion Rotation)> slots = new();

    public int Count => inside.Count;
    public bool Contains(Rigidbody item) => inside.Contains(item);
    public IEnumerable<Rigidbody> Aboard() => inside.Where(b => b.Alive());

    /// <summary>The frame the slots are kept in: the trailer the bed rides on.</summary>
    public Transform Frame => Transform.Parent ?? Transform;

    /// <summary>Remembers where an item was loaded, relative to <see cref="Frame"/>.</summary>
    public void SetSlot(Rigidbody item, Vector3 position, Quaternion rotation) => slots[item] = (position, rotation);

    /// <summary>Where an item was loaded, relative to <see cref="Frame"/>; false for an item never loaded here.</summary>
    public bool TryGetSlot(Rigidbody item, out Vector3 position, out Quaternion rotation)
    {
        bool found = slots.TryGetValue(item, out var slot);
        (position, rotation) = slot;
        return found;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (Item(other) is not { } rb) return;
        overlaps[rb] = overlaps.GetValueOrDefault(rb) + 1;
        inside.Add(rb);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (Item(other) is not { } rb || !overlaps.TryGetValue(rb, out int n)) return;
        // An item made of several colliders leaves only when the last one does.
        if (n > 1) { overlaps[rb] = n - 1; return; }
        overlaps.Remove(rb);
        inside.Remove(rb);
    }

    static Rigidbody? Item(Collider other) =>
        other.AttachedRigidbody is { } rb && rb.CompareTag(ItemTag) ? rb : null;
}
