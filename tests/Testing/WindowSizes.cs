using Xunit;

namespace CargoRidge.Testing;

/// <summary>The window shapes layout tests sweep: the smallest supported, 4:3, 16:9 at three sizes
/// and ultra-wide.</summary>
public static class WindowSizes
{
    public static readonly IReadOnlyList<(int Width, int Height)> Each =
        [(800, 600), (1024, 768), (1280, 720), (1920, 1080), (2560, 1080), (2560, 1440)];

    /// <summary><see cref="Each"/> as theory rows.</summary>
    public static TheoryData<int, int> Rows()
    {
        var rows = new TheoryData<int, int>();
        foreach (var (width, height) in Each) rows.Add(width, height);
        return rows;
    }
}
