using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.UI;

/// <summary>Clips its children to its own rectangle, for drawing and for touches.</summary>
public sealed class RectMask : Behaviour
{
}
