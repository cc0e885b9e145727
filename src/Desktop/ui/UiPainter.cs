/*
 * Turns a frame's UI draw list into raylib calls, in list order, so later commands land on top of
 * earlier ones. Paint sends each command to Draw, which handles clips and text itself and passes
 * other kinds to DrawShape. Partly filled shapes branch off to Sector for circles or Fan for the
 * rest. The clipping flag and the fan's angle buffer are kept between calls, so an instance
 * handles one list at a time.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CargoRidge.Desktop.UI;

/// <summary>Paints a UI draw list with raylib: shapes, textures, text, clips and radial fills.</summary>
internal sealed class UiPainter(UiFonts fonts, UiTextures textures)
{
    /// <summary>
    /// Reused by Fan to avoid allocating per shape. Six slots are the most it needs: the start, up
    /// to four corners and the end.
    /// </summary>
    readonly float[] fanSteps = new float[6];
    /// <summary>
    /// True while a scissor region is open, so that EndScissorMode is called just when there is one
    /// to end.
    /// </summary>
    bool clipping;

    public void Paint(UiDrawList list)
    {
        // By index: foreach over the read-only list would box its enumerator every frame.
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++) Draw(commands[i]);
        // A list may end with its clip still set; closing it here keeps it from cutting off
        // whatever is drawn next.
        if (clipping) { Raylib.EndScissorMode(); clipping = false; }
    }

    void Draw(in UiDrawCommand c)
    {
        switch (c.Kind)
        {
            case UiDrawKind.Clip:
                var r = c.Rect;
                int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
                // Edges round outwards so partly covered pixels stay visible: X 10.4 and Right
                // 20.2 give x 10 and width 11. A new clip replaces the current one rather than
                // intersecting it, and an inverted rectangle becomes an empty region.
                Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.Right) - x), Math.Max(0, (int)MathF.Ceiling(r.Bottom) - y));
                clipping = true;
                break;
            case UiDrawKind.ClearClip:
                if (clipping) Raylib.EndScissorMode();
                clipping = false;
                break;
            case UiDrawKind.Text:
                // Glyphs are one font size tall; centre them in the taller line box.
                var at = new Vector2(c.Rect.X, c.Rect.Y + (c.Rect.Height - c.FontSize) / 2);
                if (!string.IsNullOrEmpty(c.Text))
                    Raylib.DrawTextEx(fonts.For(c.Bold), c.Text, at, c.FontSize, RaylibTextMeasurer.Spacing, ToRaylib(c.Color));
                break;
            default:
                DrawShape(c);
                break;
        }
    }

    void DrawShape(in UiDrawCommand c)
    {
        var color = ToRaylib(c.Color);
        var r = c.Rect;
        Texture2D? texture = c.Kind == UiDrawKind.Texture && c.Texture is not null ? textures.Get(c.Texture) : null;
        if (c.RadialFill < 1f)
        {
            // A partial fill ignores rotation, corner radius and bottom colour; zero or less draws
            // nothing.
            if (c.RadialFill <= 0f) return;
            if (c.Kind == UiDrawKind.Circle) Sector(r, c.RadialFill, c.RadialReversed, color);
            else Fan(r, c.RadialFill, c.RadialReversed, texture, color);
            return;
        }
        // raylib places the origin point at the rectangle's position, so giving the centre for
        // both makes rotation turn about the middle.
        var centred = new Rectangle(r.X + r.Width / 2, r.Y + r.Height / 2, r.Width, r.Height);
        var origin = new Vector2(r.Width / 2, r.Height / 2);
        switch (c.Kind)
        {
            case UiDrawKind.RoundedRectangle:
                // raylib wants roundness as a share of half the shorter side: radius 10 on 100 by
                // 40 gives 20 / 40 = 0.5. The inner Max avoids dividing by zero on an empty
                // rectangle.
                float roundness = Math.Clamp(c.CornerRadius * 2f / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);
                Raylib.DrawRectangleRounded(new Rectangle(r.X, r.Y, r.Width, r.Height), roundness, 8, color);
                break;
            case UiDrawKind.Circle:
                Raylib.DrawEllipse((int)MathF.Round(r.Center.X), (int)MathF.Round(r.Center.Y), r.Width / 2, r.Height / 2, color);
                break;
            // With no texture available the guard fails and the default case draws a rectangle in
            // the command's colour.
            case UiDrawKind.Texture when texture is { } tex:
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), centred, origin, c.Rotation, color);
                break;
            default:
                if (c.BottomColor is { } bottom && c.Rotation == 0)
                    Raylib.DrawRectangleGradientV((int)MathF.Round(r.X), (int)MathF.Round(r.Y), (int)MathF.Round(r.Width), (int)MathF.Round(r.Height), color, ToRaylib(bottom));
                else Raylib.DrawRectanglePro(centred, origin, c.Rotation, color);
                break;
        }
    }

    static void Sector(PixelRect r, float fill, bool reversed, RlColor color)
    {
        // raylib measures degrees clockwise on screen from +x; the fill starts at the top.
        float sweep = 360f * fill;
        // A quarter fill sweeps 90 degrees, from -90 to 0, or from -180 to -90 when reversed.
        float start = reversed ? -90f - sweep : -90f;
        Raylib.DrawCircleSector(r.Center, MathF.Min(r.Width, r.Height) / 2, start, start + sweep, 0, color);
    }

    /// <summary>The filled sector of a rectangle (or texture) as a triangle fan from the centre:
    /// the rim points are the start, the corners passed, and the end.</summary>
    void Fan(PixelRect r, float fill, bool reversed, Texture2D? texture, RlColor color)
    {
        float hw = r.Width / 2, hh = r.Height / 2;
        if (hw <= 0 || hh <= 0) return;
        float sweep = fill * MathF.Tau;
        // Angle from straight up to the top right corner; the other three follow by symmetry. In a
        // square, half filled, the steps are 0, 45, 135 and 180 degrees, which makes three
        // triangles.
        float corner = MathF.Atan2(hw, hh);
        int n = 0;
        fanSteps[n++] = 0f;
        foreach (float a in (ReadOnlySpan<float>)[corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner])
        {
            float progress = reversed ? MathF.Tau - a : a;
            if (progress > 0 && progress < sweep) fanSteps[n++] = progress;
        }
        fanSteps[n++] = sweep;
        // Reversed corners arrive in descending order and must be sorted, or neighbouring steps
        // would not form adjacent triangles.
        Array.Sort(fanSteps, 0, n);

        var centre = r.Center;
        // Culling applies when the batch is flushed, not when vertices are queued. Earlier shapes
        // are therefore flushed before it is turned off, and the fan before it is turned back on.
        // It is off because the two fill directions wind their triangles oppositely.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture is { } t ? t.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 1 < n; i++)
        {
            Vertex(r, centre);
            Vertex(r, Rim(centre, hw, hh, reversed ? -fanSteps[i] : fanSteps[i]));
            Vertex(r, Rim(centre, hw, hh, reversed ? -fanSteps[i + 1] : fanSteps[i + 1]));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> (clockwise from up) leaves the rectangle.</summary>
    static Vector2 Rim(Vector2 centre, float hw, float hh, float angle)
    {
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        // A ray almost parallel to an axis never meets that pair of sides, so the other pair
        // decides; straight up gives the middle of the top edge.
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(d.Y);
        return centre + d * MathF.Min(tx, ty);
    }

    static void Vertex(PixelRect r, Vector2 p)
    {
        // The texture coordinate must be set before the vertex it belongs to. Fan has already
        // turned away empty rectangles, so neither division is by zero.
        Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    static RlColor ToRaylib(Platform.Core.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Adding a half rounds to nearest before the cast truncates: 0.5 becomes 128.
    /// </summary>
    static byte Byte(float v) => (byte)(MathUtil.Clamp01(v) * 255f + 0.5f);
}
