using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Presentation;

/// <summary>Shows one object while its toggle is on and another while it is off.</summary>
public sealed class TogleHandler : Behaviour
{
    public GameObject? OnOn;
    public GameObject? OnOff;
    public Toggle? Tog;

    public override void Start() => Tog ??= GetComponent<Toggle>();

    public override void Update()
    {
        if (!Tog.Alive()) return;
        bool on = Tog!.IsOn;
        if (OnOn.Alive() && OnOn.ActiveSelf != on) OnOn.SetActive(on);
        if (OnOff.Alive() && OnOff.ActiveSelf == on) OnOff.SetActive(!on);
    }
}
