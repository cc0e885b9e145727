/*
 * Gives a test its own copy of the content files found beside the test binaries, so it can damage
 * them without touching what other tests read. The constructor copies the tree, Path and Edit work
 * inside the copy, and Dispose deletes it, so hold an instance in a using.
 */
namespace CargoRidge.Game.Tests.Common.Content;

/// <summary>A copy of the shipped content folder in a temporary folder, for a test to break.</summary>
internal sealed class ContentFolderCopy : IDisposable
{
    public static string Shipped => System.IO.Path.Combine(AppContext.BaseDirectory, "content");

    public ContentFolderCopy()
    {
        Directory = System.IO.Directory.CreateTempSubdirectory("cargo-content").FullName;
        foreach (var file in System.IO.Directory.GetFiles(Shipped, "*", SearchOption.AllDirectories))
        {
            var copy = System.IO.Path.Combine(Directory, System.IO.Path.GetRelativePath(Shipped, file));
            // File.Copy does not create folders, so a subfolder such as trucks has to exist first.
            System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public string Directory { get; }

    public string Path(string relative) => System.IO.Path.Combine(Directory, relative);

    /// <summary>Replaces the one occurrence of <paramref name="find"/> in a file.</summary>
    public void Edit(string relative, string find, string replace)
    {
        string text = File.ReadAllText(Path(relative));
        // The second search starts one character on. Zero or two matches throw, so a test cannot
        // go on with content it failed to break.
        int at = text.IndexOf(find, StringComparison.Ordinal);
        if (at < 0 || text.IndexOf(find, at + 1, StringComparison.Ordinal) >= 0)
            throw new ArgumentException($"'{find}' is not in {relative} exactly once");
        File.WriteAllText(Path(relative), text[..at] + replace + text[(at + find.Length)..]);
    }

    public void Dispose() => System.IO.Directory.Delete(Directory, recursive: true);
}
