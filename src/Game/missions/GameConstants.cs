using CargoRidge.Platform;
using CargoRidge.Platform.Audio;

namespace CargoRidge.Game.Missions;

/// <summary>Values other modes read, and the one way the game makes a prepared sound source.</summary>
public static class GameConstants
{
    public static int levelNo;
    public static int unlockLevelNo;

    public static void Reset() { }

    /// <summary>Adds a silent, ready source for <paramref name="clip"/> to <paramref name="target"/>:
    /// no play on creation, no loop, linear fall-off, stopped.</summary>
    public static AudioSource CreateAudioSource(AudioClip? clip, GameObject target)
    {
        var source = target.AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.PlayOnAwake = false;
            s.Loop = false;
            s.Rolloff = AudioRolloff.Linear;
        });
        source.Stop();
        return source;
    }
}
