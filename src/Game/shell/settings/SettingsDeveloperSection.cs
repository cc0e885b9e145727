using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Settings;

/// <summary>The settings screen's developer section: the way to the advertising test scene,
/// there only when the game was started with <c>--developer</c>, so players never stumble into it.</summary>
internal static class SettingsDeveloperSection
{
    static readonly Color Muted = new(0.35f, 0.35f, 0.38f);

    public static void Build(SettingsScreen settings, Action openAdsTest)
    {
        if (!LaunchFlags.Of(settings.Engine).Developer || settings.Panel?.Transform.Find("Panel")?.GameObject is not { } panel) return;
        var section = UiKit.Box(panel, "DeveloperSection", UiAnchor.TopRight, new Vector2(-14, 12), new Vector2(250, 46));
        UiKit.Label(section, "DeveloperCaption", "Developer", UiAnchor.Left, Vector2.Zero, new Vector2(104, 46), 18, MenuUi.Ink, TextAnchor.MiddleRight);
        MenuUi.Button(section, "AdsTestButton", "Ads Test", UiAnchor.Right, Vector2.Zero, new Vector2(136, 46), Muted, openAdsTest, 18);
    }
}
