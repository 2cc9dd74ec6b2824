using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.UI;

/// <summary>An axis-aligned rectangle: a minimum corner and a size (never negative once normalised).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 position, Vector2 size)
        : this(position.X, position.Y, size.X, size.Y)
    {
    }

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Center => new(X + (Width / 2), Y + (Height / 2));

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The rectangle spanned by two opposite corners, in any order.</summary>
    public static Rect FromCorners(Vector2 a, Vector2 b)
    {
        Vector2 min = Vector2.Min(a, b);
        Vector2 max = Vector2.Max(a, b);
        return Of(min, max - min);
    }

    /// <summary>
    /// <see cref="Rect(Vector2, Vector2)"/> built in one register: the constructor writes the two halves
    /// apart and the copy that follows reads them as one, a stall the layout pass would pay per node.
    /// </summary>
    internal static Rect Of(Vector2 position, Vector2 size) => Unsafe.BitCast<Vector4, Rect>(new Vector4(position, size.X, size.Y));

    /// <summary>Edges count as inside, so neighbouring rectangles share their border.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    public bool Overlaps(Rect other) => other.X < X + Width && other.X + other.Width > X && other.Y < Y + Height && other.Y + other.Height > Y;

    /// <summary>The common part of both; an empty rectangle (zero size) when they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        float x = MathF.Max(X, other.X);
        float y = MathF.Max(Y, other.Y);
        float w = MathF.Min(X + Width, other.X + other.Width) - x;
        float h = MathF.Min(Y + Height, other.Y + other.Height) - y;
        return new Rect(x, y, MathF.Max(0, w), MathF.Max(0, h));
    }
}
