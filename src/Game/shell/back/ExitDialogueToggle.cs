using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Back;

/// <summary>What the back key does to an exit dialogue: open it, or close it and resume.</summary>
internal static class ExitDialogueToggle
{
    public static bool IsOpen(GameObject? dialogue) => dialogue.Alive() && !dialogue.IsDestroying;

    public static void Toggle(Behaviour owner, Template? template, ref GameObject? instance)
    {
        var engine = owner.Engine;
        engine.Log.Log("Escape Button Pressed");
        if (IsOpen(instance))
        {
            engine.Time.TimeScale = 1;
            engine.Destroy(instance);
            instance = null;
            engine.Log.Log("Destroy Exit Dialogue");
            return;
        }
        if (template is null) return;
        engine.Log.Log("Instantiating Exit Dialogue");
        instance = engine.Instantiate(template);
    }
}
