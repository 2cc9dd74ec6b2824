namespace Kestrelwick.Core;

/// <summary>Plain rectangle arithmetic: moving, growing, splitting, slicing, combining and normalising points.</summary>
public static class RectGeometryExtensions
{
    public static Rect Offset(this Rect self, Vector2 offset) => self with { X = self.X + offset.X, Y = self.Y + offset.Y };

    public static Rect Offset(this Rect self, float x, float y) => self with { X = self.X + x, Y = self.Y + y };

    /// <summary>Width and height each grow by <paramref name="border"/>, around the same centre.</summary>
    public static Rect Expand(this Rect self, float border) =>
        new(self.X - (border / 2f), self.Y - (border / 2f), self.Width + border, self.Height + border);

    public static Rect ExpandHorizontal(this Rect self, float border) => self with { X = self.X - (border / 2f), Width = self.Width + border };

    public static Rect ExpandVertical(this Rect self, float border) => self with { Y = self.Y - (border / 2f), Height = self.Height + border };

    /// <summary><paramref name="pieces"/> equal rectangles side by side along x, from the minimum edge; none when fewer than one is asked for.</summary>
    public static Rect[] SplitX(this Rect self, int pieces = 2)
    {
        if (pieces < 1)
        {
            return [];
        }

        var result = new Rect[pieces];
        float width = self.Width / pieces;
        for (int i = 0; i < pieces; i++)
        {
            result[i] = new Rect(self.X + (width * i), self.Y, width, self.Height);
        }

        return result;
    }

    /// <summary><paramref name="pieces"/> equal rectangles stacked along y, from the minimum edge; none when fewer than one is asked for.</summary>
    public static Rect[] SplitY(this Rect self, int pieces = 2)
    {
        if (pieces < 1)
        {
            return [];
        }

        var result = new Rect[pieces];
        float height = self.Height / pieces;
        for (int i = 0; i < pieces; i++)
        {
            result[i] = new Rect(self.X, self.Y + (height * i), self.Width, height);
        }

        return result;
    }

    /// <summary>The first <paramref name="width"/> from the minimum edge, and the rest.</summary>
    public static (Rect First, Rect Remainder) SliceX(this Rect self, float width) =>
        (self with { Width = width }, new Rect(self.X + width, self.Y, self.Width - width, self.Height));

    /// <summary>The first <paramref name="height"/> from the minimum edge, and the rest.</summary>
    public static (Rect First, Rect Remainder) SliceY(this Rect self, float height) =>
        (self with { Height = height }, new Rect(self.X, self.Y + height, self.Width, self.Height - height));

    public static (Rect First, Rect Remainder) SliceProportionX(this Rect self, float widthProportion) => self.SliceX(self.Width * widthProportion);

    public static (Rect First, Rect Remainder) SliceProportionY(this Rect self, float heightProportion) => self.SliceY(self.Height * heightProportion);

    /// <summary>
    /// The rectangle in screen coordinates. No immediate-mode GUI groups offset positions on the
    /// desktop, so GUI points are already screen points: the rectangle comes back unchanged.
    /// </summary>
    public static Rect ToScreenSpace(this Rect self) => self;

    /// <summary>Where <paramref name="point"/> lies within <paramref name="rect"/>, 0 to 1 per axis across it (held there when <paramref name="clamp"/>).</summary>
    public static Vector2 NormalizeWithin(this Vector2 point, Rect rect, bool clamp = true)
    {
        var normalized = new Vector2((point.X - rect.X) / rect.Width, (point.Y - rect.Y) / rect.Height);
        return clamp ? Vector2.Clamp(normalized, Vector2.Zero, Vector2.One) : normalized;
    }

    public static float GetAspectRatio(this Rect rect) => rect.Width / rect.Height;

    /// <summary>The smallest rectangle containing both.</summary>
    public static Rect Combine(this Rect self, Rect other)
    {
        float xMin = MathF.Min(self.X, other.X);
        float yMin = MathF.Min(self.Y, other.Y);
        float xMax = MathF.Max(self.XMax, other.XMax);
        float yMax = MathF.Max(self.YMax, other.YMax);
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    /// <summary>The smallest rectangle containing all; the zero rectangle when there is none.</summary>
    public static Rect GetEncompassingRect(this IEnumerable<Rect> rects)
    {
        ArgumentNullException.ThrowIfNull(rects);
        using IEnumerator<Rect> e = rects.GetEnumerator();
        if (!e.MoveNext())
        {
            return default;
        }

        Rect result = e.Current;
        while (e.MoveNext())
        {
            result = result.Combine(e.Current);
        }

        return result;
    }
}
