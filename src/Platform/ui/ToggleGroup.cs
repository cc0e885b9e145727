/*
 * Holds the toggles that joined through Toggle.Group and switches the others off when one turns
 * on.
 */
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.UI;

/// <summary>At most one of its toggles is on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Behaviour
{
    readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }
    public IReadOnlyList<Toggle> Toggles => toggles;
    public bool AnyTogglesOn() => toggles.Exists(t => t.IsOn);

    internal void Add(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Remove(Toggle t) => toggles.Remove(t);

    internal void TurnOthersOff(Toggle on)
    {
        // Setting IsOn runs handlers that may add or remove members, so the loop walks a copy.
        foreach (var t in toggles.ToArray())
            if (t != on) t.IsOn = false;
    }
}
