/*
 * Fills a truck's bed with logs or crates, each a separate rigid body. Both loaders first ask Bed
 * for the cargo bed, its frame and its collider size, and return an empty list when the truck has
 * no bed. They then work out how many items fit, compute each place in the frame's local space and
 * have Item create the object at the matching world pose. Last, SetSlot records that local place
 * with the bed, and TruckRecovery reads it to put cargo that has slid back where it was loaded.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.Truck;

/// <summary>Puts loose cargo on a truck's trailer bed: logs (cylinders lying along the bed, in a
/// pyramid) or crates (two layers). Every item is its own rigid body tagged "Item".</summary>
public static class TruckCargo
{
    public const float LogRadius = 0.24f;
    public const float LogMass = 300;
    public const float CrateSize = 0.9f;
    public const float CrateMass = 120;

    static readonly Material bark = new("Bark", new Color(0.42f, 0.3f, 0.18f)) { Pattern = SurfacePattern.Stripes, PatternColor = new Color(0.33f, 0.23f, 0.14f) };
    static readonly Material crate = new("Crate", new Color(0.72f, 0.55f, 0.32f)) { Pattern = SurfacePattern.Stripes, PatternColor = new Color(0.6f, 0.44f, 0.25f) };

    /// <summary>Logs in rows of 4, 3, 2 ... up to <paramref name="layers"/> high, at most <paramref name="count"/>.</summary>
    public static List<GameObject> LoadLogs(GameObject truck, int layers = 3, Transform? parent = null, int count = int.MaxValue)
    {
        var items = new List<GameObject>();
        if (!Bed(truck, out var bed, out var trailer, out var size)) return items;
        float length = size.Z - 0.5f;
        var mesh = MeshPrimitives.Cylinder(LogRadius, length, 12);
        // Whole logs that fit the width less a 0.1 margin, but at least one: a width of 2.4 gives
        // 2.3 / 0.48 = 4.79, so 4.
        int perRow = Math.Max(1, (int)((size.X - 0.1f) / (2 * LogRadius)));
        // Each row holds one log fewer than the row below, so the pile ends at a single log
        // however many layers are asked for: 4 per row gives at most 4 + 3 + 2 + 1 = 10.
        for (int layer = 0; layer < layers && perRow - layer > 0; layer++)
        {
            int n = perRow - layer;
            // Rows rise by 1.75 radii rather than 2 because an upper log sits in the groove
            // between two lower ones. At this spacing they would touch at about 1.72, so the
            // bodies start just clear of each other.
            float y = TruckBuilder.BedTopHeight + LogRadius + 0.02f + layer * LogRadius * 1.75f;
            for (int i = 0; i < n && items.Count < count; i++)
            {
                // Centres the row on the bed with a 2% gap between logs. Four logs get the factors
                // -1.5, -0.5, 0.5 and 1.5, three get -1, 0 and 1, which puts each upper log over a
                // gap.
                float x = (i - (n - 1) / 2f) * 2 * LogRadius * 1.02f;
                var slot = new Vector3(x, y, -0.1f);
                var lying = MathUtil.Euler(90, 0, 0);
                var log = Item(truck.Engine, parent, "Log", trailer.TransformPoint(slot), trailer.Rotation * lying);
                log.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.Material = bark; });
                log.AddComponent<CylinderCollider>(c => { c.Radius = LogRadius; c.Height = length; });
                bed.SetSlot(log.AddComponent<Rigidbody>(b => { b.Mass = LogMass; b.Friction = 0.6f; b.AngularDrag = 0.3f; }), slot, lying);
                items.Add(log);
            }
        }
        return items;
    }

    /// <summary>Crates two across, as many along as fit, <paramref name="layers"/> high, at most <paramref name="count"/>.</summary>
    public static List<GameObject> LoadCrates(GameObject truck, int layers = 2, Transform? parent = null, int count = int.MaxValue)
    {
        var items = new List<GameObject>();
        if (!Bed(truck, out var bed, out var trailer, out var size)) return items;
        var mesh = MeshPrimitives.Cube(CrateSize);
        int across = Math.Max(1, (int)((size.X - 0.1f) / (CrateSize + 0.05f)));
        int along = Math.Max(1, (int)((size.Z - 0.4f) / (CrateSize + 0.1f)));
        // A layer is filled before the next one starts, so a low count leaves no crate hanging
        // over an empty place.
        for (int layer = 0; layer < layers; layer++)
            for (int a = 0; a < along; a++)
                for (int c = 0; c < across && items.Count < count; c++)
                {
                    var local = new Vector3((c - (across - 1) / 2f) * (CrateSize + 0.05f),
                        TruckBuilder.BedTopHeight + CrateSize / 2 + 0.02f + layer * (CrateSize + 0.02f),
                        (a - (along - 1) / 2f) * (CrateSize + 0.1f) - 0.1f);
                    var box = Item(truck.Engine, parent, "Crate", trailer.TransformPoint(local), trailer.Rotation);
                    box.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.Material = crate; });
                    box.AddComponent<BoxCollider>(b => b.Size = new Vector3(CrateSize));
                    bed.SetSlot(box.AddComponent<Rigidbody>(b => { b.Mass = CrateMass; b.Friction = 0.6f; b.AngularDrag = 0.3f; }), local, Quaternion.Identity);
                    items.Add(box);
                }
        return items;
    }

    /// <summary>
    /// The pose is in world space and set after parenting, so the parent's own position does not
    /// shift the item.
    /// </summary>
    static GameObject Item(Engine engine, Transform? parent, string name, Vector3 position, Quaternion rotation)
    {
        var go = parent is null ? engine.CreateObject(name) : parent.GameObject.CreateChild(name);
        go.Tag = CargoBed.ItemTag;
        go.Layer = TruckBuilder.CargoLayer;
        go.Transform.SetPositionAndRotation(position, rotation);
        return go;
    }

    /// <summary>
    /// On failure the frame falls back to the truck's transform and the size to zero only to fill
    /// the out parameters; callers must stop on false.
    /// </summary>
    static bool Bed(GameObject truck, [NotNullWhen(true)] out CargoBed? bed, out Transform trailer, out Vector3 size)
    {
        bed = truck.GetComponentInChildren<CargoBed>(true);
        trailer = bed?.Frame ?? truck.Transform;
        size = bed?.GetComponent<BoxCollider>()?.Size ?? Vector3.Zero;
        if (bed is not null) return true;
        truck.Engine.Log.LogWarning($"Truck '{truck.Name}' has no cargo bed; no cargo loaded");
        return false;
    }
}
