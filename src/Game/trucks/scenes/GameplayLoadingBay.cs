using System.Numerics;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Game.Trucks.Cargo;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Scenes;

/// <summary>What both loading scenes share: the bay where the truck is loaded and comes back,
/// a still copy of the player's truck standing in for it, the loading camera and the captions.</summary>
internal static class GameplayLoadingBay
{
    /// <summary>Height of the truck's origin over the road, as it is spawned.</summary>
    public const float TruckHeight = 0.9f;

    public sealed record Bay(Transform Truck, Transform Trailer, GameObject Dummy, GameObject?[] Dummies);

    /// <summary>The bay on the station's spot, and the dummy truck for the chosen vehicle index.</summary>
    public static Bay Build(GameObject point, GameObject truck, int truckCount, int chosen)
    {
        var bay = point.CreateChild("Truck Bay", new Vector3(0, TruckHeight, 0));
        var trailerBay = bay.CreateChild("Trailer Bay");
        if (TruckReturn.TrailerOf(truck) is { } trailer)
        {
            var (position, rotation) = Relative(truck.Transform, trailer.Transform);
            trailerBay.Transform.LocalPosition = position;
            trailerBay.Transform.LocalRotation = rotation;
        }
        var dummy = DummyOf(truck, point, "Dummy Truck");
        dummy.SetActive(false);
        var dummies = new GameObject?[Math.Max(truckCount, chosen + 1)];
        if (chosen >= 0) dummies[chosen] = dummy;
        return new Bay(bay.Transform, trailerBay.Transform, dummy, dummies);
    }

    /// <summary>A still copy of the truck as it looks now: every visible mesh, and the trailer's
    /// solid boxes so cargo can land on it.</summary>
    static GameObject DummyOf(GameObject truck, GameObject point, string name)
    {
        var dummy = point.CreateChild(name, new Vector3(0, TruckHeight, 0));
        var trailer = TruckReturn.TrailerOf(truck);
        foreach (var source in truck.GetComponentsInChildren<MeshRenderer>())
        {
            if (!source.IsActiveAndEnabled || source.Mesh is null || InWoodLogger(source.Transform, truck.Transform)) continue;
            var part = Copy(dummy, truck.Transform, source.Transform);
            part.AddComponent<MeshRenderer>(r => { r.Mesh = source.Mesh; r.Material = source.Material; });
        }
        if (trailer is not null)
            foreach (var solid in trailer.GetComponentsInChildren<BoxCollider>())
            {
                if (solid.IsTrigger || !solid.GameObject.ActiveInHierarchy) continue;
                var part = Copy(dummy, truck.Transform, solid.Transform);
                part.AddComponent<BoxCollider>(c => { c.Size = solid.Size; c.Center = solid.Center; });
            }
        return dummy;
    }

    // The loader hides the logging attachment on loading levels, maybe only after this copy is made.
    static bool InWoodLogger(Transform part, Transform root)
    {
        for (var t = part; t is not null && t != root; t = t.Parent)
            if (t.GameObject.Name == "Wood Logger") return true;
        return false;
    }

    static GameObject Copy(GameObject dummy, Transform root, Transform source)
    {
        var (position, rotation) = Relative(root, source);
        var part = dummy.CreateChild(source.GameObject.Name, position);
        part.Transform.LocalRotation = rotation;
        part.Transform.LocalScale = source.LossyScale;
        return part;
    }

    static (Vector3, Quaternion) Relative(Transform root, Transform part)
    {
        var inverse = Quaternion.Inverse(root.Rotation);
        return (Vector3.Transform(part.Position - root.Position, inverse), inverse * part.Rotation);
    }

    /// <summary>A camera looking at the bay from <paramref name="from"/> (local to the station).</summary>
    public static GameObject Camera(GameObject parent, Vector3 from, Vector3 at)
    {
        var go = parent.CreateChild("Loading Camera", from);
        go.Transform.LocalRotation = MathUtil.LookRotation(at - from, Vector3.UnitY);
        go.AddComponent<Camera>(c => { c.FieldOfView = 55; c.FarClip = 700; c.Depth = 1; });
        return go;
    }

    /// <summary>The caption strip shown while the truck is away; it leaves the loading scene in view.</summary>
    public static GameObject Banner(GameObject canvas)
    {
        var banner = MenuUi.Panel(canvas, "LoadingBanner", UiAnchor.Top, new Vector2(0, 150), new Vector2(640, 64), new Color(0.02f, 0.02f, 0.03f, 0.8f));
        UiKit.Label(banner, "LoadingBannerText", "Loading the cargo...", UiAnchor.Center, Vector2.Zero, new Vector2(600, 56), 32, MenuUi.Ink, bold: true);
        banner.SetActive(false);
        return banner;
    }

    /// <summary>A full-screen dark that clears as the loaded truck comes back.</summary>
    public static GameObject Reveal(GameObject canvas)
    {
        var reveal = UiKit.Fill(canvas, "LoadingReveal", new Color(0.02f, 0.02f, 0.03f, 1f));
        reveal.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        reveal.AddComponent<ScreenCurtain>(c => { c.closing = false; c.fade = 0.5f; });
        reveal.SetActive(false);
        return reveal;
    }

    /// <summary>The light shade over a box loading scene, thinned by its <c>ImageOnOFF</c>, so the
    /// workers can be watched carrying every crate; the scene's one caption is the banner.</summary>
    public static GameObject Fade(GameObject canvas)
    {
        var fade = UiKit.Fill(canvas, "LoadingFade", new Color(0.02f, 0.02f, 0.03f, 0.55f));
        fade.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        fade.SetActive(false);
        return fade;
    }

    /// <summary>A point of the spawned truck, in the station's frame as it will be with the truck at the bay.</summary>
    public static Vector3 AtBay(Transform point, Bay bay, GameObject truck, Vector3 world)
    {
        var inTruck = Vector3.Transform(world - truck.Transform.Position, Quaternion.Inverse(truck.Transform.Rotation));
        return point.InverseTransformPoint(bay.Truck.TransformPoint(inTruck));
    }
}
