namespace ArtGenerator;

/// <summary>
/// A picture being painted, in its own pixels (x right, y down). Shapes are filled on a grid of
/// <see cref="Samples"/> x <see cref="Samples"/> samples per pixel and blended over what is there,
/// so edges come out smooth when the grid is averaged down by <see cref="ToRgba"/>.
/// </summary>
public sealed class Raster
{
    public const int Samples = 3;

    private readonly Rgba[] _samples;
    private readonly int _sw;
    private readonly int _sh;

    public Raster(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > 2048 || height > 2048)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Cannot paint a {width}x{height} picture: sides run from 1 to 2048.");
        }

        Width = width;
        Height = height;
        _sw = width * Samples;
        _sh = height * Samples;
        _samples = new Rgba[_sw * _sh];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Fills every sample inside the box whose centre <paramref name="inside"/> accepts, coloured by <paramref name="colour"/>.</summary>
    public void Fill(float x0, float y0, float x1, float y1, Func<float, float, bool> inside, Func<float, float, Rgba> colour)
    {
        int sx0 = Math.Max(0, (int)MathF.Floor(x0 * Samples));
        int sy0 = Math.Max(0, (int)MathF.Floor(y0 * Samples));
        int sx1 = Math.Min(_sw, (int)MathF.Ceiling(x1 * Samples));
        int sy1 = Math.Min(_sh, (int)MathF.Ceiling(y1 * Samples));
        for (int sy = sy0; sy < sy1; sy++)
        {
            float y = (sy + 0.5f) / Samples;
            for (int sx = sx0; sx < sx1; sx++)
            {
                float x = (sx + 0.5f) / Samples;
                if (inside(x, y))
                {
                    ref Rgba dst = ref _samples[(sy * _sw) + sx];
                    dst = Over(colour(x, y), dst);
                }
            }
        }
    }

    public void Fill(float x0, float y0, float x1, float y1, Func<float, float, bool> inside, Rgba colour) =>
        Fill(x0, y0, x1, y1, inside, (_, _) => colour);

    public void Rect(float x, float y, float w, float h, Rgba c) =>
        Fill(x, y, x + w, y + h, (_, _) => true, c);

    /// <summary>A box with corners of radius <paramref name="r"/>.</summary>
    public void Round(float x, float y, float w, float h, float r, Rgba c) =>
        Fill(x, y, x + w, y + h, (px, py) => InRound(px, py, x, y, w, h, r), c);

    /// <summary>A rounded box blending from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void RoundGradient(float x, float y, float w, float h, float r, Rgba top, Rgba bottom) =>
        Fill(x, y, x + w, y + h, (px, py) => InRound(px, py, x, y, w, h, r), (_, py) => top.Mix(bottom, (py - y) / h));

    /// <summary>A rounded box's border, <paramref name="width"/> wide, inward.</summary>
    public void RoundOutline(float x, float y, float w, float h, float r, float width, Rgba c) =>
        Fill(x, y, x + w, y + h, (px, py) => InRound(px, py, x, y, w, h, r)
            && !InRound(px, py, x + width, y + width, w - (2 * width), h - (2 * width), MathF.Max(0, r - width)), c);

    public void Ellipse(float cx, float cy, float rx, float ry, Rgba c) =>
        Fill(cx - rx, cy - ry, cx + rx, cy + ry, (px, py) => InEllipse(px, py, cx, cy, rx, ry), c);

    public void EllipseGradient(float cx, float cy, float rx, float ry, Rgba top, Rgba bottom) =>
        Fill(cx - rx, cy - ry, cx + rx, cy + ry, (px, py) => InEllipse(px, py, cx, cy, rx, ry), (_, py) => top.Mix(bottom, (py - (cy - ry)) / (2 * ry)));

    public void Ring(float cx, float cy, float rx, float ry, float width, Rgba c) =>
        Fill(cx - rx, cy - ry, cx + rx, cy + ry, (px, py) => InEllipse(px, py, cx, cy, rx, ry) && !InEllipse(px, py, cx, cy, rx - width, ry - width), c);

    /// <summary>A stroke with round ends from one point to another.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, Rgba c)
    {
        float r = width / 2;
        Fill(MathF.Min(x0, x1) - r, MathF.Min(y0, y1) - r, MathF.Max(x0, x1) + r, MathF.Max(y0, y1) + r,
            (px, py) => SegmentDistance(px, py, x0, y0, x1, y1) <= r, c);
    }

    /// <summary>A polygon, filled by the even-odd rule.</summary>
    public void Polygon(Rgba c, params (float X, float Y)[] points)
    {
        float x0 = points.Min(p => p.X), y0 = points.Min(p => p.Y), x1 = points.Max(p => p.X), y1 = points.Max(p => p.Y);
        Fill(x0, y0, x1, y1, (px, py) => InPolygon(px, py, points), c);
    }

    /// <summary>A star of <paramref name="points"/> points, the first pointing up.</summary>
    public void Star(float cx, float cy, float outer, float inner, int points, Rgba c) => Polygon(c, StarPoints(cx, cy, outer, inner, points));

    public static (float X, float Y)[] StarPoints(float cx, float cy, float outer, float inner, int points)
    {
        var corners = new (float X, float Y)[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = (-MathF.PI / 2) + (i * MathF.PI / points);
            float radius = i % 2 == 0 ? outer : inner;
            corners[i] = (cx + (MathF.Cos(angle) * radius), cy + (MathF.Sin(angle) * radius));
        }

        return corners;
    }

    /// <summary>Greys what is painted by <paramref name="grey"/> and darkens it by <paramref name="dark"/> (both 0..1): a locked look.</summary>
    public void Mute(float grey, float dark)
    {
        for (int i = 0; i < _samples.Length; i++)
        {
            Rgba s = _samples[i];
            byte luma = (byte)(((s.R * 77) + (s.G * 150) + (s.B * 29)) >> 8);
            _samples[i] = s.Mix(new Rgba(luma, luma, luma, s.A), grey).Darker(dark);
        }
    }

    /// <summary>The picture as rows of RGBA bytes, top first: each pixel the average of its samples.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[Width * Height * 4];
        const int n = Samples * Samples;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (int j = 0; j < Samples; j++)
                {
                    int row = (((y * Samples) + j) * _sw) + (x * Samples);
                    for (int i = 0; i < Samples; i++)
                    {
                        Rgba s = _samples[row + i];
                        r += s.R * s.A;
                        g += s.G * s.A;
                        b += s.B * s.A;
                        a += s.A;
                    }
                }

                int at = ((y * Width) + x) * 4;
                if (a > 0)
                {
                    bytes[at] = (byte)(r / a);
                    bytes[at + 1] = (byte)(g / a);
                    bytes[at + 2] = (byte)(b / a);
                    bytes[at + 3] = (byte)((a + (n / 2)) / n);
                }
            }
        }

        return bytes;
    }

    public byte[] ToPng() => PngEncoder.Encode(Width, Height, ToRgba());

    public static bool InRound(float px, float py, float x, float y, float w, float h, float r)
    {
        if (w <= 0 || h <= 0 || px < x || py < y || px > x + w || py > y + h)
        {
            return false;
        }

        r = MathF.Min(r, MathF.Min(w, h) / 2);
        float dx = MathF.Max(MathF.Max(x + r - px, px - (x + w - r)), 0);
        float dy = MathF.Max(MathF.Max(y + r - py, py - (y + h - r)), 0);
        return (dx * dx) + (dy * dy) <= r * r;
    }

    public static bool InEllipse(float px, float py, float cx, float cy, float rx, float ry)
    {
        if (rx <= 0 || ry <= 0)
        {
            return false;
        }

        float dx = (px - cx) / rx, dy = (py - cy) / ry;
        return (dx * dx) + (dy * dy) <= 1;
    }

    private static bool InPolygon(float px, float py, (float X, float Y)[] points)
    {
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            (float xi, float yi) = points[i];
            (float xj, float yj) = points[j];
            if ((yi > py) != (yj > py) && px < ((xj - xi) * (py - yi) / (yj - yi)) + xi)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static float SegmentDistance(float px, float py, float x0, float y0, float x1, float y1)
    {
        float dx = x1 - x0, dy = y1 - y0;
        float length = (dx * dx) + (dy * dy);
        float t = length <= 0 ? 0 : Math.Clamp((((px - x0) * dx) + ((py - y0) * dy)) / length, 0f, 1f);
        float ex = px - (x0 + (t * dx)), ey = py - (y0 + (t * dy));
        return MathF.Sqrt((ex * ex) + (ey * ey));
    }

    private static Rgba Over(Rgba src, Rgba dst)
    {
        if (src.A == 255 || dst.A == 0)
        {
            return src;
        }

        if (src.A == 0)
        {
            return dst;
        }

        float sa = src.A / 255f, da = dst.A / 255f;
        float oa = sa + (da * (1 - sa));
        byte Channel(byte s, byte d) => (byte)Math.Clamp((int)MathF.Round(((s * sa) + (d * da * (1 - sa))) / oa), 0, 255);
        return new Rgba(Channel(src.R, dst.R), Channel(src.G, dst.G), Channel(src.B, dst.B), (byte)Math.Clamp((int)MathF.Round(oa * 255f), 0, 255));
    }
}
