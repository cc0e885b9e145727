/*
 * Offers window sizes in a drop-down and applies the picked one to the display and the store. The
 * sizes list and the drop-down's options are filled together in the same order, because Picked
 * turns an option's index back into a size through that list.
 */
using System.Globalization;
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Settings;

/// <summary>The windowed size: common sizes that fit the monitor, plus the current one when the
/// player dragged the window to another. Stored under "WindowWidth" and "WindowHeight".</summary>
public sealed class WindowSizeChoice : Behaviour, IResettableSetting
{
    static readonly (int W, int H)[] Common =
        [(800, 600), (1024, 576), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160)];

    public Dropdown? Control;
    readonly List<(int W, int H)> sizes = new();

    public override void Start()
    {
        Control ??= GetComponent<Dropdown>();
        if (!Control.Alive()) return;
        Fill();
        Control!.OnValueChanged.AddListener(Picked);
    }

    void Fill()
    {
        var d = Engine.Display;
        sizes.Clear();
        // A monitor width of zero or less rules nothing out. A 1366 × 768 monitor keeps the first
        // four sizes.
        foreach (var s in Common)
            if (d.MonitorWidth <= 0 || (s.W <= d.MonitorWidth && s.H <= d.MonitorHeight)) sizes.Add(s);
        var now = (d.WindowWidth, d.WindowHeight);
        // A window of 1000 × 700 goes in at index 0, so the IndexOf below always finds the current
        // size.
        if (!sizes.Contains(now)) sizes.Insert(0, now);
        Control!.Options.Clear();
        foreach (var s in sizes) Control.Options.Add(string.Create(CultureInfo.InvariantCulture, $"{s.W} × {s.H}"));
        Control.SetValueWithoutNotify(sizes.IndexOf(now));
    }

    void Picked(int index)
    {
        if (index < 0 || index >= sizes.Count) return;
        var (w, h) = sizes[index];
        Store.SetInt(StoreKeys.WindowWidth, w);
        Store.SetInt(StoreKeys.WindowHeight, h);
        Engine.Display.WindowWidth = w;
        Engine.Display.WindowHeight = h;
    }

    public void ResetToDefault()
    {
        Store.DeleteKey(StoreKeys.WindowWidth);
        Store.DeleteKey(StoreKeys.WindowHeight);
        (Engine.Display.WindowWidth, Engine.Display.WindowHeight) = DisplaySettings.FittingWindowSize(Engine.Display.MonitorWidth, Engine.Display.MonitorHeight);
        // Refilled only after the window size is set, because Fill selects whatever size the
        // display reports.
        if (Control.Alive()) Fill();
    }
}
