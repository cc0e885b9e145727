using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Physics;

/// <summary>Calls contact and tap callbacks on every live behaviour of an object, guarded so
/// one throwing behaviour does not stop the others.</summary>
internal sealed class Callbacks(Engine engine)
{
    /// <summary>The collider's object, and its rigidbody's object when that is another one.</summary>
    public void ToColliderAndBody(Collider target, string hook, Action<Behaviour> call)
    {
        ToObject(target.GameObject, hook, call);
        var rbObject = target.Body?.Owner?.GameObject ?? target.GameObject.GetComponentInParent<Rigidbody>()?.GameObject;
        if (rbObject is not null && rbObject != target.GameObject) ToObject(rbObject, hook, call);
    }

    public void ToObject(GameObject go, string hook, Action<Behaviour> call)
    {
        if (!go.IsAlive || !go.ActiveInHierarchy) return;
        // A copy: callbacks may add or remove components.
        foreach (var c in go.Components.ToArray())
        {
            if (c is not Behaviour b || !b.IsAlive || !b.GameObject.ActiveInHierarchy) continue;
            try { call(b); }
            catch (Exception e) { engine.ReportBehaviourError(b, hook, e); }
        }
    }
}
