using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Tests.Shell;

/// <summary>The real game booted headless in a data folder the test keeps, so several launches
/// can share one installation.</summary>
sealed class ShellLaunch : IDisposable
{
    public ShellLaunch(string dataDirectory)
    {
        Engine = TestEngines.Create(dataDirectory: dataDirectory);
        CargoRidgeGame.Boot(Engine);
    }

    public Engine Engine { get; }

    /// <summary>Runs frames until the main menu has started, within a generous frame budget.</summary>
    public ShellLaunch ToMainMenu()
    {
        for (int i = 0; i < 600 && Engine.Scenes.ActiveName != SceneNames.MainMenu; i++) Engine.Tick(TestEngines.Frame);
        Assert.Equal(SceneNames.MainMenu, Engine.Scenes.ActiveName);
        Engine.Frames(2);
        return this;
    }

    public bool IsShown(string name) => Engine.Find(name) is not null;

    public void Click(string name)
    {
        var widget = Engine.Find(name)?.GetComponent<Selectable>();
        Assert.True(widget is not null, $"no live widget '{name}'");
        widget!.Click();
        Engine.Frames(1);
    }

    public string TextOf(string name) => Engine.FindIncludingInactive(name)?.GetComponent<Text>()?.Value ?? "";

    public void Dispose() => Engine.Dispose();
}

/// <summary>A temporary data folder, removed afterwards.</summary>
sealed class DataFolderFixture : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("cr-shell").FullName;

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
