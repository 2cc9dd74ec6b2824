namespace Kestrelwick.Core;

/// <summary>A point or direction on an integer grid; the second axis maps to depth in 3D.</summary>
public struct Point : IEquatable<Point>
{
    public int x;

    public int y;

    public Point(int posX, int posY)
    {
        x = posX;
        y = posY;
    }

    public static Point zero => new(0, 0);

    /// <summary>A copy with each component clamped to −1..1.</summary>
    public readonly Point normalized
    {
        get
        {
            Point copy = this;
            copy.Normalize();
            return copy;
        }
    }

    public static bool operator ==(Point a, Point b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(Point a, Point b) => !(a == b);

    public static bool operator <(Point a, Point b) => a.x < b.x && a.y < b.y;

    public static bool operator <=(Point a, Point b) => a.x <= b.x && a.y <= b.y;

    public static bool operator >(Point a, Point b) => a.x > b.x && a.y > b.y;

    public static bool operator >=(Point a, Point b) => a.x >= b.x && a.y >= b.y;

    public static bool operator <(Point a, int n) => a.x < n && a.y < n;

    public static bool operator <=(Point a, int n) => a.x <= n && a.y <= n;

    public static bool operator >(Point a, int n) => a.x > n && a.y > n;

    public static bool operator >=(Point a, int n) => a.x >= n && a.y >= n;

    public static Point operator +(Point a, Point b) => new(a.x + b.x, a.y + b.y);

    public static Point operator -(Point a, Point b) => new(a.x - b.x, a.y - b.y);

    public static Point operator *(Point a, Point b) => new(a.x * b.x, a.y * b.y);

    public static Point operator +(Point a, int n) => new(a.x + n, a.y + n);

    public static Point operator -(Point a, int n) => new(a.x - n, a.y - n);

    public static Point operator *(Point a, int n) => new(a.x * n, a.y * n);

    public static Point operator -(Point a) => new(-a.x, -a.y);

    /// <summary>King steps to <paramref name="coord"/>: each axis moves at most one per step.</summary>
    public readonly int DistanceTo(Point coord) => Math.Max(Math.Abs(coord.x - x), Math.Abs(coord.y - y));

    /// <summary>The direction a quarter turn to the right; exact for the eight unit directions.</summary>
    public readonly Point GetRight()
    {
        if (x == 0)
        {
            return new Point(y, 0);
        }

        if (y == 0)
        {
            return new Point(0, -x);
        }

        return (long)x * y < 0 ? new Point(-x, y) : new Point(x, -y);
    }

    /// <summary>(x, 0, y) scaled to length 1; zero for a point at the origin.</summary>
    public readonly Vector3 GetVectorForward()
    {
        var v = new Vector3(x, 0, y);
        float length = v.Length();
        return length > 0.00001f ? v / length : Vector3.Zero;
    }

    /// <summary>(x, 0, y) turned a quarter about the up axis, so forward (0, 0, 1) becomes right (1, 0, 0); not rescaled.</summary>
    public readonly Vector3 GetVectorRight() => new(y, 0, -x);

    /// <summary>Clamps each component to −1..1.</summary>
    public void Normalize()
    {
        x = Math.Clamp(x, -1, 1);
        y = Math.Clamp(y, -1, 1);
    }

    public readonly bool Equals(Point other) => this == other;

    public override readonly bool Equals(object? obj) => obj is Point other && this == other;

    public override readonly int GetHashCode() => unchecked((x * 47) + y + 594221);

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1})", x, y);
}
