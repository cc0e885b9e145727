using CargoRidge.Platform.Core;

namespace CargoRidge.Desktop;

/// <summary>One slice of the window's work each frame: devices read before the engine ticks,
/// drawing after the 3D scene. The window host runs its layers in order.</summary>
public interface IDesktopLayer : IDisposable
{
    /// <summary>Before the frame's tick: copy device state (keys, mouse, pad) into the engine.</summary>
    void BeforeTick(Engine engine) { }
    /// <summary>After the 3D scene is drawn, inside the same frame: overlays such as the UI.</summary>
    void DrawOverlay(Engine engine) { }
    void IDisposable.Dispose() => GC.SuppressFinalize(this);
}
