/*
 * Assembles a weapon as a small tree of objects: one model object under the given parent, with a
 * child for each box or cylinder. Build picks the parts by slot number, and Box and Cylinder both
 * end in Part, which places the mesh and gives it a renderer. Slots that fire leave the switch
 * with a muzzle distance and go on to the shared flash code; the others return early with no
 * muzzle. Nothing built is remembered here, so the caller must keep the returned objects.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Platform.Kits.FirstPerson;

/// <summary>View models of the stock weapons built from boxes and cylinders, barrel along +Z,
/// each with its muzzle flash (hidden until a shot). One set of materials per player.</summary>
public sealed class WeaponModels
{
    /// <summary>
    /// These materials belong to the instance and are handed to each model it builds, so
    /// recolouring one at run time reaches all parts that use it, across weapons. A part that must
    /// change alone needs its own material.
    /// </summary>
    readonly Material metal = new("Gun Metal", new Color(0.16f, 0.17f, 0.19f));
    readonly Material dark = new("Grip", new Color(0.07f, 0.07f, 0.08f));
    readonly Material steel = new("Slide Steel", new Color(0.46f, 0.47f, 0.5f));
    readonly Material grip = new("Grip Panel", new Color(0.1f, 0.09f, 0.08f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.03f, 0.03f, 0.03f) };
    readonly Material wood = new("Stock Wood", new Color(0.42f, 0.26f, 0.12f));
    readonly Material blade = new("Blade", new Color(0.78f, 0.8f, 0.83f));
    readonly Material lens = new("Lens", new Color(1f, 0.95f, 0.8f)) { Unlit = true, EmissionColor = new Color(1f, 0.95f, 0.8f) };
    readonly Material flash = new("Muzzle Flash", new Color(1f, 0.75f, 0.3f)) { Unlit = true, EmissionColor = new Color(1f, 0.7f, 0.25f) };

    /// <summary>
    /// A quarter turn about X carries the local Y axis onto +Z, which lays an upright cylinder
    /// along the barrel direction.
    /// </summary>
    static Quaternion AlongZ => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    /// <summary>Builds the model of slot <paramref name="slot"/> under <paramref name="parent"/>;
    /// returns it and its muzzle flash (null for weapons that do not fire).</summary>
    public (GameObject Model, GameObject? Muzzle) Build(int slot, GameObject parent)
    {
        // Each call creates another model, even for a slot built before. Part positions below are
        // relative to this object, so moving or turning it carries the whole weapon, flash
        // included.
        var model = parent.CreateChild(WeaponCatalog.NameOf(slot) + " Model");
        // Distance along +Z from the model's origin to the flash. A case that ends in break must
        // set it; a case without a muzzle returns instead.
        float muzzleZ;
        switch (slot)
        {
            case WeaponSlots.Knife:
                model.Transform.LocalPosition = new Vector3(0.02f, 0.04f, 0);
                Box(model, "Handle", new Vector3(0.026f, 0.032f, 0.11f), dark, new Vector3(0, 0, -0.02f));
                Box(model, "Guard", new Vector3(0.06f, 0.012f, 0.012f), metal, new Vector3(0, 0, 0.04f));
                Box(model, "Blade", new Vector3(0.006f, 0.03f, 0.17f), blade, new Vector3(0, 0.004f, 0.13f));
                return (model, null);
            case WeaponSlots.Pistol:
                // Small in the hand: held a little higher and nearer the middle, the muzzle turned a
                // little inward so the side of the slide shows, not just its back.
                model.Transform.LocalPosition = new Vector3(0.035f, 0.07f, -0.03f);
                model.Transform.LocalRotation = MathUtil.Euler(-3, 10, 0);
                Box(model, "Slide", new Vector3(0.03f, 0.03f, 0.19f), steel, new Vector3(0, 0.013f, 0.03f));
                // A dark back plate: the flashlight beside the gun would turn bare steel there white.
                Box(model, "Slide Back", new Vector3(0.031f, 0.031f, 0.01f), dark, new Vector3(0, 0.013f, -0.061f));
                // The slide's top is at 0.013 + 0.015 = 0.028 and the sight's underside at 0.031 -
                // 0.004 = 0.027, so the sight sinks 1 mm in and shows no gap. Move both sights if
                // the slide's height changes.
                Box(model, "Rear Sight", new Vector3(0.024f, 0.008f, 0.008f), dark, new Vector3(0, 0.031f, -0.058f));
                Box(model, "Front Sight", new Vector3(0.005f, 0.008f, 0.008f), dark, new Vector3(0, 0.031f, 0.116f));
                Box(model, "Hammer", new Vector3(0.012f, 0.016f, 0.012f), dark, new Vector3(0, 0.012f, -0.069f));
                Cylinder(model, "Barrel", 0.008f, 0.012f, dark, new Vector3(0, 0.015f, 0.128f));
                Box(model, "Frame", new Vector3(0.027f, 0.02f, 0.17f), dark, new Vector3(0, -0.012f, 0.04f));
                Box(model, "Grip", new Vector3(0.031f, 0.105f, 0.047f), grip, new Vector3(0, -0.066f, -0.045f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f));
                Box(model, "Magazine Base", new Vector3(0.033f, 0.01f, 0.052f), steel, new Vector3(0, -0.118f, -0.059f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f));
                Box(model, "Trigger Guard", new Vector3(0.008f, 0.006f, 0.05f), dark, new Vector3(0, -0.05f, 0.016f));
                Box(model, "Trigger Guard Front", new Vector3(0.008f, 0.032f, 0.006f), dark, new Vector3(0, -0.036f, 0.039f));
                Box(model, "Trigger", new Vector3(0.005f, 0.02f, 0.005f), steel, new Vector3(0, -0.032f, 0.008f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f));
                muzzleZ = 0.13f;
                break;
            case WeaponSlots.Shotgun:
                Cylinder(model, "Barrel", 0.016f, 0.55f, metal, new Vector3(0, 0.012f, 0.2f));
                Box(model, "Pump", new Vector3(0.04f, 0.035f, 0.16f), wood, new Vector3(0, -0.02f, 0.22f));
                Box(model, "Receiver", new Vector3(0.045f, 0.06f, 0.16f), metal, new Vector3(0, 0, -0.06f));
                Box(model, "Stock", new Vector3(0.04f, 0.07f, 0.26f), wood, new Vector3(0, -0.03f, -0.26f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f));
                // Just past the barrel's front end: centre 0.2 plus half the length 0.275 gives
                // 0.475. Change this together with the barrel's position or length, or the flash
                // will float or sit inside the metal.
                muzzleZ = 0.48f;
                break;
            case WeaponSlots.Rifle:
                Box(model, "Receiver", new Vector3(0.05f, 0.07f, 0.32f), metal, new Vector3(0, 0, 0));
                Cylinder(model, "Barrel", 0.012f, 0.3f, metal, new Vector3(0, 0.01f, 0.3f));
                Box(model, "Magazine", new Vector3(0.032f, 0.13f, 0.06f), dark, new Vector3(0, -0.09f, 0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.2f));
                Box(model, "Stock", new Vector3(0.04f, 0.08f, 0.22f), dark, new Vector3(0, -0.02f, -0.26f));
                Box(model, "Sight", new Vector3(0.012f, 0.03f, 0.03f), dark, new Vector3(0, 0.05f, 0.12f));
                muzzleZ = 0.46f;
                break;
            case WeaponSlots.SniperRifle:
                Cylinder(model, "Barrel", 0.013f, 0.62f, metal, new Vector3(0, 0.01f, 0.3f));
                Box(model, "Body", new Vector3(0.05f, 0.06f, 0.3f), wood, new Vector3(0, -0.01f, 0));
                Box(model, "Stock", new Vector3(0.045f, 0.09f, 0.28f), wood, new Vector3(0, -0.03f, -0.28f));
                Cylinder(model, "Scope", 0.024f, 0.26f, dark, new Vector3(0, 0.065f, 0.04f));
                muzzleZ = 0.62f;
                break;
            case WeaponSlots.Flashlight:
                Cylinder(model, "Body", 0.02f, 0.18f, metal, new Vector3(0, 0, 0));
                Cylinder(model, "Head", 0.03f, 0.045f, metal, new Vector3(0, 0, 0.11f));
                // The head ends at 0.11 + 0.0225 = 0.1325 and the lens starts at 0.135 - 0.002 =
                // 0.133, so the two faces do not coincide and flicker.
                Cylinder(model, "Lens", 0.026f, 0.004f, lens, new Vector3(0, 0, 0.135f));
                return (model, null);
            default:
                // Slots without a case of their own, such as WeaponSlots.Trap, get a plain 8 cm
                // cube, so Build returns a visible model for any number.
                Box(model, "Item", new Vector3(0.08f, 0.08f, 0.08f), metal, Vector3.Zero);
                return (model, null);
        }
        // One height serves all the guns because their barrels lie between 0.01 and 0.015. A gun
        // with a barrel well off that line would need its own height.
        var muzzle = model.CreateChild("Muzzle Flash", new Vector3(0, 0.01f, muzzleZ));
        muzzle.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Sphere(0.03f, 6, 8); m.Material = flash; m.CastShadows = false; });
        muzzle.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = new Color(1f, 0.75f, 0.4f); l.Intensity = 2.5f; l.Range = 6f; });
        // Sphere and light share this object, so a single SetActive shows or hides both. It starts
        // inactive, and the caller switches it for each shot.
        muzzle.SetActive(false);
        return (model, muzzle);
    }

    /// <summary>
    /// Rotation is nullable because Quaternion.Identity is not a compile-time constant and cannot
    /// be a default value; null stands for no turn.
    /// </summary>
    static void Box(GameObject parent, string name, Vector3 size, Material material, Vector3 position, Quaternion? rotation = null) =>
        Part(parent, name, MeshPrimitives.Box(size), material, position, rotation ?? Quaternion.Identity);

    static void Cylinder(GameObject parent, string name, float radius, float length, Material material, Vector3 position) =>
        Part(parent, name, MeshPrimitives.Cylinder(radius, length, 12), material, position, AlongZ);

    /// <summary>
    /// The size is already in the mesh, so the part's scale is left alone. Position and rotation
    /// are both relative to the parent.
    /// </summary>
    static void Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation)
    {
        var go = parent.CreateChild(name, position);
        go.Transform.LocalRotation = rotation;
        go.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.Material = material; m.CastShadows = false; });
    }
}
