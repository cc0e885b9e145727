/*
 * Build creates the settings screen under the menu canvas and a separate holder object for the
 * components that drive it. Each control is made first and then handed to its component, together
 * with the store key, mixer parameter or scene objects it works on. Row, Slider and RowY keep
 * labels and controls on one grid, with rows 0 to 3 holding a single setting each and the switches
 * filling two columns from row 4. The finished screen is hidden before the SettingsScreen is
 * returned.
 */
using System.Numerics;
using CargoRidge.Game.Shell;
using CargoRidge.Platform;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Scenes;

/// <summary>The settings screen of the main menu: volumes, quality, view distance and the
/// switches, each wired to what it changes in the backdrop.</summary>
public static class SettingsPanel
{
    static readonly Vector2 PanelSize = new(900, 560);
    static readonly Vector2 RowLabel = new(260, 44);
    /// <summary>
    /// Rows are placed from the panel's top left: row 0 at y 96, row 3 at 96 + 3 * 62 = 282.
    /// </summary>
    const float LabelX = 50, ControlX = 320, FirstRow = 96, RowStep = 62;

    public static SettingsScreen Build(Scene scene, GameObject canvas, MenuBackdrop.Parts backdrop, ScreenEffects.Layers effects)
    {
        var screen = MenuUi.Box(canvas, "SettingsScreen");
        MenuUi.Dimmer(screen);
        var panel = MenuUi.Panel(screen, "Panel", MenuUi.Center, new Vector2(0, -24), PanelSize);
        MenuUi.Panel(panel, "HeadingBar", MenuUi.TopCenter, Vector2.Zero, new Vector2(PanelSize.X, 70), MenuUi.Accent);
        MenuUi.Label(panel, "Heading", "Settings", 36, MenuUi.TopCenter, new Vector2(0, 10), new Vector2(600, 50), bold: true);

        // The holder is not a child of the screen, so hiding the screen does not deactivate the
        // setting components on it.
        var holder = scene.CreateObject("Settings");
        var settings = holder.AddComponent<SettingsScreen>(s => s.Panel = screen);

        // The slider works in decibels, from the mixer's silent level up to 0, which is full,
        // unamplified volume.
        var music = Slider(panel, 0, "Music", "MusicVolumeSlider", AudioMixer.SilentDecibels, 0);
        holder.AddComponent<VolumeSlider>(v => { v.Key = StoreKeys.BackgroundMusicVolume; v.MixerParameter = AudioMixer.MusicVolume; v.Control = music; });
        var effectsVolume = Slider(panel, 1, "Effects", "EffectsVolumeSlider", AudioMixer.SilentDecibels, 0);
        holder.AddComponent<VolumeSlider>(v => { v.Key = StoreKeys.EffectsVolume; v.MixerParameter = AudioMixer.EffectsVolume; v.Control = effectsVolume; });

        Row(panel, 2, "Quality");
        var quality = MenuUi.Dropdown(panel, "QualityDropdown", RenderQuality.LevelNames, MenuUi.TopLeft, new Vector2(ControlX, RowY(2)), new Vector2(260, 48));
        holder.AddComponent<QualityDropdown>(q => q.Control = quality);
        // The dropdown ends at x 580, so this text starts 20 further on at 600 and ends at 890,
        // just inside the 900 wide panel.
        var choice = MenuUi.Label(panel, "QualityChoiceText", "", 18, MenuUi.TopLeft, new Vector2(ControlX + 280, RowY(2)), new Vector2(290, 48), TextAnchor.MiddleLeft);
        holder.AddComponent<QualityChoiceText>(c => c.Label = choice);

        var distance = Slider(panel, 3, "View distance", "ViewDistanceSlider", StoredSettings.MinViewDistance, StoredSettings.MaxViewDistance);
        var distanceText = MenuUi.Label(panel, "ViewDistanceValue", "", 22, MenuUi.TopLeft, new Vector2(ControlX + 420, RowY(3)), new Vector2(110, 44), TextAnchor.MiddleLeft);
        holder.AddComponent<ViewDistanceSlider>(d => { d.Control = distance; d.ValueText = distanceText; });

        (string Key, string Name, string Label, bool DefaultOn, GameObject? Target)[] switches =
        [
            (StoreKeys.AmbientSound, "AmbientSoundToggle", "Ambient sound", true, backdrop.Ambient),
            (StoreKeys.Sea, "SeaToggle", "Sea", true, backdrop.Sea),
            (StoreKeys.AmplifyColor, "ColorGradingToggle", "Colour grading", true, effects.ColorGrade),
            (StoreKeys.Bloom, "BloomToggle", "Bloom", false, effects.Glow),
            (StoreKeys.ShowFPS, "ShowFPSToggle", "Show FPS", false, null),
        ];
        for (int i = 0; i < switches.Length; i++)
        {
            var s = switches[i];
            // Two switches share a row: i = 3 lands at x 470 and y 344 + 62 = 406. The fifth
            // starts a third row at y 468, so further switches need room checked against the
            // buttons below.
            var position = new Vector2(LabelX + (i % 2) * 420, RowY(4) + (i / 2) * RowStep);
            var toggle = MenuUi.Toggle(panel, s.Name, s.Label, MenuUi.TopLeft, position, new Vector2(380, 44));
            holder.AddComponent<SettingSwitch>(w =>
            {
                w.Key = s.Key;
                // The three switches that default to on are the same ones FirstRunSeeding stores
                // as on; keep the two in step, or a fresh installation will differ from these
                // defaults.
                w.DefaultOn = s.DefaultOn;
                w.Control = toggle;
                // Show FPS has no object to turn on or off here, so it gets an empty list rather
                // than a list holding null.
                w.Objects = s.Target is null ? [] : [s.Target];
            });
        }

        var size = DialogueLayout.ButtonSize;
        MenuUi.Button(panel, "ResetSettingsButton", "Reset", MenuUi.BottomCenter, DialogueLayout.ButtonSpot(0, 2, size.X), size, settings.ResetToDefault, MenuUi.Danger);
        MenuUi.Button(panel, "SettingsCloseButton", "Done", MenuUi.BottomCenter, DialogueLayout.ButtonSpot(1, 2, size.X), size, settings.Close, MenuUi.Calm);
        // Hidden only once everything is built, so the menu starts with its settings closed.
        screen.SetActive(false);
        return settings;
    }

    static float RowY(int row) => FirstRow + row * RowStep;

    /// <summary>
    /// The object's name comes from the label text: "Music" gives "MusicLabel", so rewording a
    /// label also renames its object.
    /// </summary>
    static void Row(GameObject panel, int row, string label) =>
        MenuUi.Label(panel, label + "Label", label, 24, MenuUi.TopLeft, new Vector2(LabelX, RowY(row)), RowLabel, TextAnchor.MiddleLeft, bold: true);

    /// <summary>
    /// The bar is 20 tall beside a 44 tall label, so lowering it by 12 centres it on the row.
    /// </summary>
    static Slider Slider(GameObject panel, int row, string label, string name, float min, float max)
    {
        Row(panel, row, label);
        return MenuUi.Slider(panel, name, MenuUi.TopLeft, new Vector2(ControlX, RowY(row) + 12), new Vector2(400, 20), min, max);
    }
}
