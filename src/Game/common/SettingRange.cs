using System.Globalization;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Storage;

namespace CargoRidge.Game.Common;

/// <summary>One stored setting: its key, the values it may hold, and the value that stands in
/// when the stored one is absent or outside them. <see cref="Whole"/> settings are stored as ints.</summary>
public sealed record SettingRange(string Key, float Min, float Max, float Default, bool Whole = false)
{
    public bool Holds(float value) => float.IsFinite(value) && value >= Min && value <= Max && (!Whole || value == MathF.Floor(value));

    /// <summary>The stored value, or the default when it is absent or cannot be used.</summary>
    public float Read(Engine engine) => TryRead(engine, out float value) ? value : Default;

    /// <summary>The stored value when there is one within range. A value outside it (a damaged
    /// or hand-edited store) is logged once per run and reads as absent, so the caller's
    /// default holds instead of a value no slider could set.</summary>
    public bool TryRead(Engine engine, out float value)
    {
        value = Default;
        if (!engine.Store.Values.TryGetValue(Key, out var stored)) return false;
        float read = stored.Kind switch
        {
            StoreValueKind.Int => stored.Int,
            StoreValueKind.Float => stored.Float,
            _ => float.NaN,
        };
        if (Holds(read)) { value = read; return true; }
        if (engine.RunState.Get<Reported>().Keys.Add(Key))
            engine.Log.LogWarning($"Setting {Key} holds '{Clip(stored.ToText())}', outside {Text(Min)} to {Text(Max)}{(Whole ? " (whole numbers)" : "")}; using {Text(Default)}");
        return false;
    }

    static string Text(float v) => v.ToString(CultureInfo.InvariantCulture);
    static string Clip(string text) => text.Length <= 40 ? text : text[..40] + "…";

    sealed class Reported { public readonly HashSet<string> Keys = new(StringComparer.Ordinal); }
}
