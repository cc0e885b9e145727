using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.Navigation;

namespace CargoRidge.Game.LionHunt;

/// <summary>A prey animal: runs, with its herd-mates near by, to one of its flee points away from the
/// lion (never the one it ran to last) when the lion comes closer than <see cref="Range"/>, plays
/// its idle clip on arrival and random idle clips while the lion is far, and is taken away 10 s
/// after it dies.</summary>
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
    /// <summary>Herd-mates closer than this take flight together.</summary>
    public float HerdAlarmRange = 18;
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

    /// <summary>Runs to a flee point other than the last one, and its herd-mates within
    /// <see cref="HerdAlarmRange"/> take flight with it. With no flee point the animal stays; with
    /// no way there it is not fleeing.</summary>
    public void RunToFarRandomPosition()
    {
        if (!Flee()) return;
        foreach (var mate in Engine.FindObjectsOfType<LionPrey>())
            if (mate != this && mate.CanTakeFlight && Vector3.Distance(mate.Transform.Position, Transform.Position) < HerdAlarmRange)
                mate.Flee();
    }

    bool CanTakeFlight => !isMoving && AnimalController.Alive() && !AnimalController.isdead && !IsDestroying;

    bool Flee()
    {
        int n = RandomNumber();
        if (n < 0 || !randomPoint[n].Alive() || !NPCToMove.Alive()) return false;
        currentPositionNo = n;
        isMoving = NPCToMove!.GoTo(randomPoint[n].Position, true);
        return isMoving;
    }

    /// <summary>A flee point index other than <see cref="currentPositionNo"/>, drawn among those
    /// that lie on the far side of the animal from the lion, so it never bolts past the lion; with
    /// none such, the one farthest from the lion. The only point when there is one, -1 when there
    /// is none.</summary>
    public int RandomNumber()
    {
        int count = randomPoint.Count;
        if (count == 0) return -1;
        if (count == 1) return 0;
        var away = new List<int>(count);
        int farthest = -1;
        float farthestDistance = float.NegativeInfinity;
        var fromLion = Player.Alive() ? Transform.Position - Player.Position : Vector3.Zero;
        for (int k = 0; k < count; k++)
        {
            if (k == currentPositionNo || !randomPoint[k].Alive()) continue;
            var point = randomPoint[k].Position;
            if (Vector3.Dot(point - Transform.Position, fromLion) > 0) away.Add(k);
            float d = Player.Alive() ? Vector3.Distance(point, Player.Position) : 0;
            if (d > farthestDistance) { farthestDistance = d; farthest = k; }
        }
        if (away.Count > 0) return away[Random.Range(0, away.Count)];
        return farthest >= 0 ? farthest : currentPositionNo;
    }
}
