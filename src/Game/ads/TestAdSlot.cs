namespace CargoRidge.Game.Ads;

/// <summary>An advert a network keeps ready. An empty slot asks again at most every
/// refill interval, so polling it every frame does not spam requests.</summary>
public sealed class TestAdSlot(TestAdNetwork network)
{
    bool ready;
    float nextRequest;

    public bool IsReady
    {
        get
        {
            if (!ready && network.Now >= nextRequest) Request();
            return ready;
        }
    }

    /// <summary>Asks for an advert now; true when filled.</summary>
    public bool Request()
    {
        ready = network.Fill();
        if (!ready) nextRequest = network.Now + network.RefillSeconds;
        return ready;
    }

    /// <summary>The advert was shown: the next one is asked for on the next look.</summary>
    public void Consume()
    {
        ready = false;
        nextRequest = 0;
    }
}
