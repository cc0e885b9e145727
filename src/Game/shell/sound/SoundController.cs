using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Sound;

/// <summary>The scene's click sounds: a plain button click and the louder "play" click. The
/// win, lose and reset sources are prepared for scenes that want them.</summary>
public sealed class SoundController : Behaviour
{
    public AudioSource? ButtonAudioSource;
    public AudioClip? ButtonAudioClip;
    public AudioSource? PlayAudioSource;
    public AudioClip? PlayAudioClip;
    public AudioSource? GameWin;
    public AudioClip? GameWinAudioClip;
    public AudioSource? GameLose;
    public AudioClip? GameLoseAudioClip;
    public AudioSource? Reset;
    public AudioClip? ResetAudioClip;

    /// <summary>The sound controller of the scene that ran last on the running engine.</summary>
#pragma warning disable RS0030 // the class-level name stays, over the running engine
    public static SoundController? Instance
    {
        get => Engine.Current.RunState.Instance<SoundController>();
        set => Engine.Current.RunState.SetInstance(value);
    }
#pragma warning restore RS0030


    /// <summary>That engine's sound controller while it still lives.</summary>
    public static SoundController? Of(Engine engine) =>
        engine.RunState.Instance<SoundController>() is { } s && s.Alive() && !s.IsDestroying ? s : null;

    public override void Start()
    {
        Engine.RunState.SetInstance(this);
        if (ButtonAudioClip is not null) ButtonAudioSource = CreateAudioSource(ButtonAudioClip, GameObject);
        if (PlayAudioClip is not null) PlayAudioSource = CreateAudioSource(PlayAudioClip, GameObject);
        if (GameWinAudioClip is not null) GameWin = CreateAudioSource(GameWinAudioClip, GameObject);
        if (GameLoseAudioClip is not null) GameLose = CreateAudioSource(GameLoseAudioClip, GameObject);
        if (ResetAudioClip is not null) Reset = CreateAudioSource(ResetAudioClip, GameObject);
    }

    public void PlayButtonSound() => Play(PlayAudioSource);
    public void ButtonSound() => Play(ButtonAudioSource);

    static void Play(AudioSource? source)
    {
        if (source.Alive() && source.IsActiveAndEnabled) source.Play();
    }

    /// <summary>Adds a silent, ready source for <paramref name="clip"/> to <paramref name="obj"/>:
    /// no play on creation, no loop, linear fall-off, effects group, stopped.</summary>
    public static AudioSource CreateAudioSource(AudioClip? clip, GameObject obj)
    {
        var source = obj.AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.PlayOnAwake = false;
            s.Loop = false;
            s.Rolloff = AudioRolloff.Linear;
            s.MixerGroup = AudioMixer.EffectsGroup;
        });
        source.Stop();
        return source;
    }
}
