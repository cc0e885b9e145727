/*
 * Builds the first-person overlay objects once and then keeps them in step with the player and
 * weapon state. Build creates everything under one stretched root, using small layout helpers, and
 * hands the pieces to the component through its public fields. From then on LateUpdate only reads
 * the player and weapon manager and pushes the result into those fields, never changing game
 * state. A reference left null skips its part of the drawing.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Platform.Kits.FirstPerson;

/// <summary>Draws the player's state over the view, under a canvas the game owns: the red pain
/// flash, the black death fade, the crosshair (a scope reticle while scoped) and the ammunition
/// of the weapon in hand ("7/12" over the reserve). Overlays without anything to show are
/// switched off, so a clear screen costs nothing to draw.</summary>
public sealed class FirstPersonHud : Behaviour
{
    public FirstPersonPlayer? Player;
    public WeaponManager? Weapons;
    public Image? DamageFlash;
    public Image? DeathFade;
    public GameObject? Crosshair;
    public GameObject? Scope;
    public Text? Ammo;

    /// <summary>
    /// The starting values match no real count, so the first gun shown gets its text written even
    /// at 0 rounds and 0 reserve.
    /// </summary>
    int shownAmmo = int.MinValue, shownReserve = int.MinValue;

    /// <summary>Makes the overlays under <paramref name="canvas"/> for the player of <paramref name="parts"/>.</summary>
    public static FirstPersonHud Build(GameObject canvas, FirstPersonParts parts)
    {
        var root = canvas.CreateChild("First Person HUD");
        root.AddComponent<UiRect>().Stretch();
        var crosshair = Area(root, "Crosshair", Vector2.Zero, new Vector2(28, 28));
        // Each tick is 8 long and centred 9 from the middle, so it spans 5 to 13 and leaves the
        // aim point clear.
        foreach (var (pos, size) in new[] { (new Vector2(0, -9), new Vector2(2, 8)), (new Vector2(0, 9), new Vector2(2, 8)), (new Vector2(-9, 0), new Vector2(8, 2)), (new Vector2(9, 0), new Vector2(8, 2)) })
            Bar(crosshair, "Tick", pos, size, new Color(1, 1, 1, 0.85f));

        var scope = Area(root, "Scope", Vector2.Zero, Vector2.Zero);
        scope.GetComponent<UiRect>()!.Stretch();
        var shade = new Color(0, 0, 0, 0.92f);
        Side(scope, "Scope Left", new Vector2(0, 0), new Vector2(0.5f, 1), new Vector2(-360, 0), shade);
        Side(scope, "Scope Right", new Vector2(0.5f, 0), new Vector2(1, 1), new Vector2(360, 0), shade);
        Bar(scope, "Reticle Across", Vector2.Zero, new Vector2(720, 2), new Color(0, 0, 0, 0.9f));
        Bar(scope, "Reticle Down", Vector2.Zero, new Vector2(2, 720), new Color(0, 0, 0, 0.9f));
        scope.SetActive(false);

        var ammoGo = Area(root, "Ammo", new Vector2(-40, -30), new Vector2(260, 60));
        var ammoRect = ammoGo.GetComponent<UiRect>()!;
        // Area anchors to the centre, so anchors and pivot move to the (1, 1) corner here, and the
        // negative offset becomes a margin inward from it.
        ammoRect.AnchorMin = ammoRect.AnchorMax = ammoRect.Pivot = new Vector2(1, 1);
        var ammo = ammoGo.AddComponent<Text>(t =>
        {
            t.FontSize = 30; t.Bold = true; t.Color = Color.White; t.Alignment = TextAnchor.MiddleRight; t.RaycastTarget = false;
        });

        var flash = FullScreen(root, "Damage Flash", new Color(0.8f, 0, 0, 0));
        var fade = FullScreen(root, "Death Fade", new Color(0, 0, 0, 0));
        return root.AddComponent<FirstPersonHud>(h =>
        {
            h.Player = parts.Player; h.Weapons = parts.Weapons; h.DamageFlash = flash; h.DeathFade = fade;
            h.Crosshair = crosshair; h.Scope = scope; h.Ammo = ammo;
        });
    }

    /// <summary>
    /// The player's Update ages the flash and fade, so reading them here shows this frame's values.
    /// </summary>
    public override void LateUpdate()
    {
        if (Player is not null)
        {
            // The flash tops out at 0.35 opacity so the view stays readable: a first hit of 20
            // sets DamageFlash to 0.675, drawn at about 0.24.
            Overlay(DamageFlash, Player.DamageFlash * 0.35f);
            Overlay(DeathFade, Player.DeathFade);
        }
        bool scoped = Weapons is { Scoped: true };
        // A missing player counts as alive. Both scope and crosshair need this flag, so holstering
        // or dying while scoped hides the two together.
        bool armed = Weapons?.Current is { } w && !Weapons.Holstered && Player is not { dead: true };
        Scope?.SetActive(scoped && armed);
        Crosshair?.SetActive(!scoped && armed);
        // Being armed proves Weapons and Current are set; a weapon without ammunition gives null,
        // which hides the counter.
        var gun = armed && Weapons!.Current!.UsesAmmo ? Weapons.Current : null;
        if (Ammo is null) return;
        Ammo.GameObject.SetActive(gun is not null);
        if (gun is null || (gun.ammo == shownAmmo && gun.reserveAmmo == shownReserve)) return;
        shownAmmo = gun.ammo;
        shownReserve = gun.reserveAmmo;
        Ammo.Value = $"{gun.ammo}/{gun.maxAmmo}  |  {gun.reserveAmmo}";
    }

    /// <summary>
    /// Alpha at or below 0.004 switches the object off; above that, only the alpha changes, so the
    /// tint chosen in Build stays.
    /// </summary>
    static void Overlay(Image? image, float alpha)
    {
        if (image is null) return;
        bool show = alpha > 0.004f;
        if (image.GameObject.ActiveSelf != show) image.GameObject.SetActive(show);
        if (show) image.Color = image.Color.WithAlpha(MathUtil.Clamp01(alpha));
    }

    static GameObject Area(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), position, size);
        return go;
    }

    static void Bar(GameObject parent, string name, Vector2 position, Vector2 size, Color color) =>
        Area(parent, name, position, size).AddComponent<Image>(i => { i.Color = color; i.RaycastTarget = false; });

    /// <summary>
    /// Shrinking by 360 about the centre and shifting 180 outward keeps the outer edge at the
    /// screen's side and puts the inner edge 360 from the middle. The two sides thus leave a 720
    /// gap, the reticle's length; an inset other than 360 either way would break that fit.
    /// </summary>
    static void Side(GameObject parent, string name, Vector2 min, Vector2 max, Vector2 inset, Color color)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>(r => { r.AnchorMin = min; r.AnchorMax = max; r.SizeDelta = new Vector2(-360, 0); r.AnchoredPosition = inset * 0.5f; r.Pivot = new Vector2(0.5f, 0.5f); });
        go.AddComponent<Image>(i => { i.Color = color; i.RaycastTarget = false; });
    }

    static Image FullScreen(GameObject parent, string name, Color color)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().Stretch();
        var image = go.AddComponent<Image>(i => { i.Color = color; i.RaycastTarget = false; });
        // Starts hidden with zero alpha; Overlay switches it on when there is something to show.
        go.SetActive(false);
        return image;
    }
}
