/*
 * Writes each input as the player's bindings file, starts an engine on that folder, rebinds one
 * input and inspects the files left behind. Check first reads the file itself to learn its state,
 * because the rebind rewrites it and the expected result depends on how the input had read. The
 * temporary folder and the default bindings are shared by all cases.
 */
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Input;

namespace CargoRidge.Hardening;

/// <summary>The player's bindings file: whatever it holds, the launch never throws, the first
/// rebind keeps a file not read whole aside byte for byte, and the file it writes reads whole.</summary>
public sealed class BindingsFuzz : IFuzzTarget
{
    readonly TempFolder data = new();
    readonly List<InputBinding> defaults;

    public BindingsFuzz()
    {
        var log = new Logger { EchoToConsole = false };
        // Check rebinds the first default, so without any defaults the target cannot work and
        // construction stops here.
        defaults = BindingsFile.Read(Path.Combine(ContentCopy.Shipped, "DefaultBindings.json"), log, "") ?? throw new InvalidOperationException("no default bindings");
        Corpus =
        [
            ContentCopy.ShippedBytes("DefaultBindings.json"),
            """{ "inputs": [ { "name": "Horizontal", "positive": ["L", "Right"], "negative": ["J"], "analog": "Pad LeftX", "dead": 0.25, "invert": true }, { "name": "Fire1", "positive": ["Mouse Left", "Pad RightTrigger"] } ] }"""u8.ToArray(),
        ];
    }

    public string Name => "bindings";
    public IReadOnlyList<byte[]> Corpus { get; }
    string FilePath => Path.Combine(data.Path, BindingsFile.FileName);

    public string? Check(byte[] input)
    {
        // A damaged copy left from an earlier case would upset the count of kept files below.
        data.Clear();
        File.WriteAllBytes(FilePath, input);
        BindingsFile.Read(FilePath, new Logger { EchoToConsole = false }, "", out var state);
        // The engine is disposed at the end of this block, before the files are examined.
        using (var engine = Launch())
        {
            if (!engine.Input.Rebind(defaults[0].Name, false, DigitalControl.Of(Key.F7))) return "a default binding was lost";
        }
        var kept = Directory.GetFiles(data.Path, BindingsFile.FileName + ".damaged-*");
        // Exactly one copy must exist, equal to the input in every byte; a state other than
        // Damaged or Good puts no demand on the copies.
        if (state == BindingsFileState.Damaged && (kept.Length != 1 || !File.ReadAllBytes(kept[0]).AsSpan().SequenceEqual(input)))
            return "a file not read whole was not kept aside byte for byte before the rewrite";
        if (state == BindingsFileState.Good && kept.Length > 0) return "a file read whole was kept aside as damaged";
        var log = new Logger { EchoToConsole = false };
        BindingsFile.Read(FilePath, log, "", out var written);
        if (written != BindingsFileState.Good) return "the rewritten file does not read whole: " + string.Join("; ", log.Since(0).Select(e => e.Message));
        return null;
    }

    Engine Launch()
    {
        var engine = new Engine(new EngineOptions { Headless = true, EchoLogToConsole = false, DataDirectory = data.Path });
        engine.Input.SetDefaultBindings(defaults);
        return engine;
    }

    public void Dispose() => data.Dispose();
}
