using CargoRidge.Game.FirstPerson;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Navigation;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.BigFoot;

/// <summary>The bigfoot: it lies in its cave, rises and goes for the player 15 s after the start
/// and every 60 s after, and on touching the player hurts it, roars and runs to a random cave,
/// where it lies down 15 s after that run began. Only the lie-down of the latest run to a cave is
/// kept pending and a rise cancels it, so an earlier run's cannot stop it while it hunts.</summary>
public sealed class BigFootMonsterAIController : Behaviour
{
    public const int BigFootLayer = 13;
    public const string BigFootTag = "BigFoot";
    public const float FirstRise = 15f;
    public const int TouchDamage = 20;
    public const string LayDownBool = "layDown";
    public const string IdledBool = "Idled";

    public List<Transform?> cavePositions = new();
    public GameObject? dest;
    public NavAgent? agent;
    public AudioSource? bigFootSound;
    /// <summary>Seconds between its charges at the player.</summary>
    public float RiseInterval = 60f;
    /// <summary>Seconds after a run to a cave begins that it lies down, there or on the way.</summary>
    public float LieDownDelay = 15f;
    Animator? animator;

    public bool IsLyingDown => animator?.GetBool(LayDownBool) ?? false;
    public bool IsStopped => !agent.Alive() || agent.IsStopped || !agent.Enabled;
    public string DestinationName => dest.Alive() ? dest.Name : "";

    /// <summary>The level's bigfoot on the running engine; the last one to start wins.</summary>
#pragma warning disable RS0030 // the class-level name stays, over the running engine
    public static BigFootMonsterAIController? Instance
    {
        get => Of(Engine.Current);
        set => Engine.Current.RunState.SetInstance(value);
    }
#pragma warning restore RS0030

    /// <summary>That engine's bigfoot, or null before one starts.</summary>
    public static BigFootMonsterAIController? Of(Engine engine) => engine.RunState.Instance<BigFootMonsterAIController>();

    public override void Start()
    {
        Engine.RunState.SetInstance(this);
        GameObject.Layer = BigFootLayer;
        bigFootSound = GetComponent<AudioSource>() ?? bigFootSound;
        agent = GetComponent<NavAgent>() ?? agent;
        animator = GetComponent<Animator>();
        dest = Engine.FindWithTag(FirstPersonLevelPlayer.BodyTag);
        stopAgent();
        InvokeRepeating(nameof(runToPlayerBigFoot), FirstRise, RiseInterval);
    }

    public override void Update()
    {
        if (agent.Alive() && agent.Enabled && dest.Alive()) agent.SetDestination(dest.Transform.Position);
    }

    public void stopAgent()
    {
        if (agent.Alive()) agent.IsStopped = true;
        animator?.SetBool(LayDownBool, true);
    }

    public void resumeAgent()
    {
        animator?.SetBool(LayDownBool, false);
        animator?.SetBool(IdledBool, false);
        if (agent.Alive()) agent.IsStopped = false;
    }

    public void stopAgentTrap()
    {
        if (agent.Alive()) agent.IsStopped = true;
        animator?.SetBool(IdledBool, true);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(FirstPersonLevelPlayer.BodyTag)) return;
        HealthHandler.Of(Engine)?.decreasePlayerHealth(TouchDamage);
        if (bigFootSound.Alive()) bigFootSound.Play();
        runToCaveBigFoot();
    }

    public void runToCaveBigFoot()
    {
        var caves = Caves();
        if (caves.Count == 0) return;
        var cave = caves[Engine.Random.Range(0, caves.Count)];
        dest = cave.GameObject;
        if (agent.Alive() && agent.Enabled) agent.SetDestination(dest.Transform.Position);
        resumeAgent();
        foreach (var c in caves) c.isBigFootHere = false;
        cave.isBigFootHere = true;
        LieDownLater();
    }

    public void runToPlayerBigFoot()
    {
        CancelInvoke(nameof(stopAgent));
        dest = Engine.FindWithTag(FirstPersonLevelPlayer.BodyTag);
        resumeAgent();
        foreach (var c in Caves()) c.isBigFootHere = false;
    }

    /// <summary>Sent on to another cave by <paramref name="cave"/>: the lie-down of the run that
    /// brought it stays as it was; one it never had (roused in its cave, or passing a cave on
    /// the hunt) comes the usual delay later, so it does not roam the caves for good.</summary>
    public void RunOnTo(runFromCave cave)
    {
        dest = cave.GameObject;
        resumeAgent();
        if (!IsInvoking(nameof(stopAgent))) Invoke(nameof(stopAgent), LieDownDelay);
    }

    /// <summary>Off after planted meat: no lie-down is due on the way.</summary>
    public void GoForBait(GameObject bait)
    {
        CancelInvoke(nameof(stopAgent));
        dest = bait;
        resumeAgent();
    }

    /// <summary>Its damage component ran out: it stays down and stops rising.</summary>
    public void Death()
    {
        CancelInvoke();
        if (agent.Alive()) agent.IsStopped = true;
        Enabled = false;
    }

    void LieDownLater()
    {
        CancelInvoke(nameof(stopAgent));
        Invoke(nameof(stopAgent), LieDownDelay);
    }

    List<runFromCave> Caves()
    {
        var caves = new List<runFromCave>();
        foreach (var t in cavePositions)
            if (t.Alive() && t.GameObject.GetComponent<runFromCave>() is { } cave) caves.Add(cave);
        return caves;
    }
}
