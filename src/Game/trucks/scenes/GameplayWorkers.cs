/*
 * Builds the box-loading scene at a station: a hidden yard with the dummy truck, and for each
 * cargo slot a worker, a drop point, a lamp and a trigger volume. Slot positions are worked out on
 * the real truck's bed, then moved to the bay, so that crates land where the loaded truck will
 * carry them. Each worker walks to its drop point with a tagged crate, which reaches into the
 * slot's volume, where BoxTrigger takes over. Build ends by handing the yard, dummies and fade to
 * the station's trigger.
 */
using System.Numerics;
using CargoRidge.Game.Trucks.Cargo;
using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Game.Trucks.Workers;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Navigation;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.Scenes;

/// <summary>The box station's loading scene: one worker per cargo slot stands beside the dummy
/// truck with a crate, walks it to the truck's side and puts it in its slot; the last slot brings
/// the real truck back loaded.</summary>
internal static class GameplayWorkers
{
    const int MaxSlots = 6;
    /// <summary>
    /// Both distances are measured from the truck's side. On a bed 2.2 wide the side is at 1.1, so
    /// a worker starts at 4.7 and its drop point is at 2.1, a walk of 2.6.
    /// </summary>
    const float WalkOut = 3.6f, ArmReach = 1.0f;

    static readonly Material Overall = new("Worker Overall", new Color(0.2f, 0.35f, 0.7f));
    static readonly Material Vest = new("Worker Vest", new Color(1f, 0.55f, 0.1f));
    static readonly Material Skin = new("Worker Skin", new Color(0.86f, 0.66f, 0.5f));
    static readonly Material Helmet = new("Hard Hat", new Color(1f, 0.85f, 0.1f));
    static readonly Material Crate = new("Carried Crate", new Color(0.72f, 0.55f, 0.32f)) { Pattern = SurfacePattern.Stripes, PatternColor = new Color(0.6f, 0.44f, 0.25f) };
    static readonly Material Lamp = new("Slot Lamp", new Color(0.2f, 0.95f, 0.3f));
    static readonly Material Beacon = new("Yard Beacon", new Color(1f, 0.45f, 0.05f));
    static readonly Material Pole = new("Beacon Pole", new Color(0.3f, 0.3f, 0.32f));

    public static void Build(GameObject point, ItemTrigger station, GameObject truck, GameplayController gp, GameplayLoadingBay.Bay bay,
        GameObject fade, GameObject vehicleCamera, int cargoCount)
    {
        var bed = truck.GetComponentInChildren<CargoBed>(true);
        // A truck without a cargo bed still gets a scene: a bed of 2.2 by 2 by 6 is assumed, and
        // the truck itself serves as the trailer.
        var size = bed?.GetComponent<BoxCollider>()?.Size ?? new Vector3(2.2f, 2f, 6f);
        var trailer = bed?.Transform.Parent ?? truck.Transform;

        var yard = point.CreateChild("Box Yard");
        // The yard is switched off before anything is put in it, so the whole scene stays hidden
        // until the yard is switched on.
        yard.SetActive(false);
        bay.Dummy.Transform.SetParent(yard.Transform, true);
        GameplayLoadingBay.Camera(yard, new Vector3(9.5f, 3.4f, -13f), new Vector3(0, 1.2f, -3.5f));
        var beacon = BeaconPost(yard, new Vector3(-3.2f, 0, 4.5f));

        // A cargo count of 0 still gives one slot, so there is always a last slot to finish the
        // scene; a count of 9 gives 6.
        int slots = Math.Clamp(cargoCount, 1, MaxSlots);
        var agents = new NavAgent[slots];
        for (int i = 0; i < slots; i++)
        {
            var trailerLocal = CrateSpot(size, i);
            // The spot goes from trailer space to world space, and AtBay then gives the place at
            // the bay. From here on it is used as a position local to the yard.
            var spot = GameplayLoadingBay.AtBay(point.Transform, bay, truck, trailer.TransformPoint(trailerLocal));
            // The sign decides which side the worker comes from. A spot at exactly X 0 counts as
            // the positive side.
            float side = spot.X < 0 ? -1 : 1;
            float edge = size.X / 2;
            var drop = yard.CreateChild("Drop Point " + (i + 1), new Vector3(side * (edge + ArmReach), 0, spot.Z));
            var worker = Worker(yard, "Worker " + (i + 1), new Vector3(side * (edge + WalkOut), 0, spot.Z), side);
            var ai = worker.GetComponent<WorkerAI>()!;
            ai.movePoint = drop;
            // Integer division sends the workers off in pairs: slots 0 and 1 wait 2, slots 2 and 3
            // wait 3, slots 4 and 5 wait 4.
            ai.waitToWalkTime = 2 + i / 2;
            agents[i] = ai.agent!;
            var lamp = Part(yard, "Slot Lamp " + (i + 1), new Vector3(side * (edge + 0.05f), spot.Y - 0.5f, spot.Z), new Vector3(0.08f, 0.12f, 0.3f), Lamp);
            lamp.SetActive(false);
            Slot(yard, "Cargo Slot " + (i + 1), spot, side, edge, i, slots, worker, lamp, beacon, gp, bay, vehicleCamera);
        }
        // The grid's keeper is made now: the yard bakes from a trigger callback, while the engine walks its systems.
        Navigation.Of(point.Engine);
        yard.AddComponent<WorkerYard>(y => y.workers = agents);

        fade.AddComponent<ImageOnOFF>(f => { f.gp = gp; f.activateorDeactivateObj = [fade, null, null]; });
        station.boxLoadingAnimObj = yard;
        station.currentVehicleDummyObj = bay.Dummies;
        station.blackOutImage = fade;
    }

    /// <summary>Where the truck's crate number <paramref name="i"/> sits on the bed (the loaded
    /// truck's layout, so the slots match the cargo it comes back with).</summary>
    static Vector3 CrateSpot(Vector3 bed, int i)
    {
        float s = TruckCargo.CrateSize;
        // At least one column and one row are kept even on a bed smaller than a crate, which also
        // keeps the divisions below from dividing by zero.
        int across = Math.Max(1, (int)((bed.X - 0.1f) / (s + 0.05f)));
        int along = Math.Max(1, (int)((bed.Z - 0.4f) / (s + 0.1f)));
        // Crates fill a row across before starting the next. With 2 across and 3 along, crate 3
        // gets row 1 and column 1, so it sits half a pitch to the positive side and at z -0.1.
        // Past the last row the count wraps to row 0.
        int a = i / across % along, c = i % across;
        return new Vector3((c - (across - 1) / 2f) * (s + 0.05f), TruckBuilder.BedTopHeight + s / 2 + 0.02f, (a - (along - 1) / 2f) * (s + 0.1f) - 0.1f);
    }

    static void Slot(GameObject yard, string name, Vector3 spot, float side, float edge, int i, int count, GameObject worker,
        GameObject lamp, GameObject beacon, GameplayController gp, GameplayLoadingBay.Bay bay, GameObject vehicleCamera)
    {
        var slot = yard.CreateChild(name, spot);
        // The slot's crate is already in place but not drawn, so the bed looks empty at first.
        slot.AddComponent<MeshRenderer>(r => { r.Mesh = MeshPrimitives.Cube(TruckCargo.CrateSize); r.Material = Crate; r.Enabled = false; });
        // The volume reaches down and out to where the worker holds the crate at the truck's side.
        float half = TruckCargo.CrateSize / 2, outer = edge + ArmReach + 0.3f - MathF.Abs(spot.X), bottom = 0.6f - spot.Y;
        slot.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(outer + half, half - bottom, TruckCargo.CrateSize);
            c.Center = new Vector3(side * (outer - half) / 2, (half + bottom) / 2, 0);
        });
        slot.AddComponent<BoxTrigger>(b =>
        {
            // The nulls hold unused places, so worker, lamp, beacon and yard keep indices 0, 1, 3
            // and 5. A lone slot is both first and last.
            b.activateorDeactivateObj = [worker, lamp, null, beacon, null, yard, null, null];
            b.first = i == 0;
            b.last = i == count - 1;
            b.gp = gp;
            b.position = bay.Truck;
            b.trailerPosition = bay.Trailer;
            b.vehicleCamera = vehicleCamera;
        });
    }

    /// <summary>A worker of boxes and a sphere: legs that swing while "walk" is on, arms holding a
    /// crate that push it forward on "PutDown".</summary>
    static GameObject Worker(GameObject yard, string name, Vector3 at, float side)
    {
        var worker = yard.CreateChild(name, at);
        worker.Transform.LocalRotation = MathUtil.LookRotation(new Vector3(-side, 0, 0), Vector3.UnitY);
        var anim = worker.AddComponent<Animator>();
        foreach (var (x, phase) in new[] { (-0.12f, 0f), (0.12f, 0.5f) })
        {
            // The hip is an empty pivot at the top of the leg, so turning it swings the leg from
            // there. Phases of 0 and 0.5 keep the two legs half a cycle apart.
            var hip = worker.CreateChild("Leg", new Vector3(x, 0.9f, 0));
            Part(hip, "Leg Mesh", new Vector3(0, -0.44f, 0), new Vector3(0.17f, 0.88f, 0.2f), Overall);
            anim.AddMotion(new SwingMotion(hip.Transform, "walk", Vector3.UnitX, 28f, 1.3f, phase));
        }
        Part(worker, "Torso", new Vector3(0, 1.22f, 0), new Vector3(0.46f, 0.64f, 0.28f), Vest);
        var head = worker.CreateChild("Head", new Vector3(0, 1.7f, 0));
        head.AddComponent<MeshRenderer>(r => { r.Mesh = MeshPrimitives.Sphere(0.15f); r.Material = Skin; });
        Part(worker, "Hard Hat", new Vector3(0, 1.83f, 0), new Vector3(0.34f, 0.1f, 0.36f), Helmet);
        var arms = worker.CreateChild("Arms", new Vector3(0, 1.48f, 0));
        // Matches the resting angle given to the PutDown motion below; change both together or the
        // arms will start in a different pose.
        arms.Transform.LocalRotation = MathUtil.Euler(-60, 0, 0);
        foreach (float x in new[] { -0.3f, 0.3f })
            Part(arms, "Arm", new Vector3(x, -0.3f, 0), new Vector3(0.12f, 0.6f, 0.12f), Overall);
        anim.AddMotion(new BoolRotationMotion(arms.Transform, "PutDown", new Vector3(-60, 0, 0), new Vector3(-95, 0, 0), 0.3f));

        var crate = Part(worker, "Carried Crate", new Vector3(0, 1.15f, 0.55f), new Vector3(0.6f), Crate);
        crate.Tag = BoxTrigger.BoxTag;
        crate.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.6f));
        // A kinematic body without gravity lets the crate move with the worker instead of falling,
        // while its collider and tag let a slot recognise it.
        crate.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });

        var agent = worker.AddComponent<NavAgent>(a => { a.Speed = 1.6f; a.AngularSpeed = 360f; a.StoppingDistance = 0.4f; });
        // The spare belongs to the yard, not the worker, so it stays where it is when the worker
        // walks off. At height 0.3 it rests on the ground.
        var spare = Part(yard, name + " Spare Crate", at + new Vector3(side * 0.9f, 0.3f, 0.6f), new Vector3(0.6f), Crate);
        spare.SetActive(false);
        worker.AddComponent<WorkerAI>(w => { w.anim = anim; w.agent = agent; w.box = [null, null, spare]; });
        return worker;
    }

    static GameObject BeaconPost(GameObject yard, Vector3 at)
    {
        Part(yard, "Beacon Pole", at + new Vector3(0, 1.5f, 0), new Vector3(0.12f, 3f, 0.12f), Pole);
        // Only the light is returned, so switching it leaves the pole standing. All slots share
        // this one beacon.
        var light = Part(yard, "Yard Beacon", at + new Vector3(0, 3.15f, 0), new Vector3(0.3f, 0.3f, 0.3f), Beacon);
        light.SetActive(false);
        return light;
    }

    static GameObject Part(GameObject parent, string name, Vector3 at, Vector3 size, Material material)
    {
        // The size goes into the mesh and not the object's scale, so children are not stretched.
        // No collider is added; callers that need one add it.
        var go = parent.CreateChild(name, at);
        go.AddComponent<MeshRenderer>(r => { r.Mesh = MeshPrimitives.Box(size); r.Material = material; });
        return go;
    }
}
