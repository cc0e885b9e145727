using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Garage;

/// <summary>The gift card screen: a pick pays a gift from the tier the level's progress earns,
/// shows what it was and offers "done", which tells the result screens to go on.</summary>
public sealed class RandomCardGiftGenerator : Behaviour
{
    public const string ResultObjectName = "RandomCardResult";

    public Text? CardResultShowText;
    public GameObject?[] Buttons = [];
    public bool HideButtonsOnGiftGive = true;
    public RandomCardTier[] Tiers = [];
    public GameObject? MessageReceiver;
    public string Message = "";
    public GameObject? DoneButton;
    /// <summary>The cards, in the order of <see cref="Buttons"/>; all turn over after a pick.</summary>
    public CardFlip?[] Cards = [];
    /// <summary>Real seconds between the picked card's turn and the others'.</summary>
    public float OthersRevealDelay = 0.45f;

    RandomCardTier? lastTier;

    public override void Start()
    {
        if (DoneButton.Alive()) DoneButton.SetActive(false);
        if (Engine.FindIncludingInactive(ResultObjectName) is { } result) CardResultShowText = result.GetComponent<Text>();
    }

    public int GetTotalTiersCount() => Tiers.Length;

    public void GiveRandomGiftWithSelectedLevel()
    {
        int level = Store.GetInt(StoreKeys.SelectedLevel);
        int total = Store.GetInt(StoreKeys.TotalLevels);
        Debug.Log("Selected Tier is " + level + "  Tier " + total);
        GiveRandomGiftFromTier(TierFor(level, total, Tiers.Length));
    }

    /// <summary>The tier a level earns: level / total × tiers, truncated; held inside the tier
    /// list when the stored numbers are out of step with it.</summary>
    public static int TierFor(int level, int totalLevels, int tierCount)
    {
        if (totalLevels <= 0 || tierCount <= 0) return 0;
        int tier = (int)((float)level / totalLevels * tierCount);
        return Math.Clamp(tier, 0, tierCount - 1);
    }

    public void GiveRandomGiftFromTier(int t)
    {
        Debug.Log("Tier " + t);
        if (t < 0 || t >= Tiers.Length) { Debug.LogError($"Gift tier {t} does not exist ({Tiers.Length} tiers)"); return; }
        lastTier = Tiers[t];
        string result = lastTier.GiveRandomGift(Engine);
        if (CardResultShowText.Alive()) CardResultShowText.Value = result;
        if (HideButtonsOnGiftGive)
            foreach (var button in Buttons) if (button.Alive()) button.SetActive(false);
        Debug.Log("Gift Message 1");
        if (DoneButton.Alive()) DoneButton.SetActive(true);
    }

    /// <summary>A card's button: pays a gift, then turns every card over, the picked one first
    /// with what it paid, the others with what they held (paying nothing).</summary>
    public void PickCard(int index)
    {
        lastTier = null;
        GiveRandomGiftWithSelectedLevel();
        if (lastTier is not { } tier) return;
        for (int i = 0; i < Cards.Length; i++)
        {
            if (!Cards[i].Alive()) continue;
            bool picked = i == index;
            var gift = picked ? tier.LastGift : tier.DrawGift(Engine);
            Cards[i]!.Reveal(gift?.FaceText ?? RandomCardTier.NoGift, picked ? 0 : OthersRevealDelay, picked);
        }
    }

    public void GiftMessage()
    {
        Debug.Log("Gift Message 2");
        if (MessageReceiver.Alive() && Message.Length > 0) MessageReceiver.SendMessage(Message);
    }
}
