/*
 * Keeps a saw's flag, pose and sounds in step. On and Off change the flag and pose at once, and
 * each queues a delayed call, Loop or StopLoop, that starts or ends the running sound.
 */
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Horror;

/// <summary>The creature's chainsaw: on (start sound, "On" pose, the running sound a second
/// later) and off (stop sound, the running sound ends half a second later). A disabled saw
/// ignores both until it is enabled again.</summary>
public sealed class ChainSaw : Behaviour
{
    public const float LoopAfter = 1f;
    /// <summary>
    /// Shorter than LoopAfter, so a stop still pending when the saw restarts lands before the new
    /// loop: off at 0 s and on at 0.1 s gives the stop at 0.5 s and the loop at 1.1 s.
    /// </summary>
    public const float LoopStopsAfter = 0.5f;

    public Animator? SawAnimator;
    public AudioSource? ChainSawStartAudio;
    public AudioSource? ChainSawLoopAudio;
    public AudioSource? ChainSawStopAudio;
    public bool isOn;
    public bool isDisabled;

    public override void Start() => SawAnimator = GetComponent<Animator>() ?? SawAnimator;

    public void On()
    {
        if (isDisabled) return;
        Debug.Log("Turning On");
        isOn = true;
        if (SawAnimator.Alive()) SawAnimator.SetBool("On", true);
        Play(ChainSawStartAudio);
        Invoke(nameof(Loop), LoopAfter);
    }

    public void Loop() => Play(ChainSawLoopAudio);

    public void Off()
    {
        if (isDisabled) return;
        // Without this, a saw switched off within its first second would still start its running
        // sound afterwards.
        CancelInvoke(nameof(Loop));
        Debug.Log("Turning Off 3");
        isOn = false;
        if (SawAnimator.Alive()) SawAnimator.SetBool("On", false);
        Invoke(nameof(StopLoop), LoopStopsAfter);
        Play(ChainSawStopAudio);
    }

    public void StopLoop()
    {
        if (ChainSawLoopAudio.Alive()) ChainSawLoopAudio.Stop();
    }

    public void Disable()
    {
        // Off has to come first, since it returns early once isDisabled is set.
        Off();
        isDisabled = true;
        GameObject.SetActive(false);
    }

    public void ReEnable()
    {
        isDisabled = false;
        GameObject.SetActive(true);
    }

    public void ToggleChainSaw()
    {
        bool wasOn = isOn;
        isOn = !isOn;
        if (wasOn) Off();
        else On();
    }

    static void Play(AudioSource? source)
    {
        if (source.Alive() && source.IsActiveAndEnabled) source.Play();
    }
}
