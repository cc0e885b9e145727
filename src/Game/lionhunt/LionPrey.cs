using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.Navigation;

namespace CargoRidge.Game.LionHunt;

/// <summary>A prey animal: runs to one of its flee points (never the one it ran to last) when the
/// player comes closer than <see cref="Range"/>, plays its idle clip on arrival and random idle
/// clips while the player is far, and is taken away 10 s after it dies.</summary>
public sealed class LionPrey : Behaviour
{
    public const string PlayerTag = "Player";
    /// <summary>Seconds a carcass lies before it is taken away.</summary>
    public const float CarcassTime = 10f;

    public NavAgent? agent;
    public List<Transform> randomPoint = new();
    public bool isMoving;
    public int currentPositionNo;
    public string IdleAnimString = "";
    public List<string> IdleAnimationNames = new();
    public Animals? AnimalController;
    public float Range = 10;
    public Transform? Player;
    public NpcMovement? NPCToMove;

    LegacyAnimation? clips;

    public override void Start()
    {
        NPCToMove = GetComponent<NpcMovement>();
        AnimalController = GetComponent<Animals>();
        agent = GetComponent<NavAgent>();
        clips = GetComponent<LegacyAnimation>();
        currentPositionNo = 1;
    }

    public override void Update()
    {
        if (Store.GetInt(StoreKeys.SelectedLevel) == 12) TestIdleAnimRun();
        if (!Player.Alive()) Player = Engine.FindWithTag(PlayerTag)?.Transform;
        if (!AnimalController.Alive()) return;
        if (AnimalController!.isdead)
        {
            if (!AnimalController.isDeadAnimalinVisible)
            {
                Destroy(GameObject, CarcassTime);
                AnimalController.isDeadAnimalinVisible = true;
                if (agent.Alive()) agent.IsStopped = true;
            }
            return;
        }
        if (!Player.Alive()) return;
        float d = Vector3.Distance(Transform.Position, Player!.Position);
        if (isMoving)
        {
            TestDestinationReach();
            if (isMoving) return;
        }
        if (d < Range) RunToFarRandomPosition();
        else TestIdleAnimRun();
    }

    /// <summary>Arrived when less than half a unit of path is left; exactly none means the path
    /// is not there yet.</summary>
    public void TestDestinationReach()
    {
        if (!agent.Alive()) return;
        float remaining = agent!.RemainingDistance;
        if (remaining < 0.5f && remaining != 0)
        {
            clips?.Play(IdleAnimString);
            isMoving = false;
        }
    }

    public void TestIdleAnimRun()
    {
        if (clips is null || clips.IsPlayingAny || IdleAnimationNames.Count == 0) return;
        clips.Play(IdleAnimationNames[Random.Range(0, IdleAnimationNames.Count)]);
    }

    /// <summary>Runs to a flee point other than the last one. With no flee point the animal stays;
    /// with no way there it is not fleeing.</summary>
    public void RunToFarRandomPosition()
    {
        int n = RandomNumber();
        if (n < 0 || !randomPoint[n].Alive() || !NPCToMove.Alive()) return;
        currentPositionNo = n;
        isMoving = NPCToMove!.GoTo(randomPoint[n].Position, true);
    }

    /// <summary>A flee point index other than <see cref="currentPositionNo"/>; the only point when
    /// there is one, -1 when there is none.</summary>
    public int RandomNumber()
    {
        int count = randomPoint.Count;
        if (count == 0) return -1;
        if (count == 1) return 0;
        int k;
        do k = Random.Range(0, count);
        while (k == currentPositionNo);
        return k;
    }
}
