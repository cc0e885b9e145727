namespace CargoRidge.Platform.Core;

/// <summary>A part of a game object. Behaviours add the lifecycle; plain components
/// (transforms, renderers, colliders) are data the engine's systems read.</summary>
public abstract class Component : EngineObject
{
    GameObject? owner;

    public GameObject GameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => GameObject.Transform;
    public Engine Engine => GameObject.Engine;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    internal void Attach(GameObject go) => owner = go;

    public bool CompareTag(string tag) => GameObject.Tag == tag;
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Called when the component's object first becomes active in a running scene.</summary>
    internal virtual void OnAttachedToLiveObject() { }
    /// <summary>Called when the object becomes active or inactive in a running scene.</summary>
    internal virtual void OnActiveInHierarchyChanged(bool active) { }
    /// <summary>Called once when the component is removed at the end of a frame.</summary>
    internal virtual void OnRemoved() { }
}
