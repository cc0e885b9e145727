using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Horror;

/// <summary>Tells every stalker of the scene about a noise; each decides by its own hearing.</summary>
public static class StalkerNoise
{
    public static void Make(Engine engine, GameObject producer, string what)
    {
        engine.Log.Log("Noise: " + what + " by " + producer.Name);
        foreach (var creature in engine.FindObjectsOfType<ScaryClownAI>()) creature.HeardSound(producer);
    }
}
