using CargoRidge.Platform.Storage;

namespace CargoRidge.Desktop;

/// <summary>Checks a path given on the command line before anything uses it: an empty value, a
/// NUL byte or a path through a file would otherwise fail deep inside the run.</summary>
public static class PathFlag
{
    /// <summary>The absolute path, or null with a message naming the flag and the value.</summary>
    public static string? Check(string flag, string value, bool folder, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(value)) { error = $"{flag} needs a path, not an empty value"; return null; }
        if (value.Contains('\0')) { error = $"{flag} needs a path without NUL bytes"; return null; }
        string full;
        try { full = Path.GetFullPath(value); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"{flag} '{value}' is not a usable path ({e.Message})";
            return null;
        }
        var kind = RegularFile.KindOf(full, out string reason);
        bool fits = kind == FileKind.Missing || (folder ? kind == FileKind.Directory : kind == FileKind.Regular);
        if (!fits)
        {
            error = $"{flag} '{value}' {(folder && kind == FileKind.Regular ? "is a file, not a folder" : RegularFile.Describe(kind, reason))}";
            return null;
        }
        // A missing path is made later; that needs every existing part above it to be a folder.
        for (string? parent = Path.GetDirectoryName(full); parent is not null; parent = Path.GetDirectoryName(parent))
        {
            var above = RegularFile.KindOf(parent, out reason);
            if (above == FileKind.Missing) continue;
            if (above == FileKind.Directory) break;
            error = $"{flag} '{value}' lies inside {parent}, which {(above == FileKind.Regular ? "is a file, not a folder" : RegularFile.Describe(above, reason))}";
            return null;
        }
        return full;
    }
}
