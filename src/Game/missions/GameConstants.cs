using CargoRidge.Game.Shell;
using CargoRidge.Platform;
using CargoRidge.Platform.Audio;

namespace CargoRidge.Game.Missions;

/// <summary>Values other modes read, and the missions' name for the sound controller's source maker.</summary>
public static class GameConstants
{
    public static int levelNo;
    public static int unlockLevelNo;

    public static void Reset() { }

    /// <summary>The sound controller's way of making a prepared sound source.</summary>
    public static AudioSource CreateAudioSource(AudioClip? clip, GameObject target) => SoundController.CreateAudioSource(clip, target);
}
