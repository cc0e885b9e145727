using System.Globalization;
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Game.FirstPerson;
using CargoRidge.Game.FirstPerson.Items;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Navigation;

namespace CargoRidge.Game.Horror;

/// <summary>The stalker's movement and decisions. Left alone it patrols between idle points and
/// waits at each; now and then it walks to an inspection item; when it sees or hears the player
/// it chases, running once alerted and flashing at speed while far off; when it loses the player
/// it looks around and goes back to patrolling. Its state lives in the fields, not in one variable.</summary>
public sealed partial class ScaryClownAI : Behaviour, IPlantingListener
{
    /// <summary>A point chosen while the creature stands closer than this is swapped for the one
    /// nearest to it, so the creature does not "patrol" on the spot.</summary>
    public const float AlreadyThereDistance = 10.0f;
    public const float LostPlayerLookDelay = 2f;
    public const float LookAroundInterval = 2f;

    public AttackAIType AttackType;
    public Animator? ClownAnimator;
    public NavAgent? Agent;
    public float RunSpeed = 2;
    public float WalkSpeed = 1.75f;
    public bool isWalkingTowardsDestination;
    public bool isRunningTowardsDestination;
    public bool isFlashingTowardsDestination;
    public bool DoorInWay;
    public bool AllMovementsPaused;
    public float FlashSpeed = 10;
    public float FlashFarDistance = 20;
    public Transform? MoveToGO;
    public Vector3 MoveToDestination;
    public bool ShouldRunWhenFollowing;
    public List<GameObject?> IdleStartPositions = new();
    public bool WalktoNearestPosition;
    public float idleStaytime = 5;
    public GameObject? InitialPosition;
    public Transform? Player;
    public RayofSight? Sight;
    public bool StartWalkTowardsPlayer;
    public AudioClip? SourceScareShotClip;
    public AudioClip? SourceScareLoopClip;
    public AudioSource? SourceScareShot;
    public AudioSource? SourceScareLoop;
    public bool FirstTimeAlertSound;
    public GameObject? NeckDefaultLook;
    public List<GameObject?> LookArrounds = new();
    public SmoothLookAt? Neck;
    public bool isInHighAlertZone;
    public bool isAllowedPlayerFollowAttack = true;
    public AudioClip? DeathSoundEffect;
    public AudioSource? DeathAudioSource;
    public FinalAttack? Attack;
    public SimpleAttack? AttackSimple;
    public bool AllRandomMovementsAllowed = true;
    public bool ignoreAttacks;
    public List<InspectItem?> InspectItems = new();
    public int InspectionDelayMin = 40;
    public int InspectionDelayMax = 80;
    public InspectItem? ObjectToInspect;
    public int FearPercentage = 80;
    public int SoundHearDisctance = 80;
    /// <summary>Seconds it stands and stares, its sting playing, the first time it sees or hears
    /// the player, before it comes, so the player is warned before the first chase; 0 for none.</summary>
    public float WarningTime;
    public bool Warned;
    /// <summary>Seconds into the level before it may flash at speed; early on it only runs.</summary>
    public float FlashAfter;
    float startedAt;

    public override void Awake() => GetPlayer();

    public override void Start()
    {
        ClownAnimator = GetComponent<Animator>() ?? ClownAnimator;
        Attack = GetComponent<FinalAttack>() ?? Attack;
        AttackSimple = GetComponent<SimpleAttack>() ?? AttackSimple;
        Agent = GetComponent<NavAgent>() ?? Agent;
        GetPlayer();
        Sight = GetComponent<RayofSight>() ?? Sight;

        var clip = SourceScareShotClip;
        SourceScareShot = GameObject.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.Clip = clip; a.MixerGroup = AudioMixer.MusicGroup; });
        var loop = SourceScareLoopClip;
        SourceScareLoop = GameObject.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.Clip = loop; a.Loop = true; a.MixerGroup = AudioMixer.MusicGroup; });

        if (Neck.Alive()) Neck.target = NeckDefaultLook;
        Detach(InitialPosition);
        foreach (var point in IdleStartPositions) Detach(point);
        // The creature starts out standing where it is, as if it had just arrived there, so its
        // first point choice follows after a wait; without it a level with nothing to inspect
        // would keep it standing for good.
        if (Agent.Alive() && Agent.Enabled) Agent.SetDestination(Transform.Position);
        startedAt = Time.Time;
        lastContact = startedAt;
        InvokeInspectionDelay();
    }

    static void Detach(GameObject? go)
    {
        if (go.Alive()) go.Transform.SetParent(null, true);
    }

    public override void Update()
    {
        if (IsDestroying) return;
        SyncAnimation();
        AllMovementsPaused = DoorInWay;
        if (Agent.Alive())
        {
            if (DoorInWay) Agent.IsStopped = true;
            else if (Agent.Enabled) Agent.IsStopped = false;
        }

        if (!AllMovementsPaused && MoveToGO.Alive() && AgentEnabled)
        {
            bool flashing = TestFlashTowards(MoveToDestination);
            if (!flashing || !isFollowingPlayer())
            {
                if (ShouldRunWhenFollowing) RunTowards(MoveToDestination);
                else WalkTowards(MoveToDestination);
            }
        }

        if (isWalkingTowardsDestination && TestDestinationReach()) isWalkingTowardsDestination = false;
        if (isRunningTowardsDestination && TestDestinationReach()) isRunningTowardsDestination = false;

        if (TestDestinationReach()) Arrived();
        if (StartWalkTowardsPlayer) StartFollowPlayer();
        if (isWarning) FaceThePlayer();
    }

    void Arrived()
    {
        if (isFollowingPlayer())
        {
            if (!(Sight.Alive() && Sight.isInAttackSight)) StopFollowPlayer();
            return;
        }
        if (!AllRandomMovementsAllowed || isWarning) return;
        if (MoveToGO.Alive() && MoveToGO.GetComponent<HidingPlace>() is { } hide)
        {
            SearchAt(hide);
            if (isFollowingPlayer()) return;
        }
        if (IsInvoking(nameof(TryInspect)))
        {
            if (ObjectToInspect.Alive()) ObjectToInspect.DidInspected(GameObject);
            CancelInspection();
        }
        else
        {
            Debug.Log("try invoke");
            InvokeInspectionDelay();
        }
        if (IsInvoking(nameof(GetBackToFarthestStartPoint))) MoveToGO = null;
        else
        {
            Debug.Log("GetBackToFarthestStartPoint Invoke 1");
            MoveToGO = null;
            Invoke(nameof(GetBackToFarthestStartPoint), idleStaytime);
        }
    }

    bool AgentEnabled => Agent.Alive() && Agent.Enabled;

    // ---- movement ----

    public void WalkTowards(Vector3 destination)
    {
        SetMode(walking: true, running: false, flashing: false);
        if (AgentEnabled) Steer(destination, WalkSpeed, 120);
    }

    public void RunTowards(Vector3 destination)
    {
        SetMode(walking: false, running: true, flashing: false);
        if (Agent.Alive()) Steer(destination, RunSpeed, 140);
    }

    public void FlashTowards(Vector3 destination)
    {
        SetMode(walking: false, running: false, flashing: true);
        if (AgentEnabled) Steer(destination, FlashSpeed, 600);
    }

    void SetMode(bool walking, bool running, bool flashing)
    {
        isWalkingTowardsDestination = walking;
        isRunningTowardsDestination = running;
        isFlashingTowardsDestination = flashing;
    }

    void Steer(Vector3 destination, float speed, float angularSpeed)
    {
        Agent!.SetDestination(destination);
        Agent.Speed = speed;
        Agent.AngularSpeed = angularSpeed;
    }

    public bool TestFlashTowards(Vector3 destination)
    {
        if (Time.Time - startedAt >= FlashAfter && Agent.Alive() && Vector3.Distance(Agent.Destination, Agent.Transform.Position) > FlashFarDistance)
        {
            if (AgentEnabled) FlashTowards(destination);
            return true;
        }
        isFlashingTowardsDestination = false;
        return false;
    }

    /// <summary>At the destination (within the stopping distance, measured along the ground, as
    /// bait lies a little above it) and standing still. A path that ends short of an unreachable
    /// destination counts as arrived once walked, or the creature would wait there for good.</summary>
    public bool TestDestinationReach()
    {
        if (!Agent.Alive()) return false;
        var agent = Agent;
        var apart = agent.Destination - agent.Transform.Position;
        apart.Y = 0;
        bool within = apart.Length() <= agent.StoppingDistance || StoppedShort(agent);
        return within && (!agent.HasPath || agent.Velocity.LengthSquared() == 0);
    }

    static bool StoppedShort(NavAgent agent)
    {
        var corners = agent.Corners;
        return agent.HasPath && corners.Count > 0 &&
               Vector3.Distance(corners[^1], agent.Destination) > agent.StoppingDistance &&
               agent.RemainingDistance <= MathF.Max(agent.StoppingDistance, 0.05f);
    }

    public void SyncAnimation()
    {
        if (ClownAnimator.Alive() && Agent.Alive()) ClownAnimator.SetFloat("Speed", Agent.Velocity.Length());
    }

    // ---- target ----

    public bool isFollowingPlayer() => MoveToGO.Alive() && Player.Alive() && MoveToGO == Player;

    public void StartFollowPlayer()
    {
        if (!Player.Alive() || isFollowingPlayer() || isWarning) return;
        lastContact = Time.Time;
        if (!Warned && WarningTime > 0)
        {
            Warn();
            return;
        }
        FirstTimeAlertSound = true;
        Debug.Log("Setting Player Reach ");
        MoveToGO = Player;
        MoveToDestination = Player.Position;
        if (IsInvoking(nameof(GetBackToFarthestStartPoint)))
        {
            CancelLookArrount();
            if (Neck.Alive()) Neck.target = NeckDefaultLook;
            CancelInvoke(nameof(GetBackToFarthestStartPoint));
            Debug.Log("Stoping Going Random");
        }
        CancelInspection();
    }

    public void StopFollowPlayer()
    {
        Debug.Log("Stop Following Player");
        MoveToGO = null;
        Invoke(nameof(GetBackToFarthestStartPoint), LostPlayerLookDelay);
        if (ClownAnimator.Alive()) ClownAnimator.SetBool("LookArround", true);
        InvokeRepeating(nameof(ChangeLookAt), 0, LookAroundInterval);
        StopSightAlertSound();
        CancelInspection();
    }

    public void FollowPlayer() => StartWalkTowardsPlayer = true;

    public void Alert()
    {
        if (isAllowedPlayerFollowAttack) StartFollowPlayer();
    }

    public void GetBackToFarthestStartPoint()
    {
        Debug.Log("Go Away");
        CancelLookArrount();
        if (Neck.Alive()) Neck.target = NeckDefaultLook;
        GameObject? goal;
        if (ObjectToInspect.Alive()) goal = ObjectToInspect.GameObject;
        else if (ShouldSearch() is { } hide) goal = hide;
        else
        {
            goal = Player.Alive() ? GetNearestFarthestFrom(Player, WalktoNearestPosition) : null;
            if (goal is not null && Vector3.Distance(Transform.Position, goal.Transform.Position) < AlreadyThereDistance)
            {
                Debug.Log(goal.Name + " Already There Find Another Point Nearest");
                goal = GetNearestFarthestFrom(goal.Transform, true);
            }
        }
        if (goal is not null)
        {
            MoveToGO = goal.Transform;
            MoveToDestination = goal.Transform.Position;
            Debug.Log("Going to " + goal.Name);
        }
        else
        {
            MoveToGO = null;
            Debug.Log("Null and Have only 1 point to go");
        }
    }

    /// <summary>The idle point nearest to <paramref name="t"/> (or the farthest, which must be
    /// more than 0 away), skipping <paramref name="t"/> itself; ties go to the earlier point.</summary>
    public GameObject? GetNearestFarthestFrom(Transform t, bool nearflag)
    {
        GameObject? nearest = null, farthest = null;
        float nearestDistance = float.PositiveInfinity, farthestDistance = 0;
        bool measuredAny = false;
        foreach (var point in IdleStartPositions)
        {
            if (!point.Alive()) continue;
            if (point.Transform == t)
            {
                Debug.Log("Ignoring Self");
                continue;
            }
            measuredAny = true;
            float d = Vector3.Distance(t.Position, point.Transform.Position);
            if (d < nearestDistance) { nearestDistance = d; nearest = point; }
            if (d > farthestDistance) { farthestDistance = d; farthest = point; }
        }
        if (!measuredAny) Debug.Log("Returning Null");
        return nearflag ? nearest : farthest;
    }

    public void GetPlayer() => Player = Engine.Find(FirstPersonLevelPlayer.ObjectName)?.Transform;

    // ---- head and music ----

    /// <summary>Turns the head to a random look-around target. An empty list leaves the head as it is.</summary>
    public void ChangeLookAt()
    {
        if (!Neck.Alive() || LookArrounds.Count == 0) return;
        Neck.target = LookArrounds[Random.Range(0, LookArrounds.Count)];
    }

    public void CancelLookArrount()
    {
        if (ClownAnimator.Alive()) ClownAnimator.SetBool("LookArround", false);
        CancelInvoke(nameof(ChangeLookAt));
    }

    public bool isLookingAtTarget() => Neck.Alive() && Player.Alive() && Neck.target == Player.GameObject;

    public void StartLookingAtTarget()
    {
        if (Neck.Alive() && Player.Alive()) Neck.target = Player.GameObject;
    }

    public void StopLookingAtTarget()
    {
        if (Neck.Alive()) Neck.target = NeckDefaultLook;
    }

    public void TestPlaySightAlertSound()
    {
        if (!FirstTimeAlertSound) return;
        isInHighAlertZone = true;
        ShouldRunWhenFollowing = true;
        if (SourceScareShot.Alive()) SourceScareShot.Play();
        if (SourceScareLoop.Alive()) SourceScareLoop.Play();
        Debug.Log("Loop Music Play");
        FirstTimeAlertSound = false;
    }

    public void StopSightAlertSound()
    {
        isInHighAlertZone = false;
        ShouldRunWhenFollowing = false;
        if (SourceScareLoop.Alive()) SourceScareLoop.Stop();
        if (Neck.Alive()) Neck.target = NeckDefaultLook;
        Debug.Log("Loop Music Stop");
    }

    // ---- doors, death, reset ----

    public void DoorOpenedSuccesssfully() => DoorInWay = false;

    /// <summary>The damage component's hit points ran out: the creature falls and, once the fall
    /// has been seen, the level is won.</summary>
    public void Death()
    {
        if (IsDestroying) return;
        Destroy(this);
        Destroy(GetComponent<RayofSight>());
        Destroy(GetComponent<SimpleAttack>());
        if (ClownAnimator.Alive()) ClownAnimator.SetBool("TakingPoisonedInhaller", true);
        if (Agent.Alive()) Agent.IsStopped = true;
        StandStill();
        LevelEndPause.On(GameObject).Complete();
    }

    public void PLayDeathSound()
    {
        var clip = DeathSoundEffect;
        DeathAudioSource = GameObject.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.Clip = clip; a.SpatialBlend = 1; });
        DeathAudioSource.Play();
    }

    public void GetBackToNormalToFollowAttack()
    {
        isAllowedPlayerFollowAttack = true;
        if (Attack.Alive() && Attack.Saw.Alive()) Attack.Saw.ReEnable();
        AllRandomMovementsAllowed = true;
    }

    static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
