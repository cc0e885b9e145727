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

    sealed class RunValues
    {
        public int levelNo;
        public int unlockLevelNo;
    }

    static RunValues Run => Engine.Current.RunState.Get<RunValues>();

    public static void Reset() { }

    /// <summary>The sound controller's way of making a prepared sound source.</summary>
    public static AudioSource CreateAudioSource(AudioClip? clip, GameObject target) => SoundController.CreateAudioSource(clip, target);
}
