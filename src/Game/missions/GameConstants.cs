using CargoRidge.Platform;
using CargoRidge.Platform.Audio;

namespace CargoRidge.Game.Missions;

/// <summary>Values other modes read, and the one way the game makes a prepared sound source.</summary>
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
