/*
 * Builds a complete drivable truck with its trailer out of one TruckModel, entirely in code.
 * Templates wraps each catalogue model in a Template whose callback runs Build on the root object,
 * and Build hands the paint it made to the loader for the player's colours. Build first derives
 * the cab, axle and deck positions from the model's length and cab type, then adds solid parts,
 * wheels, cockpit, lamps, cameras and trailer, and last the components that need references to
 * those. Order matters there: the wipers need the driver's eye from Cockpit, and the controller
 * needs the trailer's wheels. Positions are in metres from wheel-hub height, with +z ahead and +x
 * on the left, the driver's side.
 */
using System.Numerics;
using CargoRidge.Game.Trucks;
using CargoRidge.Game.Trucks.Catalog;
using CargoRidge.Game.Trucks.Cockpit;
using CargoRidge.Game.Trucks.Garage.Vehicles;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;
using static CargoRidge.Game.Trucks.Truck.TruckParts;

namespace CargoRidge.Game.Trucks.Truck;

/// <summary>Turns a <see cref="TruckModel"/> into a truck template: a sprung body on ray-cast wheels
/// with its cab, cockpit, lights, wipers, cameras and sounds, and a stake-bed trailer on the hitch
/// with a cargo volume over the bed. The truck's origin is at wheel-hub height.</summary>
public static class TruckBuilder
{
    /// <summary>
    /// This height and the next two are measured from the wheel hubs, not from the ground. With a
    /// wheel radius of 0.5 the bed top at 0.75 stands about 1.25 above a flat road.
    /// </summary>
    const float CabFloor = 0.45f;
    const float BedTop = 0.75f;
    const float HitchHeight = 0.35f;
    /// <summary>
    /// Gap between the hitch and the front of the bed. TrailerZ and the drawbar both use it, so
    /// changing it moves the trailer and stretches the bar together.
    /// </summary>
    const float DrawbarLength = 1.2f;
    /// <summary>Wheel rays skip loose cargo: a tyre on a fallen crate would fling it, not roll over it.</summary>
    public const int WheelLayer = 20;
    /// <summary>
    /// The layer has its effect through the pairing with WheelLayer that Build switches off, so a
    /// crate on another layer would be hit by the wheel rays.
    /// </summary>
    public const int CargoLayer = 21;
    const float SteerNarrowedKmh = 60;
    /// <summary>
    /// One static material shared by the wipers of all trucks, unlike the paint, trim and tyre
    /// materials, which each Build makes anew. Changing its colour at run time would change every
    /// truck's wipers.
    /// </summary>
    static readonly Material WiperBlack = new("Wiper", new Color(0.05f, 0.05f, 0.055f));

    /// <summary>The templates of every truck, in garage order, also put into the vehicle kit's list
    /// when that is still empty.</summary>
    public static List<Template> Templates(Engine engine)
    {
        // The position in the catalogue becomes the garage index that TruckPaint uses to look up
        // the player's colour, so reordering the models shifts which choice belongs to which
        // truck.
        var templates = TruckCatalog.Models(engine).Select((model, index) => Template(model, index)).ToList();
        var kit = VehicleKit.Of(engine);
        // The kit is filled only when empty, so a second call adds no duplicates. That call still
        // returns a fresh list, whose templates are not the objects the kit already holds.
        if (kit.Vehicles.Count == 0) kit.Vehicles.AddRange(templates);
        return templates;
    }

    /// <summary>The truck at garage index <paramref name="index"/>, painted as the player chose for it;
    /// <paramref name="fitOut"/> adds what a scene's copies need beyond that.</summary>
    public static Template Template(TruckModel model, int index = 0, Action<GameObject>? fitOut = null) =>
        new(model.Name, root =>
        {
            // Build runs first, as an argument, because the loader needs the paint material it
            // returns. The fit-out comes last and so finds a finished truck with its trailer.
            TruckPaint.AddLoader(root, Build(root, model), index, model.Garage);
            fitOut?.Invoke(root);
        });

    /// <summary>Height of the trailer's bed above its wheel hubs; cargo is stacked from here.</summary>
    public static float BedTopHeight => BedTop;

    /// <summary>
    /// The hitch lies 0.4 behind the truck's tail, and the trailer's origin is the middle of its
    /// bed. For a truck of length 8 and a trailer of length 6, the hitch is at -4.4 and the trailer
    /// at -4.4 - 1.2 - 3 = -8.6.
    /// </summary>
    static float HitchZ(TruckModel s) => -s.Length / 2 - 0.4f;
    static float TrailerZ(TruckModel s) => HitchZ(s) - DrawbarLength - s.Trailer.Length / 2;

    /// <summary>Builds the truck and returns its body paint.</summary>
    static Material Build(GameObject root, TruckModel s)
    {
        root.Tag = "Player";
        // This is set on the engine's physics as a whole, not on this truck, so repeating it for
        // each truck changes nothing further.
        root.Engine.Physics.IgnoreLayerCollision(WheelLayer, CargoLayer);
        // The same material object goes to the cab, the wheel hubs and the trailer's rails and
        // boards, so recolouring it once repaints truck and trailer.
        var paint = new Material(s.Name + " Paint", Rgb(s.BodyColor));
        var trim = new Material("Trim", Rgb(s.TrimColor));
        var glass = new Material("Glass", new Color(0.15f, 0.22f, 0.3f, 0.35f)) { Transparent = true };
        var tyre = new Material("Tyre", new Color(0.08f, 0.08f, 0.09f));
        // One set of lenses is shared by the body details, the roof lamps, the trailer and
        // TruckLamps. A second set would leave some lamps dark when the lights come on.
        var lenses = TruckBodyDetail.NewLenses();

        float L = s.Length, W = s.Width, r = s.WheelRadius;
        // Only "nose" has a bonnet. A cab name not listed, "flat" among them, takes the last row,
        // so a misspelt name gives a standard cab and no error.
        var (cabLength, cabHeight, bonnet) = s.Cab switch
        {
            "nose" => (1.8f, 1.9f, 1.8f),
            "tall" => (2.2f, 2.6f, 0f),
            "low" => (1.7f, 1.5f, 0f),
            _ => (2.0f, 2.1f, 0f),
        };
        // A bonnet pushes the cab back from the nose. At length 8, a "nose" cab has its front at 4
        // - 1.8 = 2.2 and its centre at 2.2 - 0.9 = 1.3.
        float cabFront = L / 2 - bonnet;
        float cabZ = cabFront - cabLength / 2;
        float frontAxle = L / 2 - (bonnet > 0 ? 1.5f : 1.1f);
        // Three axles mean two at the rear, and any other number gives one. At length 8 the pair
        // sits at -3 and -1.65, the rearmost first.
        float[] rearAxles = s.Axles == 3 ? [-L / 2 + 1.0f, -L / 2 + 2.35f] : [-L / 2 + 1.3f];

        var body = root.AddComponent<Rigidbody>(b =>
        {
            b.Mass = s.Mass;
            // Halfway between the front axle and the mean of the rear ones, then 0.3 forward. With
            // axles at 2.9 and -2.7 this gives 0.1 + 0.3 = 0.4, which puts a little over half the
            // weight on the front.
            b.CenterOfMass = new Vector3(0, 0.45f, (frontAxle + rearAxles.Average()) / 2 + 0.3f);
            b.AngularDrag = 0.1f;
        });

        // The frame is the body's lowest part: zones that end the run (deep water) look for its tag.
        SolidBox(root, "Frame", new Vector3(W * 0.55f, 0.3f, L - 0.2f), trim, new Vector3(0, 0.25f, 0)).Tag = "PlayerCollider";
        // Road zones (gates, barriers, the finish) look at the tag of the collider that enters: the cab speaks for the truck.
        SolidBox(root, "Cab", new Vector3(W, cabHeight, cabLength), paint, new Vector3(0, CabFloor + cabHeight / 2, cabZ)).Tag = "Player";
        if (bonnet > 0) SolidBox(root, "Bonnet", new Vector3(W * 0.78f, 1.0f, bonnet), paint, new Vector3(0, CabFloor + 0.5f, L / 2 - bonnet / 2));
        // Centred at 0.68 of the cab's height and 0.38 tall, so the glass starts at 0.49. Wipers,
        // WindowRain and TruckLayout repeat these fractions and must change along with them.
        Box(root, "Windscreen", new Vector3(W * 0.86f, cabHeight * 0.38f, 0.06f), glass, new Vector3(0, CabFloor + cabHeight * 0.68f, cabFront + 0.01f));
        foreach (float x in new[] { 1f, -1f })
            Box(root, "Side Window", new Vector3(0.06f, cabHeight * 0.34f, cabLength * 0.5f), glass, new Vector3(x * (W / 2 + 0.01f), CabFloor + cabHeight * 0.68f, cabZ + cabLength * 0.12f));
        Box(root, "Bumper", new Vector3(W + 0.05f, 0.3f, 0.25f), trim, new Vector3(0, 0.2f, L / 2 + 0.05f));
        if (s.Cab == "tall")
        {
            Box(root, "Roof Bar", new Vector3(W * 0.9f, 0.12f, 0.3f), trim, new Vector3(0, CabFloor + cabHeight + 0.12f, cabFront - 0.3f));
            Box(root, "Air Deflector", new Vector3(W * 0.9f, 0.5f, 0.8f), paint, new Vector3(0, CabFloor + cabHeight + 0.25f, cabZ - 0.3f));
        }
        float deckFront = cabFront - cabLength;
        // The deck runs from the cab's back wall to the tail. With the cab's back at 2 and a
        // length of 8 it is 2 + 4 = 6 long, centred at -1.
        float deckLength = deckFront + L / 2;
        Box(root, "Deck", new Vector3(W * 0.9f, 0.15f, deckLength), trim, new Vector3(0, CabFloor + 0.05f, deckFront - deckLength / 2));
        Box(root, "Fuel Tank", new Vector3(0.5f, 0.5f, 1.1f), trim, new Vector3(W / 2 - 0.35f, 0.1f, deckFront - 0.8f));
        // TruckBodyDetail works out the same spot for the heat shield and rain cap, so the stack
        // can't be moved here alone.
        Shape(root, "Exhaust", MeshPrimitives.Cylinder(0.08f, 1.6f, 10), trim, new Vector3(-(W / 2 - 0.2f), CabFloor + cabHeight * 0.6f + 0.5f, deckFront - 0.15f));
        var logger = root.CreateChild("Wood Logger", new Vector3(0, CabFloor, deckFront - 0.5f));
        Shape(logger, "Crane Post", MeshPrimitives.Cylinder(0.14f, 1.8f, 12), trim, new Vector3(0, 0.9f, 0));
        Box(logger, "Crane Arm", new Vector3(0.16f, 0.16f, 2.2f), paint, new Vector3(0, 1.75f, -0.9f), MathUtil.Euler(-12, 0, 0));

        var wheels = new List<VehicleWheel>();
        float wheelX = W / 2 - 0.3f;
        // The truck's mass is split evenly over its own wheels, though the centre of mass is not
        // quite central. A 6000 kg truck with three axles gives 1000 kg per wheel, which sizes the
        // springs in Wheel.
        float perWheel = s.Mass / (2 * (1 + rearAxles.Length));
        foreach (float x in new[] { wheelX, -wheelX })
        {
            // All the truck's wheels drive, only the front pair steers, and only the rear ones
            // take the handbrake. With two rear axles the wheels of one side share a name, so a
            // search by name can't tell them apart.
            wheels.Add(Wheel(root, x > 0 ? "Wheel FL" : "Wheel FR", new Vector3(x, 0, frontAxle), r, perWheel, s.Suspension, tyre, paint, steers: true, drives: true, handbrake: false));
            foreach (float z in rearAxles)
                wheels.Add(Wheel(root, x > 0 ? "Wheel RL" : "Wheel RR", new Vector3(x, 0, z), r, perWheel, s.Suspension, tyre, paint, steers: false, drives: true, handbrake: true));
        }
        TruckBodyDetail.Build(root, new TruckLayout(L, W, r, s.Cab, CabFloor, cabFront, cabLength, cabHeight, bonnet, frontAxle, rearAxles, wheelX), paint, trim, lenses);

        var cockpit = Cockpit(root, s, cabFront, cabLength, cabHeight, trim);
        var wipers = Wipers(root, W, cabFront, cabHeight, cockpit.Eye);

        // Set high on the bumper and dipped a little, so the beam lands on the road ahead rather
        // than skimming it.
        var nightLight = root.CreateChild("Front Light", new Vector3(0, 1.1f, L / 2 + 0.3f));
        nightLight.Transform.LocalRotation = MathUtil.Euler(3, 0, 0);
        var beam = nightLight.AddComponent<Light>(l => { l.Type = LightType.Spot; l.Color = new Color(1f, 0.95f, 0.8f); });
        // The lamp starts switched off. TruckFrontLight and TruckLamps get this object, while
        // TruckHeadBeam gets the Light component on it.
        nightLight.SetActive(false);
        var spots = new GameObject[2];
        for (int i = 0; i < 2; i++)
        {
            float x = (i == 0 ? 1 : -1) * 0.6f;
            var pos = new Vector3(x, CabFloor + cabHeight + 0.1f, cabFront - 0.15f);
            Box(root, "Roof Lamp", new Vector3(0.22f, 0.16f, 0.12f), lenses.Roof, pos);
            spots[i] = root.CreateChild(i == 0 ? "Spot Light L" : "Spot Light R", pos + new Vector3(0, 0, 0.1f));
            spots[i].Transform.LocalRotation = MathUtil.Euler(8, 0, 0);
            spots[i].AddComponent<Light>(l => { l.Type = LightType.Spot; l.Color = new Color(1f, 1f, 0.9f); l.Intensity = 2f; l.Range = 60; l.SpotAngle = 35; });
            spots[i].SetActive(false);
        }

        // Mounted like a mirror on the driver's side, so the crane and exhaust stay out of the picture.
        var rear = root.CreateChild("Rear Camera", new Vector3(W / 2 + 0.45f, CabFloor + cabHeight * 0.72f, cabFront - 0.2f));
        // The yaw of 172 turns the camera to look back, 8 degrees off the truck's own line.
        rear.Transform.LocalRotation = MathUtil.Euler(6, 172, 0);
        rear.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55; c.Depth = 5; c.NearClip = 0.1f;
            // The picture goes to a small target drawn over the main view. Left edge 0.36 plus
            // half the width of 0.28 makes 0.5, so it sits in the middle of the screen's width,
            // and both numbers must change together to keep it there.
            c.Target = new RenderTarget(320, 180) { ShowAt = new ViewportRect(0.36f, 0.02f, 0.28f, 0.2f), RedrawEvery = 2 };
        });
        rear.SetActive(false);

        var side = root.CreateChild("Side Camera", new Vector3(W / 2 + 6, 2.8f, 2));
        // Subtracting the camera's own position turns a point behind the truck's origin, towards
        // the trailer, into a viewing direction. Moving the camera therefore keeps it aimed at
        // that point.
        side.Transform.LocalRotation = MathUtil.LookRotation(new Vector3(0, 1, -3) - side.Transform.LocalPosition, Vector3.UnitY);
        side.AddComponent<Camera>(c => { c.FieldOfView = 60; c.Depth = 1; });
        side.SetActive(false);

        var trailer = Trailer(root, s, body, paint, trim, tyre, lenses);
        // The trailer's wheels join the list before the controller and TyreDust copy it into
        // arrays; wheels added after that would reach neither. The truck's own wheels come first
        // in the order.
        wheels.AddRange(trailer.GetComponentsInChildren<VehicleWheel>(true));

        root.AddComponent<VehicleController>(v =>
        {
            v.Wheels = wheels.ToArray();
            // Each point of the model's curve needs at least two numbers, and anything beyond the
            // second is ignored.
            v.Torque = new TorqueCurve(s.TorqueCurve.Select(p => (p[0], p[1])));
            v.Gearbox.Ratios = s.Gears;
            v.Gearbox.ReverseRatio = s.ReverseRatio;
            v.Gearbox.FinalDrive = s.FinalDrive;
            v.IdleRpm = s.IdleRpm;
            v.MaxRpm = s.MaxRpm;
            v.ShiftUpRpm = s.ShiftUpRpm;
            v.ShiftDownRpm = s.ShiftDownRpm;
            v.TopSpeedKmh = s.TopSpeedKmh;
            v.MaxSteerAngle = s.MaxSteerAngle;
            v.HighSpeedSteerAngle = s.HighSpeedSteerAngle;
            // Lock narrows to the high-speed angle by country-road speed, not only at the top speed.
            v.SteerLimitSpeedKmh = MathF.Min(SteerNarrowedKmh, s.TopSpeedKmh);
            v.SteerRate = 2.2f;
            v.SteerRateAtSpeed = 1.0f;
            v.SteerReturnRate = 3f;
            v.RollingResistance = 0.012f;
            v.DragArea = 5.5f;
            v.HillHoldSpeedKmh = 3;
            v.AntiRoll = 1.2f;
            v.BrakeTorque = s.BrakeTorque;
            v.HandbrakeTorque = s.HandbrakeTorque;
        });
        root.AddComponent<EasySuspension_UTS>(e =>
        {
            // Wheel has already turned these two settings into spring and damper values, so both
            // places must read the same SuspensionSettings. ForceShift is used only here.
            e.naturalFrequency = s.Suspension.NaturalFrequency;
            e.dampingRatio = s.Suspension.DampingRatio;
            e.forceShift = s.Suspension.ForceShift;
        });
        root.AddComponent<SteeringWheelRotation>(w => { w.steerWheel = cockpit.Wheel; w.RB = body; });
        // The first slot is left null on purpose of order: cockpit comes second and side view
        // third. The rear camera is not in this cycle, as TruckObjects holds it.
        root.AddComponent<VehicleCameraSwitcher>(c => c.Cameras = [null, cockpit.Camera, side]);
        var windowRain = WindowRain(root, W, cabFront, cabHeight, wipers);
        root.AddComponent<TruckObjects>(t => { t.truckWipers = wipers; t.rearCamera = rear; t.spotLights = spots; t.windowRain = windowRain; });
        root.AddComponent<TruckFrontLight>(f => f.frontLight = nightLight);
        root.AddComponent<TruckHeadBeam>(b => b.Beam = beam);
        root.AddComponent<TruckLamps>(l => { l.frontLight = nightLight; l.roofLights = spots; l.headLens = lenses.Head; l.roofLens = lenses.Roof; l.tailLens = lenses.Tail; });
        root.AddComponent<Weather.WetGrip>();
        // The number falls as mass grows: 2500 kg gives 38 + 40 * 1.5 = 98, and 10000 kg gives 38
        // + 20 * 1.5 = 68. The mass must be above zero.
        TruckSounds.AddTo(root, 38 + 2000 / MathF.Sqrt(s.Mass) * 1.5f);
        TruckImpacts.AddTo(root);
        root.AddComponent<TruckRecovery>();
        root.AddComponent<TyreDust>(d => d.Wheels = wheels.Select(w => w.Collider!).ToArray());
        return paint;
    }

    /// <summary>
    /// Makes one wheel for truck or trailer: a ray-cast collider, the meshes below it and the
    /// VehicleWheel that ties them together. The load is the mass in kilograms resting on this
    /// wheel, not a force.
    /// </summary>
    static VehicleWheel Wheel(GameObject parent, string name, Vector3 position, float radius, float load, SuspensionSettings suspension,
        Material tyre, Material hub, bool steers, bool drives, bool handbrake)
    {
        var go = parent.CreateChild(name, position);
        go.Layer = WheelLayer;
        // Spring stiffness for a chosen natural frequency is mass times frequency squared, so
        // trucks of different mass bounce alike. A load of 1000 at frequency 5 gives 25000.
        float k = load * suspension.NaturalFrequency * suspension.NaturalFrequency;
        var collider = go.AddComponent<WheelCollider>(w =>
        {
            w.Radius = radius;
            w.Mass = 60;
            // Off-road tread: grip falls off less once the wheel spins, so a loaded truck can dig up a slope.
            w.ForwardFriction = new WheelFrictionCurve { ExtremumSlip = 0.4f, ExtremumValue = 1.1f, AsymptoteSlip = 0.9f, AsymptoteValue = 0.85f, Stiffness = 1f };
            // The damper is the ratio times critical damping, 2 * sqrt(k * load). With k at 25000,
            // load 1000 and ratio 0.5 it comes to 5000.
            w.SuspensionSpring = new JointSpring(k, 2 * suspension.DampingRatio * MathF.Sqrt(k * load), suspension.TargetPosition);
            // Travel is chosen so that the wheel's static load holds the spring at its target
            // position. At frequency 5 the load sinks it 9.81 / 25 = 0.39, and with a target of
            // 0.5 the travel is twice that, 0.78. A target of zero would divide by zero, hence the
            // fixed 0.3; the frequency itself must not be zero.
            w.SuspensionDistance = suspension.TargetPosition > 0 ? 9.81f / (suspension.TargetPosition * suspension.NaturalFrequency * suspension.NaturalFrequency) : 0.3f;
        });
        var visual = go.CreateChild("Tyre");
        var turned = visual.CreateChild("Tyre Mesh");
        // The roll lays the cylinder's axis across the truck. It sits on a child because
        // VehicleWheel is given the outer object, whose rotation can then be set without undoing
        // it.
        turned.Transform.LocalRotation = MathUtil.Euler(0, 0, 90);
        turned.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Cylinder(radius, 0.42f, 18); m.Material = tyre; });
        // The hub at 0.44 and the spoke at 0.45 are slightly longer than the tyre's 0.42, so their
        // ends show on both faces instead of being buried in it.
        Shape(turned, "Hub", MeshPrimitives.Cylinder(radius * 0.5f, 0.44f, 12), hub, Vector3.Zero);
        Box(turned, "Spoke", new Vector3(radius * 1.1f, 0.45f, 0.1f), hub, Vector3.Zero);
        return go.AddComponent<VehicleWheel>(v =>
        {
            v.Collider = collider; v.Visual = visual.Transform; v.Steers = steers; v.Drives = drives; v.Handbrake = handbrake;
        });
    }

    /// <summary>
    /// Returns what Build passes on: the camera for the view switcher, the steering wheel for
    /// SteeringWheelRotation, and the eye point from which the wipers' parking height is worked
    /// out.
    /// </summary>
    static (GameObject Camera, Transform Wheel, Vector3 Eye) Cockpit(GameObject root, TruckModel s, float cabFront, float cabLength, float cabHeight, Material trim)
    {
        var eye = new Vector3(s.Width / 2 - 0.65f, CabFloor + cabHeight * 0.72f, cabFront - 1.0f);
        var camera = root.CreateChild("Cockpit Camera", eye);
        // Looking a little down, as a driver does: the road near the bonnet, the dials and the wheel's hub in view.
        camera.Transform.LocalRotation = MathUtil.Euler(CabInterior.LookDownDegrees, 0, 0);
        // The near clip is short so that the dashboard and steering wheel close to the eye are not
        // cut away.
        camera.AddComponent<Camera>(c => { c.FieldOfView = 70; c.NearClip = 0.05f; c.Depth = 1; });
        camera.SetActive(false);
        var wheel = CabInterior.Build(root, eye, s.Width, cabFront, cabLength, CabFloor, cabHeight, trim);
        // No rain falls through the roof into the cab.
        root.AddComponent<ParticleShelter>(p => { p.Center = new Vector3(0, CabFloor + cabHeight / 2, cabFront - cabLength / 2); p.Size = new Vector3(s.Width, cabHeight, cabLength); });
        return (camera, wheel, eye);
    }

    /// <summary>Two wipers on pivots along the bottom of the windscreen, parked lying along it
    /// below the driver's sight line over the dashboard, sweeping up over the glass together.</summary>
    static Animator[] Wipers(GameObject root, float width, float cabFront, float cabHeight, Vector3 eye)
    {
        float halfGlass = width * 0.43f, glassBottom = CabFloor + cabHeight * 0.49f;
        float length = WiperLength(width, cabHeight);
        // Takes the lower of two heights: just above the glass's bottom edge, or 3.5 cm under the
        // driver's sight line where it passes the wiper.
        float parkY = MathF.Min(glassBottom + 0.045f, CabInterior.SightLineAt(eye, cabFront, cabFront + 0.07f) - 0.035f);
        var wipers = new Animator[2];
        for (int i = 0; i < 2; i++)
        {
            // The second pivot lies one arm's length from the first, so the parked arms lie end to
            // end. At width 2.5 and cab height 2.1 the arm is 0.73, and the pivots are at about
            // 1.04 and 0.30.
            float x = halfGlass - 0.04f - i * length;
            var pivot = root.CreateChild(i == 0 ? "Wiper L" : "Wiper R", new Vector3(x, parkY, cabFront + 0.075f));
            var parts = new PartsMesh();
            // Laid along −x from the pivot: a thin arm, the rubber blade just off the glass under it.
            parts.Cylinder(0.022f, 0.03f, 8, Vector3.Zero, MathUtil.Euler(90, 0, 0));
            parts.Box(new Vector3(length, 0.018f, 0.016f), new Vector3(-length / 2, 0, 0));
            parts.Box(new Vector3(length * 0.86f, 0.03f, 0.02f), new Vector3(-length * 0.55f, 0, -0.022f));
            parts.Draw(pivot, "Wiper Arm", WiperBlack, castShadows: false);
            var stroke = new WiperStroke(pivot.Transform, 95, 0.75f);
            // The animator starts disabled, so the wipers rest until it is switched on. It shares
            // one stroke object with WiperPark and, through Motions, with WindowRain, so all three
            // refer to the same sweep.
            wipers[i] = pivot.AddComponent<Animator>(a => { a.AddMotion(stroke); a.Enabled = false; });
            pivot.AddComponent<WiperPark>(p => p.stroke = stroke);
        }
        return wipers;
    }

    /// <summary>The rain drops on the inside face of the windscreen, hidden until it rains.</summary>
    static GameObject WindowRain(GameObject root, float width, float cabFront, float cabHeight, Animator[] wipers)
    {
        var window = root.CreateChild("Rain Window");
        window.SetActive(false);
        // First throws if an animator carries no WiperStroke, so the motion added in Wipers must
        // stay of that type.
        var strokes = wipers.Select(w => w.Motions.OfType<WiperStroke>().First()).ToArray();
        window.AddComponent<WindscreenRain>(r =>
        {
            r.glassCenter = new Vector3(0, CabFloor + cabHeight * 0.68f, cabFront - 0.025f);
            // A little smaller than half the windscreen, 0.42 against 0.43 of the width and 0.18
            // against 0.19 of the height, which keeps the drops inside the glass edge.
            r.glassHalf = new Vector2(width * 0.42f, cabHeight * 0.18f);
            r.wipers = strokes;
            // Strokes, pivots and lengths are matched by index, so all three are taken from the
            // wiper array in the same order.
            r.wiperPivots = wipers.Select(w => w.Transform.LocalPosition).ToArray();
            r.wiperLengths = wipers.Select(w => WiperLength(width, cabHeight)).ToArray();
        });
        return window;
    }

    /// <summary>
    /// The smaller of 92% of the glass height and 95% of half its width, so an upright arm stays on
    /// the glass and two lying end to end fit across it. At cab height 2.1 and width 2.5 that is
    /// min(0.73, 1.02) = 0.73.
    /// </summary>
    static float WiperLength(float width, float cabHeight) => MathF.Min(cabHeight * 0.38f * 0.92f, width * 0.43f * 0.95f);

    /// <summary>
    /// The trailer is a child of the truck's root but has its own Rigidbody, and the joint made at
    /// the end couples the two. Its origin is also at hub height, so BedTop means the same in both.
    /// </summary>
    static GameObject Trailer(GameObject root, TruckModel s, Rigidbody truck, Material paint, Material trim, Material tyre, TruckLenses lenses)
    {
        var t = s.Trailer;
        float W = s.Width, TL = t.Length;
        var wood = new Material("Bed Boards", new Color(0.55f, 0.4f, 0.25f)) { Pattern = SurfacePattern.Stripes, PatternColor = new Color(0.45f, 0.32f, 0.2f) };
        var trailer = root.CreateChild("Trailer", new Vector3(0, 0, TrailerZ(s)));
        var body = trailer.AddComponent<Rigidbody>(b => { b.Mass = t.Mass; b.CenterOfMass = new Vector3(0, 0.5f, 0); b.AngularDrag = 0.1f; });

        SolidBox(trailer, "Bed", new Vector3(W, 0.2f, TL), wood, new Vector3(0, BedTop - 0.1f, 0));
        Box(trailer, "Bed Frame", new Vector3(W * 0.5f, 0.25f, TL), trim, new Vector3(0, BedTop - 0.32f, 0));
        foreach (float x in new[] { 1f, -1f })
        {
            SolidBox(trailer, "Side Rail", new Vector3(0.08f, 0.3f, TL), paint, new Vector3(x * (W / 2 - 0.04f), BedTop + 0.15f, 0));
            // Posts stand roughly 1.6 apart. A bed of 6 gives round(3.75) + 1 = 5 posts, 1.475
            // apart. At least two are needed, since the spacing below divides by posts - 1.
            int posts = Math.Max(2, (int)MathF.Round(TL / 1.6f) + 1);
            for (int i = 0; i < posts; i++)
            {
                float z = -TL / 2 + 0.05f + (TL - 0.1f) * i / (posts - 1);
                SolidBox(trailer, "Stake", new Vector3(0.1f, t.StakeHeight, 0.1f), trim, new Vector3(x * (W / 2 - 0.05f), BedTop + t.StakeHeight / 2, z));
            }
        }
        SolidBox(trailer, "Headboard", new Vector3(W, 1.5f, 0.1f), paint, new Vector3(0, BedTop + 0.75f, TL / 2 - 0.05f));
        SolidBox(trailer, "Tailboard", new Vector3(W, 0.3f, 0.08f), paint, new Vector3(0, BedTop + 0.15f, -TL / 2 + 0.04f));
        // The hitch as seen from the trailer's origin, which is the drawbar plus half the bed: 4.2
        // for a bed of 6. A plain subtraction works because the trailer is built without rotation.
        float hitchLocalZ = HitchZ(s) - TrailerZ(s);
        // The extra 0.2 makes the bar overlap the bed and the hitch by 0.1 at each end.
        Box(trailer, "Drawbar", new Vector3(0.18f, 0.15f, DrawbarLength + 0.2f), trim, new Vector3(0, HitchHeight, TL / 2 + DrawbarLength / 2));

        // Axles near the tail, semi-trailer style: the hitch takes part of the load, and the tail
        // clears the ground where the slope starts.
        float[] axles = t.Axles == 2 ? [-TL / 2 + 2.2f, -TL / 2 + 1.0f] : [-TL / 2 + 1.3f];
        // Only the trailer's own mass counts here, so cargo presses the springs below their target
        // position. A 2000 kg trailer on two axles gives 500 per wheel.
        float perWheel = t.Mass / (2 * axles.Length);
        foreach (float z in axles)
            foreach (float x in new[] { 1f, -1f })
                Wheel(trailer, "Trailer Wheel", new Vector3(x * (W / 2 - 0.3f), 0, z), s.WheelRadius, perWheel, s.Suspension, tyre, paint,
                    steers: false, drives: false, handbrake: true);
        TruckBodyDetail.Trailer(trailer, W, TL, s.WheelRadius, BedTop, axles, lenses);

        // The volume is 2 tall and centred 1 above the bed, so it starts exactly at the bed's
        // surface. As a trigger it notices cargo without pushing it.
        var volume = trailer.CreateChild("Cargo Volume", new Vector3(0, BedTop + 1.0f, 0));
        volume.AddComponent<BoxCollider>(c => { c.Size = new Vector3(W - 0.1f, 2.0f, TL - 0.1f); c.IsTrigger = true; });
        volume.AddComponent<CargoBed>();

        trailer.AddComponent<ConfigurableJoint>(j =>
        {
            j.ConnectedBody = truck;
            // The anchor is in the trailer's space and lands on the truck's HitchZ at HitchHeight.
            // Were the two to disagree, the joint would start out of line with the drawbar.
            j.Anchor = new Vector3(0, HitchHeight, hitchLocalZ);
            j.Axis = Vector3.UnitZ;
            j.SwingLimit = 70;
            j.TwistLimit = 12;
        });
        trailer.AddComponent<HitchDamper>(d =>
        {
            d.Truck = truck;
            d.SharedInertia = HitchDamper.InertiaOf(s.Mass, s.Length, t.Mass, TL, W);
        });
        return trailer;
    }
}
