using CargoRidge.Game.Shell.Settings;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell;

/// <summary>Applies a scene's frame pacing when it first runs.</summary>
public sealed class FrameRate : Behaviour
{
    public int vSync;
    public int TargetFrameRate = 60;

    public override void Start()
    {
        Engine.Display.VSyncCount = vSync;
        Engine.Display.TargetFrameRate = TargetFrameRate;
        // What the player picked in the settings wins over the scene's own pacing.
        StoredSettings.ApplyFramePacing(Engine);
    }
}
