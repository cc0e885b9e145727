using CargoRidge.Game.Ads;
using CargoRidge.Platform;
using CargoRidge.Platform.Input;

namespace CargoRidge.Game.Shell;

/// <summary>The back key during play opens the exit dialogue, or closes it when open. Its
/// arrival starts the level's advertising: banner off, the game-start events.</summary>
public sealed class GamePlaySceneBackHandler : Behaviour
{
    public Template? ExitDialogue = ExitDialogues.Gameplay;
    public GameObject? ExitDialogueInstance;

    public override void Start()
    {
        AdInitializer.Live(Engine)?.HideBannerView();
        AdInitializer.ShowGamePlayStartAdd(Engine);
    }

    public override void Update()
    {
        if (Engine.Input.GetKeyDown(Key.Escape)) ExitDialogueToggle.Toggle(this, ExitDialogue, ref ExitDialogueInstance);
    }
}
