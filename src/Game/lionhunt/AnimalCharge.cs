using System.Numerics;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;

namespace CargoRidge.Game.LionHunt;

/// <summary>A large animal that does not run from the lion: once hurt it charges, and every
/// <see cref="HitInterval"/> seconds it is within <see cref="HitRange"/> it hurts the lion and
/// sets the lion's health bar alarm. It gives up when the lion gets
/// <see cref="GiveUpDistance"/> away, calming the bar and standing again.</summary>
public sealed class AnimalCharge : Behaviour
{
    public Animals? Animal;
    public NpcMovement? Movement;
    public LionController? Lion;
    public float HitDamage = 10;
    public float HitRange = 2.8f;
    public float HitInterval = 2f;
    public float GiveUpDistance = 25f;
    public string StandClip = "";

    int lastHealth;
    float nextHit, nextRoute;

    public bool Charging { get; private set; }

    public override void Start()
    {
        Animal ??= GetComponent<Animals>();
        Movement ??= GetComponent<NpcMovement>();
        lastHealth = Animal.Alive() ? Animal.AnimalCurrentHealth : 0;
    }

    public override void Update()
    {
        if (!Animal.Alive() || !Lion.Alive()) return;
        if (Animal!.isdead || Lion!.IsDead)
        {
            if (Charging) Calm();
            return;
        }
        int health = Animal.AnimalCurrentHealth;
        if (health < lastHealth && !Charging)
        {
            Charging = true;
            nextHit = Time.Time + HitInterval * 0.5f;
        }
        lastHealth = health;
        if (!Charging) return;

        var lion = Lion.Transform.Position;
        float d = Vector3.Distance(Transform.Position, lion);
        if (d > GiveUpDistance) { Calm(); return; }
        if (Time.Time >= nextRoute && Movement.Alive())
        {
            // Aim just short of the lion, from where the horns or tusks reach it.
            var to = lion - Transform.Position;
            to.Y = 0;
            var aim = to.LengthSquared() > 1e-4f ? lion - Vector3.Normalize(to) * (HitRange * 0.6f) : lion;
            Movement!.GoTo(aim, true);
            nextRoute = Time.Time + 0.25f;
        }
        if (d <= HitRange && Time.Time >= nextHit)
        {
            nextHit = Time.Time + HitInterval;
            Lion.Hurt(HitDamage);
            if (Lion.healthBar.Alive() && Lion.healthBar.GetComponent<Animator>() is { } bar)
            {
                bar.SetBool("Idle", false);
                bar.SetBool("HelthBarAlarm", true);
            }
        }
    }

    void Calm()
    {
        Charging = false;
        if (Movement.Alive()) Movement.Agent.IsStopped = true;
        if (StandClip.Length > 0 && !Animal!.isdead) GetComponent<LegacyAnimation>()?.Play(StandClip);
        Animal!.returnAnimation();
    }
}
