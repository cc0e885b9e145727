namespace CargoRidge.Platform.Storage;

/// <summary>Where the player's progress lives: "--data-dir DIR" (or "--data-dir=DIR") first,
/// then CARGORIDGE_DATA_DIR, then $XDG_DATA_HOME/cargo-ridge, then ~/.local/share/cargo-ridge.</summary>
public static class DataFolder
{
    public const string Flag = "--data-dir";
    public const string EnvironmentVariable = "CARGORIDGE_DATA_DIR";
    public const string FolderName = "cargo-ridge";

    /// <summary>Returns the absolute data folder and creates it. A folder that cannot be created
    /// is still returned: the store then reports it and runs without saving.</summary>
    public static string Resolve(string[] args, Func<string, string?> getEnv)
    {
        string home = Home(getEnv);
        string folder = FromArgs(args) is { } flag ? Absolute(flag, home)
            : NonEmpty(getEnv(EnvironmentVariable)) is { } env ? Absolute(env, home)
            // Relative XDG values are invalid by that convention and are ignored.
            : NonEmpty(getEnv("XDG_DATA_HOME")) is { } xdg && Path.IsPathRooted(xdg) ? Path.Combine(xdg, FolderName)
            : Path.Combine(home, ".local", "share", FolderName);
        folder = Path.GetFullPath(folder);
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return folder;
    }

    /// <summary>Where the logs go: the XDG state folder ($XDG_STATE_HOME or ~/.local/state), or
    /// null when a data folder was named, which then keeps everything.</summary>
    public static string? ResolveState(string[] args, Func<string, string?> getEnv) =>
        Named(args, getEnv) ? null : Xdg(getEnv, "XDG_STATE_HOME", Path.Combine(".local", "state"));

    /// <summary>Where downloaded caches go: the XDG cache folder ($XDG_CACHE_HOME or ~/.cache), or
    /// null when a data folder was named.</summary>
    public static string? ResolveCache(string[] args, Func<string, string?> getEnv) =>
        Named(args, getEnv) ? null : Xdg(getEnv, "XDG_CACHE_HOME", ".cache");

    static bool Named(string[] args, Func<string, string?> getEnv) => FromArgs(args) is not null || NonEmpty(getEnv(EnvironmentVariable)) is not null;

    static string Xdg(Func<string, string?> getEnv, string variable, string fallback) =>
        Path.GetFullPath(NonEmpty(getEnv(variable)) is { } xdg && Path.IsPathRooted(xdg) ? Path.Combine(xdg, FolderName)
            : Path.Combine(Home(getEnv), fallback, FolderName));

    static string? FromArgs(string[] args)
    {
        string? found = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == Flag && i + 1 < args.Length) found = NonEmpty(args[++i]) ?? found;
            else if (args[i].StartsWith(Flag + "=", StringComparison.Ordinal)) found = NonEmpty(args[i][(Flag.Length + 1)..]) ?? found;
        }
        return found;
    }

    static string Absolute(string path, string home)
    {
        if (path == "~") return home;
        if (path.StartsWith("~/", StringComparison.Ordinal)) return Path.Combine(home, path[2..]);
        return Path.GetFullPath(path);
    }

    static string Home(Func<string, string?> getEnv) =>
        NonEmpty(getEnv("HOME"))
        ?? NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
        ?? AppContext.BaseDirectory;

    static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;
}
