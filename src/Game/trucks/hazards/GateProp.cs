using System.Numerics;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;
using static CargoRidge.Game.Trucks.Hazards.HazardParts;

namespace CargoRidge.Game.Trucks.Hazards;

/// <summary>A two-wing farm gate across the road. The wings swing forward, clear of the road, once
/// the truck reaches the trigger ahead of it (or behind it, for a truck backing up).</summary>
internal static class GateProp
{
    const float PostOffset = 5.3f, WingLength = 5.1f, OpenAngle = 100f, OpenSeconds = 2f;

    public static GameObject Build(HazardSite site, Transform parent)
    {
        var gate = site.CreateRoot(parent, "Gate");
        Post(gate, site, "Left Post", PostOffset, 1.6f, 0.35f);
        Post(gate, site, "Right Post", -PostOffset, 1.6f, 0.35f);

        var animator = gate.AddComponent<Animator>();
        animator.SetBool(barrierController.OpenParameter, true);
        foreach (float side in new[] { 1f, -1f })
        {
            var hinge = gate.CreateChild(side > 0 ? "Left Wing" : "Right Wing", new Vector3(side * (PostOffset - 0.2f), 0, 0));
            Wing(hinge, -side);
            animator.AddMotion(new BoolRotationMotion(hinge.Transform, barrierController.OpenParameter, Vector3.Zero, new Vector3(0, side * OpenAngle, 0), OpenSeconds));
        }

        var trigger = Trigger(gate, "Gate Trigger", new Vector3(0, 2, 0), new Vector3(12, 6, 60));
        trigger.GameObject.AddComponent<GateOpen>(g => g.anim = animator);
        return gate;
    }

    // Rails and an end stile running from the hinge towards the road's centre (direction: local x sign).
    static void Wing(GameObject hinge, float toward)
    {
        float mid = toward * WingLength / 2;
        foreach (float y in new[] { 0.4f, 0.8f, 1.2f })
            Block(hinge, "Rail", new Vector3(mid, y, 0), new Vector3(WingLength, 0.1f, 0.07f), Timber, false);
        Block(hinge, "Stile", new Vector3(toward * (WingLength - 0.06f), 0.8f, 0), new Vector3(0.12f, 1.0f, 0.09f), Timber, false);
        Block(hinge, "Brace", new Vector3(mid, 0.8f, 0), new Vector3(0.12f, 1.0f, 0.08f), Timber, false);
        var body = hinge.CreateChild("Wing Body", new Vector3(mid, 0.8f, 0));
        body.AddComponent<BoxCollider>(c => c.Size = new Vector3(WingLength, 0.9f, 0.15f));
    }
}
