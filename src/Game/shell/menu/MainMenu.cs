using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Menu;

/// <summary>Plain scene changes from the menu: show the loading cover, then load; and quit.</summary>
public sealed class MainMenu : Behaviour
{
    public GameObject? Loading;

    public void LoadLevel(string name)
    {
        if (Loading.Alive()) Loading.SetActive(true);
        Scenes.LoadScene(name);
    }

    public void Exit() => Engine.Quit();
}
