/*
 * Checks the ways a scene gets started outside the level grid: a component that loads a named
 * scene by itself, the menu's own load behind a cover, and the launch sequence, which also applies
 * the gameplay settings. Target scenes are registered empty, since only their becoming active
 * matters.
 */
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Loading;
using CargoRidge.Game.Shell.Menu;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;

namespace CargoRidge.Game.Tests.Shell.Loading;

public class SceneStartersTests
{
    [Fact]
    public void FixedNameStarterLoadsItsSceneThroughTheLoadingScreen()
    {
        using var engine = TestEngines.WithScene(s =>
        {
            var loader = s.CreateObject("Loader");
            loader.AddComponent<ASyncSceneLoader>();
            loader.AddComponent<LoadCustomSceneOnStartWithSceneName>(l => l.SceneName = "Garage");
        });
        engine.Scenes.Register("Garage", _ => { });
        // Nothing calls the starter; it begins with its scene, and the load is given 1.2 seconds
        // to finish.
        engine.Run(1.2f);
        Assert.Equal("Garage", engine.Scenes.ActiveName);
    }

    [Fact]
    public void MenuLoadShowsTheCoverThenLoadsDirectly()
    {
        MainMenu menu = null!;
        GameObject cover = null!;
        using var engine = TestEngines.WithScene(s =>
        {
            cover = s.CreateObject("Loading");
            cover.SetActive(false);
            menu = s.CreateObject("Menu").AddComponent<MainMenu>(m => m.Loading = cover);
        });
        engine.Scenes.Register("Next", _ => { });
        menu.LoadLevel("Next");
        // The cover is up as soon as the call returns, before any frame runs; the scene changes in
        // the frame after.
        Assert.True(cover.ActiveSelf);
        engine.Frames(1);
        Assert.Equal("Next", engine.Scenes.ActiveName);
    }

    [Fact]
    public void LaunchAppliesTheGameplaySettingsFramePacing()
    {
        using var launch = new ShellLaunch(TestEngines.NewDataFolder());
        // Set after booting, so the values expected below have to be written by the launch frames
        // and not left over from construction.
        launch.Engine.Display.TargetFrameRate = 0;
        launch.Engine.Display.VSyncCount = 2;
        launch.Engine.Frames(2);
        Assert.Equal(KELPGameplaySettings.getTargetFrameRate(), launch.Engine.Display.TargetFrameRate);
        Assert.Equal((int)KELPGameplaySettings.getvSyncType(), launch.Engine.Display.VSyncCount);
        Assert.Equal(KELPGameplaySettings.getTotalNoOfLevels(), launch.Engine.Store.GetInt(StoreKeys.TotalLevels));
    }
}
