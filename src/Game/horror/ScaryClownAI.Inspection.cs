/*
 * Sends the creature to inspection items and makes it react to noise. A delayed TryInspect stores
 * its pick in ObjectToInspect and calls GetBackToFarthestStartPoint, which prefers that item to a
 * hiding place or idle point; Arrived later reports the visit and schedules the next draw.
 * HeardSound cancels both pending calls, then flees or starts a chase through the same movement
 * fields.
 */
using System.Globalization;
using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Horror;

/// <summary>The stalker's visits to inspection items and its hearing.</summary>
public sealed partial class ScaryClownAI
{
    /// <summary>Percent scale of the fear draw.</summary>
    public const int FearDrawRange = 100;

    /// <summary>
    /// Schedules a single draw; Arrived schedules the next. The defaults 40 and 80 give whole
    /// delays from 40 to 79 seconds.
    /// </summary>
    public void InvokeInspectionDelay()
    {
        Debug.Log("InvokeInspectionDelay");
        int t = Random.Range(InspectionDelayMin, InspectionDelayMax);
        Debug.Log("Invoking Inspection Delay After " + t.ToString(CultureInfo.InvariantCulture));
        Invoke(nameof(TryInspect), t);
    }

    /// <summary>Picks one item at random among those near enough, not used up and passing their
    /// own chance, and walks there.</summary>
    public void TryInspect()
    {
        if (isFollowingPlayer() || ObjectToInspect.Alive())
        {
            Debug.Log("Reeturning From Try Inspect");
            return;
        }
        Debug.Log("Not Reeturning From Try Inspect");
        // Only the first k slots hold item indexes: if items 1 and 4 of five pass, slots is 1, 4,
        // -1, -1, -1 and k is 2, so r is 0 or 1.
        var slots = new int[InspectItems.Count];
        Array.Fill(slots, -1);
        int k = 0;
        for (int j = 0; j < InspectItems.Count; j++)
        {
            var item = InspectItems[j];
            if (!item.Alive() || item.IsDestroying)
            {
                Debug.Log("Deleted ");
                continue;
            }
            float d = Vector3.Distance(item.Transform.Position, Transform.Position);
            Debug.Log("inspections Remaining " + (item.MaxInspectionCount - item.InspectionCount).ToString(CultureInfo.InvariantCulture));
            if (d < item.MinDistanceToInspect && item.InspectionCount < item.MaxInspectionCount)
            {
                if (Random.Range(0, item.MaxInspectPercentage) >= item.InspectPercentage) continue;
                slots[k] = j;
                Debug.Log("insertint from index" + j + " at index " + k + " Value " + slots[k]);
                k++;
            }
            else Debug.Log("Cannot go There, Too Far " + Number(d));
        }
        int r = Random.Range(0, k);
        Debug.Log("Final Chosen Number Is" + r + " Counter " + k);
        if (k == 0)
        {
            Debug.Log("Nothing to Inspect");
            return;
        }
        int index = slots[r];
        Debug.Log("Final Index is " + index);
        // Must be set before the call below, which reads it to choose the goal.
        ObjectToInspect = InspectItems[index];
        Debug.Log("Final Object is " + ObjectToInspect!.Name);
        MoveToGO = null;
        GetBackToFarthestStartPoint();
    }

    /// <summary>
    /// Takes a snapshot; items destroyed later stay listed, so TryInspect checks each one again.
    /// </summary>
    public void RefreshInspectItems()
    {
        InspectItems = Engine.FindObjectsOfType<InspectItem>().Where(i => !i.IsDestroying).Cast<InspectItem?>().ToList();
        Debug.Log("Refreshing Ispect Items");
    }

    /// <summary>
    /// Forgets the item only: MoveToGO and a pending TryInspect are left to the caller.
    /// </summary>
    public void CancelInspection()
    {
        if (!ObjectToInspect.Alive()) return;
        Debug.Log("Stop Going Inspection");
        ObjectToInspect = null;
    }

    /// <summary>A noise made by <paramref name="ProducingBody"/>: within hearing the creature
    /// drops its plans and either flees or comes for the player.</summary>
    public void HeardSound(GameObject? ProducingBody)
    {
        if (IsDestroying || isFollowingPlayer() || !ProducingBody.Alive()) return;
        if (Vector3.Distance(Transform.Position, ProducingBody.Transform.Position) > SoundHearDisctance) return;
        // Counts as contact, so ShouldSearch holds off for another SearchAfter seconds.
        lastContact = Time.Time;
        CancelInvoke(nameof(TryInspect));
        CancelInvoke(nameof(GetBackToFarthestStartPoint));
        Debug.Log("I Really Heard Some Sound ");
        // At 80, draws 0 to 79 flee and 80 to 99 attack.
        if (Random.Range(0, FearDrawRange) < FearPercentage)
        {
            Debug.Log("Fear, Run Away");
            RunFarAway();
        }
        else
        {
            Debug.Log("Fearless, Attack");
            if (isAllowedPlayerFollowAttack) StartFollowPlayer();
        }
    }

    /// <summary>
    /// Cancels the inspection first, because a live item would be taken as the goal, and clears
    /// WalktoNearestPosition only for the call, so the farthest idle point is preferred and the
    /// patrol setting survives.
    /// </summary>
    public void RunFarAway()
    {
        MoveToGO = null;
        StopSightAlertSound();
        CancelInspection();
        bool nearest = WalktoNearestPosition;
        WalktoNearestPosition = false;
        GetBackToFarthestStartPoint();
        WalktoNearestPosition = nearest;
    }
}
