namespace CargoRidge.Hardening;

/// <summary>A copy of the shipped content folder in a temporary folder, for targets that replace one file of it.</summary>
public sealed class ContentCopy : IDisposable
{
    public static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");
    readonly TempFolder folder = new();

    public ContentCopy()
    {
        foreach (var file in Directory.EnumerateFiles(Shipped, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(folder.Path, Path.GetRelativePath(Shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public string Directory_ => folder.Path;
    public string PathOf(string relative) => Path.Combine(folder.Path, relative);
    public static byte[] ShippedBytes(string relative) => File.ReadAllBytes(Path.Combine(Shipped, relative));

    public void Dispose() => folder.Dispose();
}
