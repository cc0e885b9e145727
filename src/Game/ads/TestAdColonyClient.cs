namespace CargoRidge.Game.Ads;

/// <summary>Local stand-in for AdColony, which the game starts but never shows.</summary>
public sealed class TestAdColonyClient(TestAdNetwork network) : IAdColonyClient
{
    public string AppId { get; private set; } = "";
    public string ZoneId { get; private set; } = "";

    public void Initialize(string appId, string zoneId)
    {
        AppId = appId;
        ZoneId = zoneId;
        network.Initialized = true;
    }
}
