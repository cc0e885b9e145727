using System.Globalization;
using System.Numerics;
using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.LionHunt;

/// <summary>The lion the player plays in the lion hunt: its health and bars, the level's
/// objective (picture, counter, "Kill " line, map markers of the other kinds hidden), and once a
/// second the nearest visible living animal in reach, which takes a bite while the lion's
/// "Attack" clip plays. Kills are reported through <see cref="checkAnimalsStatus"/>.</summary>
public sealed class LionController : Behaviour
{
    public const string AnimalTag = "Animal";
    public const string AttackClip = "Attack";
    /// <summary>Health an animal loses per bite.</summary>
    public const int BiteDamage = 10;
    /// <summary>The child of an animal that carries its map marker.</summary>
    public const int MarkerChild = 3;

    public float LionCurrentHealth;
    public float LionMaxHealth = 100;
    public GameObject? AttackedEnemy;
    public float AttackRange = 5;
    public GameObject? LionSelf;
    public GameObject? healthBar;
    public GameObject? EatingBar;
    public List<Transform> LionPositionsArr = new();
    public List<GameObject> ObjectiveAnimalsArr = new();
    public List<string> animalsSprites = new();
    public string? selectedAnimalsSprites;
    public int ObjectiveAnimalsCount;
    public GameObject? ObjImage;
    public Text? ObjText;
    public Text? DescriptiveText;

    LegacyAnimation? lionClips;
    int shownKills = -1, shownTotal = -1;

    /// <summary>Objective animals the level started with. The counter and the "Kill " line are
    /// measured against it, so a carcass taken away does not change the score.</summary>
    public int ObjectiveTotal { get; private set; }

    /// <summary>Objective animals still in the scene, dead ones not yet taken away included.</summary>
    public int ObjectiveAnimalsInScene => ObjectiveAnimalsArr.Count;

    public LionObjective Objective => LionObjectives.For(Engine, GameConstants.RunValues.Of(Engine).levelNo);

    public bool IsDead => HuntStarted && LionCurrentHealth <= 0;

    /// <summary>The objective and health are set up (after the first run).</summary>
    public bool HuntStarted { get; private set; }

    public override void Start()
    {
        ObjectiveAnimalsArr.Clear();
        InitObjectives();
        AttackedEnemy = null;
        LionCurrentHealth = LionMaxHealth;
        InvokeRepeating(nameof(RefreshAttackedEnemy), 1, 1);
        if (EatingBar.Alive()) EatingBar.Transform.LocalScale = new Vector3(0, 1, 1);
        ResetLionPosition();
        HuntStarted = true;
    }

    public void InitObjectives()
    {
        int level = GameConstants.RunValues.Of(Engine).levelNo;
        if (level >= 0 && level < animalsSprites.Count) selectedAnimalsSprites = animalsSprites[level];
        if (ObjImage.Alive() && ObjImage.GetComponent<Image>() is { } image) image.Sprite = selectedAnimalsSprites;
        var row = Objective;
        if (row.StartText is not null && ObjText.Alive()) ObjText.Value = row.StartText;
        RefreshObjectiveAnimals();
        ObjectiveAnimalsCount = ObjectiveAnimalsArr.Count;
        ObjectiveTotal = ObjectiveAnimalsCount;
        HideAnimalsInMap(row.Name);
    }

    public void HideAnimalsInMap(string str)
    {
        foreach (var animal in Engine.FindGameObjectsWithTag(AnimalTag))
        {
            Debug.Log(animal.Name);
            if (animal.Name == str) Debug.Log(animal.Name);
            else if (animal.Transform.ChildCount > MarkerChild) animal.Transform.GetChild(MarkerChild).GameObject.SetActive(false);
        }
    }

    public void ResetLionPosition()
    {
        int level = GameConstants.RunValues.Of(Engine).levelNo;
        if (level < 0 || level >= LionPositionsArr.Count || !LionPositionsArr[level].Alive()) return;
        var spot = LionPositionsArr[level];
        Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
    }

    public override void Update()
    {
        SetTargets();
        if (LionCurrentHealth <= 100 && healthBar.Alive())
            healthBar!.Transform.LocalScale = new Vector3(LionCurrentHealth / LionMaxHealth, 1, 1);
    }

    /// <summary>Writes the counter (kills of the objective kind out of those the level began with)
    /// and the "Kill " line; the texts are only rebuilt when a number changes.</summary>
    public void SetTargets()
    {
        int kills = ObjectiveTotal - ObjectiveAnimalsCount;
        if (kills == shownKills && ObjectiveTotal == shownTotal) return;
        shownKills = kills;
        shownTotal = ObjectiveTotal;
        var total = ObjectiveTotal.ToString(CultureInfo.InvariantCulture);
        if (ObjText.Alive()) ObjText.Value = kills.ToString(CultureInfo.InvariantCulture) + "/" + total;
        if (DescriptiveText.Alive()) DescriptiveText.Value = "Kill " + total + Objective.Suffix;
    }

    /// <summary>A kill is reported with the dead animal's object name; one of the objective's
    /// kind counts down, never below zero.</summary>
    public void checkAnimalsStatus(string str)
    {
        Debug.Log("str " + str);
        Debug.Log("ObjectiveAnimalsCount " + ObjectiveAnimalsCount.ToString(CultureInfo.InvariantCulture));
        if (str == Objective.Name && ObjectiveAnimalsCount > 0) ObjectiveAnimalsCount--;
        RefreshObjectiveAnimals();
    }

    /// <summary>Once a second: the nearest living animal in reach that the player can see. Only
    /// that one is bitten, and only while the attack clip plays.</summary>
    public void RefreshAttackedEnemy()
    {
        float best = AttackRange;
        Animals? chosen = null;
        var here = Transform.Position;
        foreach (var animal in Engine.FindGameObjectsWithTag(AnimalTag))
        {
            if (animal.GetComponent<Animals>() is not { } a || a.isdead || !RendererVisibility.IsVisible(a.r)) continue;
            float d = Vector3.Distance(animal.Transform.Position, here);
            if (d < best)
            {
                chosen = a;
                best = d;
            }
        }
        if (chosen is not null && IsAttacking)
        {
            chosen.AnimalCurrentHealth -= BiteDamage;
            if (chosen.AnimalCurrentHealth <= 0) Debug.Log(chosen.Name);
        }
        AttackedEnemy = chosen?.GameObject;
        RefreshObjectiveAnimals();
    }

    public bool IsAttacking
    {
        get
        {
            if (LionSelf.Alive()) lionClips ??= LionSelf.GetComponent<LegacyAnimation>();
            return lionClips.Alive() && lionClips.IsPlaying(AttackClip);
        }
    }

    /// <summary>Takes health off the lion, down to zero.</summary>
    public void Hurt(float amount)
    {
        if (amount > 0 && float.IsFinite(amount)) LionCurrentHealth = MathF.Max(0, LionCurrentHealth - amount);
    }

    /// <summary>Gives health back, up to the maximum.</summary>
    public void Restore(float amount)
    {
        if (amount > 0 && float.IsFinite(amount) && !IsDead) LionCurrentHealth = MathF.Min(LionMaxHealth, LionCurrentHealth + amount);
    }

    void RefreshObjectiveAnimals()
    {
        ObjectiveAnimalsArr.Clear();
        ObjectiveAnimalsArr.AddRange(Engine.FindGameObjectsWithTag(Objective.Tag));
    }
}
