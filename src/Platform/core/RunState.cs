namespace CargoRidge.Platform.Core;

/// <summary>Values a game keeps for one run of one engine: its class-level instances and
/// run-wide counters live here, one slot per holder type, so engines side by side in one process
/// never see each other's.</summary>
public sealed class RunState
{
    readonly Dictionary<Type, object> slots = new();

    /// <summary>The engine's holder of type <typeparamref name="T"/>, made on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        if (slots.TryGetValue(typeof(T), out var slot)) return (T)slot;
        var made = new T();
        slots[typeof(T)] = made;
        return made;
    }

    /// <summary>The engine's value of type <typeparamref name="T"/>, made by <paramref name="make"/>
    /// on first use: for values that need more than a bare constructor.</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class
    {
        if (slots.TryGetValue(typeof(T), out var slot)) return (T)slot;
        var made = make();
        slots[typeof(T)] = made;
        return made;
    }

    /// <summary>The engine's value of type <typeparamref name="T"/>, or null before one is made.</summary>
    public T? Find<T>() where T : class => slots.TryGetValue(typeof(T), out var slot) ? (T)slot : null;

    /// <summary>Replaces the holder of type <typeparamref name="T"/>, as a fresh load does.</summary>
    public void Set<T>(T value) where T : class => slots[typeof(T)] = value;

    /// <summary>The engine's one instance of a class-level singleton, or null before it is set.</summary>
    public T? Instance<T>() where T : class => Get<InstanceSlot<T>>().Value;

    public void SetInstance<T>(T? value) where T : class => Get<InstanceSlot<T>>().Value = value;

    sealed class InstanceSlot<T> where T : class
    {
        public T? Value;
    }
}
