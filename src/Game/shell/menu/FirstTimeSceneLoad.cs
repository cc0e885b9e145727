using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Menu;

/// <summary>Shows an object on the first visit of its scene only, once per installation. It
/// takes its turn with the scene's other dialogues, and counts as seen once it has shown.</summary>
public sealed class FirstTimeSceneLoad : Behaviour
{
    public GameObject? OnLoad;

    public override void Start()
    {
        var key = StoreKeys.FirstVisit(GameObject.Scene?.Name ?? Scenes.ActiveName);
        if (!OnLoad.Alive()) return;
        OnLoad!.SetActive(false);
        if (Store.HasKey(key)) return;
        var shown = OnLoad;
        PopupGate.Of(Engine).Request(new Popup(shown.Name, () =>
        {
            shown.SetActive(true);
            Store.SetInt(key, StoreKeys.ShellYes);
            return shown;
        })
        { Scene = GameObject.Scene });
    }
}
