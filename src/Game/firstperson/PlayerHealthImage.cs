using System.Globalization;
using System.Numerics;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.FirstPerson;

/// <summary>What the game adds to the kit's first-person player: the health image (x scale =
/// hit points / 200, yellow at 40 or less, red at 25 or less) redrawn after every damage and
/// health-bar refresh, and the player's death routed to the level-failed screen once the kill has
/// been seen.</summary>
public sealed class PlayerHealthImage : Behaviour
{
    /// <summary>Hit points that fill the image.</summary>
    public const float FullScale = 200f;
    public const float RedAt = 25f;
    public const float YellowAt = 40f;

    public FirstPersonPlayer? Player;
    public Image? HealthImage;

    public override void Start()
    {
        Player ??= GetComponent<FirstPersonPlayer>() ?? Engine.FindObjectOfType<FirstPersonPlayer>();
        if (!Player.Alive()) return;
        Player.HealthBarRefreshed += Redraw;
        Player.Died += RouteDeath;
        Redraw(Player);
    }

    public override void OnDestroy()
    {
        if (!Player.Alive()) return;
        Player.HealthBarRefreshed -= Redraw;
        Player.Died -= RouteDeath;
    }

    void RouteDeath(FirstPersonPlayer _) => LevelEndPause.On(GameObject).Fail();

    void Redraw(FirstPersonPlayer player)
    {
        if (!HealthImage.Alive()) return;
        float hp = player.hitPoints;
        Debug.Log("Setting Scale X " + hp.ToString(CultureInfo.InvariantCulture));
        var t = HealthImage.Transform;
        t.LocalScale = new Vector3(hp / FullScale, t.LocalScale.Y, t.LocalScale.Z);
        if (hp <= RedAt) HealthImage.Color = Color.Red;
        else if (hp <= YellowAt) HealthImage.Color = Color.Yellow;
    }
}
