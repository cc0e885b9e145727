namespace CargoRidge.Game.Ads;

/// <summary>Local stand-in for the interstitial network. It loads only when asked, as the
/// real client does: after a close or a failure the game asks for the next one.</summary>
public sealed class TestInterstitialClient(TestAdNetwork network) : IInterstitialClient
{
    bool loaded;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Closed;

    public string UnitId { get; private set; } = "";
    public bool IsLoaded => loaded;

    public void Initialize() => network.Initialized = true;

    public void Create(string unitId) => UnitId = unitId;

    public void Load()
    {
        loaded = network.Fill();
        if (loaded) Loaded?.Invoke();
        else FailedToLoad?.Invoke("No fill");
    }

    public void Show()
    {
        if (!loaded) return;
        if (!network.Show(TestAdvertKind.Interstitial, 0, _ => Closed?.Invoke())) return;
        loaded = false;
    }
}
