/*
 * Assembles the daily rewards interface in code: a handler object for the menu, a dialogue
 * template and a cell template. The handler opens the dialogue template when a reward is due;
 * BuildDialogue lays out an empty row and hands its pieces to a DailyRewardDialogueHandler, which
 * fills the row from the cell template when it starts. BuildCell leaves the texts blank for
 * DailyReward.Init to write. The cell size and spacing are shared by both builders, so row and
 * cells stay in step.
 */
using System.Numerics;
using CargoRidge.Game.Shell.Back;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;
using static CargoRidge.Game.Shell.UI.GarageUi;
using static CargoRidge.Platform.UI.UiAnchor;
using static CargoRidge.Platform.UI.UiKit;

namespace CargoRidge.Game.Trucks.Garage;

/// <summary>The daily rewards as a menu includes them: the start-up handler, the dialogue it
/// opens and the reward cell the dialogue fills its row with.</summary>
public static class DailyRewardsPieces
{
    /// <summary>
    /// Lower than GiftCardScreen.SortOrder (30).
    /// </summary>
    public const int DialogueSortOrder = 20;
    static readonly Vector2 CellSize = new(130, 190);
    const float CellSpacing = 14;

    public static readonly Template CellTemplate = new("RewardCell", BuildCell);
    public static readonly Template DialogueTemplate = new("DailyRewardDialogue", BuildDialogue);

    /// <summary>Adds the once-per-run check to a menu; it removes itself when the settings
    /// switch daily rewards off.</summary>
    public static DailyRewardsHandler AddHandler(GameObject parent) =>
        parent.CreateChild("DailyRewards").AddComponent<DailyRewardsHandler>(h => h.DailyRewardDialogue = DialogueTemplate);

    static void BuildDialogue(GameObject root)
    {
        var cycle = GarageContent.Of(root.Engine).DailyRewards;
        root.AddComponent<Canvas>(c => { c.SortOrder = DialogueSortOrder; c.ScaleMode = CanvasScaleMode.ScaleToFit; });
        root.AddComponent<UiRect>().Stretch();
        Fill(root, "Dim", new Color(0, 0, 0, 0.6f));
        var window = Panel(root, "RewardWindow", Center, Vector2.Zero, new Vector2(1080, 520), new Color(0.1f, 0.14f, 0.22f, 0.97f));
        Label(window, "RewardTitle", "Daily Rewards", Top, new Vector2(0, 18), new Vector2(600, 56), 40, Gold, bold: true);
        Label(window, "RewardSubtitle", "Come back every day: the week's rewards grow", Top, new Vector2(0, 74), new Vector2(800, 30), 20, Ink);

        var view = Box(window, "RewardRowView", Top, new Vector2(0, 118), new Vector2(1020, 240));
        view.AddComponent<RectMask>();
        var row = view.CreateChild("RewardCells");
        row.AddComponent<UiRect>(r =>
        {
            // The handler places the row by an X offset measured from the view's left edge, so
            // anchors and pivot must stay on the left or its centring would be off.
            r.AnchorMin = r.AnchorMax = r.Pivot = Left;
            // Counts one spacing per cell: 7 * (130 + 14) = 1008, inside the 1020 view. The
            // handler leaves out the last gap, gets 994, and centres the row at (1020 - 994) / 2 =
            // 13.
            r.SizeDelta = new Vector2(cycle.Length * (CellSize.X + CellSpacing), CellSize.Y);
        });
        row.AddComponent<HorizontalLayoutGroup>(h => { h.Spacing = CellSpacing; h.ChildAlignment = TextAnchor.MiddleLeft; });

        // Larger than a cell by 18 each way, which leaves a rim of 9 on each side once MarkAsClaim
        // moves it into today's cell.
        var glow = Panel(window, "RewardGlow", Center, Vector2.Zero, CellSize + new Vector2(18, 18), new Color(1f, 0.85f, 0.2f, 0.75f));
        glow.SetActive(false);

        // The button lambdas capture this variable, not its value, so they can be written before
        // the handler exists; it has to be assigned before a click.
        DailyRewardDialogueHandler handler = null!;
        var claim = Button(window, "ClaimReward", "Claim", Bottom, new Vector2(0, -36), new Vector2(280, 76),
            new Color(0.2f, 0.68f, 0.3f), () => handler.ClaimDailyReward(), 32);
        // Shares the bottom of the window with the claim button; RefreshClaim shows one and hides
        // the other.
        var noClaim = Box(window, "NoClaimPanel", Bottom, new Vector2(0, -30), new Vector2(520, 110));
        Label(noClaim, "NextRewardLabel", "Next reward in", Top, Vector2.Zero, new Vector2(520, 36), 22, Ink);
        var countdown = Label(noClaim, "RewardCountdown", "", Bottom, Vector2.Zero, new Vector2(520, 66), 44, Gold, bold: true);
        Button(window, "CloseDailyRewards", "X", TopRight, new Vector2(-14, 14), new Vector2(56, 56),
            new Color(0.75f, 0.22f, 0.2f), () => handler.CloseButtonPressed(), 28);

        handler = root.AddComponent<DailyRewardDialogueHandler>(h =>
        {
            // Create gives this dialogue its own entries, since Init stores the cell in each one
            // and shared entries would point at another dialogue's cells.
            h.Rewards = cycle.Create();
            h.TimeDisplay = countdown;
            h.Claim = claim.GameObject;
            h.NoClaim = noClaim;
            h.ClaimObjectGlow = glow;
            h.RewardCellTemplate = CellTemplate;
            h.RewardCellsParent = row;
        });
        // Has to follow the assignment above: a method group takes its target at once, unlike the
        // button lambdas, so a null handler would throw here.
        root.AddComponent<BackClosable>(b => b.Close = handler.CloseButtonPressed);
    }

    static void BuildCell(GameObject root)
    {
        root.AddComponent<UiRect>(r => r.SizeDelta = CellSize);
        // Made before the background so that the glow placed in it is drawn behind the cell and
        // only its rim shows.
        var holder = Box(root, "GlowHolder");
        Fill(root, "CellBackground", new Color(0.2f, 0.26f, 0.38f)).GetComponent<Image>()!.Shape = ImageShape.RoundedRectangle;
        var heading = Label(root, "Heading", "", Top, new Vector2(0, 8), new Vector2(120, 34), 24, Ink, bold: true);
        var icon = Box(root, "Icon", Center, new Vector2(0, -12), new Vector2(50, 50)).AddComponent<Image>(i => i.RaycastTarget = false);
        var amount = Label(root, "Ammount", "", Bottom, new Vector2(0, -40), new Vector2(120, 34), 28, Gold, bold: true);
        var name = Label(root, "Name", "", Bottom, new Vector2(0, -12), new Vector2(120, 26), 18, Ink);
        var claimed = Tick(root, "Claimed", new Vector2(40, -60), 40);
        // Starts hidden; RefreshClaim turns it on for days before the next one to claim.
        claimed.SetActive(false);
        root.AddComponent<DailyRewardUI>(u =>
        {
            u.Heading = heading;
            u.Name = name;
            u.Ammount = amount;
            u.Icon = icon;
            u.Claimed = claimed;
            u.GlowHolder = holder;
        });
    }
}
