namespace CargoRidge.Platform.Core;

/// <summary>One loaded scene: its root objects. While a scene is being built it is not yet
/// running, so nothing in it wakes up until the load activates it.</summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();

    internal Scene(Engine engine, string name, bool persistent = false)
    {
        Engine = engine;
        Name = name;
        IsPersistent = persistent;
    }

    public Engine Engine { get; }
    public string Name { get; }
    public bool IsPersistent { get; }
    public bool IsRunning { get; internal set; }
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Light, fog and sky of the scene, read by the renderer.</summary>
    public Rendering.Environment Environment { get; } = new();

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(Engine, name, this);
        if (parent is null) roots.Add(go);
        else go.Transform.SetParent(parent, false);
        if (IsRunning && parent is null) go.RefreshActive();
        return go;
    }

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    /// <summary>Every object in the scene, depth first, active or not.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        for (int i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.GameObject;
            for (int i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    internal void Activate()
    {
        IsRunning = true;
        foreach (var root in roots.ToArray()) root.RefreshActive();
    }
}
