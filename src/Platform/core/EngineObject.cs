using System.Diagnostics.CodeAnalysis;

namespace CargoRidge.Platform.Core;

/// <summary>Anything the engine can destroy. Once removed (at the end of the frame that
/// destroyed it) an object is no longer alive, and every reference to it counts as none:
/// test with <see cref="EngineObjectExtensions.Alive"/>.</summary>
public abstract class EngineObject
{
    static int nextId;

    public int InstanceId { get; } = Interlocked.Increment(ref nextId);
    public bool IsAlive { get; private set; } = true;
    /// <summary>Destroy was asked for; removal happens at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    internal void MarkRemoved() => IsAlive = false;
}

public static class EngineObjectExtensions
{
    /// <summary>The one null test of the engine: false for null and for removed objects.</summary>
    public static bool Alive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && obj.IsAlive;
}
