using System.Numerics;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Ellipses, rings and sectors in window pixels (y down), as triangles: raylib's own circle calls take
/// whole-pixel centres or circles only, and the UI draws ellipses inscribed in any box.
/// </summary>
internal static class ShapeDrawing
{
    /// <summary>Pixels of arc per segment: smooth at every size without thousands of triangles.</summary>
    private const float ArcPixelsPerSegment = 2.5f;
    private const int MinSegments = 8;
    private const int MaxSegments = 720;

    /// <summary>
    /// Fills the band between the ellipse of radii <paramref name="outer"/> and the one of radii
    /// <paramref name="inner"/> (zero for a pie) from <paramref name="startDegrees"/> over
    /// <paramref name="sweepDegrees"/> (0 right, positive clockwise on the screen). Returns the triangles drawn.
    /// </summary>
    public static int FillArc(Vector2 centre, Vector2 outer, Vector2 inner, float startDegrees, float sweepDegrees, RlColor color)
    {
        if (sweepDegrees < 0)
        {
            startDegrees += sweepDegrees;
            sweepDegrees = -sweepDegrees;
        }

        sweepDegrees = MathF.Min(sweepDegrees, 360f);
        if (sweepDegrees <= 0 || outer.X <= 0 || outer.Y <= 0)
        {
            return 0;
        }

        inner = Vector2.Clamp(inner, Vector2.Zero, outer);
        bool pie = inner.X <= 0.01f || inner.Y <= 0.01f;
        float arc = MathF.Max(outer.X, outer.Y) * 2 * MathF.PI * (sweepDegrees / 360f);
        int segments = Math.Clamp((int)MathF.Ceiling(arc / ArcPixelsPerSegment), MinSegments, MaxSegments);
        float start = startDegrees * (MathF.PI / 180f);
        float step = sweepDegrees * (MathF.PI / 180f) / segments;
        Vector2 direction = new(MathF.Cos(start), MathF.Sin(start));
        for (int i = 1; i <= segments; i++)
        {
            float a = start + (step * i);
            Vector2 next = new(MathF.Cos(a), MathF.Sin(a));
            Vector2 outerA = centre + (direction * outer), outerB = centre + (next * outer);
            if (pie)
            {
                Triangle(centre, outerA, outerB, color);
            }
            else
            {
                Vector2 innerA = centre + (direction * inner), innerB = centre + (next * inner);
                Triangle(innerA, outerA, outerB, color);
                Triangle(innerA, outerB, innerB, color);
            }

            direction = next;
        }

        return pie ? segments : segments * 2;
    }

    /// <summary>raylib culls triangles not wound anticlockwise on the screen, so the winding is fixed here.</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        float cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0)
        {
            DrawTriangle(a, c, b, color);
        }
        else if (cross < 0)
        {
            DrawTriangle(a, b, c, color);
        }
    }
}
