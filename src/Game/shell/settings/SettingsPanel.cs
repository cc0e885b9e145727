/*
 * Builds the hidden settings overlay and the behaviours that tie its widgets to stored settings.
 * Build makes the screen and a separate holder object, lets SoundAndPicture and WindowAndControls
 * fill the two columns, then adds the buttons, the reset question and the controls panel, and
 * returns the SettingsScreen that opens and closes it all. Widgets live under the panel while
 * their behaviours live on the holder, each handed its widget as Control. Positions come from one
 * grid through LabelAt and At, so a row number decides where a label and its control land.
 */
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Back;
using CargoRidge.Game.Shell.Menu;
using CargoRidge.Game.Shell.Presentation;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Settings;

/// <summary>The settings screen of the main menu in two columns: sound and picture on the left,
/// window and controls on the right, Reset and Done below. Each widget is wired to what it
/// changes; options that only dress the menu's backdrop say so.</summary>
public static class SettingsPanel
{
    // Short enough to clear the advert banner along the bottom of the screen.
    static readonly Vector2 PanelSize = new(1080, 600);
    /// <summary>
    /// Offsets grow downward, so -30 lifts the panel above the centre of the screen.
    /// </summary>
    static readonly Vector2 PanelPosition = new(0, -30);
    /// <summary>
    /// Doubles as the grid's cell size, so changing it moves the rows and columns as well as
    /// resizing the labels.
    /// </summary>
    static readonly Vector2 RowLabel = new(200, 42);
    // Two columns of rows, each a label with its control a fixed indent to the right.
    static readonly UiGrid Rows = new(2, RowLabel, new Vector2(330, 6), new Vector2(36, 80));
    /// <summary>
    /// The indent is the 200-wide label plus a gap of 8. A row therefore spans 208 + 250 = 458.
    /// </summary>
    const float ControlIndent = 208, ControlWidth = 250;

    public static SettingsScreen Build(Scene scene, GameObject canvas, MenuBackdrop.Parts backdrop, ScreenEffects.Layers effects)
    {
        var screen = UiKit.Box(canvas, "SettingsScreen");
        MenuUi.Dimmer(screen);
        // SettingsDeveloperSection looks this box up by the name "Panel" and quietly adds nothing
        // when it is not found, so the name has to stay.
        var panel = MenuUi.Panel(screen, "Panel", UiAnchor.Center, PanelPosition, PanelSize);
        DialogueLayout.HeadingBar(panel, "Settings", PanelSize.X, 34, MenuUi.Accent);

        // The setting behaviours go on this object instead of under the screen, so hiding the
        // screen does not deactivate the object that carries them. That matters because their
        // Start does real work: QualityDropdown, for one, applies the stored quality there.
        var holder = scene.CreateObject("Settings");
        var settings = holder.AddComponent<SettingsScreen>(s => s.Panel = screen);
        // The back action and the Done button share settings.Close, so both ways out behave alike.
        screen.AddComponent<BackClosable>(b => b.Close = settings.Close);

        SoundAndPicture(panel, holder, backdrop, effects);
        WindowAndControls(panel, holder, settings);

        var size = DialogueLayout.ButtonSize;
        // This button leads to AskReset; ConfirmReset is wired to the button inside the reset
        // question.
        MenuUi.Button(panel, "ResetSettingsButton", "Reset", UiAnchor.Bottom, DialogueLayout.ButtonSpot(0, 2, size.X), size, MenuUi.Danger, settings.AskReset);
        MenuUi.Button(panel, "SettingsCloseButton", "Done", UiAnchor.Bottom, DialogueLayout.ButtonSpot(1, 2, size.X), size, MenuUi.Calm, settings.Close);
        // Built after the panel and its buttons, so the question is drawn over them.
        settings.ResetConfirm = ResetConfirm(screen, settings);
        settings.Controls = ControlsPanel.Build(scene, canvas);
        screen.SetActive(false);
        return settings;
    }

    static void SoundAndPicture(GameObject panel, GameObject holder, MenuBackdrop.Parts backdrop, ScreenEffects.Layers effects)
    {
        var music = Slider(panel, 0, 0, "Music", "MusicVolumeSlider", 0, 1);
        // Setting names the stored value and MixerParameter the mixer volume it drives; the two
        // must be the same channel, or the slider would store one volume and change another.
        holder.AddComponent<VolumeSlider>(v => { v.Setting = SettingRanges.MusicVolume; v.MixerParameter = AudioMixer.MusicVolume; v.Control = music; });
        var effectsVolume = Slider(panel, 0, 1, "Effects", "EffectsVolumeSlider", 0, 1);
        holder.AddComponent<VolumeSlider>(v => { v.Setting = SettingRanges.EffectsVolume; v.MixerParameter = AudioMixer.EffectsVolume; v.Control = effectsVolume; });

        Row(panel, 0, 2, "Quality");
        // At 34 high, where other drop-downs have 42, this leaves space for the small print below.
        // That line starts 35 down and is 13 high, ending at 48, exactly one row (42 plus a gap of
        // 6) further on.
        var quality = MenuUi.Dropdown(panel, "QualityDropdown", RenderQuality.LevelNames, UiAnchor.TopLeft, At(0, 2), new Vector2(ControlWidth, 34));
        holder.AddComponent<QualityDropdown>(q => q.Control = quality);
        // What the machine was given, in small print on one line under the choice that can override
        // it: the renderer's name is long, so the line runs under the row's label too.
        var choice = UiKit.Label(panel, "QualityChoiceText", "", UiAnchor.TopLeft, LabelAt(0, 2) + new Vector2(0, 35), new Vector2(ControlIndent + ControlWidth, 13),
            12, MenuUi.Ink, TextAnchor.MiddleLeft);
        holder.AddComponent<QualityChoiceText>(c => c.Label = choice);

        // The slider's ends come from the setting's own range, so the control cannot offer a value
        // outside it.
        var distance = Slider(panel, 0, 3, "View distance", "ViewDistanceSlider", SettingRanges.ViewDistance.Min, SettingRanges.ViewDistance.Max);
        var distanceText = ValueLabel(panel, "ViewDistanceValue", 0, 3);
        holder.AddComponent<ViewDistanceSlider>(d => { d.Control = distance; d.ValueText = distanceText; });

        (string Key, string Name, string Label, bool DefaultOn, GameObject? Target)[] switches =
        [
            (StoreKeys.Bloom, "BloomToggle", "Bloom", false, effects.Glow),
            (StoreKeys.ShowFPS, "ShowFPSToggle", "Show FPS", false, null),
            (StoreKeys.Sea, "SeaToggle", "Sea (menu backdrop)", true, backdrop.Sea),
            (StoreKeys.AmbientSound, "AmbientSoundToggle", "Ambient sound (menu)", true, backdrop.Ambient),
            (StoreKeys.AmplifyColor, "ColorGradingToggle", "Colour grading (menu)", true, effects.ColorGrade),
        ];
        for (int i = 0; i < switches.Length; i++)
        {
            var s = switches[i];
            // The switches follow the four rows above, so i = 0 lands on row 4 and the fifth on
            // row 8. A row added above them has to move this 4 too.
            var toggle = MenuUi.Toggle(panel, s.Name, s.Label, UiAnchor.TopLeft, LabelAt(0, 4 + i), new Vector2(450, 42));
            holder.AddComponent<SettingSwitch>(w =>
            {
                w.Key = s.Key;
                // SettingSwitch uses this in ResetToDefault. Its Start shows what the store holds,
                // so changing a default here changes what a reset gives, not what is first shown.
                w.DefaultOn = s.DefaultOn;
                w.Control = toggle;
                // With no target, as for Show FPS, the switch has nothing to show or hide and just
                // stores its value.
                w.Objects = s.Target is null ? [] : [s.Target];
            });
        }
    }

    static void WindowAndControls(GameObject panel, GameObject holder, SettingsScreen settings)
    {
        Row(panel, 1, 0, "Window");
        var mode = MenuUi.Dropdown(panel, "WindowModeDropdown", ["Windowed", "Fullscreen", "Borderless"], UiAnchor.TopLeft, At(1, 0), new Vector2(ControlWidth, 42));
        holder.AddComponent<StoredChoice>(c =>
        {
            c.Setting = SettingRanges.WindowMode;
            // Values and Labels pair up by position: the second entry is Fullscreen in both.
            // Reorder them together, along with the list given to the drop-down above.
            c.Values = [(int)WindowMode.Windowed, (int)WindowMode.Fullscreen, (int)WindowMode.Borderless];
            c.Labels = ["Windowed", "Fullscreen", "Borderless"];
            c.Control = mode;
            c.Current = e => (int)e.Display.WindowMode;
            c.Apply = (e, v) => e.Display.WindowMode = (WindowMode)v;
            c.Fresh = (int)WindowMode.Windowed;
        });

        Row(panel, 1, 1, "Window size");
        var size = MenuUi.Dropdown(panel, "WindowSizeDropdown", [], UiAnchor.TopLeft, At(1, 1), new Vector2(ControlWidth, 42));
        holder.AddComponent<WindowSizeChoice>(c => c.Control = size);

        var vsync = MenuUi.Toggle(panel, "VSyncToggle", "Vertical sync", UiAnchor.TopLeft, LabelAt(1, 2), new Vector2(450, 42));
        holder.AddComponent<SettingSwitch>(w =>
        {
            w.Key = StoreKeys.VSync;
            // The reset default is taken from the gameplay settings, where any non-zero vSync
            // counts as on.
            w.DefaultOn = (int)KELPGameplaySettings.Of(holder.Engine).vSync != 0;
            w.Control = vsync;
            // SettingSwitch calls this after writing the new value, so frame pacing is worked out
            // with the store already up to date.
            w.Changed = StoredSettings.ApplyFramePacing;
        });

        Row(panel, 1, 3, "Frame cap");
        // Matched by position with the labels below: "120 fps" stands for 120, and the closing 0
        // is "No cap".
        int[] caps = [30, 60, 120, 144, 0];
        var cap = MenuUi.Dropdown(panel, "FrameCapDropdown", [], UiAnchor.TopLeft, At(1, 3), new Vector2(ControlWidth, 42));
        holder.AddComponent<StoredChoice>(c =>
        {
            c.Setting = SettingRanges.FrameCap;
            c.Values = caps;
            c.Labels = ["30 fps", "60 fps", "120 fps", "144 fps", "No cap"];
            c.Control = cap;
            c.Current = e => KELPGameplaySettings.Of(e).TargetFrameRate;
            c.Apply = (e, v) => e.Display.TargetFrameRate = v;
        });

        var steer = Slider(panel, 1, 4, "Key steering", "SteeringSpeedSlider", SettingRanges.SteeringSpeed.Min, SettingRanges.SteeringSpeed.Max);
        var steerText = ValueLabel(panel, "SteeringSpeedValue", 1, 4);
        holder.AddComponent<StoredSlider>(s =>
        {
            s.Setting = SettingRanges.SteeringSpeed;
            // The quoted part of the format is copied as it stands, so 2.5 reads "2.5/s".
            s.Control = steer; s.ValueText = steerText; s.Format = "0.0'/s'";
            // Passes a new steering speed on to the running scene; the mouse slider below sets no
            // such hook.
            s.Changed = StoredSettings.ApplyToScene;
        });

        var look = Slider(panel, 1, 5, "Mouse look", "MouseSensitivitySlider", SettingRanges.MouseSensitivity.Min, SettingRanges.MouseSensitivity.Max);
        var lookText = ValueLabel(panel, "MouseSensitivityValue", 1, 5);
        holder.AddComponent<StoredSlider>(s =>
        {
            s.Setting = SettingRanges.MouseSensitivity;
            s.Control = look; s.ValueText = lookText; s.Format = "0.0'×'";
        });

        var invert = MenuUi.Toggle(panel, "InvertMouseToggle", "Invert mouse Y (on foot)", UiAnchor.TopLeft, LabelAt(1, 6), new Vector2(450, 42));
        // DefaultOn is left false, so a reset turns inversion off.
        holder.AddComponent<SettingSwitch>(w => { w.Key = StoreKeys.InvertMouseY; w.Control = invert; });

        MenuUi.Button(panel, "ControlsButton", "Controls…", UiAnchor.TopLeft, LabelAt(1, 7), new Vector2(450, 46), MenuUi.Secondary, settings.OpenControls, 24);
        Resolution(panel, holder);
    }

    // The 3D picture's size and how a reduced one comes up to the window, side by side on one row.
    static void Resolution(GameObject panel, GameObject holder)
    {
        Row(panel, 1, 8, "Resolution");
        // The two drop-downs share the width of one control: 110, a gap of 8, then 250 - 118 =
        // 132, ending level with the controls above.
        var scale = MenuUi.Dropdown(panel, "ResolutionScaleDropdown", [], UiAnchor.TopLeft, At(1, 8), new Vector2(110, 42));
        holder.AddComponent<StoredChoice>(c =>
        {
            c.Setting = SettingRanges.ResolutionScale;
            // Whole percentages, with 0 for "Auto"; the labels must keep the same order.
            c.Values = [0, 100, 90, 80, 75, 67, 50];
            c.Labels = ["Auto", "100 %", "90 %", "80 %", "75 %", "67 %", "50 %"];
            c.Control = scale;
            // The engine holds a fraction, so 0.75 becomes 75 and selects "75 %". Rounding matters
            // because a product just under 67 would be cut to 66 by the cast alone, and Values has
            // no 66.
            c.Current = e => (int)MathF.Round(e.Rendering.Quality.ScaleChoice * 100);
            c.Apply = StoredSettings.ApplyResolutionScale;
            c.Fresh = 0;
        });
        var upscale = MenuUi.Dropdown(panel, "UpscalerDropdown", [], UiAnchor.TopLeft, At(1, 8) + new Vector2(118, 0), new Vector2(ControlWidth - 118, 42));
        holder.AddComponent<StoredChoice>(c =>
        {
            c.Setting = SettingRanges.Upscaler;
            // "Sharp" is listed first yet stands for 1, so the position in the list is not the
            // stored value. Current and Apply translate between this number and the engine's
            // on/off flag.
            c.Values = [1, 0];
            c.Labels = ["Sharp", "Plain"];
            c.Control = upscale;
            c.Current = e => e.Rendering.Quality.Upscaler ? 1 : 0;
            c.Apply = (e, v) => e.Rendering.Quality.Upscaler = v != 0;
            // A reset gives the machine's own choice: off where the processor draws the pixels.
            c.Fresh = holder.Engine.Rendering.Quality.Device is { IsSoftware: true } ? 0 : 1;
        });
    }

    static GameObject ResetConfirm(GameObject screen, SettingsScreen settings)
    {
        // A child of the settings screen, so it disappears with it. Its dimmer covers the settings
        // while the question is open, and it starts hidden.
        var confirm = UiKit.Box(screen, "ResetConfirm");
        MenuUi.Dimmer(confirm, 0.5f);
        var panel = MenuUi.Panel(confirm, "Panel", UiAnchor.Center, Vector2.Zero, new Vector2(560, 260));
        UiKit.Label(panel, "Heading", "Reset every setting?", UiAnchor.Top, new Vector2(0, 20), new Vector2(500, 48), 32, MenuUi.Accent, bold: true);
        UiKit.Label(panel, "Message", "Sound, picture and window go back to how they were at installation. Controls stay.", UiAnchor.Center,
            new Vector2(0, -14), new Vector2(500, 70), 22, MenuUi.Ink);
        var size = DialogueLayout.ButtonSize;
        MenuUi.Button(panel, "ResetConfirmYesButton", "Reset", UiAnchor.Bottom, DialogueLayout.ButtonSpot(0, 2, size.X), size, MenuUi.Danger, settings.ConfirmReset);
        MenuUi.Button(panel, "ResetConfirmNoButton", "Cancel", UiAnchor.Bottom, DialogueLayout.ButtonSpot(1, 2, size.X), size, MenuUi.Calm, settings.CancelReset);
        // Going back answers the question with Cancel, so leaving it this way resets nothing.
        confirm.AddComponent<BackClosable>(b => b.Close = settings.CancelReset);
        confirm.SetActive(false);
        return confirm;
    }

    /// <summary>
    /// The grid numbers its cells across and then down: with two columns, column 1 of row 3 is cell
    /// 3 * 2 + 1 = 7.
    /// </summary>
    static Vector2 LabelAt(int column, int row) => Rows.At(row * Rows.Columns + column);
    static Vector2 At(int column, int row) => LabelAt(column, row) + new Vector2(ControlIndent, 0);

    /// <summary>
    /// The object's name is built from the visible text, so "Quality" gives "QualityLabel";
    /// rewording a label renames its object.
    /// </summary>
    static void Row(GameObject panel, int column, int row, string label) =>
        UiKit.Label(panel, label + "Label", label, UiAnchor.TopLeft, LabelAt(column, row), RowLabel, 22, MenuUi.Ink, TextAnchor.MiddleLeft, bold: true);

    /// <summary>
    /// Sits right under the slider, which starts 8 down and is 16 high, hence the 24. Starting 250
    /// - 70 = 180 along and aligned right, the text ends level with the slider's right edge, and 24
    /// + 18 fills the row's 42.
    /// </summary>
    static Text ValueLabel(GameObject panel, string name, int column, int row) =>
        UiKit.Label(panel, name, "", UiAnchor.TopLeft, At(column, row) + new Vector2(ControlWidth - 70, 24), new Vector2(70, 18),
            16, MenuUi.Ink, TextAnchor.MiddleRight);

    /// <summary>
    /// Adds the row's label as well as the slider, so callers must not call Row for the same cell.
    /// </summary>
    static Slider Slider(GameObject panel, int column, int row, string label, string name, float min, float max)
    {
        Row(panel, column, row, label);
        return MenuUi.Slider(panel, name, UiAnchor.TopLeft, At(column, row) + new Vector2(0, 8), new Vector2(ControlWidth, 16), min, max);
    }
}
