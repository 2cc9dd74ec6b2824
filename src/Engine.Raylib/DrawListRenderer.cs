using System.Numerics;
using Engine.Drawing;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Executes a frame's draw commands in the window: canvas coordinates are scaled into the letterbox
/// and clipped to it, text is rasterised at its on-screen pixel size. Reads state; decides nothing.
/// </summary>
internal sealed class DrawListRenderer(FontCache fonts)
{
    /// <summary>Line advance of multi-line text as a multiple of the font size (DejaVu Sans' own line gap).</summary>
    private const float LineHeight = 1.17f;

    private static readonly RlColor BarColor = new(18, 14, 12, 255);
    private static readonly RlColor CanvasColor = new(0, 0, 0, 255);

    public void Render(IReadOnlyList<DrawCommand> commands, Letterbox box)
    {
        ClearBackground(BarColor);
        Vector2 size = box.Size;
        int x = (int)box.Offset.X;
        int y = (int)box.Offset.Y;
        int w = (int)MathF.Ceiling(size.X);
        int h = (int)MathF.Ceiling(size.Y);
        BeginScissorMode(x, y, w, h);
        DrawRectangle(x, y, w, h, CanvasColor);
        for (int i = 0; i < commands.Count; i++)
        {
            DrawCommand c = commands[i];
            if (c.Color.A == 0)
            {
                continue;
            }

            if (c.Kind == DrawKind.Rectangle)
            {
                DrawBox(c, box);
            }
            else if (c.Kind == DrawKind.Text)
            {
                DrawLines(c, box);
            }
        }

        EndScissorMode();
    }

    private static void DrawBox(in DrawCommand c, Letterbox box)
    {
        if (c.Size.X <= 0 || c.Size.Y <= 0)
        {
            return;
        }

        Vector2 p = box.ToWindow(c.Position);
        var rect = new Rectangle(p.X, p.Y, c.Size.X * box.Scale, c.Size.Y * box.Scale);
        RlColor color = ToColor(c.Color);
        if (c.Roundness <= 0f)
        {
            DrawRectangleRec(rect, color);
        }
        else
        {
            // Fewer than 4 segments lets raylib choose them from the corner radius.
            DrawRectangleRounded(rect, Math.Min(c.Roundness, 1f), 0, color);
        }
    }

    private void DrawLines(in DrawCommand c, Letterbox box)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0)
        {
            return;
        }

        int pixels = FontCache.PixelSize(c.FontSize * box.Scale);
        Font font = fonts.Get(pixels);

        // raylib's built-in font is drawn with its own spacing rule: a tenth of the size.
        float spacing = fonts.UsesFallback ? pixels / 10f : 0f;
        RlColor color = ToColor(c.Color);
        Vector2 origin = box.ToWindow(c.Position);
        float lineStep = MathF.Round(pixels * LineHeight);
        string[] lines = c.Text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
            {
                continue;
            }

            // Whole pixels: the atlas is rasterised at this size, so glyphs land 1:1 on the screen.
            var at = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y + (i * lineStep)));
            DrawTextEx(font, lines[i], at, pixels, spacing, color);
        }
    }

    private static RlColor ToColor(Color32 c) => new(c.R, c.G, c.B, c.A);
}
