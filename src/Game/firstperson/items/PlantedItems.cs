using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.FirstPerson.Items;

/// <summary>What the player plants, as templates the interaction ray copies at the aim, and the
/// items that lie about waiting to be taken. A planted trap is named "bearTrapClone" (more can be
/// planted on it) and tagged "beartrapClone" (it can be picked up again); medikits and cameras
/// carry their model as first child and the aimed-at marker as second.</summary>
public static class PlantedItems
{
    public const string MeatName = "plantedMeat";
    public const string MedikitName = "Medikit";
    public const string NightVisionCameraName = "Night Vision Camera";

    static readonly Material Flesh = new("Cut Flesh", new Color(0.55f, 0.08f, 0.08f));

    /// <summary>An open bear trap; the ray plants copies of it.</summary>
    public static readonly Template Trap = TrapWith(null);

    /// <summary>A piece of meat as bait; the ray plants copies of it.</summary>
    public static readonly Template Meat = MeatWith(null);

    /// <summary>The trap template with more made on each copy (a mode's own behaviours, such as
    /// what a creature does when it visits or steps in it).</summary>
    public static Template TrapWith(Action<GameObject>? more) => new(RayCastHandler.PlantedTrapName, root =>
    {
        BuildTrap(root);
        more?.Invoke(root);
    });

    /// <summary>The meat template with more made on each copy.</summary>
    public static Template MeatWith(Action<GameObject>? more) => new(MeatName, root =>
    {
        ItemModels.MeatPiece(root);
        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.4f, 0.1f, 0.26f); c.Center = new Vector3(0, 0.05f, 0); });
        more?.Invoke(root);
    });

    static void BuildTrap(GameObject root)
    {
        root.Name = RayCastHandler.PlantedTrapName;
        root.Tag = RayCastHandler.TrapTag;
        var (one, two) = ItemModels.BearTrap(root);
        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.6f, 0.08f, 0.6f); c.Center = new Vector3(0, 0.04f, 0); });
        root.AddComponent<TrapJaws>(j => { j.TrapSideOne = one; j.TrapSideTwo = two; });
    }

    /// <summary>An open bear trap lying in the scene, to be picked up.</summary>
    public static GameObject LyingTrap(Scene scene, Vector3 at)
    {
        var root = scene.CreateObject(RayCastHandler.PlantedTrapName);
        root.Transform.Position = at;
        BuildTrap(root);
        return root;
    }

    /// <summary>A trap taken by tapping it rather than through the ray.</summary>
    public static GameObject TappableTrap(Scene scene, Vector3 at)
    {
        var root = scene.CreateObject(CollectItem.TrapName);
        root.Transform.Position = at;
        var (one, two) = ItemModels.BearTrap(root);
        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.6f, 0.08f, 0.6f); c.Center = new Vector3(0, 0.04f, 0); });
        root.AddComponent<TrapJaws>(j => { j.TrapSideOne = one; j.TrapSideTwo = two; });
        root.AddComponent<CollectItem>();
        return root;
    }

    public static GameObject Medikit(Scene scene, Vector3 at)
    {
        var root = scene.CreateObject(MedikitName);
        root.Tag = RayCastHandler.MedikitTag;
        root.Transform.Position = at;
        ItemModels.Medikit(root);
        ItemModels.AimedMarker(root, 0.5f);
        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.44f, 0.2f, 0.3f); c.Center = new Vector3(0, 0.1f, 0); });
        return root;
    }

    public static GameObject NightVisionCamera(Scene scene, Vector3 at)
    {
        var root = scene.CreateObject(NightVisionCameraName);
        root.Tag = RayCastHandler.NightVisionCameraTag;
        // Lens towards -Z, where a player coming from the spawn stands.
        root.Transform.SetPositionAndRotation(at, MathUtil.Euler(0, 180, 0));
        ItemModels.NightVisionCamera(root);
        ItemModels.AimedMarker(root, 0.55f);
        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.22f, 0.32f, 0.3f); c.Center = new Vector3(0, 0.16f, 0); });
        root.AddComponent<NightVisionCamera>();
        return root;
    }

    /// <summary>An animal carcass the knife can cut a piece of meat from, once.</summary>
    public static GameObject Carcass(Scene scene, string name, Vector3 at, Quaternion rotation)
    {
        var root = scene.CreateObject(name);
        root.Tag = RayCastHandler.CarcassTag;
        root.Transform.SetPositionAndRotation(at, rotation);
        var model = ItemModels.Carcass(root);
        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2.1f, 0.6f, 0.7f); c.Center = new Vector3(0.1f, 0.3f, 0.1f); });
        var body = model.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>();
        root.AddComponent<SpentCarcassLook>(l => { l.Body = body; l.Flesh = Flesh; });
        return root;
    }
}
