using System.Globalization;
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.FirstPerson.Items;

/// <summary>The interaction ray: every frame a ray from the player's camera through the centre
/// of the screen decides what the player looks at. Ground that takes a trap or meat turns the
/// aiming images green (red otherwise) and receives what the player asked to plant; a trap,
/// night-vision camera or medikit lying within reach shows its pick-up button and is taken on
/// request; a carcass within arm's reach shows the harvest button and, after the knife work,
/// gives one piece of meat.</summary>
public sealed class RayCastHandler : Behaviour
{
    public const float Reach = 5f;
    public const float ArmsReach = 2f;
    public const string SurfaceTag = "Surface";
    public const string TerrainName = "Terrain";
    public const string PlantedTrapName = "bearTrapClone";
    public const string TrapTag = "beartrapClone";
    public const string NightVisionCameraTag = "NightVisionCamera";
    public const string MedikitTag = "Medikit";
    public const string CarcassTag = "AnimalMeat";
    public const string SpentCarcassTag = "Flesh";

    static readonly Color Plantable = new(0, 1, 0, 1);
    static readonly Color NotPlantable = new(1, 0, 0, 1);

    public Camera? cam;
    public GameObject? TrapImage;
    public Template? Trap;
    public Template? Meat;
    public GameObject? TrapButtonPick;
    public GameObject? NightVisionCameraPick;
    public GameObject? MediKitPick;
    public GameObject? MeatButtonPick;
    public GameObject? meatImage;

    /// <summary>Whether the ray's last hit could take a trap, and meat; kept across scene loads
    /// for the run of the app on this engine.</summary>
    internal sealed class Gates
    {
        public bool TrapSet, MeatSet;

        public static Gates Of(Engine engine) => engine.RunState.Get<Gates>();
    }

#pragma warning disable RS0030 // the class-level names stay, over the running engine
    public static bool TrapSet { get => Gates.Of(Engine.Current).TrapSet; set => Gates.Of(Engine.Current).TrapSet = value; }
    public static bool MeatSet { get => Gates.Of(Engine.Current).MeatSet; set => Gates.Of(Engine.Current).MeatSet = value; }
#pragma warning restore RS0030

    // What the plant log line said last: it is written when that changes, not every frame.
    bool plantLogged, loggedPlantMeat;
    int loggedMeatCount;

    /// <summary>What this frame's ray rests on that could be taken; the pick-up buttons may still
    /// show something the aim has left.</summary>
    public Takeable Aimed { get; private set; }

    public override void Start() => cam = Camera.Main(Engine) ?? cam;

    public override void Update()
    {
        Aimed = Takeable.None;
        if (!cam.Alive() && (cam = Camera.Main(Engine)) is null) return;
        var eye = cam.Transform;
        var origin = eye.Position;
        var direction = eye.Forward;
        if (!Engine.Physics.Raycast(origin, direction, out var hit, Reach)) return;

        var carried = MobileController.ItemCounters.Of(Engine);
        var gates = Gates.Of(Engine);
        var hitObject = hit.Rigidbody?.GameObject ?? hit.GameObject;
        if (IsPlantable(hitObject)) PlantAt(hit.Point, carried, gates);
        else
        {
            gates.TrapSet = false;
            gates.MeatSet = false;
            // A trap asked for but not placed goes back into the bag rather than being lost.
            if (carried.plant)
            {
                carried.plant = false;
                carried.TrapCount++;
            }
            Colour(TrapImage, NotPlantable);
            Colour(meatImage, NotPlantable);
        }

        var item = hit.GameObject;
        bool trap = item.CompareTag(TrapTag);
        if (trap) Aimed = Takeable.Trap;
        Show(TrapButtonPick, trap);
        if (trap && TakeIfAsked(item, carried)) carried.TrapCount++;

        bool camera = item.CompareTag(NightVisionCameraTag);
        if (camera)
        {
            Aimed = Takeable.NightVisionCamera;
            ShowMarker(item);
        }
        Show(NightVisionCameraPick, camera);
        if (camera && TakeIfAsked(item, carried)) carried.NightVisionCamCount++;

        bool medikit = item.CompareTag(MedikitTag);
        if (medikit)
        {
            Aimed = Takeable.Medikit;
            ShowMarker(item);
        }
        Show(MediKitPick, medikit);
        if (medikit && TakeIfAsked(item, carried)) carried.FirstAidCount++;

        if (!Engine.Physics.Raycast(origin, direction, out var near, ArmsReach)) return;
        bool carcass = near.GameObject.CompareTag(CarcassTag);
        Show(MeatButtonPick, carcass);
        if (carcass && Aimed == Takeable.None) Aimed = Takeable.Carcass;
        if (carcass && carried.CollectedMeat)
        {
            near.GameObject.Tag = SpentCarcassTag;
            carried.CollectedMeat = false;
            carried.MeatCount++;
            Debug.Log("MeatCounts: " + carried.MeatCount.ToString(CultureInfo.InvariantCulture));
        }
    }

    public static bool IsPlantable(GameObject hitObject) =>
        hitObject.CompareTag(SurfaceTag) || hitObject.Name == TerrainName || hitObject.Name == PlantedTrapName;

    void PlantAt(Vector3 point, MobileController.ItemCounters carried, Gates gates)
    {
        gates.MeatSet = true;
        if (!plantLogged || loggedPlantMeat != carried.plantMeat || loggedMeatCount != carried.MeatCount)
        {
            (plantLogged, loggedPlantMeat, loggedMeatCount) = (true, carried.plantMeat, carried.MeatCount);
            Debug.Log("plantmeat: " + (carried.plantMeat ? "True" : "False") + " meat count: " + carried.MeatCount.ToString(CultureInfo.InvariantCulture));
        }
        gates.TrapSet = true;
        Colour(TrapImage, Plantable);
        Colour(meatImage, Plantable);
        if (carried.plant)
        {
            if (Trap is not null) Engine.Instantiate(Trap, point, Quaternion.Identity);
            RefreshInspections();
            carried.plant = false;
        }
        if (carried.plantMeat)
        {
            if (Meat is not null) Engine.Instantiate(Meat, point, Quaternion.Identity);
            RefreshInspections();
            carried.plantMeat = false;
        }
    }

    /// <summary>Asks every creature in the scene to look again at what is worth inspecting, so a
    /// trap or piece of meat just placed is among it.</summary>
    public void RefreshInspections()
    {
        foreach (var go in Engine.Scenes.Active.AllObjects().ToList())
        {
            if (!go.ActiveInHierarchy || go.IsDestroying) continue;
            foreach (var listener in go.GetComponents<IPlantingListener>())
                if (listener is Behaviour { IsAlive: true, IsDestroying: false }) listener.RefreshInspectItems();
        }
    }

    static bool TakeIfAsked(GameObject item, MobileController.ItemCounters carried)
    {
        if (!carried.Collected) return false;
        item.SetActive(false);
        carried.Collected = false;
        return true;
    }

    static void ShowMarker(GameObject item)
    {
        if (item.Transform.ChildCount > 1) item.Transform.GetChild(1).GameObject.SetActive(true);
    }

    static void Colour(GameObject? aim, Color color)
    {
        if (aim.Alive() && aim.ActiveSelf && aim.GetComponent<Image>() is { } image) image.Color = color;
    }

    static void Show(GameObject? go, bool shown)
    {
        if (go.Alive() && go.ActiveSelf != shown) go.SetActive(shown);
    }
}

/// <summary>Kinds of things the interaction ray can take.</summary>
public enum Takeable { None, Trap, NightVisionCamera, Medikit, Carcass }
