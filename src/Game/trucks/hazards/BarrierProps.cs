using System.Numerics;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;
using static CargoRidge.Game.Trucks.Hazards.HazardParts;

namespace CargoRidge.Game.Trucks.Hazards;

/// <summary>Striped boom barriers: one that is up while the truck is near it, and one that lifts
/// for good (a single boom, or two half booms meeting in the middle).</summary>
internal static class BarrierProps
{
    const float PostOffset = 5.3f, PivotHeight = 1.1f, LiftAngle = 82f;

    /// <summary>The boom lifts while the truck is in the zone around it. It can drop again while
    /// the truck is still inside (anything leaving the zone drops it), so it carries no collider
    /// and can never trap the truck.</summary>
    public static GameObject Controlled(HazardSite site, Transform parent)
    {
        var barrier = site.CreateRoot(parent, "Barrier");
        var animator = Boom(site, barrier, "Boom", -1f, PostOffset * 2, solid: false, seconds: 1.2f);
        Post(barrier, site, "Rest Post", PostOffset, 0.95f, 0.2f);
        var trigger = Trigger(barrier, "Barrier Trigger", new Vector3(0, 2, -8), new Vector3(12, 6, 36));
        trigger.GameObject.AddComponent<barrierController>(b => b.Barrier = animator.GameObject);
        return barrier;
    }

    /// <summary>Booms that lift once, whichever way the truck comes; solid, since they never close.</summary>
    public static GameObject LiftOnce(HazardSite site, Transform parent, bool twin)
    {
        var barrier = site.CreateRoot(parent, "Barrier Up");
        float length = twin ? PostOffset - 0.15f : PostOffset * 2;
        var first = Boom(site, barrier, "Boom", -1f, length, solid: true, seconds: 1.5f);
        var second = twin ? Boom(site, barrier, "Second Boom", 1f, length, solid: true, seconds: 1.5f) : null;
        if (!twin) Post(barrier, site, "Rest Post", PostOffset, 0.95f, 0.2f);
        foreach (var boom in new[] { first, second })
            if (boom is not null) { boom.SetBool(barrierController.OpenParameter, true); boom.Enabled = false; }
        var trigger = Trigger(barrier, "Barrier Up Trigger", new Vector3(0, 2, 0), new Vector3(12, 6, 60));
        trigger.GameObject.AddComponent<BarrierUp>(b => { b.barrier = first; b.barrier2 = second; });
        return barrier;
    }

    // A post on one side (left: +1, right: −1) with a striped boom reaching across the road, and
    // the animator that lifts it on "Open".
    static Animator Boom(HazardSite site, GameObject parent, string name, float side, float length, bool solid, float seconds)
    {
        Post(parent, site, name + " Post", side * PostOffset, PivotHeight + 0.25f, 0.4f);
        var holder = parent.CreateChild(name);
        var pivot = holder.CreateChild(name + " Pivot", new Vector3(side * PostOffset, PivotHeight, 0));
        float toward = -side;
        const int stripes = 8;
        float stripe = (length - 0.2f) / stripes;
        for (int i = 0; i < stripes; i++)
            Block(pivot, "Stripe", new Vector3(toward * (0.2f + stripe * (i + 0.5f)), 0, 0), new Vector3(stripe, 0.16f, 0.16f),
                i % 2 == 0 ? StripeRed : StripeWhite, false);
        if (solid)
        {
            var body = pivot.CreateChild(name + " Body", new Vector3(toward * length / 2, 0, 0));
            body.AddComponent<BoxCollider>(c => c.Size = new Vector3(length, 0.2f, 0.2f));
        }
        var animator = holder.AddComponent<Animator>();
        animator.AddMotion(new BoolRotationMotion(pivot.Transform, barrierController.OpenParameter, Vector3.Zero, new Vector3(0, 0, toward * LiftAngle), seconds));
        return animator;
    }
}
