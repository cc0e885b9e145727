using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Cargo;

/// <summary>Tells the player the moment a piece of cargo goes overboard: a line on the HUD with
/// what is still aboard and a thud, so a loss is never just a quiet change of the counter.</summary>
public sealed class CargoLossNotice : Behaviour
{
    public float ShowSeconds = 2.5f;
    /// <summary>The strip the message sits on, shown with it.</summary>
    public GameObject? Banner;
    public Text? Message;
    public AudioSource? Sound;

    public static string Wording(int aboard, int total) =>
        aboard == 0 ? "Cargo lost! Nothing left aboard" : $"Cargo lost! {aboard}/{total} still aboard";

    public void Report(int aboard, int total)
    {
        if (Message.Alive()) Message!.Value = Wording(aboard, total);
        if (Banner.Alive()) Banner!.SetActive(true);
        Sound?.Play();
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), ShowSeconds);
    }

    public void Hide()
    {
        if (Banner.Alive()) Banner!.SetActive(false);
    }

    // A pause, gift card or result screen slows the clock to a crawl, so the line would stay for
    // minutes, peeking out above the screen's panel.
    public override void Update()
    {
        if (Banner is not { ActiveSelf: true } || GameplayScreensHandler.Of(Engine) is not { } screens) return;
        if (screens.Paused || screens.ResultShowing) Hide();
    }

    public static CargoLossNotice AddTo(GameObject hud, GameObject banner, Text message)
    {
        var sound = hud.AddComponent<AudioSource>(a =>
        {
            a.Clip = MissionSounds.CargoLost; a.PlayOnAwake = false; a.Volume = 0.9f;
        });
        banner.SetActive(false);
        return hud.AddComponent<CargoLossNotice>(n => { n.Banner = banner; n.Message = message; n.Sound = sound; });
    }
}
