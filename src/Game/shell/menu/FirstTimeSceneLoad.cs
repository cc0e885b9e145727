using CargoRidge.Platform;

namespace CargoRidge.Game.Shell;

/// <summary>Shows an object on the first visit of its scene only, once per installation.</summary>
public sealed class FirstTimeSceneLoad : Behaviour
{
    public GameObject? OnLoad;

    public override void Start()
    {
        var key = StoreKeys.FirstVisit(GameObject.Scene?.Name ?? Scenes.ActiveName);
        bool seen = Store.HasKey(key);
        if (OnLoad.Alive()) OnLoad!.SetActive(!seen);
        if (!seen) Store.SetInt(key, StoreKeys.ShellYes);
    }
}
