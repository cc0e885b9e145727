using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Platform.Kits.Vehicle;

/// <summary>The views of one vehicle. Entry 0 is the scene's follow camera (found when empty);
/// the others are camera objects on the vehicle, entry 1 the cockpit. One view shows at a time;
/// while a vehicle view shows, the follow camera stops drawing.</summary>
public sealed class VehicleCameraSwitcher : Behaviour
{
    public GameObject?[] Cameras = [];
    public int Current { get; private set; }

    public override void Start() => Show(0);

    /// <summary>The next view, wrapping round (the C key).</summary>
    public void Next() => Show(Cameras.Length == 0 ? 0 : (Current + 1) % Cameras.Length);

    /// <summary>Shows view <paramref name="index"/>; an index outside the list is ignored.</summary>
    public void Show(int index)
    {
        if (index < 0 || (Cameras.Length > 0 && index >= Cameras.Length)) return;
        Current = index;
        if (Cameras.Length > 0 && !Cameras[0].Alive())
            Cameras[0] = Engine.FindObjectOfType<VehicleCamera>()?.GameObject;
        for (int i = 1; i < Cameras.Length; i++)
            if (Cameras[i].Alive()) Cameras[i]!.SetActive(i == index);
        if (Cameras.Length > 0 && Cameras[0]?.GetComponent<Camera>() is { } follow) follow.Enabled = index == 0;
    }

    public override void OnDisable()
    {
        // A hidden or removed vehicle must not leave the scene without its follow camera.
        if (Current != 0 && Cameras.Length > 0 && Cameras[0].Alive() && Cameras[0]!.GetComponent<Camera>() is { } follow) follow.Enabled = true;
    }
}
