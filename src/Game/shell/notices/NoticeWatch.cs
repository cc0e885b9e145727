using CargoRidge.Platform;

namespace CargoRidge.Game.Shell;

/// <summary>What every notice watcher does each frame: once its decision is made, clear it
/// and open the dialogue, at most once per decision.</summary>
internal static class NoticeWatch
{
    public static void Check(Engine engine, ref bool due, Template? dialogue, ref GameObject? instance)
    {
        if (!due) return;
        due = false;
        if (dialogue is null) { engine.Log.LogError("A notice is due but has no dialogue"); return; }
        instance = engine.Instantiate(dialogue);
    }
}
