using System.Numerics;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Kits.FirstPerson;

/// <summary>The first-person player's health and state. Damage lowers the hit points with pain
/// feedback (a red flash that fades, a camera kick away from the attacker, a pain sound); below
/// 1 hit point the player dies, once: <see cref="Died"/> is raised first (the game shows its
/// failure screen there), then the death sound plays and the view fades to black over
/// <see cref="deathFadeTime"/> seconds of real time, so a paused clock does not hold it.</summary>
public sealed class FirstPersonPlayer : Behaviour, IDamageable
{
    public const float DefaultMaximumHitPoints = 200;

    public float hitPoints = DefaultMaximumHitPoints;
    public float maximumHitPoints = DefaultMaximumHitPoints;
    /// <summary>Set by the game while a menu holds play; input is ignored meanwhile.</summary>
    public bool paused;
    /// <summary>Set by the game while the level restarts; input is ignored meanwhile.</summary>
    public bool restarting;
    public bool dead;
    public float deathFadeTime = 2f;
    /// <summary>Seconds for the red flash to fade from full.</summary>
    public float painFlashTime = 0.6f;
    /// <summary>Degrees the view is knocked at the largest hits.</summary>
    public float painKick = 7f;

    public FirstPersonView? View;
    public AudioSource? VoiceSource;
    public FirstPersonSounds? Sounds;

    float lastPainSound = float.NegativeInfinity;

    /// <summary>0..1 opacity of the red pain flash; the HUD draws it.</summary>
    public float DamageFlash { get; private set; }
    /// <summary>0..1 opacity of the black death fade.</summary>
    public float DeathFade { get; private set; }
    /// <summary>Hit points are gone: raised once, before the death presentation.</summary>
    public event Action<FirstPersonPlayer>? Died;
    /// <summary>After every damage call and every <see cref="RefreshHealthBar"/>: redraw health.</summary>
    public event Action<FirstPersonPlayer>? HealthBarRefreshed;

    /// <summary>True while the player plays: alive, not paused, not restarting and the clock at
    /// full speed (pauses and result screens slow it). The host captures the cursor meanwhile.</summary>
    public bool WantsCursorCaptured => !dead && !paused && !restarting && IsActiveAndEnabled && Time.TimeScale >= 1f;

    /// <summary>Whether the player's own input (move, look, fire) counts right now.</summary>
    public bool AcceptsInput => !dead && !paused && !restarting;

    public override void Awake()
    {
        View ??= GetComponentInChildren<FirstPersonView>(true);
        VoiceSource ??= GetComponent<AudioSource>();
    }

    public void ApplyHit(in HitInfo hit) => ApplyDamage(hit.Damage, hit.Attacker, hit.Melee);

    /// <summary>Hurts the player; <paramref name="attacker"/> (or none) sets where the view is knocked.</summary>
    public void ApplyDamage(float amount, Transform? attacker, bool melee)
    {
        if (!dead && amount > 0 && float.IsFinite(amount))
        {
            hitPoints = MathF.Max(0, hitPoints - amount);
            Pain(amount, attacker, melee);
        }
        HealthBarRefreshed?.Invoke(this);
        if (!dead && hitPoints < 1) Die();
    }

    /// <summary>For scene events and scripts: damage with no attacker.</summary>
    public void TakeDamage(int amount) => ApplyDamage(amount, null, false);

    /// <summary>Adds hit points up to the maximum. A heal from food or drink
    /// (<paramref name="hungerThirst"/>) plays no heal sound. The health bar is redrawn by
    /// <see cref="RefreshHealthBar"/>.</summary>
    public void Heal(float amount, bool hungerThirst)
    {
        if (dead || !(amount > 0) || !float.IsFinite(amount)) return;
        hitPoints = MathF.Min(maximumHitPoints, hitPoints + amount);
        if (!hungerThirst) Play(Sounds?.Heal);
    }

    public void RefreshHealthBar() => HealthBarRefreshed?.Invoke(this);

    public override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (DamageFlash > 0) DamageFlash = MathF.Max(0, DamageFlash - dt / MathF.Max(painFlashTime, 0.01f));
        if (dead && DeathFade < 1) DeathFade = MathF.Min(1, DeathFade + dt / MathF.Max(deathFadeTime, 0.01f));
    }

    void Pain(float amount, Transform? attacker, bool melee)
    {
        float strength = MathUtil.Clamp01(amount / 40f);
        DamageFlash = MathF.Min(1, DamageFlash + 0.35f + 0.65f * strength);
        if (View.Alive()) View.AddKick(KickAwayFrom(attacker, painKick * (0.4f + 0.6f * strength) * (melee ? 1.3f : 1f)));
        if (Time.Time - lastPainSound > 0.25f)
        {
            lastPainSound = Time.Time;
            Play(Sounds?.Pain);
        }
    }

    /// <summary>Pitch, yaw and roll that throw the head away from where the blow came from.</summary>
    Vector3 KickAwayFrom(Transform? attacker, float degrees)
    {
        if (!attacker.Alive()) return new Vector3(-degrees, 0, Random.Range(-degrees, degrees) * 0.5f);
        var to = attacker!.Position - Transform.Position;
        to.Y = 0;
        if (to.LengthSquared() < 1e-6f) return new Vector3(-degrees, 0, 0);
        to = Vector3.Normalize(to);
        float front = Vector3.Dot(to, Transform.Forward), side = Vector3.Dot(to, Transform.Right);
        // Hit from the front: the head goes back (looks up); from the right: it turns and tilts left.
        return new Vector3(-degrees * front, -degrees * side, degrees * side * 0.8f);
    }

    void Die()
    {
        dead = true;
        hitPoints = MathF.Min(hitPoints, 0);
        Debug.Log("Player died");
        Died?.Invoke(this);
        Play(Sounds?.Death);
    }

    void Play(AudioClip? clip)
    {
        if (clip is not null && VoiceSource is { IsActiveAndEnabled: true } source) source.PlayOneShot(clip);
    }
}
