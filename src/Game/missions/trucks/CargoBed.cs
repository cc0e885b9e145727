using CargoRidge.Platform;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Missions;

/// <summary>The cargo volume over a trailer's bed: knows which cargo items (tag "Item") are inside.</summary>
public sealed class CargoBed : Behaviour
{
    public const string ItemTag = "Item";

    readonly HashSet<Rigidbody> inside = new();
    readonly Dictionary<Rigidbody, int> overlaps = new();

    public int Count => inside.Count;
    public bool Contains(Rigidbody item) => inside.Contains(item);
    public IEnumerable<Rigidbody> Aboard() => inside.Where(b => b.Alive());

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
