using CargoRidge.Game.Shell.Back;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Garage;

/// <summary>The device back key of the selection scenes: straight to another scene, no dialogue.</summary>
public abstract class SelectionBackKey : Behaviour
{
    protected abstract string TargetScene { get; }

    public override void Update()
    {
        if (!BackKey.Pressed(Engine)) return;
        // A panel over the selection (daily rewards) closes first.
        if (BackClosable.CloseTop(Engine)) return;
        Debug.Log("selectionscene Back1 ");
        Scenes.LoadScene(TargetScene);
        Debug.Log("selectionscene Back 2");
    }
}
