namespace CargoRidge.Game.Ads;

public enum TestAdvertKind { Interstitial, Video, RewardedVideo }

/// <summary>An advert shown by a local test network: labelled as a test with its network's
/// name, closed by the player, and (for videos) counting down to its end.</summary>
public sealed class TestAdvert
{
    readonly TestAdvertScreen screen;
    readonly Action<bool> closed;

    internal TestAdvert(TestAdvertScreen screen, string networkName, TestAdvertKind kind, float seconds, Action<bool> closed)
    {
        this.screen = screen;
        this.closed = closed;
        NetworkName = networkName;
        Kind = kind;
        DurationSeconds = seconds;
        RemainingSeconds = seconds;
    }

    public string NetworkName { get; }
    public TestAdvertKind Kind { get; }
    public string Title => "TEST ADVERT - " + NetworkName;
    public float DurationSeconds { get; }
    public float RemainingSeconds { get; internal set; }
    public bool WatchedToEnd => RemainingSeconds <= 0;
    public bool IsOpen { get; internal set; }

    /// <summary>The overlay's close button.</summary>
    public void Close() => screen.Close(this);

    internal void ReportClosed() => closed(WatchedToEnd);
}
