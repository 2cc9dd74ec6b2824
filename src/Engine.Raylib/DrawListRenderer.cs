using System.Numerics;
using System.Text;
using Engine.Drawing;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Executes a frame's draw commands in the window: canvas coordinates are scaled into the letterbox
/// and clipped to it (and to the UI's clip boxes, as scissor rectangles), text is rasterised at its
/// on-screen pixel size. Group alpha and tints are already in the colours. Reads state; decides nothing.
/// </summary>
internal sealed class DrawListRenderer(FontCache fonts, TextureCache textures)
{
    /// <summary>Line advance of multi-line text as a multiple of the font size (DejaVu Sans' own line gap).</summary>
    private const float LineHeight = 1.17f;

    private static readonly RlColor BarColor = new(18, 14, 12, 255);
    private static readonly RlColor CanvasColor = new(0, 0, 0, 255);

    /// <summary>What the frames drawn so far cost in raylib calls, for the frame profile.</summary>
    public RenderCounts Counts;

    private PixelBox? _scissor;

    public void Render(IReadOnlyList<DrawCommand> commands, Letterbox box)
    {
        Counts.Frames++;
        Counts.Commands += commands.Count;
        // New code points go into the atlases before anything is drawn with them.
        for (int i = 0; i < commands.Count; i++)
        {
            if (commands[i].Text is { Length: > 0 } text)
            {
                fonts.Include(text);
            }
        }

        fonts.ApplyCodepoints();
        textures.BeginFrame();

        // The clear paints the canvas and the bars are filled over it: under a software rasteriser a
        // canvas-sized fill costs far more than the two thin bars.
        ClearBackground(CanvasColor);
        PixelBox canvas = CanvasBox(box);
        DrawBars(canvas, GetScreenWidth(), GetScreenHeight());
        _scissor = null;
        Scissor(canvas);
        for (int i = 0; i < commands.Count; i++)
        {
            DrawCommand c = commands[i];
            switch (c.Kind)
            {
                case DrawKind.PushClip:
                    Scissor(ClipBox(c, box).Intersect(canvas));
                    continue;
                case DrawKind.PopClip:
                    Scissor(c.Size.X < 0 ? canvas : ClipBox(c, box).Intersect(canvas));
                    continue;
                case DrawKind.GradientRect:
                    DrawGradient(c, box); // its colour is only the top-left corner's, so the alpha check below does not apply
                    continue;
            }

            if (c.Color.A == 0)
            {
                continue;
            }

            switch (c.Kind)
            {
                case DrawKind.Rectangle:
                    DrawBox(c, box);
                    break;
                case DrawKind.Text:
                    DrawLines(c, box);
                    break;
                case DrawKind.RoundedPanel:
                    DrawPanel(c, box);
                    break;
                case DrawKind.Circle:
                case DrawKind.Ring:
                case DrawKind.FilledRadial:
                    Counts.Triangles += DrawEllipse(c, box);
                    break;
                case DrawKind.TextRun:
                    DrawRun(c, box);
                    break;
                case DrawKind.Image:
                    DrawPicture(c, box);
                    break;
            }
        }

        EndScissorMode();
    }

    private static void DrawBars(PixelBox canvas, int windowWidth, int windowHeight)
    {
        if (canvas.X > 0)
        {
            DrawRectangle(0, 0, canvas.X, windowHeight, BarColor);
        }

        if (canvas.X + canvas.Width < windowWidth)
        {
            DrawRectangle(canvas.X + canvas.Width, 0, windowWidth - canvas.X - canvas.Width, windowHeight, BarColor);
        }

        if (canvas.Y > 0)
        {
            DrawRectangle(0, 0, windowWidth, canvas.Y, BarColor);
        }

        if (canvas.Y + canvas.Height < windowHeight)
        {
            DrawRectangle(0, canvas.Y + canvas.Height, windowWidth, windowHeight - canvas.Y - canvas.Height, BarColor);
        }
    }

    private static PixelBox CanvasBox(Letterbox box)
    {
        Vector2 size = box.Size;
        return new PixelBox((int)box.Offset.X, (int)box.Offset.Y, (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
    }

    /// <summary>A clip box in whole window pixels: edges rounded, so neighbouring clips neither gap nor overlap.</summary>
    private static PixelBox ClipBox(in DrawCommand c, Letterbox box)
    {
        Vector2 min = box.ToWindow(c.Position);
        Vector2 max = box.ToWindow(c.Position + Vector2.Max(c.Size, Vector2.Zero));
        int x0 = (int)MathF.Round(min.X), y0 = (int)MathF.Round(min.Y);
        return new PixelBox(x0, y0, (int)MathF.Round(max.X) - x0, (int)MathF.Round(max.Y) - y0);
    }

    /// <summary>
    /// Every scissor change ends the batch (a draw call and a state change); lists often pop a clip back
    /// to the very box in force, so only a change of box is sent.
    /// </summary>
    private void Scissor(PixelBox clip)
    {
        if (_scissor == clip)
        {
            return;
        }

        _scissor = clip;
        Counts.Scissors++;
        BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
    }

    private static Rectangle WindowRect(in DrawCommand c, Letterbox box)
    {
        Vector2 p = box.ToWindow(c.Position);
        return new Rectangle(p.X, p.Y, c.Size.X * box.Scale, c.Size.Y * box.Scale);
    }

    private static void DrawBox(in DrawCommand c, Letterbox box)
    {
        if (c.Size.X <= 0 || c.Size.Y <= 0)
        {
            return;
        }

        Rectangle rect = WindowRect(c, box);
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

    private static void DrawGradient(in DrawCommand c, Letterbox box)
    {
        if (c.Size.X <= 0 || c.Size.Y <= 0 || (c.Color.A | c.TopRightColor.A | c.BottomRightColor.A | c.BottomLeftColor.A) == 0)
        {
            return;
        }

        // raylib 5.5 colours the vertices anticlockwise from the top-left, whatever its parameter names say.
        DrawRectangleGradientEx(WindowRect(c, box), ToColor(c.Color), ToColor(c.BottomLeftColor), ToColor(c.BottomRightColor), ToColor(c.TopRightColor));
    }

    private static void DrawPanel(in DrawCommand c, Letterbox box)
    {
        if (c.Size.X <= 0 || c.Size.Y <= 0)
        {
            return;
        }

        Rectangle rect = WindowRect(c, box);
        float shorter = MathF.Min(rect.Width, rect.Height);
        float radius = MathF.Min(c.Radius * box.Scale, shorter / 2);
        if (radius < 0.5f)
        {
            DrawRectangleRec(rect, ToColor(c.Color));
            return;
        }

        // raylib's roundness is the radius as a share of half the shorter side.
        DrawRectangleRounded(rect, radius / (shorter / 2), 0, ToColor(c.Color));
    }

    private static int DrawEllipse(in DrawCommand c, Letterbox box)
    {
        if (c.Size.X <= 0 || c.Size.Y <= 0)
        {
            return 0;
        }

        Rectangle rect = WindowRect(c, box);
        Vector2 outer = new(rect.Width / 2, rect.Height / 2);
        Vector2 centre = new(rect.X + outer.X, rect.Y + outer.Y);
        float thickness = c.Thickness * box.Scale;
        RlColor color = ToColor(c.Color);
        switch (c.Kind)
        {
            case DrawKind.Circle:
                return ShapeDrawing.FillArc(centre, outer, Vector2.Zero, 0, 360, color);
            case DrawKind.Ring:
                return thickness > 0 ? ShapeDrawing.FillArc(centre, outer, outer - new Vector2(thickness), 0, 360, color) : 0;
            default:
                Vector2 inner = thickness > 0 ? outer - new Vector2(thickness) : Vector2.Zero;
                return ShapeDrawing.FillArc(centre, outer, inner, c.StartAngle, c.SweepAngle, color);
        }
    }

    private void DrawPicture(in DrawCommand c, Letterbox box)
    {
        if (c.Size.X <= 0 || c.Size.Y <= 0 || c.Image is null || !textures.TryGet(c.Image, c.Grayscale >= 0.5f, out Texture2D texture))
        {
            return;
        }

        Rectangle dest = WindowRect(c, box);
        RlColor tint = ToColor(c.Color);
        if (c.SliceInImage == Vector4.Zero)
        {
            Counts.Textures++;
            DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), dest, Vector2.Zero, 0, tint);
            return;
        }

        // Nine pieces: the corners keep their size, the edges stretch one way, the middle both.
        // Slices are left, bottom, right, top; pictures and the window run top down.
        Vector4 src = c.SliceInImage, dst = c.SliceOnCanvas * box.Scale;
        float shrink = MathF.Min(1f, MathF.Min(dest.Width / MathF.Max(dst.X + dst.Z, 1e-3f), dest.Height / MathF.Max(dst.Y + dst.W, 1e-3f)));
        dst *= shrink;
        float[] sx = [0, src.X, texture.Width - src.Z, texture.Width];
        float[] sy = [0, src.W, texture.Height - src.Y, texture.Height];
        float[] dx = [dest.X, dest.X + dst.X, dest.X + dest.Width - dst.Z, dest.X + dest.Width];
        float[] dy = [dest.Y, dest.Y + dst.W, dest.Y + dest.Height - dst.Y, dest.Y + dest.Height];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var from = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                var to = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                if (from.Width > 0 && from.Height > 0 && to.Width > 0 && to.Height > 0)
                {
                    Counts.Textures++;
                    DrawTexturePro(texture, from, to, Vector2.Zero, 0, tint);
                }
            }
        }
    }

    /// <summary>
    /// One styled line: glyph by glyph at the font's own advances for the unrounded size, so it is as
    /// wide as the measurer said, with each glyph on a whole pixel to stay crisp.
    /// </summary>
    private void DrawRun(in DrawCommand c, Letterbox box)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0)
        {
            return;
        }

        float em = c.FontSize * box.Scale;
        Vector2 origin = box.ToWindow(c.Position);
        RlColor color = ToColor(c.Color);
        FontMetrics? metrics = fonts.MetricsFor(c.Bold);
        if (metrics is null)
        {
            DrawTextEx(GetFontDefault(), c.Text, new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y)), em, BuiltInFontTextMeasurer.BuiltInSpacing(em), color);
            return;
        }

        // raylib sizes a font by ascender minus descender; the UI sizes it by the em.
        int raster = FontCache.PixelSize(em * metrics.RasterHeight / metrics.UnitsPerEm);
        Font font = fonts.Get(raster, c.Bold);
        float unit = em / metrics.UnitsPerEm;

        // The layout puts a run's baseline the regular face's ascender below its top; raylib puts a face's
        // glyphs its own ascender below it. The display face's is shorter, so its words sat high in their
        // boxes (a button's word at its top edge): its baseline is moved onto the one the layout centred.
        float y = MathF.Round(origin.Y + BaselineShift(fonts.MetricsFor(false), metrics, em));
        int advance = 0;
        foreach (Rune rune in c.Text.EnumerateRunes())
        {
            int codepoint = rune.Value;
            if (codepoint != ' ')
            {
                Counts.Glyphs++;
                DrawTextCodepoint(font, codepoint, new Vector2(MathF.Round(origin.X + (advance * unit)), y), raster, color);
            }

            advance += metrics.Advance(codepoint);
        }
    }

    /// <summary>Pixels to move a run drawn in <paramref name="face"/> down so its baseline is where the layout, measuring by <paramref name="regular"/>, put it.</summary>
    internal static float BaselineShift(FontMetrics? regular, FontMetrics face, float em) =>
        regular is null || ReferenceEquals(regular, face) ? 0
            : (((float)regular.Ascender / regular.UnitsPerEm) - ((float)face.Ascender / face.UnitsPerEm)) * em;

    private void DrawLines(in DrawCommand c, Letterbox box)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0)
        {
            return;
        }

        int pixels = FontCache.PixelSize(c.FontSize * box.Scale);
        Font font = fonts.Get(pixels);

        // raylib's built-in font is drawn with its own spacing rule: a tenth of the size.
        float spacing = fonts.UsesFallback ? BuiltInFontTextMeasurer.BuiltInSpacing(pixels) : 0f;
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
            Counts.Glyphs += lines[i].Length;
            DrawTextEx(font, lines[i], at, pixels, spacing, color);
        }
    }

    private static RlColor ToColor(Color32 c) => new(c.R, c.G, c.B, c.A);

    /// <summary>A rectangle in whole window pixels.</summary>
    private readonly record struct PixelBox(int X, int Y, int Width, int Height)
    {
        public PixelBox Intersect(PixelBox other)
        {
            int x = Math.Max(X, other.X), y = Math.Max(Y, other.Y);
            int right = Math.Min(X + Width, other.X + other.Width), bottom = Math.Min(Y + Height, other.Y + other.Height);
            return new PixelBox(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
        }
    }
}

/// <summary>Running totals of a renderer's raylib calls.</summary>
internal struct RenderCounts
{
    public long Frames;
    public long Commands;
    public long Scissors;
    public long Glyphs;
    public long Textures;
    public long Triangles;
}
