using System.Numerics;
using CargoRidge.Game.Trucks.Cargo;
using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Scenes;

/// <summary>The log station's loading scene: a gantry crane over the bay holds a bundle of logs on
/// a cradle above the dummy truck; the cradle is taken away, the logs fall onto the bed as rigid
/// bodies, and the bay under the bed brings the real truck back loaded. The whole drop stays in
/// view: the dummy and the fallen logs belong to the crane scene and leave with it, in the frame
/// the loaded truck comes back, behind a short dip to dark.</summary>
internal static class GameplayLogStation
{
    const int DropLogs = 6;
    const float DropHeight = 1.6f;

    static readonly Material Steel = new("Crane Steel", new Color(0.95f, 0.72f, 0.12f));
    static readonly Material Cable = new("Crane Cable", new Color(0.12f, 0.12f, 0.13f));
    static readonly Material Bark = new("Drop Bark", new Color(0.45f, 0.32f, 0.19f)) { Pattern = SurfacePattern.Stripes, PatternColor = new Color(0.35f, 0.25f, 0.15f) };

    public static void Build(GameObject point, ItemTrigger station, GameObject truck, GameplayController gp, GameplayLoadingBay.Bay bay,
        GameObject banner, GameObject blackOut, GameObject reveal)
    {
        var bed = truck.GetComponentInChildren<CargoBed>(true);
        var bedBox = bed?.GetComponent<BoxCollider>();
        // The bed in the station's frame: where the logs must land.
        var bedCentre = bed is null ? new Vector3(0, 1.7f, -4f) : GameplayLoadingBay.AtBay(point.Transform, bay, truck, bed.Transform.Position);
        var bedSize = bedBox?.Size ?? new Vector3(2.2f, 2f, 6f);
        float bedTop = bedCentre.Y - bedSize.Y / 2;

        var scene = point.CreateChild("Log Crane");
        scene.SetActive(false);
        bay.Dummy.Transform.SetParent(scene.Transform, true);
        GameplayLoadingBay.Camera(scene, new Vector3(10.5f, 6.4f, bedCentre.Z - 11f), new Vector3(0, bedTop + 0.6f, bedCentre.Z + 0.5f));
        Gantry(scene, bedCentre, bedSize, bedTop);

        float holdY = bedTop + DropHeight + 0.5f;
        var cradle = scene.CreateChild("Log Cradle", new Vector3(0, holdY - 0.35f, bedCentre.Z));
        foreach (float z in new[] { -1f, 1f })
        {
            var bar = cradle.CreateChild("Cradle Bar", new Vector3(0, 0, z * bedSize.Z * 0.3f));
            bar.AddComponent<MeshRenderer>(r => { r.Mesh = MeshPrimitives.Box(new Vector3(bedSize.X, 0.12f, 0.25f)); r.Material = Steel; });
            bar.AddComponent<BoxCollider>(c => c.Size = new Vector3(bedSize.X, 0.12f, 0.25f));
        }

        var logs = Logs(scene, bedCentre, bedSize, holdY);
        var hook = Hook(scene, bedCentre, bedTop);

        station.GameObject.AddComponent<WoodLogsLoading>(w => w.objectsToActivateOrDeActivate = [cradle, logs[0], hook]);
        station.boxLoadingAnimObj = scene;
        station.currentVehicleDummyObj = bay.Dummies;
        station.blackOutImage = banner;

        // Shown 0.2 s after the logs land and hidden as the truck returns 3.5 s later: it darkens only at the end.
        blackOut.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        blackOut.AddComponent<ScreenCurtain>(c => { c.holdClear = 3.05f; c.fade = 0.4f; });

        // The bay is a thin volume on the dummy's bed, outside the crane scene so it outlives it.
        var zone = point.CreateChild("Log Bay", new Vector3(0, bedTop + 0.3f, bedCentre.Z));
        zone.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(bedSize.X, 0.6f, bedSize.Z); });
        zone.AddComponent<LogsLoaded>(l =>
        {
            l.gp = gp;
            l.truckPosition = bay.Truck;
            l.trailerPosition = bay.Trailer;
            l.blackImage = [blackOut, banner, reveal];
            l.itemTriggerObj = station.GameObject;
            l.boxAnimObj = scene;
        });
    }

    /// <summary>Two portal frames either side of the bed, joined by a beam along it.</summary>
    static void Gantry(GameObject scene, Vector3 bed, Vector3 size, float bedTop)
    {
        float top = bedTop + DropHeight + 2.6f, x = size.X / 2 + 1.2f;
        foreach (float z in new[] { bed.Z - size.Z / 2 - 0.4f, bed.Z + size.Z / 2 + 0.4f })
        {
            foreach (float side in new[] { -1f, 1f })
                Part(scene, "Gantry Leg", new Vector3(side * x, top / 2, z), new Vector3(0.3f, top, 0.3f), Steel);
            Part(scene, "Gantry Cross Beam", new Vector3(0, top, z), new Vector3(2 * x + 0.3f, 0.35f, 0.35f), Steel);
        }
        Part(scene, "Gantry Beam", new Vector3(0, top, bed.Z), new Vector3(0.4f, 0.4f, size.Z + 1.2f), Steel);
    }

    /// <summary>The hoist over the bundle; it sways once its load is gone.</summary>
    static GameObject Hook(GameObject scene, Vector3 bed, float bedTop)
    {
        float top = bedTop + DropHeight + 2.6f;
        var pivot = scene.CreateChild("Crane Hook", new Vector3(0, top - 0.2f, bed.Z));
        float length = 2.2f;
        Part(pivot, "Hoist Cable", new Vector3(0, -length / 2, 0), new Vector3(0.05f, length, 0.05f), Cable);
        Part(pivot, "Hook Block", new Vector3(0, -length, 0), new Vector3(0.4f, 0.35f, 0.3f), Steel);
        var anim = pivot.AddComponent<Animator>();
        anim.AddMotion(new SwingMotion(pivot.Transform, "", Vector3.UnitX, 12f, 0.45f));
        anim.Enabled = false;
        return pivot;
    }

    /// <summary>The bundle on the cradle, lying along the bed. One log carries the "Logs" tag, so the
    /// bundle reaches the bay once.</summary>
    static GameObject?[] Logs(GameObject scene, Vector3 bed, Vector3 size, float holdY)
    {
        float r = TruckCargo.LogRadius, length = size.Z - 0.6f;
        var mesh = MeshPrimitives.Cylinder(r, length, 12);
        var logs = new GameObject?[DropLogs];
        int perRow = Math.Max(1, Math.Min(4, (int)((size.X - 0.2f) / (2 * r))));
        for (int i = 0, layer = 0, inRow = 0; i < DropLogs; i++)
        {
            int n = Math.Max(1, perRow - layer);
            float x = (inRow - (n - 1) / 2f) * 2 * r * 1.05f;
            var log = scene.CreateChild("Drop Log", new Vector3(x, holdY + r + layer * r * 1.8f, bed.Z));
            log.Transform.LocalRotation = MathUtil.Euler(90, 0, 0);
            if (i == 0) log.Tag = LogsLoaded.LogsTag;
            log.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.Material = Bark; });
            log.AddComponent<CylinderCollider>(c => { c.Radius = r; c.Height = length; });
            log.AddComponent<Rigidbody>(b => { b.Mass = TruckCargo.LogMass; b.Friction = 0.6f; b.AngularDrag = 0.3f; });
            logs[i] = log;
            if (++inRow == n) { inRow = 0; layer++; }
        }
        return logs;
    }

    static void Part(GameObject parent, string name, Vector3 at, Vector3 size, Material material)
    {
        var go = parent.CreateChild(name, at);
        go.AddComponent<MeshRenderer>(r => { r.Mesh = MeshPrimitives.Box(size); r.Material = material; });
    }
}
