using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Kits.Joystick;

/// <summary>The on-screen sticks of one engine, read by axis name: the largest deflection of the
/// enabled sticks that drive the axis, 0 when none does.</summary>
public sealed class VirtualAxes
{
    readonly List<VirtualJoystick> sticks = new();

    internal void Add(VirtualJoystick stick)
    {
        if (!sticks.Contains(stick)) sticks.Add(stick);
    }

    internal void Remove(VirtualJoystick stick) => sticks.Remove(stick);

    public float GetAxis(string name)
    {
        float value = 0;
        foreach (var stick in sticks)
            if (stick.Axis(name) is { } v && MathF.Abs(v) > MathF.Abs(value)) value = v;
        return value;
    }

    /// <summary>That engine's sticks.</summary>
    public static VirtualAxes Of(Engine engine) => engine.RunState.Get<VirtualAxes>();

    public static float GetAxis(Engine engine, string name) => Of(engine).GetAxis(name);
}
