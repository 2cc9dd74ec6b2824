namespace ArtGenerator;

/// <summary>
/// Paints on a raster in a fixed design box (such as 240 x 180), scaled to fit the raster and
/// centred, so a painter is written once for every size it is asked for.
/// </summary>
public sealed class Design
{
    private readonly Raster _raster;
    private readonly float _s;
    private readonly float _ox;
    private readonly float _oy;

    public Design(Raster raster, float width, float height)
    {
        _raster = raster;
        _s = MathF.Min(raster.Width / width, raster.Height / height);
        _ox = (raster.Width - (width * _s)) / 2;
        _oy = (raster.Height - (height * _s)) / 2;
    }

    public void Rect(float x, float y, float w, float h, Rgba c) => _raster.Rect(X(x), Y(y), w * _s, h * _s, c);

    public void Round(float x, float y, float w, float h, float r, Rgba c) => _raster.Round(X(x), Y(y), w * _s, h * _s, r * _s, c);

    public void RoundGradient(float x, float y, float w, float h, float r, Rgba top, Rgba bottom) =>
        _raster.RoundGradient(X(x), Y(y), w * _s, h * _s, r * _s, top, bottom);

    public void RoundOutline(float x, float y, float w, float h, float r, float width, Rgba c) =>
        _raster.RoundOutline(X(x), Y(y), w * _s, h * _s, r * _s, width * _s, c);

    public void Ellipse(float cx, float cy, float rx, float ry, Rgba c) => _raster.Ellipse(X(cx), Y(cy), rx * _s, ry * _s, c);

    public void EllipseGradient(float cx, float cy, float rx, float ry, Rgba top, Rgba bottom) =>
        _raster.EllipseGradient(X(cx), Y(cy), rx * _s, ry * _s, top, bottom);

    public void Ring(float cx, float cy, float rx, float ry, float width, Rgba c) => _raster.Ring(X(cx), Y(cy), rx * _s, ry * _s, width * _s, c);

    public void Line(float x0, float y0, float x1, float y1, float width, Rgba c) => _raster.Line(X(x0), Y(y0), X(x1), Y(y1), width * _s, c);

    public void Polygon(Rgba c, params (float X, float Y)[] points) => _raster.Polygon(c, [.. points.Select(p => (X(p.X), Y(p.Y)))]);

    public void Star(float cx, float cy, float outer, float inner, int points, Rgba c) => Polygon(c, Raster.StarPoints(cx, cy, outer, inner, points));

    /// <summary>The upper half of an ellipse (a dome or a smile turned over).</summary>
    public void HalfEllipse(float cx, float cy, float rx, float ry, bool upper, Rgba c) =>
        _raster.InHalf(X(cx), Y(cy), rx * _s, ry * _s, upper, () => _raster.Ellipse(X(cx), Y(cy), rx * _s, ry * _s, c));

    /// <summary>Paints <paramref name="paint"/> (in design units) only inside the ellipse.</summary>
    public void InOval(float cx, float cy, float rx, float ry, Action paint) => _raster.InOval(X(cx), Y(cy), rx * _s, ry * _s, paint);

    /// <summary>A ring's lower or upper half: a smile or a frown.</summary>
    public void Arc(float cx, float cy, float rx, float ry, float width, bool lower, Rgba c) =>
        _raster.InHalf(X(cx), Y(cy), rx * _s, ry * _s, !lower, () => _raster.Ring(X(cx), Y(cy), rx * _s, ry * _s, width * _s, c));

    /// <summary>The sticker finish (outline, shadow, gloss) in design units; see <see cref="Raster.Finish"/>.</summary>
    public void Finish(float outline, float shadow, float gloss) => _raster.Finish(outline * _s, shadow * _s, gloss);

    private float X(float x) => _ox + (x * _s);

    private float Y(float y) => _oy + (y * _s);
}
