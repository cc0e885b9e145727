/*
 * Keeps one object's components and active state, and joins it through its transform to a tree and
 * a scene. RefreshActive is the hub: SetActive and OnParentChanged end in it, and it runs the
 * component callbacks when the effective state flips, then goes down to the children. A component
 * added to an already active object gets those callbacks at once from AddComponent; on any other
 * object they wait for RefreshActive. Lookups skip components marked as destroying, because the
 * engine marks first and removes at the end of the frame.
 */
using System.Numerics;

namespace CargoRidge.Platform.Core;

/// <summary>A scene object: name, tag, layer, active flag, a transform and components.
/// Made through <see cref="Scene.CreateObject"/>, <see cref="Engine.CreateObject"/> or a template.</summary>
public sealed class GameObject : EngineObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    /// <summary>
    /// Cached result of the last RefreshActive, the only writer; activeSelf holds just what was
    /// asked of this object.
    /// </summary>
    bool activeInHierarchy;

    internal GameObject(Engine engine, string name, Scene? scene)
    {
        Engine = engine;
        Name = name;
        Scene = scene;
        // Attached and listed directly because AddComponent rejects transforms; being in the list
        // lets the lookups find it like any component.
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
    }

    public Engine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    /// <summary>The scene the object belongs to; null while a template is still being built.</summary>
    public Scene? Scene { get; internal set; }
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;
    /// <summary>Active itself, all its parents active, and in a running scene.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;

    /// <summary>Makes a child object under this one.</summary>
    public GameObject CreateChild(string name, Vector3 localPosition = default)
    {
        var child = new GameObject(Engine, name, Scene);
        child.Transform.SetParent(Transform, false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component configured before its Awake runs, as a scene editor would.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var c = new T();
        // Runs before Attach, so the callback can set values but the component does not belong to
        // this object yet.
        configure(c);
        return AddComponent(c);
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (component is Transform) throw new InvalidOperationException("an object has exactly one transform");
        component.Attach(this);
        components.Add(component);
        // Same two callbacks in the same order as RefreshActive, which will not run them for a
        // late arrival because the object's state does not change.
        if (activeInHierarchy)
        {
            component.OnAttachedToLiveObject();
            component.OnActiveInHierarchyChanged(true);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroying && c.IsAlive) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        AddComponentsTo(list);
        return list;
    }

    /// <summary>Adds the live components of type T to <paramref name="into"/>, allocating nothing of its own.</summary>
    internal void AddComponentsTo<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive && !c.IsDestroying) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // A tree still being built has no running scene and so counts as inactive throughout; the
        // scene test keeps it searchable. In a running scene an inactive object hides its whole
        // subtree.
        if (!includeInactive && !activeInHierarchy && Scene is { IsRunning: true }) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy && Scene is { IsRunning: true }) return;
        // Own components go in before the children's, so the list comes out depth first with
        // parents ahead.
        foreach (var c in components)
            if (c is T t && c.IsAlive && !c.IsDestroying) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and, unlike the search downwards, ignores active state.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Calls the method of that name on every behaviour of the object that has one;
    /// nobody needs to listen.</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        // Iterates over a copy since a called method may add components; the flags are tested at
        // each turn, so one destroyed by an earlier call is skipped. Active state is not tested
        // here, only in BroadcastMessage.
        foreach (var c in components.ToArray())
            if (c is Behaviour b && b.IsAlive && !b.IsDestroying) MethodCache.TryCall(b, methodName, argument);
    }

    /// <summary>Like <see cref="SendMessage"/>, for the object and all its active descendants.</summary>
    public void BroadcastMessage(string methodName, object? argument = null)
    {
        if (!activeInHierarchy) return;
        SendMessage(methodName, argument);
        foreach (var child in Transform.Children.ToArray()) child.GameObject.BroadcastMessage(methodName, argument);
    }

    internal void OnParentChanged()
    {
        var parentScene = Transform.Parent?.GameObject.Scene;
        if (Transform.Parent is null) Scene?.AddRoot(this);
        else
        {
            // Leaves the old scene's root list before MoveToScene overwrites Scene. RefreshActive
            // comes last because it reads both the new scene and the new parent.
            Scene?.RemoveRoot(this);
            if (parentScene != Scene) MoveToScene(parentScene);
        }
        RefreshActive();
    }

    /// <summary>
    /// Only rewrites Scene down the tree; root lists and active state are left to the caller, as
    /// Engine.Instantiate does with AddRoot and RefreshActive.
    /// </summary>
    internal void MoveToScene(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.GameObject.MoveToScene(scene);
    }

    /// <summary>Recomputes the hierarchy flag and runs the enable/disable lifecycle on change.</summary>
    internal void RefreshActive()
    {
        bool should = activeSelf && !IsDestroying && Scene is { IsRunning: true } &&
                      (Transform.Parent is null || Transform.Parent.GameObject.activeInHierarchy);
        if (should == activeInHierarchy) return;
        // Set before the callbacks and the children, which both may read it. Switching a parent
        // off makes its flag false first, so an active child computes false and flips too, while a
        // child already off returns early.
        activeInHierarchy = should;
        if (should)
        {
            foreach (var c in components.ToArray())
                if (c.IsAlive && c.GameObject == this) { c.OnAttachedToLiveObject(); c.OnActiveInHierarchyChanged(true); }
        }
        else
        {
            foreach (var c in components.ToArray())
                if (c.IsAlive) c.OnActiveInHierarchyChanged(false);
        }
        foreach (var child in Transform.Children.ToArray()) child.GameObject.RefreshActive();
    }

    /// <summary>
    /// Only drops the list entry; the engine has already called OnRemoved and MarkRemoved.
    /// </summary>
    internal void RemoveComponent(Component c) => components.Remove(c);
}
