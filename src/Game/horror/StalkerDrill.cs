using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Horror;

/// <summary>The stalker proving ground's switchboard, for trying the creature's rules by hand or
/// from a script: idle-point sets with a reference point, the point choices they give, sending
/// the creature to a point, and the switches a scene event would flip.</summary>
public sealed class StalkerDrill : Behaviour
{
    public const string None = "none";

    public ScaryClownAI? Creature;
    /// <summary>Idle-point sets and the point each is measured from (none: the player).</summary>
    public List<(List<GameObject?> Points, GameObject? Reference)> Presets = new();

    long logStart;
    GameObject? reference;

    /// <summary>The last choice of <see cref="ChooseNearest"/> or <see cref="ChooseFarthest"/>.</summary>
    public string Choice { get; private set; } = None;
    /// <summary>Where the creature is headed: its target's name, or none.</summary>
    public string Goal => Creature.Alive() && Creature.MoveToGO.Alive() ? Creature.MoveToGO.Name : None;
    /// <summary>Noises the creature has really heard since the scene opened.</summary>
    public int Heard => Engine.Log.Since(logStart).Count(l => l.Message.StartsWith("I Really Heard Some Sound", StringComparison.Ordinal));

    public override void Start() => logStart = Engine.Log.Count;

    public void UsePreset(int n)
    {
        if (!Creature.Alive() || n < 0 || n >= Presets.Count) return;
        Creature.IdleStartPositions = new List<GameObject?>(Presets[n].Points);
        reference = Presets[n].Reference;
    }

    public void ChooseNearest() => Choose(true);
    public void ChooseFarthest() => Choose(false);

    void Choose(bool nearest)
    {
        if (!Creature.Alive()) return;
        var from = reference.Alive() ? reference.Transform : Creature.Player;
        Choice = from.Alive() && Creature.GetNearestFarthestFrom(from, nearest) is { } point ? point.Name : None;
    }

    /// <summary>Sends the creature to idle point <paramref name="index"/> of its list, as a point choice would.</summary>
    public void GoToPoint(int index)
    {
        if (!Creature.Alive() || index < 0 || index >= Creature.IdleStartPositions.Count || !Creature.IdleStartPositions[index].Alive()) return;
        var point = Creature.IdleStartPositions[index]!;
        Creature.MoveToGO = point.Transform;
        Creature.MoveToDestination = point.Transform.Position;
    }

    /// <summary>0 blinds the creature and keeps it from chasing; 1 gives both back.</summary>
    public void AllowFollowAttack(int on)
    {
        if (Creature.Alive()) Creature.isAllowedPlayerFollowAttack = on != 0;
    }

    /// <summary>A door shuts in front of the creature: it stands until told the door is open.</summary>
    public void ShutDoor()
    {
        if (Creature.Alive()) Creature.DoorInWay = true;
    }

    public void UseAttackType(int type)
    {
        if (Creature.Alive() && Enum.IsDefined((AttackAIType)type)) Creature.AttackType = (AttackAIType)type;
    }

    public void SetFear(int percent)
    {
        if (Creature.Alive()) Creature.FearPercentage = percent;
    }

    /// <summary>Drops the pending inspection and point choice, as a heard noise does.</summary>
    public void ForgetPlans()
    {
        if (!Creature.Alive()) return;
        Creature.CancelInvoke(nameof(ScaryClownAI.TryInspect));
        Creature.CancelInvoke(nameof(ScaryClownAI.GetBackToFarthestStartPoint));
    }

    /// <summary>Inspections come <paramref name="seconds"/> after each arrival instead of 40 to 80 s.</summary>
    public void InspectEvery(int seconds)
    {
        if (!Creature.Alive()) return;
        Creature.InspectionDelayMin = seconds;
        Creature.InspectionDelayMax = seconds;
    }
}
