using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.UI;

namespace CargoRidge.Platform.Tests.UI;

/// <summary>An engine with one canvas, and helpers that place widgets in reference units from
/// the canvas's top-left and drive fingers in window pixels.</summary>
internal sealed class UiScene : IDisposable
{
    public const float Frame = EngineStepping.Frame;

    public UiScene(int width = 1280, int height = 720)
    {
        Engine = TestEngines.Create();
        Engine.Input.SetScreenSize(width, height);
        Root = Engine.CreateObject("Canvas");
        Canvas = Root.AddComponent<Canvas>();
        Root.AddComponent<UiRect>();
    }

    public Engine Engine { get; }
    public GameObject Root { get; }
    public Canvas Canvas { get; }
    public List<string> Journal { get; } = new();

    public GameObject Box(string name, float x, float y, float w, float h, GameObject? parent = null)
    {
        var go = (parent ?? Root).CreateChild(name);
        go.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return go;
    }

    public Image Panel(string name, float x, float y, float w, float h, GameObject? parent = null) =>
        Box(name, x, y, w, h, parent).AddComponent<Image>();

    /// <summary>A button whose three events write "name.down", "name.up" and "name.click".</summary>
    public Button Button(string name, float x, float y, float w, float h, GameObject? parent = null)
    {
        var go = Box(name, x, y, w, h, parent);
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        b.OnPressDown.AddListener(() => Journal.Add($"{name}.down"));
        b.OnRelease.AddListener(() => Journal.Add($"{name}.up"));
        b.OnClick.AddListener(() => Journal.Add($"{name}.click"));
        return b;
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Tick(Frame);
    }

    public void Down(int finger, float x, float y) => Engine.Input.SetTouch(finger, new Vector2(x, y), true);
    public void Up(int finger, float x, float y) => Engine.Input.SetTouch(finger, new Vector2(x, y), false);

    /// <summary>Puts a finger down, moves it to the end point and lifts it, a frame per step.</summary>
    public void Swipe(int finger, Vector2 from, Vector2 to)
    {
        Down(finger, from.X, from.Y); Tick();
        Down(finger, to.X, to.Y); Tick();
        Up(finger, to.X, to.Y); Tick();
    }

    public List<string> LogLines() => Engine.Log.Since(0).Select(l => l.Message).ToList();

    public void Dispose() => Engine.Dispose();
}
