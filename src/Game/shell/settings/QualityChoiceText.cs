using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Settings;

/// <summary>Beside the quality drop-down: what drives the picture and the level picked for it,
/// so the player knows what the drop-down overrides.</summary>
public sealed class QualityChoiceText : Behaviour
{
    public Text? Label;

    public override void Start()
    {
        if (!Label.Alive()) return;
        var quality = Engine.Rendering.Quality;
        Label!.Value = quality.Device is { } device
            ? $"{RenderQuality.LevelNames[quality.DeviceLevel]} suits this {device.Description}"
            : "";
    }
}
