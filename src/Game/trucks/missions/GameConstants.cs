using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Sound;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Missions;

/// <summary>Values other modes read, and the missions' name for the sound controller's source maker.</summary>
public static class GameConstants
{
    /// <summary>The level a first-person mode plays, for this run of the running engine.</summary>
    public static int levelNo { get => Run.levelNo; set => Run.levelNo = value; }
    public static int unlockLevelNo { get => Run.unlockLevelNo; set => Run.unlockLevelNo = value; }

    /// <summary>The level values of one run of one engine.</summary>
    public sealed class RunValues
    {
        public int levelNo;
        public int unlockLevelNo;

        public static RunValues Of(Engine engine) => engine.RunState.Get<RunValues>();
    }

#pragma warning disable RS0030 // the class-level name stays, over the running engine
    static RunValues Run => RunValues.Of(Engine.Current);
#pragma warning restore RS0030

    public static void Reset() { }

    /// <summary>The sound controller's way of making a prepared sound source.</summary>
    public static AudioSource CreateAudioSource(AudioClip? clip, GameObject target) => SoundController.CreateAudioSource(clip, target);
}
