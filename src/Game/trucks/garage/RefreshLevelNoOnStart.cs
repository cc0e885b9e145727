using System.Globalization;
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Garage;

/// <summary>The small level label: the prefix and the stored level index, once at start.</summary>
public sealed class RefreshLevelNoOnStart : Behaviour
{
    public string LevelPrefix = "Level ";
    public Text? Label;

    public override void Start()
    {
        Label = GetComponent<Text>();
        if (Label is null) { Debug.LogWarning($"RefreshLevelNoOnStart on '{Name}' has no text to write"); return; }
        Label.Value = LevelPrefix + Store.GetInt(StoreKeys.SelectedLevel).ToString(CultureInfo.InvariantCulture);
    }
}
