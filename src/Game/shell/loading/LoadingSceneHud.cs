using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.MiniMap;

namespace CargoRidge.Game.Shell.Loading;

/// <summary>On a loading scene's root: while the scene plays, the driving controls, the dashboard,
/// the recover button and the mini-map step aside (the truck is away, so they would only show a
/// frozen speed and markers over the picture, or offer to move a truck that is not there); the
/// clock and cargo bar stay live, and the <see cref="show"/> objects (a caption) are up. They all
/// go back as they were with the truck.</summary>
internal sealed class LoadingSceneHud : Behaviour
{
    public GameObject?[] hide = [];
    public GameObject?[] show = [];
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
        foreach (var caption in show)
            if (caption.Alive()) caption!.SetActive(true);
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
        foreach (var caption in show)
            if (caption.Alive()) caption!.SetActive(false);
        if (mapWasOn && map.Alive()) map!.Enabled = true;
    }
}
