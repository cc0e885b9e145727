using System.Text.Json;
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Input;

/// <summary>Reads bindings files: the game's default table and the player's file. A player's
/// entries replace the default binding of the same name; names it does not mention keep their
/// defaults. A damaged file never stops the game: it is logged and the defaults stay.</summary>
/// <example>{ "inputs": [ { "name": "Jump", "positive": ["Space", "Pad South"] },
///   { "name": "Horizontal", "positive": ["D"], "negative": ["A"], "analog": "Pad LeftX", "dead": 0.2 } ] }</example>
/// <summary>How a bindings file read: <see cref="Damaged"/> could not be read whole (bad JSON,
/// skipped entries, too large), <see cref="Unusable"/> is not a plain file or would not open.</summary>
public enum BindingsFileState { Missing, Good, Damaged, Unusable }

public static class BindingsFile
{
    public const string FileName = "bindings.json";

    sealed class FileDto
    {
        public List<EntryDto?>? Inputs { get; set; }
    }

    sealed class EntryDto
    {
        public string? Name { get; set; }
        public string[]? Positive { get; set; }
        public string[]? Negative { get; set; }
        public string? Analog { get; set; }
        public bool? Invert { get; set; }
        public float? Scale { get; set; }
        public float? Dead { get; set; }
        public float? Gravity { get; set; }
        public float? Sensitivity { get; set; }
        public bool? Snap { get; set; }
    }

    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    const long MaxFileBytes = 1024 * 1024;

    /// <summary>The defaults with the file's entries applied; just the defaults when the file
    /// is missing or cannot be read as a whole.</summary>
    public static List<InputBinding> Load(string path, IEnumerable<InputBinding> defaults, Logger log) => Load(path, defaults, log, out _);

    /// <summary>The same, saying whether the file was read whole.</summary>
    public static List<InputBinding> Load(string path, IEnumerable<InputBinding> defaults, Logger log, out BindingsFileState state)
    {
        var bindings = defaults.ToList();
        if (Storage.RegularFile.KindOf(path, out _) == Storage.FileKind.Missing) { state = BindingsFileState.Missing; return bindings; }
        foreach (var binding in Read(path, log, "using the default bindings", out state) ?? []) Replace(bindings, binding);
        return bindings;
    }

    /// <summary>The file's valid entries in order, each bad one logged and left out; null, with a
    /// log line ending in <paramref name="fallback"/>, when the file cannot be read as a whole.</summary>
    public static List<InputBinding>? Read(string path, Logger log, string fallback) => Read(path, log, fallback, out _);

    public static List<InputBinding>? Read(string path, Logger log, string fallback, out BindingsFileState state)
    {
        // Only a plain file of a sane size: a pipe in its place would hold the launch.
        var content = Storage.RegularFile.Read(path, MaxFileBytes);
        if (content.Bytes is null)
        {
            state = content.Kind == Storage.FileKind.Missing ? BindingsFileState.Missing
                : content.TooLarge ? BindingsFileState.Damaged : BindingsFileState.Unusable;
            log.LogError($"Bindings file {path} {content.Problem}; {fallback}");
            return null;
        }
        state = BindingsFileState.Damaged;
        string text;
        using (var reader = new StreamReader(new MemoryStream(content.Bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true))
            text = reader.ReadToEnd();
        FileDto? file;
        try
        {
            file = JsonSerializer.Deserialize<FileDto>(text, Options);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.LogError($"Bindings file {path} could not be read ({e.Message}); {fallback}");
            return null;
        }
        if (file?.Inputs is null)
        {
            log.LogError($"Bindings file {path} has no \"inputs\" list; {fallback}");
            return null;
        }
        var entries = new List<InputBinding>();
        bool whole = true;
        for (int index = 0; index < file.Inputs.Count; index++)
        {
            var entry = file.Inputs[index];
            if (entry is null) log.LogError($"Bindings file {path}: entry {index} is empty; skipped");
            else if (ToBinding(entry, out var problem) is { } binding) { entries.Add(binding); continue; }
            else log.LogError($"Bindings file {path}: entry {index} {problem}; skipped");
            whole = false;
        }
        state = whole ? BindingsFileState.Good : BindingsFileState.Damaged;
        return entries;
    }

    /// <summary>Writes <paramref name="entries"/> as the player's file: to a temporary file first,
    /// then moved over the old one, so a crash mid-write leaves the previous file whole. A
    /// failure is logged; the bindings still hold for this run.</summary>
    public static bool Write(string path, IEnumerable<InputBinding> entries, Logger log)
    {
        var file = new FileDto { Inputs = entries.Select(ToDto).ToList<EntryDto?>() };
        string temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(temporary, JsonSerializer.Serialize(file, WriteOptions));
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogError($"Bindings file {path} could not be written ({e.Message}); the change holds for this run only");
            return false;
        }
    }

    static readonly JsonSerializerOptions WriteOptions = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
    };

    static EntryDto ToDto(InputBinding b)
    {
        var d = new InputBinding(b.Name);
        return new EntryDto
        {
            Name = b.Name,
            Positive = b.Positive.Select(c => c.ToString()).ToArray(),
            Negative = b.Negative.Length == 0 ? null : b.Negative.Select(c => c.ToString()).ToArray(),
            Analog = b.Analog?.ToString(),
            Invert = b.Invert == d.Invert ? null : b.Invert,
            Scale = b.Scale == d.Scale ? null : b.Scale,
            Dead = b.Dead == d.Dead ? null : b.Dead,
            Gravity = b.Gravity == d.Gravity ? null : b.Gravity,
            Sensitivity = b.Sensitivity == d.Sensitivity ? null : b.Sensitivity,
            Snap = b.Snap == d.Snap ? null : b.Snap,
        };
    }

    static void Replace(List<InputBinding> bindings, InputBinding binding)
    {
        int i = bindings.FindIndex(b => string.Equals(b.Name, binding.Name, StringComparison.OrdinalIgnoreCase));
        if (i >= 0) bindings[i] = binding;
        else bindings.Add(binding);
    }

    static InputBinding? ToBinding(EntryDto e, out string problem)
    {
        problem = "";
        if (string.IsNullOrWhiteSpace(e.Name)) { problem = "has no name"; return null; }
        var name = e.Name.Trim();
        if (!TryControls(e.Positive, out var positive, out var bad) || !TryControls(e.Negative, out var negative, out bad))
        {
            problem = $"(\"{name}\") names an unknown control \"{bad}\"";
            return null;
        }
        AnalogControl? analog = null;
        if (e.Analog is not null)
        {
            if (!AnalogControl.TryParse(e.Analog, out var a)) { problem = $"(\"{name}\") names an unknown analog source \"{e.Analog}\""; return null; }
            analog = a;
        }
        if (!Finite(e.Scale) || !Finite(e.Dead) || !Finite(e.Gravity) || !Finite(e.Sensitivity) ||
            e.Dead is < 0 or >= 1 || e.Gravity < 0 || e.Sensitivity <= 0)
        {
            problem = $"(\"{name}\") has an out-of-range number";
            return null;
        }
        var d = new InputBinding(name);
        return new InputBinding(name)
        {
            Positive = positive,
            Negative = negative,
            Analog = analog,
            Invert = e.Invert ?? d.Invert,
            Scale = e.Scale ?? d.Scale,
            Dead = e.Dead ?? d.Dead,
            Gravity = e.Gravity ?? d.Gravity,
            Sensitivity = e.Sensitivity ?? d.Sensitivity,
            Snap = e.Snap ?? d.Snap,
        };
    }

    static bool Finite(float? v) => v is null || float.IsFinite(v.Value);

    static bool TryControls(string[]? names, out DigitalControl[] controls, out string bad)
    {
        bad = "";
        controls = new DigitalControl[names?.Length ?? 0];
        for (int i = 0; i < controls.Length; i++)
        {
            if (!DigitalControl.TryParse(names![i], out controls[i])) { bad = names[i] ?? "null"; return false; }
        }
        return true;
    }
}
