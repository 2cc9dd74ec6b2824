/*
 * Turns a sprite, or a bare shape, into draw commands added to the frame's context. PaintSprite
 * emits one picture command when the sprite has an image and otherwise falls through to Paint,
 * which builds the shape from circles, rings and panels and puts the glyph on last. PaintRadial is
 * a separate route for partial radial fills and draws neither outline nor glyph. Rectangles arrive
 * in the graphic's local space and are converted to pixels here, and colours pass through the
 * shade before they are added. Nothing is stored between calls except the glyph width in the
 * caller's struct, hence the ref parameter.
 */
using System.Numerics;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>Turns a sprite's shape into draw commands over a rectangle in a graphic's own space.</summary>
internal static class ShapePainter
{
    /// <summary>Draws the sprite's painted picture when it has one, otherwise its shape.</summary>
    public static void PaintSprite(UiDrawContext context, Rect local, Sprite sprite, float ratio, in ColorShade shade, ref GlyphMeasure glyph, bool sliced = false)
    {
        if (sprite.Image is not { } picture)
        {
            Paint(context, local, sprite.Shape, ratio, shade, ref glyph);
            return;
        }

        Rect px = context.LocalToPixelRect(local);
        if (px.IsEmpty)
        {
            return;
        }

        // Finish only shades the white tint, so the grey-out is also handed to the command for the
        // picture's own pixels.
        var command = DrawCommand.Picture(px.Position, px.Size, shade.Finish(context, Color32.White), picture) with { Grayscale = shade.Grayscale };
        Vector4 border = sprite.Border;
        if (sliced && border != Vector4.Zero && sprite.Size.X > 0 && sprite.Size.Y > 0)
        {
            // Image pixels per sprite unit, horizontal in X and Z, vertical in Y and W. A
            // 200-pixel-wide picture for a 100-unit sprite gives 2, so a border of 10 cuts 20
            // image pixels, while at a PixelScale of 1.5 it covers 15 on the canvas whatever the
            // stretch.
            var perUnit = new Vector4(picture.Width / sprite.Size.X, picture.Height / sprite.Size.Y, picture.Width / sprite.Size.X, picture.Height / sprite.Size.Y);
            command = command with { SliceInImage = border * perUnit, SliceOnCanvas = border * context.PixelScale };
        }

        context.Add(command);
    }

    /// <param name="ratio">Sprite units to local units: how much radii, rings and outlines scale.</param>
    public static void Paint(UiDrawContext context, Rect local, SpriteShape shape, float ratio, in ColorShade shade, ref GlyphMeasure glyph)
    {
        Rect px = context.LocalToPixelRect(local);
        if (px.IsEmpty)
        {
            return;
        }

        float scale = context.PixelScale * ratio;
        Color32 fill = shade.Finish(context, shape.Fill);
        float outlineWidth = shape.OutlineWidth * scale;
        bool outlined = outlineWidth > 0 && shape.Outline.A > 0;
        switch (shape.Kind)
        {
            case ShapeKind.Circle:
                context.Add(DrawCommand.Circle(px.Position, px.Size, fill));
                if (outlined)
                {
                    context.Add(DrawCommand.Ring(px.Position, px.Size, shade.Finish(context, shape.Outline), outlineWidth));
                }

                break;
            case ShapeKind.Ring:
                context.Add(DrawCommand.Ring(px.Position, px.Size, fill, shape.Thickness * scale));
                break;
            default:
                // Capped at half the shorter side: a radius of 16 on a 40 by 20 box becomes 10.
                float radius = shape.Kind == ShapeKind.RoundedPanel
                    ? MathF.Min(shape.CornerRadius * scale, MathF.Min(px.Width, px.Height) / 2)
                    : 0;
                if (outlined)
                {
                    // The outline is a full panel with the fill laid over it, so this order
                    // matters. Taking the width off the radius keeps the corners concentric:
                    // radius 8 with outline 2 leaves 6 inside.
                    Panel(context, px, shade.Finish(context, shape.Outline), radius);
                    var inner = new Rect(px.X + outlineWidth, px.Y + outlineWidth, px.Width - (2 * outlineWidth), px.Height - (2 * outlineWidth));
                    if (!inner.IsEmpty)
                    {
                        Panel(context, inner, fill, MathF.Max(0, radius - outlineWidth));
                    }
                }
                else
                {
                    Panel(context, px, fill, radius);
                }

                break;
        }

        if (!string.IsNullOrEmpty(shape.Glyph))
        {
            PaintGlyph(context, local, shape, shade, ref glyph);
        }
    }

    /// <summary>The filled sector of a radial fill; rings keep their width, other shapes fill as a pie.</summary>
    public static void PaintRadial(UiDrawContext context, Rect local, SpriteShape shape, float ratio, in ColorShade shade, float amount, int origin, bool clockwise)
    {
        Rect px = context.LocalToPixelRect(local);
        if (px.IsEmpty || amount <= 0)
        {
            return;
        }

        // The start direction in local space (y up), carried through the mirroring into pixels (y down).
        Vector2 start = (origin & 3) switch
        {
            0 => new Vector2(0, -1),
            1 => new Vector2(1, 0),
            2 => new Vector2(0, 1),
            _ => new Vector2(-1, 0),
        };
        float dx = start.X * MathF.Sign(context.Scale.X);
        float dy = -start.Y * MathF.Sign(context.Scale.Y);
        // Pixel angles run from 0 at the right to 90 at the bottom. Without mirroring, origin 0
        // gives 90; for origin 3 a negative zero in dy would give -180 instead of 180.
        float startAngle = MathF.Round(MathF.Atan2(dy == 0 ? 0 : dy, dx == 0 ? 0 : dx) * (180f / MathF.PI)); // no -0: left is 180
        // Mirroring reverses the turn: a clockwise quarter is 90 normally and -90 when mirrored.
        float sweep = 360f * amount * (clockwise ? 1 : -1) * (context.Mirrored ? -1 : 1);
        float thickness = shape.Kind == ShapeKind.Ring ? shape.Thickness * context.PixelScale * ratio : 0;
        context.Add(DrawCommand.FilledRadial(px.Position, px.Size, shade.Finish(context, shape.Fill), startAngle, sweep, thickness));
    }

    private static void Panel(UiDrawContext context, Rect px, Color32 color, float radius) =>
        context.Add(radius > 0 ? DrawCommand.RoundedPanel(px.Position, px.Size, color, radius) : DrawCommand.Box(px.Position, px.Size, color));

    private static void PaintGlyph(UiDrawContext context, Rect local, SpriteShape shape, in ColorShade shade, ref GlyphMeasure glyph)
    {
        float size = MathF.Min(MathF.Abs(local.Width), MathF.Abs(local.Height)) * shape.GlyphScale;
        if (size <= 0)
        {
            return;
        }

        // Measured at the local size, so a change of canvas scale alone keeps the remembered width
        // valid; only the command below takes the size in pixels.
        float width = glyph.Width(shape.Glyph!, size, context.Measurer);
        Vector2 centre = local.Center;
        var box = new Rect(centre.X - (width / 2), centre.Y - (size / 2), width, size);
        Rect px = context.LocalToPixelRect(box);
        context.Add(DrawCommand.TextRun(px.Position, px.Size, shade.Finish(context, shape.GlyphColor), shape.Glyph!, size * MathF.Abs(context.Scale.Y), bold: false));
    }
}
