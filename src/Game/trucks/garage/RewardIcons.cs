using System.Numerics;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Garage;

/// <summary>The reward currencies' tokens: a gold coin and a blue diamond, unless a picture is given.</summary>
internal static class RewardIcons
{
    public static void Show(Image icon, RewardType kind, string? sprite)
    {
        icon.Sprite = sprite;
        if (sprite is not null) { icon.Color = Color.White; return; }
        bool coin = kind == RewardType.Coins;
        icon.Color = coin ? GarageUi.Gold : GarageUi.Diamond;
        icon.Shape = coin ? ImageShape.Circle : ImageShape.Rectangle;
        icon.Transform.LocalEulerAngles = new Vector3(0, 0, coin ? 0 : 45);
    }
}
