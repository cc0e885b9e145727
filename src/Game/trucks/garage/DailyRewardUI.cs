using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Garage;

/// <summary>One cell of the daily reward row.</summary>
public sealed class DailyRewardUI : Behaviour
{
    public static readonly Color TodayColor = new(1f, 0.92f, 0.1f);

    public Text? Heading;
    /// <summary>The currency's name under the amount (it hides the object's name on purpose).</summary>
    public new Text? Name;
    public Text? Ammount;
    public Image? Icon;
    public GameObject? Claimed;
    /// <summary>Where the glow goes: the first thing the cell draws, so it sits behind the rest.</summary>
    public GameObject? GlowHolder;

    public void MarkAsClaim(GameObject? glow)
    {
        if (Heading.Alive()) { Heading.Color = TodayColor; Heading.Value = "Today"; }
        if (glow.Alive())
        {
            glow!.SetActive(true);
            glow.Transform.SetParent((GlowHolder.Alive() ? GlowHolder! : GameObject).Transform, false);
            glow.Transform.LocalPosition = Vector3.Zero;
        }
        Pulse(Icon);
        Pulse(Name);
        Pulse(Ammount);
    }

    /// <summary>Claimed cells carry their tick; nothing else changes.</summary>
    public void MarkAsAlreadyClaimed() { }

    public void MarkAsToClaimInFuture() { }

    static void Pulse(Component? part)
    {
        if (part.Alive() && part.GetComponent<PulseScale>() is null) part.GameObject.AddComponent<PulseScale>();
    }
}
