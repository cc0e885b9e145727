/*
 * Gives the store tests unique paths, so tests running side by side never share a store or its
 * lock.
 */
namespace CargoRidge.Platform.Tests.Storage;

/// <summary>A fresh folder per test, removed afterwards.</summary>
sealed class TempFolder : IDisposable
{
    /// <summary>
    /// The Path initializer runs before this body, so the name is already set.
    /// </summary>
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "cargoridge-store-" + Guid.NewGuid().ToString("N"));
    public string StoreFile => System.IO.Path.Combine(Path, "store.json");
    public string Backup => StoreFile + ".bak";

    public string[] Damaged() => Directory.GetFiles(Path, "*.damaged-*");

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
