using System.Numerics;

namespace Engine.Drawing;

/// <summary>
/// One thing to draw this frame, in canvas pixels with y down; the window host executes the list in
/// order (later commands on top). Every kind uses <see cref="Position"/> (top-left corner of its box)
/// and <see cref="Size"/> (the box; nothing is drawn for an empty box). Per kind:
/// <list type="bullet">
/// <item><see cref="DrawKind.Rectangle"/>: Color, Roundness (0 square .. 1 fully rounded ends).</item>
/// <item><see cref="DrawKind.Text"/>: Color, Text (lines split on '\n'), FontSize in pixels; Size may be zero.</item>
/// <item><see cref="DrawKind.RoundedPanel"/>: Color, Radius (corner radius in pixels, at most half the shorter side).</item>
/// <item><see cref="DrawKind.Circle"/>: Color; the ellipse inscribed in the box.</item>
/// <item><see cref="DrawKind.Ring"/>: Color, Thickness (pixels, measured inward from the ellipse).</item>
/// <item><see cref="DrawKind.FilledRadial"/>: Color, StartAngle and SweepAngle in degrees (0 points right,
/// positive turns clockwise on the screen), Thickness (0 a pie, else a ring segment that wide).</item>
/// <item><see cref="DrawKind.PushClip"/>: the box is the new clip, already inside any enclosing clip;
/// Color is unused (white).</item>
/// <item><see cref="DrawKind.PopClip"/>: the box is the clip in force again, or none when Size.X is negative;
/// Color is unused (white).</item>
/// <item><see cref="DrawKind.TextRun"/>: Color, Text (one line, no markup), FontSize in pixels, Bold; the
/// box is the run's line box: its top is the top of the text at that size, its width the run's advance.</item>
/// <item><see cref="DrawKind.GradientRect"/>: Color (the top-left corner), TopRightColor, BottomRightColor,
/// BottomLeftColor; the colour blends linearly between the corners.</item>
/// <item><see cref="DrawKind.Image"/>: Color (a tint: white shows the picture as it is), Image; with a
/// Slice, the picture's edges (SliceInImage, in its pixels) keep SliceOnCanvas pixels and the middle stretches;
/// Grayscale greys it (a tint cannot: it multiplies).</item>
/// </list>
/// </summary>
public readonly record struct DrawCommand(DrawKind Kind, Vector2 Position, Vector2 Size, Color32 Color, float Roundness, string? Text, float FontSize)
{
    /// <summary>Corner radius in pixels (RoundedPanel).</summary>
    public float Radius { get; init; }

    /// <summary>Line width in pixels (Ring, FilledRadial).</summary>
    public float Thickness { get; init; }

    /// <summary>Degrees; 0 points right, positive turns clockwise on the screen (FilledRadial).</summary>
    public float StartAngle { get; init; }

    /// <summary>Degrees swept from StartAngle; positive is clockwise on the screen (FilledRadial).</summary>
    public float SweepAngle { get; init; }

    /// <summary>Draw the run in the bold face (TextRun).</summary>
    public bool Bold { get; init; }

    /// <summary>The top-right corner's colour; Color is the top-left's (GradientRect).</summary>
    public Color32 TopRightColor { get; init; }

    /// <summary>The bottom-right corner's colour (GradientRect).</summary>
    public Color32 BottomRightColor { get; init; }

    /// <summary>The bottom-left corner's colour (GradientRect).</summary>
    public Color32 BottomLeftColor { get; init; }

    /// <summary>The picture drawn (Image).</summary>
    public Engine.UI.SpriteImage? Image { get; init; }

    /// <summary>The picture's unstretched edges in its own pixels: left, bottom, right, top; zero for a plain stretch (Image).</summary>
    public Vector4 SliceInImage { get; init; }

    /// <summary>Those edges' widths on the canvas, in pixels: left, bottom, right, top (Image).</summary>
    public Vector4 SliceOnCanvas { get; init; }

    /// <summary>How grey the picture is drawn, 0 in its colours to 1 fully grey (Image).</summary>
    public float Grayscale { get; init; }

    public static DrawCommand Picture(Vector2 position, Vector2 size, Color32 tint, Engine.UI.SpriteImage image) =>
        new(DrawKind.Image, position, size, tint, 0, null, 0) { Image = image };

    public static DrawCommand Box(Vector2 position, Vector2 size, Color32 color) =>
        new(DrawKind.Rectangle, position, size, color, 0, null, 0);

    public static DrawCommand RoundedPanel(Vector2 position, Vector2 size, Color32 color, float radius) =>
        new(DrawKind.RoundedPanel, position, size, color, 0, null, 0) { Radius = radius };

    public static DrawCommand Circle(Vector2 position, Vector2 size, Color32 color) =>
        new(DrawKind.Circle, position, size, color, 0, null, 0);

    public static DrawCommand Ring(Vector2 position, Vector2 size, Color32 color, float thickness) =>
        new(DrawKind.Ring, position, size, color, 0, null, 0) { Thickness = thickness };

    public static DrawCommand FilledRadial(Vector2 position, Vector2 size, Color32 color, float startAngle, float sweepAngle, float thickness) =>
        new(DrawKind.FilledRadial, position, size, color, 0, null, 0) { StartAngle = startAngle, SweepAngle = sweepAngle, Thickness = thickness };

    public static DrawCommand PushClip(Vector2 position, Vector2 size) =>
        new(DrawKind.PushClip, position, size, Color32.White, 0, null, 0);

    /// <summary>Ends a clip; pass the clip that is in force again, or a negative size for none.</summary>
    public static DrawCommand PopClip(Vector2 position, Vector2 size) =>
        new(DrawKind.PopClip, position, size, Color32.White, 0, null, 0);

    public static DrawCommand TextRun(Vector2 position, Vector2 size, Color32 color, string text, float fontSize, bool bold) =>
        new(DrawKind.TextRun, position, size, color, 0, text, fontSize) { Bold = bold };

    /// <summary>A box coloured per corner, clockwise from the top-left (y down).</summary>
    public static DrawCommand GradientRect(Vector2 position, Vector2 size, Color32 topLeft, Color32 topRight, Color32 bottomRight, Color32 bottomLeft) =>
        new(DrawKind.GradientRect, position, size, topLeft, 0, null, 0) { TopRightColor = topRight, BottomRightColor = bottomRight, BottomLeftColor = bottomLeft };
}
