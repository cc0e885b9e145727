/*
 * Paints a 64 by 64 picture once, when the class is first initialised, and gives that same image
 * to each reader of the property, such as WindowPlacement.Open, which sets it on the window.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CargoRidge.Desktop;

/// <summary>The window's icon, drawn in code: a truck under an orange ridge on a night sky.</summary>
internal static class WindowIcon
{
    const int Size = 64;

    public static Image Image { get; } = Draw();

    static Image Draw()
    {
        var image = GenImageColor(Size, Size, new Color(24, 30, 44, 255));
        var ridge = new Color(242, 158, 31, 255);
        ImageDrawTriangle(ref image, new System.Numerics.Vector2(0, 44), new System.Numerics.Vector2(40, 10), new System.Numerics.Vector2(64, 44), ridge);
        ImageDrawRectangle(ref image, 0, 44, Size, 20, new Color(70, 52, 34, 255));
        ImageDrawRectangle(ref image, 10, 30, 30, 16, new Color(60, 110, 160, 255));
        ImageDrawRectangle(ref image, 40, 35, 14, 11, new Color(200, 60, 50, 255));
        // Later shapes cover earlier ones: the wheels span y 42 to 54, over the truck's lower edge
        // at 46.
        ImageDrawCircle(ref image, 18, 48, 6, new Color(20, 20, 22, 255));
        ImageDrawCircle(ref image, 46, 48, 6, new Color(20, 20, 22, 255));
        return image;
    }
}
