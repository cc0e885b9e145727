using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Notices;

/// <summary>What every notice watcher does each frame: once its decision is made, clear it
/// and ask for the dialogue, at most once per decision. The dialogue takes its turn after
/// any other dialogue of the menu.</summary>
internal static class NoticeWatch
{
    public static void Check(Behaviour watcher, ref bool due, Template? dialogue, Action<GameObject> opened)
    {
        if (!due) return;
        due = false;
        var engine = watcher.Engine;
        if (dialogue is null) { engine.Log.LogError("A notice is due but has no dialogue"); return; }
        PopupGate.Of(engine).Request(new Popup(dialogue.Name, () =>
        {
            var instance = engine.Instantiate(dialogue);
            opened(instance);
            return instance;
        })
        { Scene = watcher.GameObject.Scene });
    }
}
