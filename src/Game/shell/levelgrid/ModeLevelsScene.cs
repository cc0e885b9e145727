using System.Globalization;
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell.Sound;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Game.Trucks.Garage;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;
using static CargoRidge.Game.Shell.UI.GarageUi;
using static CargoRidge.Platform.UI.UiAnchor;
using static CargoRidge.Platform.UI.UiKit;

namespace CargoRidge.Game.Shell.LevelGrid;

/// <summary>"Mode Levels": the level grid of the first-person mode kept in "GameMode", in the
/// truck game's style: one button per level with its number and title, a padlock on the levels
/// not yet open and the best time of the levels won. Any open level can be played again; back
/// goes to the main menu. A mode without a grid of its own sends the player back there.</summary>
public static class ModeLevelsScene
{
    public const string Name = SceneNames.ModeLevels;

    static readonly UiGrid Cells = new(5, new Vector2(200, 150), new Vector2(24, 24));
    static readonly Color Face = new(0.2f, 0.42f, 0.75f);
    static readonly Color Damaged = new(0.45f, 0.3f, 0.3f);

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        if (GameModes.Numbered(GameModes.All, engine.Store.GetInt(StoreKeys.GameMode)) is not { LevelTitles: { } titles } mode)
        {
            engine.Log.LogWarning("No level grid for game mode " + engine.Store.GetInt(StoreKeys.GameMode) + "; back to the menu");
            engine.Scenes.LoadScene(SceneNames.MainMenu);
            return;
        }
        scene.CreateObject("SoundController").AddComponent<SoundController>(s => s.ButtonAudioClip = MenuSounds.Click);
        scene.CreateObject("Back Key").AddComponent<SelectionScreenBackHandler>();

        var canvas = MenuUi.Canvas(scene, "ModeLevelsCanvas");
        Fill(canvas, "Background", new Color(0.06f, 0.09f, 0.15f));
        Label(canvas, "ModeLevelsTitle", mode.Name + ": Select Level", Top, new Vector2(0, 40), new Vector2(1100, 64), 44, Gold, bold: true);

        var levels = titles(engine);
        var grid = Box(canvas, "ModeLevelButtons", Top, new Vector2(0, 140), Cells.Size(Math.Min(levels.Count, Cells.Columns)) with { Y = Cells.Size(levels.Count).Y });
        for (int i = 0; i < levels.Count; i++) LevelButton(grid, mode.Progress, i, levels[i]);

        MenuUi.Button(canvas, "ModeLevelsBackButton", "Back", BottomLeft, new Vector2(32, -32), new Vector2(200, 72), MenuUi.Secondary,
            () => engine.Scenes.LoadScene(SceneNames.MainMenu), 30);
    }

    static void LevelButton(GameObject grid, ModeProgress progress, int level, string? title)
    {
        string n = level.ToString(CultureInfo.InvariantCulture);
        var size = Cells.Cell;
        ModeLevelButton cell = null!;
        var button = MenuUi.Button(grid, "ModeLevelButton" + n, "", TopLeft, Cells.At(level), size, title is null ? Damaged : Face, () => cell.Play(), 20);
        var face = button.GameObject;
        Label(face, "Number", (level + 1).ToString(CultureInfo.InvariantCulture), Center, new Vector2(0, -30), new Vector2(size.X, 56), 46, Ink, bold: true);
        Label(face, "Title", title ?? "Damaged file", Center, new Vector2(0, 18), new Vector2(size.X - 16, 30), 18, Ink);
        var best = Label(face, "ModeLevelBest" + n, "", Bottom, new Vector2(0, -8), new Vector2(size.X, 24), 16, Gold);
        // Under the title, clear of its letters.
        var padlock = Padlock(face, "ModeLevelLock" + n, 28, at: new Vector2(0, size.Y * 0.35f));
        cell = face.AddComponent<ModeLevelButton>(b =>
        {
            b.Progress = progress;
            b.Level = level;
            b.Lock = padlock;
            b.BestTime = best;
        });
    }
}
