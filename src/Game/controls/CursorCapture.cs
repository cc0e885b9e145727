using CargoRidge.Game.Shell.Back;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;

namespace CargoRidge.Game.Controls;

/// <summary>Holds the pointer for mouse look while the first-person player is playing, and lets
/// it go while any panel or dialogue is open (the weapon panel, the controls screen), on every
/// pause and result screen (they slow the clock) and on death; closing the last one takes it again.</summary>
public sealed class CursorCapture : Behaviour
{
    public FirstPersonPlayer? Player;

    public override void Start() => Player ??= Engine.FindObjectOfType<FirstPersonPlayer>();

    public override void LateUpdate() =>
        Engine.Input.CursorLocked = Player.Alive() && Player.WantsCursorCaptured && !BackClosable.AnyOpen(Engine);

    public override void OnDisable() => Engine.Input.CursorLocked = false;
}
