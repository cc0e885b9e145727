using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.UI;

/// <summary>Fades and gates a whole UI subtree: alpha multiplies every graphic below it,
/// and clearing <see cref="Interactable"/> or <see cref="BlocksRaycasts"/> switches off
/// widgets or lets touches pass through to what lies underneath.</summary>
public sealed class CanvasGroup : Behaviour
{
    float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = MathUtil.Clamp01(float.IsFinite(value) ? value : 1f); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>Drawn and touchable only while the player is using touch (see
    /// <see cref="Input.InputSystem.TouchInUse"/>); scripts can still press its buttons.</summary>
    public bool TouchOnly { get; set; }
    /// <summary>Start afresh instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }
}
