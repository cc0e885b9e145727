/*
 * Assembles a hunt animal as one scene object: primitive parts form the model, and components for
 * health, clips, movement and gait are wired to it. Prey and Standing both go through Common
 * first, then add the behaviour that sets them apart. Common gets the joints from Model as a
 * CreatureRig, which the clips, the gait and the tail motion then act on. Meshes and materials are
 * cached per builder and reused by its later animals, while joints and clips belong to one animal.
 * Pace, FlightRange and ChargeScale are read during building, so they must be set before Prey or
 * Standing is called.
 */
using System.Numerics;
using CargoRidge.Game.FirstPerson;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.Kits.MiniMap;
using CargoRidge.Platform.Navigation;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.LionHunt;

/// <summary>Builds the hunt's animals. Each is an "Animal"-tagged object named after its kind,
/// carrying its health, clips, agent and either the prey's flight or the standing animal's
/// charge; its children are the model, the kind-tagged object the objective counts, a ground
/// shadow and, at index 3, its map marker. Meshes and materials are shared per kind.</summary>
public sealed class AnimalBuilder(LionController lion)
{
    /// <summary>
    /// These names tie the clips registered in AddClips to the components that ask for them by
    /// string, so both sides must use the constants.
    /// </summary>
    public const string StandClip = "Stand", GrazeClip = "Graze", LookClip = "Look", IdleClip = "Idle", DeathClip = "Death";
    public static readonly Color MarkerColor = new(0.92f, 0.22f, 0.16f);

    /// <summary>How the animals of a level stand up to the lion: prey run this many times their
    /// kind's speed and take flight this far off, chargers hit this many times as hard.</summary>
    public float Pace = 1f;
    /// <summary>
    /// Copied into LionPrey as the animal is built; a later change reaches only prey built after
    /// it.
    /// </summary>
    public float FlightRange = 10f;
    /// <summary>
    /// Multiplies the kind's HitDamage in Standing, and only for kinds that charge.
    /// </summary>
    public float ChargeScale = 1f;

    /// <summary>
    /// Keyed by shape, not by kind: a part gets its proportions from its transform's scale, so one
    /// sphere serves bodies, heads and ears alike.
    /// </summary>
    readonly Dictionary<string, Mesh> meshes = new();
    /// <summary>
    /// Coats are keyed by the bare kind name and plain paints by their full name, in one
    /// dictionary, so a kind must not share its name with a paint.
    /// </summary>
    readonly Dictionary<string, Material> materials = new();

    /// <summary>A prey animal of a herd that runs between <paramref name="fleePoints"/>.</summary>
    public GameObject Prey(Scene scene, AnimalKind kind, Vector3 at, float yaw, List<Transform> fleePoints)
    {
        var (animal, rig) = Common(scene, kind, at, yaw);
        animal.AddComponent<LionPrey>(p =>
        {
            // The caller's list is handed on as it is, so a herd can be given one common set of
            // points.
            p.randomPoint = fleePoints;
            p.IdleAnimString = StandClip;
            p.IdleAnimationNames = [GrazeClip, LookClip];
            p.Range = FlightRange;
        });
        Tail(animal, rig, "");
        return animal;
    }

    /// <summary>An animal that only stands about; the large kinds charge when hurt, and every
    /// standing carcass sinks away.</summary>
    public GameObject Standing(Scene scene, AnimalKind kind, Vector3 at, float yaw)
    {
        var (animal, rig) = Common(scene, kind, at, yaw);
        // The animator is kept because AnimalIdle needs it; its motion was given the same "Idle"
        // parameter name.
        var tail = Tail(animal, rig, "Idle");
        animal.AddComponent<AnimalIdle>(i => { i.IdleAnimString = IdleClip; i.AnimatorComponent = tail; });
        animal.AddComponent<CarcassSink>();
        // The reach is counted from the animal's origin, which lies under the middle of the body,
        // so half the length is added: a 4 m animal gets 1.2 + 2 = 3.2.
        if (kind.Charges)
            animal.AddComponent<AnimalCharge>(c => { c.Lion = lion; c.HitDamage = kind.HitDamage * ChargeScale; c.StandClip = IdleClip; c.HitRange = 1.2f + kind.Length * 0.5f; });
        return animal;
    }

    (GameObject Animal, CreatureRig Rig) Common(Scene scene, AnimalKind kind, Vector3 at, float yaw)
    {
        // Children are created in a fixed order: model 0, objective 1, shadow 2, map marker 3.
        // Inserting another child before the marker would shift its index.
        var animal = scene.CreateObject(kind.Name);
        animal.Tag = LionController.AnimalTag;
        animal.Transform.SetPositionAndRotation(at, MathUtil.Euler(0, yaw, 0));
        var rig = Model(animal, kind);
        animal.CreateChild(kind.Name + " Objective").Tag = kind.Tag;
        // Raised 2 cm so that the disc does not coincide with the ground surface.
        var shadow = animal.CreateChild("Shadow", new Vector3(0, 0.02f, 0));
        shadow.Transform.LocalScale = new Vector3(kind.Width * 1.5f, 1, kind.Length * 1.2f);
        shadow.AddComponent<MeshRenderer>(m => { m.Mesh = Disc; m.Material = ShadowMaterial; m.CastShadows = false; });
        var marker = animal.CreateChild("Map Marker");
        marker.AddComponent<MiniMapMarker>(m => { m.Color = MarkerColor; m.Size = 12; m.Shape = ImageShape.Circle; m.KeepOnEdge = false; });

        // A solid body, alive or dead: the lion has to go round a herd, an elephant or a carcass.
        // It is kinematic, so the animal's agent still moves it and the walkable grid ignores it.
        animal.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        // The origin is at the feet, so the box is centred at half of legs plus body height. Neck
        // and head are not counted in its size.
        float tall = kind.LegLength + kind.Height;
        animal.AddComponent<BoxCollider>(c => { c.Size = new Vector3(kind.Width, tall, kind.Length * 0.9f); c.Center = new Vector3(0, tall / 2, 0); });

        // Kept in a variable because the gait below refers to it, as it does to the agent; both
        // must exist before AnimalGait is set up.
        var health = animal.AddComponent<Animals>(a => { a.AnimalMaxHealth = kind.MaxHealth; a.r = rig.BodyRenderer; a.DeathAnim = DeathClip; a.LionHandler = lion; });
        var clips = animal.AddComponent<LegacyAnimation>();
        AddClips(clips, rig);
        var agent = animal.AddComponent<NavAgent>(n => { n.AngularSpeed = 360; n.Acceleration = 10; n.StoppingDistance = 0.3f; });
        // Pace scales only the run. With RunSpeed 10 and Pace 1.2 the animal walks at 3.5 and runs
        // at 12.
        animal.AddComponent<NpcMovement>(m => { m.walkSpeed = kind.RunSpeed * 0.35f; m.runSpeed = kind.RunSpeed * Pace; });
        // Longer legs take longer strides: 0.5 m legs give 1 + 0.8 = 1.8.
        animal.AddComponent<AnimalGait>(g => { g.Legs = [.. rig.Legs]; g.StrideLength = 1f + kind.LegLength * 1.6f; g.Agent = agent; g.Animal = health; });
        return (animal, rig);
    }

    /// <summary>
    /// Adds the tail's swing under the given parameter name and returns the animator for callers
    /// that must pass it on.
    /// </summary>
    static Animator Tail(GameObject animal, CreatureRig rig, string parameter)
    {
        var animator = animal.AddComponent<Animator>();
        animator.AddMotion(new SwingMotion(rig.Tail, parameter, Vector3.UnitZ, 25, 0.6f));
        return animator;
    }

    /// <summary>
    /// Each clip is a function of time that first resets the rig and then turns joints from there,
    /// so one clip's turns do not pile up on another's.
    /// </summary>
    static void AddClips(LegacyAnimation clips, CreatureRig rig)
    {
        clips.AddClip(new AnimationClip(StandClip, 1f, false, (_, _) => rig.Reset()));
        // The neck dips 55 degrees within 0.6 s, stays down until 2.9 s and is back up at 3.5 s,
        // so the next clip starts from an undisturbed pose.
        clips.AddClip(new AnimationClip(GrazeClip, 3.5f, false, (_, t) =>
        {
            rig.Reset();
            rig.Turn(rig.Neck, new Vector3(55 * Hold(t, 3.5f, 0.6f), 0, 0));
        }));
        // One full sine over the clip: 35 degrees to one side at 0.625 s, 35 to the other at 1.875
        // s, and straight again at the end.
        clips.AddClip(new AnimationClip(LookClip, 2.5f, false, (_, t) =>
        {
            rig.Reset();
            rig.Turn(rig.Head, new Vector3(0, 35 * MathF.Sin(t / 2.5f * MathF.Tau), 0));
        }));
        // The nod makes one cycle and the sway two in 4 s, so the end of the clip meets its start
        // without a jump.
        clips.AddClip(new AnimationClip(IdleClip, 4f, true, (_, t) =>
        {
            rig.Reset();
            rig.Turn(rig.Neck, new Vector3(6 * MathF.Sin(t / 4f * MathF.Tau), 8 * MathF.Sin(t / 2f * MathF.Tau), 0));
        }));
        clips.AddClip(new AnimationClip(DeathClip, 1.2f, false, (_, t) =>
        {
            rig.Reset();
            // Clamped so that a time past 1.2 s keeps the final lying pose instead of turning
            // further.
            float share = Math.Clamp(t / 1.2f, 0, 1);
            rig.Fall(share);
            rig.Turn(rig.Neck, new Vector3(-20 * share, 0, 0));
            // Indices 0 and 1 are the front legs, 2 and 3 the hind ones, so the two pairs swing in
            // opposite directions.
            for (int i = 0; i < rig.Legs.Length; i++) rig.Turn(rig.Legs[i], new Vector3((i < 2 ? -25 : 25) * share, 0, 0));
        }));
        // Called once the model is complete and before Common hands the rig on, since the clips
        // rely on Reset.
        rig.KeepRestPose();
    }

    /// <summary>0 → 1 over <paramref name="ease"/> seconds, held, and back to 0 at the end.</summary>
    static float Hold(float t, float length, float ease)
    {
        // The smaller of the rise and the fall wins, then is smoothed. With length 3.5 and ease
        // 0.6, t = 0.15 gives s = 0.25 and a result of about 0.16, as does t = 3.35. The ease must
        // be above zero, and a length under twice the ease never reaches 1.
        float up = Math.Clamp(t / ease, 0, 1), down = Math.Clamp((length - t) / ease, 0, 1);
        float s = MathF.Min(up, down);
        return s * s * (3 - 2 * s);
    }

    CreatureRig Model(GameObject animal, AnimalKind k)
    {
        var coat = Coat(k);
        var detail = Paint(k.Name + " Detail", k.Detail);
        var model = animal.CreateChild("Model");
        // The body's centre sits 45% of its height above the hip, so its underside dips below the
        // leg tops. With legs 1 and height 1 it spans 0.95 to 1.95.
        float hip = k.LegLength, mid = hip + k.Height * 0.45f;
        var bodyObject = model.CreateChild("Body", new Vector3(0, mid, 0));
        var body = bodyObject.AddComponent<MeshRenderer>(m => { m.Mesh = Sphere; m.Material = coat; });
        // Only the body object carries this uneven scale; neck, legs and tail hang off the model
        // instead, so they are not stretched by it.
        bodyObject.Transform.LocalScale = new Vector3(k.Width, k.Height, k.Length);
        // Four tufts alternate left and right along the back, at z from -0.33 to 0.33. Their size
        // and spacing are fixed, not scaled with the kind.
        if (k.Feature == AnimalFeature.Wool)
            for (int i = 0; i < 4; i++)
                CreatureRig.Part(model, "Wool " + i, new Vector3(i % 2 == 0 ? -0.12f : 0.12f, mid + 0.18f, (i - 1.5f) * 0.22f), Sphere, coat, new Vector3(0.42f));

        // Neck from the front top of the body, head at its end.
        bool lowHead = k.NeckLength < 0.35f;
        var neck = model.CreateChild("Neck", new Vector3(0, mid + k.Height * (lowHead ? 0.1f : 0.3f), k.Length * 0.4f));
        // Neck and head pitches nearly cancel: -10 + 15 or -40 + 45 both leave the head 5 degrees
        // down, whichever neck the kind has.
        neck.Transform.LocalRotation = MathUtil.Euler(lowHead ? -10 : -40, 0, 0);
        float neckRadius = MathF.Max(k.Width * 0.22f, 0.06f);
        // A very short neck gets no mesh, but its joint stays because the head hangs from it.
        // Otherwise the capsule is lengthened by one radius at each end, so it sinks into body and
        // head.
        if (k.NeckLength > 0.05f)
            CreatureRig.Part(neck, "Neck Mesh", new Vector3(0, 0, k.NeckLength * 0.5f), Capsule, coat,
                new Vector3(neckRadius * 2, k.NeckLength * 0.5f + neckRadius, neckRadius * 2), MathUtil.Euler(90, 0, 0));
        var head = neck.CreateChild("Head", new Vector3(0, 0, k.NeckLength + k.HeadSize * 0.3f));
        head.Transform.LocalRotation = MathUtil.Euler(lowHead ? 15 : 45, 0, 0);
        CreatureRig.Part(head, "Head Mesh", new Vector3(0, 0, k.HeadSize * 0.25f), Sphere, k.Feature == AnimalFeature.Wool ? detail : coat,
            new Vector3(k.HeadSize * 0.75f, k.HeadSize * 0.7f, k.HeadSize * 1.25f));
        Features(head, k, coat, detail);

        var legs = new Transform[4];
        float legRadius = MathF.Max(k.Width * 0.16f, 0.04f);
        for (int i = 0; i < 4; i++)
        {
            // Even indices go to +X, the left, and the first two to the front, matching LegNames
            // and the death clip.
            float x = (i % 2 == 0 ? 1 : -1) * k.Width * 0.3f, z = (i < 2 ? 1 : -1) * k.Length * 0.32f;
            var leg = model.CreateChild(LegNames[i], new Vector3(x, hip + k.Height * 0.1f, z));
            // Equal to the joint's own height, so the foot ends at ground level: hip 1 and height
            // 1 put the joint at 1.1 with a 1.1 leg below it.
            float length = hip + k.Height * 0.1f;
            CreatureRig.Part(leg, LegNames[i] + " Mesh", new Vector3(0, -length * 0.5f, 0), Capsule, coat,
                new Vector3(legRadius * 2, length * 0.5f, legRadius * 2));
            legs[i] = leg.Transform;
        }
        var tail = model.CreateChild("Tail", new Vector3(0, mid + k.Height * 0.25f, -k.Length * 0.48f));
        tail.Transform.LocalRotation = MathUtil.Euler(150, 0, 0);
        // The floor keeps a visible tail on small kinds; it applies to bodies shorter than about
        // 0.55.
        float tailLength = MathF.Max(0.12f, k.Length * 0.22f);
        CreatureRig.Part(tail, "Tail Mesh", new Vector3(0, tailLength * 0.5f, 0), Capsule, detail,
            new Vector3(0.05f + k.Width * 0.03f, tailLength * 0.5f, 0.05f + k.Width * 0.03f));

        return new CreatureRig
        {
            Model = model.Transform, Body = bodyObject.Transform, Neck = neck.Transform, Head = head.Transform, Legs = legs,
            Tail = tail.Transform, BodyRenderer = body, BodyWidth = k.Width,
        };
    }

    /// <summary>
    /// The order is a contract with Model's placement and with the clips that pick legs by index.
    /// </summary>
    static readonly string[] LegNames = ["Front Left Leg", "Front Right Leg", "Hind Left Leg", "Hind Right Leg"];

    /// <summary>
    /// Parts are children of the head, so they follow its turns, and are mostly placed and sized as
    /// multiples of HeadSize. A feature with no case adds nothing here; Wool is handled in Model.
    /// </summary>
    void Features(GameObject head, AnimalKind k, Material coat, Material detail)
    {
        float s = k.HeadSize;
        Mesh sphere = Sphere, cone = Cone, capsule = Capsule;
        switch (k.Feature)
        {
            case AnimalFeature.LongEars:
                // The loop runs for -1 and 1 only; multiplying the x offset and the roll by side
                // mirrors the pair.
                for (int side = -1; side <= 1; side += 2)
                    CreatureRig.Part(head, "Ear", new Vector3(side * s * 0.2f, s * 0.55f, -s * 0.05f), capsule, coat, new Vector3(s * 0.22f, s * 0.5f, s * 0.1f), MathUtil.Euler(-15, 0, side * 10));
                break;
            case AnimalFeature.Snout:
                // Tipped 90 degrees about X, so the y scale becomes the snout's depth along the
                // face and the z scale its height.
                CreatureRig.Part(head, "Snout", new Vector3(0, -s * 0.05f, s * 0.85f), Cylinder, detail,
                    new Vector3(s * 0.4f, s * 0.15f, s * 0.35f), MathUtil.Euler(90, 0, 0));
                break;
            case AnimalFeature.Antlers:
                for (int side = -1; side <= 1; side += 2)
                {
                    // An unscaled joint holds each antler, so beam and tines share one tilt. Only
                    // its position follows the head size; the beam is 0.6 long on every kind.
                    var antler = head.CreateChild("Antler", new Vector3(side * s * 0.2f, s * 0.35f, 0));
                    antler.Transform.LocalRotation = MathUtil.Euler(-20, 0, side * -30);
                    CreatureRig.Part(antler, "Beam", new Vector3(0, 0.3f, 0), capsule, detail, new Vector3(0.06f, 0.3f, 0.06f));
                    CreatureRig.Part(antler, "Tine", new Vector3(0, 0.35f, 0.1f), capsule, detail, new Vector3(0.05f, 0.14f, 0.05f), MathUtil.Euler(50, 0, 0));
                    CreatureRig.Part(antler, "Tine", new Vector3(0, 0.55f, -0.05f), capsule, detail, new Vector3(0.05f, 0.12f, 0.05f), MathUtil.Euler(-40, 0, 0));
                }
                break;
            case AnimalFeature.Trunk:
                // The capsule mesh is 2 tall, so a y scale of 0.55 makes the trunk 1.1 head sizes
                // long.
                CreatureRig.Part(head, "Trunk", new Vector3(0, -s * 0.55f, s * 0.75f), capsule, coat, new Vector3(s * 0.28f, s * 0.55f, s * 0.28f), MathUtil.Euler(-25, 0, 0));
                for (int side = -1; side <= 1; side += 2)
                {
                    CreatureRig.Part(head, "Ear", new Vector3(side * s * 0.5f, s * 0.05f, -s * 0.05f), sphere, coat, new Vector3(s * 0.1f, s * 0.9f, s * 0.75f), MathUtil.Euler(0, side * 25, 0));
                    CreatureRig.Part(head, "Tusk", new Vector3(side * s * 0.22f, -s * 0.35f, s * 0.75f), cone, detail, new Vector3(s * 0.1f, s * 0.55f, s * 0.1f), MathUtil.Euler(70, 0, 0));
                }
                break;
            case AnimalFeature.BigHead:
                CreatureRig.Part(head, "Muzzle", new Vector3(0, -s * 0.1f, s * 0.7f), sphere, coat, new Vector3(s * 0.95f, s * 0.6f, s * 0.7f));
                for (int side = -1; side <= 1; side += 2)
                    CreatureRig.Part(head, "Ear", new Vector3(side * s * 0.25f, s * 0.35f, -s * 0.15f), sphere, detail, new Vector3(s * 0.14f));
                break;
            case AnimalFeature.RoundEars:
                CreatureRig.Part(head, "Muzzle", new Vector3(0, -s * 0.1f, s * 0.6f), sphere, detail, new Vector3(s * 0.4f, s * 0.35f, s * 0.45f));
                for (int side = -1; side <= 1; side += 2)
                    CreatureRig.Part(head, "Ear", new Vector3(side * s * 0.3f, s * 0.38f, -s * 0.05f), sphere, coat, new Vector3(s * 0.24f));
                break;
            case AnimalFeature.Tusks:
                CreatureRig.Part(head, "Snout", new Vector3(0, -s * 0.05f, s * 0.8f), Cylinder, coat,
                    new Vector3(s * 0.35f, s * 0.15f, s * 0.3f), MathUtil.Euler(90, 0, 0));
                for (int side = -1; side <= 1; side += 2)
                    CreatureRig.Part(head, "Tusk", new Vector3(side * s * 0.2f, -s * 0.05f, s * 0.7f), cone, detail, new Vector3(s * 0.08f, s * 0.35f, s * 0.08f), MathUtil.Euler(-30, 0, side * 20));
                break;
            case AnimalFeature.Horn:
                CreatureRig.Part(head, "Horn", new Vector3(0, s * 0.25f, s * 0.75f), cone, detail, new Vector3(s * 0.22f, s * 0.6f, s * 0.22f), MathUtil.Euler(-20, 0, 0));
                CreatureRig.Part(head, "Small Horn", new Vector3(0, s * 0.3f, s * 0.35f), cone, detail, new Vector3(s * 0.14f, s * 0.3f, s * 0.14f));
                break;
        }
    }

    Material Coat(AnimalKind k)
    {
        // The name alone decides: a second kind with the same name would get the first one's
        // colours and pattern.
        if (materials.TryGetValue(k.Name, out var m)) return m;
        // Stripes take the detail colour and repeat along one axis; other patterns use a slightly
        // darker coat, which keeps them subtle.
        m = new Material(k.Name + " Coat", k.Coat) { Pattern = k.Pattern, PatternColor = k.Pattern == SurfacePattern.Stripes ? k.Detail : k.Coat * 0.85f, Tiling = k.Pattern == SurfacePattern.Stripes ? new Vector2(9, 1) : new Vector2(3, 3) };
        materials[k.Name] = m;
        return m;
    }

    Material Paint(string name, Color color)
    {
        // The colour counts only on the first call for a name; later calls return the stored
        // material.
        if (!materials.TryGetValue(name, out var m)) materials[name] = m = new Material(name, color);
        return m;
    }

    Material ShadowMaterial
    {
        get
        {
            var m = Paint("Animal Shadow", new Color(0.18f, 0.16f, 0.1f, 0.5f));
            // Paint sets only name and colour, so transparency is added here. Repeating it on each
            // read changes nothing, as the material is the same one.
            m.Transparent = true;
            return m;
        }
    }

    /// <summary>
    /// Radius 0.5 makes the sphere 1 across, so a part's scale is directly its size.
    /// </summary>
    Mesh Sphere => Shared("sphere", () => MeshPrimitives.Sphere(0.5f, 12, 18));
    /// <summary>
    /// Being 2 tall, it takes half the wanted length as its y scale, unlike the cone and cylinder,
    /// which are 1 tall.
    /// </summary>
    Mesh Capsule => Shared("capsule", () => MeshPrimitives.Capsule(0.5f, 2f, 6, 12));
    Mesh Cone => Shared("cone", () => MeshPrimitives.Cone(0.5f, 1f, 12));
    Mesh Cylinder => Shared("cylinder", () => MeshPrimitives.Cylinder(0.5f, 1f, 14));
    Mesh Disc => Shared("disc", () => MeshPrimitives.Cylinder(0.5f, 0.01f, 18));

    /// <summary>
    /// Runs the factory only when the key is new. A different shape or size needs its own key, or
    /// it would receive the earlier mesh.
    /// </summary>
    Mesh Shared(string key, Func<Mesh> make)
    {
        if (!meshes.TryGetValue(key, out var mesh)) meshes[key] = mesh = make();
        return mesh;
    }
}
