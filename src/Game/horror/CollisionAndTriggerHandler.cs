using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Horror;

/// <summary>A relay for scene events: when an object with <see cref="comparingTag"/> enters its
/// trigger or collides with it, it calls the listeners once and stays deaf for 3 s (or removes
/// itself when told to).</summary>
public sealed class CollisionAndTriggerHandler : Behaviour
{
    /// <summary>How long the relay stays deaf after it fired.</summary>
    public const float RearmDelay = 3f;

    public string comparingTag = "PlayerCar";
    public bool isCollisionToBeCalled;
    public bool isDestroyAfterCollision;
    public UiEvent collisionCallBack;
    public bool isTriggerToBeCalled;
    public bool isDestroyAfterTrigger;
    public UiEvent triggerCallBack;

    public CollisionAndTriggerHandler()
    {
        collisionCallBack = new UiEvent(this);
        triggerCallBack = new UiEvent(this);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!isTriggerToBeCalled || !other.GameObject.CompareTag(comparingTag)) return;
        Debug.Log("Trigger Called");
        isTriggerToBeCalled = false;
        Invoke(nameof(resetTriggerBool), RearmDelay);
        triggerCallBack.Invoke();
        if (isDestroyAfterTrigger) Destroy(this);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (!isCollisionToBeCalled || !collision.GameObject.CompareTag(comparingTag)) return;
        Debug.Log("Collision called");
        isCollisionToBeCalled = false;
        collisionCallBack.Invoke();
        Invoke(nameof(resetColliderBool), RearmDelay);
        if (isDestroyAfterCollision) Destroy(this);
    }

    public void resetTriggerBool() => isTriggerToBeCalled = true;
    public void resetColliderBool() => isCollisionToBeCalled = true;
}
