using System.Globalization;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.UI;

/// <summary>Shows a stored whole number with a prefix, rewritten only when it changes.</summary>
public sealed class StoreNumberLabel : Behaviour
{
    public string Key = "";
    public string Prefix = "";
    public Text? Label;

    int shown = int.MinValue;

    public override void Update()
    {
        int value = Store.GetInt(Key);
        if (value == shown || !Label.Alive()) return;
        shown = value;
        Label!.Value = Prefix + value.ToString(CultureInfo.InvariantCulture);
    }
}
