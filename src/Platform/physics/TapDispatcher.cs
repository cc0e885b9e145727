using CargoRidge.Platform.Core;
using CargoRidge.Platform.Input;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Platform.Physics;

/// <summary>A finger (or the mouse) coming down on the world, not on the interface, taps the
/// collider under it through the main camera. With the cursor locked the mouse taps at the
/// crosshair, and the interface, which does not take locked clicks, does not stop it.</summary>
internal sealed class TapDispatcher(Engine engine) : IEngineSystem
{
    void IEngineSystem.BeforeUpdate()
    {
        var touches = engine.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase != TouchPhase.Began) continue;
            bool locked = touch.FingerId == InputSystem.MouseFingerId && engine.Input.CursorLocked;
            if (!locked && engine.Ui.IsOverUi(touch.Position)) continue;
            if (Camera.Main(engine) is not { } camera) return;
            var (origin, direction) = camera.ScreenPointToRay(touch.Position);
            engine.Physics.TapAt(origin, direction, camera.FarClip);
        }
    }
}
