using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.LionHunt;

/// <summary>A hunted animal's health and death: at no health it plays its death clip, reports the
/// kill to the hunt by its object name, and 5 s later starts to sink, unless its carcass is
/// already on its way out.</summary>
public sealed class Animals : Behaviour
{
    public int AnimalCurrentHealth;
    public int AnimalMaxHealth = 100;
    /// <summary>Only an animal whose renderer the player can see can be bitten.</summary>
    public MeshRenderer? r;
    public string DeathAnim = "";
    public bool isdead;
    public bool isDeadAnimalinVisible;
    public bool isGoingDownBody;
    public LionController? LionHandler;

    public override void Start() => AnimalCurrentHealth = AnimalMaxHealth;

    public override void Update()
    {
        if (AnimalCurrentHealth <= 0 && !isdead)
        {
            GetComponent<LegacyAnimation>()?.Play(DeathAnim);
            isdead = true;
            CancelInvoke();
            Debug.Log(Name + "  mar gaya");
            // The death clip's event: the hunt hears of the kill.
            if (LionHandler.Alive()) LionHandler.checkAnimalsStatus(Name);
        }
        if (isdead && !isDeadAnimalinVisible && !isGoingDownBody && !IsInvoking(nameof(isGoingDown)))
            Invoke(nameof(isGoingDown), 5);
    }

    public void isGoingDown()
    {
        isGoingDownBody = true;
        Debug.Log("gogogogoogogogoogogo");
    }

    public void isGoingDownEnd()
    {
        isDeadAnimalinVisible = true;
        isGoingDownBody = false;
        Destroy(GameObject);
    }

    /// <summary>Calms the lion's health bar: "Idle" on, "HelthBarAlarm" off.</summary>
    public void returnAnimation()
    {
        if (!LionHandler.Alive() || !LionHandler!.healthBar.Alive()) return;
        if (LionHandler.healthBar!.GetComponent<Animator>() is not { } animator) return;
        animator.SetBool("Idle", true);
        animator.SetBool("HelthBarAlarm", false);
    }
}
