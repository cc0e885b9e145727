using CargoRidge.Platform.Core;
using CargoRidge.Platform.Input;

namespace CargoRidge.Game.FirstPerson;

/// <summary>Shows the on-screen first-person controls while the player uses touch (or the
/// controls are forced on) and hides them for keys, mouse or pad. The input record follows: in
/// touch mode the buttons write it, otherwise it reads the named inputs.</summary>
public sealed class TouchControls : Behaviour
{
    public InputControl? Record;
    public GameObject? Panel;

    public override void Start()
    {
        Record ??= Engine.FindObjectOfType<InputControl>();
        Apply();
    }

    public override void Update() => Apply();

    void Apply()
    {
        bool touch = Engine.Input.TouchInUse;
        if (Panel.Alive() && Panel.ActiveSelf != touch) Panel.SetActive(touch);
        if (Record.Alive()) Record.isKeyBoardInput = !touch;
    }
}
