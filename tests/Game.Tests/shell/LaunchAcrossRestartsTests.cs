/*
 * Boots the game twice over one data folder and checks what the second launch takes over from the
 * first: the visit count, the coins and the player's settings. The first launch is disposed before
 * the second is built, because its store has to be on disk by then. A last test boots once and
 * checks that a default stays unsaved.
 */
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;

namespace CargoRidge.Game.Tests.Shell;

/// <summary>What one installation remembers from launch to launch.</summary>
public class LaunchAcrossRestartsTests
{
    [Fact]
    public void FirstVisitPanelShowsOnceAndSeedingHappensOnce()
    {
        using var folder = new DataFolderFixture();
        using (var first = new ShellLaunch(folder.Path).ToMainMenu())
        {
            Assert.True(first.IsShown("WelcomePanel"));
            Assert.Equal(1, first.Engine.Store.GetInt(SceneNames.MainMenu));
            Assert.Equal(500, first.Engine.Store.GetInt(StoreKeys.Coins));
            // Differs from the seeded 500, so a second seeding would be noticed.
            first.Engine.Store.SetInt(StoreKeys.Coins, 0);
        }
        using var second = new ShellLaunch(folder.Path).ToMainMenu();
        Assert.False(second.IsShown("WelcomePanel"));
        Assert.Equal(0, second.Engine.Store.GetInt(StoreKeys.Coins));
    }

    [Fact]
    public void StoredSettingsTakeEffectAtLaunch()
    {
        using var folder = new DataFolderFixture();
        using (var first = new ShellLaunch(folder.Path).ToMainMenu())
        {
            first.Engine.Store.SetFloat(StoreKeys.BackgroundMusicVolume, -30f);
            first.Engine.Store.SetInt(StoreKeys.QualityLevel, 0);
            first.Engine.Store.SetInt(StoreKeys.Sea, 0);
        }
        using var second = new ShellLaunch(folder.Path).ToMainMenu();
        Assert.True(second.Engine.Audio.Mixer.GetFloat("MusicVolume", out float db));
        Assert.Equal(-30f, db);
        Assert.Equal(0, second.Engine.Rendering.Quality.Level);
        // The lookup includes inactive objects because Sea must still exist, only switched off.
        Assert.False(second.Engine.FindIncludingInactive("Sea")!.ActiveSelf);
    }

    [Fact]
    public void FreshInstallationKeepsTheEngineQualityUntilOneIsPicked()
    {
        using var folder = new DataFolderFixture();
        using var launch = new ShellLaunch(folder.Path).ToMainMenu();
        Assert.Equal(2, launch.Engine.Rendering.Quality.Level);
        // The level in use comes from the engine; launching must not write it back as if the
        // player had picked it.
        Assert.False(launch.Engine.Store.HasKey(StoreKeys.QualityLevel));
    }
}
