using System.Numerics;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.FirstPerson;

/// <summary>The hunted creature's health along the top of the screen and the hit mark round the
/// crosshair: every shot that counts shows, and the bar falls with the creature's real hit points.</summary>
public static class CreatureHealthBar
{
    public const string BarName = "Creature Health";

    public static HealthBarEnemy Build(GameObject canvas, FirstPersonParts parts, string label, NpcDamage creature)
    {
        var frame = UiKit.Panel(canvas, BarName + " Frame", UiAnchor.Top, new Vector2(0, 24), new Vector2(360, 26), new Color(0, 0, 0, 0.55f));
        var bar = UiKit.Box(frame, BarName, UiAnchor.Left, new Vector2(3, 0), new Vector2(354, 20));
        bar.GetComponent<UiRect>()!.Pivot = new Vector2(0, 0.5f);
        bar.AddComponent<Image>(i => { i.Color = new Color(0.8f, 0.2f, 0.18f); i.FillMethod = FillMethod.Horizontal; i.RaycastTarget = false; });
        UiKit.Label(frame, BarName + " Label", label, UiAnchor.Center, Vector2.Zero, new Vector2(340, 22), 16, MenuUi.Ink, bold: true);
        var health = bar.AddComponent<HealthBarEnemy>(h => h.Damage = creature);
        HitMarker(canvas, parts);
        return health;
    }

    /// <summary>The mark round the crosshair that flashes when a shot lands on a creature.</summary>
    public static HitMarker HitMarker(GameObject canvas, FirstPersonParts parts)
    {
        var marker = UiKit.Box(canvas, "HitMarker", UiAnchor.Center, Vector2.Zero, new Vector2(44, 44));
        foreach (var (at, size) in new[] { (new Vector2(-16, -16), new Vector2(10, 3)), (new Vector2(16, -16), new Vector2(10, 3)), (new Vector2(-16, 16), new Vector2(10, 3)), (new Vector2(16, 16), new Vector2(10, 3)) })
            UiKit.Panel(marker, "Mark", UiAnchor.Center, at, size, new Color(1f, 0.25f, 0.2f, 0.95f), ImageShape.Rectangle).GetComponent<Image>()!.RaycastTarget = false;
        marker.SetActive(false);
        return canvas.AddComponent<FirstPerson.HitMarker>(m => { m.Weapons = parts.Weapons; m.Marker = marker; });
    }
}
