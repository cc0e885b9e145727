using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Horror;

/// <summary>The stalker's warning before its first chase and its search of the places a player
/// hides in: left too long without seeing or hearing the player, it goes to the hiding place
/// nearest the player and looks in.</summary>
public sealed partial class ScaryClownAI
{
    public List<HidingPlace?> HidingPlaces = new();
    /// <summary>Seconds without seeing or hearing the player (or since the last search) before it
    /// goes to search a hiding place instead of patrolling.</summary>
    public float SearchAfter = 45f;
    public bool isWarning;
    public float WarningTurnSpeed = 4f;
    float lastContact;

    void Warn()
    {
        Warned = true;
        isWarning = true;
        Debug.Log("Warning the player");
        CancelInvoke(nameof(GetBackToFarthestStartPoint));
        CancelLookArrount();
        CancelInspection();
        MoveToGO = null;
        if (AgentEnabled) Agent!.SetDestination(Transform.Position);
        StartLookingAtTarget();
        if (SourceScareShot.Alive()) SourceScareShot.Play();
        Invoke(nameof(EndWarning), WarningTime);
    }

    /// <summary>While it warns, it turns to stare at the player.</summary>
    void FaceThePlayer()
    {
        if (!Player.Alive()) return;
        var to = Player.Position - Transform.Position;
        to.Y = 0;
        if (to.LengthSquared() < 1e-4f) return;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathUtil.LookRotation(to, Vector3.UnitY), MathUtil.Clamp01(WarningTurnSpeed * Time.DeltaTime));
    }

    public void EndWarning()
    {
        isWarning = false;
        StartFollowPlayer();
    }


    /// <summary>The hiding place nearest the player, when it is time to search one.</summary>
    GameObject? ShouldSearch()
    {
        if (HidingPlaces.Count == 0 || !Player.Alive() || Time.Time - lastContact < SearchAfter) return null;
        HidingPlace? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var hide in HidingPlaces)
        {
            if (!hide.Alive()) continue;
            float d = Vector3.Distance(hide.Transform.Position, Player.Position);
            if (d < best) { best = d; nearest = hide; }
        }
        if (nearest is null) return null;
        lastContact = Time.Time;
        Debug.Log("Searching " + nearest.Name);
        return nearest.GameObject;
    }

    /// <summary>At a hiding place: a player hiding there is found; otherwise it peers about.</summary>
    void SearchAt(HidingPlace hide)
    {
        if (Player.Alive() && Vector3.Distance(hide.Transform.Position, Player.Position) <= hide.Radius)
        {
            Debug.Log("Found the player at " + hide.Name);
            StartFollowPlayer();
            return;
        }
        if (Neck.Alive() && hide.LookTargets.Count > 0) Neck.target = hide.LookTargets[Random.Range(0, hide.LookTargets.Count)];
    }
}
