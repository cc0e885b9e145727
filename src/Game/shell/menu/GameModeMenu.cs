using CargoRidge.Game.Common;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Menu;

/// <summary>The main menu's choice of game mode, kept in the store under "GameMode". Modes the
/// build does not have yet say so with a "coming soon" notice instead of doing nothing.</summary>
public sealed class GameModeMenu : Behaviour
{
    /// <summary>The modes in menu order; where each starts and whether this build has it.</summary>
    public GameMode[] Modes = GameModes.All;
    /// <summary>One button per entry of <see cref="Modes"/>, in the same order.</summary>
    public Button?[] ModeButtons = new Button?[GameModes.All.Length];
    /// <summary>The notice shown for a mode that is not in this build; made under <see cref="NoticeParent"/>.</summary>
    public Template? ComingSoonNotice;
    public Transform? NoticeParent;
    public MainMenuButtons? Buttons;
    public Color SelectedColor = MenuUi.Accent;
    public Color IdleColor = MenuUi.Secondary;

    GameObject? notice;

    public int SelectedMode { get; private set; }

    public override void Start()
    {
        int stored = Store.GetInt(StoreKeys.GameMode);
        SelectedMode = IsAvailable(stored) ? stored : StoreKeys.GameModeTruckMissions;
        ShowSelection();
    }

    public bool IsAvailable(int mode) => GameModes.Numbered(Modes, mode) is { IsPlayable: true };

    /// <summary>A mode button: picks the mode, or tells the player it is coming.</summary>
    public void ChooseMode(int mode)
    {
        if (GameModes.Numbered(Modes, mode) is null) return;
        if (!IsAvailable(mode))
        {
            ShowComingSoon();
            return;
        }
        SelectedMode = mode;
        Store.SetInt(StoreKeys.GameMode, mode);
        ShowSelection();
    }

    /// <summary>The play button: the truck missions open the garage, the other modes their level grid.</summary>
    public void StartSelectedMode()
    {
        if (!IsAvailable(SelectedMode)) ShowComingSoon();
        else if (SelectedMode == StoreKeys.GameModeTruckMissions) Buttons?.StartButtonPressed();
        else Buttons?.OpenLevelGrid();
    }

    void ShowComingSoon()
    {
        if (ComingSoonNotice is null) return;
        if (notice.Alive()) Destroy(notice);
        notice = Engine.Instantiate(ComingSoonNotice, NoticeParent);
    }

    void ShowSelection()
    {
        for (int i = 0; i < ModeButtons.Length && i < Modes.Length; i++)
            if (ModeButtons[i].Alive() && ModeButtons[i]!.GetComponent<Image>() is { } image)
                image.Color = Modes[i].Number == SelectedMode ? SelectedColor : IdleColor;
    }
}
