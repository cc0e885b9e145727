using System.Globalization;
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;
using static CargoRidge.Game.Shell.UI.GarageUi;
using static CargoRidge.Platform.UI.UiAnchor;
using static CargoRidge.Platform.UI.UiKit;

namespace CargoRidge.Game.Trucks.Garage;

/// <summary>The gift card screen the result screens show before "level complete": a row of
/// face-down cards, the result line and the done button.</summary>
public static class GiftCardScreen
{
    public const string DoneMessage = "GiftDidGivenNonStatic";
    public const int CardCount = 3;
    public const int SortOrder = 30;
    static readonly Vector2 CardSize = new(200, 280);

    /// <summary>Builds the screen under <paramref name="parent"/> (the result screens' overlay);
    /// "done" sends <see cref="DoneMessage"/> to <paramref name="receiver"/>.</summary>
    public static GameObject Build(GameObject parent, GameObject? receiver)
    {
        var screen = parent.CreateChild("RandomCardScreen");
        screen.AddComponent<UiRect>().Stretch();
        Fill(screen, "GiftDim", new Color(0, 0, 0, 0.7f));
        // Below the HUD's top bars, which show dimmed through the shade.
        Label(screen, "GiftTitle", "Pick a Card", Top, new Vector2(0, 128), new Vector2(800, 70), 52, Gold, bold: true);

        RandomCardGiftGenerator generator = null!;
        var buttons = new GameObject?[CardCount];
        var cards = new CardFlip?[CardCount];
        var backColor = new Color(0.16f, 0.3f, 0.62f);
        var slots = UiGrid.Row(CardSize, 60, new Vector2(0, -10));
        for (int i = 0; i < CardCount; i++)
        {
            int index = i;
            string n = (i + 1).ToString(CultureInfo.InvariantCulture);
            var slot = Box(screen, "GiftCard" + n, Center, slots.Centred(i, CardCount), CardSize);
            var cover = CardBack(slot, "CardCover" + n, backColor);
            cover.SetActive(false);
            var face = Panel(slot, "CardFace" + n, Center, Vector2.Zero, CardSize, Gold);
            var faceText = Label(face, "CardFaceText", "Gift!", Center, Vector2.Zero, CardSize - new Vector2(16, 16), 30, new Color(0.35f, 0.2f, 0.02f), bold: true);
            face.SetActive(false);
            cards[i] = slot.AddComponent<CardFlip>(f => { f.Face = face; f.Cover = cover; f.FaceText = faceText; });
            var back = Button(slot, "CardBack" + n, "?", Center, Vector2.Zero, CardSize, backColor, () => generator.PickCard(index), 96);
            Panel(back.GameObject, "CardBackStripe", Bottom, new Vector2(0, -26), new Vector2(CardSize.X - 40, 14), Gold, ImageShape.Rectangle);
            buttons[i] = back.GameObject;
        }

        Label(screen, RandomCardGiftGenerator.ResultObjectName, "", Bottom, new Vector2(0, -150), new Vector2(1000, 50), 32, Ink, bold: true);
        var done = Button(screen, "GiftDoneButton", "Done", Bottom, new Vector2(0, -50), new Vector2(260, 76),
            new Color(0.2f, 0.68f, 0.3f), () => generator.GiftMessage(), 32);

        generator = screen.AddComponent<RandomCardGiftGenerator>(g =>
        {
            g.Buttons = buttons;
            g.Tiers = GarageContent.Of(screen.Engine).GiftTiers.Create();
            g.MessageReceiver = receiver;
            g.Message = DoneMessage;
            g.DoneButton = done.GameObject;
            g.Cards = cards;
        });
        return screen;
    }

    /// <summary>The look of a card's back without its button, for the turn after a pick.</summary>
    static GameObject CardBack(GameObject slot, string name, Color color)
    {
        var cover = Panel(slot, name, Center, Vector2.Zero, CardSize, color);
        cover.GetComponent<Image>()!.RaycastTarget = false;
        Label(cover, "CardCoverMark", "?", Center, Vector2.Zero, CardSize, 96, Ink, bold: true);
        Panel(cover, "CardCoverStripe", Bottom, new Vector2(0, -26), new Vector2(CardSize.X - 40, 14), Gold, ImageShape.Rectangle);
        return cover;
    }

    /// <summary>The same screen on its own canvas, for a scene without a result overlay.</summary>
    public static Template Template(GameObject? receiver) => new("GiftCardScreen", root =>
    {
        root.AddComponent<Canvas>(c => { c.SortOrder = SortOrder; c.ScaleMode = CanvasScaleMode.ScaleToFit; });
        root.AddComponent<UiRect>().Stretch();
        Build(root, receiver);
    });
}
