/*
 * Drives the settings controls and checks what reaches the store, the renderer, the mixer and the
 * scene. Build makes one scene in which each control is bound to its own component, runs a frame
 * and returns the pieces a test needs. The tests then move the controls, or call ResetToDefault on
 * the screen, and read the results back from the same engine. The last test takes no scene: it
 * checks the conversion between slider position and decibels, in both directions. Engines belong
 * to an EngineScope that is disposed after the test.
 */
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Settings;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Tests.Shell.Settings;

public sealed class SettingsWidgetTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    sealed record Widgets(Engine Engine, SettingsScreen Screen, Dropdown Quality, Slider Music, Slider Distance, Toggle Bloom, GameObject Glow);

    /// <summary>
    /// The optional callback fills the store before any object is created, so the components meet
    /// those values when they start, as they would on a later launch.
    /// </summary>
    Widgets Build(Action<Platform.Storage.Store>? stored = null)
    {
        Widgets made = null!;
        var engine = engines.WithScene(s =>
        {
            stored?.Invoke(s.Engine.Store);
            var canvas = UiKit.Canvas(s, "Canvas");
            var holder = s.CreateObject("Settings");
            var screen = holder.AddComponent<SettingsScreen>(x => x.Panel = canvas);
            var quality = MenuUi.Dropdown(canvas, "Quality", RenderQuality.LevelNames, UiAnchor.Center, default, new(200, 40));
            var music = MenuUi.Slider(canvas, "Music", UiAnchor.Center, default, new(200, 20), AudioMixer.SilentDecibels, 0);
            var distance = MenuUi.Slider(canvas, "Distance", UiAnchor.Center, default, new(200, 20), 0, 1);
            var bloom = MenuUi.Toggle(canvas, "Bloom", "Bloom", UiAnchor.Center, default, new(200, 40));
            var glow = s.CreateObject("Glow");
            holder.AddComponent<QualityDropdown>(q => q.Control = quality);
            holder.AddComponent<VolumeSlider>(v => v.Control = music);
            holder.AddComponent<ViewDistanceSlider>(v => v.Control = distance);
            holder.AddComponent<SettingSwitch>(w => { w.Key = StoreKeys.Bloom; w.Control = bloom; w.Objects = [glow]; });
            made = new Widgets(s.Engine, screen, quality, music, distance, bloom, glow);
        });
        // The frame gives the components a chance to start and load their controls. Without it a
        // test would move controls that have not yet taken up the stored values.
        engine.Frames(1);
        return made;
    }

    [Fact]
    public void EachWidgetStoresItsValueAndAppliesIt()
    {
        var w = Build();
        w.Quality.Choose(0);
        // Halfway along the slider sounds half as loud: 10 dB down.
        w.Music.Value = 0.5f;
        // 200 lies far outside the 0 to 1 the slider was built with. It has to arrive in the store
        // unclamped, so the component must have given the slider its own range by now.
        w.Distance.Value = 200f;
        w.Bloom.IsOn = true;
        var store = w.Engine.Store;
        Assert.Equal(0, store.GetInt(StoreKeys.QualityLevel));
        Assert.Equal(0, w.Engine.Rendering.Quality.Level);
        Assert.False(w.Engine.Rendering.Quality.Shadows);
        Assert.Equal(-10f, store.GetFloat(StoreKeys.BackgroundMusicVolume));
        Assert.True(w.Engine.Audio.Mixer.GetFloat(AudioMixer.MusicVolume, out float db) && db == -10f);
        Assert.Equal(200f, store.GetFloat(StoreKeys.ViewDistance));
        Assert.Equal(200f, w.Engine.Scenes.Active.Environment.DrawDistance);
        Assert.Equal(StoreKeys.Yes, store.GetInt(StoreKeys.Bloom));
        Assert.True(w.Glow.ActiveSelf);
    }

    [Fact]
    public void ResetPutsEveryDefaultBack()
    {
        var w = Build(store =>
        {
            store.SetInt(StoreKeys.QualityLevel, 2);
            store.SetFloat(StoreKeys.BackgroundMusicVolume, -60f);
            store.SetFloat(StoreKeys.ViewDistance, 900f);
            store.SetInt(StoreKeys.Bloom, StoreKeys.Yes);
        });
        // The stored -60 dB has to show on the slider before the reset, or the later check for
        // position 1 would not prove that anything moved.
        Assert.Equal(StoredSettings.DecibelsToPosition(-60f), w.Music.Value);
        Assert.True(w.Bloom.IsOn);
        w.Screen.ResetToDefault();
        var store = w.Engine.Store;
        // A fresh installation has no stored quality and the machine's own level (High headless).
        Assert.False(store.HasKey(StoreKeys.QualityLevel));
        Assert.Equal(StoredSettings.FreshQualityLevel(w.Engine), w.Engine.Rendering.Quality.Level);
        Assert.Equal(RenderQuality.LevelNames.Length - 1, w.Quality.Value);
        // The volume is written back as an explicit 0 dB, which is slider position 1, whereas the
        // quality key above is removed altogether.
        Assert.Equal(0f, store.GetFloat(StoreKeys.BackgroundMusicVolume));
        Assert.Equal(1f, w.Music.Value);
        Assert.Equal(FirstRunSeeding.DefaultViewDistance, store.GetFloat(StoreKeys.ViewDistance));
        Assert.Equal(0, store.GetInt(StoreKeys.Bloom));
        Assert.False(w.Glow.ActiveSelf);
    }

    /// <summary>
    /// The positions above zero fit 10 * log2(position): half gives -10, and a tenth gives 10 *
    /// -3.32 = -33.2. Zero has no finite logarithm, so it maps to the silent floor, and so does
    /// NaN.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -10f)]
    [InlineData(0.1f, -33.2f)]
    [InlineData(0f, AudioMixer.SilentDecibels)]
    [InlineData(float.NaN, AudioMixer.SilentDecibels)]
    public void VolumeFollowsALoudnessCurveAndBack(float position, float decibels)
    {
        Assert.Equal(decibels, StoredSettings.PositionToDecibels(position), 1);
        // NaN is left out of the way back, because its decibel value is the one that belongs to
        // position 0.
        if (float.IsFinite(position)) Assert.Equal(position, StoredSettings.DecibelsToPosition(decibels), 2);
    }
}
