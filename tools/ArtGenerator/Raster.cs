using SkiaSharp;

namespace ArtGenerator;

/// <summary>
/// A picture being painted with Skia, in its own pixels (x right, y down): anti-aliased shapes,
/// gradients, soft shadows and glosses. Skia draws the same pixels for the same calls, so one art
/// name always gives the same bytes.
/// </summary>
public sealed class Raster : IDisposable
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Nearest, SKMipmapMode.None);

    private readonly SKBitmap _bitmap;
    private readonly SKCanvas _canvas;

    public Raster(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > 2048 || height > 2048)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Cannot paint a {width}x{height} picture: sides run from 1 to 2048.");
        }

        Width = width;
        Height = height;
        _bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        _canvas = new SKCanvas(_bitmap);
        _canvas.Clear(SKColors.Transparent);
    }

    public int Width { get; }

    public int Height { get; }

    internal SKCanvas Canvas => _canvas;

    public void Rect(float x, float y, float w, float h, Rgba c) => Draw(SKRect.Create(x, y, w, h), c, (r, p) => _canvas.DrawRect(r, p));

    /// <summary>A box with corners of radius <paramref name="r"/>.</summary>
    public void Round(float x, float y, float w, float h, float r, Rgba c) =>
        Draw(SKRect.Create(x, y, w, h), c, (box, p) => _canvas.DrawRoundRect(box, Corner(box, r), Corner(box, r), p));

    /// <summary>A rounded box blending from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void RoundGradient(float x, float y, float w, float h, float r, Rgba top, Rgba bottom)
    {
        if (w <= 0 || h <= 0)
        {
            return;
        }

        SKRect box = SKRect.Create(x, y, w, h);
        using var paint = Paint(Rgba.White);
        using SKShader shader = Vertical(box.Top, box.Bottom, top, bottom);
        paint.Shader = shader;
        _canvas.DrawRoundRect(box, Corner(box, r), Corner(box, r), paint);
    }

    /// <summary>A rounded box's border, <paramref name="width"/> wide, inward.</summary>
    public void RoundOutline(float x, float y, float w, float h, float r, float width, Rgba c)
    {
        if (w <= 0 || h <= 0)
        {
            return;
        }

        using var outer = new SKRoundRect(SKRect.Create(x, y, w, h), Corner(SKRect.Create(x, y, w, h), r));
        SKRect inner = SKRect.Create(x + width, y + width, w - (2 * width), h - (2 * width));
        using var paint = Paint(c);
        if (inner.Width <= 0 || inner.Height <= 0)
        {
            _canvas.DrawRoundRect(outer, paint);
            return;
        }

        using var hole = new SKRoundRect(inner, Corner(inner, MathF.Max(0, r - width)));
        _canvas.DrawRoundRectDifference(outer, hole, paint);
    }

    public void Ellipse(float cx, float cy, float rx, float ry, Rgba c)
    {
        if (rx <= 0 || ry <= 0)
        {
            return;
        }

        using var paint = Paint(c);
        _canvas.DrawOval(cx, cy, rx, ry, paint);
    }

    public void EllipseGradient(float cx, float cy, float rx, float ry, Rgba top, Rgba bottom)
    {
        if (rx <= 0 || ry <= 0)
        {
            return;
        }

        using var paint = Paint(Rgba.White);
        using SKShader shader = Vertical(cy - ry, cy + ry, top, bottom);
        paint.Shader = shader;
        _canvas.DrawOval(cx, cy, rx, ry, paint);
    }

    public void Ring(float cx, float cy, float rx, float ry, float width, Rgba c)
    {
        if (rx <= 0 || ry <= 0)
        {
            return;
        }

        using var builder = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        builder.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise);
        if (rx > width && ry > width)
        {
            builder.AddOval(new SKRect(cx - rx + width, cy - ry + width, cx + rx - width, cy + ry - width), SKPathDirection.Clockwise);
        }

        using SKPath path = builder.Detach();
        using var paint = Paint(c);
        _canvas.DrawPath(path, paint);
    }

    /// <summary>A stroke with round ends from one point to another.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, Rgba c)
    {
        using var paint = Paint(c);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.StrokeCap = SKStrokeCap.Round;
        _canvas.DrawLine(x0, y0, x1, y1, paint);
    }

    /// <summary>A polygon, filled by the even-odd rule.</summary>
    public void Polygon(Rgba c, params (float X, float Y)[] points)
    {
        if (points.Length < 3)
        {
            return;
        }

        using SKPath path = PolygonPath(points);
        using var paint = Paint(c);
        _canvas.DrawPath(path, paint);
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

    /// <summary>Paints <paramref name="paint"/> through a clip of the ellipse's upper or lower half.</summary>
    public void InHalf(float cx, float cy, float rx, float ry, bool upper, Action paint)
    {
        _canvas.Save();
        _canvas.ClipRect(upper ? new SKRect(cx - rx - 1, cy - ry - 1, cx + rx + 1, cy) : new SKRect(cx - rx - 1, cy, cx + rx + 1, cy + ry + 1), SKClipOperation.Intersect, true);
        paint();
        _canvas.Restore();
    }

    /// <summary>Paints <paramref name="paint"/> through a clip of an ellipse (a pattern on a garment).</summary>
    public void InOval(float cx, float cy, float rx, float ry, Action paint)
    {
        using var builder = new SKPathBuilder();
        builder.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise);
        using SKPath path = builder.Detach();
        _canvas.Save();
        _canvas.ClipPath(path, SKClipOperation.Intersect, true);
        paint();
        _canvas.Restore();
    }

    /// <summary>Greys what is painted by <paramref name="grey"/> and darkens it by <paramref name="dark"/> (both 0..1): a locked look.</summary>
    public void Mute(float grey, float dark)
    {
        float k = 1 - dark;
        float Keep(float own, float luma) => k * ((own * (1 - grey)) + (luma * grey));
        const float lr = 0.3f, lg = 0.59f, lb = 0.11f;
        float[] matrix =
        [
            Keep(1, lr), k * grey * lg, k * grey * lb, 0, 0,
            k * grey * lr, Keep(1, lg), k * grey * lb, 0, 0,
            k * grey * lr, k * grey * lg, Keep(1, lb), 0, 0,
            0, 0, 0, 1, 0,
        ];
        Refilter(SKColorFilter.CreateColorMatrix(matrix));
    }

    /// <summary>
    /// The sticker finish of a cut-out picture: a dark outline around what is painted, a soft shadow
    /// under it and a gloss over its upper part, so every piece reads on any background.
    /// </summary>
    public void Finish(float outline, float shadow, float gloss, Rgba? ink = null)
    {
        // Worked out on the alpha mask here: Skia's filters cost tens of milliseconds a picture on the CPU.
        _canvas.Flush();
        int n = Width * Height;
        byte[] pixels = _bitmap.Bytes;
        float[] alpha = new float[n];
        for (int i = 0; i < n; i++)
        {
            alpha[i] = pixels[(i * 4) + 3] / 255f;
        }

        // A soft dilation: the mask blurred over the outline's width and sharpened again.
        float[] rim = outline > 0 ? Blur(alpha, Math.Max(1, (int)MathF.Round(outline)), passes: 1) : new float[n];
        float[] drop = shadow > 0 ? Blur(alpha, Math.Max(1, (int)MathF.Round(shadow / 2)), passes: 3) : new float[n];
        int dy = (int)MathF.Round(shadow * 0.6f);
        Rgba line = ink ?? Rgba.Hex(0x2B2118).WithAlpha(235);
        float la = line.A / 255f;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width) + x;
                float o = Math.Clamp(rim[i] * 3f, 0f, 1f) * la;
                int sy = y - dy;
                float sh = sy >= 0 ? drop[(sy * Width) + x] * (110f / 255f) : 0f;

                // Under the picture: the outline over the shadow (premultiplied, black shadow).
                float underA = o + (sh * (1 - o));
                float ur = line.R / 255f * o, ug = line.G / 255f * o, ub = line.B / 255f * o;
                int at = i * 4;
                float srcA = pixels[at + 3] / 255f;
                pixels[at] = ToByte((pixels[at] / 255f) + ((1 - srcA) * ur));
                pixels[at + 1] = ToByte((pixels[at + 1] / 255f) + ((1 - srcA) * ug));
                pixels[at + 2] = ToByte((pixels[at + 2] / 255f) + ((1 - srcA) * ub));
                pixels[at + 3] = ToByte(srcA + ((1 - srcA) * underA));
            }
        }

        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, _bitmap.GetPixels(), pixels.Length);
        _bitmap.NotifyPixelsChanged();
        if (gloss > 0)
        {
            using var paint = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.SrcATop };
            using SKShader shine = SKShader.CreateLinearGradient(
                new SKPoint(0, 0), new SKPoint(0, Height * 0.55f),
                [new SKColor(255, 255, 255, (byte)(gloss * 255)), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
            paint.Shader = shine;
            _canvas.DrawRect(0, 0, Width, Height * 0.55f, paint);
            using var shade = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.SrcATop };
            using SKShader dark = SKShader.CreateLinearGradient(
                new SKPoint(0, Height * 0.6f), new SKPoint(0, Height),
                [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, (byte)(gloss * 160))], SKShaderTileMode.Clamp);
            shade.Shader = dark;
            _canvas.DrawRect(0, Height * 0.6f, Width, Height * 0.4f, shade);
        }
    }

    /// <summary>The picture as rows of straight-alpha RGBA bytes, top first.</summary>
    public byte[] ToRgba()
    {
        _canvas.Flush();
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var straight = new SKBitmap(info);
        using SKPixmap target = straight.PeekPixels();
        using SKImage painted = SKImage.FromBitmap(_bitmap);
        painted.ReadPixels(target, 0, 0);
        return straight.Bytes;
    }

    public byte[] ToPng()
    {
        _canvas.Flush();
        using SKImage image = SKImage.FromBitmap(_bitmap);
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The PNG of straight-alpha RGBA rows (a picture made elsewhere, such as a test's).</summary>
    public static byte[] EncodePng(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Cannot encode {rgba.Length} bytes as a {width}x{height} RGBA picture.", nameof(rgba));
        }

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using SKData pixels = SKData.CreateCopy(rgba);
        using SKImage image = SKImage.FromPixels(info, pixels, info.RowBytes);
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public void Dispose()
    {
        _canvas.Dispose();
        _bitmap.Dispose();
    }

    private static byte ToByte(float unit) => (byte)Math.Clamp((int)MathF.Round(unit * 255f), 0, 255);

    // A box blur of the mask, run horizontally then vertically, <paramref name="passes"/> times (three come close to a Gaussian).
    private float[] Blur(float[] source, int radius, int passes)
    {
        float[] a = (float[])source.Clone(), b = new float[a.Length];
        for (int pass = 0; pass < passes; pass++)
        {
            BoxLine(a, b, Width, Height, 1, Width, radius);
            BoxLine(b, a, Height, Width, Width, 1, radius);
        }

        return a;
    }

    // Each of <paramref name="lines"/> lines of <paramref name="length"/> samples, <paramref name="step"/> apart, averaged over 2r+1.
    private static void BoxLine(float[] from, float[] to, int length, int lines, int step, int lineStep, int r)
    {
        float scale = 1f / ((2 * r) + 1);
        for (int line = 0; line < lines; line++)
        {
            int start = line * lineStep;
            float sum = 0;
            for (int k = -r; k <= r; k++)
            {
                sum += k is >= 0 && k < length ? from[start + (k * step)] : 0;
            }

            for (int i = 0; i < length; i++)
            {
                to[start + (i * step)] = sum * scale;
                int add = i + r + 1, drop = i - r;
                sum += (add < length ? from[start + (add * step)] : 0) - (drop >= 0 ? from[start + (drop * step)] : 0);
            }
        }
    }

    internal static SKColor Colour(Rgba c) => new(c.R, c.G, c.B, c.A);

    internal static SKPath PolygonPath((float X, float Y)[] points)
    {
        using var builder = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        builder.AddPoly([.. points.Select(p => new SKPoint(p.X, p.Y))], true);
        return builder.Detach();
    }

    private static SKPaint Paint(Rgba c) => new() { IsAntialias = true, Color = Colour(c), Style = SKPaintStyle.Fill };

    private static SKShader Vertical(float top, float bottom, Rgba from, Rgba to) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), [Colour(from), Colour(to)], SKShaderTileMode.Clamp);

    private static float Corner(SKRect box, float r) => Math.Clamp(r, 0, MathF.Min(box.Width, box.Height) / 2);

    private void Draw(SKRect box, Rgba c, Action<SKRect, SKPaint> draw)
    {
        if (box.Width <= 0 || box.Height <= 0)
        {
            return;
        }

        using var paint = Paint(c);
        draw(box, paint);
    }

    private void Refilter(SKColorFilter filter)
    {
        using (filter)
        using (SKImage painted = SKImage.FromBitmap(_bitmap))
        using (var paint = new SKPaint { ColorFilter = filter })
        {
            _canvas.Clear(SKColors.Transparent);
            _canvas.DrawImage(painted, 0, 0, Sampling, paint);
        }
    }
}
