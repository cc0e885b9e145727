namespace CargoRidge.Platform.Physics;

/// <summary>Layer masks: bit n stands for layer n (0..31).</summary>
public static class LayerMask
{
    public const int LayerCount = 32;
    public const int Everything = -1;
    /// <summary>Objects on this layer are skipped by ray casts unless a mask names it.</summary>
    public const int IgnoreRaycastLayer = 2;
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    public static int GetMask(params int[] layers)
    {
        int mask = 0;
        foreach (var l in layers) if (l is >= 0 and < LayerCount) mask |= 1 << l;
        return mask;
    }

    public static bool Contains(int mask, int layer) => layer is >= 0 and < LayerCount && (mask & (1 << layer)) != 0;
}

/// <summary>Which layers collide with which; symmetric, everything collides at first.</summary>
public sealed class LayerCollisionMatrix
{
    readonly int[] masks = Enumerable.Repeat(LayerMask.Everything, LayerMask.LayerCount).ToArray();

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (a is < 0 or >= LayerMask.LayerCount || b is < 0 or >= LayerMask.LayerCount) return;
        if (ignore) { masks[a] &= ~(1 << b); masks[b] &= ~(1 << a); }
        else { masks[a] |= 1 << b; masks[b] |= 1 << a; }
    }

    public bool Collide(int a, int b) =>
        a is < 0 or >= LayerMask.LayerCount || b is < 0 or >= LayerMask.LayerCount || (masks[a] & (1 << b)) != 0;

    /// <summary>The layers that layer <paramref name="layer"/> collides with.</summary>
    public int MaskFor(int layer) => layer is >= 0 and < LayerMask.LayerCount ? masks[layer] : LayerMask.Everything;
}
