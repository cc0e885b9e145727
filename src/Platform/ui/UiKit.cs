using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.UI;

/// <summary>Builders for UI object trees. Every placed piece takes the same arguments in the same
/// order: parent, name, what it shows, then anchor, position and size in reference units (y down),
/// then its look. The look itself (colours, font sizes) is the game's to choose.</summary>
public static class UiKit
{
    public static GameObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var go = scene.CreateObject(name);
        go.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return go;
    }

    /// <summary>Makes <paramref name="root"/> a canvas of its own (dialogue templates).</summary>
    public static GameObject Canvas(GameObject root, int sortOrder)
    {
        root.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return root;
    }

    /// <summary>An empty box filling the parent.</summary>
    public static GameObject Box(GameObject parent, string name)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().Stretch();
        return go;
    }

    /// <summary>An empty box at an anchor of the parent, its pivot on that same anchor.</summary>
    public static GameObject Box(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().Place(anchor, position, size);
        return go;
    }

    /// <summary>A colour block filling the parent (backgrounds, covers).</summary>
    public static GameObject Fill(GameObject parent, string name, Color color)
    {
        var go = Box(parent, name);
        go.AddComponent<Image>(i => i.Color = color);
        return go;
    }

    /// <summary>A coloured shape; <paramref name="cornerRadius"/> null keeps the image's own.</summary>
    public static GameObject Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        ImageShape shape = ImageShape.RoundedRectangle, float? cornerRadius = null)
    {
        var go = Box(parent, name, anchor, position, size);
        go.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.Shape = shape;
            if (cornerRadius is { } r) i.CornerRadius = r;
        });
        return go;
    }

    /// <summary>A text that lets touches through to what lies under it.</summary>
    public static Text Label(GameObject parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var go = Box(parent, name, anchor, position, size);
        return go.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
            t.Color = color;
            t.Alignment = alignment;
            t.Bold = bold;
            t.RaycastTarget = false;
        });
    }

    /// <summary>A rounded panel that can be pressed; the caller gives it a caption and handlers.</summary>
    public static Button Button(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        float? cornerRadius = null)
    {
        var go = Panel(parent, name, anchor, position, size, color, cornerRadius: cornerRadius);
        return go.AddComponent<Button>();
    }
}
