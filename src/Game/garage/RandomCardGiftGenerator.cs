using CargoRidge.Platform;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Garage;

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

    public override void Start()
    {
        if (DoneButton.Alive()) DoneButton!.SetActive(false);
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
        string result = Tiers[t].GiveRandomGift(Engine);
        if (CardResultShowText.Alive()) CardResultShowText!.Value = result;
        if (HideButtonsOnGiftGive)
            foreach (var button in Buttons) if (button.Alive()) button!.SetActive(false);
        Debug.Log("Gift Message 1");
        if (DoneButton.Alive()) DoneButton!.SetActive(true);
    }

    public void GiftMessage()
    {
        Debug.Log("Gift Message 2");
        if (MessageReceiver.Alive() && Message.Length > 0) MessageReceiver!.SendMessage(Message);
    }
}
