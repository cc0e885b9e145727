using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Platform.Kits.FirstPerson;

/// <summary>A weapon lying in the world. The player takes it by using it (the use command sends
/// "PickUpItem") or, with <see cref="pickUpOnTouch"/>, by walking into its trigger volume; the
/// object is then hidden.</summary>
public sealed class WeaponPickup : Behaviour
{
    public int weaponNumber;
    /// <summary>Rounds it carries; below 0, a full load of the weapon.</summary>
    public int ammo = -1;
    public bool pickUpOnTouch = true;
    /// <summary>Seconds after it appears before touching takes it (a dropped weapon is not taken back at once).</summary>
    public float armDelay;

    float armedAt;

    public override void Start() => armedAt = Time.Time + MathF.Max(0, armDelay);

    public void PickUpItem(WeaponManager by) => Take(by);

    public override void OnTriggerEnter(Collider other)
    {
        if (pickUpOnTouch && Time.Time >= armedAt) Take(other.GetComponentInParent<WeaponManager>());
    }

    void Take(WeaponManager? manager)
    {
        if (manager is null || !GameObject.ActiveInHierarchy) return;
        if (manager.PickUp(weaponNumber, ammo)) GameObject.SetActive(false);
    }
}
