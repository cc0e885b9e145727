/*
 * Turns the player's input into switching, firing, reloading and using, with a small state machine
 * for the weapon in hand. Awake collects and hides the weapons and Start draws the first; after
 * that Update finishes due timers, carries out commands and then sets zoom, light and view model
 * height. A draw goes through Raise, and a timed put-away is a Lowering phase that Advance
 * completes, so current, pending, holstering and phase have to change together. Commands calls
 * Fire, which casts the rays and passes each one that lands to Land.
 */
using System.Numerics;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Platform.Kits.FirstPerson;

/// <summary>A shot or blow that met something.</summary>
public readonly record struct ShotHit(Weapon Weapon, RaycastHit Hit, IDamageable? Receiver);

/// <summary>The player's weapons by slot number, driven by the input record: the select flags
/// switch (a timed put-away and draw), next and previous cycle through the weapons carried,
/// holster puts the weapon away and draws it again, drop throws it into the world as a pick-up,
/// reload, fire (semi-automatic per press, automatic while held, at most at the fire rate), zoom,
/// the flashlight and the use command. A shot is a ray per pellet from the camera.</summary>
public sealed class WeaponManager : Behaviour
{
    public const string UseMessage = "PickUpItem";

    public float useDistance = 2.5f;
    public int useMask = LayerMask.DefaultRaycastLayers;
    /// <summary>The flashlight shines (when carried).</summary>
    public bool flashlightOn;
    /// <summary>Slot drawn at start; below 0, the lowest slot carried.</summary>
    public int startSlot = -1;

    public FirstPersonInput? Input;
    public FirstPersonPlayer? Player;
    public FirstPersonWalker? Walker;
    public FirstPersonView? View;
    public ViewModelMotion? Motion;
    public Light? Flashlight;
    public AudioSource? GunSource;
    public FirstPersonSounds? Sounds;
    public WeaponModels? Models;
    public readonly List<Weapon> Weapons = new();

    enum Phase { Ready, Lowering, Raising }

    Phase phase;
    float phaseStart, phaseUntil, muzzleUntil;
    /// <summary>
    /// While one weapon is lowered for another, current is still the outgoing one and pending the
    /// one to draw next. Raise moves the new weapon into current and clears pending.
    /// </summary>
    Weapon? current, pending;
    /// <summary>
    /// True only while the weapon is on its way down to be holstered; Advance then turns it into
    /// Holstered. The weapon stays in current throughout, so it can be drawn again.
    /// </summary>
    bool holstering;
    PressEdges edges;

    public Weapon? Current => current;
    /// <summary>Slot in hand (or being drawn); −1 for none.</summary>
    public int CurrentSlot => (pending ?? current)?.weaponNumber ?? -1;
    public bool Holstered { get; private set; }
    public bool IsSwitching => phase != Phase.Ready;
    /// <summary>Zoomed through a scope: the HUD draws the reticle, the model is hidden.</summary>
    public bool Scoped { get; private set; }
    public ShotEffects? Effects { get; private set; }

    public event Action<Weapon>? Fired;
    public event Action<ShotHit>? Hit;
    /// <summary>A pick-up was taken: the weapon, and whether the player did not have it before.</summary>
    public event Action<Weapon, bool>? PickedUp;

    public Weapon? Get(int slot)
    {
        // If two weapons share a slot number, the first live one in the list is returned and the
        // other cannot be reached by slot.
        foreach (var w in Weapons) if (w.Alive() && w.weaponNumber == slot) return w;
        return null;
    }

    public bool HasWeapon(int slot) => Get(slot) is { haveWeapon: true };

    public override void Awake()
    {
        if (Weapons.Count == 0) Weapons.AddRange(GetComponentsInChildren<Weapon>(true));
        // The order matters beyond this method: cycling follows it, and Start and DropCurrent take
        // the first carried weapon in the list as the lowest slot.
        Weapons.Sort((a, b) => a.weaponNumber.CompareTo(b.weaponNumber));
        Player ??= GetComponent<FirstPersonPlayer>();
        foreach (var w in Weapons) Show(w, false);
    }

    public override void Start()
    {
        Effects = new ShotEffects(Engine);
        var first = Get(startSlot) is { haveWeapon: true } chosen ? chosen : Weapons.FirstOrDefault(w => w.haveWeapon);
        if (first is not null) Raise(first, Time.Time);
    }

    /// <summary>Puts the weapon in hand away and draws the one in <paramref name="slot"/>, if carried
    /// and not already the one in hand (or on its way).</summary>
    public bool SwitchTo(int slot)
    {
        var w = Get(slot);
        if (w is null || !w.haveWeapon) return false;
        // Asking for the weapon already in hand does nothing, unless it is holstered or being
        // holstered, in which case the request draws it again.
        if (w == (pending ?? current) && !Holstered && !holstering) return false;
        float now = Time.Time;
        if (slot == WeaponSlots.Flashlight) flashlightOn = true;
        current?.CancelReload();
        holstering = false;
        // With nothing in view there is nothing to lower, so the draw starts at once.
        if (current is null || Holstered) { Holstered = false; Raise(w, now); return true; }
        pending = w;
        // A put-away already under way keeps its timer and only its target changes. Going from
        // slot 2 to 3 and back to 2 before the weapon is down finishes the lowering and then
        // raises 2 again.
        if (phase != Phase.Lowering) Begin(Phase.Lowering, now, current.drawTime * 0.5f);
        return true;
    }

    public bool SelectNext() => Cycle(+1);
    public bool SelectPrevious() => Cycle(-1);

    /// <summary>Puts the weapon away, or draws it again.</summary>
    public void ToggleHolster()
    {
        if (current is null) return;
        float now = Time.Time;
        if (Holstered || holstering) { holstering = false; Holstered = false; pending = null; Raise(current, now); return; }
        current.CancelReload();
        holstering = true;
        // A queued switch is dropped here, and Advance looks at holstering before pending, so the
        // lowering ends with the weapon holstered.
        pending = null;
        Begin(Phase.Lowering, now, current.drawTime * 0.5f);
    }

    /// <summary>Every stock weapon carried, with full magazines and reserves.</summary>
    public void GiveAllWeapons()
    {
        foreach (var w in Weapons)
        {
            w.haveWeapon = true;
            w.Refill();
        }
        if (current is null && Weapons.Count > 0) Raise(Weapons[0], Time.Time);
    }

    /// <summary>Takes a weapon from a pick-up; <paramref name="rounds"/> below 0 is a full load.
    /// A weapon the player did not have is drawn at once.</summary>
    public bool PickUp(int slot, int rounds)
    {
        var w = Get(slot);
        if (w is null) return false;
        bool isNew = !w.haveWeapon;
        w.haveWeapon = true;
        // Counts left on a weapon that was not carried are cleared, so the player gets just what
        // the pick-up holds. With a magazine of 12, a new weapon with 20 rounds ends up with 12
        // loaded and 8 in reserve, if the reserve has room.
        if (isNew) { w.ammo = 0; w.reserveAmmo = 0; }
        // A full load for a weapon already carried is worth one magazine, added to the reserve up
        // to its maximum.
        if (rounds < 0) { if (isNew) w.Refill(); else w.AddAmmo(w.maxAmmo, false); }
        else w.AddAmmo(rounds, isNew);
        PickedUp?.Invoke(w, isNew);
        if (isNew) SwitchTo(slot);
        return true;
    }

    /// <summary>Throws the weapon in hand in front of the player as a pick-up with its rounds,
    /// and draws the next weapon carried.</summary>
    public GameObject? DropCurrent()
    {
        if (current is null || Holstered || IsSwitching || View is null) return null;
        var w = current;
        var eye = View.Transform;
        var drop = Engine.CreateObject(WeaponCatalog.NameOf(w.weaponNumber) + " Pickup");
        drop.Transform.Position = eye.Position + eye.Forward * 0.7f - Vector3.UnitY * 0.3f;
        drop.Transform.Rotation = Walker?.Transform.Rotation ?? Quaternion.Identity;
        Models?.Build(w.weaponNumber, drop);
        drop.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.12f, 0.12f, 0.5f));
        var zone = drop.CreateChild("Pickup Zone");
        zone.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.2f, 1.6f, 1.2f); c.IsTrigger = true; });
        // Magazine and reserve are merged into one number, so 5 loaded and 30 spare become 35.
        // This has to come before the counts are zeroed below.
        drop.AddComponent<WeaponPickup>(p => { p.weaponNumber = w.weaponNumber; p.ammo = w.UsesAmmo ? w.ammo + w.reserveAmmo : 0; p.armDelay = 1.5f; });
        var body = drop.AddComponent<Rigidbody>(r => r.Mass = 3);
        body.Velocity = eye.Forward * 3f + Vector3.UnitY;
        w.CancelReload();
        // Cleared before the search for a replacement, which would otherwise find the dropped
        // weapon again.
        w.haveWeapon = false;
        w.ammo = 0;
        w.reserveAmmo = 0;
        Show(w, false);
        current = null;
        pending = null;
        phase = Phase.Ready;
        // This takes the lowest slot still carried, not the one following the dropped slot. If
        // none is left, current stays null and the phase Ready.
        var next = Weapons.FirstOrDefault(o => o.haveWeapon);
        if (next is not null) Raise(next, Time.Time);
        return drop;
    }

    public override void Update()
    {
        float now = Time.Time;
        Effects?.Update(now);
        if (current?.MuzzleFlash is { } flash && flash.ActiveSelf && now >= muzzleUntil) flash.SetActive(false);
        // Phase and reload timers finish before commands are read, so a weapon that becomes ready
        // in this frame can also fire in it.
        Advance(now);
        current?.FinishReload(now);
        Input ??= GetComponent<FirstPersonInput>();
        bool live = Player is null || Player.AcceptsInput;
        // Death puts the weapon away. The checks on Holstered and holstering are needed because
        // the test runs each frame and a second toggle would draw the weapon again.
        if (Player is { dead: true } && current is not null && !Holstered && !holstering) ToggleHolster();
        var input = live ? Input : null;
        edges.Read(input);
        if (input is not null) Commands(input, now);
        UpdateZoom(input);
        if (Flashlight is not null) Flashlight.Enabled = flashlightOn && HasWeapon(WeaponSlots.Flashlight) && !(Player?.dead ?? false);
        if (Motion is not null) Motion.Lowered = LowerAmount(now);
    }

    void Commands(FirstPersonInput input, float now)
    {
        if (input.RequestedSlot() is { } slot && slot != CurrentSlot) SwitchTo(slot);
        if (edges.Next) SelectNext();
        if (edges.Previous) SelectPrevious();
        if (edges.Holster) ToggleHolster();
        if (edges.Drop) DropCurrent();
        if (edges.Flashlight && HasWeapon(WeaponSlots.Flashlight)) ToggleFlashlight();
        if (edges.Use) Use();
        // The commands above may have changed the weapon or started a phase, so the state is
        // checked only now. Reloading and firing need a weapon that is fully up.
        if (current is null || Holstered || phase != Phase.Ready) return;
        if (edges.Reload && current.StartReload(now)) Play(Sounds?.Reload);
        bool held = input.fireHold || input.firePress;
        bool pulled = current.automatic || current.kind == WeaponKind.Melee ? held : edges.Fire;
        if (pulled && now >= current.NextFireTime) Fire(current, now);
    }

    void Fire(Weapon w, float now)
    {
        switch (w.kind)
        {
            case WeaponKind.Flashlight:
                w.NextFireTime = now + 0.2f;
                ToggleFlashlight();
                return;
            case WeaponKind.Item:
                return;
            case WeaponKind.Firearm when w.IsReloading:
                return;
            // An empty magazine gives a dry click and tries a reload. The last round normally
            // starts one itself, so this is reached when, for example, the reserve was empty or a
            // switch cancelled the reload.
            case WeaponKind.Firearm when w.ammo <= 0:
                w.NextFireTime = now + 0.3f;
                Play(Sounds?.DryFire);
                if (w.StartReload(now)) Play(Sounds?.Reload);
                return;
        }
        if (w.UsesAmmo) w.ammo--;
        // Held fire keeps the rate exact whatever the frame rate: the next shot is due one
        // interval after the last one was due, not after the frame it landed in.
        float interval = MathF.Max(w.fireInterval, 0.01f);
        // With an interval of 0.1, a shot due at 1.00 but fired at 1.03 makes the next one due at
        // 1.10. After a pause of an interval or more the count restarts from now, so missed shots
        // are not made up in a burst.
        w.NextFireTime = (now - w.NextFireTime < interval ? w.NextFireTime : now) + interval;
        w.ShotsFired++;
        var eye = View?.Transform ?? Transform;
        Vector3 origin = eye.Position, forward = eye.Forward, right = eye.Right, up = eye.Up;
        // The muzzle is only where the tracer starts; the rays that decide hits leave from the
        // eye.
        var muzzle = w.MuzzleFlash?.Transform.Position ?? origin + forward * 0.5f;
        int rays = Math.Max(1, w.pellets);
        for (int i = 0; i < rays; i++)
        {
            var dir = Scatter(forward, right, up, w.spread);
            bool landed = Engine.Physics.Cast(origin, dir, w.range, w.hitMask, false, Walker?.Body?.Body, out var hit);
            if (landed) Land(w, hit, dir, origin, now);
            // Only the first pellet draws a tracer, since there is just one to show. A miss ends
            // it at the weapon's range or 80 metres, whichever is shorter.
            if (i == 0 && w.kind == WeaponKind.Firearm)
                Effects?.Tracer(muzzle, landed ? hit.Point : origin + dir * MathF.Min(w.range, 80f), now);
        }
        if (w.MuzzleFlash is { } flash) { flash.SetActive(true); muzzleUntil = now + 0.05f; }
        Play(w.FireSound ?? (w.kind == WeaponKind.Melee ? Sounds?.KnifeSwing : Sounds?.ShotFor(w.weaponNumber)));
        View?.AddKick(new Vector3(-w.recoil, Random.Range(-0.25f, 0.25f) * w.recoil, 0));
        Motion?.Kick(MathF.Min(1f, w.recoil / 3f));
        Fired?.Invoke(w);
        // The reload starts after Fired is raised, so its listeners see an empty magazine that is
        // not yet reloading.
        if (w.UsesAmmo && w.ammo == 0 && w.StartReload(now)) Play(Sounds?.Reload);
    }

    void Land(Weapon w, RaycastHit hit, Vector3 dir, Vector3 origin, float now)
    {
        var receiver = hit.Collider.GetComponentInParent<IDamageable>();
        // The player is not accepted as a receiver, so a ray that meets the player's own collider
        // deals no damage.
        if (receiver is FirstPersonPlayer) receiver = null;
        var info = new HitInfo(w.damage, dir, origin, Transform, FromPlayer: true, Body: hit.Rigidbody, Force: w.force, Melee: w.kind == WeaponKind.Melee);
        // A receiver is given the force inside the hit and applies it itself, as NpcDamage does.
        // Pushing the body here as well would double the impulse, so only bodies without a
        // receiver are pushed directly.
        if (receiver is not null) receiver.ApplyHit(info);
        else hit.Rigidbody?.AddForceAtPosition(dir * w.force, hit.Point, ForceMode.Impulse);
        Effects?.Spark(hit.Point, hit.Normal, now);
        Hit?.Invoke(new ShotHit(w, hit, receiver));
    }

    /// <summary>A direction inside the cone of <paramref name="spread"/> degrees around forward.</summary>
    Vector3 Scatter(Vector3 forward, Vector3 right, Vector3 up, float spread)
    {
        if (!(spread > 0)) return forward;
        // The offset lies in a disc one unit ahead whose radius is the tangent of the half-angle:
        // 45 degrees, the limit, gives radius 1.
        var c = Random.InsideUnitCircle * MathF.Tan(MathF.Min(spread, 45f) * MathUtil.Deg2Rad);
        return Vector3.Normalize(forward + right * c.X + up * c.Y);
    }

    void Use()
    {
        if (View is null) return;
        var eye = View.Transform;
        if (!Engine.Physics.Cast(eye.Position, eye.Forward, useDistance, useMask, false, Walker?.Body?.Body, out var hit)) return;
        hit.Collider.GameObject.SendMessage(UseMessage, this);
        // A collider may sit on a child of its body, so the body's object is told too, but only
        // when it is a different object, or it would get the message twice.
        if (hit.Rigidbody is { } rb && rb.GameObject != hit.Collider.GameObject) rb.GameObject.SendMessage(UseMessage, this);
    }

    void ToggleFlashlight()
    {
        flashlightOn = !flashlightOn;
        Play(Sounds?.Toggle);
    }

    void UpdateZoom(FirstPersonInput? input)
    {
        var w = current;
        // Null input, a reload or a phase in progress all end the zoom, which is why this runs
        // each frame even when input is blocked.
        bool zoom = input is not null && input.zoomHold && w is { kind: WeaponKind.Firearm, zoomFieldOfView: > 0, IsReloading: false } &&
                    phase == Phase.Ready && !Holstered;
        if (View is not null)
        {
            View.Zoomed = zoom;
            if (w is not null) View.ZoomFieldOfView = w.zoomFieldOfView;
        }
        bool scoped = zoom && w!.zoomFieldOfView <= 25f;
        // The model is switched only when the scoped state changes, so this does not override Show
        // in other frames.
        if (scoped != Scoped && w?.Model is { } model) model.SetActive(!scoped);
        Scoped = scoped;
    }

    bool Cycle(int step)
    {
        var owned = Weapons.Where(w => w.haveWeapon).ToList();
        if (owned.Count == 0) return false;
        // Counting from the pending weapon lets quick repeated presses move on through the slots
        // instead of starting from the outgoing weapon each time.
        int at = owned.IndexOf(pending ?? current!);
        // The remainder can be negative, so the count is added and taken again: from index 0 of 3,
        // a step of -1 gives 2. With no weapon in hand the first carried one is chosen.
        int next = at < 0 ? 0 : ((at + step) % owned.Count + owned.Count) % owned.Count;
        return SwitchTo(owned[next].weaponNumber);
    }

    void Advance(float now)
    {
        if (phase == Phase.Ready || now < phaseUntil) return;
        if (phase == Phase.Raising) { phase = Phase.Ready; return; }
        // The model is hidden only once the lowering time is over, so it stays visible on its way
        // down.
        if (current is not null) Show(current, false);
        if (holstering) { holstering = false; Holstered = true; phase = Phase.Ready; return; }
        if (pending is not null) Raise(pending, now);
        else phase = Phase.Ready;
    }

    /// <summary>
    /// Also restarts the draw when the weapon is already current, as when a holster is undone. The
    /// previous model is hidden at once, without a lowering phase.
    /// </summary>
    void Raise(Weapon w, float now)
    {
        if (current is not null && current != w) Show(current, false);
        current = w;
        pending = null;
        Holstered = false;
        Show(w, true);
        Begin(Phase.Raising, now, w.drawTime);
    }

    void Begin(Phase p, float now, float seconds)
    {
        phase = p;
        phaseStart = now;
        phaseUntil = now + MathF.Max(0, seconds);
    }

    float LowerAmount(float now)
    {
        // The minimum length avoids a division by zero when the draw time is 0. A draw time of
        // 0.35 lowers in 0.175 seconds, so the result is 0.5 after 0.0875.
        float length = MathF.Max(phaseUntil - phaseStart, 1e-4f);
        float t = MathUtil.Clamp01((now - phaseStart) / length);
        return phase switch
        {
            Phase.Lowering => t,
            Phase.Raising => 1 - t,
            _ => Holstered || current is null ? 1 : 0,
        };
    }

    static void Show(Weapon w, bool shown)
    {
        if (w.Model is { } m) m.SetActive(shown);
        // The flash is turned off even when the weapon is shown, because Update only times out the
        // flash of the current weapon and one cut short by a switch would otherwise reappear with
        // it.
        if (w.MuzzleFlash is { } f) f.SetActive(false);
    }

    void Play(AudioClip? clip)
    {
        if (clip is not null && GunSource is { IsActiveAndEnabled: true } source) source.PlayOneShot(clip);
    }
}
