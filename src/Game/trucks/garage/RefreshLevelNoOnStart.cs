using System.Globalization;
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Garage;

/// <summary>The small level label: the prefix and the stored level's number as players count (from 1), once at start.</summary>
public sealed class RefreshLevelNoOnStart : Behaviour
{
    public string LevelPrefix = "Level ";
    public Text? Label;

    public override void Start()
    {
        Label = GetComponent<Text>();
        if (Label is null) { Debug.LogWarning($"RefreshLevelNoOnStart on '{Name}' has no text to write"); return; }
        Label.Value = LevelPrefix + (Store.GetInt(StoreKeys.SelectedLevel) + 1).ToString(CultureInfo.InvariantCulture);
    }
}
