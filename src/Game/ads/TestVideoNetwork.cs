/*
 * Gives each placement id its own slot and shows an advert only when that slot is ready. The
 * caller gets Failed when the slot is empty or the network refuses the show; otherwise the close
 * callback reports Shown or Skipped.
 */
namespace CargoRidge.Game.Ads;

/// <summary>Local stand-in for the engine maker's video network. The rewarded placement
/// plays a countdown; closing it before the end reports a skip.</summary>
public sealed class TestVideoNetwork(TestAdNetwork network, float rewardedSeconds) : IVideoAdNetwork
{
    public const string DefaultPlacement = "video";
    public const string RewardedPlacement = "rewardedVideo";

    readonly Dictionary<string, TestAdSlot> slots = new(StringComparer.Ordinal);

    public string GameId { get; private set; } = "";

    public void Initialize(string gameId)
    {
        GameId = gameId;
        network.Initialized = true;
    }

    public bool IsReady(string placementId) => Slot(placementId).IsReady;

    public void Show(string placementId, Action<VideoShowResult> result)
    {
        var slot = Slot(placementId);
        if (!slot.IsReady) { result(VideoShowResult.Failed); return; }
        bool rewarded = placementId == RewardedPlacement;
        var kind = rewarded ? TestAdvertKind.RewardedVideo : TestAdvertKind.Video;
        // An advert of zero seconds counts as watched to the end from the start, while a rewarded
        // one of 30 seconds closed after 10 still has 20 left and is a skip.
        float seconds = rewarded ? rewardedSeconds : 0;
        if (!network.Show(kind, seconds, watched => result(watched ? VideoShowResult.Shown : VideoShowResult.Skipped)))
        {
            result(VideoShowResult.Failed);
            return;
        }
        // Emptied only after an accepted show, so a refused advert stays ready.
        slot.Consume();
    }

    TestAdSlot Slot(string placementId)
    {
        if (!slots.TryGetValue(placementId, out var slot)) slots[placementId] = slot = new TestAdSlot(network);
        return slot;
    }
}
