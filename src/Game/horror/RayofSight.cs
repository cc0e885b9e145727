using System.Numerics;
using CargoRidge.Game.Controls;
using CargoRidge.Game.FirstPerson;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Horror;

/// <summary>The stalker's eyes, in the late step: a field of view, a sight range and rays from
/// the eye to the marker points on the player's body. Layer 23 (fences, tall grass) does not
/// block the rays. What being seen leads to depends on the creature's attack style.</summary>
public sealed class RayofSight : Behaviour
{
    /// <summary>Props on this layer do not block sight.</summary>
    public const int TransparentLayer = 23;
    const int SightMask = ~(1 << TransparentLayer);

    public float angle;
    public float distance;
    public float AttackDistance = 5;
    public GameObject? Player;
    public float InSightAngle = 90;
    public float InSightDistance = 100;
    public GameObject? Eye;
    public bool isInAngleRange;
    public bool isInDistanceRange;
    public bool isInRay;
    public bool isInSight;
    public bool isInAttackSight;
    public float InitiateAttackDistance = 10;
    public ScaryClownAI? ClownAI;
    public bool isInInitiateAttackDistance;

    public override void Start()
    {
        ClownAI = GetComponent<ScaryClownAI>() ?? ClownAI;
        GetPlayer();
    }

    public void GetPlayer() => Player = ClownAI.Alive() && ClownAI.Player.Alive() ? ClownAI.Player.GameObject : null;

    public override void LateUpdate()
    {
        // A creature that died or started its kill this frame sees nothing more.
        if (IsDestroying || !ClownAI.Alive() || ClownAI.IsDestroying) return;
        if (!Player.Alive()) GetPlayer();
        if (!Player.Alive()) return;
        if (!ClownAI.isAllowedPlayerFollowAttack)
        {
            if (ClownAI.isLookingAtTarget()) ClownAI.StopLookingAtTarget();
            return;
        }

        var toPlayer = Player.Transform.Position - Transform.Position;
        angle = UnsignedAngle(toPlayer, Transform.Forward);
        isInAngleRange = angle <= InSightAngle;
        distance = toPlayer.Length();
        isInDistanceRange = distance <= InSightDistance;
        isInRay = TestRay();

        if (isInAngleRange && isInDistanceRange && isInRay && !ClownAI.ignoreAttacks)
        {
            isInSight = true;
            InSightUpdate();
            if (distance < AttackDistance)
            {
                isInAttackSight = true;
                InAttackUpdate();
                if (ClownAI.AttackType == AttackAIType.SingleDeath) return;
            }
            else
            {
                if (isInAttackSight) StopAttack();
                isInAttackSight = false;
            }
        }
        else
        {
            isInSight = false;
            if (isInAttackSight) StopAttack();
            isInAttackSight = false;
        }

        if (distance < InitiateAttackDistance && !ClownAI.ignoreAttacks)
        {
            isInInitiateAttackDistance = true;
            if (isInSight) InitializeAttackUpdate();
        }
        else
        {
            if (ClownAI.AttackType == AttackAIType.SingleDeath) ClownAI.StopInitialteFinalAttack();
            else ClownAI.StopInitialteSimpleAttack();
            isInInitiateAttackDistance = false;
        }

        if (!isInAngleRange)
        {
            if (ClownAI.isInHighAlertZone && ClownAI.isLookingAtTarget()) ClownAI.StopLookingAtTarget();
        }
        else if (ClownAI.isInHighAlertZone && !ClownAI.isLookingAtTarget()) ClownAI.StartLookingAtTarget();
    }

    /// <summary>Degrees from 0 to 180 between two directions; 0 when either has no length.</summary>
    public static float UnsignedAngle(Vector3 a, Vector3 b)
    {
        double lengths = Math.Sqrt((double)a.LengthSquared() * b.LengthSquared());
        if (lengths < 1e-15) return 0;
        double cos = Math.Clamp(Vector3.Dot(a, b) / lengths, -1.0, 1.0);
        return (float)(Math.Acos(cos) * (180.0 / Math.PI));
    }

    /// <summary>Whether a ray from the eye towards any marker point on the player first meets
    /// the player's body collider.</summary>
    public bool TestRay()
    {
        if (!Eye.Alive() || !Player.Alive() || Player.GetComponent<RayFindObjects>() is not { } markers) return false;
        var from = Eye.Transform.Position;
        foreach (var marker in markers.Objects)
        {
            if (!marker.Alive()) continue;
            var direction = marker.Transform.Position - from;
            if (Engine.Physics.Raycast(from, direction, out var hit, InSightDistance, SightMask) &&
                hit.Collider.GameObject.CompareTag(FirstPersonLevelPlayer.BodyTag))
                return true;
        }
        return false;
    }

    public void InSightUpdate()
    {
        ClownAI!.TestPlaySightAlertSound();
        ClownAI.StartFollowPlayer();
    }

    public void InAttackUpdate()
    {
        if (ClownAI!.AttackType == AttackAIType.SingleDeath) ClownAI.SetFinalAttack();
        else ClownAI.SetSimpleAttack();
    }

    public void InitializeAttackUpdate()
    {
        if (ClownAI!.AttackType == AttackAIType.SingleDeath) ClownAI.InitialteFinalAttack();
        else ClownAI.InitialteSimpleAttack();
    }

    public void StopAttack()
    {
        if (ClownAI!.AttackType == AttackAIType.AttackOnceAndRunAway) ClownAI.StopAttack();
    }
}
