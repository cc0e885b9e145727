using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell;

/// <summary>Process-wide shell state that lives for one run, and the scene change through the
/// loading scene.</summary>
public static class KELPApplication
{
    /// <summary>Arrivals at the main menu in this run of the running engine; never stored.</summary>
#pragma warning disable RS0030 // the class-level name stays, over the running engine
    public static int MainMenuDisplayCount
    {
        get => RunValues.Of(Engine.Current).MainMenuDisplayCount;
        set => RunValues.Of(Engine.Current).MainMenuDisplayCount = value;
    }
#pragma warning restore RS0030

    /// <summary>The shell's counters for one run of one engine.</summary>
    public sealed class RunValues
    {
        public int MainMenuDisplayCount;

        public static RunValues Of(Engine engine) => engine.RunState.Get<RunValues>();
    }

    /// <summary>Called by the boot so every launch starts counting from zero.</summary>
    public static void ResetForLaunch(Engine engine) => engine.RunState.Set(new RunValues());

    /// <summary>Goes to <paramref name="name"/> through the loading scene; the store carries the
    /// name across, since nothing else survives the load.</summary>
    public static void LoadLevel(Engine engine, string name)
    {
        engine.Store.SetString(StoreKeys.KELPSceneToLoadName, name);
        engine.Scenes.LoadScene(SceneNames.Loading);
    }
}
