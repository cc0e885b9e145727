namespace CargoRidge.Platform.Core;

/// <summary>Behaviours that take one per-frame callback, in registration order. Removal leaves
/// a hole that is compacted after the pass, so lists can change while they are being walked.</summary>
internal sealed class BehaviourList(int slot)
{
    Behaviour?[] items = new Behaviour?[64];
    int count, holes;

    public int Count => count - holes;

    public void Add(Behaviour b)
    {
        if (b.SlotIndex[slot] >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        b.SlotIndex[slot] = count;
        items[count++] = b;
    }

    public void Remove(Behaviour b)
    {
        int i = b.SlotIndex[slot];
        if (i < 0) return;
        items[i] = null;
        b.SlotIndex[slot] = -1;
        holes++;
    }

    /// <summary>Calls <paramref name="call"/> on every behaviour present when the pass began.</summary>
    public void ForEach(Action<Behaviour> call, Engine engine, string hook)
    {
        int end = count;
        for (int i = 0; i < end; i++)
        {
            var b = items[i];
            if (b is null || !b.Started) continue;
            try { call(b); }
            catch (Exception e) { engine.ReportBehaviourError(b, hook, e); }
        }
        if (holes > 0) Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var b = items[r];
            if (b is null) continue;
            b.SlotIndex[slot] = w;
            items[w++] = b;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }
}
