using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Back;

/// <summary>On a panel or dialogue the back key closes before anything else happens: the
/// settings, the controls screen, daily rewards, the weapon panel. The one opened last closes first.</summary>
public sealed class BackClosable : Behaviour
{
    sealed class Order
    {
        public long Next;

        public static Order Of(Engine engine) => engine.RunState.Get<Order>();
    }

    public Action? Close;
    long openedAt;

    public override void OnEnable() => openedAt = ++Order.Of(Engine).Next;

    /// <summary>Whether any such panel or dialogue is open.</summary>
    public static bool AnyOpen(Engine engine)
    {
        foreach (var c in engine.FindObjectsOfType<BackClosable>())
            if (c.IsActiveAndEnabled && !c.GameObject.IsDestroying) return true;
        return false;
    }

    /// <summary>Closes the open panel opened last; false when none is open.</summary>
    public static bool CloseTop(Engine engine)
    {
        BackClosable? top = null;
        foreach (var c in engine.FindObjectsOfType<BackClosable>())
            if (c.IsActiveAndEnabled && !c.GameObject.IsDestroying && (top is null || c.openedAt > top.openedAt)) top = c;
        if (top?.Close is not { } close) return false;
        engine.Log.Log($"Back closes {top.Name}");
        close();
        return true;
    }
}
