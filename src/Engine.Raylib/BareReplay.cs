/*
 * Turns a frame's draw commands into a flat list of ready-to-issue raylib calls and replays that
 * list on demand. Capture starts the list with a scissor for the canvas, then passes each command
 * through Add, which maps canvas units to window pixels and may record no operation, one, or
 * several for multi-line text and sliced images. A second pass over the finished list estimates
 * how much area the fills cover. Draw then only walks the list, so scaling, line splitting and
 * cache lookups are paid once, at capture. List order is both paint order and clip state, so
 * operations must not be reordered.
 */
using System.Numerics;
using Engine.Drawing;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// One frame's draw list turned once into the plain raylib calls a bare program would make for it:
/// window rectangles, colours, fonts and textures resolved up front, raylib's own shapes and text
/// calls, every clip as a scissor box. Replaying it is the baseline the game's frame is measured against.
/// </summary>
internal sealed class BareReplay
{
    private const float LineHeight = 1.17f;

    private readonly List<Op> _ops = [];

    private BareReplay()
    {
    }

    /// <summary>
    /// Counts scissor changes as well as drawing calls, so a captured replay has at least one even
    /// for an empty command list.
    /// </summary>
    public int Count => _ops.Count;

    /// <summary>Pixels the list's fills and pictures cover inside their clips, in canvases: the rasteriser's share of the frame.</summary>
    public double FilledCanvases { get; private set; }

    /// <summary>The largest fills, biggest first: what they are, their share of the canvas and their opacity.</summary>
    public string LargestFills { get; private set; } = "";

    /// <summary>
    /// The recorded operations hold font and texture handles obtained from the two caches, so the
    /// replay can be drawn only while those resources stay loaded.
    /// </summary>
    public static BareReplay Capture(IReadOnlyList<DrawCommand> commands, Letterbox box, FontCache fonts, TextureCache textures)
    {
        var replay = new BareReplay();
        Vector2 size = box.Size;
        var canvas = new Op { Kind = OpKind.Scissor, Rect = new Rectangle((int)box.Offset.X, (int)box.Offset.Y, (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y)) };
        // The canvas scissor goes first so that drawing before any clip command is already kept
        // out of the letterbox bars.
        replay._ops.Add(canvas);
        foreach (DrawCommand c in commands)
        {
            replay.Add(c, box, canvas.Rect, fonts, textures);
        }

        double filled = 0;
        // The floor of 1 keeps the shares below finite when the canvas has no area.
        double canvasArea = Math.Max(1, canvas.Rect.Width * canvas.Rect.Height);
        var fills = new List<(double Share, string What)>();
        // Follows the scissor in force at each point of the list, just as Draw will meet it.
        Rectangle clip = canvas.Rect;
        foreach (Op op in replay._ops)
        {
            if (op.Kind == OpKind.Scissor)
            {
                clip = op.Rect;
            }
            else if (op.Kind is OpKind.Rect or OpKind.Rounded or OpKind.Gradient or OpKind.Texture)
            {
                Rectangle r = Intersect(op.Rect, clip);
                // Overlapping fills add up, so two full-canvas rectangles give 2 canvases. Rounded
                // shapes count as their whole rectangle; rings and text are left out.
                filled += r.Width * r.Height;
                fills.Add((r.Width * r.Height / canvasArea, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{op.Kind.ToString().ToLowerInvariant()} {r.Width * r.Height / canvasArea:P0} alpha {op.Color.A}")));
            }
        }

        replay.FilledCanvases = filled / canvasArea;
        replay.LargestFills = string.Join(", ", fills.OrderByDescending(f => f.Share).Take(8).Select(f => f.What));
        return replay;
    }

    public void Draw()
    {
        // Clearing comes before the first scissor so that it can reach the bars around the canvas
        // too.
        ClearBackground(RlColor.Black);
        foreach (Op op in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_ops))
        {
            switch (op.Kind)
            {
                case OpKind.Scissor:
                    BeginScissorMode((int)op.Rect.X, (int)op.Rect.Y, (int)op.Rect.Width, (int)op.Rect.Height);
                    break;
                case OpKind.Rect:
                    DrawRectangleRec(op.Rect, op.Color);
                    break;
                case OpKind.Rounded:
                    DrawRectangleRounded(op.Rect, op.A, 0, op.Color);
                    break;
                case OpKind.Gradient:
                    DrawRectangleGradientEx(op.Rect, op.Color, op.C2, op.C3, op.C4);
                    break;
                case OpKind.Ring:
                    DrawRing(op.At, op.A, op.B, op.C, op.D, 0, op.Color);
                    break;
                case OpKind.Texture:
                    DrawTexturePro(op.Texture, op.Source, op.Rect, Vector2.Zero, 0, op.Color);
                    break;
                case OpKind.Text:
                    DrawTextEx(op.Font, op.Text!, op.At, op.A, op.B, op.Color);
                    break;
            }
        }

        // One end is enough for the whole list, because each BeginScissorMode replaces the
        // previous rectangle instead of nesting.
        EndScissorMode();
    }

    private void Add(in DrawCommand c, Letterbox box, Rectangle canvas, FontCache fonts, TextureCache textures)
    {
        Vector2 p = box.ToWindow(c.Position);
        var rect = new Rectangle(p.X, p.Y, c.Size.X * box.Scale, c.Size.Y * box.Scale);
        var color = new RlColor(c.Color.R, c.Color.G, c.Color.B, c.Color.A);
        // Clips and gradients are handled before the visibility test below: a clip must take
        // effect whatever its colour or size, and a gradient's main colour is only one of its four
        // corners.
        switch (c.Kind)
        {
            case DrawKind.PushClip:
            case DrawKind.PopClip:
                // A pop carries the rectangle to return to, and a negative width stands for the
                // whole canvas. No clip stack is kept here; rectangles are cut against the canvas
                // only.
                Rectangle clip = c.Kind == DrawKind.PopClip && c.Size.X < 0 ? canvas : Intersect(rect, canvas);
                _ops.Add(new Op { Kind = OpKind.Scissor, Rect = clip });
                return;
            case DrawKind.GradientRect:
                _ops.Add(new Op { Kind = OpKind.Gradient, Rect = rect, Color = color, C2 = Rl(c.BottomLeftColor), C3 = Rl(c.BottomRightColor), C4 = Rl(c.TopRightColor) });
                return;
        }

        // Text is exempt from the size test because its extent comes from the font size, which is
        // checked where text is recorded.
        if (c.Color.A == 0 || ((c.Size.X <= 0 || c.Size.Y <= 0) && c.Kind is not (DrawKind.Text or DrawKind.TextRun)))
        {
            return;
        }

        switch (c.Kind)
        {
            case DrawKind.Rectangle:
                _ops.Add(c.Roundness <= 0 ? new Op { Kind = OpKind.Rect, Rect = rect, Color = color } : new Op { Kind = OpKind.Rounded, Rect = rect, A = Math.Min(c.Roundness, 1f), Color = color });
                break;
            case DrawKind.RoundedPanel:
                // raylib takes roundness as a fraction of half the shorter side. A radius of 10 at
                // scale 2 on a 200 by 80 pixel panel gives 20 / 40 = 0.5. The size test above
                // keeps an empty side from reaching this division.
                float half = MathF.Min(rect.Width, rect.Height) / 2;
                _ops.Add(new Op { Kind = OpKind.Rounded, Rect = rect, A = Math.Clamp(c.Radius * box.Scale / half, 0, 1), Color = color });
                break;
            case DrawKind.Circle:
            case DrawKind.Ring:
            case DrawKind.FilledRadial:
                // The longer side is the diameter, and the shape is centred in the rectangle. At
                // 60 by 40 pixels the outer radius is 30; a thickness of 5 at scale 2 leaves an
                // inner radius of 20. A thickness beyond the radius gives a solid disc or sector.
                float outer = MathF.Max(rect.Width, rect.Height) / 2;
                float inner = c.Kind == DrawKind.Circle ? 0 : MathF.Max(0, outer - (c.Thickness * box.Scale));
                float start = c.Kind == DrawKind.FilledRadial ? c.StartAngle : 0;
                float sweep = c.Kind == DrawKind.FilledRadial ? c.SweepAngle : 360;
                _ops.Add(new Op { Kind = OpKind.Ring, At = new Vector2(rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2)), A = inner, B = outer, C = start, D = start + sweep, Color = color });
                break;
            case DrawKind.Image:
                AddImage(c, rect, color, textures);
                break;
            case DrawKind.Text:
                AddLines(c, p, color, box, fonts);
                break;
            case DrawKind.TextRun when !string.IsNullOrEmpty(c.Text) && c.FontSize > 0:
                FontMetrics? metrics = fonts.MetricsFor(c.Bold);
                float em = c.FontSize * box.Scale;
                // Converts the em size to the font's raster height before choosing a pixel size:
                // with 1000 units per em and a raster height of 1200, an em of 20 asks for 24.
                // Without metrics the em size is used directly.
                int raster = metrics is null ? FontCache.PixelSize(em) : FontCache.PixelSize(em * metrics.RasterHeight / metrics.UnitsPerEm);
                _ops.Add(new Op { Kind = OpKind.Text, Font = fonts.Get(raster, c.Bold), Text = c.Text, At = new Vector2(MathF.Round(p.X), MathF.Round(p.Y)), A = raster, Color = color });
                break;
        }
    }

    private void AddLines(in DrawCommand c, Vector2 origin, RlColor color, Letterbox box, FontCache fonts)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0)
        {
            return;
        }

        int pixels = FontCache.PixelSize(c.FontSize * box.Scale);
        Font font = fonts.Get(pixels);
        float spacing = fonts.UsesFallback ? BuiltInFontTextMeasurer.BuiltInSpacing(pixels) : 0f;
        string[] lines = c.Text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length > 0)
            {
                var at = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y + (i * MathF.Round(pixels * LineHeight))));
                _ops.Add(new Op { Kind = OpKind.Text, Font = font, Text = lines[i], At = at, A = pixels, B = spacing, Color = color });
            }
        }
    }

    private void AddImage(in DrawCommand c, Rectangle dest, RlColor tint, TextureCache textures)
    {
        // An image whose texture the cache cannot supply is left out of the replay. Grayscale is a
        // switch here, turned on from 0.5.
        if (c.Image is null || !textures.TryGet(c.Image, c.Grayscale >= 0.5f, out Texture2D texture))
        {
            return;
        }

        if (c.SliceInImage == Vector4.Zero)
        {
            _ops.Add(new Op { Kind = OpKind.Texture, Texture = texture, Source = new Rectangle(0, 0, texture.Width, texture.Height), Rect = dest, Color = tint });
            return;
        }

        // The same nine pieces the game draws, as a bare program would cut them.
        Vector4 src = c.SliceInImage, dst = c.SliceOnCanvas * (dest.Width / MathF.Max(c.Size.X, 1e-3f));
        // Borders that do not fit are shrunk together, keeping their proportions. Left and right
        // borders of 30 each in a width of 40 scale by 2/3 to 20 each, which leaves the middle
        // column empty.
        float shrink = MathF.Min(1f, MathF.Min(dest.Width / MathF.Max(dst.X + dst.Z, 1e-3f), dest.Height / MathF.Max(dst.Y + dst.W, 1e-3f)));
        dst *= shrink;
        // Slices hold left, bottom, right and top in X, Y, Z and W, while rows run from the top,
        // so W comes first vertically. A 64 pixel wide texture with side borders of 16 is cut at
        // 0, 16, 48 and 64.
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
                // Skips empty pieces, and also negative ones from source borders that overlap,
                // which raylib would draw mirrored.
                if (from.Width > 0 && from.Height > 0 && to.Width > 0 && to.Height > 0)
                {
                    _ops.Add(new Op { Kind = OpKind.Texture, Texture = texture, Source = from, Rect = to, Color = tint });
                }
            }
        }
    }

    /// <summary>
    /// Rounds the edges rather than the size, so 10.4 to 20.6 becomes 10 to 21, a width of 11.
    /// Rectangles that do not meet give zero width or height, never a negative one.
    /// </summary>
    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Round(MathF.Max(a.X, b.X)), y0 = MathF.Round(MathF.Max(a.Y, b.Y));
        float x1 = MathF.Round(MathF.Min(a.X + a.Width, b.X + b.Width)), y1 = MathF.Round(MathF.Min(a.Y + a.Height, b.Y + b.Height));
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private static RlColor Rl(Color32 c) => new(c.R, c.G, c.B, c.A);

    private enum OpKind : byte
    {
        Scissor,
        Rect,
        Rounded,
        Gradient,
        Ring,
        Texture,
        Text,
    }

    private struct Op
    {
        public OpKind Kind;
        public Rectangle Rect;
        public Rectangle Source;
        public RlColor Color;
        public RlColor C2;
        public RlColor C3;
        public RlColor C4;
        public Vector2 At;
        /// <summary>
        /// A to D depend on the kind. Rounded uses A as roundness; Ring uses inner radius, outer
        /// radius, start angle and end angle; Text uses A as font size and B as letter spacing.
        /// Fields left unset are zero, which is how text runs get no extra spacing.
        /// </summary>
        public float A;
        public float B;
        public float C;
        public float D;
        public Texture2D Texture;
        public Font Font;
        public string? Text;
    }
}
