/*
 * Keeps one slot per placement id, created on first use, and plays a video only from a slot that
 * is ready.
 */
namespace CargoRidge.Game.Ads;

/// <summary>Local stand-in for Vungle: a cached video per placement.</summary>
public sealed class TestVungleClient(TestAdNetwork network) : IVungleClient
{
    readonly Dictionary<string, TestAdSlot> cache = new(StringComparer.Ordinal);


    public void Initialize(string appId) => network.Initialized = true;

    public bool IsAdvertAvailable(string placementId) => Slot(placementId).IsReady;

    public void PlayAd(string placementId)
    {
        var slot = Slot(placementId);
        // The order matters: an empty slot never reaches the network, and a refused show leaves
        // the advert cached.
        if (slot.IsReady && network.Show(TestAdvertKind.Video, 0, _ => { })) slot.Consume();
    }

    TestAdSlot Slot(string placementId)
    {
        if (!cache.TryGetValue(placementId, out var slot)) cache[placementId] = slot = new TestAdSlot(network);
        return slot;
    }
}
