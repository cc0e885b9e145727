using System.Globalization;

namespace CargoRidge.Platform.Storage;

/// <summary>Keeps a file the game could not read whole beside the original name, so the next
/// write does not replace what the player may still want back.</summary>
public static class DamagedFile
{
    /// <summary>Moves <paramref name="file"/> to FILE.damaged-TIMESTAMP (a name no later run
    /// reuses) and returns that name.</summary>
    public static string KeepAside(string file)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string target = $"{file}.damaged-{stamp}";
        for (int n = 1; File.Exists(target); n++) target = $"{file}.damaged-{stamp}-{n}";
        File.Move(file, target);
        return target;
    }
}
