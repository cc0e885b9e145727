/*
 * Follows a level load through its two hops: LoadLevel stores the target's name and asks for the
 * loading scene, whose loader reads the name back and moves on to the target.
 */
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Loading;
using CargoRidge.Platform.Core;
using Xunit;

namespace CargoRidge.Game.Tests.Shell;

public class SceneHandOverTests
{
    [Fact]
    public void LoadLevelGoesThroughTheLoadingSceneToTheStoredTarget()
    {
        using var engine = TestEngines.Create();
        engine.Scenes.Register(SceneNames.Loading, scene => scene.CreateObject("Loader").AddComponent<KELPInGameLoading>());
        engine.Scenes.Register(SceneNames.Gameplay, _ => { });
        engine.Scenes.Register(SceneNames.MainMenu, _ => { });
        engine.Scenes.LoadScene(SceneNames.MainMenu);
        engine.Tick(1f / 60);

        KELPApplication.LoadLevel(engine, SceneNames.Gameplay);
        Assert.Equal("Gameplay", engine.Store.GetString("KELPSceneToLoadName"));
        // A requested scene becomes active during a tick, so each hop needs one of its own.
        engine.Tick(1f / 60);
        Assert.Equal("KELPInGameLoadingAnimated", engine.Scenes.ActiveName);
        engine.Tick(1f / 60);
        Assert.Equal("Gameplay", engine.Scenes.ActiveName);
    }
}
