/*
 * Lays out the fixed scenery of the horror levels straight into a scene, in world units with the
 * ground's top at height zero. Build is the entry point: it puts down the ground, then hands each
 * kind of prop to a private helper, and finally adds the object that bakes the walkable grid.
 * HidingPlaces is a second entry point, which HorrorScene calls after Build to give the creature
 * its search points. The two share no list of props, only the building centres and matching
 * hand-written coordinates, so cover moved in one has to be moved in the other.
 */
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Game.FirstPerson.Items;
using CargoRidge.Game.Trucks.Scenes;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Horror;

/// <summary>The horror levels' night forest: a clearing ringed by pines, a cabin and a barn with
/// doors the stalker has to force, fences and tall grass it sees through (layer 23), haystacks,
/// a woodpile and a rock to hide behind, medikits and traps lying about, and the walkable grid.</summary>
public static class HorrorWorld
{
    /// <summary>
    /// Floor-level middle of the cabin. The lamp, woodpile, one medikit, the night-vision camera,
    /// two hiding places and the tree-free zone are offsets from it and follow when it moves; the
    /// fences, the clearing and the grid bounds are plain coordinates and do not.
    /// </summary>
    public static readonly Vector3 CabinCentre = new(-22, 0, 28);
    public static readonly Vector3 BarnCentre = new(24, 0, 48);
    /// <summary>
    /// CabinWall also sets the ceiling of the walkable grid: 3 - 0.1 = 2.9, just under the cabin
    /// roof's underside at 3 and well under the barn's at 5. A cabin taller than the barn would
    /// lift that ceiling past the barn roof and let its top count as floor.
    /// </summary>
    const float CabinWall = 3f, BarnWall = 5f;

    /// <summary>
    /// The sounds are passed down through Building to the doors, which take their slam and creak
    /// clips from them.
    /// </summary>
    public static void Build(Scene scene, StalkerSounds sounds)
    {
        var mud = new Material("Forest Floor", new Color(0.2f, 0.22f, 0.16f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.14f, 0.15f, 0.1f), Tiling = new Vector2(60, 60) };
        // The slab is 1 thick and centred at -0.5, which puts its top at exactly 0, the height the
        // other props are measured from.
        var ground = TestGroundScene.Slab(scene, "Terrain", new Vector3(260, 1, 260), new Vector3(0, -0.5f, 30), Quaternion.Identity, mud, "Surface");
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;

        var planks = new Material("Old Planks", new Color(0.33f, 0.24f, 0.16f)) { Pattern = SurfacePattern.Stripes, PatternColor = new Color(0.24f, 0.17f, 0.11f), Tiling = new Vector2(6, 1) };
        var barnRed = new Material("Barn Boards", new Color(0.36f, 0.1f, 0.08f)) { Pattern = SurfacePattern.Stripes, PatternColor = new Color(0.26f, 0.07f, 0.05f), Tiling = new Vector2(10, 1) };
        var roof = new Material("Roof", new Color(0.12f, 0.12f, 0.13f));
        Building(scene, "Cabin", CabinCentre, new Vector2(8, 6), CabinWall, 1.8f, planks, roof, sounds);
        Building(scene, "Barn", BarnCentre, new Vector2(12, 10), BarnWall, 3f, barnRed, roof, sounds);
        // The offset stays within the cabin's half-size of 4 by 3, so the lamp hangs inside the
        // room.
        WindowGlow(scene, CabinCentre + new Vector3(1.5f, 1.6f, 1.5f));

        Trees(scene);
        Fences(scene);
        TallGrass(scene);
        Hides(scene);
        Pickups(scene);
        // The grid is sounded from under the roofs, or their tops would count as the floor and the
        // creature could never walk into the cabin or the barn after a hiding player.
        scene.CreateObject("Walkable Grid").AddComponent<NavigationBake>(b => { b.Min = new Vector3(-60, -1, -25); b.Max = new Vector3(60, CabinWall - 0.1f, 95); });
    }

    /// <summary>Four walls with a doorway in the south wall, a door that swings in it and a roof.</summary>
    static void Building(Scene scene, string name, Vector3 centre, Vector2 size, float height, float doorWidth, Material walls, Material roof, StalkerSounds sounds)
    {
        const float t = 0.25f;
        // Half extents: the centre lies on the floor, so a wall has to be raised by h to stand on
        // it, and -hz is the south side with the door.
        float hx = size.X / 2, hz = size.Y / 2, h = height / 2;
        Wall(scene, name + " North Wall", new Vector3(size.X, height, t), centre + new Vector3(0, h, hz), walls);
        Wall(scene, name + " West Wall", new Vector3(t, height, size.Y), centre + new Vector3(-hx, h, 0), walls);
        Wall(scene, name + " East Wall", new Vector3(t, height, size.Y), centre + new Vector3(hx, h, 0), walls);
        // What the doorway leaves of the south wall is split evenly. For the cabin that is (8 -
        // 1.8) / 2 = 3.1 a side, so the left piece runs from -4 to -0.9 and the right one from 0.9
        // to 4. A doorway as wide as the building would leave nothing for either piece.
        float side = (size.X - doorWidth) / 2;
        Wall(scene, name + " South Wall Left", new Vector3(side, height, t), centre + new Vector3(-hx + side / 2, h, -hz), walls);
        Wall(scene, name + " South Wall Right", new Vector3(side, height, t), centre + new Vector3(hx - side / 2, h, -hz), walls);
        // The lintel fills the top 0.6 of the doorway; the door below is made height - 0.6 tall to
        // meet it, so the two numbers must change together.
        Wall(scene, name + " Lintel", new Vector3(doorWidth, 0.6f, t), centre + new Vector3(0, height - 0.3f, -hz), walls);
        var top = TestGroundScene.Slab(scene, name + " Roof", new Vector3(size.X + 0.8f, 0.3f, size.Y + 0.8f), centre + new Vector3(0, height + 0.15f, 0), Quaternion.Identity, roof, "Untagged");
        // With its shadow off, the roof does not darken the room beneath it.
        top.GetComponent<MeshRenderer>()!.CastShadows = false;
        // The hinge is the doorway's left edge at floor level, -0.9 from the middle for the cabin,
        // and the door reaches from there across the full width.
        Door(scene, name + " Door", centre + new Vector3(-doorWidth / 2, 0, -hz), doorWidth, height - 0.6f, walls, sounds);
    }

    static void Wall(Scene scene, string name, Vector3 size, Vector3 centre, Material material) =>
        TestGroundScene.Slab(scene, name, size, centre, Quaternion.Identity, material, "Untagged");

    /// <summary>A door hinged at <paramref name="hinge"/>, shut across the doorway; the player's use
    /// key opens and slams it, and a stalker in the doorway waits while it is shut.</summary>
    static void Door(Scene scene, string name, Vector3 hinge, float width, float height, Material material, StalkerSounds sounds)
    {
        // The pivot stands on the hinge line and the leaf hangs half a width to its side, so
        // turning the pivot swings the door about its edge instead of spinning it about its
        // middle.
        var pivot = scene.CreateObject(name + " Hinge");
        pivot.Transform.Position = hinge;
        var leaf = pivot.CreateChild(name, new Vector3(width / 2, height / 2, 0));
        var size = new Vector3(width, height, 0.12f);
        leaf.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Box(size); m.Material = material; });
        // A body of its own keeps the door out of the baked grid: the creature's paths lead through it.
        leaf.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        // The collider has the size of the mesh and sits on the leaf, so it swings out of the
        // doorway with the door.
        leaf.AddComponent<BoxCollider>(c => c.Size = size);
        var animator = pivot.AddComponent<Animator>();
        // Shut is the unturned pose and open is 100 degrees about the vertical, a little past
        // square to the wall.
        animator.AddMotion(new BoolRotationMotion(pivot.Transform, "Open", Vector3.Zero, new Vector3(0, -100, 0), 0.6f));
        var audio = leaf.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.SpatialBlend = 1; a.MaxDistance = 80; });
        var door = leaf.AddComponent<CreatureDoor>(d => { d.Hinge = animator; d.Sounds = audio; d.SlamClip = sounds.DoorSlam; d.CreakClip = sounds.DoorCreak; });
        // The trigger is an object of its own rather than a child of the hinge, so it stays across
        // the doorway while the door swings. It is 2.4 tall from the floor and reaches 1.3 to
        // either side of the door.
        var way = scene.CreateObject(name + " Way");
        way.Transform.Position = hinge + new Vector3(width / 2, 1.2f, 0);
        way.AddComponent<BoxCollider>(c => { c.Size = new Vector3(width + 0.6f, 2.4f, 2.6f); c.IsTrigger = true; });
        way.AddComponent<DoorWay>(w => w.Door = door);
    }

    static void WindowGlow(Scene scene, Vector3 at)
    {
        var lamp = scene.CreateObject("Cabin Lamp");
        lamp.Transform.Position = at;
        lamp.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = new Color(1f, 0.7f, 0.35f); l.Intensity = 1.2f; l.Range = 9f; });
        lamp.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Sphere(0.12f); m.Material = new Material("Lamp Glass", new Color(1f, 0.8f, 0.5f)) { EmissionColor = new Color(1f, 0.75f, 0.4f), Unlit = true }; });
    }

    /// <summary>Pines scattered round the clearing, kept off the buildings and the paths, the same
    /// every run.</summary>
    static void Trees(Scene scene)
    {
        var bark = new Material("Bark", new Color(0.2f, 0.15f, 0.11f));
        var needles = new Material("Needles", new Color(0.07f, 0.13f, 0.09f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.04f, 0.08f, 0.05f) };
        var trunk = MeshPrimitives.Cylinder(0.28f, 7f, 8);
        var lower = MeshPrimitives.Cone(2.3f, 4.5f, 9);
        var upper = MeshPrimitives.Cone(1.5f, 3.5f, 9);
        // The fixed seed repeats the same forest, but only while the draws keep their order: X, Z,
        // then a scale for accepted spots alone. An extra draw, or a change to TreeFits, shifts
        // the trees that follow.
        var rng = new GameRandom(13);
        int made = 0;
        // The cap on attempts ends the loop even if too few spots fit, so 140 is an upper limit
        // and not a promised count.
        for (int attempt = 0; attempt < 600 && made < 140; attempt++)
        {
            var at = new Vector3(rng.Range(-75f, 75f), 0, rng.Range(-30f, 100f));
            if (!TreeFits(at)) continue;
            made++;
            var tree = scene.CreateObject("Pine " + made);
            tree.Transform.Position = at;
            float scale = rng.Range(0.8f, 1.3f);
            tree.Transform.LocalScale = new Vector3(scale);
            // The capsule matches the unscaled trunk, 7 tall from the ground up; the boughs have
            // no collider.
            tree.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 7f; c.Center = new Vector3(0, 3.5f, 0); });
            tree.CreateChild("Trunk", new Vector3(0, 3.5f, 0)).AddComponent<MeshRenderer>(m => { m.Mesh = trunk; m.Material = bark; });
            tree.CreateChild("Lower Boughs", new Vector3(0, 4.6f, 0)).AddComponent<MeshRenderer>(m => { m.Mesh = lower; m.Material = needles; });
            tree.CreateChild("Upper Boughs", new Vector3(0, 7f, 0)).AddComponent<MeshRenderer>(m => { m.Mesh = upper; m.Material = needles; });
        }
    }

    /// <summary>
    /// Tests the trunk's position alone, so the margins must leave room for the boughs. The cabin's
    /// 9 is 5 beyond its side walls, against a widest bough of 2.3 * 1.3, about 3. The clearing is
    /// a circle of radius 30 about (0, 25): a tree at (20, 10) is 25 away and is refused.
    /// </summary>
    static bool TreeFits(Vector3 at)
    {
        bool nearCabin = MathF.Abs(at.X - CabinCentre.X) < 9 && MathF.Abs(at.Z - CabinCentre.Z) < 9;
        bool nearBarn = MathF.Abs(at.X - BarnCentre.X) < 12 && MathF.Abs(at.Z - BarnCentre.Z) < 11;
        bool inClearing = new Vector2(at.X, at.Z - 25).Length() < 30;
        return !nearCabin && !nearBarn && !inClearing;
    }

    /// <summary>Rail fences: they stop the player but not the creature's sight.</summary>
    static void Fences(Scene scene)
    {
        var wood = new Material("Fence Rails", new Color(0.36f, 0.28f, 0.2f));
        (Vector3 From, Vector3 To)[] runs = [(new(-34, 0, 8), new(-12, 0, 8)), (new(8, 0, 30), new(14, 0, 44)), (new(30, 0, 32), new(40, 0, 32))];
        for (int i = 0; i < runs.Length; i++)
        {
            var (from, to) = runs[i];
            var along = to - from;
            var centre = (from + to) / 2 + new Vector3(0, 0.6f, 0);
            // The slab's long side is its Z, so Z is turned along the run. The first run goes from
            // -34 to -12 in X, giving a rail 22 long centred at (-23, 0.6, 8).
            var turn = MathUtil.LookRotation(along, Vector3.UnitY);
            var fence = TestGroundScene.Slab(scene, "Fence " + (i + 1), new Vector3(0.12f, 1.2f, along.Length()), centre, turn, wood, "Untagged");
            // RayofSight leaves this layer out of its raycast mask, so its rays pass through the
            // fence to whatever stands behind.
            fence.Layer = RayofSight.TransparentLayer;
        }
    }

    /// <summary>Tall grass: cover from the flashlight, none from the creature's eyes.</summary>
    static void TallGrass(Scene scene)
    {
        var grass = new Material("Tall Grass", new Color(0.26f, 0.3f, 0.15f)) { Pattern = SurfacePattern.Stripes, PatternColor = new Color(0.18f, 0.21f, 0.1f), Tiling = new Vector2(8, 1) };
        var tuft = MeshPrimitives.Cone(0.7f, 1.3f, 7);
        Vector3[] patches = [new(6, 0, 12), new(-6, 0, 40), new(14, 0, 22), new(-14, 0, 14)];
        for (int p = 0; p < patches.Length; p++)
            for (int i = 0; i < 9; i++)
            {
                var go = scene.CreateObject($"Tall Grass {p + 1}.{i + 1}");
                go.Layer = RayofSight.TransparentLayer;
                // Nine tufts make a three by three block about the patch's middle; i / 3 is a
                // whole-number division that gives the row. For i = 5 the column is 2 and the row
                // 1, so the offset is (1.1, 0.65, 0). The tufts get no collider and can be walked
                // through.
                go.Transform.Position = patches[p] + new Vector3(i % 3 * 1.1f - 1.1f, 0.65f, i / 3 * 1.1f - 1.1f);
                go.AddComponent<MeshRenderer>(m => { m.Mesh = tuft; m.Material = grass; m.CastShadows = false; });
            }
    }

    /// <summary>Solid cover that hides the player from the creature.</summary>
    static void Hides(Scene scene)
    {
        var hay = new Material("Hay", new Color(0.55f, 0.45f, 0.2f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.42f, 0.33f, 0.14f) };
        var logs = new Material("Woodpile", new Color(0.3f, 0.21f, 0.13f)) { Pattern = SurfacePattern.Stripes, PatternColor = new Color(0.2f, 0.14f, 0.08f), Tiling = new Vector2(1, 5) };
        var stone = new Material("Rock", new Color(0.3f, 0.31f, 0.32f)) { Pattern = SurfacePattern.Noise, PatternColor = new Color(0.22f, 0.22f, 0.24f) };
        // Two bales lie side by side on the ground, their centres one radius up, and the third
        // rests over the gap between them.
        Vector3[] bales = [new(16, 0.9f, 36), new(18.4f, 0.9f, 36.5f), new(17.2f, 2.5f, 36.2f)];
        for (int i = 0; i < bales.Length; i++)
        {
            var bale = scene.CreateObject("Haystack " + (i + 1));
            bale.Transform.Position = bales[i];
            // Tips the cylinder onto its side, its axis along X; the collider's Y axis is local
            // and turns with it.
            bale.Transform.Rotation = MathUtil.Euler(0, 0, 90);
            bale.AddComponent<CylinderCollider>(c => { c.Radius = 0.9f; c.Height = 2f; c.Direction = ColliderAxis.Y; });
            bale.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Cylinder(0.9f, 2f, 16); m.Material = hay; });
        }
        // Stands against the outside of the cabin's east wall: it spans 4.5 to 8.5 from the
        // centre, and the wall is at 4. It keeps its default layer, unlike the fences, so it can
        // stop a sight ray.
        TestGroundScene.Slab(scene, "Woodpile", new Vector3(4, 1.8f, 1.4f), CabinCentre + new Vector3(6.5f, 0.9f, 0), Quaternion.Identity, logs, "Untagged");
        var rock = scene.CreateObject("Boulder");
        rock.Transform.Position = new Vector3(-4, 0.8f, 48);
        rock.Transform.LocalScale = new Vector3(1.6f, 1f, 1.3f);
        rock.AddComponent<SphereCollider>(c => c.Radius = 1.4f);
        rock.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Sphere(1.4f, 8, 10); m.Material = stone; });
    }

    /// <summary>Where a player can hide, each marked where the stalker stands to search it, with
    /// the corners it peers into: inside the cabin and the barn, behind the woodpile, the
    /// haystacks and the boulder.</summary>
    public static List<HidingPlace?> HidingPlaces(Scene scene)
    {
        (string Name, Vector3 At, float Radius, Vector3[] Looks)[] places =
        [
            ("Cabin", CabinCentre + new Vector3(0, 0, -1), 6, [CabinCentre + new Vector3(-3, 1, 2), CabinCentre + new Vector3(3, 1, 2)]),
            ("Barn", BarnCentre + new Vector3(0, 0, -2), 8, [BarnCentre + new Vector3(-5, 1, 4), BarnCentre + new Vector3(5, 1, 4)]),
            ("Woodpile", CabinCentre + new Vector3(6.5f, 0, 2.2f), 4, [CabinCentre + new Vector3(6.5f, 1, 0)]),
            ("Haystacks", new Vector3(17.2f, 0, 38.5f), 4, [new Vector3(17.2f, 1, 36)]),
            ("Boulder", new Vector3(-4, 0, 51), 4, [new Vector3(-4, 1, 48)]),
        ];
        var found = new List<HidingPlace?>();
        foreach (var (name, at, radius, looks) in places)
        {
            var go = scene.CreateObject("Hiding Place " + name);
            go.Transform.Position = at;
            // Looks are written in world coordinates and children are placed relative to their
            // parent, hence the subtraction. The cabin's first look, (-25, 1, 30), less its
            // standing point (-22, 0, 27), gives (-3, 1, 3). This holds because the parent is
            // neither turned nor scaled.
            var targets = looks.Select((l, i) => (GameObject?)go.CreateChild("Look " + (i + 1), l - at)).ToList();
            found.Add(go.AddComponent<HidingPlace>(h => { h.Radius = radius; h.LookTargets = targets; }));
        }
        // Each call creates a fresh set of marker objects, so call this once per scene and keep
        // the list.
        return found;
    }

    /// <summary>Medikits and traps for the player to find, laid out as the interaction ray expects
    /// them: tagged, with a marker as the second child.</summary>
    static void Pickups(Scene scene)
    {
        var white = new Material("Medikit", new Color(0.9f, 0.9f, 0.88f));
        var cross = new Material("Medikit Cross", new Color(0.8f, 0.1f, 0.1f)) { EmissionColor = new Color(0.4f, 0.02f, 0.02f) };
        var iron = new Material("Trap Iron", new Color(0.35f, 0.33f, 0.3f));
        (string Name, string Tag, Vector3 At)[] items =
        [
            ("Medikit 1", "Medikit", CabinCentre + new Vector3(2.5f, 0.85f, 2f)), ("Medikit 2", "Medikit", BarnCentre + new Vector3(-4, 0.15f, 3)),
            ("Trap 1", "beartrapClone", new Vector3(-8, 0.08f, -4)), ("Trap 2", "beartrapClone", BarnCentre + new Vector3(4, 0.08f, 2)),
        ];
        // The HUD counts night-vision cameras, so the forest has one to take: on the woodpile.
        PlantedItems.NightVisionCamera(scene, CabinCentre + new Vector3(6.5f, 1.8f, -1.2f));
        foreach (var (name, tag, at) in items)
        {
            var item = scene.CreateObject(name);
            item.Tag = tag;
            item.Transform.Position = at;
            // Anything not tagged as a medikit gets the trap's size and iron look, so a new kind
            // of pickup needs its own case here.
            bool medikit = tag == "Medikit";
            var size = medikit ? new Vector3(0.4f, 0.25f, 0.3f) : new Vector3(0.6f, 0.12f, 0.6f);
            item.AddComponent<BoxCollider>(c => c.Size = size);
            // The model must be created before the marker, since the interaction ray goes by child
            // order.
            item.CreateChild("Model").AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Box(size); m.Material = medikit ? white : iron; });
            // Half the item's height plus half the marker's own 0.02 sets it flush on top: 0.125 +
            // 0.01 = 0.135 for a medikit.
            var marker = item.CreateChild("Marker", new Vector3(0, size.Y / 2 + 0.01f, 0));
            marker.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Box(new Vector3(size.X * 0.5f, 0.02f, size.Z * 0.5f)); m.Material = cross; });
            // The marker starts hidden, so the item shows its plain model at first.
            marker.SetActive(false);
        }
    }
}
