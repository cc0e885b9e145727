namespace CargoRidge.Platform.Storage;

public enum StoreValueKind { Int, Float, String }

/// <summary>One stored value with its type.</summary>
public readonly record struct StoreValue(StoreValueKind Kind, int Int, float Float, string? String);

/// <summary>The key/value store: one flat namespace of typed values; absent keys read as
/// 0, 0.0 and "". Every write is visible at once.</summary>
public sealed class Store : IEngineSystem
{
    readonly Dictionary<string, StoreValue> values = new(StringComparer.Ordinal);
    readonly Logger log;

    public Store(Logger log) => this.log = log;

    public static Store Open(string path, Logger log) => new(log);

    public bool IsDirty { get; private set; }
    public IReadOnlyDictionary<string, StoreValue> Values => values;

    public int GetInt(string key) => values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Int ? v.Int : 0;
    public float GetFloat(string key) => values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Float ? v.Float : 0f;
    public string GetString(string key) => values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.String ? v.String ?? "" : "";
    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, new StoreValue(StoreValueKind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Set(key, new StoreValue(StoreValueKind.Float, 0, value, null));
    public void SetString(string key, string value) => Set(key, new StoreValue(StoreValueKind.String, 0, 0, value ?? ""));

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        values.Clear();
        IsDirty = true;
    }

    void Set(string key, StoreValue value)
    {
        values[key] = value;
        IsDirty = true;
    }

    public void Flush()
    {
        IsDirty = false;
    }

    void IEngineSystem.EndOfFrame()
    {
        if (IsDirty) Flush();
    }
}
