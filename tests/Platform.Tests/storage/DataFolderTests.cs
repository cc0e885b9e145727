/*
 * Checks how DataFolder.Resolve chooses the data folder: the argument first, then
 * CARGORIDGE_DATA_DIR, then XDG_DATA_HOME, then HOME. Variables reach it through a lookup
 * delegate, so the tests need no change to the process environment. The theory runs its rows under
 * a new TempFolder, while the fact covers a relative name.
 */
using CargoRidge.Platform.Storage;
using Xunit;

namespace CargoRidge.Platform.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// {T} becomes the test folder in arguments, variables and expected path alike. A trailing
    /// --data-dir with no value counts as absent, so that row yields {T}/env. The cargo-ridge part
    /// is added under XDG_DATA_HOME or HOME but not to a folder given by flag or
    /// CARGORIDGE_DATA_DIR.
    /// </summary>
    public static TheoryData<string, string[], string?, string?, string> Cases => new()
    {
        // case, args, CARGORIDGE_DATA_DIR, XDG_DATA_HOME, expected (relative to the test folder)
        { "flag wins", ["--data-dir", "{T}/flag"], "{T}/env", "{T}/xdg", "{T}/flag" },
        { "flag with equals", ["--fast", "--data-dir={T}/eq"], "{T}/env", null, "{T}/eq" },
        { "environment next", ["--data-dir"], "{T}/env", "{T}/xdg", "{T}/env" },
        { "xdg next", [], "", "{T}/xdg", "{T}/xdg/cargo-ridge" },
        { "relative xdg is ignored", [], null, "relative/xdg", "{T}/home/.local/share/cargo-ridge" },
        { "home last", [], null, null, "{T}/home/.local/share/cargo-ridge" },
        { "tilde is the home", ["--data-dir", "~/saves"], null, null, "{T}/home/saves" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FollowsTheOrderOfPrecedenceAndCreatesTheFolder(string name, string[] args, string? env, string? xdg, string expected)
    {
        using var dir = new TempFolder();
        string T(string s) => s.Replace("{T}", dir.Path);
        var vars = new Dictionary<string, string?>
        {
            ["CARGORIDGE_DATA_DIR"] = env is null ? null : T(env),
            ["XDG_DATA_HOME"] = xdg is null ? null : T(xdg),
            ["HOME"] = T("{T}/home"),
        };

        string folder = DataFolder.Resolve(args.Select(T).ToArray(), k => vars.GetValueOrDefault(k));

        Assert.Equal(Path.GetFullPath(T(expected)), folder);
        Assert.True(Directory.Exists(folder), name);
    }

    [Fact]
    public void ARelativeFolderIsMadeAbsolute()
    {
        string name = "cargoridge-rel-" + Guid.NewGuid().ToString("N");
        // Resolve creates this folder in the current directory, outside any TempFolder, so the
        // test must delete it itself. The delete is not recursive and throws if the folder holds
        // anything.
        string folder = DataFolder.Resolve(["--data-dir", name], _ => null);
        try
        {
            Assert.True(Path.IsPathRooted(folder));
            Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), name), folder);
        }
        finally { Directory.Delete(folder); }
    }
}
