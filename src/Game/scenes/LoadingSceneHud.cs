using CargoRidge.Platform;
using CargoRidge.Platform.Kits.MiniMap;

namespace CargoRidge.Game.Scenes;

/// <summary>On a loading scene's root: while the scene plays, the driving controls, the dashboard
/// and the mini-map step aside (the truck is away, so they would only show a frozen speed and
/// markers over the picture); the clock and cargo bar stay live. They come back with the truck.</summary>
internal sealed class LoadingSceneHud : Behaviour
{
    public GameObject?[] hide = [];
    public MiniMap? map;

    bool[] wasActive = [];
    bool mapWasOn;

    public override void OnEnable()
    {
        wasActive = new bool[hide.Length];
        for (int i = 0; i < hide.Length; i++)
            if (hide[i].Alive())
            {
                wasActive[i] = hide[i]!.ActiveSelf;
                hide[i]!.SetActive(false);
            }
        if (map.Alive())
        {
            mapWasOn = map!.Enabled;
            map.Enabled = false;
        }
    }

    public override void OnDisable()
    {
        for (int i = 0; i < hide.Length && i < wasActive.Length; i++)
            if (wasActive[i] && hide[i].Alive()) hide[i]!.SetActive(true);
        if (mapWasOn && map.Alive()) map!.Enabled = true;
    }
}
